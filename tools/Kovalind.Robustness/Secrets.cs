using Kovalind.Engine.Storage;
using Kovalind.Testing;

namespace Kovalind.Robustness;

/// <summary>
/// Looks for the account's secrets, in every form that a careless write would leave, in a log and in every file of a
/// data folder after a session, and of every other folder that the session may have written to: the home, cache, data,
/// configuration, state and temporary folders that the program was given for the session alone. The token and the
/// refresh token are those that the app kept, opened with its own key.
/// </summary>
internal static class Secrets
{
    public static int Run(string folder, string logFile, string password, IEnumerable<string> otherFolders)
    {
        string token, refreshToken;
        using (new TestHost(dataDirectory: folder))
            (token, refreshToken) = (Preferences.Plain.GetString("token"), Preferences.Plain.GetString("refreshToken"));
        if (token == "" || refreshToken == "")
        {
            Console.WriteLine("FAULT: the session kept no token; was the app signed in?");
            return 1;
        }

        var secrets = new Dictionary<string, string> { ["password"] = password, ["token"] = token, ["refresh token"] = refreshToken };
        var places = otherFolders.Prepend(folder).Where(Directory.Exists)
            .SelectMany(place => Directory.GetFiles(place, "*", SearchOption.AllDirectories)).Append(logFile)
            .Where(place => new FileInfo(place).Length > 0) // an empty file holds nothing, and a pipe would never end
            .ToList();
        var faults = 0;
        foreach (var place in places)
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(place);
            }
            catch (IOException error)
            {
                Console.WriteLine($"Skipped {place}: {error.Message}");
                continue;
            }
            foreach (var (name, secret) in secrets)
            {
                foreach (var form in SecretSearch.FormsIn(bytes, secret))
                {
                    faults++;
                    Console.WriteLine($"FAULT: the {name} can be read in {place} ({form})");
                }
            }
        }
        Console.WriteLine($"Looked for the password, the token and the refresh token in {places.Count} files: {faults} found.");
        return faults == 0 ? 0 : 1;
    }
}

/*
 * Checks what the Preferences stores keep on disk, and how they cope with files that are damaged
 * or come from elsewhere. The stores are static and work in the data directory of the current
 * TestHost, so a test must create a host before it uses them. Disposing of the host and making
 * another on the same folder plays the part of a restart.
 */
using Kovalind.Engine.Storage;

namespace Kovalind.Engine.Tests.Storage;

public sealed class PreferenceTests : IDisposable
{
    private const string Token = "eyJhbGciOiJIUzI1NiJ9.secret-token";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_outlive_the_app_but_secrets_never_reach_the_disk_in_clear()
    {
        using (new TestHost(dataDirectory: folder.Path))
        {
            // The plain store seals some entries by their key: token and user must come back after
            // the restart but appear in no file, while ActivePanelName stays readable in
            // preferences.json.
            Preferences.Plain.Set("token", Token);
            Preferences.Plain.Set("user", """{"email":"ada@example.org"}""");
            Preferences.Plain.Set("ActivePanelName", "HomePanel");
            Preferences.Encrypted.Set("wishlist", ["lighthouse"]);
        }

        // The files are read after the host is gone, so whatever it writes on closing is searched
        // too.
        var disk = string.Concat(Directory.GetFiles(folder.Path).Select(File.ReadAllText));
        Assert.DoesNotContain("secret-token", disk);
        Assert.DoesNotContain("ada@example.org", disk);
        Assert.DoesNotContain("lighthouse", disk);
        Assert.Contains("HomePanel", File.ReadAllText(folder["preferences.json"]));

        using var restarted = new TestHost(dataDirectory: folder.Path);
        Assert.Equal(
            (Token, """{"email":"ada@example.org"}""", "HomePanel"),
            (Preferences.Plain.GetString("token"), Preferences.Plain.GetString("user"), Preferences.Plain.GetString("ActivePanelName")));
        Assert.Equal(["lighthouse"], Preferences.Encrypted.GetStrings("wishlist"));
        Assert.Empty(restarted.Errors);
    }

    [Fact]
    public void Each_installation_has_its_own_key_that_only_its_owner_can_read()
    {
        using var other = new TempFolder();
        foreach (var data in (string[])[folder.Path, other.Path])
        {
            using (new TestHost(dataDirectory: data))
                Preferences.Plain.Set("token", Token);
        }

        var key = Path.Combine(folder.Path, "preferences.key");
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        Assert.NotEqual(File.ReadAllBytes(key), File.ReadAllBytes(Path.Combine(other.Path, "preferences.key")));

        // A secret copied from another installation cannot be opened here, and reads as absent.
        File.Copy(Path.Combine(other.Path, "preferences.json"), folder["preferences.json"], overwrite: true);
        using var host = new TestHost(dataDirectory: folder.Path);
        Assert.Equal("", Preferences.Plain.GetString("token"));
    }

    /// <summary>
    /// JSON cut short, a root that is not an object, and a token that is not sealed each condemn
    /// the whole file, not just one entry.
    /// </summary>
    [Theory]
    [InlineData("{\"ActivePanelName\": \"Home")]
    [InlineData("[1, 2]")]
    [InlineData("{\"token\": \"not sealed\"}")]
    public void A_damaged_file_is_set_aside_and_the_app_starts_afresh(string damaged)
    {
        File.WriteAllText(folder["preferences.json"], damaged);

        using var host = new TestHost(dataDirectory: folder.Path);
        Assert.Equal("", Preferences.Plain.GetString("ActivePanelName"));
        // The new value is looked for on disk while the host still runs, so Set must write without
        // waiting for the app to close.
        Preferences.Plain.Set("ActivePanelName", "StorePanel");

        Assert.Equal(damaged, File.ReadAllText(folder["preferences.json.damaged"]));
        Assert.Contains("preferences.json.damaged", Assert.Single(host.Errors));
        Assert.Contains("StorePanel", File.ReadAllText(folder["preferences.json"]));
    }

    [Fact]
    public void An_entry_of_the_wrong_kind_counts_as_missing_and_the_others_stay()
    {
        // Each entry but the last has a wrong kind, range or element: 1e300 is no int, the number
        // 1 is no bool, and a single string is no list. Lists keep their good elements in order,
        // so Ids gives 3 and 5.
        File.WriteAllText(folder["preferences.json"], """
            {"PreviousSceneForRender": {"scene": "QEL"}, "Platform.restore-view": "1", "tokenTimestamp": 1e300,
             "ShowBought": 1, "FootSteps": "HomePanel", "Offsets": ["HomePanel=2", null, 7, {"x": 1}, "CartPanel=3"],
             "Ids": [3, "4", 2.5, 5, 1e20], "ActivePanelName": "StorePanel"}
            """);

        using var host = new TestHost(dataDirectory: folder.Path);
        var plain = Preferences.Plain;
        // The second round must give the same answers without adding to the warnings counted
        // below.
        for (var read = 0; read < 2; read++)
        {
            Assert.Equal("Mobile", plain.GetString("PreviousSceneForRender", "Mobile"));
            Assert.Equal((0, 0, false), (plain.GetInt("Platform.restore-view"), plain.GetInt("tokenTimestamp"), plain.GetBool("ShowBought")));
            Assert.Empty(plain.GetStrings("FootSteps"));
            Assert.Equal(["HomePanel=2", "CartPanel=3"], plain.GetStrings("Offsets"));
            Assert.Equal([3, 5], plain.GetInts("Ids"));
            Assert.Equal("StorePanel", plain.GetString("ActivePanelName"));
        }

        // One warning for each faulty entry, however many elements are bad: Ids has three of them
        // but counts once.
        Assert.Equal(7, host.Warnings.Count);
        Assert.All(host.Warnings, line => Assert.Contains("counts as missing", line));
        Assert.Empty(host.Errors);
        Assert.False(File.Exists(folder["preferences.json.damaged"]));

        // A missing entry can still be written, and the new value replaces the one of the wrong
        // kind.
        plain.Set("FootSteps", ["HomePanel"]);
        Assert.Equal(["HomePanel"], plain.GetStrings("FootSteps"));
    }
}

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
            Preferences.Plain.Set("token", Token);
            Preferences.Plain.Set("user", """{"email":"ada@example.org"}""");
            Preferences.Plain.Set("ActivePanelName", "HomePanel");
            Preferences.Encrypted.Set("wishlist", ["lighthouse"]);
        }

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
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        Assert.NotEqual(File.ReadAllBytes(key), File.ReadAllBytes(Path.Combine(other.Path, "preferences.key")));

        // A secret copied from another installation cannot be opened here, and reads as absent.
        File.Copy(Path.Combine(other.Path, "preferences.json"), folder["preferences.json"], overwrite: true);
        using var host = new TestHost(dataDirectory: folder.Path);
        Assert.Equal("", Preferences.Plain.GetString("token"));
    }

    [Theory]
    [InlineData("{\"ActivePanelName\": \"Home")]
    [InlineData("[1, 2]")]
    [InlineData("{\"token\": \"not sealed\"}")]
    public void A_damaged_file_is_set_aside_and_the_app_starts_afresh(string damaged)
    {
        File.WriteAllText(folder["preferences.json"], damaged);

        using var host = new TestHost(dataDirectory: folder.Path);
        Assert.Equal("", Preferences.Plain.GetString("ActivePanelName"));
        Preferences.Plain.Set("ActivePanelName", "StorePanel");

        Assert.Equal(damaged, File.ReadAllText(folder["preferences.json.damaged"]));
        Assert.Contains("preferences.json.damaged", Assert.Single(host.Errors));
        Assert.Contains("StorePanel", File.ReadAllText(folder["preferences.json"]));
    }
}

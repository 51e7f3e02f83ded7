namespace Kovalind.Engine.Storage;

/// <summary>The app's two key-value stores, which outlive the process.</summary>
public static class Preferences
{
    /// <summary>
    /// Callers treat these as plain entries, but they open the user's account, so the disk never sees them.
    /// </summary>
    private static readonly string[] Secrets = ["token", "refreshToken", "user"];

    private static readonly RuntimeLocal<PreferenceCipher> Cipher = new(() => new(PathOf("preferences.key")));

    private static readonly RuntimeLocal<PreferenceStore> PlainStore =
        new(() => new(PathOf("preferences.json"), Cipher.Value, isSecret: key => Secrets.Contains(key)));

    private static readonly RuntimeLocal<PreferenceStore> EncryptedStore =
        new(() => new(PathOf("preferences.encrypted.json"), Cipher.Value, isSecret: _ => true));

    public static PreferenceStore Plain => PlainStore.Value;

    public static PreferenceStore Encrypted => EncryptedStore.Value;

    private static string PathOf(string name) => Path.Combine(Application.DataDirectory, name);
}

using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;

namespace Kovalind.Shared;

/// <summary>
/// What both panel sets share. It lasts as long as the app, through games and switches between the sets.
/// </summary>
public static partial class CommonUtilities
{
    private static readonly RuntimeLocal<State> Local = new(() => new());

    public static EnvUrls ENV => Local.Value.Env;

    /// <summary>
    /// Null until the first sign-in. Signing out leaves the record until the next sign-in replaces it.
    /// </summary>
    public static KovalindUser? kovalindUser
    {
        get => Local.Value.User;
        set
        {
            Local.Value.User = value;
            RaiseUserChanged();
        }
    }

    /// <summary>Another user has signed in, or the signed-in user's balance has changed, whoever changed it.</summary>
    public static event Action? UserChanged
    {
        add => Local.Value.UserChanged += value;
        remove => Local.Value.UserChanged -= value;
    }

    internal static void RaiseUserChanged() => Log.GuardEach(Local.Value.UserChanged);

    public static IWebView WebviewObj => WebView.Current;

    public static bool IsValidEmail(string? email) => Email.IsValid(email);

    /// <summary>
    /// A date as the device writes it, whatever the culture of the process, so that "02.05.2024" on a German device
    /// reads so all the run and never as a date that a German takes for another day.
    /// </summary>
    public static string ShortDate(DateTime time) => time.ToLocalTime().ToString("d", Application.DeviceLanguage);

    public static string Base64Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Null when the picture cannot be had, so that the screen keeps its stand-in. The sprite is shared with other
    /// callers and must not be disposed.
    /// </summary>
    public static Task<Sprite?> LoadSpriteFromRemoteAsync(string url) => Local.Value.Pictures.Load(url);

    private sealed class State
    {
        /// <summary>
        /// No download runs yet, so whatever looks like one is what an earlier run left when it was killed.
        /// </summary>
        public State() => AtomicFile.RemoveLeftovers(PackageFolder);

        public EnvUrls Env { get; } = new();
        public RemotePictures Pictures { get; } = new();
        public List<DownloadRequest> Downloads { get; } = [];
        public KovalindUser? User { get; set; }
        public string Language { get; set; } = "default";
        public Action? LanguageApplied { get; set; }
        public Action? UserChanged { get; set; }
    }
}

using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Skeletons;
using Kovalind.Engine.Storage;
using Kovalind.Engine.Text;

namespace Kovalind.Render;

/// <summary>
/// The resource loader: gives elements their media by the urls of the game description. What is at hand is delivered
/// before the call returns; a download is delivered later, on the main thread.
/// </summary>
public static partial class Request
{
    /// <summary>The folder of a package that holds the game description and its media.</summary>
    public const string assetBundlePath = "Assets/AssetBundleResources";

    private static readonly RuntimeLocal<State> Local = new(() => new State());

    /// <summary>The running game's package. It stays the host's to dispose.</summary>
    public static Package? assetBundle => Local.Value.Package;

    /// <summary>What a relative url is prefixed with when it has to be downloaded.</summary>
    public static string resourceBaseUrl => Local.Value.ResourceBaseUrl;

    /// <summary>Serves another game from now on.</summary>
    public static void Open(Package? package, string resourceBaseUrl)
    {
        Close();
        Local.Value = new State(package, resourceBaseUrl);
    }

    /// <summary>Forgets the game's package, frees its pictures and drops its downloads.</summary>
    public static void Close()
    {
        Local.Value.Dispose();
        Local.Value = new State();
    }

    /// <summary>One of the app's built-in fonts; packages bring none.</summary>
    public static Font LoadFont(string name) => Font.Named(name);

    private static string PackagePath(string url) => $"{assetBundlePath}/{url.TrimStart('/')}";

    /// <summary>A url whose placeholders were never filled in names nothing that a server has.</summary>
    private static bool IsTemplate(string url) => url.AsSpan().ContainsAny("${}");

    private static bool IsAbsolute(string url) =>
        url.StartsWith("http:", StringComparison.Ordinal) || url.StartsWith("https:", StringComparison.Ordinal);

    private sealed class State(Package? package = null, string resourceBaseUrl = "") : IDisposable
    {
        public Package? Package => package;

        public string ResourceBaseUrl => resourceBaseUrl;

        public PictureCache Pictures { get; } = new();

        /// <summary>Who waits for each picture that is being downloaded.</summary>
        public Dictionary<string, Action<Sprite?>> Downloads { get; } = [];

        /// <summary>The skeletons by url; null for one that failed to load.</summary>
        public Dictionary<string, SkeletonData?> Skeletons { get; } = [];

        public void Dispose()
        {
            Downloads.Clear();
            Pictures.Dispose();
        }
    }
}

namespace Kovalind.Engine.Net;

/// <summary>The app's web view: the one that the host program supplies, or else the system's browser.</summary>
public static class WebView
{
    private static readonly RuntimeLocal<IWebView> View = new(() => new SystemBrowser());

    public static IWebView Current
    {
        get => View.Value;
        set => View.Value = value;
    }

    /// <summary>A browser's tab is out of our hands once open: it can be neither hidden nor watched.</summary>
    private sealed class SystemBrowser : IWebView
    {
        public event Action? Closed
        {
            add { }
            remove { }
        }

        public void Show(string url) => _ = Application.OpenUrl(url);

        public void Hide()
        {
        }
    }
}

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

    /// <summary>Shows a web page in the app's web view. An address that is not a web page is refused, as the browser refuses it.</summary>
    public static async Task<PageOutcome> Show(string url)
    {
        if (!Application.MayOpen(url, out var address))
            return PageOutcome.Refused;

        return await Current.Show(address.AbsoluteUri) ? PageOutcome.Shown : PageOutcome.Unavailable;
    }

    /// <summary>A browser's tab is out of our hands once open: it can be neither hidden nor watched.</summary>
    private sealed class SystemBrowser : IWebView
    {
        public event Action? Closed
        {
            add { }
            remove { }
        }

        public Task<bool> Show(string url) => Application.OpenUrl(url);

        public void Hide()
        {
        }
    }
}

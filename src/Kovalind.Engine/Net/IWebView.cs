namespace Kovalind.Engine.Net;

/// <summary>Shows a web page over the app.</summary>
public interface IWebView
{
    /// <summary>Raised on the main thread when the person closes the page. The view can be shown again.</summary>
    event Action? Closed;

    /// <summary>
    /// Shows a page, in the view or, where that cannot, in the browser. True once it is on show (or a later page has
    /// taken its place); false when nothing could show it, so that the person can be told.
    /// </summary>
    Task<bool> Show(string url);

    void Hide();
}

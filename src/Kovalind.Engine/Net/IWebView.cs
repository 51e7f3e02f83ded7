namespace Kovalind.Engine.Net;

/// <summary>Shows a web page over the app.</summary>
public interface IWebView
{
    /// <summary>Raised on the main thread when the person closes the page. The view can be shown again.</summary>
    event Action? Closed;

    void Show(string url);

    void Hide();
}

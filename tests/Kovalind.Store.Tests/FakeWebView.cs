using Kovalind.Engine.Net;

namespace Kovalind.Store.Tests;

/// <summary>Keeps the address that it is asked to show; the test closes it as the person would.</summary>
public sealed class FakeWebView : IWebView
{
    public event Action? Closed;

    public string? Url { get; private set; }

    public bool IsShown { get; private set; }

    public void Show(string url) => (Url, IsShown) = (url, true);

    public void Hide() => IsShown = false;

    public void Close()
    {
        IsShown = false;
        Closed?.Invoke();
    }
}

using Kovalind.Engine.Net;

namespace Kovalind.Store.Tests;

/// <summary>
/// Keeps the address that it is asked to show; the test closes it as the person would, or makes it one that can show
/// nothing, like a device with neither a web view nor a browser.
/// </summary>
public sealed class FakeWebView : IWebView
{
    public event Action? Closed;

    public string? Url { get; private set; }

    public bool IsShown { get; private set; }

    public bool CanShow { get; set; } = true;

    public Task<bool> Show(string url)
    {
        if (CanShow)
            (Url, IsShown) = (url, true);
        return Task.FromResult(CanShow);
    }

    public void Hide() => IsShown = false;

    public void Close()
    {
        IsShown = false;
        Closed?.Invoke();
    }
}

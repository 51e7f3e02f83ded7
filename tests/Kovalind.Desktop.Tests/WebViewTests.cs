using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Kovalind.Desktop.WebPages;

namespace Kovalind.Desktop.Tests;

/// <summary>The app's web view, as the payment site is shown in it, on a virtual screen.</summary>
public sealed class WebViewTests
{
    /// <summary>The folders of the user's own that libraries write to unless told otherwise.</summary>
    private static readonly string[] HomeFolders = ["HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "TMPDIR"];

    [Fact]
    public void The_payment_page_leaves_nothing_behind_in_the_users_home()
    {
        using var screen = new VirtualScreen();
        using var service = new TestService();
        using var home = new TempFolder();
        var token = service.SignUp("ada@example.com", "lantern");
        var envelope = $$$"""{"credential": {"token": "{{{token}}}"}, "action": "payment", "payload": {}}""";
        var url = $"{service.Address}/pay/en-US/payment?data={Convert.ToBase64String(Encoding.UTF8.GetBytes(envelope))}";

        var start = WebKitView.StartInfo(Path.Combine(AppContext.BaseDirectory, "kovalind"));
        foreach (var name in HomeFolders)
            start.Environment[name] = Directory.CreateDirectory(home[name]).FullName;
        start.Environment["DISPLAY"] = screen.Display;
        using var page = Process.Start(start)!;
        try
        {
            page.StandardInput.WriteLine(JsonSerializer.Serialize(new PageRequest(url, 0, 0, 540, 960)));
            page.StandardInput.Flush();
            Assert.Equal(WebKitPage.Shown, page.StandardOutput.ReadLine());

            // The history page is a white card on a tinted ground; the engine keeps what it loaded a moment later.
            var window = screen.WaitForWindow("Kovalind");
            screen.WaitForPixels(window, shot => shot.GetPixel(270, 100) != shot.GetPixel(5, 5), "the history page").Dispose();
            Thread.Sleep(TimeSpan.FromSeconds(3));
        }
        finally
        {
            page.Kill();
            page.WaitForExit();
        }

        var files = Directory.GetFiles(home.Path, "*", SearchOption.AllDirectories);
        Assert.DoesNotContain(files, file => new FileInfo(file).Length > 0 && SecretSearch.FormsIn(File.ReadAllBytes(file), token).Count > 0);
        Assert.Empty(files.Select(file => Path.GetRelativePath(home.Path, file)));
    }
}

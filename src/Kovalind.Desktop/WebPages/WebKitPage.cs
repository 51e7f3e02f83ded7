using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using Kovalind.Engine;

namespace Kovalind.Desktop.WebPages;

/// <summary>
/// The process that shows one web page in a window of its own, through the system's web engine. It reads its page
/// from standard input, because an address on the command line is visible to every user of the machine, and the
/// payment page's address holds the person's token. It says "shown" on standard output once the window is up, and
/// ends when the person closes the window. It keeps nothing on disk: that address, and whatever the page stores, would
/// otherwise lie in the web engine's cache and storage in the user's home, outside the data folder and after sign-out.
/// </summary>
internal static unsafe partial class WebKitPage
{
    public const string WebKitLibrary = "libwebkit2gtk-4.1.so.0";
    public const string Shown = "shown";

    private const string GtkLibrary = "libgtk-3.so.0";
    private const string GObjectLibrary = "libgobject-2.0.so.0";
    private const int TopLevel = 0;

    /// <summary>Whether this machine can show pages itself; the system's browser stands in where it cannot.</summary>
    private static bool IsAvailable => OperatingSystem.IsLinux() && NativeLibrary.TryLoad(WebKitLibrary, out _);

    /// <summary>Returns the exit code: 0 when the person closed the page, 1 when it could not be shown.</summary>
    public static int Run()
    {
        var request = Console.In.ReadLine() is { } line ? JsonSerializer.Deserialize<PageRequest>(line) : null;
        if (request is null || !Application.IsWebAddress(request.Url, out _) || !IsAvailable || !gtk_init_check(0, 0))
        {
            Console.Error.WriteLine("The web page cannot be shown here.");
            return 1;
        }

        var window = gtk_window_new(TopLevel);
        gtk_window_set_title(window, "Kovalind");
        gtk_window_set_default_size(window, request.Width, request.Height);
        gtk_window_move(window, request.X, request.Y);
        var view = webkit_web_view_new_with_context(webkit_web_context_new_ephemeral());
        gtk_container_add(window, view);
        webkit_web_view_load_uri(view, request.Url);
        g_signal_connect_data(window, "destroy", (nint)(delegate* unmanaged[Cdecl]<nint, nint, void>)&OnDestroy, 0, 0, 0);
        gtk_widget_show_all(window);
        Console.Out.WriteLine(Shown);
        Console.Out.Flush();
        gtk_main();
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnDestroy(nint widget, nint data) => gtk_main_quit();

    [LibraryImport(GtkLibrary)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool gtk_init_check(nint argc, nint argv);

    [LibraryImport(GtkLibrary)]
    private static partial nint gtk_window_new(int type);

    [LibraryImport(GtkLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial void gtk_window_set_title(nint window, string title);

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_window_set_default_size(nint window, int width, int height);

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_window_move(nint window, int x, int y);

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_container_add(nint container, nint widget);

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_widget_show_all(nint widget);

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_main();

    [LibraryImport(GtkLibrary)]
    private static partial void gtk_main_quit();

    [LibraryImport(GObjectLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong g_signal_connect_data(nint instance, string signal, nint handler, nint data, nint destroyData, int flags);

    [LibraryImport(WebKitLibrary)]
    private static partial nint webkit_web_context_new_ephemeral();

    [LibraryImport(WebKitLibrary)]
    private static partial nint webkit_web_view_new_with_context(nint context);

    [LibraryImport(WebKitLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial void webkit_web_view_load_uri(nint view, string uri);
}

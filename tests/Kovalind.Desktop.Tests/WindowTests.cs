/*
 * Runs the desktop window, runtime and frame loop inside the test process and works them from
 * outside with xdotool, while screenshots from the X server show the result. A test makes a
 * VirtualScreen first, since that sets the DISPLAY that the window opens on, and then a
 * WindowedApp, which returns once its scene is loaded. The app lives on a thread of its own, so
 * the tests read and change its state through Do. Dispose quits the loop, joins the thread and
 * passes on an error that ended it.
 */
using System.Numerics;
using Kovalind.Desktop.Windowing;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Desktop.Tests;

/// <summary>The real window on an X server: what a person does there reaches the app, and what the app draws shows.</summary>
public sealed class WindowTests
{
    private static readonly SKColor Off = new(0xFFD02020), On = new(0xFF20B040);
    /// <summary>
    /// The same numbers lay out the form and pick the pixels to read, so one canvas unit has to be
    /// one pixel of the window.
    /// </summary>
    private static readonly SKRectI ButtonArea = SKRectI.Create(20, 20, 200, 80), FieldArea = SKRectI.Create(20, 140, 400, 70);

    [Fact]
    public void A_click_typing_and_the_clipboard_through_the_x_server_change_what_the_window_shows()
    {
        using var screen = new VirtualScreen();
        using var folder = new TempFolder();
        using var app = new WindowedApp(folder.Path, BuildForm, size: new SKSizeI(640, 360));

        var window = screen.WaitForWindow("Kovalind");
        // No pixel has the text's colour yet, so those counted later come from the typing.
        using (var first = screen.WaitForPixels(window, shot => ColourAt(shot, ButtonArea) == Off, "the button"))
            Assert.Equal(0, TextPixels(first));

        // The middle of ButtonArea: 20 + 200 / 2 = 120 and 20 + 80 / 2 = 60.
        screen.Run("xdotool", "mousemove", "--window", window, "120", "60", "click", "1");
        screen.WaitForPixels(window, shot => ColourAt(shot, ButtonArea) == On, "the button lit by the click").Dispose();

        screen.Run("xdotool", "mousemove", "--window", window, "220", "175", "click", "1");
        screen.Run("xdotool", "windowfocus", "--sync", window);
        var accent = new FieldStyle().Accent;
        screen.WaitForPixels(window, shot => shot.GetPixel(FieldArea.Left + 1, FieldArea.MidY) == accent, "the field's focus").Dispose();
        screen.Run("xdotool", "type", "--delay", "30", "Hello there");
        screen.WaitForPixels(window, shot => TextPixels(shot) > 100, "the typed text").Dispose();
        // End drops the selection that ctrl+a made and puts the caret behind the text; without it
        // the paste would replace the text and leave a single "Hello there".
        screen.Run("xdotool", "key", "--delay", "30", "ctrl+a", "ctrl+c", "End", "ctrl+v");

        string Typed() => app.Do(() => Stage.Find<InputField>()!.Text);
        // The outcome of the wait is not looked at, so that Assert.Equal reports the text that was
        // there.
        SpinWait.SpinUntil(() => Typed() == "Hello thereHello there", VirtualScreen.Patience);
        Assert.Equal("Hello thereHello there", Typed());

        // Dispose waits for the thread to end, as ExitCode is set only then; the second call, by
        // the using, finds it ended.
        app.Dispose();
        Assert.Equal(0, app.ExitCode);
    }

    [Fact]
    public void Turning_the_app_reshapes_the_window_and_each_shape_keeps_the_size_it_was_given()
    {
        using var screen = new VirtualScreen();
        using var folder = new TempFolder();
        using var app = new WindowedApp(folder.Path, BuildForm, Orientation.Portrait);
        var window = screen.WaitForWindow("Kovalind");
        void Turn(Orientation orientation) => app.Do(() => Screen.Orientation = orientation);

        // The X server takes a new size in its own time; each shape is read once it is the one expected, or at the end.
        string Size(string expected)
        {
            var size = "";
            SpinWait.SpinUntil(() => (size = screen.Run("xdotool", "getwindowgeometry", window).Split("Geometry: ")[1].Trim()) == expected,
                VirtualScreen.Patience);
            return size;
        }

        var portrait = Size("540x960");
        Turn(Orientation.Landscape);
        var landscape = Size("1280x720");
        screen.Run("xdotool", "windowsize", "--sync", window, "1000", "600");
        // The app must know its new width before it is turned, or it could keep 1280x720 as the
        // landscape size.
        Assert.True(SpinWait.SpinUntil(() => app.Do(() => Screen.Width) == 1000, VirtualScreen.Patience));
        Turn(Orientation.Portrait);
        var portraitAgain = Size("540x960");
        Turn(Orientation.Landscape);

        Assert.Equal(["540x960", "1280x720", "540x960", "1000x600"], [portrait, landscape, portraitAgain, Size("1000x600")]);
    }

    private static void BuildForm()
    {
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        new Node("Ground", canvas).Stretch().Add(new Image { Color = SKColors.Gray });

        var light = new Image { Color = Off };
        // The anchor (0, 1) is the top left corner with y pointing up, so an area's top of 140
        // becomes -140.
        var button = new Node("Button", canvas).Pin(Vector2.UnitY, Size(ButtonArea), TopLeft(ButtonArea)).Add(light).Node;
        button.Add<Button>().Clicked += () => light.Color = On;

        new Node("Field", canvas).Pin(Vector2.UnitY, Size(FieldArea), TopLeft(FieldArea)).Add<InputField>();

        static Vector2 Size(SKRectI area) => new(area.Width, area.Height);
        static Vector2 TopLeft(SKRectI area) => new(area.Left, -area.Top);
    }

    private static SKColor ColourAt(SKBitmap shot, SKRectI area) => shot.GetPixel(area.MidX, area.MidY);

    /// <summary>How many pixels inside the field are about the colour of its text.</summary>
    private static int TextPixels(SKBitmap shot)
    {
        var text = new FieldStyle().Text;
        var count = 0;
        // The 8 pixels left out on each side keep the field's edge, which takes the accent colour,
        // out of the count: rows 148 to 201 and columns 28 to 411 are read.
        for (var y = FieldArea.Top + 8; y < FieldArea.Bottom - 8; y++)
        {
            for (var x = FieldArea.Left + 8; x < FieldArea.Right - 8; x++)
            {
                var pixel = shot.GetPixel(x, y);
                if (Math.Abs(pixel.Red - text.Red) + Math.Abs(pixel.Green - text.Green) + Math.Abs(pixel.Blue - text.Blue) < 60)
                    count++;
            }
        }

        return count;
    }

    /// <summary>The desktop program's window, runtime and frame loop on a thread of their own, with one scene.</summary>
    private sealed class WindowedApp : IDisposable
    {
        private readonly Thread thread;
        /// <summary>
        /// Completes with the app thread's context once the scene is loaded, or with the error that
        /// came before.
        /// </summary>
        private readonly TaskCompletionSource<SynchronizationContext> started = new();
        private Exception? failure;

        public WindowedApp(
            string dataDirectory, Action buildScene, Orientation orientation = Orientation.Landscape, SKSizeI? size = null)
        {
            thread = new Thread(() =>
            {
                try
                {
                    using var window = new DesktopWindow(orientation, size, RendererKind.Cpu);
                    using var runtime = new Runtime(window, dataDirectory);
                    Stage.Register("Form", buildScene);
                    Stage.Load("Form");
                    started.SetResult(SynchronizationContext.Current!);
                    new FrameLoop(window, runtime).Run();
                    ExitCode = Application.Failure is null ? 0 : 1;
                }
                catch (Exception error)
                {
                    failure = error;
                    // Does nothing when the app had already started; the error then comes out in
                    // Dispose.
                    started.TrySetException(error);
                }
            });
            thread.Start();
            MainThread = started.Task.WaitAsync(VirtualScreen.Patience).GetAwaiter().GetResult();
        }

        /// <summary>
        /// Stays -1 until the frame loop has returned.
        /// </summary>
        public int ExitCode { get; private set; } = -1;

        private SynchronizationContext MainThread { get; }

        /// <summary>Does something on the app's own thread, and returns when it is done.</summary>
        public void Do(Action action) => Do(() =>
        {
            action();
            return true;
        });

        /// <inheritdoc cref="Do(Action)"/>
        public T Do<T>(Func<T> action)
        {
            var done = new TaskCompletionSource<T>();
            MainThread.Post(_ => done.SetResult(action()), null);
            // Blocks the caller, so a call from the app's own thread would wait for work that this
            // thread cannot reach.
            return done.Task.WaitAsync(VirtualScreen.Patience).GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            if (thread.IsAlive)
            {
                MainThread.Post(_ => Application.Quit(), null);
                thread.Join(VirtualScreen.Patience);
            }

            if (failure is not null)
                throw new InvalidOperationException("The app failed.", failure);
        }
    }
}

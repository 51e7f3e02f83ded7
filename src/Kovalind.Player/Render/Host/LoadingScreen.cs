/*
 * Draws one canvas that serves two turns: the constructor builds the decoration, bar and
 * percentage, and ShowFailure swaps those for a title, a reason and a button. RenderScene feeds
 * SetLoadingProgress while it downloads and again after the game's init, then hides the canvas
 * when the game mounts, or shows the failure. ShowFailure destroys the bar and the text, so no
 * progress may be reported after it.
 */
using System.Globalization;
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.Text;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Render;

/// <summary>What the person sees until the first scene shows, and in its place when the game cannot be played.</summary>
internal sealed class LoadingScreen
{
    /// <summary>
    /// Lower than the tester overlay, which sorts at int.MaxValue and so still shows over this
    /// screen.
    /// </summary>
    private const int SortingOrder = 1000;

    private static readonly Vector2 Size = new(1280, 720), Centre = new(0.5f);
    private static readonly SKColor Ground = new(0xFF0F1118), Track = new(0xFF313648), Accent = new(0xFFA999FF);
    private static readonly SKColor Bright = new(0xFFF3F4F8), Muted = new(0xFF9DA5BA);

    private readonly Node canvas = new("Loading");
    private readonly Slider loadingBar;
    private readonly Label loadingText;

    public LoadingScreen()
    {
        canvas.Add(new CanvasScaler { ReferenceSize = Size });
        canvas.Add(new Canvas { SortingOrder = SortingOrder });
        canvas.Add(new Image { Color = Ground });
        // The node needs no size: TweenAnimations places its shapes around this point and sizes
        // each itself.
        Place("Decoration", y: 90, Vector2.Zero).Add<TweenAnimations>();

        var bar = Place("Bar", y: -110, new Vector2(0.7f * Size.X, 100));
        var track = Rounded(new Node("Track", bar).Stretch(Insets.Symmetric(0, 46)), Track);
        loadingBar = bar.Add(new Slider { Fill = Rounded(new Node("Fill", track), Accent), Interactable = false });
        loadingText = Write(Place("Progress", y: -155, new Vector2(300, 40)), "", Font.Regular, 22, Muted);
        SetLoadingProgress(0);
    }

    public void SetLoadingProgress(float progress)
    {
        loadingBar.Value = progress;
        // A progress of 1/3 reads as 33.33%; the invariant culture keeps the decimal point
        // whatever the system's language.
        loadingText.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Round(progress * 100.0, 2)}%");
    }

    public void Hide() => canvas.Active = false;

    /// <param name="reasonTerm">Why the game cannot be played, as a term of the store's texts.</param>
    public void ShowFailure(string reasonTerm, Action goBack)
    {
        // Only the children go; the scaler, canvas and ground sit on the node itself and carry the
        // new content. It is then activated because Hide may already have run.
        canvas.DestroyChildren();
        canvas.Active = true;
        Write(Place("Title", y: 100, new Vector2(1000, 60)), Localiser.Get("player/cannotStart"), Font.Bold, 36, Bright);
        Write(Place("Reason", y: 10, new Vector2(900, 100)), Localiser.Get(reasonTerm), Font.Regular, 22, Muted).MaxLines = 3;

        var back = Rounded(Place("Back", y: -100, new Vector2(340, 60)), Accent).Add<Button>();
        Write(new Node("Text", back.Node).Stretch(), Localiser.Get("player/backToStore"), Font.Bold, 22, Ground);
        back.Clicked += goBack;
        // Escape goes through the button's own Click, so both ways out run goBack.
        canvas.Add(new FocusScope { OnEscape = back.Click });
        Focus.Current = back;
    }

    private static Node Rounded(Node node, SKColor colour) => node.Add(new Image { Color = colour, CornerRadius = 14 }).Node;

    private static Label Write(Node node, string text, Font font, float size, SKColor colour) =>
        node.Add(new Label { Text = text, Font = font, FontSize = size, Color = colour, Alignment = TextAlignment.MiddleCenter });

    private Node Place(string name, float y, Vector2 size) => new Node(name, canvas).Pin(Centre, size, new Vector2(0, y));
}

/*
 * Lays play, pause, rewind and skip buttons, a progress bar and a time read-out over a
 * VideoPlayer, and passes clicks straight to that player. OnCreate builds the child nodes once and
 * leaves the overlay hidden until Toggle is called. The button handlers change the player's state
 * or its Time, and Update then reads Time and Length back, so the bar and the text follow the
 * player and keep no position of their own. The isVideoPaused flag links the two halves:
 * ShowAsPaused sets it together with the visible button, and Update uses it to go on refreshing
 * during a pause.
 */
using System.Globalization;
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Text;
using Kovalind.Engine.UI;
using Kovalind.Engine.Video;
using SkiaSharp;

namespace Kovalind.Render.View;

/// <summary>
/// The buttons and the progress bar over a video, hidden at first. They steer the player alone: the game is not told
/// when the person pauses or seeks.
/// </summary>
public sealed class VideoControls(VideoPlayer video) : Behaviour
{
    /// <summary>
    /// Seconds, the same unit FormatTime expects from video.Time. Rewind subtracts it, and skip
    /// adds it but stops at a known length: at 60 of 62 seconds, Math.Min(62, 65) gives 62. The
    /// caption on the seek buttons is built from it too, so the number shown changes with the jump.
    /// </summary>
    private const double SeekStep = 5;
    /// <summary>
    /// Shared by the grey background and by the fill's calculation in Update, so that a finished
    /// clip fills the background exactly. The fill's left edge in OnCreate, -368, is about half of
    /// this width and has to be changed along with it.
    /// </summary>
    private const float BarWidth = 735;

    private static readonly SKColor Hovered = new(200, 225, 255);
    /// <summary>
    /// Serves both as the fill of the progress bar and as the tint of a pressed button.
    /// </summary>
    private static readonly SKColor Accent = new(35, 134, 248);

    /// <summary>
    /// These nodes are kept in fields because ShowAsPaused and Update change them after OnCreate;
    /// the bar's background and the seek buttons are not touched again and stay local.
    /// </summary>
    private readonly Node playButton = new("playBtn"), pauseButton = new("pauseBtn"), progressBar = new("progressBar");
    /// <summary>
    /// Created before OnCreate runs, which is possible because CreateLabel is static. The zeros
    /// stay on screen until Update first gets past its early return.
    /// </summary>
    private readonly Label timeText = CreateLabel("00:00:00 / 00:00:00", 24);
    /// <summary>
    /// Tells a pause made through the controls from a video that is simply not playing, which
    /// video.IsPlaying alone cannot do.
    /// </summary>
    private bool isVideoPaused;

    /// <summary>
    /// Whole seconds only, as the fraction is cut off and not rounded: 3725.9 gives "01:02:05". The
    /// backslashes are required, because a custom TimeSpan format throws FormatException on an
    /// unescaped colon.
    /// </summary>
    public static string FormatTime(double seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes visibility only; a playing video goes on playing and a paused one stays paused.
    /// </summary>
    public void Toggle() => Node.Active = !Node.Active;

    /// <summary>
    /// Brings the overlay in line with a pause or a resume without touching the player, so whoever
    /// calls it has to pause or start the video separately, as PlayVideo and PauseVideo do.
    /// </summary>
    public void ShowAsPaused(bool isPaused = true)
    {
        // The flag and the play button take the same value in one step, and the pause button takes
        // the opposite, so exactly one of the two large buttons is active after the call.
        isVideoPaused = playButton.Active = isPaused;
        pauseButton.Active = !isPaused;
    }

    protected override void OnCreate()
    {
        (Node.SizeDelta, Node.Active) = (Vector2.Zero, false);

        // The background is centred on x = 0 and so reaches from -367.5 to 367.5. The fill starts
        // at width 0 by the left end, and its pivot is moved to its left edge so that a growing
        // width extends it to the right instead of to both sides.
        Place(new Node("progressBarBackground"), 0, -265, BarWidth, 10).Add(CreateBar(new SKColor(51, 51, 51)));
        Place(progressBar, -368, -265, 0, 10).Add(CreateBar(Accent));
        progressBar.Pivot = new Vector2(0, 0.5f);
        Place(new Node("timeText"), 0, -240, 220, 36).Add(timeText);

        // Play and pause occupy the same spot at the same size. The closing ShowAsPaused(false) is
        // what leaves only the pause button active; without it both would lie on top of each
        // other.
        MakeButton(Place(playButton, 0, 0, 160, 160), VideoIcons.Play, PlayVideo);
        MakeButton(Place(pauseButton, 0, 0, 160, 160), VideoIcons.Pause, PauseVideo);
        AddSeekButton("rewindBtn", -170, VideoIcons.Rewind, () => video.Time -= SeekStep);
        AddSeekButton("skipBtn", 170, VideoIcons.Skip, SkipVideo);
        ShowAsPaused(false);
    }

    protected override void Update()
    {
        // Before the start and after the end the last values stay on screen. During a pause the
        // refresh has to go on, because rewind and skip can still move video.Time and the bar
        // would otherwise not show it.
        if (!video.IsPlaying && !isVideoPaused)
            return;

        // A length of 0 means that the clip does not state one, and the check avoids dividing by
        // it: the bar stays empty while the elapsed time still counts. With a length, 30 of 120
        // seconds gives 0.25 * 735 = 183.75.
        progressBar.Width = video.Length > 0 ? (float)(video.Time / video.Length) * BarWidth : 0;
        timeText.Text = $"{FormatTime(video.Time)} / {FormatTime(video.Length)}";
    }

    /// <summary>
    /// A radius of 5 is half of the bars' height of 10, which makes their ends fully round; change
    /// the two together.
    /// </summary>
    private static Image CreateBar(SKColor colour) => new() { Color = colour, CornerRadius = 5 };

    /// <summary>
    /// Used for the time read-out and the captions of the seek buttons. It shares the icons' shadow
    /// colour for its outline, and wrapping is off so that the text stays on one line.
    /// </summary>
    private static Label CreateLabel(string text, float size) => new()
    {
        Text = text,
        Font = Font.Medium,
        FontSize = size,
        Color = SKColors.White,
        OutlineColor = VideoIcons.Shadow,
        OutlineWidth = 1.5f,
        Alignment = TextAlignment.MiddleCenter,
        Wrap = false,
    };

    /// <summary>
    /// Puts the picture and the click area on one node, so the node's size set by Place applies to
    /// both. It is static and gets its action from outside, which lets the large buttons and the
    /// seek buttons share it.
    /// </summary>
    private static void MakeButton(Node node, Sprite icon, Action action)
    {
        // The image is kept in a local because the StateChanged handler below captures it and
        // recolours it for as long as the button lives.
        var (image, button) = (node.Add(new Image { Sprite = icon }), node.Add<Button>());
        button.Clicked += action;
        // Pressed is tested before hovered, since a button under the pointer can be both at once
        // and the press has to win. When neither holds, the tint returns to white.
        button.StateChanged += () =>
            image.Color = button.IsPressed ? Accent : button.IsHovered ? Hovered : SKColors.White;
    }

    /// <summary>
    /// Makes the child part of the overlay, so that hiding the overlay's node hides it too. The
    /// coordinates are relative to that node, and the child is returned so that calls can be
    /// chained.
    /// </summary>
    private Node Place(Node child, float x, float y, float width, float height)
    {
        child.SetParent(Node);
        (child.AnchoredPosition, child.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
        return child;
    }

    /// <summary>
    /// The two seek buttons differ only in name, side, icon and action; OnCreate places them at
    /// -170 and 170, on either side of the large button in the middle.
    /// </summary>
    private void AddSeekButton(string name, float x, Sprite icon, Action seek)
    {
        // The caption's node is a child of the button and not of the overlay, so it goes wherever
        // the button is placed.
        var button = Place(new Node(name), x, 0, 80, 100);
        MakeButton(button, icon, seek);
        new Node("step", button).Pin(new Vector2(0.5f, 0), new Vector2(80, 36)).Add(CreateLabel($"+{SeekStep}", 28));
    }

    /// <summary>
    /// Starting the player and switching the buttons belong together: with Play alone, the play
    /// button would stay up and isVideoPaused would stay set while the video runs.
    /// </summary>
    private void PlayVideo()
    {
        video.Play();
        ShowAsPaused(false);
    }

    /// <summary>
    /// The counterpart of PlayVideo. It relies on the default argument of ShowAsPaused, which is
    /// true, and the flag set there keeps Update running once the player has stopped.
    /// </summary>
    private void PauseVideo()
    {
        video.Pause();
        ShowAsPaused();
    }

    /// <summary>
    /// A clip that does not state its length is skipped through blindly, and ends when nothing is left.
    /// </summary>
    private void SkipVideo() =>
        video.Time = video.Length > 0 ? Math.Min(video.Length, video.Time + SeekStep) : video.Time + SeekStep;
}

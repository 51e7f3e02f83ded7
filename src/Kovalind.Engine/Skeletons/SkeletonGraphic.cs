using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>Plays and draws a skeleton with its origin at the node's pivot, whatever the size of the node.</summary>
public sealed class SkeletonGraphic(SkeletonData data) : Graphic
{
    private (Animation? Animation, float Time, Skin? Skin)? shown;
    private SKRect extent;

    public Skeleton Skeleton { get; } = new(data);

    public AnimationTrack Track { get; } = new();

    protected internal override SKRect PaintBounds => SkeletonToBox.MapRect(extent);

    protected internal override bool IsBlank => extent.IsEmpty;

    /// <summary>Each slot works out its vertices in an array that it reuses.</summary>
    internal override bool PaintsOnOneThread => true;

    private SKMatrix SkeletonToBox =>
        SKMatrix.CreateScaleTranslation(1, -1, Node.Pivot.X * Node.Width, (1 - Node.Pivot.Y) * Node.Height);

    /// <summary>Poses the skeleton as the track and the skin say. One that stands still costs no drawing.</summary>
    public void Refresh()
    {
        if (!Restyle(ref shown, (Track.Animation, Track.Time, Skeleton.Skin)))
            return;

        Skeleton.Pose(Track.Animation, Track.Time);
        extent = Skeleton.Measure();
    }

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        canvas.Concat(SkeletonToBox);
        Skeleton.Draw(canvas, new Vector4(Color.Red, Color.Green, Color.Blue, Color.Alpha * opacity) / 255);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Track.Advance(Clock.DeltaTime);

    protected override void LateUpdate() => Refresh();
}

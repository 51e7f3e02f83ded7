using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>
/// A window on a child that is longer than its node. It follows a drag, glides on after a flick, and eases to where
/// the wheel sends it.
/// </summary>
public class ScrollView(Node content, Axis axis = Axis.Vertical) : Behaviour, IDragHandler, IWheelHandler
{
    /// <summary>How fast the distance left to glide shrinks, for each second: after a flick, and otherwise.</summary>
    private const float CoastingRate = 4, EasingRate = 18;

    private float? destination;
    private float glideRate;
    private float velocity;
    private float offsetLastFrame;

    /// <summary>Raised whenever <see cref="Offset"/> changes.</summary>
    public event Action? Scrolled;

    /// <summary>The child that scrolls. The view places it and sets its breadth; its length is the owner's to set or fit.</summary>
    public Node Content => content;

    /// <summary>Units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 240;

    /// <summary>How far the content has scrolled from its start. Setting it jumps there.</summary>
    public float Offset
    {
        get => axis == Axis.Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        set
        {
            destination = null;
            Show(value);
        }
    }

    public float MaxOffset => Math.Max(0, Along(content.Size) - Along(Node.Size));

    public bool IsDragging { get; private set; }

    /// <summary>Where the view will come to rest.</summary>
    protected float Destination => destination ?? Offset;

    public void GlideTo(float offset) => GlideTo(offset, EasingRate);

    /// <summary>Scrolls just far enough for a descendant to show.</summary>
    public void Reveal(Node descendant)
    {
        var box = descendant.WindowBounds;
        var start = Along(content.ToBox(new Vector2(box.Left, Screen.Height - box.Top)));
        var end = Along(content.ToBox(new Vector2(box.Right, Screen.Height - box.Bottom)));
        GlideTo(Math.Min(start, Math.Max(Destination, end - Along(Node.Size))));
    }

    public bool WantsDrag(PointerEvent pointer) => MaxOffset > 0 && (pointer.DragAxis == axis || !IsInsideCrossingView);

    public void OnBeginDrag(PointerEvent pointer) =>
        (IsDragging, destination, velocity, offsetLastFrame) = (true, null, 0, Offset);

    public void OnDrag(PointerEvent pointer) => Show(Offset + Along(pointer.DeltaIn(Node) * new Vector2(-1, 1)));

    public void OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        Settle(Offset + velocity / CoastingRate);
    }

    public bool OnWheel(Vector2 notches)
    {
        // A plain wheel belongs to the page; a row inside the page takes it sideways, or with Shift.
        var takesPlainWheel = axis == Axis.Vertical != Input.Modifiers.HasFlag(KeyModifiers.Shift) || !IsInsideCrossingView;
        var forwards = (axis == Axis.Horizontal ? notches.X : 0) - (takesPlainWheel ? notches.Y : 0);
        if (forwards == 0 || MaxOffset == 0)
            return false;

        Turn(forwards);
        return true;
    }

    /// <summary>Ends a drag, given where its speed would carry the content.</summary>
    protected virtual void Settle(float coastingTo) => GlideTo(coastingTo, CoastingRate);

    protected virtual void Turn(float notches) => GlideTo(Destination + notches * WheelStep);

    protected override void OnCreate()
    {
        Node.GetOrAdd<Mask>();
        if (Node.Get<Graphic>() is null)
            Node.Add(new Image { Color = SKColors.Transparent });

        var length = Along(content.Size);
        content.SetParent(Node);
        content.Pivot = Vector2.UnitY;
        (content.AnchorMin, content.AnchorMax, content.SizeDelta) = axis == Axis.Vertical
            ? (Vector2.UnitY, Vector2.One, new Vector2(0, length))
            : (Vector2.Zero, Vector2.UnitY, new Vector2(length, 0));
        content.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnDisable() => (IsDragging, destination) = (false, null);

    protected override void LateUpdate()
    {
        if (IsDragging && Clock.DeltaTime > 0)
        {
            velocity = float.Lerp(velocity, (Offset - offsetLastFrame) / Clock.DeltaTime, 0.5f);
            offsetLastFrame = Offset;
        }
        else if (destination is { } target)
        {
            var left = (target - Offset) * MathF.Exp(-glideRate * Clock.DeltaTime);
            if (Math.Abs(left) < 0.5f || target - left > MaxOffset)
                Offset = target;
            else
                Show(target - left);
        }
        else if (Offset > MaxOffset)
        {
            Show(MaxOffset);
        }
    }

    private Axis Axis => axis;

    private bool IsInsideCrossingView => Node.Parent?.GetInAncestors<ScrollView>() is { } outer && outer.Axis != axis;

    private float Along(Vector2 vector) => axis == Axis.Vertical ? vector.Y : vector.X;

    private void GlideTo(float offset, float rate) => (destination, glideRate) = (Math.Clamp(offset, 0, MaxOffset), rate);

    private void Show(float offset)
    {
        offset = Math.Clamp(offset, 0, MaxOffset);
        if (offset == Offset)
            return;

        content.AnchoredPosition = axis == Axis.Vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
        Scrolled?.Invoke();
    }
}

/*
 * Keeps the last pointer position and, from a press to its release, one gesture, and hit-tests the
 * display list to find the node that each event concerns. Press fixes which handlers hold the
 * press; Move picks the drag handlers once the pointer has travelled far enough; Release tells
 * both groups and ends the gesture. Hovering is worked out separately, by comparing the handlers
 * now under the pointer with those found before.
 */
using System.Numerics;
using Kovalind.Engine.Drawing;

namespace Kovalind.Engine.UI;

/// <summary>Turns the pointer's moves and presses into the hovers, clicks and drags of the nodes under it.</summary>
internal sealed class PointerRouter
{
    /// <summary>Points that a press may wander and still be a click.</summary>
    private const float DragThreshold = 8;

    private IHoverHandler[] hovered = [];
    /// <summary>
    /// The stage revision and pointer place of the last hover check, null standing for outside the
    /// window; while both are unchanged, the hit test can be skipped.
    /// </summary>
    private (long Revision, Vector2? Position) hoverCheckedAt;
    private CursorShape cursor;
    private Vector2 position;
    private bool isInWindow;
    private Gesture? gesture;

    public void Move(Vector2 to)
    {
        var delta = to - position;
        (position, isInWindow) = (to, true);
        var pointer = Describe(delta);
        RefreshHover();
        Tell(hovered, handler => handler.OnPointerMove(pointer));
        if (gesture is null)
            return;

        if (!gesture.HasTravelled && Vector2.Distance(gesture.Origin, to) >= DragThreshold * Screen.PixelDensity)
        {
            // The first drag event carries the whole way from the press, so what is dragged
            // catches up with the pointer instead of lagging by the threshold, which is 16 pixels
            // at a density of 2.
            pointer = pointer with { Delta = to - gesture.Origin };
            BeginDrag(gesture, pointer);
        }

        Tell(gesture.Dragged, handler => handler.OnDrag(pointer));
    }

    /// <summary>
    /// The exits wait for the next RefreshHover, and a gesture under way goes on.
    /// </summary>
    public void LeaveWindow() => isInWindow = false;

    public void Press(int clicks)
    {
        RefreshHover();
        var target = DisplayList.HitTest(position);
        // Comes before OnPointerDown, so that a handler which takes the focus there keeps it.
        if (Focus.Current is { } holder && target?.IsWithin(holder.Node) != true)
            Focus.Current = null;

        gesture = new Gesture(position, target, clicks) { Pressed = Nearest<IPressHandler>(target) };
        var pointer = Describe();
        Tell(gesture.Pressed, handler => handler.OnPointerDown(pointer));
    }

    public void Release()
    {
        if (gesture is not { } ended)
            return;

        // Must come before the gesture is cleared, because Describe reads the press position and
        // clicks from it.
        var pointer = Describe();
        gesture = null;
        var underPointer = Nearest<IPressHandler>(pointer.Target);
        Tell(ended.Pressed, handler => handler.OnPointerUp(pointer));
        // Empty if a drag took the press away, so no click follows then.
        Tell(ended.Pressed.Intersect(underPointer), handler => handler.OnPointerClick(pointer));
        Tell(ended.Dragged, handler => handler.OnEndDrag(pointer));
    }

    public void TurnWheel(Vector2 notches)
    {
        foreach (var handler in Upwards<IWheelHandler>(DisplayList.HitTest(position)))
        {
            if (handler.OnWheel(notches))
                return;
        }
    }

    /// <summary>Runs every frame, because things also move under a pointer that rests.</summary>
    public void RefreshHover()
    {
        var now = (Stage.Revision, isInWindow ? position : (Vector2?)null);
        if (now == hoverCheckedAt || (!isInWindow && hovered.Length == 0))
            return;

        // Noted before the handlers run: if one of them changes the stage, the next call checks
        // again.
        hoverCheckedAt = now;
        var (pointer, before) = (Describe(), hovered);
        hovered = isInWindow ? [.. Upwards<IHoverHandler>(pointer.Target)] : [];
        // A handler in both lists, such as a parent when the pointer moves between its children,
        // hears neither exit nor enter.
        Tell(before.Except(hovered), handler => handler.OnPointerExit(pointer));
        Tell(hovered.Except(before), handler => handler.OnPointerEnter(pointer));

        var shape = hovered.FirstOrDefault()?.Cursor ?? CursorShape.Arrow;
        if (shape != cursor)
            Runtime.Current.Platform.SetCursor(cursor = shape);
    }

    private static void BeginDrag(Gesture gesture, PointerEvent pointer)
    {
        // Set even if no handler wants the drag, so the choice is made once a press.
        gesture.HasTravelled = true;
        gesture.Dragged = Nearest<IDragHandler>(gesture.Target, handler => handler.WantsDrag(pointer));

        // Dragging a list by one of its buttons is no press of that button.
        if (gesture.Dragged is [Behaviour dragged, ..] && gesture.Pressed is [Behaviour pressed, ..] && dragged.Node != pressed.Node)
        {
            Tell(gesture.Pressed, handler => handler.OnPointerUp(pointer));
            gesture.Pressed = [];
        }

        Tell(gesture.Dragged, handler => handler.OnBeginDrag(pointer));
    }

    private static IEnumerable<T> Upwards<T>(Node? node) =>
        node?.SelfAndAncestors().SelectMany(ancestor => ancestor.Running<T>()) ?? [];

    /// <summary>The handlers of the first node, going upwards, that has any.</summary>
    private static T[] Nearest<T>(Node? node, Func<T, bool>? accepts = null) => node?.SelfAndAncestors()
        .Select(ancestor => ancestor.Running<T>().Where(accepts ?? (_ => true)).ToArray())
        .FirstOrDefault(handlers => handlers.Length > 0) ?? [];

    private static void Tell<T>(IEnumerable<T> handlers, Action<T> message)
    {
        foreach (var handler in handlers)
        {
            // Checked just before each call, since an earlier handler may have stopped this one.
            if (handler is Behaviour { IsRunning: true })
                Log.Guard(message, handler);
        }
    }

    /// <summary>
    /// Without a gesture the press position is the current one and the clicks are 0.
    /// </summary>
    private PointerEvent Describe(Vector2 delta = default) =>
        new(position, delta, gesture?.Origin ?? position, DisplayList.HitTest(position), gesture?.Clicks ?? 0);

    /// <summary>Everything between a press and its release.</summary>
    private sealed record Gesture(Vector2 Origin, Node? Target, int Clicks)
    {
        public IPressHandler[] Pressed { get; set; } = [];

        public IDragHandler[] Dragged { get; set; } = [];

        public bool HasTravelled { get; set; }
    }
}

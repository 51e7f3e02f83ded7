using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>
/// Brings a list back to where it had been scrolled, as soon as its content has grown that far again: rows, sections
/// and pictures arrive over several frames after a rebuild. It gives up when the person drags the list, and after a
/// while in which the content never grew so far.
/// </summary>
public sealed class ScrollBack(ScrollView view, float offset) : Behaviour
{
    /// <summary>Seconds, counted while the list shows.</summary>
    private const float Patience = 10;

    private float waited;

    /// <summary>Starts bringing a list back to an offset; nothing to do for the top of the list.</summary>
    public static void To(ScrollView view, float offset)
    {
        view.Node.Get<ScrollBack>()?.Destroy();
        if (offset > 0)
            view.Node.Add(new ScrollBack(view, offset));
    }

    protected override void LateUpdate()
    {
        waited += Clock.DeltaTime;
        if (view.IsDragging || waited > Patience)
        {
            Destroy();
            return;
        }

        view.Offset = Math.Min(offset, view.MaxOffset);
        if (view.Offset >= offset - 0.5f)
            Destroy();
    }
}

using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>
/// The window of rows: a list of thousands shows a few screenfuls of rows around the place scrolled to, and stands the
/// entries above and below them in two spacers of their height, so that scrolling on sets rows up again for the
/// entries that come into view rather than making a row, with its cover, for every entry ever reached.
/// </summary>
public abstract partial class QELListPanel<TRow>
{
    /// <summary>The rows that show entries, in the list's order; the first shows the entry at <see cref="first"/>.</summary>
    private readonly List<TRow> onShow = [];

    private Node above = null!, below = null!;

    private int first;

    /// <summary>The entries that the list has reached, in rows or in the spacers.</summary>
    private int filled;

    /// <summary>A screenful above the one on show, and one below it.</summary>
    private int WindowRows => 3 * VisibleCount;

    private Node Spacer(string name)
    {
        var spacer = new Node(name, scrollRect.Content);
        spacer.Active = false;
        return spacer;
    }

    /// <summary>Moves the window to the place scrolled to.</summary>
    private void FollowScroll()
    {
        if (onShow.Count == 0 || filled <= onShow.Count)
            return;

        var seen = (int)Math.Max(0, (scrollRect.Offset - Space.Small) / itemHeight);
        var start = Math.Clamp(seen - VisibleCount, 0, filled - onShow.Count);
        if (start == first)
            return;

        if (Math.Abs(start - first) >= onShow.Count)
        {
            first = start;
            for (var index = 0; index < onShow.Count; index++)
                Refill(onShow[index], first + index);
        }

        for (; first < start; first++)
        {
            var row = onShow[0];
            onShow.RemoveAt(0);
            onShow.Add(row);
            row.Node.BringToFront();
            below.BringToFront();
            Refill(row, first + onShow.Count);
        }

        for (; first > start; first--)
        {
            var row = onShow[^1];
            onShow.RemoveAt(onShow.Count - 1);
            onShow.Insert(0, row);
            row.Node.SiblingIndex = above.SiblingIndex + 1;
            Refill(row, first - 1);
        }

        UpdateSpacers();
    }

    private void Refill(TRow row, int index)
    {
        row.Reset();
        Fill(row, index);
    }

    /// <summary>Each spacer takes the room of the rows it stands for, with the gaps between them.</summary>
    private void UpdateSpacers()
    {
        Size(above, first);
        Size(below, filled - first - onShow.Count);

        void Size(Node spacer, int rows)
        {
            spacer.Active = rows > 0;
            spacer.Sized(height: Math.Max(0, rows * itemHeight - Space.Medium));
        }
    }
}

/*
 * Checks the stack, grid, flow and fitter by comparing rounded window boxes with sums worked out
 * by hand. The outer boxes sit in the window's top left corner, so window and local positions
 * agree. BoxesOf steps the host before it measures, so that earlier changes are laid out.
 */
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.UI;

public sealed class LayoutTests : CanvasFixture
{
    [Fact]
    public void A_row_gives_its_spare_room_to_the_children_that_grow()
    {
        var row = Box(0, 0, 200, 50);
        row.Add(new StackLayout(Axis.Horizontal) { Padding = Insets.All(10), Spacing = 5, Align = Align.Center });
        var items = Fill(row, new() { Width = 20, Height = 10 }, new() { Grow = 1, Height = 30 }, new() { Grow = 2, Height = 30 });

        // Padding takes 20 of the 200, gaps 10 and the first item 20; the other 150 split 1 : 2
        // into 50 and 100.
        Assert.Equal([SKRect.Create(10, 20, 20, 10), SKRect.Create(35, 10, 50, 30), SKRect.Create(90, 10, 100, 30)], BoxesOf(items));
    }

    [Fact]
    public void A_fitted_column_follows_what_happens_deep_inside_it()
    {
        var column = Box(0, 0, 110, 0);
        column.Add(new StackLayout(Axis.Vertical) { Spacing = 4 });
        column.Add(new Fitter { FitHeight = true });
        var grid = new Node("Grid", column).Add(new GridLayout(columns: 2) { Spacing = 10 }).Node;
        var tiles = Fill(grid, new() { AspectRatio = 2 }, new() { AspectRatio = 2 }, new() { AspectRatio = 2 });
        var footer = Fill(column, new LayoutHints { Height = 6 });
        // Tiles are (110 - 10) / 2 = 50 wide and 25 high, so two rows make 60 and the footer
        // starts at 64. With one row the column is 25 + 4 + 6 = 35.
        Assert.Equal([SKRect.Create(0, 64, 110, 6)], BoxesOf(footer));

        tiles[2].Active = false;

        Assert.Equal([SKRect.Create(0, 0, 110, 35)], BoxesOf([column]));
    }

    [Fact]
    public void A_flow_goes_on_in_the_next_line()
    {
        var flow = Box(0, 0, 100, 100).Add(new FlowLayout { Spacing = 10 }).Node;
        var tag = new LayoutHints { Width = 45, Height = 20 };

        // 45 + 10 + 45 fills the 100 exactly and still fits; the third starts at 20 + 10 = 30.
        Assert.Equal([new(0, 0), new(55, 0), new SKPoint(0, 30)], BoxesOf(Fill(flow, tag, tag, tag)).Select(box => box.Location));
    }

    private static Node[] Fill(Node parent, params LayoutHints[] hints) =>
        [.. hints.Select(wish => new Node("Item", parent) { Hints = wish })];

    private SKRect[] BoxesOf(Node[] nodes)
    {
        Host.Step();
        return [.. nodes.Select(node => (SKRect)SKRectI.Round(node.WindowBounds))];
    }
}

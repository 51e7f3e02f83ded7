/*
 * Drives a dropdown of 250 options by pointer and keys and compares the indices that ValueChanged
 * reports. Land n has the index n, up to 246, and the three names after it have 247 to 249. Row
 * and Part search the tree anew at each call and throw when nothing matches.
 */
using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly TestHost host = new(400, 600);
    private readonly List<int> chosen = [];
    private readonly Dropdown dropdown;

    public DropdownTests()
    {
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        dropdown = new Node("Country", canvas).Pin(new Vector2(0.5f, 1), new Vector2(300, 60)).Add<Dropdown>();
        var lands = Enumerable.Range(0, 247).Select(i => $"Land {i}");
        dropdown.Options = [.. lands, "New Caledonia", "New Zealand", "Österreich"];
        dropdown.ValueChanged += chosen.Add;
    }

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }

    [Fact]
    public void The_wheel_a_drag_and_the_bar_scroll_and_only_a_click_chooses()
    {
        host.Click(dropdown.Node).MoveTo(Row("Land 2").ScreenCentre).Wheel(-2).Wait(1);
        var from = Row("Land 12").ScreenCentre;
        // Screen y runs up, so this pulls the list up by four rows and brings Land 17 within
        // reach. Letting go must not choose a row.
        host.Drag(from, from + new Vector2(0, 4 * dropdown.Style.RowHeight)).Click(Row("Land 17"));
        Assert.Equal(("Land 17", false), (dropdown.SelectedText, dropdown.IsOpen));

        host.Click(dropdown.Node).Click(Part("Scroll Bar"));
        host.Drag(Part("Scroll Bar").ScreenCentre, new Vector2(200, 160)).Click(Row("Österreich"));
        Assert.Equal([17, 249], chosen);
    }

    [Fact]
    public void Keys_and_typing_find_an_option()
    {
        host.Press(Key.Tab).Press(Key.Enter).Press(Key.PageDown).Press(Key.Up).Press(Key.Enter);
        // “new ” still fits New Caledonia, and the z moves on to New Zealand. Space has to count
        // as part of the search here, not as a choice.
        host.Press(Key.Enter).Type("n").Type("ew").Press(Key.Space).Type(" ").Type("z").Press(Key.Enter);
        // The list is closed now: the letter chooses at once, and o finds Ö.
        host.Type("o");
        Assert.Equal([7, 248, 249], chosen);
    }

    [Fact]
    public void Escape_or_a_press_outside_closes_it_without_choosing()
    {
        host.Click(dropdown.Node).Press(Key.Down).Press(Key.Escape);
        Assert.False(dropdown.IsOpen);

        // The second click is outside the list but on the dropdown, so it must close the list
        // without opening it again.
        host.Click(dropdown.Node).Click(dropdown.Node);
        Assert.False(dropdown.IsOpen);
        Assert.Empty(chosen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-270)]
    [InlineData(-540)]
    public void The_list_stays_in_the_window_and_shows_the_chosen_option(float y)
    {
        (dropdown.Node.AnchoredPosition, dropdown.Value) = (new Vector2(100, y), 120);
        // At x = 100 the dropdown spans 150 to 450 in a window 400 wide, so the list cannot simply
        // line up with it.
        host.Click(dropdown.Node);

        var list = Part("Options").WindowBounds;
        Assert.True(SKRect.Create(400, 600).Contains(list));
        Assert.False(list.IntersectsWith(dropdown.Node.WindowBounds));
        Assert.True(list.Contains(Row("Land 120").WindowBounds));
    }

    private Node Part(string name) => dropdown.Node.SelfAndDescendants().First(node => node.Name == name);

    private Node Row(string text) => Part("Options").GetInDescendants<Label>().First(row => row.Text == text).Node;
}

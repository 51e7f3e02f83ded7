/*
 * Sends pointer and key events through the host and checks which controls answer. At turns
 * positions from the top left into screen points, so a drag from y 150 to 50 moves up the screen
 * and scrolls a list onwards. The Button helper records clicks by name in one list, where an extra
 * click shows as well as a missing one.
 */
using System.Numerics;
using Kovalind.Engine.UI;

namespace Kovalind.Engine.Tests.UI;

public sealed class PointerTests : CanvasFixture
{
    private readonly List<string> clicks = [];

    [Fact]
    public void A_click_goes_to_the_nearest_button_above_what_the_eye_sees()
    {
        var page = Button("page", Box(0, 0, 200, 200));
        var mask = Box(0, 0, 50, 50, parent: page).Add<Mask>().Node;
        // The small box has no button, so a click on it goes up to “masked”. That button is 100
        // wide but the mask cuts it at 50, so (75, 75) belongs to the page.
        Box(10, 10, 10, 10, parent: Button("masked", Box(0, 0, 100, 100, parent: mask)));
        Button("transparent to the pointer", Box(100, 100, 50, 50, parent: page)).Add(new CanvasGroup { BlocksRaycasts = false });

        Host.Click(At(15, 15)).Click(At(75, 75)).Click(At(125, 125));
        // Pressed on one button and released on another: neither is clicked.
        Host.MoveTo(At(15, 15)).PressPointer().MoveTo(At(75, 75)).ReleasePointer();

        Assert.Equal(["masked", "page", "page"], clicks);
    }

    [Fact]
    public void Hover_follows_things_that_move_under_a_resting_pointer()
    {
        var button = Box(0, 0, 50, 50).Add<Button>();
        Host.MoveTo(At(25, 25));
        Assert.Equal((true, CursorShape.Hand), (button.IsHovered, Host.Platform.Cursor));

        button.Node.AnchoredPosition += new Vector2(100, 0);
        Host.Step();
        Assert.Equal((false, CursorShape.Arrow), (button.IsHovered, Host.Platform.Cursor));
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_and_flick_and_a_drag_clicks_nothing()
    {
        var list = Box(0, 0, 200, 200).Add(new ScrollView(Button("row", Box(0, 0, 200, 2000))) { WheelStep = 30 });

        Host.MoveTo(At(100, 100)).Wheel(-1).Wheel(-1).Wait(1);
        Assert.Equal(60, list.Offset);

        Host.Drag(At(100, 150), At(100, 50)).Wait(2);
        Assert.Equal(160, list.Offset, tolerance: 1);

        // Without a rest before the release the list coasts on: the drag alone would end at 160 +
        // 100 = 260.
        Host.Drag(At(100, 150), At(100, 50), rest: false).Wait(2);
        Assert.InRange(list.Offset, 350, 500);

        // The furthest offset is now 250 - 200 = 50, and the step pulls the list back to it.
        list.Content.Height = 250;
        Host.Step();
        Assert.Equal(50, list.Offset);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Pages_inside_a_list_snap_sideways_and_leave_the_rest_to_the_list()
    {
        var list = Box(0, 0, 200, 200).Add(new ScrollView(Box(0, 0, 200, 1000)) { WheelStep = 10 });
        var pages = Box(0, 0, 200, 200, parent: list.Content).Add(new PagedView(new Node("Pages")));
        Node[] covers = [.. Enumerable.Range(0, 3).Select(_ => Box(0, 0, 0, 0, parent: pages.Content))];
        Box(0, 150, 200, 20, parent: list.Content).Add(new PageStrip(pages));

        Host.Drag(At(180, 50), At(40, 50)).Wait(1);
        Assert.Equal((1, 0f), (pages.Page, covers[1].WindowBounds.Left));

        Host.Click(At(136, 160)).Wait(1);
        Host.Drag(At(100, 100), At(100, 80)).Wheel(-1).Wait(1);
        Assert.Equal(2, pages.Page);
        // The upward drag gives 20 and the wheel 10; the sideways drag must add nothing.
        Assert.Equal(30, list.Offset, tolerance: 1);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_a_group_keeps_one_toggle_on()
    {
        var slider = Box(50, 0, 100, 20).Add<Slider>();
        var group = new ToggleGroup();
        Toggle[] toggles = [.. Enumerable.Range(0, 2).Select(i => Box(i * 100, 100, 50, 50).Add(new Toggle { Group = group }))];

        // The slider gives (125 - 50) / 100 = 0.75 although the pointer ends well below it. The
        // last click is on the toggle that is already on, which has to stay on.
        Host.Drag(At(60, 10), At(125, 80)).Click(toggles[0].Node).Click(toggles[1].Node).Click(toggles[1].Node);

        Assert.Equal(0.75f, slider.Value, tolerance: 0.001f);
        Assert.Equal([false, true], toggles.Select(toggle => toggle.IsOn));
    }

    [Fact]
    public void A_dialog_keeps_Tab_and_Escape_to_itself()
    {
        Button("behind", Box(0, 0, 10, 10));
        var dialog = Box(0, 0, 200, 200);
        Button("inside", Box(0, 0, 10, 10, parent: dialog));
        dialog.Add(new FocusScope { OnEscape = () => dialog.Active = false });

        // “inside” is the one tab stop in the scope, so the second Tab comes back to it instead of
        // reaching “behind”.
        Host.Press(Key.Tab).Press(Key.Tab).Press(Key.Enter).HoldKey(Key.Escape);

        Assert.Equal(["inside"], clicks);
        Assert.False(dialog.Active);
        // The scope uses up the Escape, so code that asks Input for the key does not see it.
        Assert.False(Input.WentDown(Key.Escape));
    }

    private Node Button(string name, Node node)
    {
        node.Add(new Button { IsTabStop = true }).Clicked += () => clicks.Add(name);
        return node;
    }
}

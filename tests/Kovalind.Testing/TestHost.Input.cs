using System.Numerics;
using Kovalind.Engine;

namespace Kovalind.Testing;

// What a person does. Points are screen pixels from the bottom left, as Node.ScreenCentre gives them.
public sealed partial class TestHost
{
    public TestHost MoveTo(Vector2 point) => Send(new InputEvent.PointerMoved(point));

    public TestHost PressPointer(int clicks = 1) => Send(new InputEvent.ButtonPressed(Clicks: clicks));

    public TestHost ReleasePointer() => Send(new InputEvent.PrimaryButtonReleased());

    public TestHost Click(Vector2 point) => MoveTo(point).PressPointer().ReleasePointer();

    public TestHost Click(Node node) => Click(node.ScreenCentre);

    /// <summary>Drags over ten frames and lets go, at full speed unless it rests first.</summary>
    public TestHost Drag(Vector2 from, Vector2 to, bool rest = true)
    {
        MoveTo(from).PressPointer();
        for (var step = 1; step <= 10; step++)
            MoveTo(Vector2.Lerp(from, to, step / 10f));
        return Step(rest ? 20 : 0).ReleasePointer();
    }

    /// <summary>Turns the wheel where the pointer is; a negative number scrolls down the page.</summary>
    public TestHost Wheel(float notches) => Send(new InputEvent.WheelTurned(new Vector2(0, notches)));

    public TestHost HoldKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Send(new InputEvent.KeyPressed(new KeyStroke(key, modifiers)));

    public TestHost ReleaseKey(Key key) => Send(new InputEvent.KeyReleased(key));

    public TestHost Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => HoldKey(key, modifiers).ReleaseKey(key);

    public TestHost Type(string text) => Send(new InputEvent.TextTyped(text));

    /// <summary>Delivers an event and runs the frame that handles it.</summary>
    public TestHost Send(InputEvent input)
    {
        Input.Post(input);
        return Step();
    }
}

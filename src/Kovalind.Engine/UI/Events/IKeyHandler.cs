namespace Kovalind.Engine.UI;

/// <summary>A behaviour that can hold the keyboard's <see cref="Focus"/>.</summary>
public interface IKeyHandler
{
    Node Node { get; }

    bool IsRunning { get; }

    /// <summary>Whether Tab comes here.</summary>
    bool IsTabStop { get; }

    void OnFocusChanged(bool hasFocus);

    /// <summary>Returns true to keep the key from everyone else.</summary>
    bool OnKey(KeyStroke stroke);

    void OnText(string text)
    {
    }

    /// <summary>The unfinished text of an input method; empty when the composition ends.</summary>
    void OnComposition(string text, int caret)
    {
    }
}

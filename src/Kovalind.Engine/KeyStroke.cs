namespace Kovalind.Engine;

/// <summary>A key going down, or repeating while it is held.</summary>
public readonly record struct KeyStroke(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false)
{
    public bool Shift => Modifiers.HasFlag(KeyModifiers.Shift);

    /// <summary>The modifier of shortcuts: Control, or Command on a Mac.</summary>
    public bool Control => Modifiers.HasFlag(KeyModifiers.Control);
}

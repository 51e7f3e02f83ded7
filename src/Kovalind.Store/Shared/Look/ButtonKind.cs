namespace Kovalind.Shared.Look;

public enum ButtonKind
{
    /// <summary>Filled with the accent: the one thing that a screen is for.</summary>
    Primary,

    Secondary,

    /// <summary>Only its words, in the accent, like a link.</summary>
    Quiet,

    /// <summary>Only its words or icon, in the colour of text.</summary>
    Plain,

    Danger,
}

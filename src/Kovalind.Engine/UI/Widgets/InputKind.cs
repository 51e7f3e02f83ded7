namespace Kovalind.Engine.UI;

/// <summary>What an input field takes, and how it shows it.</summary>
public enum InputKind
{
    SingleLine,

    /// <summary>Wraps, and Enter starts a new line; Control with Enter submits.</summary>
    MultiLine,

    /// <summary>Shows bullets and never gives its text to the clipboard.</summary>
    Password,

    /// <summary>Takes digits only.</summary>
    WholeNumber,
}

namespace Kovalind.Render.Structs.Game;

/// <summary>Flags that a game holds as text.</summary>
public static class TextBoolean
{
    /// <summary>True when the flag is absent or says "true" in any letter case; false for every other text.</summary>
    public static bool Read(string? text) => text is null || IsTrue(text);

    /// <summary>True only when the flag says "true", in any letter case.</summary>
    public static bool IsTrue(string? text) => bool.TryParse(text, out var flag) && flag;
}

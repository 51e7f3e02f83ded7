namespace Kovalind.Render.Structs.Game;

/// <summary>Flags that a game holds as text.</summary>
public static class TextBoolean
{
    /// <summary>True when the flag is absent or says "true" in any letter case; false for every other text.</summary>
    public static bool Read(string? text) => text is null || (bool.TryParse(text, out var flag) && flag);
}

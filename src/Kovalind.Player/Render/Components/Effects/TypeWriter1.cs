namespace Kovalind.Render.Components.Effects;

/// <summary>Types at a fixed pace: the record's delay is the time for each character.</summary>
public class TypeWriter1() : TypingEffect("typewriter1")
{
    protected override float SecondsFor(string text) => delay * text.Length;
}

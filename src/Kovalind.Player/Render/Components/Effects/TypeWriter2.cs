namespace Kovalind.Render.Components.Effects;

/// <summary>Types a text of any length in the record's duration.</summary>
public sealed class TypeWriter2() : TypingEffect("typewriter2")
{
    protected override float SecondsFor(string text) => duration;
}

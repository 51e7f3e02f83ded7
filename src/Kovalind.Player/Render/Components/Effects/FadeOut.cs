namespace Kovalind.Render.Components.Effects;

/// <summary>The same fade under another name: the record alone says which way it goes.</summary>
public sealed class FadeOut() : FadeIn("fadeOut");

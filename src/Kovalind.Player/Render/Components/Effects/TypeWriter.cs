namespace Kovalind.Render.Components.Effects;

/// <summary>Another name that games use for <see cref="TypeWriter1"/>.</summary>
public sealed class TypeWriter : TypeWriter1;

namespace Kovalind.Render.Utils;

/// <summary>A colour as a game writes it: channels from 0 to 255 and an alpha from 0 to 1, not clamped.</summary>
public readonly record struct ColorRgba(int r, int g, int b, float a);

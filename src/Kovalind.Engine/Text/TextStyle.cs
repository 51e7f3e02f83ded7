using SkiaSharp;

namespace Kovalind.Engine.Text;

/// <summary>How a stretch of text looks. Without a colour of its own it takes the one it is drawn with.</summary>
internal readonly record struct TextStyle(Font Font, float Size, bool Bold, bool Italic, SKColor? Color = null)
{
    public FontFace Face => Font.Face(Bold, Italic);
}

/// <summary>A style and the index at which it gives way to the next span's.</summary>
internal readonly record struct StyledSpan(int End, TextStyle Style);

using Kovalind.Engine;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>The colours and measures of both stores. Lengths are in units of a column 1170 wide.</summary>
public static class Theme
{
    public const float ColumnWidth = 1170;

    /// <summary>Between the column's edge and its content.</summary>
    public const float Gutter = 48;

    public const float TopBarHeight = 152;
    public const float TabBarHeight = 152;
    public const float ControlHeight = 104;
    public const float CompactHeight = 76;
    public const float Radius = 24;
    public const float Hairline = 2;

    public static readonly SKColor Background = new(0xFF0F1118);
    public static readonly SKColor Surface = new(0xFF191C27);
    public static readonly SKColor Raised = new(0xFF272B3A);
    public static readonly SKColor Line = new(0xFF313648);
    public static readonly SKColor Scrim = new(0xC805060A);

    public static readonly SKColor Text = new(0xFFF3F4F8);
    public static readonly SKColor Muted = new(0xFF9DA5BA);
    public static readonly SKColor OnAccent = Background;

    public static readonly SKColor Credit = new(0xFFFFC65C);
    public static readonly SKColor Good = new(0xFF5FD896);
    public static readonly SKColor Bad = new(0xFFFF7D85);

    public static readonly SKColor Lilac = new(0xFFA999FF);
    public static readonly SKColor Teal = new(0xFF45D9C6);

    private static readonly RuntimeLocal<SKColor> SceneAccent = new(() => Lilac);

    /// <summary>What tells the two stores apart. A scene sets it before it builds its screens.</summary>
    public static SKColor Accent
    {
        get => SceneAccent.Value;
        set => SceneAccent.Value = value;
    }
}

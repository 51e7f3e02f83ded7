using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Shared.Shell;

/// <summary>What both store scenes begin with: an upright window with a column in the middle of it.</summary>
public static class StoreWindow
{
    /// <summary>The default window, in units and in points.</summary>
    private const float ColumnHeight = 2080, PointsWide = 540;

    private const int FramesPerSecond = 60;

    /// <summary>Returns the column, which the scene's panels and bars go into.</summary>
    public static Node Open(string canvasName, SKColor accent)
    {
        Screen.Orientation = Orientation.Portrait;
        Application.TargetFrameRate = FramesPerSecond;
        Theme.Accent = accent;
        Terms.Load();

        var canvas = new Node(canvasName);
        canvas.Add(new CanvasScaler
        {
            ReferenceSize = new Vector2(Theme.ColumnWidth, ColumnHeight),
            SmallestScale = PointsWide / Theme.ColumnWidth,
        });
        canvas.Add<Canvas>();
        canvas.Fill(new SKColor(0xFF08090D));

        var column = new Node("Column", canvas)
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(Theme.ColumnWidth, 0),
        };
        return column.Fill(Theme.Background).Node;
    }

    /// <summary>The round button above the tab bar that leads to the other store or platform.</summary>
    public static Button FloatingButton(this Node column)
    {
        var button = column.IconButton("FloatingButton", Glyph.Swap, ButtonKind.Primary).Hidden();
        button.Node.Floating(Vector2.UnitX, new Vector2(-Theme.Gutter, Theme.TabBarHeight + Space.Large));
        return button;
    }
}

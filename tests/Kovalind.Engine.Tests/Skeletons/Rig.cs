using System.Numerics;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Skeletons;
using SkiaSharp;

namespace Kovalind.Engine.Tests.Skeletons;

/// <summary>Skeletons written in place, with single quotes for double ones.</summary>
internal static class Rig
{
    /// <summary>One page that is all white, with a region "white" of 10 × 10.</summary>
    public static Atlas White { get; } =
        new("page.png\nwhite\nbounds: 1,1,10,10", (_, _, _) => Paint(12, 12, (_, _) => SKColors.White));

    public static SkeletonData Parse(string fields, Atlas? atlas = null) =>
        SkeletonData.Parse($"{{{fields}}}".Replace('\'', '"'), atlas ?? White);

    /// <summary>The skeleton at some time of its animation "go", if it has one.</summary>
    public static Skeleton Posed(string fields, float time = 0, params string[] skins)
    {
        var skeleton = new Skeleton(Parse(fields)) { Skin = new Skin("worn") };
        foreach (var skin in skins.Select(skeleton.Data.FindSkin).OfType<Skin>())
            skeleton.Skin.Add(skin);

        skeleton.Pose(skeleton.Data.FindAnimation("go"), time);
        return skeleton;
    }

    public static Picture Paint(int width, int height, Func<int, int, SKColor> pixel) =>
        Picture.Draw(width, height, canvas =>
        {
            for (var i = 0; i < width * height; i++)
                canvas.DrawPoint(i % width, i / width, pixel(i % width, i / width));
        });

    public static void AssertNear(float x, float y, Vector2 actual) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), actual) < 0.01f, $"Expected <{x}, {y}> but got {actual}.");
}

/*
 * Holds the settings that give a scene its time of day, as immutable records with four ready-made
 * moods. Painters such as Lighthouse read colours, Shade and LampLit from the mood they are given,
 * and some also test its Name, so a name is more than a label.
 */
using SkiaSharp;

namespace Kovalind.SampleArt;

/// <summary>The colours and the light of one time of day.</summary>
public sealed record Mood(
    string Name,
    int Seed,
    (float At, string Colour)[] Sky,
    SKPoint Light,
    float LightRadius,
    float LightHalo,
    SKColor LightColour,
    int Stars,
    int Clouds,
    SKColor CloudColour,
    string SeaNear,
    string SeaMiddle,
    string SeaDeep,
    string RockLight,
    string RockDark,
    string Grass,
    bool LampLit,
    float Shade);

public static class Moods
{
    /// <summary>
    /// The sky's stops run in ascending order from 0 to 1.
    /// </summary>
    public static readonly Mood Dusk = new(
        "dusk", 7, [(0, "#1b1f4d"), (0.35f, "#4b3470"), (0.7f, "#c2667a"), (0.9f, "#f09a6c"), (1, "#f7c77e")],
        new SKPoint(900, 676), 46, 420, Paint.Hex("#ffc37a"), 90, 7, Paint.Hex("#7a4a78"),
        "#c9767a", "#5b4a7e", "#1d2249", "#4a3552", "#1a1427", "#3d3b4a", LampLit: true, Shade: 0.35f);

    public static readonly Mood Night = new(
        "night", 11, [(0, "#040817"), (0.45f, "#0c1634"), (0.85f, "#1a2850"), (1, "#283866")],
        new SKPoint(420, 170), 38, 300, Paint.Hex("#c9d8ff"), 420, 6, Paint.Hex("#1b2444"),
        "#2d3d6b", "#17244a", "#060b1c", "#2a3450", "#0a0e1c", "#1d2b33", LampLit: false, Shade: 0.6f);

    /// <summary>
    /// Night must be declared above this line, since static fields are initialised in textual
    /// order. The copy keeps the seed 11 and shares Night's Sky array.
    /// </summary>
    public static readonly Mood Lit = Night with { Name = "lit", LampLit = true };

    public static readonly Mood Dawn = new(
        "dawn", 19, [(0, "#3e5c92"), (0.4f, "#8fa8d2"), (0.75f, "#f1bfa6"), (0.92f, "#ffd08a"), (1, "#ffe4a8")],
        new SKPoint(760, 690), 58, 560, Paint.Hex("#ffd27a"), 12, 8, Paint.Hex("#f4b7a6"),
        "#f3c39a", "#7f8fbf", "#2c3a6a", "#6a5a78", "#2a2338", "#4d6a4e", LampLit: false, Shade: 0.15f);
}

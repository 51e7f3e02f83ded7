using System.Globalization;
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>
/// The lighthouse's beam as a skeleton: a wedge of light and a glow on one bone. Squeezing the bone's width through
/// nothing to its mirror image reads as the lamp turning round, and the glow swells as the beam faces the viewer.
/// </summary>
public static class Beam
{
    /// <summary>The part of skeleton space that the element shows, the bone at its origin.</summary>
    public const int Left = -1200, Bottom = -300, Width = 2400, Height = 600;

    public static void Write(Output output)
    {
        using var page = Canvas(1024, 512, canvas =>
        {
            using var wedge = Build(path =>
            {
                path.MoveTo(0, 120);
                path.LineTo(1024, 0);
                path.LineTo(1024, 256);
                path.LineTo(0, 136);
                path.Close();
            });
            using var light = Horizontal(0, 1024, (0, "#fff6d8f0"), (0.3f, "#ffe7a890"), (1, "#ffe0a000"));
            light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawPath(wedge, light);
            Glow(canvas, 128, 384, 126, Hex("#fff2c8"));
        });
        output.Png("spine/beam.png", page);
        output.Text("spine/beam.atlas.txt", """
            beam.png
            size: 1024,512
            filter: Linear,Linear
            beam
            bounds: 0,0,1024,256
            glow
            bounds: 0,256,256,256
            """);
        output.Text("spine/beam.json", Json());
    }

    private static string Json()
    {
        // A quarter turn every 1.5 seconds; six seconds for the whole round.
        float[] times = [0, 1.5f, 3, 4.5f, 6];
        float[] widths = [1, 0.04f, -1, -0.04f, 1];
        float[] glows = [0.8f, 1.5f, 0.8f, 1.5f, 0.8f];
        string Keys(float[] values, bool both) => string.Join(", ", times.Select((time, i) => both
            ? Invariant($$"""{"time": {{time}}, "x": {{values[i]}}, "y": {{values[i]}}}""")
            : Invariant($$"""{"time": {{time}}, "x": {{values[i]}}}""")));

        return Invariant($$$"""
            {
              "skeleton": {"spine": "4.1", "x": {{{Left}}}, "y": {{{Bottom}}}, "width": {{{Width}}}, "height": {{{Height}}}},
              "bones": [{"name": "root"}, {"name": "lamp", "parent": "root"}, {"name": "halo", "parent": "root"}],
              "slots": [
                {"name": "glow", "bone": "halo", "attachment": "glow", "blend": "additive"},
                {"name": "beam", "bone": "lamp", "attachment": "beam", "blend": "additive", "color": "ffffffd0"}
              ],
              "skins": [{"name": "default", "attachments": {
                "glow": {"glow": {"width": 256, "height": 256, "scaleX": 1.6, "scaleY": 1.6}},
                "beam": {"beam": {"x": 560, "width": 1024, "height": 256, "scaleX": 1.1, "scaleY": 1.3}}
              }}],
              "animations": {
                "sweep": {"bones": {
                  "lamp": {"scale": [{{{Keys(widths, both: false)}}}]},
                  "halo": {"scale": [{{{Keys(glows, both: true)}}}]}
                }}
              }
            }
            """);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

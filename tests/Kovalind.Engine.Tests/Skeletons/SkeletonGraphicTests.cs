/*
 * Draws small skeletons through a SkeletonGraphic and compares single pixels with colours worked
 * out beforehand. Show puts a black ground and then the figure under one canvas and steps a frame,
 * so pixels can be read straight after it. A skeleton's y points up and the screen's down, so its
 * point (x, y) lands on pixel (100 + x, 100 - y).
 */
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Skeletons;
using Kovalind.Engine.UI;
using SkiaSharp;
using static Kovalind.Engine.Tests.Skeletons.Rig;

namespace Kovalind.Engine.Tests.Skeletons;

/// <summary>The skeleton's origin is the middle of a black screen of 200 × 200.</summary>
public sealed class SkeletonGraphicTests : IDisposable
{
    private const string Square = "{'path':'white','width':100,'height':100}";

    /// <summary>
    /// The first test compares Values with its points in this order, so r, g, b, w must stay in
    /// sequence.
    /// </summary>
    private static readonly Dictionary<char, SKColor> Palette = new()
    {
        ['r'] = SKColors.Red,
        ['g'] = SKColors.Lime,
        ['b'] = SKColors.Blue,
        ['w'] = SKColors.White,
    };

    private readonly TestHost host = new(200, 200);

    public void Dispose() => host.Dispose();

    // The picture is 40 × 40. What is left after trimming is its top right 20 × 30, with quarters "rg" above "bw".
    [Theory]
    [InlineData("bounds: 0,0,20,30\noffsets: 20,10,40,40", 20, 30, "rgbw")]
    [InlineData("  rotate: true\n  xy: 0, 0\n  size: 20, 30\n  orig: 40, 40\n  offset: 20, 10", 30, 20, "gwrb")]
    [InlineData("bounds: 0,0,20,30\noffsets: 20,10,40,40\nrotate: 180", 20, 30, "wbgr")]
    [InlineData("bounds: 0,0,20,30\noffsets: 20,10,40,40\nrotate: 270", 30, 20, "brwg")]
    public void A_region_is_drawn_upright_and_in_place_however_it_was_packed(
        string region, int width, int height, string packed)
    {
        // The index is 0 or 1 for the left or right half, plus 2 in the lower one: on a 20 × 30
        // page, (10, 15) gives 1 + 2 = 3, the last letter.
        var page = Paint(width, height, (x, y) => Palette[packed[2 * x / width + 2 * (2 * y / height)]]);
        var text = $"\r\nfirst.png\r\nsize: 1,1\r\n\r\nsecond.png\nsize: {width},{height}\nflag\n{region}\n";
        Show("""
            'slots':[{'name':'s','bone':'root','attachment':'flag'}],
            'skins':[{'attachments':{'s':{'flag':{'width':160,'height':160}}}}]
            """, new Atlas(text, (name, _, _) => name == "second.png" ? page : Paint(1, 1, (_, _) => SKColors.Gray)));

        (int X, int Y)[] points = [(120, 50), (160, 50), (120, 110), (160, 110), (90, 50), (120, 150)];
        // The attachment covers 20 to 180 on the screen, four pixels to one of the picture. The
        // trimmed part thus fills x 100 to 180 and y 20 to 140, and the last two points fall in
        // the empty margin.
        Assert.Equal([.. Palette.Values, SKColors.Black, SKColors.Black], points.Select(p => host.Pixel(p.X, p.Y)));
    }

    /// <summary>
    /// The slot behind is grey 128. Green at alpha 128 leaves 64 of it and adds 128, giving 192
    /// (c0); additive gives 128 + 64 = 192; multiply gives 128 × 128 / 255 ≈ 64 (40); screen gives
    /// 128 + 128 - 64 = 192.
    /// </summary>
    [Theory]
    [InlineData("'color':'00ff0080'", "#40c040")]
    [InlineData("'color':'004000ff','blend':'additive'", "#80c080")]
    [InlineData("'color':'ff8000ff','blend':'multiply'", "#804000")]
    [InlineData("'color':'ff8000ff','blend':'screen'", "#ffc080")]
    public void A_slot_is_tinted_and_blended_onto_those_behind_it(string front, string expected)
    {
        Show($$"""
            'slots':[{'name':'back','bone':'root','attachment':'a','color':'808080ff'},
                     {'name':'front','bone':'root','attachment':'a',{{front}}}],
            'skins':[{'attachments':{'back':{'a':{{Square}} },'front':{'a':{{Square}} } } }]
            """);

        Assert.Equal(SKColor.Parse(expected), host.Pixel(110, 90), IsClose);
    }

    [Theory]
    [InlineData("false", "#404040")]
    [InlineData("true", "#808080")]
    public void A_premultiplied_page_is_not_darkened_again(string pma, string expected)
    {
        // Over black, grey 128 at alpha 128 comes out as 128 × 128 / 255 ≈ 64 (40). Taken as
        // multiplied already, it is added unchanged as 128 (80).
        var page = Paint(2, 2, (_, _) => new SKColor(128, 128, 128, 128)).EncodePng();
        var atlas = new Atlas($"page.png\npma: {pma}\nwhite\nbounds: 0,0,2,2", (_, _, it) => Picture.Decode(page, it));
        Show($$"""
            'slots':[{'name':'s','bone':'root','attachment':'a'}],'skins':[{'attachments':{'s':{'a':{{Square}} } } }]
            """, atlas);

        Assert.Equal(SKColor.Parse(expected), host.Pixel(110, 90), IsClose);
    }

    [Fact]
    public void Clipping_lasts_up_to_its_end_slot()
    {
        // The clip is a triangle from the origin to 90 right and 90 up. Pixel (110, 90) is inside
        // it; (110, 110) is in the square but below the triangle. The red slot lies outside the
        // triangle too, so it shows only if clipping stops after "in".
        Show($$"""
            'slots':[{'name':'clip','bone':'root','attachment':'a'},{'name':'in','bone':'root','attachment':'a'},
                     {'name':'out','bone':'root','attachment':'a','color':'ff0000ff'}],
            'skins':[{'attachments':{
              'clip':{'a':{'type':'clipping','end':'in','vertexCount':3,'vertices':[0,0,90,0,0,90]} },
              'in':{'a':{{Square}} },'out':{'a':{'path':'white','x':-70} } } }]
            """);

        Assert.Equal(SKColors.White, host.Pixel(110, 90));
        Assert.Equal(SKColors.Black, host.Pixel(110, 110));
        Assert.Equal(SKColors.Red, host.Pixel(30, 100));
    }

    [Fact]
    public void A_skeleton_moves_with_the_clock_and_is_not_redrawn_once_it_rests()
    {
        var graphic = Show("""
            'slots':[{'name':'s','bone':'root','attachment':'white'}],'skins':[{'attachments':{'s':{'white':{}}}}],
            'animations':{'go':{'bones':{'root':{'translate':[{},{'time':1,'x':80,'y':80}]}}}}
            """);
        graphic.Track.Play(graphic.Skeleton.Data.Animations["go"]);

        // Half of the one-second move is (40, 40), which is pixel (140, 60). The later revision is
        // read at 1.5 s, when the last key has passed.
        host.Wait(0.5);
        Assert.Equal((SKColors.Black, SKColors.White), (host.Pixel(100, 100), host.Pixel(140, 60)));

        host.Wait(1);
        var revision = graphic.Revision;
        host.Wait(1);
        Assert.Equal((revision, SKColors.White), (graphic.Revision, host.Pixel(180, 20)));
    }

    /// <summary>
    /// Allows for rounding in the blending, summed over the three channels; alpha is not compared.
    /// </summary>
    private static bool IsClose(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= 3;

    private SkeletonGraphic Show(string fields, Atlas? atlas = null)
    {
        var root = new Node("Screen");
        root.Add<Canvas>();
        new Node("Ground", root).Stretch().Add(new Image { Color = SKColors.Black });
        var data = Parse("'bones':[{'name':'root'}]," + fields, atlas);
        var graphic = new Node("Figure", root).Add(new SkeletonGraphic(data));
        host.Step();
        return graphic;
    }
}

/*
 * Runs tweens on a node against the clock of a TestHost and checks values at set times, along with
 * the number of completions. Slide is the usual subject: a linear move to x = 100, so that x tells
 * how far it has come. Wait and Step drive the time, and exceptions thrown in a tween's calls end
 * up in host.Errors. xUnit makes a new instance for each case, so completions starts from 0.
 */
using System.Numerics;
using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Node node = new("Subject");
    private int completions;

    private float X => node.AnchoredPosition.X;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, false, new float[] { 0, 50, 100, 100, 100, 100, 100 }, 1)]
    [InlineData(2, false, new float[] { 0, 50, 100, 0, 50, 100, 100 }, 1)]
    [InlineData(2, true, new float[] { 0, 50, 100, 100, 100, 50, 0 }, 1)]
    [InlineData(Tween.Endless, false, new float[] { 0, 50, 100, 0, 50, 100, 0 }, 0)]
    public void A_sequence_waits_once_and_then_loops(int passes, bool yoyo, float[] everyHalfSecond, int completed)
    {
        // A pass is one second of sliding and half a second of waiting, after a single delay of
        // 0.5. At 2 s the first pass is over, so a loop is back at 0, while a yoyo turns and waits
        // at 100 until 2.5 s before it slides back.
        Slide(1).AppendInterval(0.5).SetDelay(0.5).SetLoops(passes, yoyo).OnComplete(() => completions++);

        foreach (var expected in everyHalfSecond)
        {
            host.Wait(0.5);
            Assert.Equal(expected, X, 0.01f);
        }

        Assert.Equal(completed, completions);
    }

    [Fact]
    public void Joined_tweens_run_together_and_appended_ones_start_from_where_the_last_ended()
    {
        var image = node.Add(new Image { Color = SKColors.Black });
        node.Rotation = 350;
        Slide(1)
            .Join(node.RotateTo(10, 1).SetEase(Ease.Linear))
            .Append(node.MoveTo(new(300, 0), 1).SetEase(Ease.Linear))
            .Join(image.ColorTo(new SKColor(200, 100, 0, 55), 1).SetEase(Ease.Linear));

        // Turning from 350 to 10 goes the short way, through 360. After 1.5 s the second pair is
        // half-way: x is midway between 100 and 300, which shows that its start was read when its
        // turn came, and alpha is midway between 255 and 55.
        host.Wait(0.5);
        Assert.Equal(360, node.Rotation, 0.01f);
        Assert.Equal(SKColors.Black, image.Color);
        host.Wait(1);
        Assert.Equal(200, X, 0.01f);
        Assert.Equal(new SKColor(100, 50, 0, 155), image.Color);
    }

    [Theory]
    [InlineData(3, false, 100, 1)]
    [InlineData(4, true, 20, 1)]
    [InlineData(Tween.Endless, false, 0, 0)]
    public void Completing_jumps_to_the_end_once_and_skips_pending_calls(int passes, bool yoyo, float x, int completed)
    {
        // Completing during the delay still runs OnStart, which moves the node to 20. An odd
        // number of passes ends at 100, while four yoyo passes end where they began, at 20. An
        // endless tween has no end to jump to, so nothing happens.
        var tween = Slide(1)
            .AppendCallback(() => Assert.Fail("The call was still pending."))
            .SetDelay(5)
            .SetLoops(passes, yoyo)
            .OnStart(() => node.AnchoredPosition = new(20, 0))
            .OnComplete(() => completions++);

        tween.Complete();
        tween.Complete();

        Assert.Equal((x, completed), (X, completions));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_killed_tween_stays_put_and_a_restarted_one_plays_from_the_beginning()
    {
        var tween = Slide(1).OnComplete(() => completions++);
        host.Wait(0.5);
        Tween.KillAll(node);
        host.Wait(1);
        Assert.Equal((50, 0), (MathF.Round(X), completions));

        // The restarted slide begins at 0 again; from the 50 where it was killed it would read
        // 62.5.
        tween.Restart();
        host.Wait(0.25);
        Assert.Equal(25, X, 0.01f);

        node.Destroy();
        host.Wait(1);
        Assert.Equal((false, 0), (tween.IsActive, completions));
    }

    [Fact]
    public void Loops_without_length_never_hold_up_a_frame()
    {
        var (few, endless, renewed) = (0, 0, 0);
        Tween.After(0, () => few++).SetLoops(3);
        Tween.After(0, () => endless++).SetLoops(Tween.Endless);
        Tween.After(0, () => { }).SetLoops(int.MaxValue);
        Slide(1e-12).SetLoops(Tween.Endless, yoyo: true);
        Renew();

        host.Step(5);

        // A loop without length plays one pass a frame when it is endless, hence 5. Renew counts
        // its direct call and then one a frame, since a timer made inside a call waits for the
        // next frame: 1 + 5 = 6.
        Assert.Equal((3, 5, 6), (few, endless, renewed));

        void Renew()
        {
            renewed++;
            Tween.After(0, Renew);
        }
    }

    [Fact]
    public void A_timer_outlives_a_failing_call_and_stops_when_its_own_call_kills_it()
    {
        var calls = 0;
        var timer = Tween.Sequence();
        // The first call throws and is logged without ending the timer. The second kills it from
        // within, so the other passes never come.
        timer.AppendCallback(() =>
        {
            if (++calls == 1)
                throw new InvalidOperationException("Out of ink");
            timer.Kill();
        }).SetLoops(9);

        host.Step(3);

        Assert.Equal(2, calls);
        Assert.Contains("Out of ink", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_fade_that_begins_late_in_a_frame_is_in_place_before_that_frame_is_drawn()
    {
        var group = node.Add<CanvasGroup>();
        // The fade is created while the tweens are being updated. If its OnStart waited for the
        // next frame, this one would be drawn with the old alpha.
        Tween.After(0, () => group.FadeTo(1, 1).OnStart(() => group.Alpha = 0));

        host.Step();

        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void A_shake_keeps_within_its_strength_and_ends_at_rest()
    {
        node.AnchoredPosition = new(7, 9);
        var shake = node.Shake(new(20, 0), 1, vibrato: 100, randomness: 80);
        var offsets = new List<Vector2>();
        while (shake.IsActive)
        {
            host.Step();
            offsets.Add(node.AnchoredPosition - new Vector2(7, 9));
        }

        // The strength has no y, so y must not move at all. The check for more than 2 rules out a
        // shake that does nothing, and the last offset comes from the step in which the tween
        // ended.
        Assert.All(offsets, offset => Assert.True(Math.Abs(offset.X) <= 20 && offset.Y == 0));
        Assert.Contains(offsets, offset => Math.Abs(offset.X) > 2);
        Assert.Equal(Vector2.Zero, offsets[^1]);
    }

    [Fact]
    public void A_text_is_never_cut_inside_a_surrogate_pair()
    {
        var shown = new List<string>();
        Tween.Text(shown.Add, "a𠮷😀b", 1);

        host.Wait(1);

        // The text has four characters in six UTF-16 units, so a cut by units would show half a
        // pair. Distinct drops the repeats from frames in which no character was added.
        Assert.Equal(["", "a", "a𠮷", "a𠮷😀", "a𠮷😀b"], shown.Distinct());
    }

    private Sequence Slide(double seconds) =>
        Tween.Sequence().Append(node.MoveTo(new(100, 0), seconds).SetEase(Ease.Linear));
}

/*
 * Runs effects on a picture or a typed line and checks the values at chosen moments, above all
 * once they have ended. Effect, Picture, WithEffects and Typing put the scene together as text,
 * and Looks reads back boxes and opacity in design units. Effect times are in milliseconds while
 * Wait takes seconds, so each wait must be chosen to fall before, inside or after the effect.
 */
using Kovalind.Render.Components.Effects;

namespace Kovalind.Player.Tests.Elements;

public sealed class EffectTests
{
    /// <summary>
    /// The box of Picture as it is defined, expected wherever an effect must leave no trace.
    /// </summary>
    private const string Start = "100 200 150 100";

    /// <summary>The click makes the scene render all its elements again from their records.</summary>
    [Theory]
    [InlineData("for: 'MOVE'", "props: {x: '10%', y: '5%'}", "292 254 150 100")]
    [InlineData("for: 'move'", "props: {x: '=356.4', y: -50}, repeat: 1, delay: 200", "456 150 150 100")]
    [InlineData("for: 'move'", "props: {x: 300}, yoyo: true", Start)]
    [InlineData("for: 'scale'", "props: {scaleX: 300, scaleY: '50%'}", "100 200 300 50")]
    [InlineData("for: 'scale', scale: '200%'", "props: {scaleX: 1}", "100 200 300 200")]
    [InlineData("for: 'scale', scale: 200", "", Start)]
    [InlineData("for: 'rotate'", "props: {angle: 90}", "0 200 100 150")]
    [InlineData("for: 'shake', intensity: 0.01", "", Start)]
    [InlineData("for: 'typewriter'", "", Start)]
    [InlineData("for: 'blink'", "props: {x: 300}", Start)]
    public void The_result_of_an_effect_outlasts_a_render(string effect, string timing, string box)
    {
        // Percentages of a move refer to the screen: 10% of 1920 is 192, so left becomes 292, and
        // 5% of 1080 is 54, so top becomes 254. Percentages of a scale refer to the picture, so
        // 50% of its height of 100 is 50. A turn by 90 degrees goes round the top left corner,
        // which puts the left edge at 100 - 100 = 0. With yoyo the way back ends at the start.
        using var game = WithEffects(Effect(effect, $"duration: 300, {timing}"));

        // The slowest row needs 200 + 2 × 300 = 800 ms, so all are over after one second.
        Assert.Equal(box, game.Wait(1).Box("a"));
        Assert.Equal(box, game.Tap("Touch").Box("a"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("toAlpha: 1", "duration: 100000", 0, 0)]
    [InlineData("fromAlpha: -1, toAlpha: 0", "duration: 100000", 0.6, 0.6)]
    [InlineData("fromAlpha: 0.2, toAlpha: 1", "duration: 100000, delay: 500", 0.6, 0.2)]
    [InlineData("toAlpha: 0.3", "duration: 400, props: {alpha: 1}, delay: 500", 0.6, 0.3)]
    public void A_fade_starts_from_its_own_alpha_once_its_delay_is_over(string fade, string timing, float first, float later)
    {
        // Without fromAlpha the fade starts at 0, and with -1 at the picture's own 0.6. A duration
        // of 100 seconds keeps the value near its start while it is measured. The last row is over
        // after 900 ms and ends at toAlpha, not at the alpha in props.
        using var game = WithEffects(Effect($"for: 'fadeIn', {fade}", timing));

        Assert.Equal(first, game.Alpha("a"), 0.03f);
        Assert.Equal(later, game.Wait(1).Alpha("a"), 0.03f);
    }

    [Fact]
    public void The_end_of_one_effect_does_not_jolt_another()
    {
        using var game = WithEffects(
            Effect("for: 'move'", "duration: 1000, props: {x: 600}"),
            Effect("for: 'fadeIn', toAlpha: 1", "duration: 400"));

        // Forty steps of 0.03 s cover 1.2 s, past the end of the fade at 400 ms and of the move at
        // 1000 ms.
        var path = Enumerable.Range(0, 40).Select(_ => game.Wait(0.03).Element("a").GetGameObject().ScreenCentre.X).ToList();

        // Sorting changes nothing only if the picture never steps back.
        Assert.Equal(path.Order(), path);
        Assert.Equal("700 200 150 100", game.Box("a"));
    }

    /// <summary>
    /// The text has twenty characters. One kind takes the delay as the time for each, 20 × 50 ms,
    /// and the other spreads them over its duration; both need a second, and the delay of 9000 must
    /// not hold up the second kind.
    /// </summary>
    [Theory]
    [InlineData("typewriter1", "delay: 50")]
    [InlineData("typewriter2", "duration: 1000, delay: 9000")]
    public void A_typewriter_types_at_an_even_pace(string kind, string timing)
    {
        using var game = Typing(kind, timing);

        Assert.InRange(game.Wait(0.4).Line.Length, 9, 11);
        Assert.Equal("Twenty units of text", game.Wait(0.55).Line);
    }

    [Fact]
    public void A_tap_completes_the_effects_even_those_still_in_their_delay_but_not_the_endless()
    {
        // None of this would be over by itself at the time of the tap: typing needs ten seconds,
        // the move has not begun, and the fade repeats for ever.
        using var game = Typing("typewriter", "delay: 500", Picture(
            Effect("for: 'move'", "delay: 5000, duration: 500, props: {x: 50}"),
            Effect("for: 'fadeIn', toAlpha: 1", "duration: 5000, repeat: -1")));

        game.Tap();

        Assert.Equal(("s0", "Twenty units of text", "150 200 150 100"), (game.Scene, game.Line, game.Box("a")));
        // The left side is read before the wait, so this shows the endless fade still rising after
        // the tap.
        Assert.True(game.Alpha("a") < game.Wait(1).Alpha("a"));
        Assert.Equal("s1", game.Tap().Scene);
        // Leaving the scene must also remove the endless effect from the factory.
        Assert.Equal(0, EffectFactory.KeyCount);
    }

    [Fact]
    public void A_text_that_is_replaced_while_it_is_being_typed_stays_replaced()
    {
        using var game = Typing(
            "typewriter", "delay: 50", restOfScene: "buttons: {Swap: [{type: 'element', element: 'line', payload: {text: 'New'}}]}");

        // Typing the old text takes one second, so a typewriter that was still running would have
        // overwritten New by now.
        Assert.Equal("New", game.Tap("Swap").Wait(2).Line);
    }

    [Fact]
    public void A_job_can_animate_the_same_element_again_and_again()
    {
        var step = Effect("for: 'move'", "duration: 200, props: {x: 100}");
        using var game = Looks.Showing(
            Picture(), $"buttons: {{Step: [{{type: 'element', element: 'a', payload: {{effects: [{step}]}} }}]}}");

        // Each wait outlasts the 200 ms of the move, so the next one starts from the place reached
        // before: 100 + 3 × 100 = 400.
        game.Tap("Step").Wait(0.5).Tap("Step").Wait(0.5).Tap("Step").Wait(0.5);

        Assert.Equal("400 200 150 100", game.Box("a"));
        Assert.Empty(game.Tap().Errors);
    }

    private static string Effect(string effect, string timing) =>
        $"{{type: 'animate', {effect}, tweenConfig: {{ {timing} }} }}";

    /// <summary>
    /// An opacity of 0.6 can be told from both 0 and 1, which lets the fade test see whose alpha is
    /// in use.
    /// </summary>
    private static string Picture(params string[] effects) => $$"""
        {_cid: 'a', type: 'img', url: 'red.png', style: {left: 100, top: 200, width: 150, height: 100, opacity: 0.6},
         effects: [{{string.Join(',', effects)}}]}
        """;

    private static Game WithEffects(params string[] effects) =>
        Looks.Showing(Picture(effects), "buttons: {Touch: ['note x']}");

    /// <summary>
    /// Marking the text as content makes it the line that game.Line reads.
    /// </summary>
    private static Game Typing(string kind, string timing, string others = "", string restOfScene = "") => Looks.Showing(
        $$"""
        {_cid: 'line', type: 'text', for: 'content', text: 'Twenty units of text', style: {top: 900},
         effects: [{{Effect($"for: '{kind}'", timing)}}]}, {{others}}
        """,
        restOfScene);
}

/*
 * Checks what happens as time passes without taps: autoplay, fast-forward by a held key, the dial
 * with its hint, and the count of play time. Each test starts a game from an inline description,
 * lets time run with Wait or WaitUntil, and reads the scene and the texts. Scenes without a uuid
 * are known by position as s0, s1 and so on. Many of the expected values are seconds of game time,
 * so a change to a delay or a typing speed shows up here.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.View.LoadingView;

namespace Kovalind.Player.Tests.Scenes;

public sealed class FrameLoopTests
{
    /// <summary>
    /// Gives a scene a text that takes 2000 ms to type, the 2.0 in the sums below.
    /// </summary>
    private const string Typing = """
        elements: [{_cid: 't', type: 'text', text: 'Slowly', effects: [{type: 'animate', for: 'typewriter2',
          tweenConfig: {duration: 2000}}]}]
        """;

    /// <summary>
    /// The pause after typing is two seconds by default, 0.5 when the setting says 500 ms, and 1.0
    /// when the scene's own job asks for 1000 ms. An autoplay job without details turns the page
    /// with no pause at all.
    /// </summary>
    [Theory]
    [InlineData("", "", 2.0 + 2.0)]
    [InlineData("autoplayAdditionalDelay=500", "", 2.0 + 0.5)]
    [InlineData("", "{type: 'autoplay', scene: {autoplayByType: 'custom', autoplayAdditionalDelay: 1000}}", 2.0 + 1.0)]
    [InlineData("", "{type: 'autoplay'}", 2.0)]
    public void Autoplay_turns_the_page_after_the_typing_and_a_pause(string setting, string job, double seconds)
    {
        using var game = Game.Start($$"""
            {scenes: [{ {{Typing}}, created: ['{{$"sys autoplay open=1 {setting}".Trim()}}', {{job}}]}, {type: 'stay'}]}
            """);

        game.WaitUntil(() => game.Scene == "s1");
        // The clock moves in whole frames, so the turn cannot fall on the exact second.
        Assert.Equal(seconds, Clock.Time, tolerance: 0.2);
    }

    [Fact]
    public void A_held_key_fills_the_dial_and_then_hurries_through_the_story_until_it_is_let_go()
    {
        using var game = Game.Start($$"""
            {app: {default_lang: 'zh-TW'}, scenes: [{{string.Join(',', Enumerable.Repeat($"{{{Typing}}}", 40))}}]}
            """);

        // A short hold shows nothing: the hint is absent at 0.4 s and present at 1.35 s, when the
        // dial is nine tenths full and the story has not yet moved.
        game.Host.HoldKey(Key.LeftControl).Wait(0.4);
        Assert.DoesNotContain("長按快進", game.Texts);
        Assert.Contains("長按快進", game.Wait(0.95).Texts);
        Assert.Equal(0.9, LoadingCycle.Singleton.CurrentPercentage, tolerance: 0.06);
        Assert.Equal("s0", game.Scene);

        // Ten scenes pass within a second although each types for two, so fast-forward does not
        // wait for the typing.
        game.WaitUntil(() => game.Scene == "s10", seconds: 1).Host.ReleaseKey(Key.LeftControl);
        // After the release the story must stay where it is, and the hint must go.
        Assert.Equal("s10", game.Wait(5).Scene);
        Assert.DoesNotContain("長按快進", game.Texts);
    }

    /// <summary>
    /// Languages without a hint of their own, such as it-IT, get the English one. In the last case
    /// the font is listed only under 'default', which then serves nl-NL.
    /// </summary>
    [Theory]
    [InlineData("default", "Fast-Forward")]
    [InlineData("de-DE", "Schneller Vorlauf")]
    [InlineData("en-US", "Fast-Forward")]
    [InlineData("es-ES", "Avance rápido")]
    [InlineData("fr-FR", "Accélérer")]
    [InlineData("it-IT", "Fast-Forward")]
    [InlineData("ja-JP", "長押しで早送り")]
    [InlineData("ko-KR", "빨리감기")]
    [InlineData("pl-PL", "Fast-Forward")]
    [InlineData("pt-BR", "Avançar")]
    [InlineData("ru-RU", "Перемотать вперед")]
    [InlineData("th-TH", "กรอไปข้างหน้า")]
    [InlineData("tr-TR", "ileri sar")]
    [InlineData("vi-VN", "Tua nhanh về phía trước")]
    [InlineData("zh-CN", "长按快进")]
    [InlineData("zh-TW", "長按快進")]
    [InlineData("nl-NL", "Fast-Forward", "default")]
    public void The_hint_of_the_dial_is_in_the_font_that_the_game_chose_for_its_language(
        string language, string hint, string? fontLanguage = null)
    {
        using var game = Game.Start($$"""
            {app: {default_lang: '{{language}}', meta: {render: {textFontFamily: [
               {lang: '{{fontLanguage ?? language}}', value: 'NanumSquareNeo-Variable'}] } } },
             scenes: [{ {{Typing}} }]}
            """);

        game.Host.HoldKey(Key.Space).Wait(1);

        var tip = LoadingCycle.Singleton.Node.GetInDescendants<Label>().Single();
        Assert.Equal((hint, "NanumSquareNeo-Variable"), (tip.Text, tip.Font.Name));
    }

    [Fact]
    public void A_press_that_is_held_over_a_plugin_does_not_fast_forward()
    {
        using var game = Game.Start("{scenes: [{mounted: ['open hud']}, {}], plugins: [{id: 'hud'}]}");

        // Three seconds is far longer than the hold that starts fast-forward with a key, yet
        // neither the scene nor the hint may appear to react.
        game.Host.PressPointer().Wait(3);
        Assert.Equal("s0", game.Scene);
        Assert.Empty(game.Texts);
    }

    [Fact]
    public void Play_time_adds_up_over_sittings_and_can_be_watched()
    {
        using var game = Game.Start("""
            {scenes: [{line: '-', watch: [{type: 'element', element: 'line',
              payload: {text: '${sys.env.playtime.1} s'}}]}]}
            """);

        // The line is rewritten by its watch as the time changes, and shows whole seconds: 2.2
        // gives 2. The second sitting adds to the stored time, so it ends at 4 and not at 2.
        Assert.Equal("2 s", game.Wait(2.2).Line);
        Assert.Equal("4 s", game.Restart().Wait(2.2).Line);
    }
}

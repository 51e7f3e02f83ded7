/*
 * Plays scripted games and measures what was heard. Each test hands a scene description to Start,
 * which puts generated clips beside it, opens the game and only then begins a recording, so times
 * in the recording count from that moment. The test then drives the game with taps and waits, and
 * reads volume, pitch and stretches of sound from the recording. Game time has to pass before a
 * result is read. Several tests also look at App.audios, the shared list of sounds the engine
 * holds, to see what is still there after a stop or a change of scene.
 */
using Kovalind.Render;

namespace Kovalind.Player.Tests.Media;

public sealed class AudioElementTests
{
    /// <summary>A repeat starts in the frame after the one in which the clip ended.</summary>
    private const double TwoFrames = 0.07;

    /// <summary>
    /// The braces are left off so that a test can add fields of its own. The clip lasts ten seconds
    /// at the default pitch, which the checks below place near 440 Hz, against 880 Hz for high.wav.
    /// </summary>
    private const string Music = "_cid: 'music', type: 'music', url: 'long.wav'";

    /// <summary>
    /// The cap applies to the product: 2 × 0.8 is heard as 1, where capping the sound's own volume
    /// first would give 0.8. A volume that is no number counts as 0, a missing one as 1.
    /// </summary>
    [Theory]
    [InlineData("volume: 0.5", 0.6, 0.3)]
    [InlineData("volume: 2", 0.8, 1)]
    [InlineData("volume: 'loud'", 0.6, 0)]
    [InlineData("", 0.6, 0.6)]
    public void A_sound_plays_at_its_own_volume_times_its_channels(string volume, double channel, double expected)
    {
        // With two dollar signs, single braces belong to the description and only double ones are
        // filled in.
        using var game = Start($$"""
            {scenes: [{created: ['sys music volume={{channel}}'],
                       elements: [{ {{Music}}, autoplay: true, {{volume}} }]}]}
            """, out var heard);

        game.Wait(1);

        Assert.Equal(expected, heard.VolumeNow, tolerance: 0.01);
    }

    /// <summary>
    /// Clip and gap last 0.5 s each, so a play starts every second. Endless repeat therefore shows
    /// as six plays within the six seconds waited. Here 0 and a missing repeat both mean one play.
    /// </summary>
    [Theory]
    [InlineData("short.wav", "", 1)]
    [InlineData("short.wav", "repeat: 0", 1)]
    [InlineData("short.wav", "repeat: 3", 3)]
    [InlineData("short.ogg", "repeat: 2", 2)]
    [InlineData("short.mp3", "repeat: -1", 6)]
    public void Repeat_counts_all_plays_and_the_delays_are_silent(string url, string repeat, int plays)
    {
        using var game = Start($$"""
            {scenes: [{buttons: {Play: [{{Job("playList", "a")}}]},
                       elements: [{_cid: 'a', type: 'sound', url: '{{url}}', delay: 300,
                                   repeatDelay: 500, {{repeat}} }]}]}
            """, out var heard);

        // The silent second shows that nothing plays before the job, and it puts the expected
        // start at 1 s plus the 0.3 s delay.
        game.Wait(1);
        Assert.Empty(heard.Sounds());

        game.Tap("Play").Wait(6);

        var sounds = heard.Sounds();
        Assert.Equal(plays, sounds.Count);
        Assert.InRange(sounds[0].Start, 1.3, 1.5);
        Assert.All(sounds, sound => Assert.Equal(0.5, sound.End - sound.Start, TwoFrames));
        // Pairs each play with the next one. A single play leaves no gaps, and the check after it
        // then passes on an empty list.
        var gaps = sounds.Zip(sounds.Skip(1), (before, after) => after.Start - before.End);
        Assert.All(gaps, gap => Assert.Equal(0.5, gap, TwoFrames));
        // Six plays stand for the endless case, the one sound here that must not be completed.
        Assert.Equal(plays < 6, App.audios[0].IsCompleted());
    }

    [Fact]
    public void Fades_are_straight_lines_and_the_fade_in_counts_from_before_the_delay()
    {
        using var game = Start($$"""
            {scenes: [{created: ['sys music volume=1'],
              buttons: {Play: [{{Job("playList", "music")}}], Stop: [{{Job("stopList", "music")}}]},
              elements: [{ {{Music}}, volume: 0.8, delay: 500,
                          fadeIn: {isActive: true, duration: 2000}, fadeOut: {isActive: true, duration: 4000} }]}]}
            """, out var heard);

        game.Tap("Play").Wait(3);
        // The sound begins when the 500 ms delay is over, so the job ran half a second earlier.
        var played = heard.Sounds()[0].Start - 0.5;
        game.Tap("Stop").Wait(5);
        // The fade-out takes 4 s and ends the sound, so the stop job ran 4 s before its end.
        var stopped = Assert.Single(heard.Sounds()).End - 4;

        double[] times = [played + 0.6, played + 1, played + 2.5, stopped + 1, stopped + 3];
        // While fading in, 0.6 s of 2 s gives 0.8 × 0.3 = 0.24, although the clip has played for
        // only 0.1 s. While fading out, 1 s of 4 s leaves 0.8 × 0.75 = 0.6.
        double[] volumes = [0.24, 0.4, 0.8, 0.6, 0.2];
        Assert.All(times.Zip(volumes), at => Assert.Equal(at.Second, heard.VolumeAt(at.First), tolerance: 0.03));
    }

    [Fact]
    public void Music_that_was_turned_down_stays_so_when_it_repeats()
    {
        using var game = Start($$"""
            {scenes: [{buttons: {Quiet: ['sys music volume=0.2']},
                       elements: [{ {{Music}}, volume: 0.5, autoplay: true, repeat: -1}]}]}
            """, out var heard);

        game.Tap("Quiet");
        Assert.Equal(0.1, heard.VolumeNow, tolerance: 0.01);

        // Twelve seconds outlast the ten-second clip, so this measures the second play, still at
        // 0.5 × 0.2.
        game.Wait(12);
        Assert.Equal(0.1, heard.VolumeNow, tolerance: 0.01);
    }

    [Fact]
    public void Jobs_pause_resume_and_stop_a_sound_that_a_job_started_before_mount()
    {
        using var game = Start($$"""
            {scenes: [{before_mount: [{{Job("playList", "music")}}], elements: [{ {{Music}} }],
              buttons: {Pause: [{{Job("pauseList", "music")}}], Resume: [{{Job("resumeList", "music")}}],
                        Stop: [{{Job("stopTypeList", "music")}}]} }]}
            """, out var heard);

        // Resuming a sound that already plays leaves it playing, and resuming a stopped one must
        // not revive it.
        string[] taps = ["Resume", "Pause", "Resume", "Stop", "Resume"];

        // ToList carries out the taps once and in order; the bare query would tap again whenever
        // it was enumerated.
        Assert.Equal([true, false, true, false, false], taps.Select(tap => IsHeard(game.Tap(tap), heard)).ToList());
        Assert.Single(App.audios);
    }

    [Fact]
    public void Music_outlives_its_scene_until_it_is_replaced_or_stopped_and_nothing_outlives_the_game()
    {
        using var game = Start($$"""
            {scenes: [
              {elements: [{ {{Music}}, autoplay: true}]},
              {},
              {elements: [{_cid: 'music', type: 'music', url: 'high.wav', autoplay: true}]},
              {mounted: [{{Job("stopList", "music")}}]},
              {elements: [{ {{Music}}, autoplay: true, repeat: -1}], buttons: {Quit: ['sys exit']} }]}
            """, out var heard);

        // The second scene has no music of its own. One unbroken stretch of sound shows that the
        // clip neither stopped nor started again at the change.
        game.Tap().Wait(1.5);
        Assert.Single(heard.Sounds());
        // The last 1.1 s lie within the 1.5 s waited, so the pitch is taken wholly after the
        // change of scene.
        Assert.InRange(heard.HertzFrom(heard.Length - 1.1), 439, 441);

        game.Tap().Wait(1.5);
        Assert.InRange(heard.HertzFrom(heard.Length - 1.1), 879, 881);
        Assert.Equal(0.6, heard.VolumeNow, tolerance: 0.01);

        Assert.False(IsHeard(game.Tap(), heard));
        Assert.Empty(App.audios);

        // This music repeats without end, so the silence after Quit cannot come from the clip
        // running out.
        Assert.True(IsHeard(game.Tap(), heard));
        Assert.False(IsHeard(game.Tap("Quit").WaitUntil(() => game.HasExited), heard));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Loading_a_slot_brings_back_the_music_that_was_playing()
    {
        using var game = Start($$"""
            {scenes: [
              {elements: [{ {{Music}} }, {_cid: 'idle', type: 'music', url: 'high.wav'}],
               mounted: [{{Job("playList", "music")}}]},
              {buttons: {Save: ['sys save key=1']} },
              {mounted: [{{Job("stopList", "music")}}], buttons: {Load: ['sys load key=1']} }]}
            """, out var heard);

        // The slot is saved while 'music' plays, and the third scene then stops it. The element
        // 'idle' is never started; its 880 Hz would show in the pitch if loading started it too.
        Assert.False(IsHeard(game.Tap().Tap("Save").Wait(1).Tap(), heard));
        game.Tap("Load").Wait(1.5);

        Assert.InRange(heard.HertzFrom(heard.Length - 1.1), 439, 441);
    }

    [Fact]
    public void A_voice_that_stops_all_voices_spares_itself()
    {
        using var game = Start("""
            {scenes: [
              {elements: [{_cid: 'a', type: 'voice', url: 'long.wav', autoplay: true}]},
              {elements: [{_cid: 'b', type: 'voice', url: 'high.wav', autoplay: true, stopTypeList: ['voice'],
                           fadeIn: {isActive: true, duration: 100}}]}]}
            """, out var heard);

        game.Tap().Wait(1.5);

        Assert.InRange(heard.HertzFrom(heard.Length - 1.1), 879, 881);
        // Only the second voice is left in the list, and it is still playing.
        Assert.False(Assert.Single(App.audios).IsCompleted());
    }

    [Theory]
    [InlineData("long.wav", 10, null)]
    [InlineData("missing.wav", 0, "not in the game's package")]
    [InlineData("empty.mp3", 0, "empty")]
    [InlineData("cut.ogg", 0, "cut off")]
    public void Autoplay_waits_for_a_voice_but_not_for_one_that_cannot_be_played(string url, double wait, string? error)
    {
        using var game = Start($$"""
            {scenes: [
              {created: ['sys autoplay open=1 delay=0', {type: 'autoplay', scene: {autoplayByType: 'voice'} }],
               elements: [{_cid: 'a', type: 'voice', url: '{{url}}', autoplay: true}]},
              {type: 'stay'}]}
            """, out var heard);

        // The second scene appears when autoplay moves on, so the recording's length is the time
        // it waited: the voice's ten seconds, or about none for a clip that cannot be played.
        game.WaitUntil(() => game.Scene == "s1");

        Assert.Equal(wait, heard.Length, tolerance: 0.3);
        Assert.Equal(error is null ? 0 : 1, game.Errors.Count);
        Assert.All(game.Errors, line => Assert.Contains(error ?? "", line));
    }

    /// <summary>
    /// The ids stand in the payload under the action's own name, as in payload: { stopList:
    /// ['music'] }. For stopTypeList the value is a type, and 'music' serves as both.
    /// </summary>
    private static string Job(string action, string id) =>
        $"{{type: 'audio', action: '{action}', payload: {{ {action}: ['{id}'] }} }}";

    /// <summary>
    /// Lets 0.2 s pass so that the taps made while the argument was evaluated can take effect, then
    /// reads the current volume.
    /// </summary>
    private static bool IsHeard(Game game, Recording heard)
    {
        game.Wait(0.2);
        return heard.VolumeNow > 0;
    }

    private static Game Start(string description, out Recording heard)
    {
        // Besides the sound clips there are two broken ones: an empty file, and one that lacks its
        // last hundred bytes.
        var game = Game.Start(
            description,
            ("long.wav", TestMedia.Tone("wav", seconds: 10)),
            ("high.wav", TestMedia.Tone("wav", seconds: 10, hertz: 880)),
            ("short.wav", TestMedia.Tone("wav", seconds: 0.5)),
            ("short.ogg", TestMedia.Tone("ogg", seconds: 0.5)),
            ("short.mp3", TestMedia.Tone("mp3", seconds: 0.5)),
            ("empty.mp3", []),
            ("cut.ogg", TestMedia.Tone("ogg", seconds: 0.5)[..^100]));
        heard = Recording.Start();
        return game;
    }
}

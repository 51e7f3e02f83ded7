using System.Diagnostics;
using System.Runtime.InteropServices;
using Kovalind.Engine.Audio;
using static SDL.SDL3;

namespace Kovalind.Desktop.Tests;

/// <summary>A game heard through the loudspeakers, recorded by the audio driver that writes to a file.</summary>
public sealed class RecordedGameTests
{
    private const string Description = """
        {scenes: [{
          created: ['sys music volume=0.5'],
          buttons: {Play: [{type: 'audio', action: 'playList', payload: {playList: ['beep', 'tune']}}],
                    Quit: ['sys exit']},
          elements: [
            {_cid: 'beep', type: 'sound', url: 'beep.wav', repeat: 3, repeatDelay: 300},
            {_cid: 'tune', type: 'music', url: 'tune.ogg', delay: 2000, fadeIn: {isActive: true, duration: 4000}}]}]}
        """;

    [Fact]
    public void The_channel_volume_a_fade_and_a_repeat_are_heard_and_nothing_after_the_exit()
    {
        using var folder = new TempFolder();
        SDL_SetHintWithPriority("SDL_AUDIO_DRIVER", "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(
            "SDL_AUDIO_DISK_OUTPUT_FILE", folder["played"], SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

        using (var game = Game.Start(
                   Description,
                   ("beep.wav", TestMedia.Tone("wav", seconds: 0.3, hertz: 880)),
                   ("tune.ogg", TestMedia.Tone("ogg", seconds: 20))))
        {
            AudioMixer.Current.Device = new SdlAudioDevice();
            game.Tap("Play");
            Live(game, seconds: 5);
            game.Tap("Quit");
            Live(game, seconds: 1.5);
            Assert.True(game.HasExited);
        }

        var heard = Recording.Of(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(folder["played"]).AsSpan()));
        var sounds = heard.Sounds();
        Assert.Equal(4, sounds.Count);

        // Three plays of the beep, a little apart.
        var beeps = sounds.Take(3).ToList();
        Assert.All(beeps, beep => Assert.Equal(0.3, beep.End - beep.Start, tolerance: 0.05));
        Assert.All(beeps.Zip(beeps.Skip(1)), pair => Assert.Equal(0.3, pair.Second.Start - pair.First.End, 0.08));

        // The tune's fade began with the play, two seconds before it is heard, and rises to the music channel's half.
        var tune = sounds[3];
        Assert.Equal(2, tune.Start - beeps[0].Start, tolerance: 0.1);
        // The fade follows the frames, which run a little ahead of the sound that has reached the loudspeakers.
        Assert.Equal(0.25, heard.VolumeAt(tune.Start + 0.02), tolerance: 0.05);
        Assert.Equal(0.375, heard.VolumeAt(tune.Start + 1), tolerance: 0.05);
        Assert.Equal(0.5, heard.VolumeAt(tune.Start + 2.5), tolerance: 0.02);
        Assert.InRange(heard.Length - tune.End, 1.2, 2);
    }

    /// <summary>Plays in real time, since the loudspeakers take the sound at their own pace.</summary>
    private static void Live(Game game, double seconds)
    {
        var time = Stopwatch.StartNew();
        for (var due = 0.0; due < seconds; due += 1.0 / 30)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, due - time.Elapsed.TotalSeconds)));
            game.Host.Step();
        }
    }
}

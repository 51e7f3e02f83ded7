/*
 * Encodes ten minutes of pink noise as MP3 and as Ogg Vorbis, then plays each out of its own
 * package through the mixer. A stopwatch runs from just before the clip is loaded until the mixer
 * puts out its first non-zero sample. From then until the source stops, managed memory is compared
 * with a baseline taken before loading.
 */
using System.Diagnostics;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Media;
using Kovalind.Engine.Storage;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Media;

/// <summary>Plays ten minutes of music out of a package, from the first sample to the last.</summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const int Seconds = 600;

    public IEnumerable<Figure> Measure() =>
        [.. Play("MP3", "mp3", "-b:a 320k -compression_level 9"), .. Play("Ogg Vorbis", "ogg", "-q:a 4")];

    private static Figure[] Play(string format, string extension, string options)
    {
        using var folder = new TempFolder();
        var music = TestMedia.Make(extension, $"-f lavfi -i anoisesrc=d={Seconds}:c=pink:r=44100 -ac 2 {options}");
        File.WriteAllBytes(folder["game.ab"], Zip.Of(("music", music)));
        using var package = Package.Open(folder["game.ab"]);
        using var host = new TestHost { WaitsForBackground = false };
        var source = new Node("music").Add<AudioSource>();
        var (time, before) = (new Stopwatch(), GC.GetTotalMemory(forceFullCollection: true));
        // The handler stays on for the whole play; stopping a stopped stopwatch changes nothing,
        // so the first sound's time stands.
        AudioMixer.Current.Mixed += samples =>
        {
            if (samples.ContainsAnyExcept(0))
                time.Stop();
        };

        time.Start();
        source.Clip = AudioClip.Load(MediaFile.FromPackage(package, "music") ?? throw new FileNotFoundException());
        source.Play();
        host.WaitUntil(() => !time.IsRunning);

        long added = 0;
        // Full collections keep garbage out of the readings, and the highest one counts.
        for (; source.IsPlaying; host.Wait(30))
            added = Math.Max(added, GC.GetTotalMemory(forceFullCollection: true) - before);

        return
        [
            new($"Ten-minute {format}: time to the first sound", time.Elapsed.TotalMilliseconds, 100, "ms"),
            new($"Ten-minute {format}: memory added while it plays", added / 1e6, 20, "MB"),
        ];
    }
}

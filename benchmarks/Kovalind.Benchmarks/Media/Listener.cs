using System.Collections.Concurrent;
using System.Diagnostics;
using Kovalind.Engine.Audio;

namespace Kovalind.Benchmarks.Media;

/// <summary>
/// Stands in for loudspeakers: takes the mixer's output in real time and notes when each sound is heard.
/// </summary>
internal sealed class Listener(Stopwatch time) : IAudioDevice
{
    private const int FramesPerBlock = 1024;

    private Thread? thread;
    private volatile bool isRunning;

    public double Latency => (double)FramesPerBlock / AudioMixer.SampleRate;

    /// <summary>The stopwatch's seconds at which sound followed silence.</summary>
    public ConcurrentQueue<double> Onsets { get; } = [];

    public bool TryStart(AudioMixer mixer)
    {
        isRunning = true;
        (thread = new Thread(() => Listen(mixer))).Start();
        return true;
    }

    public void Stop()
    {
        isRunning = false;
        thread?.Join();
    }

    public void Dispose() => Stop();

    private void Listen(AudioMixer mixer)
    {
        var block = new float[FramesPerBlock * AudioMixer.Channels];
        var wasSilent = true;
        for (var due = time.Elapsed.TotalSeconds; isRunning; due += Latency)
        {
            time.SleepUntil(due);
            mixer.Mix(block);

            var first = Array.FindIndex(block, sample => Math.Abs(sample) > 0.1);
            if (first >= 0 && wasSilent)
                Onsets.Enqueue(time.Elapsed.TotalSeconds + Latency * (1 + (double)first / block.Length));
            wasSilent = first < 0;
        }
    }
}

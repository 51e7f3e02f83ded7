namespace Kovalind.SampleArt;

/// <summary>A small additive synthesiser: tones with envelopes, mixed into one buffer of mono samples.</summary>
public sealed class Synth(double seconds)
{
    private const int Rate = Output.SampleRate;
    private readonly Random random = new(1);

    public float[] Samples { get; } = new float[(int)(seconds * Rate)];

    public static double Hertz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>A soft, slowly swelling chord tone of a few detuned partials.</summary>
    public void Pad(double start, double length, int note, double volume) =>
        Tone(start, length, note, volume, attack: length * 0.35, release: length * 0.5,
            partials: [(1, 1), (2, 0.25), (3, 0.08)], detune: 0.003);

    /// <summary>A struck bell-like note that dies away.</summary>
    public void Bell(double start, int note, double volume) =>
        Tone(start, 2.4, note, volume, attack: 0.005, release: 2.3, partials: [(1, 1), (2.01, 0.4), (3.98, 0.12)],
            detune: 0, decay: 2.2);

    public void Tone(
        double start, double length, int note, double volume, double attack, double release,
        (double Ratio, double Level)[] partials, double detune, double decay = 0)
    {
        var frequency = Hertz(note);
        var from = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count && from + i < Samples.Length; i++)
        {
            var t = i / (double)Rate;
            var envelope = Math.Min(1, t / attack) * Math.Min(1, (length - t) / release);
            if (decay > 0)
                envelope *= Math.Exp(-t * decay);
            var value = 0.0;
            foreach (var (ratio, level) in partials)
            {
                value += level * Math.Sin(2 * Math.PI * frequency * ratio * t);
                if (detune > 0)
                    value += level * Math.Sin(2 * Math.PI * frequency * ratio * (1 + detune) * t);
            }
            Samples[from + i] += (float)(value * envelope * volume);
        }
    }

    /// <summary>The sea: noise through a gentle low-pass, swelling and ebbing like waves on the rocks.</summary>
    public void Surf(double volume, double wavePeriod, double start = 0, double length = double.MaxValue)
    {
        var (low, from) = (0.0, (int)(start * Rate));
        var count = Math.Min(Samples.Length - from, (int)Math.Min(length * Rate, int.MaxValue));
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            low += (random.NextDouble() * 2 - 1 - low) * 0.06;
            var swell = 0.35 + 0.65 * Math.Pow(Math.Sin(Math.PI * t / wavePeriod), 2);
            var edges = Math.Min(1, Math.Min(t / 0.4, (count / (double)Rate - t) / 0.6));
            Samples[from + i] += (float)(low * swell * edges * volume);
        }
    }

    /// <summary>A sung syllable: a buzzing voice through two vowel resonances, its pitch gliding.</summary>
    public void Syllable(double start, double length, double pitchFrom, double pitchTo, double formant1, double formant2, double volume)
    {
        var first = new Resonance(formant1, 90);
        var second = new Resonance(formant2, 120);
        var (from, count, phase) = ((int)(start * Rate), (int)(length * Rate), 0.0);
        for (var i = 0; i < count && from + i < Samples.Length; i++)
        {
            var t = i / (double)count;
            phase += (pitchFrom + (pitchTo - pitchFrom) * t) * (1 + 0.01 * Math.Sin(i * 0.003)) / Rate;
            var buzz = 2 * (phase - Math.Floor(phase)) - 1 + (random.NextDouble() - 0.5) * 0.1;
            var envelope = Math.Sin(Math.PI * t) * Math.Min(1, t * 8);
            Samples[from + i] += (float)((first.Next(buzz) + 0.6 * second.Next(buzz)) * envelope * volume);
        }
    }

    /// <summary>Scales the whole buffer so that its loudest sample reaches this level.</summary>
    public float[] Normalised(float peak)
    {
        var loudest = Samples.Max(Math.Abs);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= peak / Math.Max(loudest, 1e-6f);
        return Samples;
    }

    /// <summary>A two-pole band-pass filter, which gives a buzz the colour of a vowel.</summary>
    private sealed class Resonance(double centre, double bandwidth)
    {
        private readonly double r = Math.Exp(-Math.PI * bandwidth / Rate);
        private double y1, y2;

        public double Next(double x)
        {
            var y = (1 - r) * x + 2 * r * Math.Cos(2 * Math.PI * centre / Rate) * y1 - r * r * y2;
            (y2, y1) = (y1, y);
            return y;
        }
    }
}

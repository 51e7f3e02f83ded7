namespace Kovalind.SampleArt;

/// <summary>The game's music, sounds and the keeper's voice, composed note by note.</summary>
public static class Sounds
{
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("night", Night());
        yield return ("dawn", Dawn());
        yield return ("lamp", Lamp());
        yield return ("wave", Wave());
        yield return ("tomas-welcome", Voice(seed: 4, syllables: 13, pitch: 112, fall: -0.1, pace: 1));
        yield return ("tomas-proud", Voice(seed: 9, syllables: 16, pitch: 108, fall: 0.15, pace: 1.1));
        yield return ("tomas-farewell", Voice(seed: 2, syllables: 14, pitch: 104, fall: 0.25, pace: 1.25));
    }

    /// <summary>A slow minor theme for the stormy night: A minor, F, C, G, with a bell picking out the chords.</summary>
    private static float[] Night()
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 55, 64], [55, 59, 62]];
        return Theme(chords, secondsPerChord: 4, bellsPerChord: 4, bellPattern: [2, 1, 0, 1], surf: 0.08);
    }

    /// <summary>The same headland in the morning: C, G, A minor, F, and a brighter, busier bell.</summary>
    private static float[] Dawn()
    {
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        return Theme(chords, secondsPerChord: 3, bellsPerChord: 6, bellPattern: [0, 1, 2, 1, 2, 0], surf: 0.04);
    }

    private static float[] Theme(int[][] chords, double secondsPerChord, int bellsPerChord, int[] bellPattern, double surf)
    {
        var bars = chords.Length * 2;
        var synth = new Synth(bars * secondsPerChord);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var start = bar * secondsPerChord;
            foreach (var note in chord)
                synth.Pad(start, secondsPerChord * 1.15, note, 0.12);
            synth.Tone(start, secondsPerChord, chord[0] - 12, 0.16, 0.3, 1.2, [(1, 1), (2, 0.2)], 0);
            for (var beat = 0; beat < bellsPerChord; beat++)
            {
                var octave = bar % 4 == 3 && beat == bellsPerChord - 1 ? 24 : 12;
                synth.Bell(start + beat * secondsPerChord / bellsPerChord, chord[bellPattern[beat]] + octave, 0.1);
            }
        }
        synth.Surf(surf, 5.5);
        return synth.Normalised(0.7f);
    }

    /// <summary>The lamp catching: a rush of air, then a warm chord that rings out.</summary>
    private static float[] Lamp()
    {
        var synth = new Synth(3);
        synth.Surf(0.6, 0.9, 0, 0.9);
        foreach (var (note, delay) in new[] { (72, 0.5), (76, 0.58), (79, 0.66), (84, 0.74) })
            synth.Bell(delay, note, 0.25);
        return synth.Normalised(0.8f);
    }

    private static float[] Wave()
    {
        var synth = new Synth(3.5);
        synth.Surf(1, 3.5, 0, 3.5);
        return synth.Normalised(0.6f);
    }

    /// <summary>
    /// The keeper's murmur, one for each of his lines that is voiced: a low, warm voice whose syllables follow the
    /// rhythm of the words, rising for a greeting and falling to rest for a farewell.
    /// </summary>
    private static float[] Voice(int seed, int syllables, double pitch, double fall, double pace)
    {
        (double F1, double F2)[] vowels = [(730, 1090), (570, 840), (530, 1840), (300, 870), (660, 1700), (400, 2000)];
        var random = new Random(seed);
        var lengths = Enumerable.Range(0, syllables).Select(_ => (0.14 + random.NextDouble() * 0.16) * pace).ToArray();
        var synth = new Synth(lengths.Sum() + syllables * 0.05 + 0.8);
        var at = 0.1;
        for (var i = 0; i < syllables; i++)
        {
            var (f1, f2) = vowels[random.Next(vowels.Length)];
            var step = pitch * (1 - fall * i / syllables) * (1 + (random.NextDouble() - 0.5) * 0.08);
            var last = i == syllables - 1;
            synth.Syllable(at, lengths[i] * (last ? 1.6 : 1), step, step * (last ? 0.85 : 0.96), f1, f2, 0.5);
            at += lengths[i] + (random.Next(4) == 0 ? 0.16 : 0.04);
        }
        return synth.Normalised(0.85f);
    }
}

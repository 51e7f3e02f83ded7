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
        yield return ("tomas", Voice());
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

    /// <summary>The keeper's murmur: a low, warm voice, tired but fond, in eight syllables.</summary>
    private static float[] Voice()
    {
        var synth = new Synth(2.6);
        (double Length, double F1, double F2, double Pitch)[] syllables =
        [
            (0.22, 730, 1090, 118), (0.3, 570, 840, 112), (0.18, 530, 1840, 120), (0.34, 300, 870, 104),
            (0.2, 660, 1700, 114), (0.22, 730, 1090, 110), (0.26, 570, 840, 102), (0.42, 300, 870, 92),
        ];
        var at = 0.1;
        foreach (var (index, (length, f1, f2, pitch)) in syllables.Index())
        {
            synth.Syllable(at, length, pitch, pitch * 0.94, f1, f2, 0.5);
            at += length + (index == 3 ? 0.22 : 0.04);
        }
        return synth.Normalised(0.85f);
    }
}

namespace Tessark.Art;

/// <summary>Turns notes into samples. The same notes always give the same sound.</summary>
public static class Synth
{
    private const float DECAY = 4;

    /// <summary>The overtones of each voice but noise: a multiple of the pitch, and its strength.</summary>
    private static readonly Dictionary<Voice, (float Ratio, float Gain)[]> gPartials = new()
    {
        [Voice.SINE] = [(1, 1)],
        [Voice.PLUCK] = [(1, 0.7f), (2, 0.2f), (3, 0.1f)],
        [Voice.BELL] = [(1, 0.65f), (2.76f, 0.25f), (5.4f, 0.1f)],
        [Voice.BRASS] = [(1, 0.45f), (2, 0.3f), (3, 0.2f), (4, 0.1f), (5, 0.06f)],
    };

    public static SoundClip Render(params Note[] notes)
    {
        float[] samples = new float[notes.Max(note => SamplesIn(note.Start) + SamplesIn(note.Length))];
        foreach (Note note in notes)
            Mix(note, samples.AsSpan(SamplesIn(note.Start), SamplesIn(note.Length)));

        // Rounds off the peaks where notes add up, which would otherwise crackle.
        foreach (ref float sample in samples.AsSpan())
            sample = MathF.Tanh(sample);
        return new SoundClip(samples);
    }

    /// <summary>One note after another, each a number of semitones above middle C.</summary>
    public static Note[] Melody(Voice voice, float step, float ring, params int[] semitones) =>
        [.. semitones.Select((semitone, i) => new Note(voice, Note.PitchOf(semitone), ring, 0.3f, i * step))];

    private static int SamplesIn(float seconds) => (int)(seconds * Mixer.SAMPLE_RATE);

    private static void Mix(Note note, Span<float> output)
    {
        var random = new Random((int)note.Pitch);
        (float Ratio, float Gain)[]? partials = gPartials.GetValueOrDefault(note.Voice);
        float slide = (note.EndPitch ?? note.Pitch) / note.Pitch;
        double phase = 0;
        float hiss = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float progress = (float)i / output.Length;
            float step = MathF.Tau * note.Pitch * MathF.Pow(slide, progress) / Mixer.SAMPLE_RATE;
            phase += step;
            float wave = partials is null ? Filter(ref hiss, random, MathF.Min(step, 1)) : Sum(partials, phase);
            output[i] += wave * note.Volume * Envelope(note, progress * note.Length);
        }
    }

    private static float Sum((float Ratio, float Gain)[] partials, double phase)
    {
        float sum = 0;
        foreach ((float ratio, float gain) in partials)
            sum += gain * (float)Math.Sin(phase * ratio);
        return sum;
    }

    /// <summary>White noise through a low pass, made as loud at every cut-off.</summary>
    private static float Filter(ref float level, Random random, float share)
    {
        level += (2 * random.NextSingle() - 1 - level) * share;
        return level / MathF.Sqrt(share);
    }

    // It starts and ends at zero, so that no note clicks.
    private static float Envelope(Note note, float time)
    {
        float fall = Motion.Fraction(note.Attack, note.Length, time);
        return Motion.Fraction(0, note.Attack, time) * MathF.Exp(-DECAY * fall * fall) * (1 - fall);
    }
}

namespace Tessark.Engine;

/// <summary>A mono sound held as samples from -1 to 1.</summary>
public sealed class SoundClip(float[] samples, int sampleRate = Mixer.SAMPLE_RATE) : EngineAsset
{
    public ReadOnlySpan<float> Samples => samples;

    public int SampleRate => sampleRate;

    /// <summary>In seconds.</summary>
    public float Length => (float)samples.Length / sampleRate;

    /// <summary>Makes a sound from a function of the time in seconds.</summary>
    public static SoundClip Synthesize(float seconds, Func<float, float> wave, int sampleRate = Mixer.SAMPLE_RATE)
    {
        float[] samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = wave((float)i / sampleRate);
        return new SoundClip(samples, sampleRate);
    }
}

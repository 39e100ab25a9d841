namespace Tessark.Engine;

/// <summary>Sums the playing sources into one mono stream, which a host pulls from its sound thread.</summary>
public static class Mixer
{
    public const int SAMPLE_RATE = 44100;

    private const float DUCKED_GAIN = 0.35f;

    public static float MasterVolume { get; set; } = 1;

    /// <summary>Set by a host that calls <see cref="Mix"/>. Otherwise sounds advance with the frames.</summary>
    public static bool HasOutput { get; set; }

    internal static Lock Lock { get; } = new();

    internal static List<SoundSource> Voices { get; } = [];

    /// <summary>Fills the buffer with the next samples.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Lock)
        {
            float othersGain = Voices.Exists(static voice => voice.Ducks) ? DUCKED_GAIN : 1;

            // Backwards, because a voice that ends takes itself off the list.
            for (int i = Voices.Count - 1; i >= 0; i--)
                Voices[i].MixInto(output, MasterVolume * (Voices[i].Ducks ? 1 : othersGain));
        }
        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal static void ResetForTests()
    {
        lock (Lock)
            Voices.Clear();
        (MasterVolume, HasOutput) = (1, false);
    }
}

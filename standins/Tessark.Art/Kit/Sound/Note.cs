namespace Tessark.Art;

/// <summary>The timbre of a note.</summary>
public enum Voice
{
    /// <summary>A pure tone.</summary>
    SINE,

    /// <summary>Warm, like a plucked string.</summary>
    PLUCK,

    /// <summary>Bright and metallic.</summary>
    BELL,

    /// <summary>Full, like a horn.</summary>
    BRASS,

    /// <summary>A hiss or a rumble, as high as its pitch.</summary>
    NOISE,
}

/// <summary>
/// One note of a sound, which swells for <c>Attack</c> and then dies away. Times are seconds, pitches hertz.
/// </summary>
public readonly record struct Note(Voice Voice, float Pitch, float Length, float Volume = 0.4f, float Start = 0)
{
    /// <summary>The pitch that the note slides to by its end.</summary>
    public float? EndPitch { get; init; }
    public float Attack { get; init; } = 0.004f;

    /// <summary>The pitch so many semitones above middle C.</summary>
    public static float PitchOf(int semitones) => 261.63f * MathF.Pow(2, semitones / 12f);

    public Note SlidingTo(float pitch) => this with { EndPitch = pitch };

    public Note Swelling(float seconds) => this with { Attack = seconds };
}

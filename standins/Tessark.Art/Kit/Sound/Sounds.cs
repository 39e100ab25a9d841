/*
 * Keeps each sound as a score, a list of notes with their own start times, and turns it into
 * samples only when Make is called. The helpers below build shapes that several scores share, and
 * Synth.Render mixes the notes, so those that overlap add up. A score lasts until its latest note
 * ends.
 */
using static Tessark.Art.Synth;
using static Tessark.Art.Voice;

namespace Tessark.Art;

/// <summary>The short sounds of the game, by name.</summary>
public static class Sounds
{
    /// <summary>
    /// Melody takes the step between notes before the ring of each: select starts its notes at 0
    /// and 0.05 seconds, and each lasts 0.12. Where a chord follows a melody, its start is the
    /// number of notes times the step, as 5 * 0.14 = 0.7 in victory, so a changed step needs a
    /// changed start.
    /// </summary>
    private static readonly Dictionary<string, Note[]> gScores = new()
    {
        ["tap"] = [new Note(PLUCK, 620, 0.07f, 0.3f).SlidingTo(820), new(NOISE, 4000, 0.015f, 0.1f)],
        ["select"] = Melody(PLUCK, 0.05f, 0.12f, 12, 19),
        ["refuse"] = [new(BRASS, 165, 0.11f), new(BRASS, 131, 0.2f, Start: 0.11f)],
        ["open"] = [new Note(SINE, 330, 0.14f, 0.25f).SlidingTo(660), Whoosh(600, 2400, 0.14f)],
        ["close"] = [new Note(SINE, 560, 0.12f, 0.22f).SlidingTo(280), Whoosh(2000, 500, 0.12f)],
        ["swoosh"] = [Whoosh(400, 3200, 0.28f)],
        ["tick"] = [new(BELL, 880, 0.09f, 0.3f)],
        ["notice"] = Melody(BELL, 0.1f, 0.35f, 19, 24),
        ["alert"] = Melody(BRASS, 0.14f, 0.16f, 9, 4, 9, 4),
        ["cast"] = [new Note(PLUCK, 300, 0.3f, 0.25f).SlidingTo(1200), Whoosh(800, 5000, 0.3f), .. Chime(0.1f)],
        ["arrive"] = [Thump(200, 0.16f), new Note(PLUCK, 392, 0.14f, 0.2f, 0.03f).SlidingTo(587)],
        ["hit"] = [Thump(190, 0.11f), new Note(NOISE, 3000, 0.08f, 0.3f).SlidingTo(600)],
        ["shoot"] = [new Note(PLUCK, 900, 0.12f, 0.2f).SlidingTo(300), Whoosh(4000, 1200, 0.12f)],
        ["beam"] = [new Note(BRASS, 220, 0.4f, 0.2f).SlidingTo(330), new Note(SINE, 890, 0.4f, 0.1f).SlidingTo(1310)],
        ["blast"] = [Thump(120, 0.45f), new Note(NOISE, 2200, 0.6f, 0.5f).SlidingTo(90)],
        ["fall"] = [new Note(PLUCK, 330, 0.28f, 0.3f).SlidingTo(98), Whoosh(900, 200, 0.25f)],
        ["build"] = [.. Knock(0), .. Knock(0.13f), .. Knock(0.26f)],
        ["collapse"] = [new Note(NOISE, 700, 0.9f, 0.5f).SlidingTo(60), .. Knock(0.1f), Thump(90, 0.6f)],
        ["heal"] = Melody(SINE, 0.07f, 0.4f, 12, 16, 19, 23),
        ["coin"] = Melody(BELL, 0.06f, 0.22f, 23, 28),
        ["gem"] = Melody(BELL, 0.045f, 0.3f, 26, 31, 35),
        ["chest"] = [.. Knock(0), Whoosh(300, 3000, 0.4f), .. Chime(0.25f)],
        ["reward"] = Melody(BELL, 0.08f, 0.5f, 12, 16, 19, 24),
        ["level-up"] = [.. Melody(BRASS, 0.09f, 0.3f, 0, 4, 7, 12), .. Chord(0.36f, 4, 7, 12), .. Chime(0.36f)],
        ["horn"] = [new Note(BRASS, 196, 0.3f).Swelling(0.04f), .. Chord(0.26f, -5, 2)],
        ["victory"] = [.. Melody(BRASS, 0.14f, 0.22f, 7, 7, 7, 12, 11), .. Chord(0.7f, 0, 7, 12, 16), .. Chime(0.7f)],
        ["defeat"] = [.. Melody(BRASS, 0.28f, 0.45f, 3, 2, 0), .. Chord(0.84f, -12, -5, -9)],
    };

    /// <summary>
    /// Case matters in these names, unlike in those of Sprites.
    /// </summary>
    public static IEnumerable<string> Names => gScores.Keys;

    /// <summary>Synthesises a sound afresh. An unknown name is a fault of the caller, and throws.</summary>
    public static SoundClip Make(string name) =>
        Render(gScores.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no sound '{name}'."));

    /// <summary>
    /// Swells for the first 40% of its length, so one of 0.28 seconds is loudest near 0.11.
    /// </summary>
    private static Note Whoosh(float from, float to, float length) =>
        new Note(NOISE, from, length, 0.16f).SlidingTo(to).Swelling(length * 0.4f);

    /// <summary>
    /// Falls to a third of its pitch, as from 120 to 40 hertz.
    /// </summary>
    private static Note Thump(float pitch, float length) => new Note(SINE, pitch, length, 0.55f).SlidingTo(pitch / 3);

    /// <summary>
    /// The thump and the shorter click of noise must share a start to be heard as one blow.
    /// </summary>
    private static Note[] Knock(float start) =>
        [Thump(320, 0.07f) with { Start = start }, new(NOISE, 1800, 0.03f, 0.25f, start)];

    /// <summary>
    /// Shifts the melody's own starts instead of replacing them: Chime(0.25f) sounds at 0.25, 0.3
    /// and 0.35 seconds.
    /// </summary>
    private static IEnumerable<Note> Chime(float start) =>
        Melody(BELL, 0.05f, 0.35f, 24, 28, 31).Select(note => note with { Start = note.Start + start, Volume = 0.12f });

    /// <summary>
    /// All notes start together and last 0.9 seconds; negative semitones lie below middle C.
    /// </summary>
    private static IEnumerable<Note> Chord(float start, params int[] semitones) =>
        semitones.Select(semitone => new Note(BRASS, Note.PitchOf(semitone), 0.9f, 0.2f, start).Swelling(0.03f));
}

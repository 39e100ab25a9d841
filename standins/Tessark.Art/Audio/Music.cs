namespace Tessark.Art;

/// <summary>The game's music: short loops of a harp and a bass over a round of chords, with a tune on top.</summary>
internal static class Music
{
    private const int STEPS_PER_BAR = 8;
    private const int REST = int.MinValue;
    private const int OCTAVE = 12;

    private static readonly int[] gC = [0, 4, 7],
        gDm = [2, 5, 9],
        gE = [-8, -4, -1],
        gF = [-7, -3, 0],
        gG = [-5, -1, 2],
        gAm = [-3, 0, 4];

    /// <summary>Which note of the chord the harp plays at each step; 3 is the root an octave up.</summary>
    private static readonly int[] gArpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    // csharpier-ignore
    private static readonly Piece gMenu = new(0.3f, Voice.SINE, [gAm, gF, gC, gG, gAm, gF, gG, gAm],
    [
        16, REST, 12, 14, 12, REST, 9, REST, 7, 12, 16, 19, 14, REST, REST, REST,
        16, REST, 21, 19, 17, REST, 16, 12, 14, REST, 11, 7, 9, REST, REST, REST,
    ]);

    // csharpier-ignore
    private static readonly Piece gBattle = new(0.21f, Voice.BRASS, [gAm, gAm, gF, gG, gAm, gDm, gE, gE],
    [
        9, REST, 9, 12, 11, 9, 4, REST, 5, REST, 9, 12, 14, 12, 11, REST,
        9, REST, 12, 16, 17, 16, 14, REST, 11, REST, 8, 11, 16, REST, REST, REST,
    ], HasDrums: true);

    private static readonly Dictionary<MusicEvent, Piece> gPieces = new()
    {
        [MusicEvent.MAIN_MENU] = gMenu,
        [MusicEvent.BATTLE] = gBattle,
        [MusicEvent.OVERTIME] = gBattle with { StepSeconds = 0.16f },
        [MusicEvent.VICTORY] = new(
            0.22f,
            Voice.BELL,
            [gC, gF, gG, gC],
            [12, 16, 19, REST, 17, 21, 24, REST, 23, 19, 14, REST, 24]
        ),
        [MusicEvent.DEFEAT] = new(
            0.4f,
            Voice.SINE,
            [gAm, gDm, gE, gAm],
            [12, REST, 9, REST, 9, REST, 5, REST, 8, REST, 11, REST, 9]
        ),
    };

    private static readonly Dictionary<Note, SoundClip> gRenderedNotes = [];

    [AssetSet]
    private static IEnumerable<ArtAsset> Pieces() =>
        gPieces.Select(piece => ArtAsset.Of(ArtPaths.Music(piece.Key), () => Render(piece.Value)));

    [Template(WinManager.LOADING_MUSIC_PATH)]
    private static SoundClip Loading() => Render(gMenu);

    /// <summary>
    /// A piece takes a good part of a second to synthesise, so it is done on a worker, and the music starts a moment
    /// after it is asked for rather than holding up the frames of the loading screen and the home.
    /// </summary>
    private static SoundClip Render(Piece piece) => SoundClip.RenderedLater(() => Samples(piece));

    // Each note is synthesised once and then copied. What rings past the end is heard at the start, so the loop has no
    // seam. The notes are shared by the pieces, which are rendered one at a time.
    private static float[] Samples(Piece piece)
    {
        lock (gRenderedNotes)
            return Mix(piece);
    }

    private static float[] Mix(Piece piece)
    {
        int stepSamples = (int)(piece.StepSeconds * Mixer.SAMPLE_RATE);
        int steps = piece.Chords.Length * STEPS_PER_BAR;
        float[] samples = new float[steps * stepSamples];
        for (int step = 0; step < steps; step++)
        {
            foreach (Note note in NotesAt(piece, step))
            {
                if (!gRenderedNotes.TryGetValue(note, out SoundClip? rendered))
                    gRenderedNotes[note] = rendered = Synth.Render(note);

                int position = step * stepSamples;
                foreach (float sample in rendered.Samples)
                    samples[position++ % samples.Length] += sample;
            }
        }
        return samples;
    }

    private static IEnumerable<Note> NotesAt(Piece piece, int step)
    {
        int[] chord = piece.Chords[step / STEPS_PER_BAR];
        int degree = gArpeggio[step % STEPS_PER_BAR];
        yield return new(Voice.PLUCK, Note.PitchOf(chord[degree % 3] + degree / 3 * OCTAVE), 0.6f, 0.05f);

        if (step % 4 == 0)
            yield return new Note(Voice.PLUCK, Note.PitchOf(chord[0] - OCTAVE), 1.2f, 0.08f).Swelling(0.02f);
        if (step % 2 != 0)
            yield break;

        if (step / 2 < piece.Tune.Length && piece.Tune[step / 2] is not REST and var semitones)
            yield return new Note(piece.Lead, Note.PitchOf(semitones), 0.9f, 0.07f).Swelling(0.03f);
        if (piece.HasDrums)
            yield return step % 4 == 0
                ? new Note(Voice.SINE, 110, 0.2f, 0.14f).SlidingTo(40)
                : new(Voice.NOISE, 3000, 0.08f, 0.04f);
    }

    /// <summary>Pitches are semitones above middle C. There is a chord to a bar, and a note of the tune to two steps.</summary>
    private sealed record Piece(float StepSeconds, Voice Lead, int[][] Chords, int[] Tune, bool HasDrums = false);
}

namespace Tessark.LocalServer;

/// <summary>
/// A battle's time. Frames run from the start; the countdown waits for the clients' intro to end, and stands still
/// while the battle is held.
/// </summary>
internal sealed class BattleClock(BattleRulesConfig rules)
{
    private const int INTRO_MILLIS = 3000;

    // After a draft, clients turn the cards over before they play the intro.
    private const int DRAFT_REVEAL_MILLIS = 3000;

    private readonly int mIntroFrames = Frames.FromMillis(
        (rules.CustomIntroTimeMs > 0 ? rules.CustomIntroTimeMs : INTRO_MILLIS)
            + (rules.DraftModeConfig is null ? 0 : DRAFT_REVEAL_MILLIS)
    );

    private int mHeldFrames;

    public int Frame { get; private set; }

    /// <summary>While set, frames go on but no time of the battle passes.</summary>
    public bool IsHeld { get; set; }

    public bool IsInIntro => Counted <= mIntroFrames;

    /// <summary>
    /// Whole seconds of the clock that the players watch. A frame lasts the whole milliseconds that the battle is paced
    /// by, a little less than its share of a second, so fifteen of them do not make a second of that clock.
    /// </summary>
    public int SecondsPlayed => (int)(Math.Max(Counted - mIntroFrames, 0) * (long)Frames.WHOLE_MILLIS_EACH / 1000);

    /// <summary>Negative in overtime.</summary>
    public int SecondsLeft => rules.GameLengthSeconds - SecondsPlayed;

    /// <summary>In the whole seconds that statistics are kept by.</summary>
    public long MillisLeft => SecondsLeft * 1000L;
    public bool IsOvertime => SecondsLeft <= 0;

    private int Counted => Frame - mHeldFrames;

    public void Advance()
    {
        Frame++;
        if (IsHeld)
            mHeldFrames++;
    }
}

namespace Tessark.Client;

/// <summary>The player's current run of failed attempts to cast a card, in all and by reason.</summary>
internal sealed class FailedDeployAttempts
{
    private readonly int[] mInARowByOutcome = new int[(int)CanCastOutcomeFlag.MAX_VALUE];

    public int InARow { get; private set; }

    /// <summary>Where the last failed attempt was made, in whole simulation units along the map.</summary>
    public int LastY { get; private set; }

    /// <summary>How many attempts in a row have had this outcome.</summary>
    public int this[CanCastOutcomeFlag outcome] => mInARowByOutcome[(int)outcome];

    public void Record(CanCastResult result, bool succeeded, int simY)
    {
        (InARow, LastY) = succeeded ? (0, LastY) : (InARow + 1, simY);
        for (int i = 0; i < mInARowByOutcome.Length; i++)
            mInARowByOutcome[i] = result.CheckFlag((CanCastOutcomeFlag)i) ? mInARowByOutcome[i] + 1 : 0;
    }

    public void Reset()
    {
        (InARow, LastY) = (0, 0);
        Array.Clear(mInARowByOutcome);
    }
}

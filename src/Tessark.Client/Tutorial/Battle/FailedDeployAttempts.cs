namespace Tessark.Client;

/// <summary>The player's current run of failed attempts to cast a card, in all and by reason.</summary>
internal sealed class FailedDeployAttempts
{
    private int mFailedDeployAttemptsInARow;
    private int[] mFailedDeployAttemptsInARowByType = new int[(int)CanCastOutcomeFlag.MAX_VALUE];
    private int mLastFailedDeployY;

    public int InARow => mFailedDeployAttemptsInARow;

    /// <summary>Where the last failed attempt was made, in whole simulation units along the map.</summary>
    public int LastY => mLastFailedDeployY;

    /// <summary>How many attempts in a row have had this outcome.</summary>
    public int this[CanCastOutcomeFlag outcome] => mFailedDeployAttemptsInARowByType[(int)outcome];

    public void Record(CanCastResult result, bool succeeded, int simY)
    {
        if (succeeded)
        {
            mFailedDeployAttemptsInARow = 0;
        }
        else
        {
            mLastFailedDeployY = simY;
            mFailedDeployAttemptsInARow++;
        }
        for (int i = 0; i < mFailedDeployAttemptsInARowByType.Length; i++)
        {
            mFailedDeployAttemptsInARowByType[i] = result.CheckFlag((CanCastOutcomeFlag)i)
                ? mFailedDeployAttemptsInARowByType[i] + 1
                : 0;
        }
    }

    public void Reset()
    {
        (mFailedDeployAttemptsInARow, mLastFailedDeployY) = (0, 0);
        mFailedDeployAttemptsInARowByType = new int[(int)CanCastOutcomeFlag.MAX_VALUE];
    }
}

/*
 * Keeps plain counters that OnEndBattle and OnBattleStall raise and that Init and Uninit both set
 * to zero. Won, lost and drawn add up to finished as long as no caller changes one of them through
 * its setter.
 */
namespace Tessark.Client;

/// <summary>Counts the battles and the playback stalls of one application's session.</summary>
public sealed class GamePlayStats
{
    private int mNumBattlesFinished;

    public int NumBattlesFinished
    {
        get => mNumBattlesFinished;
        set => mNumBattlesFinished = value;
    }
    private int mNumBattlesWon;

    public int NumBattlesWon
    {
        get => mNumBattlesWon;
        set => mNumBattlesWon = value;
    }
    private int mNumBattlesLost;

    public int NumBattlesLost
    {
        get => mNumBattlesLost;
        set => mNumBattlesLost = value;
    }
    private int mNumBattlesDrawn;

    public int NumBattlesDrawn
    {
        get => mNumBattlesDrawn;
        set => mNumBattlesDrawn = value;
    }
    public int NumBattleStalls { get; private set; }

    public void Init() => ResetDataValues();

    public void Uninit() => ResetDataValues();

    public void ResetDataValues() =>
        mNumBattlesFinished = mNumBattlesWon = mNumBattlesLost = mNumBattlesDrawn = NumBattleStalls = 0;

    public void OnBattleStall() => NumBattleStalls++;

    /// <summary>
    /// A battle without a winner is tested first, so it counts as drawn even if myTeam is Team.NONE
    /// too. A win by any team other than myTeam is a loss.
    /// </summary>
    public void OnEndBattle(Team winningTeam, Team myTeam)
    {
        mNumBattlesFinished++;
        if (winningTeam == Team.NONE)
            mNumBattlesDrawn++;
        else if (winningTeam == myTeam)
            mNumBattlesWon++;
        else
            mNumBattlesLost++;
    }
}

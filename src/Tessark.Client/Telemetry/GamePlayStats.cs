namespace Tessark.Client;

/// <summary>Counts the battles and the playback stalls of one application's session.</summary>
public sealed class GamePlayStats
{
    public int NumBattlesFinished { get; set; }
    public int NumBattlesWon { get; set; }
    public int NumBattlesLost { get; set; }
    public int NumBattlesDrawn { get; set; }
    public int NumBattleStalls { get; private set; }

    public void Init() => ResetDataValues();

    public void Uninit() => ResetDataValues();

    public void ResetDataValues() =>
        NumBattlesFinished = NumBattlesWon = NumBattlesLost = NumBattlesDrawn = NumBattleStalls = 0;

    public void OnBattleStall() => NumBattleStalls++;

    public void OnEndBattle(Team winningTeam, Team myTeam)
    {
        NumBattlesFinished++;
        if (winningTeam == Team.NONE)
            NumBattlesDrawn++;
        else if (winningTeam == myTeam)
            NumBattlesWon++;
        else
            NumBattlesLost++;
    }
}

namespace Tessark.Shared;

/// <summary>Chooses the parts of a player's record that a snapshot covers.</summary>
public sealed class UserSnapshot
{
    public string Name;
    public int Pid;
    public bool Arena;
    public bool Decks;
    public bool UnlockedCards;
    public bool Chests;
    public bool Quests;
    public bool PurchaseHistory;
    public bool CardCounts;
    public bool ChestProgress;
    public bool CardLevels;
    public bool Currency;
    public bool Ftue;
    public bool SaveEntireUser;
}

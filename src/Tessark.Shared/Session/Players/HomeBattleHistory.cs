namespace Tessark.Shared;

/// <summary>One past battle.</summary>
public sealed class HomeBattleHistory : ISyncable
{
    public int ReplayVersion;
    public long BattleTimeStamp;
    public HomeBattleHistoryTeam[] Teams;

    /// <summary>The partial link for which the server gives the full one.</summary>
    public string ReplayUrl = "";

    public int WinningTeam;
    public int PlayerPerspectiveIndex;
    public int MapCycleItemId;
    public bool IsEvent;

    /// <summary>-1 when the player did not take part.</summary>
    public int GetPlayerTeamIndex(string playerHash) =>
        Array.FindIndex(Teams ?? [], team => team?.Players?.Any(player => player.Hash == playerHash) == true);

    /// <summary>-1 unless the player is in one of the first two teams.</summary>
    public int GetOpponentTeamIndex(string playerHash) =>
        GetPlayerTeamIndex(playerHash) switch
        {
            0 => 1,
            1 => 0,
            _ => -1,
        };

    public int GetPlayerCount() => Teams?.Sum(team => team?.Players?.Length ?? 0) ?? 0;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ReplayVersion);
        serializer.Sync(ref BattleTimeStamp);
        serializer.SyncObjectArray(ref Teams);
        serializer.Sync(ref ReplayUrl);
        serializer.Sync(ref WinningTeam);
        serializer.Sync(ref PlayerPerspectiveIndex);
        serializer.Sync(ref MapCycleItemId);
        serializer.Sync(ref IsEvent);
    }
}

/// <summary>One side of a past battle.</summary>
public sealed class HomeBattleHistoryTeam : ISyncable
{
    public HomeBattleHistoryPlayer[] Players;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Players);
}

/// <summary>
/// A player as they stood in a past battle. The deck, level, rune and skin arrays have an entry for each deck slot.
/// </summary>
public sealed class HomeBattleHistoryPlayer : ISyncable
{
    public string Hash = "";
    public string Name = "";
    public LocalizedStringConfig? OverrideName;
    public int[] Deck;
    public int[] ActiveRune;
    public int[] RuneLevels;
    public byte[] CardLevels;

    /// <summary>Declared with the other per-slot arrays, though it travels last.</summary>
    public int[] Skins;

    public string GuildName = "";
    public string GuildHash = "";
    public int GuildBadgeIndex;
    public byte Stars;
    public int BattlePoints;
    public int Medals;
    public int MedalsChange;
    public int[] Potions;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Hash, nameof(Hash));
        serializer.Sync(ref Name, nameof(Name));
        serializer.SyncObject(ref OverrideName, nameof(OverrideName));
        serializer.SyncArray(ref Deck, nameof(Deck));
        serializer.SyncArray(ref ActiveRune, nameof(ActiveRune));
        serializer.SyncArray(ref RuneLevels, nameof(RuneLevels));
        serializer.SyncArray(ref CardLevels, nameof(CardLevels));
        serializer.Sync(ref GuildName, nameof(GuildName));
        serializer.Sync(ref GuildHash, nameof(GuildHash));
        serializer.Sync(ref GuildBadgeIndex, nameof(GuildBadgeIndex));
        serializer.Sync(ref Stars, nameof(Stars));
        serializer.Sync(ref BattlePoints, nameof(BattlePoints));
        serializer.Sync(ref Medals, "Trophy");
        serializer.Sync(ref MedalsChange, "TrophyChange");
        serializer.SyncArray(ref Potions, nameof(Potions));
        serializer.SyncArray(ref Skins, nameof(Skins));
    }
}

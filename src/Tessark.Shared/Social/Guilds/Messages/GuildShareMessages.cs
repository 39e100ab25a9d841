namespace Tessark.Shared;

/// <summary>Posts a deck in the chat. Each array has an entry for each card.</summary>
public sealed class HomeClientGuildShareDeckRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_SHARE_DECK_REQUEST)
{
    public string GuildHash;
    public byte[] Deck;
    public byte[] CardLevels;
    public byte[] ActiveRunes;
    public byte[] ActiveSkins;
    public byte[] RuneLevels;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.SyncArray(ref Deck, "Deck");
        serializer.SyncArray(ref CardLevels);
        serializer.SyncArray(ref ActiveRunes, "ActiveRunes");
        serializer.SyncArray(ref ActiveSkins, "ActiveSkins");
        serializer.SyncArray(ref RuneLevels);
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(GuildHash), Plain(Deck)];
}

/// <summary>Posts a battle from the player's history in the chat.</summary>
public sealed class HomeClientGuildShareBattleHistoryRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_SHARE_BATTLE_HISTORY_REQUEST)
{
    public string TypedMessageFromSender;
    public string GuildHash;
    public int BattleHistoryIndex;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TypedMessageFromSender, "TypedMessageFromSender");
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref BattleHistoryIndex, "BattleHistoryIndex");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(TypedMessageFromSender), Plain(GuildHash), Plain(BattleHistoryIndex)];
}

namespace Tessark.Shared;

/// <summary>Posts a deck in the chat. Each array has an entry for each card.</summary>
public sealed class HomeClientGuildShareDeckRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildShareDeckRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_SHARE_DECK_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string GuildHash;
    public byte[] Deck;
    public byte[] CardLevels;
    public byte[] ActiveRunes;
    public byte[] ActiveSkins;
    public byte[] RuneLevels;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.SyncArray(ref Deck, "Deck");
        serializer.SyncArray(ref CardLevels);
        serializer.SyncArray(ref ActiveRunes, "ActiveRunes");
        serializer.SyncArray(ref ActiveSkins, "ActiveSkins");
        serializer.SyncArray(ref RuneLevels);
    }

    // The deck is written as an array writes itself, by its type's name: its cards are not listed.
    public List<string> GetDetailedMsgInfoList() => [Plain(GuildHash), Plain(Deck)];
}

/// <summary>Posts a battle from the player's history in the chat.</summary>
public sealed class HomeClientGuildShareBattleHistoryRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildShareBattleHistoryRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_SHARE_BATTLE_HISTORY_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string TypedMessageFromSender;
    public string GuildHash;
    public int BattleHistoryIndex;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TypedMessageFromSender, "TypedMessageFromSender");
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref BattleHistoryIndex, "BattleHistoryIndex");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(TypedMessageFromSender), Plain(GuildHash), Plain(BattleHistoryIndex)];
}

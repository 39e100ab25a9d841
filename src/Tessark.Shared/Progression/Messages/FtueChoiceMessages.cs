/*
 * Carries two tutorial choices from client to server, a battle as a bit mask and a path as an id;
 * each message is a single value that Sync passes by ref and the description shows through Braced.
 */
namespace Tessark.Shared;

/// <summary>Reports the tutorial battle that the player chose, one bit for each.</summary>
public sealed class HomeClientFtueChoseBattleMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFtueChoseBattleMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FTUE_CHOSE_BATTLE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A byte has room for eight choices. The battle at bit 2, counted from 0, is 1 &lt;&lt; 2 = 4,
    /// while 0 marks no battle at all; compare bits, not the number as an index.
    /// </summary>
    public byte BattleChoiceMask;

    public List<string> GetDetailedMsgInfoList() => [Braced(BattleChoiceMask)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref BattleChoiceMask);
}

/// <summary>Reports the tutorial path that the player chose.</summary>
public sealed class HomeClientFtueChoseChestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFtueChoseChestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FTUE_CHOSE_CHEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int PathId;

    public List<string> GetDetailedMsgInfoList() => [Braced(PathId)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref PathId);
}

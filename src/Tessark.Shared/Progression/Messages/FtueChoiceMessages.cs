namespace Tessark.Shared;

/// <summary>Reports the tutorial battle that the player chose, one bit for each.</summary>
public sealed class HomeClientFtueChoseBattleMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_FTUE_CHOSE_BATTLE)
{
    public byte BattleChoiceMask;

    public override List<string> GetDetailedMsgInfoList() => [Braced(BattleChoiceMask)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref BattleChoiceMask);
}

/// <summary>Reports the tutorial path that the player chose.</summary>
public sealed class HomeClientFtueChoseChestMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_FTUE_CHOSE_CHEST)
{
    public int PathId;

    public override List<string> GetDetailedMsgInfoList() => [Braced(PathId)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref PathId);
}

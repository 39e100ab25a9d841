namespace Tessark.Shared;

/// <summary>Asks which friendly battles are on offer.</summary>
public sealed class HomeClientRefreshFriendlyBattlesRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REFRESH_FRIENDLY_BATTLES_REQUEST)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>The friendly battles on offer.</summary>
public sealed class HomeServerRefreshFriendlyBattlesResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_REFRESH_FRIENDLY_BATTLES_RESPONSE)
{
    public FriendlyBattleConfig[] FriendlyBattles;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref FriendlyBattles, "FriendlyBattles");

    public override List<string> GetDetailedMsgInfoList() => [Length(FriendlyBattles)];
}

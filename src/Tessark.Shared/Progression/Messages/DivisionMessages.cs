namespace Tessark.Shared;

/// <summary>Asks for the player's division in this season.</summary>
public sealed class HomeClientCurrentDivisionRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DIVISION_CURRENT);

/// <summary>Asks for the player's division in the last season.</summary>
public sealed class HomeClientRequestLastSeasonDivisionMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DIVISION_LAST_SEASON);

/// <summary>Claims the chest won in last season's division.</summary>
public sealed class HomeClientClaimDivisionSeasonRewardMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DIVISION_CLAIM_REWARD);

/// <summary>The player's division in one season.</summary>
public abstract class BaseDivisionResponseMessage(MessageEnum id) : HomeServerMessage(id)
{
    public GeneralErrorCode GeneralErrorCode;
    public ClientDivisionEntry[] Division;
    public ClientSeason Season;
    public int DivisionIndex;
    public bool RewardClaimed;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncObjectArray(ref Division, nameof(Division));
        serializer.SyncStruct(ref Season, nameof(Season));
        serializer.Sync(ref DivisionIndex, nameof(DivisionIndex));
        serializer.Sync(ref RewardClaimed, nameof(RewardClaimed));
    }
}

/// <summary>The player's division in this season.</summary>
public sealed class HomeServerCurrentDivisionResponseMessage()
    : BaseDivisionResponseMessage(MessageEnum.HOME_SERVER_DIVISION_CURRENT);

/// <summary>The player's division in the last season.</summary>
public sealed class HomeServerDivisionLastSeasonReponseMessage()
    : BaseDivisionResponseMessage(MessageEnum.HOME_SERVER_DIVISION_LAST_SEASON);

namespace Tessark.Shared;

/// <summary>
/// What the two answers about the player's division, this season's and the last, write alike. Each answer is a
/// message of its own; this only keeps their one form in one place.
/// </summary>
internal static class DivisionAnswer
{
    public static void Sync(
        ISerializer serializer,
        ref GeneralErrorCode generalErrorCode,
        ref ClientDivisionEntry[] division,
        ref ClientSeason season,
        ref int divisionIndex,
        ref bool rewardClaimed
    )
    {
        serializer.SyncEnumAsInt32(ref generalErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref division, "Division");
        serializer.SyncStruct(ref season, "Season");
        serializer.Sync(ref divisionIndex, "DivisionIndex");
        serializer.Sync(ref rewardClaimed, "RewardClaimed");
    }
}

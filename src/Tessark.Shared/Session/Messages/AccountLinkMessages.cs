namespace Tessark.Shared;

/// <summary>The outcome of linking a store account, and the player who already has it, if any.</summary>
public sealed class HomeServerAccountLinkResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GOOGLE_ACCOUNT_LINK_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public bool HasAccount;
    public string FoundAccountName;
    public int FoundAccountMedals;
    public int FoundAccountLevel;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref HasAccount);
        serializer.Sync(ref FoundAccountName);
        serializer.Sync(ref FoundAccountMedals);
        serializer.Sync(ref FoundAccountLevel);
    }
}

/// <summary>Says whether to move this device over to the player who already has the linked account.</summary>
public sealed class HomeClientSwapAccountRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SWAP_ACCOUNT_REQUEST)
{
    public bool DoIt;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.Sync(ref DoIt);
    }
}

/// <summary>Tells whether the accounts were swapped.</summary>
public sealed class HomeServerSwapAccountResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SEVER_SWAP_ACCOUNT_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public bool Swapped;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref Swapped);
    }
}

/// <summary>Asks to unlink the store account.</summary>
public sealed class HomeClientGoogleAccountUnlinkRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GOOGLE_ACCOUNT_UNLINK_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>The outcome of unlinking the store account.</summary>
public sealed class HomeServerGoogleAccountUnlinkResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GOOGLE_ACCOUNT_UNLINK_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
}

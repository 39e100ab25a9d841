namespace Client.Managers.Impl;

/// <summary>A use of cards that depends on whether they have been released.</summary>
public enum ReleaseFeature
{
    UNLOCKED_CARDS,
    DECK,
    CARD_COLLECTION,
    FLOOR,
    GUILD_DONATION,
    UPGRADE_CARD,
    WILD_CARDS,
    CARD_FLIP,
    SCHOOLS_OF_MAGIC,
}

/// <summary>Answers whether a card takes part in a feature yet, by the home server's clock.</summary>
public sealed class HomeCardReleaseManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_CARD_RELEASE;
    public override InitDependency Dependencies => InitDependency.CONFIG;
    public override InitType InitType => InitType.INIT;

    /// <summary>Holds nothing: its answers follow the server's clock.</summary>
    public override void ResetManager() { }

    private static long Now => GameLocalTimeUtil.GetHomeServerCurrentTimestamp();

    public static bool IsCurrentlyUnreleased(ClientCardReleaseConfig? release) =>
        release?.IsCurrentlyUnreleased(Now) ?? true;

    public static bool IsReallyReleased(ClientCardReleaseConfig? release) => release?.IsReallyReleased(Now) ?? false;

    /// <summary>Reads the server's clock once, so that both tests judge the card at the same moment.</summary>
    public ReleaseStatus GetCardReleaseStatus(ReleaseFeature feature, ClientCardConfig? card)
    {
        if (card is null)
            return ReleaseStatus.UNAVAILABLE;

        long now = Now;
        ClientCardReleaseConfig? release = card.CardReleaseConfig;
        bool unreleased = release?.IsCurrentlyUnreleased(now) ?? true;
        bool released = release?.IsReallyReleased(now) ?? false;
        return feature switch
        {
            ReleaseFeature.UNLOCKED_CARDS
            or ReleaseFeature.DECK
            or ReleaseFeature.FLOOR
            or ReleaseFeature.GUILD_DONATION
            or ReleaseFeature.UPGRADE_CARD
            or ReleaseFeature.SCHOOLS_OF_MAGIC => unreleased ? ReleaseStatus.UNAVAILABLE
            : released ? ReleaseStatus.AVAILABLE
            : ReleaseStatus.AVAILABLE_IF_OWNED,
            ReleaseFeature.WILD_CARDS or ReleaseFeature.CARD_FLIP => released && !unreleased
                ? ReleaseStatus.AVAILABLE
                : ReleaseStatus.UNAVAILABLE,
            ReleaseFeature.CARD_COLLECTION => unreleased ? ReleaseStatus.UNAVAILABLE : ReleaseStatus.AVAILABLE,
            _ => ReleaseStatus.UNAVAILABLE,
        };
    }
}

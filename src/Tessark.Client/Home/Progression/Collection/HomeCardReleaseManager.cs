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

    public ReleaseStatus GetCardReleaseStatus(ReleaseFeature feature, ClientCardConfig? card)
    {
        ClientCardReleaseConfig? release = card?.CardReleaseConfig;
        if (!Enum.IsDefined(feature) || IsCurrentlyUnreleased(release))
            return ReleaseStatus.UNAVAILABLE;
        if (IsReallyReleased(release))
            return ReleaseStatus.AVAILABLE;

        // The card is coming soon.
        return feature switch
        {
            ReleaseFeature.CARD_COLLECTION => ReleaseStatus.AVAILABLE,
            ReleaseFeature.WILD_CARDS or ReleaseFeature.CARD_FLIP => ReleaseStatus.UNAVAILABLE,
            _ => ReleaseStatus.AVAILABLE_IF_OWNED,
        };
    }
}

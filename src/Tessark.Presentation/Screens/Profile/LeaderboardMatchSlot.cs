/*
 * Fills one of the two recent-match boxes in the leaderboard's details panel. The window sets the
 * fixed texts with SetStaticTexts, calls Clear when another row is selected, and calls Show once
 * the answer brings the matches. Match holds the battle's own texts and EmptyMatch the notice that
 * there is nothing to watch; both are active when a battle is known but its replay is not
 * available.
 */
namespace Tessark.Presentation;

/// <summary>One recent match in the leaderboard's details: whom it was against, when, where, and its replay.</summary>
public sealed class LeaderboardMatchSlot : Component
{
    private static readonly Color gWatchText = new Color32(63, 120, 68, 255);
    private static readonly Color gUnavailableText = new Color32(0, 0, 0, 128);

    public SceneObject Match;
    public TextLabel OpponentText;
    public TextLabel TimeText;
    public TextLabel DescriptionText;
    public Button WatchButton;
    public Image WatchButtonImage;
    public TextLabel WatchText;
    public SceneObject EmptyMatch;
    public TextLabel EmptyTitle;
    public TextLabel EmptySubtitle;
    public TextLabel TapToViewText;

    public void SetStaticTexts(App app)
    {
        var texts = app.LocalizationManager;
        EmptyTitle.Text = texts.GetLocalizedString(LeaderboardWinLocalization.MATCH_UNAVAILABLE);
        EmptySubtitle.Text = texts.GetLocalizedString(LeaderboardWinLocalization.CHECK_BACK_LATER);
        WatchText.Text = texts.GetLocalizedString(GenericButtonTextLocalization.WATCH);
        TapToViewText.Text = texts.GetLocalizedString(StoreWinLocalization.TAP_TO_VIEW);
        OpponentText.Text = TimeText.Text = DescriptionText.Text = "";
    }

    /// <summary>
    /// Show with a null battle switches on only EmptyMatch and leaves Match as it stands, so hiding
    /// both here keeps the previous player's match from staying visible.
    /// </summary>
    public void Clear()
    {
        Match.IsActive = false;
        EmptyMatch.IsActive = false;
    }

    /// <param name="perspective">The player whose match it is; null for the first player of the first team.</param>
    public void Show(App app, HomeBattleHistory? battle, string? perspective)
    {
        if (battle is null)
        {
            EmptyMatch.IsActive = true;
            return;
        }
        Match.IsActive = true;
        var texts = app.LocalizationManager;
        // The serializer reads an empty team or player array as null: such a match names no opponent.
        string? seen = perspective ?? battle.Teams?.ElementAtOrDefault(0)?.Players?.ElementAtOrDefault(0)?.Hash;
        // With no player to look from, the index is -1, for which ElementAtOrDefault gives null,
        // so the opponent text becomes empty instead of throwing.
        int opponents = seen is null ? -1 : battle.GetOpponentTeamIndex(seen);
        OpponentText.Text = battle.Teams?.ElementAtOrDefault(opponents)?.Players is { } players
            ? PlayerText.ColourTagsOnly(string.Join(" / ", players.Select(player => player.GetName(app))))
            : "";
        TimeText.Text = texts.GetTimeAgoString(GameLocalTimeUtil.GetCurrentTimestamp() - battle.BattleTimeStamp);
        var item = Configs.GetMapCycleItemConfig(battle.MapCycleItemId);
        // A map cycle item missing from the configuration hides the label, since its text would
        // still be that of the previous match.
        DescriptionText.SetActive(item is not null);
        if (item is not null)
            DescriptionText.Text = texts.GetLocalizedString(item.Title);
        bool available = Util.IsReplayAvailable(battle);
        WatchButton.SetActive(available);
        EmptyMatch.IsActive = !available;
        // A null material takes the grayscale off again when the slot is reused for a match that
        // can be watched.
        WatchButtonImage.Material = available ? null : Main.Instance.WinManager.GrayscaleMaterial;
        WatchText.Color = available ? gWatchText : gUnavailableText;
        WatchText.Text = texts.GetLocalizedString(
            available ? GenericButtonTextLocalization.WATCH : GenericButtonTextLocalization.REPLAY_UNAVAILABLE
        );
    }
}

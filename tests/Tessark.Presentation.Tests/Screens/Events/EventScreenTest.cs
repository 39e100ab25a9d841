using static Tessark.SampleContent.SampleEvents;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The events tab with its art, against the local server's weekly event of five wins and three lives, for a player
/// who has joined this week's run so far, or not at all.
/// </summary>
public abstract class EventScreenTest : WindowTest
{
    protected const int GOLD = 500;
    protected const int GEMS = 100;

    protected EventScreenTest(byte? wins = null, int claimed = -1, byte lives = LIVES)
        : base(player =>
        {
            player.NonPremiumCurrency[0] = GOLD;
            player.PremiumCurrency[0] = GEMS;
            if (wins is { } won)
                player.Challenge = new()
                {
                    ChallengeId = CHALLENGE,
                    StartTimeEpochSeconds = RunStart,
                    WinCount = won,
                    LastMilestoneClaimed = claimed,
                    CurrentStamina = lives,
                };
        })
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        RunUntil(() => Challenges.ChallengeConfig is not null);

        // The home window took the events tab's commands with it; its table gives them back.
        Windows.LoadHomeWin();
        Windows.UnloadController(KestroController.HOME);
    }

    protected static HomeChallengeManager Challenges => App.HomeManager.HomeChallengeManager;
    protected static EventWinController Events => Window<EventWinController>(KestroController.EVENT);
    protected static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;
    protected static ConfirmWinController Question => Window<ConfirmWinController>(KestroController.CONFIRM2);

    /// <summary>Shows the tab and lets the schedule that it asks for arrive.</summary>
    protected void ShowEvents()
    {
        Send(UICommand.SHOW_EVENT_DETAILS_WIN);
        Host.Advance(0.5);
        Drain();
    }

    /// <summary>
    /// Fails where the claim unit's plate, picture, name or caption lies over another milestone's node or texts. Its
    /// rays and glow are light that may spill over them.
    /// </summary>
    protected static void AssertClaimUnitLeavesOtherMilestonesWhole()
    {
        EventMilestoneRewardSlot unit = Events.ClaimUnit;
        (string Part, Rect Where)[] covers =
        [
            ("plate", OffscreenHost.ScreenRectOf(Events.ClaimUnitBacking)),
            ("picture", OffscreenHost.ScreenRectOf(unit.EventReward.InfoButton!)),
            ("name", InkOf(unit.EventReward.NameText)),
            ("caption", OffscreenHost.ScreenRectOf(unit.RequiredWinsText.SceneObject.Parent!.RectTransform)),
        ];
        for (int i = 0; i < Events.MilestoneSlots.Count; i++)
        {
            if (i == Events.CurrentDetailsRewardIndex)
                continue;
            EventMilestoneRewardSlot node = Events.MilestoneSlots[i].EventMilestoneRewardSlotController;
            Rect[] own =
            [
                OffscreenHost.ScreenRectOf(node.EventNodeBackground.RectTransform),
                .. new[] { node.QuantityText, node.RequiredWinsText }
                    .Where(label => label.SceneObject.IsLive && label.Text.Length > 0)
                    .Select(InkOf),
            ];
            foreach ((string part, Rect where) in covers)
                Assert.False(
                    own.Any(rect => rect.Overlaps(where)),
                    $"the claim unit's {part} at {where} lies over milestone {i + 1} at {string.Join(", ", own)}"
                );
        }
    }

    /// <summary>Where a label's text is drawn on the screen, which may be narrower than the label itself.</summary>
    private static Rect InkOf(TextLabel label)
    {
        Rect box = OffscreenHost.ScreenRectOf(label);
        float scale = box.Width / label.RectTransform.Size.X;
        return Rect.Around(box.Center, label.TextSize * scale);
    }

    private static long RunStart
    {
        get
        {
            long week = RUN_DAYS * HomeSharedConstants.DAYS_TO_SECONDS;
            return Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) / week * week;
        }
    }
}

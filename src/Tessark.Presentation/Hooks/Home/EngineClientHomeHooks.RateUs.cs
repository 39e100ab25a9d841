/*
 * Asks the player in two steps about the game, starting after a chest has been opened. The first
 * question is put only when few enough battles have stalled and IsRateUsDue agrees; its two
 * answers go to the home manager. OnShowRateUs and OnShowRequestImprovement put the second
 * question, for a rating or for feedback, and again hand both answers to the home manager. All
 * three questions go through AskRateUsQuestion, so they differ only in text, refusal label and
 * callbacks.
 */
using static Tessark.Shared.ConfirmWinLocalization;
using static Tessark.Shared.GenericButtonTextLocalization;

namespace Tessark.Presentation;

// Asks whether the player enjoys the game, and then for a rating or for feedback.
public sealed partial class EngineClientHomeHooks
{
    private const string STORE_PAGE_LINK = "market://details?id=org.tessark.game";

    public override void ShowRateUsWinAfterChestOpening(ChestSlot chestSlot)
    {
        int stalls = App.GamePlayStats.NumBattleStalls;
        // The limit itself already ends the flow: with RateUsStalls at 3, two stalls go on and
        // three stop here, before any analytics step is recorded.
        if (stalls >= Home.HomeRules.RateUsStalls)
        {
            Log.LogWarning(
                "Abandoning rate flow",
                Logger.A(Logger.KeyType.NUMBATTLESTALLS, stalls),
                Logger.A(Logger.KeyType.RATEUSSTALLS, Home.HomeRules.RateUsStalls)
            );
            return;
        }
        if (!IsRateUsDue(chestSlot))
            return;

        ClientAnalytics.Instance.RateUsFunnel("Prompt", "EnjoyGame");
        AskRateUsQuestion(RATE_US_FIRST, NO, Home.ShowRateUs, Home.ShowRequestImprovement);
    }

    public override void OnShowRateUs() =>
        AskRateUsQuestion(
            RATE_US_SECOND_RATE,
            NOT_NOW,
            Home.ChangeTimeoutThenRequestStoreReview,
            Home.CancelRateUsFromRequest
        );

    public override void OnShowRequestImprovement() =>
        AskRateUsQuestion(
            RATE_US_SECOND_IMPROVE,
            NOT_NOW,
            Home.ShowHelpCenterForFeedback,
            Home.CancelRateUsFromImprovement
        );

    public override void OnRequestStoreReview() => EngineApp.Instance.OpenAppStore(STORE_PAGE_LINK);

    private bool IsRateUsDue(ChestSlot openedSlot)
    {
        HomeRulesConfigComponent rules = Home.HomeRules;
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        // Only the very first prompt uses the first threshold; every later one, a third included,
        // uses the second.
        int claimsNeeded =
            player.NumberOfRateUsFlowSeen == 0
                ? rules.BountiesClaimedBeforeFirstRateUsPrompt
                : rules.BountiesClaimedBeforeSecondRateUsPrompt;
        // The attempt limit is exclusive: with a maximum of 2, players who have seen 0 or 1 flows
        // pass and those who have seen 2 do not.
        return openedSlot == (rules.RateUsOnBountyInsteadOfCauldron ? ChestSlot.QUEST : ChestSlot.BATTLEPOINT)
            && ClientDevice.Quality == DeviceQuality.HD
            && player.NumberOfRateUsFlowSeen < rules.MaxRateUsFlowAttempts
            && player.NumberOfCauldronsClaimed >= claimsNeeded;
    }

    /// <summary>The question has no title, and a tap beside it is no answer.</summary>
    private void AskRateUsQuestion(
        ConfirmWinLocalization body,
        GenericButtonTextLocalization refusal,
        Action onYes,
        Action onNo
    )
    {
        UICommandData question = ConfirmDialog.Question(
            null,
            Localize(body),
            onYes,
            onNo,
            Localize(YES),
            Localize(refusal)
        );
        Windows.SendCommand(UICommand.APP_CONFIRM_WIN_SHOW, question with { BoolData4 = true, IntData2 = 1 });
    }
}

/*
 * Draws the battle chest view of the window and keeps it current. ShowBattleBoxContent paints
 * everything and stores the resulting button state in mState; FollowBattleBox recomputes that
 * state and repaints in full only when it differs, otherwise refreshing just the countdown and the
 * count. Both derive the count and the recharge time from the player's FullBattlePointChestTime
 * and the current time, so no counter is kept here.
 */
namespace Tessark.Presentation;

// The battle-points chest: how many are available, when the next recharges, and how battles fill the bar.
public sealed partial class ChestInfoWinController
{
    /// <summary>
    /// The numbered marks are filled by plain Replace calls, not string.Format, so a mark that is
    /// renamed here stays visible as raw text.
    /// </summary>
    private const string AVAILABLE_FORMAT = "<size=120%>{0}</size><#ffffff>/{1} {2}</color>";
    private const string POINTS_FORMAT = "<size=120%>{0}</size><#ffffff>/{1}<size=80%></color>";

    private void ShowBattleBoxContent(int league)
    {
        // Without the home rules, or a chest to show (an identifier naming none), there is nothing to count or draw, and
        // reading either would throw.
        if (Home.HomeRules is not { } rules || mConfig is not { } chest)
            return;

        ShowLeague(league);
        BattleBoxTitle.Text = Localize(BattleWinLocalization.BATTLE_CHEST);
        BattleBoxNextIn.Text = Localize(ChestInfoWinLocalization.NEXT_AVAILABLE);
        ChestImage.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
        // Without a summary for the league, the guaranteed rows keep what they showed before,
        // because only ShowGuaranteed clears them.
        if (chest.GetLeagueSummary(league) is { } summary)
            ShowGuaranteed(chest, summary.Summary);

        int available = AvailableBoxes(rules);
        ShowAvailable(rules, available);
        // Must be set before isWaiting reads it; FollowBattleBox later compares against it to
        // detect a change.
        mState = StateOf(available);
        int next = NextRecharge(rules);
        bool isWaiting = next > 0 && mState == BattlePointsChestsBtnState.NO_CHEST;
        BattleBoxTimer.SetActive(isWaiting);
        BattleBoxNextIn.SetActive(isWaiting);
        if (isWaiting)
        {
            BattleBoxTimer.Text = Duration(next);
            BattleBoxDescription.Text = Localize(ChestInfoWinLocalization.NEW_BATTLE_BOX_AVAILABLE_TIME_DESCRIPTION)
                .Replace("{BATTLE_BOX}", Localize(BattleWinLocalization.BATTLE_CHEST))
                .Replace("{RECHARGE_TIME}", Duration(rules.BattlePointChestCooldownSeconds))
                .Replace("{MAX_CHESTS}", rules.MaxBattlePointChestStack.ToStringCached());
        }
        else
            BattleBoxDescription.Text = HowBoxesFill(league);

        ShowPoints(rules, available);
    }

    /// <summary>
    /// Points per star are the event multiplier times the realm multiplier raised to league /
    /// divisor. The divisor is a float, so the exponent keeps its fraction: with event 1,
    /// multiplier 2, divisor 2 and league 3, 2^1.5 is about 2.83 and shows as 3. Without a season
    /// the power is 1 and participation shows 0.
    /// </summary>
    private string HowBoxesFill(int league)
    {
        DivisionSeasonConfig? season = Home.DivisionManager.GetCurrentSeasonConfig();
        float realmMultiplier = season is null ? 1 : (float)season.BattlePointsRealmMultiplier;
        float realmDivisor = season is null ? 1 : (float)season.BattlePointsRealmDivisor;
        int participation = season?.BattlePointsParticipationConstant ?? 0;
        float eventMultiplier =
            Configs.gHomeScreen is { } screen && Configs.GetBattleEventConfig(screen.DuelBattleEventId) is { } duel
                ? duel.BattlePointsMultiplier
                : 1;
        float perStar = eventMultiplier * MathF.Pow(realmMultiplier, league / realmDivisor);
        // An exact half goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
        int pointsPerStar = (int)MathF.Round(perStar, MidpointRounding.ToEven);
        return Localize(ChestInfoWinLocalization.TO_COMPLETE_BATTLE_BOX_DESCRIPTION)
            .Replace("{POINTS_EACH_BATTLE}", participation.ToStringCached())
            .Replace("{ORB_EMOJI}", Util.EmojiToken("orb"))
            .Replace("{POINTS_EACH_STAR}", pointsPerStar.ToStringCached())
            .Replace("{STAR}", Util.EmojiToken("bluegold"));
    }

    private void ShowAvailable(HomeRulesConfigComponent rules, int available) =>
        BattleBoxAvailableChests.Text = AVAILABLE_FORMAT
            .Replace("{0}", available.ToStringCached())
            .Replace("{1}", rules.MaxBattlePointChestStack.ToStringCached())
            .Replace("{2}", mChestAvailableLocalizedString);

    private void ShowPoints(HomeRulesConfigComponent rules, int available)
    {
        int points = PlayerInfo.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA);
        // Rules that set no points per chest would divide by zero below.
        int per = Math.Max(1, rules.BattlePointsRequiredPerChest);
        int full = points / per;
        (SliderFill.Min, SliderFill.Max) = (0, per);
        // The bar reads as full once the points cover every available chest; with none available
        // the product is 0, so a balance of 0 already qualifies.
        if (points >= available * per)
        {
            SliderLabel.Text = Localize(ChestLocalization.BATTLE_POINTS_AT_MAX);
            SliderFill.Value = per;
            return;
        }

        // With 100 points per chest and 3 available, 250 points leave 50 of 100 towards the third.
        // At exactly 200 the label shows 0 while the bar is drawn full.
        int shown = points % per == 0 && full >= 1 ? 0 : points - full * per;
        SliderLabel.Text = POINTS_FORMAT.Replace("{0}", shown.ToStringCached()).Replace("{1}", per.ToStringCached());
        SliderFill.Value = shown == 0 && full >= 1 ? per : shown;
    }

    private void FollowBattleBox()
    {
        // Before the home rules arrive there is nothing to count, and reading them would throw.
        if (Home.HomeRules is not { } rules)
            return;

        int available = AvailableBoxes(rules);
        BattlePointsChestsBtnState state = StateOf(available);
        // The timer's visibility and the description depend on the state, so a change needs the
        // full redraw.
        if (state != mState)
        {
            ShowBattleBoxContent(mLeague);
            return;
        }

        int next = NextRecharge(rules);
        if (next > 0 && mState == BattlePointsChestsBtnState.NO_CHEST)
            BattleBoxTimer.Text = Duration(next);
        ShowAvailable(rules, available);
    }

    /// <summary>
    /// A chest held in mChest counts as available even when the recharge count is 0, which keeps
    /// the countdown hidden.
    /// </summary>
    private BattlePointsChestsBtnState StateOf(int available) =>
        available > 0 || mChest is not null
            ? BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST
            : BattlePointsChestsBtnState.NO_CHEST;

    private int AvailableBoxes(HomeRulesConfigComponent rules) =>
        ChestUtil.GetNumberOfBattlePointChestsAvailable(
            rules.MaxBattlePointChestStack,
            rules.BattlePointChestCooldownSeconds,
            PlayerInfo.FullBattlePointChestTime,
            Now
        );

    private int NextRecharge(HomeRulesConfigComponent rules) =>
        ChestUtil.GetRechargeTimeForNextBattlePointChest(
            rules.BattlePointChestCooldownSeconds,
            PlayerInfo.FullBattlePointChestTime,
            Now
        );
}

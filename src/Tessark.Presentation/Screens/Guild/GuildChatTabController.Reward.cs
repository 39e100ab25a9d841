/*
 * Draws the daily guild reward in one of two states: claimable, with the claim text and today's
 * reward, or waiting, with a countdown and the progress towards the next level.
 * UpdateGuildRewardProgress switches between them and remembers the claimable flag and claimant
 * count it last saw, so repeated calls cost little. UpdateRewardCountdown writes only the timer
 * text and stays idle while a claim is open. InitReward resets the remembered values, which makes
 * the next progress update draw again.
 */
namespace Tessark.Presentation;

// The daily guild reward: its level, how many members have claimed today, the countdown and the claim button.
public sealed partial class GuildChatTabController
{
    public Button GuildRewardBtn;
    public TextLabel GuildRewardLevelText;
    public TextLabel GuildRewardTimerText;
    public TextLabel GuildRewardProgressText;
    public TextLabel GuildRewardClaimText;
    public Image GuildRewardFill;
    public Image GuildCompleteFill;
    public Image GuildRewarditem;
    public SceneObject GuildRewardBtnOpenback;
    public SceneObject GuildRewardProgressBar;

    private const string LEVEL = "{LEVEL}";

    /// <summary>
    /// The state last drawn, kept to detect changes. The countdown and the button ask the guild
    /// manager afresh instead of reading it.
    /// </summary>
    private bool mCanClaimDailyGuildReward;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first update draws even with zero claimants
    /// and nothing to claim.
    /// </summary>
    private int mCurrentProgress = -1;
    /// <summary>
    /// The remaining seconds at the last write of the timer text, not a clock time.
    /// </summary>
    private long mLastRenderedSecond;

    /// <summary>Redraws only when the claimable state or the number of claimants changed.</summary>
    public void UpdateGuildRewardProgress()
    {
        bool claimable = Guild.CanClaimDailyGuildReward();
        var current = Guild.GetDailyRewardTodayCurrentLevelClaimConfig();
        int count = Guild.GetDailyRewardCurrentClaimantsCount();
        // Compared before the field is overwritten on the next line; the other way round, a switch
        // to or from claimable would go unnoticed whenever the count stayed the same.
        bool changed = claimable != mCanClaimDailyGuildReward;
        mCanClaimDailyGuildReward = claimable;
        if (count != mCurrentProgress)
            mCurrentProgress = count;
        else if (!changed)
            return;

        GuildRewardClaimText.SetActive(claimable);
        GuildRewardBtnOpenback.SetActive(claimable);
        GuildRewardTimerText.SetActive(!claimable);
        GuildRewardProgressBar.SetActive(!claimable);
        if (claimable)
        {
            // Guild rules with no reward tiers give no level; the texts then read level 0 and the image stays.
            var today = Guild.GetTodaysDailyRewardConfig();
            // While a claim is open, the level and picture come from today's reward config, not
            // from the level the current claims have reached.
            GuildRewardLevelText.Text = LevelText(today);
            FillDailyRewardSprite(today?.Reward);
            return;
        }

        // Null when there is no further level to reach, in which case the complete fill replaces
        // the progress fill.
        var next = Guild.GetDailyRewardTodayNextLevelClaimConfig();
        GuildRewardLevelText.Text = LevelText(current);
        GuildRewardFill.SetActive(next is not null);
        GuildCompleteFill.SetActive(next is null);
        if (next is not null && current is not null)
        {
            // Progress is measured within the current level, not from zero. If the current level
            // asks 10 claims, the next 25, and 16 members have claimed, the text reads 6/15 and
            // the bar fills to 0.4.
            int done = count - current.ClaimsRequired;
            int needed = next.ClaimsRequired - current.ClaimsRequired;
            GuildRewardProgressText.Text = StringUtil.ToStringCached(done) + "/" + StringUtil.ToStringCached(needed);
            // Two levels asking the same number of claims would divide by zero; the bar then reads as full.
            GuildRewardFill.FillAmount = needed == 0 ? 1 : (float)done / needed;
        }
        else
        {
            GuildCompleteFill.FillAmount = 1;
            GuildRewardProgressText.Text = Localize(GuildWinLocalization.DAILY_REWARD_MAX);
        }
        // No tier, as above: the image stays.
        FillDailyRewardSprite(current?.Reward);
    }

    private void InitReward()
    {
        GuildRewardTimerText.Text = "";
        (mCanClaimDailyGuildReward, mCurrentProgress, mLastRenderedSecond) = (false, -1, 0);
        GuildRewardBtn.Clicked.Add(OnGuildRewardBtnClick);
    }

    // Guild rules with no reward tiers give no level, read as level 0.
    private string LevelText(DailyGuildRewardConfig? level) =>
        Localize(GuildWinLocalization.DAILY_REWARD_LEVEL)
            .Replace(LEVEL, StringUtil.ToStringCached(level?.Level ?? 0), StringComparison.Ordinal);

    /// <summary>
    /// Rewrites the label only when the localization manager finds that the time has moved enough
    /// to alter its abbreviation, so it can be called often.
    /// </summary>
    private void UpdateRewardCountdown()
    {
        if (Guild.CanClaimDailyGuildReward())
            return;
        long remaining = Guild.GetDailyRewardClaimTimeSecondsRemaining();
        if (!mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedSecond, remaining))
            return;
        GuildRewardTimerText.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
            remaining,
            canShowWeek: false,
            canShowSeconds: true
        );
        // Stored before the zero check, so the waiting text also counts as rendered for this
        // value.
        mLastRenderedSecond = remaining;
        // At zero or below, the waiting text replaces the abbreviation just written, until the
        // guild manager reports the reward as claimable.
        if (remaining <= 0)
            GuildRewardTimerText.Text = Localize(GuildWinLocalization.WAITING);
    }

    /// <summary>
    /// Asks the guild manager at the moment of the tap, as the drawn state may lag behind it.
    /// Without an open claim the tap opens the chest info window instead.
    /// </summary>
    private void OnGuildRewardBtnClick()
    {
        if (Guild.CanClaimDailyGuildReward())
            Guild.TryClaimDailyReward();
        else
            WinManager.SendCommand(UICommand.HOME_GUILD_CHEST_INFO_WIN_SHOW);
    }

    private void FillDailyRewardSprite(ProgressionRewardItemConfig? reward)
    {
        // Rules without reward tiers pass no reward, whose type would throw here; the shown image is kept.
        if (reward is null)
            return;
        // Each kind of reward finds its picture in its own way, and a failed lookup gives null
        // instead of throwing. A card stack takes its rarity from the chest's summary for the
        // player's current league, and rune essence needs the card to be in the player's own
        // collection.
        Sprite? sprite = reward.RewardType switch
        {
            ProgressionRewardType.CARD => CardConfig.Get(reward.CardId) is { } card
                ? EngineUtil.GetCardSprite(card)
                : null,
            ProgressionRewardType.CHEST => Configs.gChests.GetValueOrDefault(reward.ChestId) is { } chest
                ? EngineUtil.GetSprite(chest.Chest.Image)
                : null,
            ProgressionRewardType.PREMIUM_CURRENCY => EngineUtil.GetPremiumCurrencySpriteByAmount(reward.Amount),
            ProgressionRewardType.NONPREMIUM_CURRENCY => EngineUtil.GetNonPremiumCurrencySpriteByAmount(
                reward.NPCType,
                reward.Amount
            ),
            ProgressionRewardType.CARD_STACK => Configs
                .GetChestConfig(reward.ChestId)
                ?.GetLeagueSummary(mApp.HomeManager.HomePlayerInfoManager.CurrentLeague)
                ?.Summary.GetRarityForCardStack(out _)
                is { } rarity
                ? EngineUtil.GetCardRarityStackImage(rarity)
                : null,
            ProgressionRewardType.WILD_CARD => EngineUtil.GetWildCardRarityStackImage(reward.Rarity),
            ProgressionRewardType.CARD_RUNE_ESSENCE => mApp.HomeManager.HomeCardManager.GetCard(reward.CardId)
                is { } owned
                ? EngineUtil.GetCardSprite(owned.Config)
                : null,
            ProgressionRewardType.CHECKIN_TRACK => EngineUtil.GetCheckinTrackIcon(),
            ProgressionRewardType.CHEST_HELPER => EngineUtil.GetSprite(
                "UI/_FTUE/atlas_ftue_home/ChestGoblin",
                "ChestGoblin"
            ),
            ProgressionRewardType.RANDOM_ESSENCE => EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite),
            ProgressionRewardType.CARD_SKIN => SkinSprite(reward.SkinId),
            _ => null,
        };
        // With no picture found, the one already shown stays, rather than the image going blank.
        if (sprite is not null)
            GuildRewarditem.Sprite = sprite;
    }

    /// <summary>
    /// An unknown skin id gives null, which leaves the shown image alone. Skins of guardian cards
    /// use their intro art.
    /// </summary>
    private static Sprite? SkinSprite(int skinId) =>
        Configs.TryGetCardSkinConfig(skinId, out var skin)
            ? EngineUtil.GetCardSkinSprite(skin, useIntroArt: CardConfig.Get(skin.CardType)!.IsGuardian())
            : null;
}

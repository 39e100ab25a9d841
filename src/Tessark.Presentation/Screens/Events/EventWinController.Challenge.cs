using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

// The view of the current event: its texts, art, entry fee, milestones and lives.
public sealed partial class EventWinController
{
    public void SetupForChallenge(bool isComplete, bool isPreview)
    {
        PreviewContainer.IsActive = SplashPreviewContainer.IsActive = false;
        ClaimBackgroundDarkeningObject.IsActive = false;
        EventContainer.IsActive = true;
        // The manager's state can still name a challenge for a pump after its configuration went; the view then
        // keeps what it showed rather than fail on the missing record.
        if (Config is not { } config)
            return;

        // A challenge read without its milestones has none: walking the missing list would throw in the refresh.
        ProgressionRewardItemConfig[] milestones = config.MilestoneRewardsList ?? [];
        NumWinsText?.Text = Localize(EventWinLocalization.WIN)
            .Replace("{NUM}", Run.WinCount.ToStringCached())
            .Replace("{OUTOF}", milestones.Length.ToStringCached());
        TitleText.Text = mLocManager.GetLocalizedString(config.Title);
        DescriptionText.Text = mLocManager.GetLocalizedString(config.Description);
        if (
            Challenges.HasEnteredChallenge()
            && config.Overrides?.PerBattleData is { } perBattle
            && Run.WinCount < perBattle.Length
            && perBattle[Run.WinCount]?.OverrideDescription is { } overridden
            && mLocManager.GetLocalizedString(overridden) is { Length: > 0 } battleText
        )
            DescriptionText.Text = battleText;

        if (!TryNameFinalReward(milestones.LastOrDefault(), out string finalReward))
            return;
        GoalFlavorText.Text = Localize(EventWinLocalization.EVENT_GOAL_FLAVOR_TEXT)
            .Replace("{NUMBATTLES}", milestones.Length.ToStringCached())
            .Replace("{FINALREWARD}", finalReward);

        SetImage(SplashImage, config.SplashImageBundle, LoadSplash);
        SetImage(KeyArtImage, config.KeyArtBundle, LoadKeyArtSplash);
        BuffsGrid.IsActive = true;
        CurrencyImage.Material = null;
        SetupMilestoneGrid(milestones);
        bool isNarrow = GameUtil.Is4By3AspectRatio();
        MilestoneGrid.Transform.LocalScale = isNarrow ? MILESTONE_GROUP_SIZE_4_BY_3 : MILESTONE_GROUP_SIZE_REGULAR;
        ClaimUnit.Transform.LocalScale = isNarrow ? CLAIM_UNIT_SIZE_4_BY_3 : CLAIM_UNIT_SIZE_REGULAR;
        SetupEntryFee(config, isPreview);
        EnterGroup.IsActive = !isComplete && !isPreview;
        CompletionGroup.IsActive = isComplete;
        SetupLossesGroup(playRegainStamina: false);
        SetupContinueButton();
    }

    /// <summary>
    /// The chase prize's name for the goal's text. An event without milestones has an empty name; a card stack whose
    /// chest is missing stops the set-up.
    /// </summary>
    private bool TryNameFinalReward(ProgressionRewardItemConfig? reward, out string name)
    {
        name = "";
        // An empty list of milestones gives no last reward: reading its type would throw and stop the set-up.
        // The challenge is the server's event record and can name a card or chest this client's configuration lacks (as
        // a card stack's chest can, below); the lookups then give none, and the name is empty.
        switch (reward?.RewardType)
        {
            case ProgressionRewardType.CARD:
                name = mLocManager.GetLocalizedString(Configs.gCards.GetValueOrDefault(reward.CardId)?.Name);
                break;
            case ProgressionRewardType.CHEST:
                name = mLocManager.GetLocalizedString(Configs.GetChestConfig(reward.ChestId)?.Chest.DisplayName);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                name = Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                name = Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD);
                break;
            case ProgressionRewardType.CARD_STACK:
                if (Configs.gChests.GetValueOrDefault(reward.ChestId) is not { } chest)
                {
                    UIControllersLogger.Instance.LogError(
                        "Failed to retrieve chest config for event CARD_STACK reward",
                        Logger.A(TAG1, nameof(EventWinController)),
                        Logger.A(CHESTID, reward.ChestId)
                    );
                    return false;
                }
                int league = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague;
                // A chest has summaries only for the leagues it lists; for another there is none, read as no rarity.
                CardRarity rarity =
                    chest.GetLeagueSummary(league)?.Summary.GetRarityForCardStack(out _) ?? CardRarity.NONE;
                name = mLocManager.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));
                break;
            case ProgressionRewardType.EMOTE:
                name = Localize(EventWinLocalization.NEW_EMOTE_REWARD);
                break;
            case ProgressionRewardType.WILD_CARD:
                name = LocUtil.GetRarityExtraLoc(
                    mApp,
                    reward.Rarity,
                    CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START,
                    defaultToAnyIfNone: false
                );
                break;
        }
        return true;
    }

    private void SetupEntryFee(ChallengeConfig config, bool isPreview)
    {
        if (!isPreview)
        {
            EventPreviewCostText.SetActive(false);
            EventPreviewCostTextAlt.SetActive(false);
            return;
        }
        if (config.EntryFee is { } fee && !HasPass)
        {
            EventPreviewCostText.Text = Localize(EventWinLocalization.PREVIEW_COST)
                .Replace("{COST}", fee.Amount.ToStringCached())
                .Replace("{CURRENCYTYPE}", CurrencyEmoji(fee));
            EventPreviewCostText.SetActive(true);
            EventPreviewCostTextAlt.SetActive(false);
            return;
        }
        if (HasPass)
        {
            EventPreviewCostTextAlt.Text = Localize(EventWinLocalization.FREE_TO_JOIN);
            EventPreviewCostOmbrelPassText.Text = Localize(EventWinLocalization.OMBREL_PASS_ACTIVE);
            EventPreviewCostText.SetActive(false);
            EventPreviewCostTextAlt.SetActive(true);
            return;
        }
        EventPreviewCostText.Text = Localize(EventWinLocalization.FREE_TO_JOIN);
        EventPreviewCostText.SetActive(true);
        EventPreviewCostTextAlt.SetActive(false);
    }

    /// <summary>
    /// Shows the event's own picture in place of the window's, at once or when its bundle arrives. An event without a
    /// bundle for it is logged, and keeps the window's picture.
    /// </summary>
    public void SetImage(Image image, BundleConfig? bundle, Action<string, Texture?> onLoaded)
    {
        if (!EngineUtil.OnLoadRemoteImage(mApp, "splash", bundle, onLoaded))
            image.OverrideSprite = null;
    }

    public void LoadSplash(string bundleName, Texture? texture) =>
        ShowArt(SplashImage, texture, "LoadSplash: fail to load texture for event");

    public void LoadKeyArtSplash(string bundleName, Texture? texture) =>
        ShowArt(KeyArtImage, texture, "LoadKeyArtSplash: fail to load texture for event");

    private void ShowArt(Image? image, Texture? texture, string failure)
    {
        if (!SceneObject.Exists() || !image.Exists())
            return;
        if (texture is null)
        {
            UIControllersLogger.Instance.LogWarning(
                failure,
                Logger.A(TAG1, nameof(EventWinController)),
                // The art arrives later; the challenge's configuration may be gone by then, and is logged as 0.
                Logger.A(CHALLENGEID, Config?.ChallengeId ?? 0)
            );
            image.OverrideSprite = null;
            return;
        }
        image.OverrideSprite = EngineUtil.CreateSprite(texture, image.ShownSprite!.Pivot);
    }
}

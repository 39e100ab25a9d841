/*
 * Draws one achievement as a row and collects its reward on a tap. Init stores the achievement,
 * hooks up the button and calls UpdateUI, which picks the tier to show and passes it to
 * SetRewardImageAndText. That method also records the reward's currency kind, which OnCollectClick
 * later reads to choose between a flying currency effect and the chest window. A tap therefore
 * relies on the row having been drawn for the current tier. The configuration is looked up by
 * achievement id, and an unknown id leaves the row without a tier.
 */
using System.Globalization;
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// A row of an achievements list: one achievement at the tier it works towards, its progress, the tier's reward and the
/// button that collects it. The list that holds the rows hands each its achievement through <see cref="Init"/>.
/// </summary>
public sealed class AchievementListItemController : Component
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/AchievementListItem";
    public const string BAR_ATLAS = "UI/_FTUE/atlas_ftue_misc/questAtlas";
    public const string BAR_COMPLETE = "Bar_Green";
    public const string BAR_PROGRESS = "Bar_Progress";
    public const string NO_REWARD_MESSAGE = "No reward found for this achievement tier.";

    public SceneObject Visuals;
    public TextLabel DescriptionLabel;
    public TextLabel ClaimDescriptionLabel;
    public TextLabel ProgressLabel;
    public SceneObject ProgressBar;
    public Image ProgressBarFill;
    public TextLabel LevelLabel;
    public TextLabel RewardsTitleLabel;
    public Button CollectButton;
    public Image RewardImage;
    public TextLabel RewardAmountLabel;
    public SceneObject CompleteBacking;
    public SceneObject CompletionGradient;
    public SceneObject MaxLevelSprite;
    public SceneObject DividerSprite;
    public SceneObject RewardsGroup;
    public SceneObject FullBarSprite;

    private App mApp;
    private ClientAchievement mAchievement;
    private FlyingCurrencyController mFlyingCurrency;
    /// <summary>
    /// Set while the reward is drawn and read on the tap. NONE means the reward is not known to be
    /// a single currency, so the tap opens the chest window instead of the flyout.
    /// </summary>
    private CurrencyType mCurrencyType;
    private NonPremiumCurrencyType mNonPremiumCurrencyType;

    public ClientAchievement Achievement => mAchievement;

    public void Init(App app, ClientAchievement achievement, FlyingCurrencyController flyingCurrency)
    {
        (mApp, mAchievement, mFlyingCurrency) = (app, achievement, flyingCurrency);
        // Removing the listener first lets Init run again on the same row without adding it twice,
        // so a tap is still handled once.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(CollectButton.Clicked, OnCollectClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(CollectButton.Clicked, OnCollectClick);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Before login and the loading of the configs there is nothing reliable to draw, so the
        // row is left exactly as it was, its visibility included.
        if (
            mApp.HomeManager is not { } home
            || !home.AreAllStateFlagsSet(HomeManager.StateFlags.LOGGED_IN | HomeManager.StateFlags.CONFIGS_LOADED)
        )
            return;

        Visuals.IsActive = true;
        ClientAchievementConfig? config = Config;
        (DescriptionLabel.Text, ClaimDescriptionLabel.Text) = ("", "");
        RewardsTitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(
            QuestLocalization.ACHIEVEMENTS_REWARD_TITLE
        );
        // An unknown achievement, or one with no tiers, has no tier to draw, not even a last one: the redraw ends with
        // the cleared labels rather than failing.
        if (config?.AchievementDetails is not { Length: > 0 } tiers)
            return;

        // The tier index counts from 0, so an index equal to the number of tiers means all are
        // done. With 3 tiers, 0 to 2 are still open; 3 is maxed and is drawn with the last tier,
        // index 2.
        int tierIndex = mAchievement.CurrentAchievementTierToUnlock;
        bool isMaxed = tierIndex >= tiers.Length;
        (MaxLevelSprite.IsActive, CompletionGradient.IsActive, FullBarSprite.IsActive) = (isMaxed, isMaxed, isMaxed);
        (DividerSprite.IsActive, RewardsGroup.IsActive) = (!isMaxed, !isMaxed);
        if (isMaxed)
            tierIndex = tiers.Length - 1;

        AchievementDetails tier = tiers[tierIndex];
        LevelLabel.Text = tier.AchievementLevel.ToStringCached();
        int target = tier.RequiredAmount;
        // Must follow the clamping above, since the index is used on the tier array unchecked.
        SetRewardImageAndText(config, tierIndex);
        ProgressBar.IsActive = !config.DontShowProgressBar;

        int amount = mAchievement.CurrentAchievementAmount;
        bool isReached = amount >= target;
        CompleteBacking.IsActive = isReached;
        (DescriptionLabel.SceneObject.IsActive, ClaimDescriptionLabel.SceneObject.IsActive) = (!isReached, isReached);
        ProgressLabel.Text = isReached
            ? mApp.LocalizationManager.GetLocalizedString(QuestLocalization.CLAIM)
            : $"{amount.ToStringCached()}/{target.ToStringCached()}";
        ProgressBarFill.OverrideSprite = EngineUtil.GetSprite(BAR_ATLAS, isReached ? BAR_COMPLETE : BAR_PROGRESS);
        // The cast keeps the fraction: 30 of 120 fills 0.25, where integer division would give 0.
        // A target of 0 with an amount of 0 counts as reached, so it never gets to the division.
        ProgressBarFill.FillAmount = isReached ? 1 : Math.Min(1f, (float)amount / target);
        CollectButton.IsInteractable = isReached;
    }

    /// <summary>
    /// Draws the reward of one tier and records its currency kind. The index must lie within the
    /// config's tiers. Both currency fields are reset first, so that a row redrawn for a chest does
    /// not keep the currency of the tier before it.
    /// </summary>
    public void SetRewardImageAndText(ClientAchievementConfig config, int tierIndex)
    {
        (mCurrencyType, mNonPremiumCurrencyType) = (CurrencyType.NONE, NonPremiumCurrencyType.STANDARD);
        AchievementDetails tier = config.AchievementDetails[tierIndex];
        Sprite? sprite = null;
        // A reward type not listed here leaves the sprite null, as does a chest id missing from
        // the configuration; both end in the hidden button and the logged error below.
        switch (tier.RewardType)
        {
            case AchievementRewardType.CHEST:
                sprite = GetChestSprite(tier.AchievementRewardChestId);
                RewardAmountLabel.Text = "<size=65%>x</size>" + Amount(tier.RewardAmount);
                break;
            case AchievementRewardType.NON_PREMIUM_CURRENCY:
                (mCurrencyType, mNonPremiumCurrencyType) = (CurrencyType.NON_PREMIUM, tier.NonPremiumCurrencyType);
                sprite = GetNonPremiumCurrencySprite(tier.NonPremiumCurrencyType);
                RewardAmountLabel.Text = "<size=75%>+</size>" + Amount(tier.RewardAmount);
                break;
            case AchievementRewardType.PREMIUM_CURRENCY:
                mCurrencyType = CurrencyType.PREMIUM;
                sprite = EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite);
                RewardAmountLabel.Text = "<size=75%>+</size>" + Amount(tier.RewardAmount);
                break;
        }

        // A tier without a reward hides the button, and a tier with one shows it again: the row is redrawn for each
        // next tier, and a button hidden for good would leave every later reward of the achievement uncollectable.
        CollectButton.SceneObject.IsActive = sprite is not null;
        if (sprite is not null)
        {
            RewardImage.OverrideSprite = sprite;
            return;
        }
        UIControllersLogger.Instance.LogError(
            NO_REWARD_MESSAGE,
            Logger.A(TAG1, nameof(AchievementListItemController)),
            Logger.A(ACHIEVEMENTINDEX, config.AchievementIndex)
        );
    }

    /// <summary>Also takes the chest's currency kind when it is known to hold nothing else.</summary>
    public Sprite? GetChestSprite(int chestId) =>
        Configs.gChests.GetValueOrDefault(chestId) is { } chest
            ? EngineUtil.GetChestSprite(
                chest,
                mApp.HomeManager.HomePlayerInfoManager.CurrentLeague,
                preRolledIndex: -1,
                out mCurrencyType,
                out mNonPremiumCurrencyType
            )
            : null;

    public Sprite? GetNonPremiumCurrencySprite(NonPremiumCurrencyType type) =>
        EngineUtil.GetNonPremiumCurrencySprite(type);

    /// <summary>The text with the achievement's placeholders filled in from the tier it shows.</summary>
    public string CreateString(string text, ClientAchievementConfig config)
    {
        LocalizationManager texts = mApp.LocalizationManager;
        // Past the last tier the last one supplies the amount: with 3 tiers, index 3 becomes 2.
        // With no tiers the result is -1, and the amount placeholder stays in the text.
        int tierIndex = Math.Min(mAchievement.CurrentAchievementTierToUnlock, config.AchievementDetails.Length - 1);
        if (tierIndex >= 0)
            text = text.Replace("{AMOUNT}", config.AchievementDetails[tierIndex].RequiredAmount.ToStringCached());
        // For the card, entity and tag ids a negative number means unset, while 0 is looked up
        // like any other id. An id that finds nothing leaves its placeholder as it is.
        if (config.CardType >= 0 && CardConfig.Get(config.CardType) is { } card)
            text = text.Replace("{CARDTYPE}", texts.GetLocalizedString(card.Name));
        if (config.EntityType >= 0 && EntityConfig.Get(config.EntityType)?.DisplayName is { } entityName)
            text = text.Replace("{ENTITY}", texts.GetLocalizedString(entityName));
        if (config.TagId >= 0 && TagConfigs.Get(config.TagId) is { } tag)
            text = text.Replace("{TAG}", texts.GetLocalizedString(tag.DisplayName));
        if (config.Rarity != CardRarity.NONE)
            text = text.Replace("{RARITY}", texts.GetLocalizedString(config.Rarity));
        if (config.RangeStart >= 0)
        {
            string Write(int bound) =>
                config.UseRomanNumerals ? EngineUtil.ConvertToRomanNumerals(bound) : bound.ToStringCached();
            (string start, string end) = (Write(config.RangeStart), Write(config.RangeEnd));
            // A range of 1 to 3 is written "1-3", or "I-III" with Roman numerals. The closing
            // brace is part of each pattern, so replacing the whole range does not touch the start
            // and end placeholders.
            text = text.Replace("{RANGE}", $"{start}-{end}").Replace("{RANGESTART}", start).Replace("{RANGEEND}", end);
        }
        return text;
    }

    public void OnCollectClick()
    {
        // An achievement the configuration does not know has no tier to collect; reading its tiers would throw out of
        // the tap.
        if (Config is not { } config || mAchievement.CurrentAchievementTierToUnlock >= config.AchievementDetails.Length)
            return;

        AchievementDetails tier = config.AchievementDetails[mAchievement.CurrentAchievementTierToUnlock];
        // The amount is checked again here against the current tier, so the claim does not depend
        // on how the button was last drawn.
        if (mAchievement.CurrentAchievementAmount >= tier.RequiredAmount)
        {
            // A plain currency flies out from the reward image; anything else opens the chest
            // window with the tier's chest id. Either is started before the home manager is asked
            // to collect.
            if (mCurrencyType != CurrencyType.NONE)
                mFlyingCurrency.CreateFlyout(mCurrencyType, mNonPremiumCurrencyType, RewardImage.SceneObject);
            else
                Main.Instance.WinManager.SendUpdateImmediate(
                    UICommand.HOME_CHEST_OPENING_WIN_SHOW,
                    new() { IntData = tier.AchievementRewardChestId }
                );
            CollectButton.IsInteractable = false;
            mApp.HomeManager.TryCollectAchievement(mAchievement.AchievementId);
        }

        (CompleteBacking.IsActive, CompletionGradient.IsActive, FullBarSprite.IsActive) = (true, true, true);
        (DividerSprite.IsActive, RewardsGroup.IsActive) = (false, false);
        CollectButton.IsInteractable = true;
    }

    /// <summary>
    /// Looked up afresh on each read rather than kept, so a redraw or tap uses the configuration as
    /// it then stands; null when the id is unknown.
    /// </summary>
    private ClientAchievementConfig? Config => Configs.gAchievements.GetValueOrDefault(mAchievement.AchievementId);

    /// <summary>
    /// Groups digits the way the current culture does, so 1500 reads "1,500" in US English.
    /// </summary>
    private static string Amount(int amount) => amount.ToString("N0", CultureInfo.CurrentCulture);
}

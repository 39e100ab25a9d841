namespace Tessark.Presentation;

/// <summary>
/// One stat of the card info window: icon, name and value, with the next level's gain in green where the window offers
/// upgrades. A stat that stands for spawned units opens the pop-up of their own stats.
/// </summary>
public sealed class CardStatSlot : Component
{
    public const string ANIM_INFO_BUTTON_SHOW = "CardInfo_ShowButton";
    public const string ANIM_INFO_BUTTON_HIDE = "CardInfo_HideButton";
    public const string ANIM_UPGRADE_ACTIVE = "StatSlot_upgrade";
    public const string ANIM_UPGRADE_INACTIVE = "StatSlot_no_upgrade";

    private const string STAT_ICONS = "UI/_FTUE/atlas_ftue_home/statIconsAtlas";
    private const string GAIN_COLOR = "<color=#77ff22>";

    public TextLabel Title;
    public TextLabel Value;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Image statIcon;
#pragma warning restore IDE1006
    public Button ChildStatsBtn;
    public ClipPlayer CardStatAnimation;
    public TextLabel ChildStatsWinTitle;
    public TextLabel ChildLevelLabel;
    public TextLabel ChildCardTypeLabel;
    public TextLabel ChildSubtypeLabel;

    private App mApp;
    private ClientCardConfig mCardConfig;
    private ClientCardStat? mStat;
    private CustomCardStat? mCustomStat;
    private ClientCardStat? mSpellDuration;
    private List<CardStatSlot>? mChildStatSlots;
    private int mLevel;
    private int mUnbuffedLevel;
    private bool mUpgradableStats;
    private bool mIsChildStat;

    public bool HasChildStatsOpen { get; set; }

    /// <summary>The rarity whose card level a copy-card-level row shows.</summary>
    public RarityConfig? CopiedCardRarity { get; private set; }

    public void Init(
        App app,
        ClientCardConfig cardConfig,
        int level,
        ClientCardStat stat,
        bool upgradable,
        bool isChild,
        List<CardStatSlot>? childRows,
        RarityConfig? copiedRarity,
        ClientCardStat? spellDuration
    )
    {
        Bind(app, cardConfig, level, upgradable);
        (mStat, mCustomStat, mIsChildStat) = (stat, null, isChild);
        (mChildStatSlots, CopiedCardRarity, mSpellDuration) = (childRows, copiedRarity, spellDuration);
        UpdateUI();
    }

    public void Init(App app, ClientCardConfig cardConfig, int level, CustomCardStat customStat, bool upgradable)
    {
        Bind(app, cardConfig, level, upgradable);
        (mStat, mCustomStat, mIsChildStat) = (null, customStat, false);
        (mChildStatSlots, CopiedCardRarity, mSpellDuration) = (null, null, null);
        UpdateUI();
    }

    public void UpdateUI()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        if (mCustomStat is not null)
        {
            Title.Text = texts.GetLocalizedString(mCustomStat.StatText);
            statIcon.Sprite = EngineUtil.GetSprite(STAT_ICONS, mCustomStat.IndexIntoAtlas);
        }
        else if (mStat!.Stat == CardStat.COPY_CARD_LEVEL && CopiedCardRarity is not null)
        {
            statIcon.Sprite = EngineUtil.GetSprite(STAT_ICONS, "stat_COPIED_" + CopiedCardRarity.Rarity);
            Title.Text = LocUtil.GetRarityExtraLoc(
                mApp,
                CopiedCardRarity.Rarity,
                CardRarityExtraLoc.COPY_CARD_LEVEL_START,
                defaultToAnyIfNone: false
            );
        }
        else
        {
            statIcon.Sprite = EngineUtil.GetSprite(STAT_ICONS, mStat.GetStatIconName());
            Title.Text = texts.GetLocalizedString(mStat.Stat);
        }

        bool hasChildren = !mIsChildStat && mStat?.ChildStats is { Length: > 0 };
        ChildStatsBtn.SetActive(hasChildren);
        if (hasChildren)
            CardStatAnimation.Play(ANIM_INFO_BUTTON_SHOW);

        if (mUpgradableStats)
            UpdateStatsValueAtLvl_Upgradable(mLevel, mUnbuffedLevel, -1, false, false);
        else
            UpdateStatsValueAtLvl_NonUpgradable(mLevel, false);
    }

    /// <summary>The value at the level with the gain of the next level, or of the target level when forced.</summary>
    public void UpdateStatsValueAtLvl_Upgradable(
        int level,
        int unbuffedLevel,
        int maxLevelAbleToUpgradeTo,
        bool forceShowAvailableMaxLevelStats,
        bool updateChildStat
    )
    {
        (mLevel, mUnbuffedLevel) = (level, unbuffedLevel);
        string text = SetStatString(
            level,
            maxLevelAbleToUpgradeTo,
            out bool playUpgradeAnim,
            forceShowAvailableMaxLevelStats
        );
        // A custom stat whose ready text is empty has no card stat to work a number out of: the numeric path would
        // throw on it.
        if (text.Length == 0 && mStat is not null)
        {
            text = NumericText(level, out float value);
            if (mStat.ScalesWithLevel || mSpellDuration is { ScalesWithLevel: true })
                playUpgradeAnim = HasCopiesForNextLevel();

            int target = forceShowAvailableMaxLevelStats ? maxLevelAbleToUpgradeTo : level + 1;
            if (playUpgradeAnim)
            {
                string gain = StatsUtil.GetDisplayedCardStatValueDifferenceString(
                    mApp,
                    GainStat,
                    level,
                    target,
                    usePlayerLevelScaling: false,
                    CopiedCardRarity,
                    mCardConfig
                );
                if (gain.Length > 0)
                    text += $"{GAIN_COLOR} {gain}</color>";
                else
                    playUpgradeAnim = false;
            }
            text = Overridden(text, value);
        }

        CardStatAnimation.Play(playUpgradeAnim ? ANIM_UPGRADE_ACTIVE : ANIM_UPGRADE_INACTIVE);
        Value.Text = text;
        if (!updateChildStat || mChildStatSlots is null)
            return;

        UpdateChildStatsWinGeneralUI();
        // Only the rows this stat filled: a child row no pop-up has used yet was never initialised and would throw,
        // and the others still hold another stat's children.
        foreach (CardStatSlot child in mChildStatSlots.Where(child => child.SceneObject.IsActive))
            child.UpdateStatsValueAtLvl_Upgradable(
                level,
                unbuffedLevel,
                maxLevelAbleToUpgradeTo,
                forceShowAvailableMaxLevelStats,
                false
            );
    }

    /// <summary>The plain value at the level, without any gain.</summary>
    public void UpdateStatsValueAtLvl_NonUpgradable(int level, bool updateChildStats)
    {
        mLevel = level;
        string text = StatsUtil.SetStatStringIgnoreUpgrade(mApp, level, mStat, mCustomStat);
        // As above: an empty custom text stays empty, with no stat to number.
        if (text.Length == 0 && mStat is not null)
            text = Overridden(NumericText(level, out float value), value);
        Value.Text = text;
        CardStatAnimation.Play(ANIM_UPGRADE_INACTIVE);
        if (!updateChildStats || mChildStatSlots is null)
            return;

        UpdateChildStatsWinGeneralUI();
        // As above: the rows this stat filled, never one left uninitialised.
        foreach (CardStatSlot child in mChildStatSlots.Where(child => child.SceneObject.IsActive))
            child.UpdateStatsValueAtLvl_NonUpgradable(level, false);
    }

    /// <summary>The text of a stat that is not a plain number; empty for one that is.</summary>
    public string SetStatString(
        int level,
        int maxLevelAbleToUpgradeTo,
        out bool playUpgradeAnim,
        bool forceShowNextLevelStats
    )
    {
        playUpgradeAnim = false;
        if (mCustomStat is not null)
            return mCustomStat.Value;

        ClientCardStat stat = mStat!;
        LocalizationManager texts = mApp.LocalizationManager;
        // A name with the default id points at no text: taken as a name, it would turn the stat's own texts into a
        // bare " X 5", so it counts as no name (as in the plain value).
        if (stat.ChildStatName is { } childName && childName.HasAssociatedConfig())
        {
            string name = texts.GetLocalizedString(childName);
            // An empty list has no child to show, and the row offers no button for one: a level shorthand in its
            // place would name stats the player cannot see, so it counts as none.
            if (stat.ChildStats is not { Length: > 0 })
                return $"{name} X {stat.Value}";
            if (stat.Stat == CardStat.SPAWNED_EFFECT)
                return name;

            Card? card = Cards.GetCard(mCardConfig);
            if (card is not null && Cards.CanUpgradeCard(card))
            {
                playUpgradeAnim = true;
                int shown = forceShowNextLevelStats ? maxLevelAbleToUpgradeTo : level + 1;
                return NextLevelText(shown, name);
            }
            if (HasCopiesForLevel(card, level))
            {
                playUpgradeAnim = true;
                return NextLevelText(level + 1, name);
            }
            return $"{LocUtil.GetCardLevelShorthandLoc(mApp, level)} {name}";
        }
        if (stat.ValueStrings is { Length: > 0 } valueStrings)
            return string.Join(',', valueStrings.Select(value => texts.GetLocalizedString(value)));
        if (stat.Strings is { Length: > 0 } strings)
            return string.Join(',', strings);
        return "";
    }

    /// <summary>Fills the pop-up's header for this row's spawned units.</summary>
    public void UpdateChildStatsWinGeneralUI()
    {
        // A custom-stat row has no stat to take the header from; reading through the missing stat would throw.
        if (mStat is null)
            return;
        LocalizationManager texts = mApp.LocalizationManager;
        ChildStatsWinTitle.Text = texts.GetLocalizedString(mStat.ChildStatName);
        ChildLevelLabel.Text = LocUtil.GetCardLevelLoc(mApp, mLevel);
        ChildCardTypeLabel.Text = TagName(mStat.ChildTypeInfoTag);
        ChildSubtypeLabel.Text = TagName(mStat.ChildSubtypeInfoTag);
    }

    /// <summary>Fills the shared child rows with this row's spawned units and opens the pop-up.</summary>
    public void OnChildStatsBtnClick()
    {
        // A row given no child rows (the cooldown row of a spell, the copy rows) has no pop-up of its own to open:
        // filling the shared rows through the missing list, or a missing list of child stats, would throw.
        if (mStat?.ChildStats is not { } children || mChildStatSlots is null)
            return;

        HasChildStatsOpen = true;
        for (int i = 0; i < mChildStatSlots.Count; i++)
        {
            CardStatSlot row = mChildStatSlots[i];
            if (i < children.Length)
            {
                row.Init(mApp, mCardConfig, mLevel, children[i], mUpgradableStats, true, null, null, null);
                row.SetActive(true);
            }
            else
                row.SetActive(false);
        }
        UpdateChildStatsWinGeneralUI();
        Main.Instance.WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_TOGGLE_CHILD_STATS);
    }

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;

    /// <summary>The cooldown row of a spell shows the gain of its duration.</summary>
    private ClientCardStat GainStat => mSpellDuration is { ScalesWithLevel: true } ? mSpellDuration : mStat!;

    private void Bind(App app, ClientCardConfig cardConfig, int level, bool upgradable)
    {
        ChildStatsBtn.Clicked.Remove(OnChildStatsBtnClick);
        ChildStatsBtn.Clicked.Add(OnChildStatsBtnClick);
        HasChildStatsOpen = false;
        (mApp, mCardConfig, mLevel, mUpgradableStats) = (app, cardConfig, level, upgradable);
    }

    private string NumericText(int level, out float value)
    {
        CardStatUnitAbbreviation unit = StatsUtil.GetStatUnit(mApp, mStat!.Stat);
        value = StatsUtil.GetStatValue(
            mStat,
            level,
            isPercent: unit == CardStatUnitAbbreviation.PERCENT,
            rarity: CopiedCardRarity,
            cardConfig: mCardConfig
        );
        return StatsUtil.FormatFloatToStringForCardStatsDisplay(value) + StatsUtil.GetCardStatUnitString(mApp, unit);
    }

    private string Overridden(string text, float value) =>
        mStat!.Stat switch
        {
            CardStat.SPEED => mApp.LocalizationManager.GetLocalizedString(StatsUtil.GetSpeedRange(value)),
            CardStat.RANGE when value == -1 => mApp.LocalizationManager.GetLocalizedString(
                HomeCardInfoWinLocalization.MELEE
            ),
            CardStat.CARD_COOLDOWN when value < 0 => "X",
            _ => text,
        };

    private string NextLevelText(int level, string childName) =>
        $"{GAIN_COLOR}{LocUtil.GetCardLevelShorthandLoc(mApp, level)} </color>{childName}";

    private bool HasCopiesForNextLevel() => HasCopiesForLevel(Cards.GetCard(mCardConfig), mUnbuffedLevel);

    /// <summary>Whether the rarity asks a number of copies at the level and the player holds them.</summary>
    private bool HasCopiesForLevel(Card? card, int level)
    {
        RarityConfig? rarity = mApp.HomeManager.HomeRules.GetRarityConfig(mCardConfig.Rarity);
        int required = rarity?.GetRequiredCardAmountToLevel(level) ?? -1;
        return card is not null && required >= 0 && card.Amount >= required;
    }

    private string TagName(int tagId) =>
        TagConfigs.Get(tagId) is { } tag ? mApp.LocalizationManager.GetLocalizedString(tag.DisplayName) : "";
}

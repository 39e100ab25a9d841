using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Celebrates one card upgrade: the card with its old and new level, up to three stats and their gain, the copies bar
/// before and after, and a rune slot that the new level opens. The template's animator runs the show; taps skip it.
/// </summary>
public sealed class CardLevelUpWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/CardLevelUpWin";

    public const int MAX_TAP_COMMANDS = 25;
    public const int BG_BEHIND_STATS_LAYER_ORDER = 10;
    public const int BG_IN_FRONT_OF_STATS_LAYER_ORDER = 11;
    public const string ANIM_RUNE_UNLOCK = "RuneUnlock_LvlUpWin";
    public const string STATE_CARD_LEVEL_UP = "CardLevelUpWin";

    private const float CONSUME_ALL_CARDS_SECONDS = 1.25f;

    public Canvas BG;
    public TextLabel CardNameLabel;
    public TextLabel PrevLevelLabel;
    public TextLabel NewLevelLabel;
    public TextLabel LevelUpLabel;
    public TextLabel PrevBarValueLabel;
    public TextLabel NewBarValueLabel;
    public Image CardImage;
    public Image CardBackImage;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Image newFill;
    public SceneObject arrow;
    public SceneObject maxFill;
    public CardLevelUpStatSlotController slot0;
    public CardLevelUpStatSlotController slot1;
    public CardLevelUpStatSlotController slot2;
#pragma warning restore IDE1006
    public CommandOnTapMask TapOnMask;
    public Animator CardLevelUpAnimator;
    public CardLevelUpRuneUnlockController RuneUnlockController;

    private App mApp;
    private Card? mCard;
    private int mPrevUnbuffedLevel;
    private int mPrevBuffedLevel;
    private bool mIsFading;
    private bool mDidClickToShowRuneUnlock;
    private bool mDidClickToFastForwardRuneUnlock;
    private int mOldMaxCardAmount;
    // Each showing starts the animation over; the animator itself then keeps the time.
#pragma warning disable IDE0052
    private bool mStartLevelUpAnimation;
    private int mTimeElapsedSinceStartMs;
#pragma warning restore IDE0052
    private ClientCardStat? mClientCardStat0;
    private ClientCardStat? mClientCardStat1;
    private ClientCardStat? mClientCardStat2;
    private int mCurrentUnbuffedCardLevel;
    private int mCurrentBuffedCardLevel;
    private int mTotalCardsToBeConsumedThisLevel;
    private int mCurrentCardToBeConsumedThisLevel;
    private int mTotalCardsToConsumeForUpgrade;
    private int mCurrentCardToConsumeForUpgrade;
    private int mLastCardToConsumeForUpgrade;
    private float mTotalConsumeAllCardsTime;
    private float mCurrentConsumeAllCardsTime;

    public bool IsFading => mIsFading;

    internal int CurrentBuffedCardLevel => mCurrentBuffedCardLevel;

    /// <summary>The first three stats of the card that rise with its level.</summary>
    internal IEnumerable<ClientCardStat?> AnimatedStats => [mClientCardStat0, mClientCardStat1, mClientCardStat2];

    private static LoggerInstance Log => UIControllersLogger.Instance;

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;

    private SceneObject RunePanelParent => RuneUnlockController.SceneObject.Parent!;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CardLevelUpAnimator.IsEnabled = false;
    }

    public override void Show(UICommandData extraData)
    {
        // A show without the upgraded card has nothing to celebrate: every step below reads the card and would throw on
        // a null one.
        if (extraData.Card is not { } card)
            return;

        BG.SortingOrder = BG_BEHIND_STATS_LAYER_ORDER;
        (mDidClickToShowRuneUnlock, mDidClickToFastForwardRuneUnlock) = (false, false);
        CardLevelUpAnimator.IsEnabled = true;
        mCard = card;
        ClientCardConfig config = card.Config;
        CardNameLabel.Text = mApp.LocalizationManager.GetLocalizedString(config.Name);
        mIsFading = false;
        (mPrevUnbuffedLevel, mPrevBuffedLevel) = (extraData.IntData, extraData.IntData2);

        PrevLevelLabel.Text = LocUtil.GetCardLevelLoc(mApp, mPrevBuffedLevel);
        NewLevelLabel.Text = LocUtil.GetCardLevelLoc(mApp, card.BuffedLevel);
        LevelUpLabel.Text = mApp.LocalizationManager.GetLocalizedString(GenericTermLocalization.LEVEL_UP);
        CardImage.Sprite = EngineUtil.GetCardSkinSprite(config, Cards.GetActiveSkinForCard(card), useIntroArt: false);
        CardBackImage.Sprite = EngineUtil.GetCardRarityBackImage(config.Rarity, config.IsSpell);

        FillStatSlots(config, card.BuffedLevel);
        DrawBars(card);

        TapOnMask.SetCommand(UICommand.HOME_CARD_LEVEL_UP_WIN_TAP, MAX_TAP_COMMANDS);
        SceneObject.SetActive(true);
        CardLevelUpAnimator.Set("rarity", (float)(int)config.Rarity);
        CardLevelUpAnimator.Set("IsSpell", config.IsSpell && config.Rarity != CardRarity.GUARDIAN);
        (mTimeElapsedSinceStartMs, mStartLevelUpAnimation) = (0, true);
        ClientCardStat[] scaling = [.. config.Stats.Where(stat => stat is { ScalesWithLevel: true }).Take(3)];
        (mClientCardStat0, mClientCardStat1, mClientCardStat2) = (
            scaling.ElementAtOrDefault(0),
            scaling.ElementAtOrDefault(1),
            scaling.ElementAtOrDefault(2)
        );
        WinManager.AddOpenedWindow(this);

        SetUpCountDown(card);
        ShowRuneUnlock(card);
    }

    public void OnTap()
    {
        bool panelShows = RunePanelParent.IsActive;
        // An animation asset without the rune clip gives none: reading its time would throw out of the tap, and the
        // skips below would be lost with it.
        Playback? runeClip = RuneUnlockController.RuneUnlock_LvlUpWin[ANIM_RUNE_UNLOCK];
        if (runeClip is not null && runeClip.NormalizedTime < 0.1f && panelShows)
            CardLevelUpAnimator.Trigger("tap");
        else if (!mDidClickToShowRuneUnlock && !panelShows)
        {
            CardLevelUpAnimator.Play(STATE_CARD_LEVEL_UP, 0.9f);
            mDidClickToShowRuneUnlock = true;
        }
        else if (!mDidClickToFastForwardRuneUnlock && panelShows)
        {
            RuneUnlockController.FastForwardRuneUnlockAnimation();
            mDidClickToFastForwardRuneUnlock = true;
        }
    }

    public override void Hide()
    {
        CardLevelUpAnimator.Reset();
        CardLevelUpAnimator.IsEnabled = false;
        SceneObject.SetActive(false);
        WinManager.RemoveOpenedWindow(this);
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_LEVEL_UP_WIN_DISMISS_FOR_FTUE);
    }

    public void Reset() => Hide();

    /// <summary>Back to the card; the card's window chooses its tab as it does for any opening.</summary>
    public void HideAndShowCardInfo()
    {
        Hide();
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_SHOW, new() { Card = mCard, IntData = 0 });
    }

    public override void RemoveAction() =>
        WinManager.SendCommand(UICommand.HOME_CARD_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO);

    /// <summary>Called by the celebration as it starts to fade: the player's XP for the upgrade flies to the bar.</summary>
    public void SetFadingOut()
    {
        mIsFading = true;
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_LEVEL_UP_WIN_DISMISS_FOR_FTUE);
        // A fade before any show has no card, and rules without the card's rarity have no XP table: reading either
        // would throw; with neither there is no XP to report.
        if (mCard is null || mApp.HomeManager.HomeRules.GetRarityConfig(mCard.Config.Rarity) is not { } rarity)
            return;

        int level = mCard.UnbuffedLevel - 1;
        if (rarity.GetXpUpgradeAmount(level) < 1)
            return;
        WinManager.SendUpdate(UICommand.HOME_XP_GAIN_SHOW, new() { IntData = Cards.GetXpForUpgrade(level, rarity) });
    }

    /// <summary>One step of the copies counting down into the new level, for a celebration that shows them.</summary>
    public void LevelUpCard()
    {
        // Before the first show there is no upgrade to count down; the rarity look-up below would throw on no card.
        if (mCard is null)
            return;

        PrevLevelLabel.Text = LocUtil.GetCardLevelShorthandLoc(mApp, mCurrentBuffedCardLevel);
        PrevBarValueLabel.Text = $"{mCurrentCardToConsumeForUpgrade}/{mTotalCardsToConsumeForUpgrade}";
        mLastCardToConsumeForUpgrade = mCurrentCardToConsumeForUpgrade;
        mCurrentCardToConsumeForUpgrade = (int)(
            mCurrentConsumeAllCardsTime * mTotalCardsToConsumeForUpgrade / mTotalConsumeAllCardsTime
        );
        Log.LogInfo("CurrentCardToConsumeForUpgrade", Logger.A(Logger.KeyType.VALUE, mCurrentCardToConsumeForUpgrade));
        mCurrentConsumeAllCardsTime = Math.Max(0, mCurrentConsumeAllCardsTime - FrameTime.Delta);

        mCurrentCardToBeConsumedThisLevel += mCurrentCardToConsumeForUpgrade - mLastCardToConsumeForUpgrade;
        if (mCurrentCardToBeConsumedThisLevel > 0)
            return;

        mCurrentUnbuffedCardLevel++;
        mCurrentBuffedCardLevel++;
        int leftover = mCurrentCardToBeConsumedThisLevel;
        mTotalCardsToBeConsumedThisLevel =
            RarityOf(mCard)?.GetRequiredCardAmountToLevel(mCurrentUnbuffedCardLevel) ?? 0;
        mCurrentCardToBeConsumedThisLevel = mTotalCardsToBeConsumedThisLevel + leftover;
    }

    /// <summary>One frame of a stat slot's value running from the old level's to the new level's.</summary>
    /// <param name="newLevel">Not used: the values are those of the card's level now and the one below.</param>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void TryUpdateStatIncreaseAnimation(
        ClientCardStat? stat,
        int elapsedMs,
        int startMs,
        int durationMs,
        int newLevel,
        CardLevelUpStatSlotController slot
    )
#pragma warning restore IDE0060
    {
        // A card with fewer than three level-scaling stats leaves the later chosen stats empty, and before the first
        // show there is no card: reading either would throw, and there is no value to animate.
        if (stat is null || mCard is null)
            return;

        int level = mCard.BuffedLevel;
        float from = StatsUtil.GetStatValue(stat, level - 1);
        float to = StatsUtil.GetStatValue(stat, level);
        // A duration of none has already ended; dividing by it would give no number to show.
        float t = durationMs <= 0 ? 1 : Math.Clamp((float)(elapsedMs - startMs) / durationMs, 0, 1);
        float shown = from + (to - from) * t;
        CardStatUnitAbbreviation unit = StatsUtil.GetStatUnit(mApp, stat.Stat);
        slot.FormerValueLabel.Text =
            shown.ToString(StatsUtil.GetStatFormat(stat.Stat), CultureInfo.InvariantCulture)
            + StatsUtil.GetCardStatUnitString(mApp, unit);
        float difference = StatsUtil.GetDisplayCardStatValueDifference(stat, shown, to);
        slot.ChangedValueLabel.Text =
            difference == 0
                ? ""
                : (from < to ? Constants.gNumberIncreaseString : Constants.gNumberDecreaseString)
                    + StatsUtil.FormatFloatToStringForCardStatsDisplay(difference);
    }

    protected override void OnFrame()
    {
        // The window can be live before its first show (loaded with the home); the bar would throw on no card.
        if (mCard is null)
            return;

        if (RuneUnlockController.SceneObject.IsLive && RuneUnlockController.IsEnabled)
            BG.SortingOrder = RuneUnlockController.RuneUnlock_LvlUpWin.IsPlayingClip(ANIM_RUNE_UNLOCK)
                ? BG_IN_FRONT_OF_STATS_LAYER_ORDER
                : BG_BEHIND_STATS_LAYER_ORDER;

        int next = NextRequirement(mCard);
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(mCard.Config.Rarity, mApp.HomeManager.HomeRules);
        if (newFill.SceneObject.IsActive)
            newFill.FillAmount = (float)mCard.Amount / (next < 0 ? capacity : next);

        HomeCardManager.CardAmountState state = Cards.GetCardAmountState(mCard, mCard.Amount, out _, out _, out _);
        Sprite? bar = state switch
        {
            HomeCardManager.CardAmountState.NONE => null,
            _ => EngineUtil.GetCardBarSprite(state, shouldShowRedBar: true),
        };
        switch (state)
        {
            case HomeCardManager.CardAmountState.NOT_ENOUGH_TO_UPGRADE:
                DrawBar(bar, max: false, upgradable: false);
                break;
            case HomeCardManager.CardAmountState.ENOUGH_TO_UPGRADE:
                DrawBar(bar, max: false, upgradable: true);
                break;
            case HomeCardManager.CardAmountState.MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY:
                DrawBar(bar, max: true, upgradable: false);
                break;
            case HomeCardManager.CardAmountState.MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY:
                DrawBar(bar, max: false, upgradable: false);
                break;
            default:
                Log.LogError(
                    "We should never get CardAmountState.NONE, something went wrong here",
                    Logger.A(Logger.KeyType.TAG1, nameof(CardLevelUpWinController)),
                    Logger.A(Logger.KeyType.CARDAMOUNTSTATE, state.ToString())
                );
                break;
        }
    }

    /// <summary>
    /// The card's rarity rules; none when the rules lack that rarity. The readers below then take no copies and a
    /// requirement of -1 (the top), since reading the missing rules would throw.
    /// </summary>
    private RarityConfig? RarityOf(Card card) => mApp.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity);

    /// <summary>Copies needed from the card's level now; negative at the top.</summary>
    private int NextRequirement(Card card) => RarityOf(card)?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;

    private void DrawBar(Sprite? sprite, bool max, bool upgradable)
    {
        newFill.Sprite = sprite;
        if (maxFill.IsActive != max)
            maxFill.SetActive(max);
        if (arrow.IsActive != upgradable)
            arrow.SetActive(upgradable);
    }

    /// <summary>The stats that rise with the level, a row each, and a row for each rarity whose copy changes.</summary>
    private void FillStatSlots(ClientCardConfig config, int newLevel)
    {
        CardLevelUpStatSlotController[] slots = [slot0, slot1, slot2];
        int filled = 0;
        foreach (ClientCardStat stat in config.Stats.Where(stat => stat is { ScalesWithLevel: true }))
        {
            if (stat.Stat != CardStat.COPY_CARD_LEVEL)
            {
                if (filled < slots.Length)
                    slots[filled].Fill(mApp, stat, mPrevBuffedLevel, newLevel, null);
                filled++;
                continue;
            }
            foreach (CardRarity rarity in HomeSharedConstants.CARD_RARITIES.Where(r => r != CardRarity.MYTHIC))
            {
                // Rules without an entry for a rarity still give its row, from that rarity's defaults: without a
                // copied rarity the row would be drawn as the card's own stat, with the wrong name and value.
                RarityConfig copied =
                    mApp.HomeManager.HomeRules.GetRarityConfig(rarity) ?? RarityConfigFactory.GenerateNew(rarity);
                string change = StatsUtil.GetDisplayedCardStatValueDifferenceString(
                    mApp,
                    stat,
                    mPrevBuffedLevel,
                    newLevel,
                    usePlayerLevelScaling: false,
                    copied
                );
                if (change.Length == 0)
                    continue;
                if (filled < slots.Length)
                    slots[filled].Fill(mApp, stat, mPrevBuffedLevel, newLevel, copied);
                filled++;
            }
        }
        for (int i = 0; i < slots.Length; i++)
            slots[i].Transform.LocalScale = filled > i ? Vector3.One : Vector3.Zero;
    }

    /// <summary>The old bar is shown full; the new one counts the copies held towards the next level.</summary>
    private void DrawBars(Card card)
    {
        RarityConfig? rarity = RarityOf(card);
        mOldMaxCardAmount = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel - 1) ?? 0;
        PrevBarValueLabel.Text = $"{mOldMaxCardAmount}/{mOldMaxCardAmount}";
        int next = NextRequirement(card);
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, mApp.HomeManager.HomeRules);
        NewBarValueLabel.Text = $"{card.Amount}/{(next < 0 ? capacity : next)}";
        arrow.SetActive(next >= 0);
        maxFill.SetActive(next < 0);
    }

    private void SetUpCountDown(Card card)
    {
        RarityConfig? rarity = RarityOf(card);
        (mCurrentUnbuffedCardLevel, mCurrentBuffedCardLevel) = (mPrevUnbuffedLevel, mPrevBuffedLevel);
        mTotalCardsToBeConsumedThisLevel = rarity?.GetRequiredCardAmountToLevel(mPrevUnbuffedLevel) ?? 0;
        mCurrentCardToBeConsumedThisLevel = mTotalCardsToBeConsumedThisLevel;
        int total = 0;
        for (int level = mPrevUnbuffedLevel; level < card.UnbuffedLevel; level++)
            total += rarity?.GetRequiredCardAmountToLevel(level) ?? 0;
        mTotalCardsToConsumeForUpgrade = mCurrentCardToConsumeForUpgrade = mLastCardToConsumeForUpgrade = total;
        mTotalConsumeAllCardsTime = mCurrentConsumeAllCardsTime = CONSUME_ALL_CARDS_SECONDS;
    }

    /// <summary>The first rune slot that the new level opens, if any, in the rune panel.</summary>
    private void ShowRuneUnlock(Card card)
    {
        RuneConfig?[] runes = card.Config.RuneConfigs ?? [];
        for (int index = 0; index < runes.Length; index++)
        {
            if (runes[index] is null || Cards.GetRuneUnlockLevel(card, index) != card.BuffedLevel)
                continue;
            RuneUnlockController.SceneObject.SetActive(true);
            RuneUnlockController.Show(mApp, card.Config, index);
            return;
        }
        RuneUnlockController.SceneObject.SetActive(false);
    }
}

/*
 * Places a tier 2 and a tier 3 tech-up button over the cards they would unlock, and shows at most
 * one of them, chosen by the owner's tech level. Init caches the app and the effect rectangles and
 * must come first; SetupTierOverlay then measures the tiers and binds the owner.
 * UpdateTierOverlays takes the level snapshot and decides which containers and timers are visible,
 * and the cost, progress and effect methods pick their tier from that snapshot. A click on either
 * button sends the same command, and ResetCooldownState closes a finished tech-up by refreshing
 * the layout and starting the finish effect.
 */
namespace Tessark.Presentation;

/// <summary>
/// The tech-up card of a battle: one button laid over the hand cards of the next tier, with its cost, whether the
/// player can pay it, and the progress of a tech-up under way.
/// </summary>
public sealed class TierButtonOverlayController : Component
{
    public const float Y_OFFSET = 145.0f;

    private const int NO_CARD = -1;

    public RectTransform Tier2Container;
    public Button Tier2Button;
    public SceneObject Tier2ManaDrop;
    public TextLabel Tier2ManaText;
    public SceneObject Tier2ManaDropRed;
    public TextLabel Tier2ManaTextRed;
    public SceneObject Tier2DiscountContainer;
    public TextLabel Tier2DiscountManaText;
    public SceneObject Tier2PressFX;
    public SceneObject Tier2RedOverlay;
    public SceneObject Tier2GleamContainer;
    public SceneObject Tier2FinishFX;
    public SceneObject Tier2Timer;
    public Image Tier2TimerFill;
    public RectTransform Tier3Container;
    public Button Tier3Button;
    public SceneObject Tier3ManaDrop;
    public TextLabel Tier3ManaText;
    public SceneObject Tier3ManaDropRed;
    public TextLabel Tier3ManaTextRed;
    public SceneObject Tier3DiscountContainer;
    public TextLabel Tier3DiscountManaText;
    public SceneObject Tier3PressFX;
    public SceneObject Tier3RedOverlay;
    public SceneObject Tier3GleamContainer;
    public SceneObject Tier3FinishFX;
    public SceneObject Tier3Timer;
    public Image Tier3TimerFill;
    public RectTransform Tier3LockedContainer;
    public SceneObject Tier3DoubleLockedContainer;
    public BattleFtueCardHandController FtueCardHandTier2;
    public BattleFtueCardHandController FtueCardHandTier3;

    private App mApp;
    private int mDeckIndex = NO_CARD;
    private int mPlayerInfoIndexThisCardSlotBelongsTo = NO_CARD;
    /// <summary>
    /// The owner's level as of the last UpdateTierOverlays. Fill, affordability and effects go by
    /// this copy, so they follow a level change only after that method has run.
    /// </summary>
    private int mTechLevel;
    /// <summary>
    /// The left edge of the card row measured from this object's centre, so zero or negative. The
    /// tier centres below are measured from that left edge, and Place adds the two.
    /// </summary>
    private float mXOffset;
    private float mTier2Center;
    private float mTier2Width;
    private float mTier3Center;
    private float mTier3Width;
    /// <summary>
    /// True when the hand has tier 3 cards but none of tier 2, so that two tech-ups lie between
    /// level 1 and the next new cards.
    /// </summary>
    private bool mDoubleLocked;
    private bool mIsInited;
    private Action? mExtraFtueAction;
    private FtueSlotHook? mFtue;

    /// <summary>
    /// Built on first use with both pointers, so showing or hiding reaches both tiers' hands,
    /// whichever tier is active.
    /// </summary>
    private FtueSlotHook Ftue => mFtue ??= new([FtueCardHandTier2, FtueCardHandTier3], SetButtonsUsable);
    private RectTransform mTier2PressFXRect;
    private RectTransform mTier2TimerRect;
    private RectTransform mTier2FinishFXRect;
    private RectTransform mTier3PressFXRect;
    private RectTransform mTier3TimerRect;
    private RectTransform mTier3FinishFXRect;

    internal float XOffset => mXOffset;
    internal (float Center, float Width) Tier2Area => (mTier2Center, mTier2Width);
    internal (float Center, float Width) Tier3Area => (mTier3Center, mTier3Width);
    internal bool IsDoubleLocked => mDoubleLocked;

    private BattleManager Battle => mApp.BattleManager;

    // None before the card is set and after a reset (owner index -1), where looking the player up by that index would
    // fail. The operations that read the owner's tech level are reached only for a set slot, which has its owner.
    private ClientPlayerInfo? Owner =>
        mPlayerInfoIndexThisCardSlotBelongsTo >= 0
            ? Battle.PlayerInfoManager.Players.ElementAtOrDefault(mPlayerInfoIndexThisCardSlotBelongsTo)
            : null;

    public void Init()
    {
        // A second call would add SelectCard to both buttons again.
        if (mIsInited)
            return;
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        ButtonClickedEventOverrides.AddOncePerFrameListener(Tier2Button.Clicked, SelectCard);
        ButtonClickedEventOverrides.AddOncePerFrameListener(Tier3Button.Clicked, SelectCard);
        // ShowArea moves these along with their container, so that timer and effects sit over the
        // same cards as the button.
        mTier2PressFXRect = Tier2PressFX.RectTransform;
        mTier2TimerRect = Tier2Timer.RectTransform;
        mTier2FinishFXRect = Tier2FinishFX.RectTransform;
        mTier3PressFXRect = Tier3PressFX.RectTransform;
        mTier3TimerRect = Tier3Timer.RectTransform;
        mTier3FinishFXRect = Tier3FinishFX.RectTransform;
        mIsInited = true;
    }

    /// <summary>
    /// Lays the buttons over the hand row: the cards other than the tech-up and the guardian, left to right in the
    /// sorted order, each <paramref name="cardWidth"/> wide and centred on this object, so that tiers form groups.
    /// </summary>
    public void SetupTierOverlay(
        int deckIndex,
        int playerIndex,
        List<KeyValuePair<int, Card>> sortedCards,
        float cardWidth
    )
    {
        int tier1 = 0,
            tier2 = 0,
            tier3 = 0;
        // Only the number of cards per tier is taken from the list. The areas match the cards on
        // screen only if the row itself is ordered by tier, lowest first.
        foreach ((_, Card card) in sortedCards)
        {
            if (card.Config.IsTechUp || card.Config.IsGuardian())
                continue;
            switch (card.TechLevel)
            {
                // Levels 0 and 1 both count as the first tier. A card with a level above 3 is not
                // counted and takes no room in the layout.
                case 0 or 1:
                    tier1++;
                    break;
                case 2:
                    tier2++;
                    break;
                case 3:
                    tier3++;
                    break;
            }
        }
        // Half the row's width to the left. With 4, 2 and 2 cards of width 100 the offset is -400;
        // tier 2 has width 200 and centre 500, which lands at x = 100, and tier 3 has centre 700,
        // which lands at x = 300.
        mXOffset = -(tier1 + tier2 + tier3) * cardWidth * 0.5f;
        float width2 = tier2 * cardWidth;
        // Without tier 2 cards the first tech-up still needs a button, so it takes tier 3's width.
        // With 6, 0 and 2 cards of width 100 both tiers get width 200 and centre 700, the same
        // area.
        mTier2Width = width2 > 0 ? width2 : tier3 * cardWidth;
        mTier2Center = tier1 * cardWidth + mTier2Width / 2;
        mTier3Width = tier3 * cardWidth;
        mTier3Center = (tier1 + tier2) * cardWidth + mTier3Width / 2;
        mDeckIndex = deckIndex;
        mPlayerInfoIndexThisCardSlotBelongsTo = playerIndex;
        mDoubleLocked = tier3 > 0 && tier2 < 1;
        // Both calls need the owner, so the player index has to be stored before them.
        // UpdateTierOverlays also reads the widths and the double lock computed above.
        UpdateCostValue();
        UpdateTierOverlays();
    }

    public void ResetData()
    {
        mPlayerInfoIndexThisCardSlotBelongsTo = mDeckIndex = NO_CARD;
        mTechLevel = 0;
        mDoubleLocked = false;
        mTier2Center = mTier2Width = mTier3Center = mTier3Width = 0;
        // Both tiers are cleared, since either may hold a cost from an earlier level.
        foreach (TextLabel label in CostTexts(2).Concat(CostTexts(3)))
            label.Text = "";
        Tier2TimerFill.FillAmount = Tier3TimerFill.FillAmount = 0;
        Tier2DiscountContainer.SetActive(false);
        Tier3DiscountContainer.SetActive(false);
        RemoveListener();
        // Makes the buttons clickable again in case the tutorial had locked them, without bringing
        // up the pointers.
        Enable(showPointer: false);
    }

    public int GetCardDeckIndex() => mDeckIndex;

    public int GetPlayerInfoIndexThisCardSlotBelongsTo() => mPlayerInfoIndexThisCardSlotBelongsTo;

    public SceneObject GetSceneObject() => SceneObject;

    public int GetCardId() => Battle.BattleCardManager.GetCardFromDeck(mDeckIndex)?.Config.CardType ?? NO_CARD;

    public void UpdateTierOverlays()
    {
        // The slot must have an owner here. UpdateTechUpDetails checks the deck index before it
        // calls this; other callers must see to it themselves.
        ClientPlayerInfo owner = Owner!;
        mTechLevel = owner.TechLevel;
        bool teching = Battle.BattleCardManager.IsTechingUp();
        // Everything starts hidden and only levels 1 and 2 switch something on, so at level 3 no
        // button, lock or timer remains.
        bool tier2Shown = false,
            tier3Shown = false,
            locked = false,
            doubleLocked = false;
        if (mTechLevel == 1)
        {
            // The button goes away while a tech-up runs, and the timer of the same tier takes its
            // place further down.
            tier2Shown = mTier2Width > 0 && !teching;
            // The two locks exclude each other: the plain one when tier 2 cards come first, the
            // double one when they are missing. Neither depends on a tech-up being under way, so
            // the lock stays during the first one.
            locked = mTier3Width > 0 && !mDoubleLocked;
            doubleLocked = mDoubleLocked;
        }
        else if (mTechLevel == 2)
            tier3Shown = mTier3Width > 0 && !teching;
        ShowArea(
            Tier2Container,
            tier2Shown,
            mTier2Center,
            mTier2Width,
            mTier2PressFXRect,
            mTier2TimerRect,
            mTier2FinishFXRect
        );
        ShowArea(
            Tier3Container,
            tier3Shown,
            mTier3Center,
            mTier3Width,
            mTier3PressFXRect,
            mTier3TimerRect,
            mTier3FinishFXRect
        );
        Tier3LockedContainer.SetActive(locked);
        // Only the plain lock is placed and sized here; the double lock is just switched on or
        // off.
        if (locked)
            Place(Tier3LockedContainer, mTier3Center, mTier3Width);
        Tier3DoubleLockedContainer.SetActive(doubleLocked);
        Tier2Timer.SetActive(teching && mTechLevel == 1);
        Tier3Timer.SetActive(teching && mTechLevel == 2);
    }

    /// <summary>Each fixed step: the active tier's button says whether the player can pay for the tech-up.</summary>
    public void UpdateCostLabel()
    {
        // The deck index comes first in the test, because fixed steps may arrive before Init has
        // set mApp.
        if (mDeckIndex < 0 || !mApp.IsHomeReadyForUI || !mApp.IsBattleReady)
            return;
        Battle.PlayerInfoManager.CanCurrentPlayerTechUp(out bool canCast, out _, out _);
        // Both tiers are updated each time, so the tier that is no longer active gets its cost
        // marks switched off.
        ShowAffordability(2, mTechLevel == 1, canCast);
        ShowAffordability(3, mTechLevel == 2, canCast);
    }

    public void SelectCard()
    {
        UICommand command = Battle.IsInReplay ? UICommand.REPLAY_CAST_TECH_UP : UICommand.BATTLE_CAST_TECH_UP;
        Main.Instance.WinManager.SendCommand(command, new() { IntData = mDeckIndex });
    }

    public void ResetCooldownState()
    {
        // This must come first: it renews mTechLevel, and the effect below is chosen by the level
        // just reached. Reaching level 2 plays the tier 2 effect.
        UpdateTierOverlays();
        // The effect is skipped during the battle intro and while this object is not live, but the
        // command below is sent in either case.
        if (!Main.Instance.WinManager.IsInMiddleOfBattleIntro() && SceneObject.IsLive)
        {
            if (mTechLevel == 3)
                Tier3FinishFX.SetActive(true);
            else if (mTechLevel == 2)
                Tier2FinishFX.SetActive(true);
        }
        Main.Instance.WinManager.SendCommand(UICommand.BATTLE_RESET_UNLOCK_CARDS_TECH_LEVEL);
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public void UpdateCooldownLabel(CardState cooldownState, float seconds)
#pragma warning restore IDE0060
    {
        // A negative time changes no fill and sends nothing.
        if (seconds < 0)
            return;
        ClientPlayerInfo owner = Owner!;
        // The tech-up time is in milliseconds and the remaining time in seconds. With 30000 ms and
        // 12 seconds left, progress is 1 - 12 / 30 = 0.6.
        float progress = 1 - seconds / (Battle.BattleRulesManager.GetTechUpTime(owner) / 1000f);
        if (mTechLevel == 1)
            Tier2TimerFill.FillAmount = progress;
        else if (mTechLevel == 2)
            Tier3TimerFill.FillAmount = progress;
        SendUnlockState(Battle, owner.TechLevel + 1, mPlayerInfoIndexThisCardSlotBelongsTo, seconds);
    }

    /// <summary>Tells the HUD, or the replay's, how many seconds a player's next tier has still to unlock.</summary>
    internal static void SendUnlockState(BattleManager battle, int tier, int playerIndex, float seconds)
    {
        UICommand command = battle.IsInReplay
            ? UICommand.REPLAY_UPDATE_CARD_UNLOCK_STATE
            : UICommand.BATTLE_UPDATE_CARD_UNLOCK_STATE;
        Main.Instance.WinManager.SendUpdate(
            command,
            new()
            {
                IntData = tier,
                IntData2 = playerIndex,
                FloatData = seconds,
            }
        );
    }

    public void HideActiveTierButton()
    {
        // Swaps the button for its press effect and timer going by the level alone, without asking
        // whether a tech-up is running. The next UpdateTierOverlays sets containers and timers
        // again from the battle's state.
        if (mTechLevel == 2)
        {
            Tier3Container.SetActive(false);
            Tier3PressFX.SetActive(true);
            Tier3Timer.SetActive(true);
            Tier2Timer.SetActive(false);
        }
        else if (mTechLevel == 1)
        {
            Tier2Container.SetActive(false);
            Tier2PressFX.SetActive(true);
            Tier2Timer.SetActive(true);
            Tier3Timer.SetActive(false);
        }
    }

    public void UpdateTechUpDetails()
    {
        // An unbound slot has no owner, and both calls below would fail on it.
        if (mDeckIndex < 0)
            return;
        UpdateTierOverlays();
        UpdateCostValue();
    }

    /// <summary>Plays the discount again on both tiers and writes the new cost.</summary>
    public void ActivateTierDiscount()
    {
        foreach (SceneObject discount in (SceneObject[])[Tier2DiscountContainer, Tier3DiscountContainer])
        {
            // Switching off first is needed: setting an object active that already is active
            // changes nothing, so the discount would not start over.
            discount.IsActive = false;
            discount.IsActive = true;
        }
        UpdateCostValue();
    }

    public void Enable(bool showPointer) => Ftue.Enable(showPointer);

    public void Disable() => Ftue.Disable();

    public void HideFtuePointer() => Ftue.HidePointer();

    public void AddListener(Action? action)
    {
        // Clears an earlier action from both buttons first, so that one click cannot run the
        // handler twice.
        RemoveListener();
        if (action is null)
            return;
        mExtraFtueAction = action;
        // The action is bound to both buttons because either may be the active one. Removing it
        // from both after a run keeps it to a single run for the pair.
        Tier2Button.Clicked.Add(OnFtueClick);
        Tier3Button.Clicked.Add(OnFtueClick);
    }

    public void RemoveListener()
    {
        Tier2Button.Clicked.Remove(OnFtueClick);
        Tier3Button.Clicked.Remove(OnFtueClick);
        mExtraFtueAction = null;
    }

    protected override void OnFixedStep() => UpdateCostLabel();

    /// <summary>The tutorial's action runs on a click that would take a tech-up, now or buffered for later.</summary>
    private void OnFtueClick()
    {
        // A click that cannot lead to a tech-up keeps the action bound for the next one.
        if (mExtraFtueAction is not { } action || !FtueSlotHook.CanTechUp(Battle.PlayerInfoManager))
            return;
        action();
        RemoveListener();
    }

    private void UpdateCostValue()
    {
        ClientPlayerInfo owner = Owner!;
        string cost = Battle.BattleRulesManager.GetTechUpCost(owner).ToStringCached();
        // Level 1 pays for tier 2; any other level writes to the tier 3 labels. The level is read
        // from the owner, so this does not depend on UpdateTierOverlays having run.
        foreach (TextLabel label in CostTexts(owner.TechLevel == 1 ? 2 : 3))
            label.Text = cost;
    }

    /// <summary>
    /// The normal, red and discount labels of a tier carry the same number, so whichever is visible
    /// is current. Any tier other than 2 yields the tier 3 labels.
    /// </summary>
    private TextLabel[] CostTexts(int tier) =>
        tier == 2
            ? [Tier2ManaText, Tier2ManaTextRed, Tier2DiscountManaText]
            : [Tier3ManaText, Tier3ManaTextRed, Tier3DiscountManaText];

    private void ShowAffordability(int tier, bool isActiveTier, bool canPay)
    {
        (SceneObject drop, SceneObject gleam, SceneObject dropRed, SceneObject red) =
            tier == 2
                ? (Tier2ManaDrop, Tier2GleamContainer, Tier2ManaDropRed, Tier2RedOverlay)
                : (Tier3ManaDrop, Tier3GleamContainer, Tier3ManaDropRed, Tier3RedOverlay);
        // An active tier shows either the normal drop with its gleam or the red pair, never both.
        // An inactive tier shows none of the four.
        drop.IsActive = gleam.IsActive = isActiveTier && canPay;
        dropRed.IsActive = red.IsActive = isActiveTier && !canPay;
    }

    private void ShowArea(
        RectTransform container,
        bool isShown,
        float center,
        float width,
        params RectTransform[] followers
    )
    {
        if (!isShown)
        {
            // The followers are not moved when an area is hidden, so a timer or finish effect that
            // outlasts the button stays where the button last was.
            container.SetActive(false);
            return;
        }
        container.SetActive(true);
        Place(container, center, width);
        foreach (RectTransform follower in followers)
            follower.AnchoredPosition = new(mXOffset + center, 0);
    }

    private void Place(RectTransform area, float center, float width)
    {
        // Turns a centre measured from the row's left edge into a position around this object's
        // centre. Only the width is set; the height is left as it is.
        area.AnchoredPosition = new(mXOffset + center, 0);
        area.SetSize(Axis.HORIZONTAL, width);
    }

    private void SetButtonsUsable(bool isUsable)
    {
        foreach (Button button in (Button[])[Tier2Button, Tier3Button])
        {
            // The generic button controller is switched along with the button where there is one,
            // so that its own behaviour stops with the lock; a button without it only changes its
            // interactable state.
            button.IsInteractable = isUsable;
            if (button.Get<BtnGenericController>() is { } generic)
                generic.IsEnabled = isUsable;
        }
    }
}

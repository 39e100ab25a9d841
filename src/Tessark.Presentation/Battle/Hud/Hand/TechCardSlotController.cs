/*
 * Shows a player's tech-up as one slot of the hand and sends the cast command when its button is
 * clicked. Init must run first, since it fetches the app through which the battle is looked up;
 * SetCard then binds the slot to a deck index and an owner, and ResetData unbinds it.
 * UpdateTechUpDetails rewrites level, picture and cost, OnFixedStep refreshes the can-pay display,
 * and UpdateCooldownLabel drives the progress of a running tech-up until DeactivateCooldownState
 * ends it. The cooldown flag links these: it lets the greying happen once and holds back the red
 * cost display meanwhile.
 */
namespace Tessark.Presentation;

/// <summary>The tech-up card as a hand slot, as a replay shows it: its cost, the next tech level and its progress.</summary>
public sealed class TechCardSlotController : Component, ICardSlotController
{
    public const string ANIM_IN_PROGRESS = "TechBtnInProgress";

    /// <summary>Followed by the tech level reached.</summary>
    public const string ANIM_COMPLETE = "TechBtnComplete";

    private const int NO_CARD = -1;
    private const string BATTLE_HUD_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleHudAtlas";
    private const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    private const string DEFAULT_MATERIAL = UIMaterials.DEFAULT;
    private static readonly Color gInProgressColor = new Color32(170, 170, 170, 255);

    public Button CardBtn;
    public ClipPlayer? TechBtnAnimations;
    public SceneObject SelectedHighlight;
    public TextLabel DisplayName;
    public TextLabel TechLabel;
    public Image CardImage;
    public Image CooldownImage;
    public SceneObject CostIcon;
    public TextLabel CostLabel;
    public SceneObject CostIconRed;
    public TextLabel CostLabelRed;
    public SceneObject RedOverlay;
    public SceneObject CostIconCooldown;
    public Image AvailableOverlay;
    public BattleFtueCardHandController FtueCardHand;

    private App mApp;
    private int mDeckIndex = NO_CARD;
    private int mPlayerInfoIndexThisCardSlotBelongsTo = NO_CARD;
    /// <summary>
    /// A snapshot of the owner's level, taken by UpdateTechSprite. DeactivateCooldownState builds
    /// its clip name from it, so the sprite must be refreshed after a level change for the right
    /// clip to play.
    /// </summary>
    private int mTechLevel;
    private bool mIsOnCooldown;
    private bool mIsInited;
    private Action? mExtraFtueAction;
    private FtueSlotHook? mFtue;

    /// <summary>
    /// Built on first use, because a field initialiser cannot reach the instance's own fields. The
    /// pointer is captured at that moment, while the button is read again on each call.
    /// </summary>
    private FtueSlotHook Ftue => mFtue ??= new([FtueCardHand], usable => CardBtn.IsInteractable = usable);

    internal bool IsOnCooldown => mIsOnCooldown;

    private BattleManager Battle => mApp.BattleManager;
    private BattleRulesManager Rules => Battle.BattleRulesManager;

    // None before the card is set and after a reset (owner index -1), where looking the player up by that index would
    // fail. The operations that read the owner's tech level are reached only for a set slot, which has its owner.
    private ClientPlayerInfo? Owner =>
        mPlayerInfoIndexThisCardSlotBelongsTo >= 0
            ? Battle.PlayerInfoManager.Players.ElementAtOrDefault(mPlayerInfoIndexThisCardSlotBelongsTo)
            : null;
    /// <summary>
    /// False without an owner. The level is read live from the owner here, not from mTechLevel.
    /// </summary>
    private bool IsAtMaxLevel => Owner is { } owner && owner.TechLevel == Rules.GetMaxTechLevel();
    private UICommand CastCommand => Battle.IsInReplay ? UICommand.REPLAY_CAST_TECH_UP : UICommand.BATTLE_CAST_TECH_UP;

    public int GetCardDeckIndex() => mDeckIndex;

    public int GetPlayerInfoIndexThisCardSlotBelongsTo() => mPlayerInfoIndexThisCardSlotBelongsTo;

    public SceneObject GetSceneObject() => SceneObject;

    /// <summary>
    /// Null keeps this slot out of the deck fly-in, whose Play drops slots that return no
    /// component.
    /// </summary>
    public FlyTowards? GetFlyTowardsComponent() => null;

    public int GetCardId() => Battle.BattleCardManager.GetCardFromDeck(mDeckIndex)?.Config.CardType ?? NO_CARD;

    public void Init()
    {
        // A second call would register SelectCard on the button again.
        if (mIsInited)
            return;
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        ButtonClickedEventOverrides.AddOncePerFrameListener(CardBtn.Clicked, SelectCard);
        mIsOnCooldown = false;
        mIsInited = true;
    }

    public void SetCard(int deckIndex, int playerIndex)
    {
        // Both indices are stored before anything below runs, because UpdateTechLabel and
        // UpdateTechSprite find the owner through them and fail on a null owner.
        mDeckIndex = deckIndex;
        mPlayerInfoIndexThisCardSlotBelongsTo = playerIndex;
        // A deck index that holds no card leaves the name as it was, where reading the missing card's name would fail.
        if (Battle.BattleCardManager.GetCardFromDeck(deckIndex) is { } card)
            DisplayName.Text = mApp.LocalizationManager.GetLocalizedString(card.Config.Name);
        // This is the cost at the starting tech level, not the owner's present one.
        // UpdateTechUpDetails replaces it with the owner's own cost.
        string startingCost = Rules
            .GetTechLevelStatsForPlayerLevel(Rules.GetStartingTechLevel())
            .TechUpCost.ToStringCached();
        CostLabel.Text = CostLabelRed.Text = startingCost;
        UpdateTechLabel();
        UpdateTechSprite();
        mIsOnCooldown = false;
    }

    public void ResetData()
    {
        // The app and the button's SelectCard listener survive a reset, so the slot can be bound
        // again with SetCard without another Init. With the deck index at -1, UpdateTechUpDetails
        // and UpdateCostLabel return at once.
        mPlayerInfoIndexThisCardSlotBelongsTo = mDeckIndex = NO_CARD;
        mTechLevel = 0;
        DisplayName.Text = CostLabel.Text = CostLabelRed.Text = TechLabel.Text = "";
        mIsOnCooldown = false;
        RemoveListener();
    }

    public void Select() => SelectedHighlight.SetActive(true);

    public void Deselect() => SelectedHighlight.SetActive(false);

    public void SelectCard() => Main.Instance.WinManager.SendCommand(CastCommand, new() { IntData = mDeckIndex });

    public void UpdateTechLabel()
    {
        ClientPlayerInfo owner = Owner!;
        // The label names the level to be reached: an owner at level 1 reads "Tech Lvl 2".
        TechLabel.Text = IsAtMaxLevel ? "Max Level" : "Tech Lvl " + (owner.TechLevel + 1).ToStringCached();
    }

    public void UpdateTechUpDetails()
    {
        if (mDeckIndex < 0)
            return;
        UpdateTechLabel();
        UpdateTechSprite();
        UpdateCostValue();
    }

    public void UpdateCostLabel()
    {
        // The deck index is tested first, so a fixed step that comes before Init, while mApp is
        // still unset, returns without touching it.
        if (mDeckIndex < 0 || !mApp.IsHomeReadyForUI || !mApp.IsBattleReady)
            return;
        Battle.PlayerInfoManager.CanCurrentPlayerTechUp(out bool canCast, out _, out _);
        CostIcon.SetActive(canCast);
        AvailableOverlay.SetActive(canCast);
        if (canCast)
        {
            CostIconRed.SetActive(false);
            RedOverlay.SetActive(false);
        }
        else if (!mIsOnCooldown)
        {
            // Red means the tech-up cannot be taken now. During a cooldown this branch is skipped,
            // otherwise the next fixed step would bring back the red cost icon that
            // ActivateCooldownState has just hidden.
            RedOverlay.SetActive(true);
            CostIconRed.SetActive(true);
        }
    }

    public void UpdateCooldownLabel(CardState cooldownState, float seconds)
    {
        // Negative seconds mean no progress to show: neither the fill nor the cooldown state
        // changes, and no message goes out.
        if (seconds < 0)
            return;
        ClientPlayerInfo owner = Owner!;
        // The duration is stored in milliseconds under the level the owner is leaving. With 20000
        // ms and 5 seconds left, the fill is 1 - 5 / 20 = 0.75.
        float total = Rules.GetTechLevelStatsForPlayerLevel(owner.TechLevel).TechUpTimeMillis / 1000f;
        CooldownImage.FillAmount = 1 - seconds / total;
        ActivateCooldownState();
        // The tier sent is the one being unlocked, so an owner at level 1 reports tier 2.
        TierButtonOverlayController.SendUnlockState(
            Battle,
            owner.TechLevel + 1,
            mPlayerInfoIndexThisCardSlotBelongsTo,
            seconds
        );
    }

    /// <summary>Greys the button once a tech-up, and tells the window that one is under way.</summary>
    public void ActivateCooldownState()
    {
        // UpdateCooldownLabel calls this on every update, so the flag is what keeps the clip from
        // restarting and the command from being sent again.
        if (mIsOnCooldown)
            return;
        CooldownImage.SetActive(true);
        CardImage.Material = Main.Instance.WinManager.GrayscaleMaterial;
        CardImage.Color = gInProgressColor;
        CostIcon.SetActive(false);
        CostIconRed.SetActive(false);
        CostIconCooldown.SetActive(true);
        TechBtnAnimations?.Play(ANIM_IN_PROGRESS);
        // Unlike the command from SelectCard, this one also carries the owner's index in IntData2.
        Main.Instance.WinManager.SendCommand(
            CastCommand,
            new() { IntData = mDeckIndex, IntData2 = mPlayerInfoIndexThisCardSlotBelongsTo }
        );
        mIsOnCooldown = true;
    }

    public void DeactivateCooldownState()
    {
        // At the maximum level there is no next cost or progress to show, so these are cleared
        // even when no cooldown was running.
        if (IsAtMaxLevel)
        {
            CooldownImage.SetActive(false);
            CostIconCooldown.SetActive(false);
            CostIcon.SetActive(false);
            CostIconRed.SetActive(false);
            CooldownImage.FillAmount = 0;
        }
        if (!mIsOnCooldown)
            return;
        TechBtnAnimations?.Play(ANIM_COMPLETE + mTechLevel.ToStringCached());
        // At the maximum level the button keeps its grey look, and the flag stays set, so
        // UpdateCostLabel does not show the red cost again. SetCard or ResetData clears the flag.
        if (IsAtMaxLevel)
            return;
        CooldownImage.SetActive(false);
        CostIconCooldown.SetActive(false);
        CardImage.Material = Assets.Load<Material>(DEFAULT_MATERIAL, Assets.Purpose.GENERAL);
        CardImage.Color = Color.White;
        mIsOnCooldown = false;
    }

    public void Enable(bool showPointer) => Ftue.Enable(showPointer);

    public void Disable() => Ftue.Disable();

    public void HideFtuePointer() => Ftue.HidePointer();

    public void AddListener(Action? action)
    {
        // Removing first means a new action replaces the old one; otherwise the handler would be
        // on the button twice. A null action therefore just unbinds.
        RemoveListener();
        if (action is null)
            return;
        mExtraFtueAction = action;
        CardBtn.Clicked.Add(OnFtueClick);
    }

    public void RemoveListener()
    {
        CardBtn.Clicked.Remove(OnFtueClick);
        mExtraFtueAction = null;
    }

    // A tech card has no unlock effect, charges or spinner of its own.
    public void ActivateUnlockState() { }

    public void DeactivateUnlockState() { }

    public void UpdateUnlockState(float seconds) { }

    public void UpdateChargeLabel(byte charges) { }

    public void PauseDurationSpin() { }

    public void ResumeDurationSpin() { }

    protected override void OnFixedStep() => UpdateCostLabel();

    /// <summary>The tutorial's action runs on a click that would take a tech-up, now or buffered for later.</summary>
    private void OnFtueClick()
    {
        // A click that cannot lead to a tech-up leaves the action bound, waiting for a later
        // click.
        if (mExtraFtueAction is not { } action || !FtueSlotHook.CanTechUp(Battle.PlayerInfoManager))
            return;
        action();
        RemoveListener();
    }

    private void UpdateCostValue()
    {
        // Without an owner the labels keep their text, where the label and sprite updates need
        // one. Both labels get the same cost, so switching between normal and red never shows an
        // old number.
        if (Owner is { } owner)
            CostLabel.Text = CostLabelRed.Text = Rules.GetTechUpCost(owner).ToStringCached();
    }

    private void UpdateTechSprite()
    {
        ClientPlayerInfo owner = Owner!;
        mTechLevel = owner.TechLevel;
        if (Battle.IsInReplay)
        {
            // A replay shows the level already reached, so level 2 gives "AgeIcon2", while a
            // battle shows the button of the next level. The overlay's sprite is left alone in a
            // replay.
            string icon = IsAtMaxLevel ? "AgeIcon3" : "AgeIcon" + mTechLevel.ToStringCached();
            CardImage.Sprite = EngineUtil.GetSprite(CARD_ATLAS, icon);
            return;
        }
        if (IsAtMaxLevel)
        {
            CardImage.Sprite = AvailableOverlay.Sprite = EngineUtil.GetSprite(BATTLE_HUD_ATLAS, "TechUpButton5");
            return;
        }
        // Below the maximum the next level's button is shown only when the atlas has one.
        string name = "TechUpButton" + (mTechLevel + 1).ToStringCached();
        if (EngineUtil.GetSprite(BATTLE_HUD_ATLAS, name) is { } sprite)
            CardImage.Sprite = AvailableOverlay.Sprite = sprite;
    }
}

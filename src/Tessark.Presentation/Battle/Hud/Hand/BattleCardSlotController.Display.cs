namespace Tessark.Presentation;

// The slot's display: the card's face, its tech lock, the extra-charge pips, the stolen-card marker and the
// replacement of a played card. Its cost and its clocks have files of their own.
public sealed partial class BattleCardSlotController
{
    private const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    private const string PORTRAITS_ATLAS = "UI/_FTUE/atlas_ftue_home/PortraitsAtlas";
    private const string BLANK = "blankWhiteSquare";
    private const string TECH_ICON = "AgeIcon";
    private const string SPELL_COOLDOWN = "CooldownSpell";
    private const string FLAME = "FX_FlameContainer";
    private const float JOLT_FRACTION = 0.05f;
    private const float UNLOCK_FLASH_FRACTION = 0.005f;
    private const float SPELL_DURATION_THRESHOLD = 0.01f;

    private static readonly Color gLockedFrameColor = new Color32(128, 128, 128, 255);
    private static readonly Color gUnaffordableFrameColor = new Color32(219, 102, 77, 255);
    private static readonly Color gStolenCardColor = Color.White;

    /// <summary>Which set of views is on, so that a set is applied once per change.</summary>
    public enum ManaState
    {
        NONE = 0,
        AFFORDABLE = 1,
        NOT_AFFORDABLE = 2,
        ON_COOLDOWN = 3,
        LOCKED = 4,
    }

    public TextLabel DisplayName;
    public Image CardImage;
    public Image FlashImage;
    public SceneObject FlashImageContainer;
    public Image FTUEFlashImage;
    public Image TechLevelSprite;
    public SceneObject RunePuck;
    public Image RuneImage;
    public SceneObject RunePuckGray;
    public Image RuneImageGray;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Image edgeFrameTroop;
    public Image edgeFrameSpell;
#pragma warning restore IDE1006
    public SceneObject SelectHighlightTroop;
    public SceneObject SelectHighlightSpell;
    public SceneObject SelectedHighlightGuardian;
    public SceneObject CostIcon;
    public TextLabel CostLabel;
    public SceneObject CostIconRed;
    public TextLabel CostLabelRed;
    public SceneObject CostIconGray;
    public TextLabel CostLabelGray;
    public Image RedOverlay;
    public Image[] RedOverlayChargeList = [];
    public SceneObject[] ChargeList = [];
    public Image[] CooldownImageChargeList = [];
    public Image[] CooldownImageClockChargeList = [];
    public Image? CooldownImage;
    public Image CooldownImageCharge1;
    public Image CooldownImageCharge2;
    public Image CooldownImageClock;
    public Image CooldownImageClockCharge1;
    public Image CooldownImageClockCharge2;
    public Image CooldownImageAccel;
    public SceneObject DiscountContainer;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject lockedContainer;
#pragma warning restore IDE1006
    public Image? UnlockImage;
    public SceneObject UnlockFXContainer;
    public SceneObject Tier2UnlockFX;
    public SceneObject Tier3UnlockFX;
    public SceneObject SpellDurationTimerContainer;
    public Image SpellDurationBar;
    public ClipPlayer SpellDurationAnimationContainer;
    public ClipPlayer BattleCardShake;
    public SceneObject ThoughtStolenTroop;
    public SceneObject ThoughtStolenSpell;
    public SceneObject ThoughtStolenContainer;
    public SceneObject ThoughtStealFX;

    // The guardian views: only the guardian slot's template has them; the hand slots never show a guardian card.
    public Image? GuardianMeterFill;
    public Image? GuardianMeterLerp;
    public SceneObject? GuardianMeterJolt;
    public SceneObject? GuardianFrame;
    public TextLabel? GuardianJuiceText;
    public SceneObject? GuardianAttentionFX;
    public TextLabel CardChargeLabel;
    public FlyTowards FlyTowards;

    /// <summary>Local positions between which the tech-up flame rises.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Vector3 top;
    public Vector3 bottom;

    private Transform fireFX = null!;
#pragma warning restore IDE1006
    private RectTransform? mThoughtStealRect;

    /// <summary>The animation states that initialisation takes from the slot's animation components.</summary>
    public Playback? SelectBattleCard { get; private set; }
    public Playback? DeselectBattleCard { get; private set; }
    public Playback? DurationSpin { get; private set; }
    public Playback? ReplaceCardState { get; private set; }
    private ManaState mManaState;
    private int mTotalCharges;
    private int mChargesLeft;
    private bool mIsOnCooldown;
    private bool mIsUnlocked;
    private float mSpellDurationMillis = -1;
    private bool mHasActivatedSpellDuration;
    private float mTotalCooldownMillis = -1;
    private float mCooldownSecondsLeft;
    private float mDurationSpinSpeed;
    private bool mWasSurgeBuildCost;
    private float mPreviousJuiceValue;
    private bool mPlayOnReplaceAnimation;

    internal ManaState CurrentManaState => mManaState;

    // None while the slot holds no card (owner index -1): what reads the owner's tech level, gold or juice then does
    // nothing or counts the card as unaffordable, where looking the player up by that index would fail.
    private ClientPlayerInfo? Owner =>
        mPlayerInfoIndexThisCardSlotBelongsTo >= 0
            ? mBattleManager.PlayerInfoManager.Players.ElementAtOrDefault(mPlayerInfoIndexThisCardSlotBelongsTo)
            : null;

    private IEnumerable<Image> CooldownImages =>
        CooldownImage is null
            ? []
            :
            [
                CooldownImage,
                CooldownImageCharge1,
                CooldownImageCharge2,
                CooldownImageClock,
                CooldownImageClockCharge1,
                CooldownImageClockCharge2,
            ];

    public void SetCard(int deckIndex, int playerIndex)
    {
        mDeckIndex = deckIndex;
        mPlayerInfoIndexThisCardSlotBelongsTo = playerIndex;
        mTotalCharges = MyCard?.Config.TotalChargesCount ?? 0;
        DrawFace();
        if (deckIndex >= 0 && Cards.GetCardState(deckIndex) == CardState.STOLEN)
            ThoughtStolenContainer.SetActive(true);
    }

    public void ReplaceCard()
    {
        bool wasSelected = mDeckIndex == Cards.SelectedCardDeckIndex;
        bool playReplace = mPlayOnReplaceAnimation;
        mTotalCharges = MyCard?.Config.TotalChargesCount ?? 0;
        if (playReplace)
        {
            BattleCardShake.Stop();
            ResetThoughtstealAnim();
            // A shake with no second clip has no replace state; playing by a null name would start its default clip
            // in its place.
            if (ReplaceCardState is not null)
                BattleCardShake.Play(ReplaceCardState.Name);
        }
        DrawFace();
        HideSpellDuration();
        mIsOnCooldown = false;
        CooldownImage?.SetActive(false);
        CooldownImageCharge1.SetActive(false);
        CooldownImageCharge2.SetActive(false);
        if (!wasSelected)
            return;
        Select();
        SelectCard();
    }

    public void UpdateTechLabel()
    {
        // An empty slot has no card whose tech level could be compared: reading it would fail the fixed step.
        if (!mApp.IsBattleReady || Owner is not { } owner || MyCard is not { } card)
            return;
        if (card.Config.IsBuildCard)
        {
            mIsUnlocked = true;
            return;
        }
        mIsUnlocked = owner.TechLevel >= card.TechLevel;
        lockedContainer.SetActive(!mIsUnlocked);
    }

    public void UpdateTechUpDetails()
    {
        if (mDeckIndex >= 0)
            UpdateTechLabel();
    }

    public void UpdateChargeLabel(byte charges)
    {
        if (mTotalCharges <= 0)
            return;
        mChargesLeft = charges;
        SetFirst(ChargeList, ChargeList.Length, isActive: false);
        SetFirst(ChargeList, charges - 1, isActive: true);
        mManaState = ManaState.NONE;
        HideCostIcons();
    }

    public int GetCardId() => MyCard is { } card ? card.Config.CardType : NO_CARD;

    public FlyTowards? GetFlyTowardsComponent() => FlyTowards;

    /// <summary>Shows the white flash; an animation event of the slot calls it.</summary>
    public void FlashMe() => FlashImageContainer.SetActive(true);

    private void InitDisplay()
    {
        SceneObject flame = UnlockFXContainer.Find(FLAME)!;
        flame.SetParent(UnlockFXContainer);
        flame.BringToFront();
        flame.IsActive = false;
        fireFX = flame.Transform;
        mSpellDurationMillis = mTotalCooldownMillis = -1;
        mPreviousJuiceValue = 0;
        mIsOnCooldown = mIsUnlocked = mHasActivatedSpellDuration = false;
        mThoughtStealRect = BattleCardShake.RectTransform;
        ResetJuiceMeter();
        CardChargeLabel.SetActive(false);
        SelectBattleCard = CardAnimationContainer.Clips.ElementAtOrDefault(0);
        DeselectBattleCard = CardAnimationContainer.Clips.ElementAtOrDefault(1);
        DurationSpin = SpellDurationAnimationContainer.Clips.ElementAtOrDefault(0);
        ReplaceCardState = BattleCardShake.Clips.ElementAtOrDefault(1);
    }

    private void ResetDisplay()
    {
        foreach (
            Image clock in (Image[])
                [CooldownImageClock, CooldownImageClockCharge1, CooldownImageClockCharge2, CooldownImageAccel]
        )
            clock.FillAmount = 0;
        SpellDurationBar.FillAmount = 1;
        mManaState = ManaState.NONE;
        mPreviousJuiceValue = 0;
        ResetJuiceMeter();
        DisplayName.Text = CostLabel.Text = CostLabelRed.Text = CostLabelGray.Text = "";
        Sprite? blank = CardSprite(BLANK);
        CardImage.Sprite = blank;
        foreach (SceneObject pip in ChargeList)
            if (pip.Get<Image>() is { } image)
                image.Sprite = blank;
        if (UnlockImage is not null)
            UnlockImage.Sprite = blank;
        RuneImage.SetActive(false);
        RunePuck.SetActive(false);
    }

    private void DrawFace()
    {
        // A slot may be set to an index outside the deck, which holds no card: there is no face to draw then, and
        // reading the missing card's configuration would throw.
        if (MyCard is not { } card)
            return;
        ClientCardConfig config = card.Config;
        mCardId = card.CardType;
        mPlayOnReplaceAnimation = config.PlayOnReplaceAnimation;
        DisplayName.Text = mApp.LocalizationManager.GetLocalizedString(config.Name);
        WriteCost(card);
        DrawPortrait(config, card.ActiveSkin);
        DrawRune(config, card.ActiveRune);
        DrawFrames(card);
        UpdateCostLabel();
        UpdateTechLabel();
    }

    // A card without a figure gets no sprite, so its faces draw plain: keeping the old sprites would show the card
    // this slot held before a replacement.
    private void DrawPortrait(ClientCardConfig config, int skinId)
    {
        Sprite? portrait = EngineUtil.GetCardSkinSprite(config, skinId, useIntroArt: false);
        IEnumerable<Image> faces =
        [
            CardImage,
            .. ChargeList.Take(mTotalCharges - 1).Select(pip => pip.Get<Image>()).OfType<Image>(),
            .. CooldownImageChargeList.Take(mTotalCharges - 1),
            FlashImage,
            FTUEFlashImage,
            .. CooldownImage is null ? [] : (Image[])[CooldownImage, CooldownImageCharge1, CooldownImageCharge2],
            .. UnlockImage is null ? [] : (Image[])[UnlockImage],
        ];
        foreach (Image face in faces)
            face.Sprite = portrait;
    }

    private void DrawRune(ClientCardConfig config, int activeRune)
    {
        bool hasRune = activeRune >= 0;
        RuneImage.SetActive(hasRune);
        RunePuck.SetActive(hasRune);
        // A rune index past the configuration's runes (a card record newer than its content) has no badge: indexing
        // would throw and leave the rest of the face undrawn, so the badge keeps its sprite.
        if (!hasRune || config.RuneConfigs.ElementAtOrDefault(activeRune) is not { } rune)
            return;
        RuneImage.OverrideSprite = RuneImageGray.OverrideSprite = EngineUtil.GetRuneIconSprite(rune);
    }

    private void DrawFrames(Card card)
    {
        ClientCardConfig config = card.Config;
        if (config.IsBuildCard || config.IsGuardian())
        {
            TechLevelSprite.SetActive(false);
            lockedContainer.SetActive(false);
            if (config.IsGuardian())
            {
                GuardianFrame?.SetActive(true);
                SelectedHighlightGuardian.SetActive(true);
                foreach (
                    SceneElement frame in (SceneElement[])
                        [edgeFrameTroop, edgeFrameSpell, SelectHighlightTroop, SelectHighlightSpell]
                )
                    frame.SetActive(false);
            }
        }
        else
        {
            TechLevelSprite.Sprite = CardSprite(TECH_ICON + card.TechLevel.ToStringCached());
            TechLevelSprite.SetActive(false);
        }
        if (CooldownImage is null)
            return;
        bool isSpell = config.IsSpell;
        Sprite? overlay = isSpell ? EngineUtil.GetSprite(PORTRAITS_ATLAS, SPELL_COOLDOWN) : CardSprite(BLANK);
        IEnumerable<Image> overlays =
        [
            RedOverlay,
            .. RedOverlayChargeList,
            .. CooldownImageClockChargeList.Take(RedOverlayChargeList.Length),
            CooldownImageClock,
            CooldownImageClockCharge1,
            CooldownImageClockCharge2,
            CooldownImageAccel,
        ];
        foreach (Image image in overlays)
            image.Sprite = overlay;
        // This runs for a guardian too and turns the troop frames on again under its own frame and highlight, which
        // lie over them and hide them.
        edgeFrameSpell.SetActive(isSpell);
        SelectHighlightSpell.SetActive(isSpell);
        edgeFrameTroop.SetActive(!isSpell);
        SelectHighlightTroop.SetActive(!isSpell);
        ThoughtStolenSpell.SetActive(isSpell);
        ThoughtStolenTroop.SetActive(!isSpell);
    }

    private void ResetThoughtstealAnim()
    {
        mThoughtStealRect!.AnchoredPosition = Vector2.Zero;
        ThoughtStolenContainer.SetActive(true);
        CardImage.Color = gStolenCardColor;
        ThoughtStealFX.SetActive(false);
        UpdateTechLabel();
        mManaState = ManaState.NONE;
        UpdateManaState();
    }

    private static Sprite? CardSprite(string name) => EngineUtil.GetSprite(CARD_ATLAS, name);

    private static void SetActive(IEnumerable<SceneElement> elements, bool isActive)
    {
        foreach (SceneElement element in elements)
            element.SetActive(isActive);
    }

    /// <summary>Switches the first <paramref name="count"/> elements; a count below 1 switches none.</summary>
    private static void SetFirst(IEnumerable<SceneElement> elements, int count, bool isActive)
    {
        foreach (SceneElement element in elements.Take(Math.Max(count, 0)))
            element.SetActive(isActive);
    }
}

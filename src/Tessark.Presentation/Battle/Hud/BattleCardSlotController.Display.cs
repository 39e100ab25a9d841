/*
 * Draws one battle card slot and keeps it in step with the battle. SetCard and ReplaceCard load a
 * card through DrawFace; the update methods then refresh cost, tech lock, cooldown, charges and
 * unlock effect. These meet in UpdateManaState, which picks one ManaState from mIsUnlocked,
 * mIsOnCooldown and affordability and applies its views when the state changes. Code that alters
 * those views by another route sets mManaState to NONE, so that the next update draws them again.
 * InitDisplay has to run first: it finds the animation clips, the flame and the rectangle that
 * later calls use.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The slot's display: the card's face, its cost and mana state, the cooldown clock, the spell-duration spinner, the
// extra-charge pips, the unlock effect of a tech-up, the guardian's juice meter, the stolen-card marker and the
// replacement of a played card.
public sealed partial class BattleCardSlotController
{
    private const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    private const string PORTRAITS_ATLAS = "UI/_FTUE/atlas_ftue_home/PortraitsAtlas";
    private const string BLANK = "blankWhiteSquare";
    private const string TECH_ICON = "AgeIcon";
    private const string SPELL_COOLDOWN = "CooldownSpell";
    private const string FLAME = "FX_FlameContainer";
    /// <summary>
    /// Share of the juice cap that one rise must exceed to set off the jolt: with a cap of 100, a
    /// rise of 6 does and a rise of 4 does not.
    /// </summary>
    private const float JOLT_FRACTION = 0.05f;
    /// <summary>
    /// Share of the tech-up time at or below which the flash comes on: for a 30 second tech-up, the
    /// last 0.15 seconds.
    /// </summary>
    private const float UNLOCK_FLASH_FRACTION = 0.005f;
    /// <summary>
    /// In seconds. A reading has to exceed it to be stored as a spell's full duration, so a nearly
    /// finished spell does not set the total.
    /// </summary>
    private const float SPELL_DURATION_THRESHOLD = 0.01f;

    private static readonly Color gLockedFrameColor = new Color32(128, 128, 128, 255);
    private static readonly Color gUnaffordableFrameColor = new Color32(219, 102, 77, 255);
    private static readonly Color gStolenCardColor = Color.White;

    /// <summary>Which set of views is on, so that a set is applied once per change.</summary>
    public enum ManaState
    {
        /// <summary>
        /// No views applied yet. UpdateManaState does not choose it, so setting it makes the next
        /// Enter succeed and the views be drawn again.
        /// </summary>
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
    public Image edgeFrameTroop;
    public Image edgeFrameSpell;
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
    /// <summary>
    /// Its length also limits how many entries of CooldownImageClockChargeList are given a sprite
    /// and a fill.
    /// </summary>
    public Image[] RedOverlayChargeList = [];
    /// <summary>
    /// One pip for each charge beyond the first: a card with 3 charges uses the first 2 pips, a
    /// card with 1 uses none.
    /// </summary>
    public SceneObject[] ChargeList = [];
    public Image[] CooldownImageChargeList = [];
    public Image[] CooldownImageClockChargeList = [];
    /// <summary>
    /// Stands for the whole set of cooldown views: when it is null, CooldownImages is empty,
    /// SetCooldownFill does nothing and DrawFrames leaves the frames and overlays alone.
    /// </summary>
    public Image? CooldownImage;
    public Image CooldownImageCharge1;
    public Image CooldownImageCharge2;
    public Image CooldownImageClock;
    public Image CooldownImageClockCharge1;
    public Image CooldownImageClockCharge2;
    public Image CooldownImageAccel;
    public SceneObject DiscountContainer;
    public SceneObject lockedContainer;
    public Image? UnlockImage;
    public SceneObject? UnlockFXContainer;
    public SceneObject Tier2UnlockFX;
    public SceneObject Tier3UnlockFX;
    public SceneObject SpellDurationTimerContainer;
    public Image SpellDurationBar;
    public ClipPlayer? SpellDurationAnimationContainer;
    public ClipPlayer? BattleCardShake;
    public SceneObject ThoughtStolenTroop;
    public SceneObject ThoughtStolenSpell;
    public SceneObject ThoughtStolenContainer;
    public SceneObject ThoughtStealFX;
    public Image? GuardianMeterFill;
    public Image? GuardianMeterLerp;
    public SceneObject? GuardianMeterJolt;
    public SceneObject? GuardianFrame;
    public TextLabel? GuardianJuiceText;
    public SceneObject? GuardianAttentionFX;
    public TextLabel CardChargeLabel;
    public FlyTowards FlyTowards;

    /// <summary>Local positions between which the tech-up flame rises.</summary>
    public Vector3 top;
    public Vector3 bottom;

    private Transform? fireFX;
    private RectTransform mThoughtStealRect;
    private Playback? mSelectBattleCard;
    private Playback? mDeselectBattleCard;
    private Playback? mDurationSpin;
    private Playback? mReplaceCardState;
    private ManaState mManaState;
    private int mTotalCharges;
    private int mChargesLeft;
    private bool mIsOnCooldown;
    private bool mIsUnlocked;
    /// <summary>
    /// Full length of the running spell, taken from the first reading above the threshold; negative
    /// while none has been taken.
    /// </summary>
    private float mSpellDurationMillis = -1;
    /// <summary>
    /// Lets the spinner start once per spell. It is cleared when a cooldown reading arrives in a
    /// state other than SPELL_DURATION or HAS_CHARGES.
    /// </summary>
    private bool mHasActivatedSpellDuration;
    /// <summary>
    /// Full length of the current cooldown, taken from its first positive reading; zero or less
    /// means none has been taken.
    /// </summary>
    private float mTotalCooldownMillis = -1;
    private float mCooldownSecondsLeft;
    /// <summary>
    /// Kept apart from the clip's own speed, which a pause sets to 0, so that resuming can restore
    /// it.
    /// </summary>
    private float mDurationSpinSpeed;
    private bool mWasSurgeBuildCost;
    /// <summary>
    /// The juice last drawn, at most the cap. The meter compares against it to tell a rise, a fall
    /// and no change apart.
    /// </summary>
    private float mPreviousJuiceValue;
    private bool mPlayOnReplaceAnimation;

    public ManaState CurrentManaState => mManaState;

    /// <summary>
    /// Null for a negative index or one past the player list. The display then counts the card as
    /// unaffordable, its juice as zero and its build cost as free of surge.
    /// </summary>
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
        // Set before DrawFace, because DrawPortrait takes mTotalCharges - 1 pips to decide which
        // of them receive the portrait.
        mTotalCharges = MyCard?.Config.TotalChargesCount ?? 0;
        DrawFace();
        if (deckIndex >= 0 && Cards.GetCardState(deckIndex) == CardState.STOLEN)
            ThoughtStolenContainer.SetActive(true);
    }

    public void ReplaceCard()
    {
        bool wasSelected = mDeckIndex == Cards.SelectedCardDeckIndex;
        // Read before DrawFace overwrites the field, so the card being replaced decides whether
        // the animation plays, not the card coming in.
        bool playReplace = mPlayOnReplaceAnimation;
        mTotalCharges = MyCard?.Config.TotalChargesCount ?? 0;
        if (playReplace && BattleCardShake is not null)
        {
            BattleCardShake.Stop();
            ResetThoughtstealAnim();
            BattleCardShake.Play(mReplaceCardState?.Name);
        }
        DrawFace();
        HideSpellDuration();
        // With the flag cleared, the next ActivateCooldownState gets past its early return and
        // shows the cooldown views for the new card.
        mIsOnCooldown = false;
        CooldownImage?.SetActive(false);
        CooldownImageCharge1.SetActive(false);
        CooldownImageCharge2.SetActive(false);
        if (!wasSelected)
            return;
        Select();
        SelectCard();
    }

    /// <summary>
    /// Rewrites the price where it can change during play, on cards with a dynamic cost and on
    /// build cards; other cards keep the text DrawFace wrote. It then settles the mana state, so it
    /// also has to run after the owner's gold or the cooldown changes, even if the price stays the
    /// same.
    /// </summary>
    public void UpdateCostLabel()
    {
        if (!mApp.IsBattleReady || mDeckIndex < 0)
            return;
        if (MyCard is not { } card)
        {
            UIControllersLogger.Instance.LogWarning(
                "UpdateCostLabel: Card at index results in NULL card!  Ignoring!",
                Logger.A("tag1", TAG),
                Logger.A("deckindex", mDeckIndex)
            );
            return;
        }
        ClientCardConfig config = card.Config;
        if (config.DynamicCostMax > 0)
            WriteCost(card);
        if (config.IsBuildCard)
        {
            mWasSurgeBuildCost = Owner?.HasSurgeCost ?? false;
            WriteCost(card);
            DiscountContainer.SetActive(mWasSurgeBuildCost);
        }
        if (config.IsGuardian())
            UpdateJuiceMeter(config);
        UpdateManaState();
    }

    /// <summary>
    /// Build cards count as unlocked at once. Others need the owner's tech level to reach their
    /// own: an owner at level 2 leaves a level 3 card locked. The method sets the flag and the lock
    /// but not the cost icons, rune or frame colour, which follow at the next UpdateManaState.
    /// </summary>
    public void UpdateTechLabel()
    {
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

    public void UpdateCooldownLabel(CardState cooldownState, float seconds)
    {
        // A negative time means that no cooldown runs; zero still goes through the path below.
        if (seconds < 0)
        {
            DeactivateCooldownState();
            SetActive(CooldownImages, false);
            // Forgets the old total. Were 8 seconds kept, a following cooldown of 4 seconds would
            // start with its clock half empty.
            mTotalCooldownMillis = -1;
            return;
        }
        mCooldownSecondsLeft = seconds;
        float millis = seconds * 1000;
        float total;
        if (cooldownState is CardState.SPELL_DURATION or CardState.HAS_CHARGES)
        {
            // The spinner waits for a reading below the stored total. A first reading of 5 s
            // stores 5000 and starts nothing; the next, 4.9 s, starts it with 4900 ms to go and
            // gives a clock fill of 4.9 / 5 = 0.98.
            if (millis < mSpellDurationMillis && !mHasActivatedSpellDuration)
            {
                StartSpellDuration(millis);
                mHasActivatedSpellDuration = true;
            }
            if (seconds > SPELL_DURATION_THRESHOLD && mSpellDurationMillis < 0)
                mSpellDurationMillis = millis;
            total = mSpellDurationMillis;
        }
        else
        {
            // An ordinary cooldown ends the spell phase. Clearing the total and the flag lets the
            // next spell measure its own duration and start the spinner again.
            mSpellDurationMillis = -1;
            HideSpellDuration();
            mHasActivatedSpellDuration = false;
            if (MyCard is null)
            {
                UIControllersLogger.Instance.LogWarning(
                    "UpdateCooldownLabel:  Unable to find card at deckIndex.  Using totalCooldownMillis = 0.",
                    Logger.A("tag1", TAG),
                    Logger.A("deckindex", mDeckIndex)
                );
                mTotalCooldownMillis = 0;
            }
            else if (seconds > 0 && mTotalCooldownMillis <= 0)
                mTotalCooldownMillis = millis;
            // The first positive reading stands for the whole cooldown: 8 s is stored as 8000, and
            // a later reading of 6 s gives a fill of 6 / 8 = 0.75.
            total = mTotalCooldownMillis;
        }
        SetCooldownFill(seconds / (total / 1000));
        ActivateCooldownState();
        // ActivateCooldownState returns early once a cooldown is on, so for a card sent to two
        // locations this brings back cooldown images that were hidden in the meantime.
        if (MyCard?.Config.SendTwoLocations == true && CooldownImage is { SceneObject.IsActive: false })
        {
            SetActive(CooldownImages, true);
            ToggleDoubleTapState(false);
        }
    }

    public void ActivateCooldownState()
    {
        // A card with charges and no ordinary cooldown measured stays out of the cooldown state,
        // even though its readings pass through here. The flag makes the steps below run once per
        // cooldown.
        if ((MyCard?.Config.HasCharges == true && mTotalCooldownMillis <= 0) || mIsOnCooldown)
            return;
        SetActive(CooldownImages, true);
        BattleCardShake?.Stop();
        ResetThoughtstealAnim();
        // Has to follow ResetThoughtstealAnim, which switches this container on.
        ThoughtStolenContainer.SetActive(false);
        mIsOnCooldown = true;
    }

    public void DeactivateCooldownState()
    {
        mIsOnCooldown = false;
        // A locked card gets no pips here; DeactivateUnlockState shows them once the card is
        // unlocked.
        if (mIsUnlocked)
            SetFirst(ChargeList, mTotalCharges - 1, isActive: true);
    }

    public void UpdateChargeLabel(byte charges)
    {
        if (mTotalCharges <= 0)
            return;
        mChargesLeft = charges;
        // All pips go off first, so that a falling count leaves none behind: 3 charges light two
        // pips, 1 or 0 light none.
        SetFirst(ChargeList, ChargeList.Length, isActive: false);
        SetFirst(ChargeList, charges - 1, isActive: true);
        // The cost icons are hidden below without a change of state, so the state is cleared;
        // otherwise Enter would see no change and the icon would stay away after the last charge.
        mManaState = ManaState.NONE;
        HideCostIcons();
    }

    public void ActivateUnlockState()
    {
        if (UnlockImage is null)
            return;
        UnlockImage.FillAmount = 1;
        UnlockFXContainer?.SetActive(true);
        fireFX?.SetActive(true);
        // The level is the one the current player has before the tech-up ends, so level 1 shows
        // the effect for tier 2. At other levels the fill and the flame still come on, without a
        // tier effect.
        int techLevel = mBattleManager.PlayerInfoManager.CurrentPlayer.TechLevel;
        SceneObject? shown = techLevel switch
        {
            1 => Tier2UnlockFX,
            2 => Tier3UnlockFX,
            _ => null,
        };
        if (shown is null)
            return;
        Tier2UnlockFX.SetActive(shown == Tier2UnlockFX);
        Tier3UnlockFX.SetActive(shown == Tier3UnlockFX);
        shown.Find("FX")?.Get<ParticleEmitter>()?.Play();
    }

    public void UpdateUnlockState(float seconds)
    {
        if (UnlockImage is null || UnlockFXContainer is null || seconds < 0 || Owner is not { } owner)
            return;
        // The tech-up time is in milliseconds. With 30000 and 15 seconds the fraction is 0.5: half
        // the fill, a container at half height and the flame midway. As the seconds fall, the
        // flame sinks from top to bottom.
        float fraction = seconds / (mBattleManager.BattleRulesManager.GetTechUpTime(owner) / 1000f);
        UnlockImage.FillAmount = fraction;
        UnlockFXContainer.Transform.LocalScale = new(1, fraction, 1);
        if (fireFX is not null)
            fireFX.LocalPosition = Vector3.Lerp(bottom, top, fraction);
        if (fraction <= UNLOCK_FLASH_FRACTION)
            FlashImageContainer.SetActive(true);
    }

    public void DeactivateUnlockState()
    {
        // The active container shows that an unlock effect was running, so a repeated call does
        // not play the end sound again.
        if (UnlockImage is not null && UnlockFXContainer is { SceneObject.IsActive: true })
        {
            UnlockImage.FillAmount = 1;
            UnlockFXContainer.SetActive(false);
            fireFX?.SetActive(false);
            Main.Instance.AudioManager.PlaySfx(SfxEvent.TECH_UP_END);
        }
        if (mIsUnlocked && mTotalCharges > 0)
            SetFirst(ChargeList, mChargesLeft - 1, isActive: true);
    }

    public void PauseDurationSpin()
    {
        // Speed 0 holds the clip without stopping it, so ResumeDurationSpin only has to restore
        // the speed and need not play it again.
        if (mDurationSpin is not null)
            mDurationSpin.Speed = 0;
    }

    public void ResumeDurationSpin()
    {
        if (mDurationSpin is not null)
            mDurationSpin.Speed = mDurationSpinSpeed;
    }

    public int GetCardId() => MyCard is { } card ? card.Config.CardType : NO_CARD;

    public FlyTowards? GetFlyTowardsComponent() => FlyTowards;

    /// <summary>Shows the white flash; an animation event of the slot calls it.</summary>
    public void FlashMe() => FlashImageContainer.SetActive(true);

    private void InitDisplay()
    {
        // Without a flame under the container fireFX stays null, and the unlock methods check for
        // that.
        if (UnlockFXContainer?.Find(FLAME) is { } flame)
        {
            flame.SetParent(UnlockFXContainer);
            flame.BringToFront();
            flame.IsActive = false;
            fireFX = flame.Transform;
        }
        mSpellDurationMillis = mTotalCooldownMillis = -1;
        mPreviousJuiceValue = 0;
        mIsOnCooldown = mIsUnlocked = mHasActivatedSpellDuration = false;
        // A slot without a shake animation uses its own rectangle, so ResetThoughtstealAnim has
        // one to put back in place either way.
        mThoughtStealRect = BattleCardShake?.RectTransform ?? RectTransform;
        ResetJuiceMeter();
        CardChargeLabel.SetActive(false);
        // Clips are found by their position in the list, so reordering them changes which
        // animation plays; a missing one gives null.
        mSelectBattleCard = CardAnimationContainer.Clips.ElementAtOrDefault(0);
        mDeselectBattleCard = CardAnimationContainer.Clips.ElementAtOrDefault(1);
        mDurationSpin = SpellDurationAnimationContainer?.Clips.ElementAtOrDefault(0);
        mReplaceCardState = BattleCardShake?.Clips.ElementAtOrDefault(1);
    }

    private void ResetDisplay()
    {
        foreach (
            Image clock in (Image[])
                [CooldownImageClock, CooldownImageClockCharge1, CooldownImageClockCharge2, CooldownImageAccel]
        )
            clock.FillAmount = 0;
        SpellDurationBar.FillAmount = 1;
        // Makes the next card draw its mana views even if it lands in the same state as the last
        // one.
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

    /// <summary>
    /// The caller sets mTotalCharges first. An empty slot returns at once and keeps what it showed.
    /// The portrait, rune and frames are drawn even before the battle is ready, whereas the cost
    /// and tech updates at the end then return without effect.
    /// </summary>
    private void DrawFace()
    {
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

    // The portrait is the card's figure; where it has none yet, the slot keeps the face of its template.
    private void DrawPortrait(ClientCardConfig config, int skinId)
    {
        Sprite? portrait = EngineUtil.GetCardSkinSprite(config, skinId, useIntroArt: false);
        if (portrait is null)
            return;
        // With 3 charges, 2 pips and 2 charge cooldown images join the list. With none, Take
        // receives -1 and yields nothing. Pips without an image are dropped.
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
        // An index past the card's runes leaves the icon as it was, though the puck is already
        // showing.
        if (!hasRune || config.RuneConfigs.ElementAtOrDefault(activeRune) is not { } rune)
            return;
        // The grey image gets the same icon, so that the mana state can swap the two without
        // looking the sprite up again.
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
        // Guardians have to stop here: the lines below would switch a troop or spell frame back on
        // after the block above hid them.
        if (CooldownImage is null || config.IsGuardian())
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
        edgeFrameSpell.SetActive(isSpell);
        SelectHighlightSpell.SetActive(isSpell);
        edgeFrameTroop.SetActive(!isSpell);
        SelectHighlightTroop.SetActive(!isSpell);
        ThoughtStolenSpell.SetActive(isSpell);
        ThoughtStolenTroop.SetActive(!isSpell);
    }

    /// <summary>
    /// All three labels get the same text, so a change of mana state only has to switch icons.
    /// </summary>
    private void WriteCost(Card card) =>
        CostLabel.Text = CostLabelRed.Text = CostLabelGray.Text = Cards.GetCardCost(card).ToStringCached();

    private void UpdateJuiceMeter(ClientCardConfig config)
    {
        float cap = (float)config.JuiceCap;
        // Held to the cap, so 120 juice with a cap of 100 counts as 100, and the fill and its text
        // stop at full.
        float juice = Math.Min((float)(Owner?.Juice.Value ?? Fix.Zero), cap);
        CooldownImage?.SetActive(juice < cap);
        GuardianAttentionFX?.SetActive(juice >= cap);
        // The two switches above run on every call; the meter itself is touched only when the
        // juice has changed.
        if (juice == mPreviousJuiceValue || GuardianMeterFill is null)
            return;
        // A cap of zero would make the division 0 / 0, which is NaN.
        float fill = cap > 0 ? juice / cap : 0;
        if (juice > mPreviousJuiceValue)
        {
            if (juice - mPreviousJuiceValue > JOLT_FRACTION * cap && GuardianMeterJolt is not null)
            {
                // Off and on again, so that a jolt still active from an earlier rise starts
                // afresh.
                GuardianMeterJolt.IsActive = false;
                GuardianMeterJolt.IsActive = true;
            }
            GuardianMeterFill.FillAmount = fill;
            mPreviousJuiceValue = juice;
            if (GuardianJuiceText is not null)
                GuardianJuiceText.Text = fill.ToString("P0", CultureInfo.InvariantCulture);
            return;
        }
        // Spent: the meter and its text follow the juice down, and the new level is what the next rise starts from.
        GuardianMeterFill.FillAmount = fill;
        mPreviousJuiceValue = juice;
        if (GuardianJuiceText is not null)
            GuardianJuiceText.Text = fill.ToString("P0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Both callers also set mPreviousJuiceValue to 0. If it stayed at 40, juice still at 40 would
    /// count as unchanged and the emptied meter would not refill.
    /// </summary>
    private void ResetJuiceMeter()
    {
        if (GuardianMeterFill is not null)
            GuardianMeterFill.FillAmount = 0;
        if (GuardianMeterLerp is not null)
            GuardianMeterLerp.FillAmount = 0;
        if (GuardianJuiceText is not null)
            GuardianJuiceText.Text = 0f.ToString("P0", CultureInfo.InvariantCulture);
    }

    /// <summary>Applies the views of the mana state once per change; guardians have their meter instead.</summary>
    private void UpdateManaState()
    {
        if (MyCard is not { } card || card.Config.IsGuardian())
            return;
        bool hasRune = card.ActiveRune >= 0;
        // The checks go by rank: a lock hides a cooldown, and a cooldown hides whether the card is
        // affordable.
        if (!mIsUnlocked)
        {
            if (Enter(ManaState.LOCKED))
            {
                HideCostIcons();
                ShowGreyRune(hasRune);
                HideRedOverlays();
                SetFrameColor(gLockedFrameColor);
                TechLevelSprite.SetActive(false);
                // A build card can come through here on its first draw, because DrawFace runs
                // UpdateCostLabel before UpdateTechLabel unlocks it; it shows no lock even then.
                lockedContainer.SetActive(!card.Config.IsBuildCard);
            }
            return;
        }
        if (mIsOnCooldown)
        {
            if (Enter(ManaState.ON_COOLDOWN))
            {
                ShowCostIcon(CostIconGray);
                ShowGreyRune(hasRune);
                HideRedOverlays();
                SetFrameColor(Color.White);
                TechLevelSprite.SetActive(false);
            }
            return;
        }
        if (IsCardAffordable(card))
        {
            if (Enter(ManaState.AFFORDABLE))
            {
                ShowCostIcon(CostIcon);
                ShowColouredRune(hasRune);
                HideRedOverlays();
                SetFrameColor(Color.White);
                TechLevelSprite.SetActive(false);
            }
        }
        else if (Enter(ManaState.NOT_AFFORDABLE))
        {
            ShowCostIcon(CostIconRed);
            RedOverlay.SetActive(true);
            ShowColouredRune(hasRune);
            SetFirst(RedOverlayChargeList, mTotalCharges - 1, isActive: true);
            SetFrameColor(gUnaffordableFrameColor);
            TechLevelSprite.SetActive(false);
        }
        // Runs on every call, not once per state, because the number of charges can change while
        // the state stays the same. Locked and cooling cards have returned by now.
        ApplyChargeRule(card);
    }

    // While charges remain the pips say what the card costs: no cost icon.
    private void ApplyChargeRule(Card card)
    {
        if (mChargesLeft < 1)
            return;
        HideCostIcons();
        mTotalCharges = card.Config.TotalChargesCount;
        // Stops the shake once some but not all charges are used, such as 2 left of 3.
        if (mChargesLeft != mTotalCharges)
            BattleCardShake?.Stop();
    }

    /// <summary>
    /// Records the state as well as testing it, so a caller that gets true has to apply the views:
    /// a second call with the same state returns false.
    /// </summary>
    private bool Enter(ManaState state)
    {
        if (mManaState == state)
            return false;
        mManaState = state;
        return true;
    }

    private bool IsCardAffordable(Card card)
    {
        if (Owner is not { } owner)
            return false;
        if (card.Config.IsGuardian())
            return owner.Juice.Value >= card.Config.JuiceCap;
        // The exact price is enough: a cost of 5 with 5 gold is affordable.
        return (Fix)Cards.GetCardCost(card) <= owner.Gold.Value;
    }

    private void ShowCostIcon(SceneObject icon)
    {
        CostIcon.SetActive(icon == CostIcon);
        CostIconRed.SetActive(icon == CostIconRed);
        CostIconGray.SetActive(icon == CostIconGray);
    }

    private void HideCostIcons()
    {
        CostIcon.SetActive(false);
        CostIconRed.SetActive(false);
        CostIconGray.SetActive(false);
    }

    private void ShowGreyRune(bool hasRune)
    {
        if (!hasRune)
            return;
        RuneImageGray.SetActive(true);
        RuneImage.SetActive(false);
    }

    private void ShowColouredRune(bool hasRune)
    {
        // Hidden even for a card without a rune, so that a grey icon left by an earlier card goes
        // away.
        RuneImageGray.SetActive(false);
        RunePuckGray.SetActive(false);
        if (hasRune)
            RuneImage.SetActive(true);
    }

    private void HideRedOverlays()
    {
        RedOverlay.SetActive(false);
        SetFirst(RedOverlayChargeList, mTotalCharges - 1, isActive: false);
    }

    private void SetFrameColor(Color color) => edgeFrameTroop.Color = edgeFrameSpell.Color = color;

    /// <summary>
    /// A fill of 1 is the whole time still to run and 0 is none. The clocks of the charge pips and
    /// of the main card take the same value.
    /// </summary>
    private void SetCooldownFill(float fill)
    {
        if (CooldownImage is null)
            return;
        foreach (Image clock in CooldownImageClockChargeList.Take(RedOverlayChargeList.Length))
            clock.FillAmount = fill;
        foreach (
            Image clock in (Image[])
                [CooldownImageClock, CooldownImageClockCharge1, CooldownImageClockCharge2, CooldownImageAccel]
        )
            clock.FillAmount = fill;
    }

    // One turn of the spinner lasts what is left of the duration.
    private void StartSpellDuration(float millis)
    {
        SpellDurationTimerContainer.SetActive(true);
        // Turns per second: 4000 ms left gives 1 / 4 = 0.25. It is stored even without a clip.
        mDurationSpinSpeed = 1 / (millis / 1000);
        if (mDurationSpin is null)
            return;
        mDurationSpin.Speed = mDurationSpinSpeed;
        // The container cannot be null here, because mDurationSpin was taken from its clips.
        SpellDurationAnimationContainer!.Play(mDurationSpin.Name);
    }

    private void HideSpellDuration() => SpellDurationTimerContainer.SetActive(false);

    /// <summary>
    /// Puts back what the shake and stolen-card animations may have moved or coloured, then redraws
    /// the mana views. It leaves the stolen-card container on, so a caller that wants it hidden
    /// does so afterwards. UpdateTechLabel comes before UpdateManaState, which reads the unlocked
    /// flag it sets.
    /// </summary>
    private void ResetThoughtstealAnim()
    {
        mThoughtStealRect.AnchoredPosition = Vector2.Zero;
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

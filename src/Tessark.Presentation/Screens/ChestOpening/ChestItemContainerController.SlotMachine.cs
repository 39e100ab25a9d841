namespace Tessark.Presentation;

// The slot machine: a random guardian or legendary, or a mystery chest's card, spins through a shuffled set of cards
// of its kind, slowing flip by flip, and stops on the reward. Skins and fixed guardians are revealed without a spin.
public sealed partial class ChestItemContainerController
{
    public const float FINAL_SFX_DELAY_TIME = 1;
    public const float END_SOUND_PART_OF_SLOT_MACHINE_SFX_TIME = 14;
    public const float MYSTERY_CHEST_FAST_FORWARD_SPEED = 10000;

    /// <summary>How long a revealed card counts as still rolling, so that the tap that stopped it does not also skip it.</summary>
    private const float ROLL_SETTLE_SECONDS = 0.5f;

    private const string RUNE_ESSENCE_CARD = "UI/atlas_misc2/card_RuneEssence";

    // Seconds of a flip at speed 1 divided by these; the spin needs a start above the end and a decay above 1.
    public float SLOT_MACHINE_CARD_FLIP_STARTING_SPEED = 8;
    public float SLOT_MACHINE_CARD_FLIP_ENDING_SPEED = 1.2f;
    public float SLOT_MACHINE_CARD_FLIP_SPEED_DECAY_MIN = 1.12f;
    public float SLOT_MACHINE_CARD_FLIP_SPEED_DECAY_MAX = 1.25f;
    public float SLOT_MACHINE_CARD_ALPHA_FADE_TIME = 0.3f;

    /// <summary>Plays roll, roll end and no roll, its first three clips, in that order.</summary>
    public ClipPlayer? GuardianRollAnimation;
    public Image? GuardianBackPortrait;
    public Image? GuardianFrontPortrait;
    public Image? GuardianRarityImage;
    public Image? CardShapeMask;
    public AnimatorAudioScript? GuardianAudio;
    public Image? RuneBackPortrait;
    public Image? RuneFrontPortrait;
    public SceneObject? MysteryFrame;
    public SceneObject? MysteryChestWinContainerRune;

    private readonly List<ClientRewardItem> mSlotMachineRewardItems = [];
    private bool mPlayNoRollAnim;
    private int mSlotMachineCardFlips;
    private float mSlotMachineCardFlipSpeedDecay;
    private float mSlotMachineCardAlphaFadeTime;
    private bool mIsWaitingToAnimateSlotMachineCardFlip;
    private bool mIsAnimatingSlotMachineCardFlip;
    private bool mIsSlotMachineCardInfoRevealed;
    private float mSlotMachineCardRevealTime;
    private Playback? mGuardianRoll;
    private Playback? mGuardianRollEnd;
    private Playback? mGuardianNoRoll;
    private RandomNumberGenerator? mRandom;
    private SlotMachineFinalSfxState mSlotMachineFinalSfxState;
    private float mCurrentSlotMachineFinalSfxDelayTime;

    public enum SlotMachineFinalSfxState
    {
        NONE,
        DELAY,
        PLAY,
        END,
    }

    public bool IsWaitingToAnimateSlotMachineCardFlip() => mIsWaitingToAnimateSlotMachineCardFlip;

    public bool IsRollingGuardian() =>
        mSlotMachineCardFlips > 0
        && (
            mIsAnimatingSlotMachineCardFlip
            || !mIsSlotMachineCardInfoRevealed
            || FrameTime.Now - mSlotMachineCardRevealTime < ROLL_SETTLE_SECONDS
        );

    /// <summary>Readies the spin, or plays the reveal straight away for a skin or a fixed guardian.</summary>
    public void UpdateSlotMachineCardFlipItem()
    {
        if (GuardianRollAnimation is { Clips: var rolls })
        {
            if (mGuardianRoll is null || mGuardianRollEnd is null)
                (mGuardianRoll, mGuardianRollEnd) = (ClipAt(rolls, 0), ClipAt(rolls, 1));
            mGuardianNoRoll ??= ClipAt(rolls, 2);
        }
        if (mPlayNoRollAnim)
        {
            GuardianRollAnimation?.Play(mGuardianNoRoll?.Name);
            return;
        }

        // A reward whose card or skin the loaded tables lack is set up with no card configuration; reading its rarity
        // would throw.
        if (RarityImage is { } back && mCardConfig is { } rewarded)
        {
            back.SetActive(true);
            back.Sprite = EngineUtil.GetCardRarityBackHDImage(rewarded.Rarity, rewarded.IsSpell);
            ClientCardConfig? silhouette = Configs.gCards.Values.FirstOrDefault(card =>
                !card.IsSpell && card.Rarity == rewarded.Rarity
            );
            CardShapeMask?.Sprite = silhouette is null ? null : EngineUtil.GetCardSprite(silhouette);
        }
        CardTitle?.Text = "";
        CardUpgradeBarContainer?.SetActive(false);
        CardLevel?.SetActive(false);
        (mIsWaitingToAnimateSlotMachineCardFlip, mIsAnimatingSlotMachineCardFlip, mIsSlotMachineCardInfoRevealed) = (
            true,
            false,
            false
        );
        (mSlotMachineCardFlips, mSlotMachineCardAlphaFadeTime) = (0, 0);
        AddRewardItemsToSlotMachine();
        ShowCandidate(GuardianBackPortrait, RuneBackPortrait, Candidate(0));
        ShowCandidate(GuardianFrontPortrait, RuneFrontPortrait, Candidate(0));
        SetPortraitGrey(0);
    }

    public void StartFlippingSlotMachineCard()
    {
        MysteryFrame?.SetActive(true);
        GuardianRarityImage?.SetActive(true);
        CardShapeMask?.SetActive(true);
        MysteryChestWinContainerRune?.SetActive(false);
        mRandom ??= RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);
        mSlotMachineCardFlipSpeedDecay = float.Lerp(
            SLOT_MACHINE_CARD_FLIP_SPEED_DECAY_MIN,
            SLOT_MACHINE_CARD_FLIP_SPEED_DECAY_MAX,
            mRandom.NextFloat()
        );
        if (!mIsWaitingToAnimateSlotMachineCardFlip)
            return;

        (mIsAnimatingSlotMachineCardFlip, mIsWaitingToAnimateSlotMachineCardFlip) = (true, false);
        // Without a card configuration (a card the loaded tables lack) there is no rarity to frame; reading it would
        // throw.
        if (RarityImage is { } frame && mCardConfig is { } card)
        {
            frame.SetActive(true);
            frame.Sprite = EngineUtil.GetCardRarityImage(
                mIsMysterySlot ? Tessark.Shared.HomeSharedConstants.CardRarity.COMMON : card.Rarity,
                isSpell: false
            );
        }
        ShowCandidate(GuardianBackPortrait, RuneBackPortrait, Candidate(mSlotMachineCardFlips));
        ShowCandidate(GuardianFrontPortrait, RuneFrontPortrait, Candidate(mSlotMachineCardFlips));
        if (mPlayAudio)
            GuardianAudio?.PlayAudio(GetSlotMachineSfxToPlay());
    }

    /// <summary>Called when the spin has stopped: the card's name, level and bar come out.</summary>
    public void UpdateSlotMachineCardReveal()
    {
        ClientRewardItem? item = mItem;
        if (item?.ItemType == ItemRewardType.CARD_RUNE_ESSENCE)
        {
            GuardianRarityImage?.SetActive(false);
            CardShapeMask?.SetActive(false);
            MysteryChestWinContainerRune?.SetActive(true);
        }
        // A card the loaded tables lack has no frame, portrait or name to show; reading them would throw.
        if (mCardConfig is { } config)
        {
            RarityImage?.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
            CardShapeMask?.Sprite = EngineUtil.GetCardSprite(config);
            CardTitle?.Text =
                mPlayNoRollAnim && mSkinConfig is { } skin
                    ? EngineUtil.GetCardSkinName(mApp, skin)
                    : mApp.LocalizationManager.GetLocalizedString(config.Name);
        }
        if (item?.ItemType == ItemRewardType.CARD)
        {
            bool isNew = IsNewCard();
            NewCard?.Text = Localize(GenericTermLocalization.UNLOCK_CARD_BADGE);
            NewCard?.SetActive(isNew);
            CardUpgradeBarContainer?.SetActive(!isNew);
            CardLevel?.SetActive(!isNew);
            CardLevel?.Text = isNew ? "" : PreRewardLevelText(item.CardType);
        }
        else
        {
            CardUpgradeBarContainer?.SetActive(false);
            NewCard?.SetActive(false);
            CardLevel?.Text = "";
        }
        (mIsSlotMachineCardInfoRevealed, mSlotMachineCardRevealTime) = (true, FrameTime.Now);
    }

    public SfxEvent GetSlotMachineSfxToPlay()
    {
        if (!IsFromMysteryChest)
            return SfxEvent.GUARDIAN_CARD_REVEAL;
        bool isTopCard =
            mCardRarity
            is Tessark.Shared.HomeSharedConstants.CardRarity.GUARDIAN
                or Tessark.Shared.HomeSharedConstants.CardRarity.LEGENDARY;
        return (isTopCard, UsedInMysteryChestOpeningWin) switch
        {
            (true, true) => SfxEvent.MYSTERY_CHEST_GUARDIAN,
            (true, false) => SfxEvent.CHEST_SFX_GUARDIAN,
            (false, true) => SfxEvent.MYSTERY_CHEST_RARE,
            (false, false) => SfxEvent.MYSTERY_CHEST_RARE_SHORT,
        };
    }

    private void RunSlotMachineFinalSfxStateMachine()
    {
        if (!UsedInMysteryChestOpeningWin)
            return;

        switch (mSlotMachineFinalSfxState)
        {
            case SlotMachineFinalSfxState.DELAY:
                mCurrentSlotMachineFinalSfxDelayTime += FrameTime.Delta;
                if (mCurrentSlotMachineFinalSfxDelayTime >= FINAL_SFX_DELAY_TIME)
                    (mSlotMachineFinalSfxState, mCurrentSlotMachineFinalSfxDelayTime) = (
                        SlotMachineFinalSfxState.PLAY,
                        0
                    );
                break;
            case SlotMachineFinalSfxState.PLAY:
                SfxEvent spin = GetSlotMachineSfxToPlay();
                GuardianAudio?.StopAudio(spin);
                GuardianAudio?.PlayAudio(spin, END_SOUND_PART_OF_SLOT_MACHINE_SFX_TIME);
                mSlotMachineFinalSfxState = SlotMachineFinalSfxState.END;
                break;
            case SlotMachineFinalSfxState.END:
                mSlotMachineFinalSfxState = SlotMachineFinalSfxState.NONE;
                break;
        }
    }

    /// <summary>One frame of the spin: fade the faces in, then flip card after card, ever slower.</summary>
    private void UpdateSlotMachineCardFlip()
    {
        if (mSlotMachineCardAlphaFadeTime < SLOT_MACHINE_CARD_ALPHA_FADE_TIME)
        {
            mSlotMachineCardAlphaFadeTime += FrameTime.Delta;
            SetPortraitGrey(mSlotMachineCardAlphaFadeTime / SLOT_MACHINE_CARD_ALPHA_FADE_TIME);
            return;
        }
        // An animation asset without the roll state gives the spin nothing to time; reading it would throw every frame.
        if (mGuardianRoll is not { } roll || GuardianRollAnimation is not { } player || roll.NormalizedTime != 0)
            return;

        mSlotMachineCardFlips++;
        ClientRewardItem current = Candidate(mSlotMachineCardFlips);
        ClientRewardItem next = Candidate(mSlotMachineCardFlips + 1);
        float speed;
        if (mSlotMachineCardFlips == 1)
        {
            ShowCandidate(GuardianFrontPortrait, RuneFrontPortrait, next);
            speed = SLOT_MACHINE_CARD_FLIP_STARTING_SPEED;
        }
        else
        {
            ShowCandidate(GuardianBackPortrait, RuneBackPortrait, current);
            speed = mMysteryChestAlreadyOpened ? 0 : roll.Speed / mSlotMachineCardFlipSpeedDecay;
            if (speed <= SLOT_MACHINE_CARD_FLIP_ENDING_SPEED && !IsRewarded(current))
            {
                StopOnReward(player);
                return;
            }
            ShowCandidate(GuardianFrontPortrait, RuneFrontPortrait, next);
        }

        roll.Speed = mMysteryChestAlreadyOpened ? MYSTERY_CHEST_FAST_FORWARD_SPEED : speed;
        roll.Time = FrameTime.Delta;
        player.Play(roll.Name);
    }

    private void StopOnReward(ClipPlayer player)
    {
        ShowCandidate(GuardianFrontPortrait, RuneFrontPortrait, mItem!);
        if (mGuardianRollEnd is { } end)
        {
            end.Speed = mMysteryChestAlreadyOpened ? MYSTERY_CHEST_FAST_FORWARD_SPEED : 1;
            player.Play(end.Name);
        }
        mIsAnimatingSlotMachineCardFlip = false;
        mSlotMachineFinalSfxState = SlotMachineFinalSfxState.DELAY;
    }

    /// <summary>
    /// The candidates, shuffled: the reward's rarity for a guardian or legendary, every guaranteed rarity of a mystery
    /// chest together with the runes of its cards. At least one other face is kept, so that the spin can stop.
    /// </summary>
    private void AddRewardItemsToSlotMachine()
    {
        mSlotMachineRewardItems.Clear();
        mRandom ??= RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);
        // A spin readied before the container holds an item has no reward to build faces for; reading its card would
        // throw.
        if (mItem is not { } rewarded)
            return;

        bool[]? guaranteed = mChestConfig is { Chest.IsMysteryChest: true } chest
            ? ChestUtil.GetGuaranteedRarities(chest)
            : null;
        HomeCardManager cards = Home.HomeCardManager;
        for (int type = 0; type <= cards.MaxCardId; type++)
        {
            if (cards.Cards[type] is not { } card)
                continue;
            bool qualifies = guaranteed is null
                ? card.Config.Rarity == mCardRarity && IsReleasedForFlip(card.Config)
                : type == rewarded.CardType
                    || (guaranteed.GetOrDefault((int)card.Config.Rarity) && IsReleasedForFlip(card.Config));
            if (qualifies)
                InsertAtRandom(ClientRewardItemFactory.CreateNewCardReward(type, 1, false, RollResultType.NONE));
        }
        if (guaranteed is not null)
            AddRuneCandidates();
        if (!mSlotMachineRewardItems.Exists(candidate => !IsRewarded(candidate)))
            mSlotMachineRewardItems.Add(StandInFace());
    }

    private void AddRuneCandidates()
    {
        foreach (ClientRewardItem card in mSlotMachineRewardItems.ToArray())
        {
            RuneConfig[] runes = CardConfig.Get(card.CardType)!.RuneConfigs ?? [];
            for (int index = 0; index < runes.Length; index++)
            {
                if (runes[index] is { RuneBadgeImagePath.Length: > 0 })
                    InsertAtRandom(RuneEssence(card.CardType, index));
            }
        }
    }

    /// <summary>With no other card of its kind, another card passes by, so that the spin can end on the reward.</summary>
    private ClientRewardItem StandInFace() =>
        Configs.gCards.Values.FirstOrDefault(card => card.CardType != mItem!.CardType) is { } other
            ? ClientRewardItemFactory.CreateNewCardReward(other.CardType, 1, false, RollResultType.NONE)
            : RuneEssence(mItem!.CardType, 0);

    private static ClientRewardItem RuneEssence(int cardType, int runeIndex) =>
        new()
        {
            ItemType = ItemRewardType.CARD_RUNE_ESSENCE,
            CardType = cardType,
            RuneIndex = (byte)runeIndex,
            Amount = 1,
        };

    private void InsertAtRandom(ClientRewardItem candidate) =>
        mSlotMachineRewardItems.Insert(
            mSlotMachineRewardItems.Count == 0 ? 0 : mRandom!.Next(mSlotMachineRewardItems.Count),
            candidate
        );

    private static Playback? ClipAt(IReadOnlyList<Playback> clips, int index) =>
        index < clips.Count ? clips[index] : null;

    private bool IsReleasedForFlip(ClientCardConfig? config) =>
        config is not null
        && Home.HomeCardReleaseManager.GetCardReleaseStatus(ReleaseFeature.CARD_FLIP, config)
            != ReleaseStatus.UNAVAILABLE;

    private bool IsRewarded(ClientRewardItem candidate) =>
        candidate.ItemType == ItemRewardType.CARD && candidate.CardType == mItem!.CardType;

    private ClientRewardItem Candidate(int index) =>
        mSlotMachineRewardItems.Count == 0 ? mItem! : mSlotMachineRewardItems[index % mSlotMachineRewardItems.Count];

    private void ShowCandidate(Image? portrait, Image? runePortrait, ClientRewardItem candidate)
    {
        // A card container spins a random legendary too, and its template may carry no guardian portraits; painting a
        // missing one would throw.
        if (portrait is null)
            return;
        (portrait.Color, portrait.Sprite) = (Color.White, null);
        runePortrait?.SetActive(false);
        switch (candidate.ItemType)
        {
            case ItemRewardType.CARD_RUNE_ESSENCE:
                portrait.Sprite = EngineUtil.GetSprite(RUNE_ESSENCE_CARD);
                runePortrait?.SetActive(true);
                // The stand-in essence face takes the reward's own card, which the loaded tables may lack.
                runePortrait?.Sprite = EngineUtil.GetRuneIconSprite(
                    CardConfig.Get(candidate.CardType)?.RuneConfigs.GetOrDefault(candidate.RuneIndex)
                );
                break;
            case ItemRewardType.CARD:
                portrait.Sprite = CardConfig.Get(candidate.CardType) is { } card
                    ? EngineUtil.GetCardSprite(card)
                    : null;
                break;
            default:
                Log.LogError(
                    "Invalid ClientRewardItem.ItemType for Slot Machine Card Flip",
                    Logger.A(Logger.KeyType.TAG1, TAG)
                );
                break;
        }
    }

    /// <summary>0 shows both faces black, 1 in their own colours.</summary>
    private void SetPortraitGrey(float level)
    {
        var grey = new Color(level, level, level, 1);
        GuardianBackPortrait?.Color = grey;
        GuardianFrontPortrait?.Color = grey;
    }
}

namespace Tessark.Presentation;

/// <summary>
/// Shows a deck that came in a shared link, the cards that the player lacks in grey, and copies it into one of the
/// player's six slots. In its randomise mode it deals a deck from the player's own cards instead.
/// </summary>
public sealed class DeckActionsShowCardsPopupWin : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/PopUp_ShareDeck";

    private const int NO_RUNE_BYTE = 255;

    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;
    public Button CloseBtn;
    public Button DeckBtn1;
    public Button DeckBtn2;
    public Button DeckBtn3;
    public Button DeckBtn4;
    public Button DeckBtn5;
    public Button DeckBtn6;
    public Button? RandomizeDeckButton;
    public SceneObject DeckBtn4Locked;
    public SceneObject DeckBtn5Locked;
    public SceneObject DeckBtn6Locked;
    public TextLabel? DeckTitleLabel;
    public TextLabel? CopytoDeckLabel;
    public SimpleCardSlotController CardSlot;

    public BtnGenericController? DeckBtn4Controller;
    public BtnGenericController? DeckBtn5Controller;
    public BtnGenericController? DeckBtn6Controller;

    private App mApp;
    private int[] mDeck = [];
    private int[] mActiveRunes = [];
    private int[] mSkins = [];
    private byte[] mRuneLevels = [];
    private readonly List<SimpleCardSlotController> mCardSlotControllers = [];

    /// <summary>The cards shown, in deck order.</summary>
    internal IReadOnlyList<int> Deck => mDeck;

    /// <summary>Every tile made so far; those past the deck's end are hidden.</summary>
    internal IReadOnlyList<SimpleCardSlotController> Tiles => mCardSlotControllers;

    private DeckCopy.LockableSlot[] LockableSlots =>
        [
            new(DeckBtn4, DeckBtn4Controller!, DeckBtn4Locked, OnDeckBtn4Clicked, DeckSlotLockedNotice),
            new(DeckBtn5, DeckBtn5Controller!, DeckBtn5Locked, OnDeckBtn5Clicked, DeckSlotLockedNotice),
            new(DeckBtn6, DeckBtn6Controller!, DeckBtn6Locked, OnDeckBtn6Clicked, DeckSlotLockedNotice),
        ];

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        DeckBtn1.Clicked.Remove(OnDeckBtn1Clicked);
        DeckBtn2.Clicked.Remove(OnDeckBtn2Clicked);
        DeckBtn3.Clicked.Remove(OnDeckBtn3Clicked);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseBtn.Clicked, Hide);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(DeckBtn1.Clicked, OnDeckBtn1Clicked);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(DeckBtn2.Clicked, OnDeckBtn2Clicked);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(DeckBtn3.Clicked, OnDeckBtn3Clicked);
        if (RandomizeDeckButton is not null)
            ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(
                RandomizeDeckButton.Clicked,
                OnRandomizeClicked
            );
        DeckBtn4Controller = DeckBtn4.SceneObject.Get<BtnGenericController>();
        DeckBtn5Controller = DeckBtn5.SceneObject.Get<BtnGenericController>();
        DeckBtn6Controller = DeckBtn6.SceneObject.Get<BtnGenericController>();
        UpdateDeckBtns();
        mCardSlotControllers.Add(CardSlot);
    }

    protected override void OnDestroyed()
    {
        foreach (DeckCopy.LockableSlot slot in LockableSlots)
        {
            DeckCopy.Unbind(slot.Button, slot.Copy, oncePerFrame: true);
            DeckCopy.Unbind(slot.Button, slot.LockedNotice, oncePerFrame: true);
        }
    }

    public override void Show(UICommandData extraData)
    {
        if (!extraData.BoolData && !IsWellFormed(extraData))
        {
            // A link can carry any bytes. Arrays shorter than the card list would be read past their ends, a card type
            // the game lacks would fail its lookup, and a deck past a deck's limits (eight cards and a guardian)
            // would be copied into one of the player's slots as it is: such a deck is refused, and nothing changes.
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, DeckActionsLocalization.DAMAGED_DECK_LINK);
            return;
        }

        SceneObject.IsActive = true;
        CopytoDeckLabel?.Text = Localize(DeckActionsLocalization.COPY_DECK_TO_SLOT) + ":";
        UpdateDeckBtns();
        if (extraData.BoolData)
        {
            RandomizeDeckButton?.SceneObject.SetActive(true);
            DeckTitleLabel?.Text = Localize(DeckActionsLocalization.RANDOMIZE_DECK);
            OnRandomizeClicked();
            return;
        }

        RandomizeDeckButton?.SceneObject.SetActive(false);
        DeckTitleLabel?.Text = Localize(DeckActionsLocalization.SHARED_DECK_TITLE);
        byte[] cards = extraData.ByteArrayData!;
        mDeck = Array.ConvertAll(cards, card => (int)card);
        mActiveRunes = [.. cards.Select((card, i) => RuneOf(card, extraData.ByteArrayData2![i]))];
        mSkins = [.. extraData.ByteArrayData5!.Take(cards.Length).Select(skin => (int)skin)];
        mRuneLevels = extraData.ByteArrayData4!;
        UpdateDeckImages();
    }

    /// <summary>
    /// A deck that its window can show: no more cards than a deck holds, arrays as long as the card list, and only
    /// cards that the game has.
    /// </summary>
    public static bool IsWellFormed(UICommandData data)
    {
        if (
            data
            is not {
                ByteArrayData: { } cards,
                ByteArrayData2: { } runes,
                ByteArrayData4: { } levels,
                ByteArrayData5: { } skins
            }
        )
            return false;
        if (runes.Length < cards.Length || levels.Length < cards.Length || skins.Length < cards.Length)
            return false;
        if (!cards.All(card => Configs.gCards.ContainsKey(card)))
            return false;
        int guardians = cards.Count(card => Configs.gCards[card].IsGuardian());
        return guardians <= 1 && cards.Length - guardians <= RandomDeck.ORDINARY_CARDS;
    }

    // 255 is no rune. A link can carry any bytes, so an index that the card has no rune for is taken for no rune as
    // well, rather than drawn or copied as a rune that is not there.
    private static int RuneOf(byte card, byte rune) =>
        rune != NO_RUNE_BYTE && Configs.gCards[card].IsRuneOverrideIndexValid(rune) ? rune : Card.NO_RUNE;

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    public override void Hide() => SceneObject.IsActive = false;

    public void OnRandomizeClicked()
    {
        List<Card> dealt = RandomDeck.Deal(mApp.HomeManager.HomeCardManager);
        mDeck = [.. dealt.Select(card => card.CardType)];
        mActiveRunes = [.. dealt.Select(card => card.ActiveRune)];
        mSkins = [.. dealt.Select(card => card.ActiveSkin)];
        mRuneLevels = [.. dealt.Select(card => (byte)card.ActiveRuneLevel)];
        UpdateDeckImages();
    }

    public void UpdateDeckImages()
    {
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        for (int i = 0; i < mDeck.Length; i++)
        {
            if (i >= mCardSlotControllers.Count)
                mCardSlotControllers.Add(CardSlot.Clone(CardSlot.SceneObject.Parent!));
            SimpleCardSlotController tile = mCardSlotControllers[i];
            tile.Init(mDeck[i], mActiveRunes[i], mRuneLevels[i], mSkins[i], isGreyscale: !cards.HasCard(mDeck[i]));
            tile.SceneObject.IsActive = true;
        }
        // Tiles past the deck's end are left from a longer deck shown before; showing them would show cards that
        // this deck does not hold.
        for (int i = mDeck.Length; i < mCardSlotControllers.Count; i++)
            mCardSlotControllers[i].SceneObject.IsActive = false;
    }

    public void UpdateDeckBtns()
    {
        foreach (Button button in (Button[])[DeckBtn1, DeckBtn2, DeckBtn3])
            button.IsInteractable = true;
        DeckCopy.UpdateLockedSlots(mApp, LockableSlots, oncePerFrame: true);
    }

    public void OnDeckBtn1Clicked() => CopyTo(0);

    public void OnDeckBtn2Clicked() => CopyTo(1);

    public void OnDeckBtn3Clicked() => CopyTo(2);

    public void OnDeckBtn4Clicked() => CopyTo(3);

    public void OnDeckBtn5Clicked() => CopyTo(4);

    public void OnDeckBtn6Clicked() => CopyTo(5);

    public void DeckSlotLockedNotice() => DeckCopy.LockedNotice(mApp, BadTapSfx);

    private void CopyTo(int slot) => DeckCopy.TryCopy(mApp, mDeck, mActiveRunes, slot, Hide);
}

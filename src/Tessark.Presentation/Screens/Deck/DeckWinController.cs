/*
 * Declares the window's constants, scene references and state, which the slot and sorting code
 * works on. The card and emote lists are sorted in place and then laid into the slot lists, so the
 * two sets must be kept in step by showing again after a sort. The current mode decides whether a
 * full card redraw runs at once or is marked as pending. Game data is reached through mApp, which
 * the constructor does not set, so the manager properties cannot be used until it is assigned.
 */
namespace Tessark.Presentation;

/// <summary>
/// The cards tab of the home: the chosen deck above the collection, where cards and emotes are swapped in and out.
/// This file holds what the window is made of; the others what it does.
/// </summary>
public sealed partial class DeckWinController : BaseWinController, IPressHandler
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/DeckWin";

    /// <summary>
    /// One guardian slot at index 0 plus eight for the other cards; extra cards in a deck are not
    /// shown.
    /// </summary>
    public const int NUM_CARD_DECK_SLOT = 9;
    public const int NUM_EMOTE_DECK_SLOT = 9;
    /// <summary>
    /// How far the card and emote pools are filled in advance, not a limit: the Show methods add
    /// slots beyond it when there are more to display.
    /// </summary>
    public const int NUM_COLLECTION_SLOT_POOL = 80;
    /// <summary>
    /// The same kind of advance size for guardians; a fourth guardian gets a slot made on demand.
    /// </summary>
    public const int NUM_COLLECTION_GUARDIAN_SLOT_POOL = 3;
    public const int NUM_SORT_BTN_MODE = 7;

    private const string SWITCH_MODE_NEW_TEXT_COLOR = "#6A4D00";
    private const string SWITCH_MODE_DEFAULT_TEXT_COLOR = "#CBCBCB";

    /// <summary>
    /// Gives mCurrencyUpdateDelegate a value from the start, so it can be invoked without a null
    /// test.
    /// </summary>
    private static readonly Action gDoNothing = () => { };

    /// <summary>
    /// NONE is the default value, so until a mode is set UpdateAllCardSlots merely marks a redraw
    /// as pending.
    /// </summary>
    public enum DeckWinMode
    {
        NONE,
        CARDS,
        EMOTES,
    }

    /// <summary>Indexes into the clips of <see cref="DeckTransition"/>, which holds them in this order.</summary>
    public enum SwitchModeAnimations
    {
        TO_CARD,
        TO_EMOTE,
        HIDE_EMOTES,
    }

    /// <summary>
    /// Card sorting tests for ASCENDING alone, so the default NONE sorts like DESCENDING.
    /// </summary>
    public enum SortOrder : byte
    {
        NONE,
        ASCENDING,
        DESCENDING,
    }

    /// <summary>
    /// The values start at 0, so MAX_VALUE is 6, the number of real steps, as long as it stays
    /// last. A collection step may need several calls: 80 slots at 20 a call take four.
    /// </summary>
    public enum DeckWinInitStep
    {
        CARD_DECK_SLOTS,
        CARD_COLLECTION_SLOTS,
        GUARDIAN_COLLECTION_SLOTS,
        EMOTE_DECK_SLOTS,
        EMOTE_COLLECTION_SLOTS,
        MISC,
        MAX_VALUE,
    }

    public SfxEvent BadTapSfx;
    public SfxEvent EmoteDeckTapSfx;
    public SfxEvent DeckTapSfx;

    /// <summary>
    /// Source of the deck, collection and guardian slots alike. Its scale is rewritten before each
    /// advance filling, so code that makes slots from it must not count on an earlier scale.
    /// </summary>
    public HomeCardSlotController CardPrefab;
    /// <summary>
    /// Shared in the same way by the emote deck and the emote collection, which set different
    /// scales on it.
    /// </summary>
    public HomeEmoteSlotController EmotePrefab;
    public SceneObject DeckGrid;
    public SceneObject EmoteGrid;
    public SceneObject CardCollectionGrid;
    public SceneObject GuardianCollectionGrid;
    public SceneObject EmoteCollectionGrid;
    public SceneObject DeckContainerFillerSlot;
    public RectTransform CollectionContent;
    public RectTransform CardScrollContent;
    public ScrollView CollectionScrollView;
    public RectTransform DeckHeaderRect;
    public RectTransform GuardianHeaderRect;

    public RectTransform DeckButtonOptionsWin;
    /// <summary>
    /// Serves both cards and guardians, and is brought to the front after either pool grows in
    /// FillPool, as new slots could otherwise cover it.
    /// </summary>
    public RectTransform CollectionButtonOptionsWin;
    public RectTransform EmoteCollectionButtonOptionsWin;
    public Button CollectionCardUseButton;
    public Button CollectionCardInfoButton;
    public Button DeckCardInfoButton;
    public Button CollectionEmoteUseButton;
    public TextLabel CollectionCardUseButtonText;
    public TextLabel CollectionEmoteUseButtonText;
    public TextLabel InfoButtonLabel;
    public TextLabel InfoButtonUpgradeLabel;
    public TextLabel InfoButtonPriceLabel;
    public TextLabel InfoDeckButtonLabel;
    public TextLabel InfoDeckButtonUpgradeLabel;
    public TextLabel InfoDeckButtonPriceLabel;

    public Button SwitchModeButton;
    public Image SwitchModeButtonImage;
    public Image SwitchModeButtonImageAdd;
    public SceneObject SwitchModeNewBacking;
    public SceneObject SwitchModeGreenAlert;
    public TextLabel SwitchModeGreenAlertText;
    public SceneObject SwitchModeRedAlert;
    public TextLabel SwitchModeRedAlertText;
    public Sprite? EmoteTabSprite;
    public Sprite? CardsTabSprite;
    public ClipPlayer DeckTransition;

    public Button Deck1SelectButton;
    public Button Deck2SelectButton;
    public Button Deck3SelectButton;
    public Button Deck4SelectButton;
    public Button Deck5SelectButton;
    public Button Deck6SelectButton;
    public SceneObject Deck1SelectHighlight;
    public SceneObject Deck2SelectHighlight;
    public SceneObject Deck3SelectHighlight;
    public SceneObject Deck4SelectHighlight;
    public SceneObject Deck5SelectHighlight;
    public SceneObject Deck6SelectHighlight;
    public SceneObject Deck1SelectHighlightText;
    public SceneObject Deck2SelectHighlightText;
    public SceneObject Deck3SelectHighlightText;
    public SceneObject Deck4SelectHighlightText;
    public SceneObject Deck5SelectHighlightText;
    public SceneObject Deck6SelectHighlightText;
    /// <summary>
    /// Decks 4 to 6 have separate objects for the up and locked looks; decks 1 to 3 have none here.
    /// </summary>
    public SceneObject Deck4SelectUp;
    public SceneObject Deck5SelectUp;
    public SceneObject Deck6SelectUp;
    public SceneObject Deck4SelectLocked;
    public SceneObject Deck5SelectLocked;
    public SceneObject Deck6SelectLocked;
    public SceneObject Deck4Text;
    public SceneObject Deck5Text;
    public SceneObject Deck6Text;
    public Button DeckRandomizeButton;
    public Button DeckActionsButton;
    public DeckActionsPopupWin DeckActionsPopupWin;
    public Button SortButton;
    public TextLabel SortBtnTxt;
    public Button EnchantCardButton;
    public Button FullPageButton;

    public TextLabel CollectionNameText;
    public TextLabel CollectionAmountText;
    public TextLabel CurrentDeckTitle;
    public TextLabel SwitchDeckTitle;
    public TextLabel DeckCollectionTitle;
    public TextLabel GuardianCollectionTitle;
    public TextLabel GuardianCollectionSubtitle;
    public TextLabel EmptyGuardianText;
    public TextLabel AverageCost;
    public TextLabel AverageCostLabel;
    public TextLabel AverageTier;
    public TextLabel AverageTierLabel;
    public TextLabel PlayerLevel;
    public TextLabel XP;
    /// <summary>
    /// Switched on and off together with CollectionNewRuneNotif by SetNewRuneNotif, and given the
    /// same number.
    /// </summary>
    public SceneObject CurrentDeckNewRuneNotif;
    public TextLabel CurrentDeckNewRuneNotifText;
    public SceneObject CollectionNewRuneNotif;
    public TextLabel CollectionNewRuneNotifText;

    public Button SchoolsOfMagicButton;
    public TextLabel SchoolsOfMagicButtonLabel;
    public Image SchoolsOfMagicGlowImage;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private readonly float SCROLL_TO_SEE_BUTTON_SPEED;
#pragma warning restore IDE1006

    private App mApp;
    /// <summary>
    /// Starts as NONE, since the constructor leaves it alone.
    /// </summary>
    private DeckWinMode mCurrentMode;
    private DeckWinInitStep mInitStep;
    private bool mIsFtue;
    private bool mIsInReplaceMode;
    /// <summary>
    /// Set when UpdateAllCardSlots is called outside the cards mode and cleared when it next runs
    /// inside it, so several postponed requests collapse into one redraw.
    /// </summary>
    private bool mPendingUpdateAllCardSlots;
    /// <summary>
    /// In display order after SortCardDeck. It may include cards not released for the collection,
    /// which are skipped when shown, so an index here need not match a slot index. Sorting accepts
    /// null; showing does not.
    /// </summary>
    private List<Card>? mReorderedCards;
    /// <summary>
    /// The emote counterpart, likewise filtered only when shown, by ShouldShowInDeck.
    /// </summary>
    private List<Emote>? mReorderedEmotes;
    private CurrencyTransaction mUpgradeTransaction;
    private Action mCurrencyUpdateDelegate;
    private bool mIsGridScrollingToViewButtons;
    private float mAmountToScroll;

    /// <summary>The slot that each option window was last placed over, and how far above it.</summary>
    private readonly Dictionary<RectTransform, (Component Slot, float Offset)> mOptionsPlaces = [];
    private List<Playback> mDeckTransitionAnimationStates = [];

    /// <summary>
    /// Null, empty and filled mean different things: the slots are built only from an empty list,
    /// and a null one is passed over. Index 0 belongs to the guardian.
    /// </summary>
    private List<HomeCardSlotController>? mDeckCardSlotControllers;
    /// <summary>
    /// Never shrinks in the slot code: surplus slots are deactivated and reused from the front at
    /// the next showing.
    /// </summary>
    private List<HomeCardSlotController>? mCardCollectionSlotControllers;
    private List<HomeCardSlotController>? mGuardianCollectionSlotControllers;
    private List<HomeEmoteSlotController>? mDeckEmoteSlotControllers;
    private List<HomeEmoteSlotController>? mEmoteCollectionSlotControllers;

    private GridLayout? mCardCollectionGridLayout;
    private GridLayout? mGuardianCollectionGridLayout;
    private GridLayout? mEmoteCollectionGridLayout;

    /// <summary>
    /// Sets just the values that need no app or scene; mApp, the lists and the scene references are
    /// still unset when it ends.
    /// </summary>
    public DeckWinController()
    {
        EmoteDeckTapSfx = SfxEvent.MENU_CARD_SELECT;
        BadTapSfx = SfxEvent.MENU_BAD_TAP;
        SCROLL_TO_SEE_BUTTON_SPEED = 8;
        mCurrencyUpdateDelegate = gDoNothing;
    }

    public DeckWinMode CurrentMode => mCurrentMode;

    /// <summary>
    /// Holds the slot, not the card, so it points at a place in the window whose card may be
    /// replaced when slots are refilled.
    /// </summary>
    public HomeCardSlotController? SelectedCard { get; private set; }
    public HomeEmoteSlotController? SelectedEmote { get; private set; }

    /// <summary>
    /// Read with SortDirection at every comparison, so neither may change during a sort, and a new
    /// value shows no effect until SortCardDeck runs again.
    /// </summary>
    public DeckSortMode Sort { get; private set; }
    public SortOrder SortDirection { get; private set; }

    private static LoggerInstance Log => UIControllersLogger.Instance;
    /// <summary>
    /// This and the properties below follow the chain without null checks; code that may run before
    /// the home exists tests mApp.HomeManager first, as the sort methods do.
    /// </summary>
    private HomeManager Home => mApp.HomeManager;
    private HomeCardManager CardManager => Home.HomeCardManager;
    private HomeEmoteManager EmoteManager => Home.HomeEmoteManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private HomeRulesConfigComponent Rules => Home.HomeRules;

    private static Vector3 Scale(float x, float y, float z) => new(x, y, z);
}

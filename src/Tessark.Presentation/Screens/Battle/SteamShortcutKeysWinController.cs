namespace Tessark.Presentation;

/// <summary>
/// Plays the battle from the keyboard on the desktop: the arrows or W, A, S and D pan the camera, the digits pick a
/// card of the hand, T techs up and the console key opens the emote menu. Nothing acts while Control is held.
/// </summary>
public sealed class SteamShortcutKeysWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/SteamShortcutKeysWin";

    /// <summary>Screen heights a second.</summary>
    private const float PAN_SPEED = 0.45f;

    /// <summary>The deck index of no card.</summary>
    private const int NO_CARD = int.MaxValue;

    /// <summary>The input button that opens and closes the emote menu; the engine's input settings give its key.</summary>
    private const string CONSOLE = "Console";

    private static readonly (Key Key, Key Other, Vector3 Direction)[] gPanKeys =
    [
        (Key.UP, Key.W, new(0, -1, 0)),
        (Key.DOWN, Key.S, new(0, 1, 0)),
        (Key.RIGHT, Key.D, new(-1, 0, 0)),
        (Key.LEFT, Key.A, new(1, 0, 0)),
    ];

    private static readonly (Key Row, Key Pad)[] gDigits =
    [
        (Key.DIGIT_1, Key.KEYPAD_1),
        (Key.DIGIT_2, Key.KEYPAD_2),
        (Key.DIGIT_3, Key.KEYPAD_3),
        (Key.DIGIT_4, Key.KEYPAD_4),
        (Key.DIGIT_5, Key.KEYPAD_5),
        (Key.DIGIT_6, Key.KEYPAD_6),
        (Key.DIGIT_7, Key.KEYPAD_7),
        (Key.DIGIT_8, Key.KEYPAD_8),
        (Key.DIGIT_9, Key.KEYPAD_9),
    ];

    private readonly List<ICardSlotController> mCardsOrderedVisuallyList = [];
    private BattleHUDController? mBattleHudController;
    private App mApp;
    private int mTechUpDeckIndex = NO_CARD;

    internal int TechUpDeckIndex => mTechUpDeckIndex;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        mBattleHudController = WinManager.BattleHud;
    }

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        MapCardsVisuallyToNumberKeys();
        mTechUpDeckIndex = GetTechUpDeckIndex();
    }

    /// <summary>The window stays until the battle's windows go.</summary>
    public override void Hide() { }

    public override void Uninit() { }

    /// <summary>The back key leaves it alone.</summary>
    public override void RemoveAction() { }

    public static bool IsControlButtonPressed() => Keyboard.IsControlHeld;

    public void CaptureKeyboardControlInputs()
    {
        if (IsControlButtonPressed())
            return;
        Pan();
        if (!mApp.HomeManager.HomeFtueManager.HasFinishedFTUE)
            return;

        int digit = Array.FindIndex(gDigits, keys => Keyboard.WasPressed(keys.Row) || Keyboard.WasPressed(keys.Pad));
        if (digit >= 0 && digit < mCardsOrderedVisuallyList.Count)
        {
            // The hand keeps its slots when it holds fewer cards; an empty one holds -1, which deselects every card.
            int deckIndex = mCardsOrderedVisuallyList[digit].GetCardDeckIndex();
            if (deckIndex != NO_CARD)
                WinManager.SendUpdate(UICommand.BATTLE_SELECT_CARD, new() { IntData = deckIndex });
        }
        if (Keyboard.WasPressed(Key.T) && mTechUpDeckIndex != NO_CARD)
            WinManager.SendUpdate(UICommand.BATTLE_CAST_TECH_UP, new() { IntData = mTechUpDeckIndex });
        if (Keyboard.WasButtonPressed(CONSOLE))
            WinManager.SendUpdate(UICommand.BATTLE_EMOTE_MENU_TOGGLE);
    }

    /// <summary>
    /// Every frame until the window is taken down, its battle's HUD gone or not (a replay started from the results):
    /// the updates then reach no hand, and the pan moves the replay's camera.
    /// </summary>
    protected override void OnFrame() => CaptureKeyboardControlInputs();

    /// <summary>At the same speed whatever the frame rate; a diagonal is no faster than a straight move.</summary>
    private void Pan()
    {
        Vector3 sum = Vector3.Zero;
        bool isHeld = false;
        foreach ((Key key, Key other, Vector3 direction) in gPanKeys)
        {
            if (!Keyboard.IsHeld(key) && !Keyboard.IsHeld(other))
                continue;
            sum += direction;
            isHeld = true;
        }
        if (!isHeld)
            return;
        if (sum != Vector3.Zero)
            sum = Vector3.Normalize(sum);
        Vector3 delta = sum * PAN_SPEED * Screen.Height * FrameTime.SmoothDelta;
        // A battle whose view template failed to load goes on without a view (see the battle hooks' CreateBattleView);
        // when no earlier battle left a controller there is no camera to move, and reaching for one would throw a null
        // reference every frame a pan key is held.
        EngineApp.Instance.BattleViewController?.WorldCamera.OnCentroidMove(delta);
    }

    private void MapCardsVisuallyToNumberKeys()
    {
        mCardsOrderedVisuallyList.Clear();
        // Shown with no battle HUD loaded, the digits have no hand to address and stay idle; reading the slots of a
        // missing HUD would throw a null reference out of the window manager's show.
        if (mBattleHudController is not null)
            mCardsOrderedVisuallyList.AddRange(mBattleHudController.CardSlotControllers);
    }

    /// <summary>The last tech-up card of the hand's order.</summary>
    private int GetTechUpDeckIndex()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        BattleCardManager cards = mApp.BattleManager.BattleCardManager;
        int found = NO_CARD;
        foreach ((int deckIndex, Card card) in Util.GetSortedCardsKeyValuePair(cards.BattleDeck.Cards, 0, cards))
        {
            if (card.Config.IsTechUp)
                found = deckIndex;
        }
        return found;
    }
}

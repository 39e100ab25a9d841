namespace Tessark.Presentation.Tests;

/// <summary>
/// The real deck window and its templates on a player at home, loaded as the home window loads it: in stages, into a
/// frame, with the cards tab's commands passed on to it.
/// </summary>
public abstract class DeckWindowTest : WindowTest
{
    private const string DECK_WIN = DeckWinController.ASSET_PATH;

    protected DeckWindowTest(Action<Player>? onNewPlayer = null)
        : base(onNewPlayer) => ArtCatalog.Install();

    protected static DeckWinController Deck => Window<DeckWinController>(KestroController.DECK);

    protected static HomeCardManager Cards => App.HomeManager.HomeCardManager;

    /// <summary>The completion that each call of the staged initialisation left behind.</summary>
    protected List<float> LoadDeckWindow()
    {
        DeckWinController deck = Windows.FullyLoadController<DeckWinController>(
            KestroControllerCategory.HOME,
            KestroController.DECK,
            DECK_WIN,
            Main.Instance.UiSafeFrame.Transform,
            KestroControllerLoadType.SYNC_LOAD_PARTIAL_INIT
        )!;
        WinManager.RegisterCardsTabCommands(Windows.CommandsOf<DeckWinController>(KestroController.DECK), win => win);
        Windows.LoadRandomizeDeckWin();
        Windows.LoadDeckActionsShowCardsPopupWin();
        var progress = new List<float> { deck.GetInitCompletionPercentage() };
        for (int calls = 0; deck.GetInitCompletionPercentage() < 1 && calls < 1000; calls++)
        {
            deck.ContinueInit();
            progress.Add(deck.GetInitCompletionPercentage());
        }
        return progress;
    }

    protected void ShowDeckWindow()
    {
        if (Windows.GetController<DeckWinController>(KestroController.DECK) is null)
            LoadDeckWindow();
        Deck.Show(default);
        Host.Advance(0.5);
    }

    /// <summary>The texts of the global messages shown from now on, which then go nowhere else.</summary>
    protected static List<string> CaptureMessages()
    {
        var messages = new List<string>();
        Windows.UnregisterCommand(UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW);
        Windows.RegisterControllerlessCommand(
            UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW,
            data => messages.Add(data.StringData!)
        );
        return messages;
    }

    /// <summary>Lets windows ease in first.</summary>
    protected void Screenshot(string name)
    {
        Host.Advance(0.5);
        Screenshot(name, window: null);
    }

    protected static HomeCardSlotController[] Shown(IEnumerable<HomeCardSlotController> slots) =>
        [.. slots.Where(slot => slot.SceneObject.IsLive && slot.Card is not null)];
}

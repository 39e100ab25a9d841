namespace Tessark.Presentation;

/// <summary>
/// The hand-over of the starting deck: its seven cards are laid out, and on the tutorial's signal an animation stashes
/// them away, after which the window goes.
/// </summary>
public sealed class FTUEReceivingDeckController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/FTUEReceivingDeckAnim";

    public const int SUPPORTED_NUMBER_OF_CARDS = 7;
    public const string STASHING_DECK_ANIM = "ftueStashingDeckAnim";

    public ChestItemContainerController[] Cards;
    public ClipPlayer AnimationController;

    private App mApp;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        foreach (ChestItemContainerController card in Cards)
            card.Init(isMysterySlot: false);
    }

    public override void Uninit() { }

    public override void RemoveAction() { }

    public override void Show(UICommandData extraData)
    {
        SetCards(mApp.HomeManager.HomeCardManager.SelectedDeck);
        SceneObject.IsActive = true;
    }

    public override void Hide() => SceneObject.IsActive = false;

    /// <summary>A deck of another size than the window's seven views shows none of its cards.</summary>
    public void SetCards(Deck deck)
    {
        if (deck.Cards.Count != Cards.Length || Cards.Length != SUPPORTED_NUMBER_OF_CARDS)
        {
            UIControllersLogger.Instance.LogError(
                "FTUEReceivingDeckController SetCards slot/deck count mismatch",
                Logger.A(Logger.KeyType.TAG1, nameof(FTUEReceivingDeckController)),
                Logger.A(Logger.KeyType.DECK1, deck.Cards.Count),
                Logger.A(Logger.KeyType.DECK2, SUPPORTED_NUMBER_OF_CARDS)
            );
            return;
        }

        foreach ((int index, ChestItemContainerController view) in Cards.Index())
            view.SetCardMinimal(deck.Cards[index], 0, 0);
    }

    public void ContinueAnimation() => AnimationController.Play(STASHING_DECK_ANIM);

    /// <summary>The end of the stash: the window goes, and the next hand-over makes it anew.</summary>
    public void AnimFinished() => WinManager.UnloadControllerButKeepRegistered(KestroController.FTUE_RECEIVE_DECK);
}

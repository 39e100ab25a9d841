using static Tessark.Shared.UICommand;

namespace Tessark.Journeys;

/// <summary>A card's details, opened as the deck and the results open them, and what the player does there.</summary>
public sealed class CardInfoJourneys : IDisposable
{
    private readonly Game mGame = Game.StartAtHome();

    public CardInfoJourneys() => Send(APP_HIDE_LOADING_WIN);

    private HomeCardManager Cards => mGame.App.HomeManager.HomeCardManager;

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheDetailsOfAnOwnedCardShowItsStatsAndRunes()
    {
        Card card = Cards.GetUnlockedCards().First(card => !card.Config.IsGuardian());
        Send(HOME_CARD_INFO_WIN_SHOW, new() { Card = card });
        mGame.WaitFor<HomeCardInfoWinController>();
        mGame.Screenshot("cards-info");
    }

    private static void Send(UICommand command, UICommandData data = default) =>
        Main.Instance.WinManager.SendCommand(command, data);
}

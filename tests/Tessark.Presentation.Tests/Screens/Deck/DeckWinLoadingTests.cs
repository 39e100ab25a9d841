/*
 * Takes the deck window of a new player, in the tutorial layout, from staged loading through
 * showing to hiding. The first test calls LoadDeckWindow itself to collect the completion values;
 * the others go straight to ShowDeckWindow, which loads the window only when no controller exists
 * yet. Commands the window sends are recorded through Overhear and read after Drain.
 */
namespace Tessark.Presentation.Tests;

public sealed class DeckWinLoadingTests : DeckWindowTest
{
    /// <summary>A new player, still in the tutorial's layout of the deck window.</summary>
    public DeckWinLoadingTests()
        : base(player => player.FlagForPostFtueContent = false) { }

    [Fact]
    public void The_window_loads_in_steps_that_never_go_back_and_shows_the_chosen_deck_over_the_rest()
    {
        List<float> progress = LoadDeckWindow();

        Assert.Equal(1, progress[^1]);
        Assert.All(
            progress.Zip(progress.Skip(1)),
            step => Assert.True(step.Second >= step.First, $"{step.First} then {step.Second}")
        );
        // The tutorial layout of a new player skips the emote slots: the completion jumps from 0.6 to 0.95.
        Assert.Contains(0.6f, progress);
        Assert.DoesNotContain(progress, value => value is > 0.6f and < 0.95f);

        ShowDeckWindow();
        Screenshot("deck-window");
        AssertLooksRight(Deck.SceneObject);
        Assert.Equal(DeckWinController.DeckWinMode.CARDS, Deck.CurrentMode);
        Deck deck = Cards.SelectedDeck;
        // Passes for a card with no collection slot and for one whose slot is not live; a live
        // slot is handed to Assert.Null as itself, so the failure shows it.
        Assert.All(
            deck.Cards,
            card => Assert.Null(Deck.GetCollectionSlot(card) is { SceneObject.IsLive: true } shown ? shown : null)
        );
    }

    [Fact]
    public void A_hide_of_a_hidden_window_sends_nothing_and_keeps_no_currency_listener()
    {
        ShowDeckWindow();
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([UICommand.HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_HIDE], sent);
        Assert.True(Windows.OnRecievedCurrencyUpdate?.GetInvocationList().Any(listener => listener.Target == Deck));

        Deck.Hide();
        Drain();
        Assert.Single(sent);
        // The delegate is null once its last listener has left, so null counts as no listener
        // here.
        Assert.False(
            Windows.OnRecievedCurrencyUpdate?.GetInvocationList().Any(listener => listener.Target == Deck) ?? false
        );

        Deck.Hide();
        Drain();
        // The list still holds the first hide's command, so a single entry means the second hide
        // added none.
        Assert.Single(sent);
    }

    [Theory]
    [InlineData(1350, 1080, "5x4")]
    [InlineData(2340, 1080, "19.5x9")]
    public void The_window_fits_the_narrowest_and_the_widest_screens(int width, int height, string name)
    {
        Host.Resize(width, height);
        ShowDeckWindow();
        Screenshot($"deck-window-{name}");
        AssertLooksRight(Deck.SceneObject);
    }
}

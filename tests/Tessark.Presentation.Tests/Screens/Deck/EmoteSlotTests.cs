/*
 * Rebinds one emote slot of the deck window's collection and checks its figure, lock backing,
 * visibility and click command. The constructor unlocks the sample emotes on the player. Each test
 * turns the tutorial layout off before ShowDeckWindow loads the window, since that layout skips
 * the emote slots, then presses the mode switch and takes a slot whose emote is outside the deck.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>An emote slot of the deck window's collection, rebound as its owner's content changes.</summary>
public sealed class EmoteSlotTests : DeckWindowTest
{
    public EmoteSlotTests()
        : base(player =>
        {
            foreach (SampleEmote emote in Enum.GetValues<SampleEmote>())
                player.UnlockedEmotes[(int)emote] = true;
        }) { }

    /// <summary>
    /// Searches anew at each access, and SetEmoteSimple leaves Emote null, which this filter
    /// rejects, so the tests keep the first result in a local.
    /// </summary>
    private static HomeEmoteSlotController Slot =>
        Deck
            .EmoteCollectionGrid.GetAllInChildren<HomeEmoteSlotController>()
            .First(slot => slot.Emote is { IsInDeck: false });

    [Fact]
    public void A_rebound_emote_keeps_its_figure_and_takes_the_new_command()
    {
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        ShowDeckWindow();
        Press(Deck.SwitchModeButton);
        HomeEmoteSlotController slot = Slot;
        Emote emote = slot.Emote!;
        List<SceneObject> figure = [.. slot.EmoteContainer.Children];

        slot.SetEmote(emote, HOME_CARDS_DECK_EMOTE_TAPPED);
        Assert.Equal(figure, slot.EmoteContainer.Children);
        Assert.Equal(HOME_CARDS_DECK_EMOTE_TAPPED, slot.ClickCommand);

        (emote.IsUnlocked, bool unlocked) = (false, emote.IsUnlocked);
        // The tuple's right side is read before either assignment, so unlocked holds the old value
        // while the emote itself is now locked.
        slot.UpdateLockedOrUnlocked();
        Assert.False(slot.EmoteBacking.IsActive);
        emote.IsUnlocked = true;
        slot.UpdateLockedOrUnlocked();
        Assert.True(slot.EmoteBacking.IsActive);
        emote.IsUnlocked = unlocked;
    }

    [Fact]
    public void A_plain_display_reloads_its_figure_ignores_taps_and_a_cleared_slot_hides_until_its_next_bind()
    {
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        ShowDeckWindow();
        Press(Deck.SwitchModeButton);
        HomeEmoteSlotController slot = Slot;
        Emote emote = slot.Emote!;
        List<SceneObject> figure = [.. slot.EmoteContainer.Children];

        slot.SetEmoteSimple(emote.Config, playOnceOnEnable: false);
        Assert.NotEqual(figure, slot.EmoteContainer.Children);
        Assert.True(slot.SceneObject.IsActive);
        Assert.Null(slot.Emote);
        // With Emote null the press selects nothing; after the later SetEmote the same button
        // selects the slot.
        Press(slot.Button);
        Assert.Null(Deck.SelectedEmote);

        slot.SetEmote(null, HOME_CARDS_COLLECTION_EMOTE_TAPPED);
        Assert.False(slot.SceneObject.IsActive);
        Assert.Null(slot.ShownConfig);

        slot.SetEmote(emote, HOME_CARDS_COLLECTION_EMOTE_TAPPED);
        Assert.True(slot.SceneObject.IsActive);
        Press(slot.Button);
        Assert.Same(slot, Deck.SelectedEmote);
    }
}

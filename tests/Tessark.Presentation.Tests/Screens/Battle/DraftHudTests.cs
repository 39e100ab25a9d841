/*
 * Checks the draft screen: joining midway, picking, revealing the opponent's cards, pausing, and
 * the premade deck that uses the same screen. The constructor registers the controller and ties it
 * to its commands, and the tests then drive it mostly by sending those commands. Time matters
 * throughout, so tests advance the host between a command and its check to let countdowns and
 * animations run.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class DraftHudTests : BattleScreenTest
{
    /// <summary>
    /// Read two at a time: entries 0 and 1 are the first pair on offer, 2 and 3 the second, 4 and 5
    /// the third.
    /// </summary>
    private static readonly int[] gPairs = SampleCards.TypesOf(
        SampleCards.Squires,
        SampleCards.Fletchers,
        SampleCards.Cinderball,
        SampleCards.Skybolt,
        SampleCards.KegLobber,
        SampleCards.EmberDrake
    );

    public DraftHudTests()
    {
        Windows.RegisterController<DraftHUDController>(
            KestroControllerCategory.BATTLE,
            KestroController.DRAFT_HUD,
            DraftHUDController.ASSET_PATH
        );
        Windows
            .CommandsOf<DraftHUDController>(KestroController.DRAFT_HUD)
            .ShowHide(BATTLE_DRAFT_HUD_SHOW, BATTLE_DRAFT_HUD_HIDE)
            .Optional(BATTLE_DRAFT_SELECT_LEFT_CARD, draft => draft.ChooseLeftCard())
            .Optional(BATTLE_DRAFT_REVEAL_CARDS, draft => draft.StartRevealCards())
            .Optional(BATTLE_DRAFT_CHOICES, (draft, data) => draft.SetCardChoices(data))
            .Required(BATTLE_SHOW_PREMADE_DECK_HUD, (draft, data) => draft.ShowPremadeDeck(data));
    }

    private static DraftHUDController Draft => Window<DraftHUDController>(KestroController.DRAFT_HUD);

    /// <summary>
    /// Inactive children stay in a grid, so only active ones count as shown.
    /// </summary>
    private static int Shown(SceneObject grid) => grid.Children.Count(card => card.IsActive);

    /// <summary>
    /// IntData2 is the step being played. At step 2 two pairs are already decided and the pair on
    /// offer starts at entry 4. LongData2 is the time left, which the pick and pause tests depend
    /// on.
    /// </summary>
    private void ShowDraft(long remainingMillis = 30000) =>
        Send(
            BATTLE_DRAFT_HUD_SHOW,
            new()
            {
                IntData = 5,
                IntData2 = 2,
                IntData3 = 3,
                IntArrayData = gPairs,
                LongData = 60000,
                LongData2 = remainingMillis,
            }
        );

    [Fact]
    public void A_draft_joined_midway_shows_the_earlier_steps_and_offers_the_current_pair()
    {
        ShowDraft();
        Assert.Equal(
            (2, 2, 3, 3),
            (
                Shown(Draft.PlayerCardGrid),
                Shown(Draft.EnemyCardGrid2),
                Shown(Draft.PlayerCardGrid2),
                Shown(Draft.EnemyCardGrid)
            )
        );
        // The player's earlier picks are the left card of each decided pair, entries 0 and 2.
        Assert.Equal([gPairs[0], gPairs[2]], Draft.KnownCards);
        Assert.Equal(
            (gPairs[4], gPairs[5]),
            (Draft.LeftCardController.Card!.CardType, Draft.RightCardController.Card!.CardType)
        );
        Host.Advance(1);
        Screenshot("draft-hud", Draft.SceneObject);
    }

    /// <summary>
    /// Half a second passes before the click, so 2600 leaves about 2100 ms and the pick moves the
    /// draft to step 3, while 2400 leaves about 1900 ms and it stays at step 2.
    /// </summary>
    [Theory]
    [InlineData(2600, 3)]
    [InlineData(2400, 2)]
    public void A_pick_counts_only_with_two_seconds_left(long remainingMillis, int step)
    {
        ShowDraft(remainingMillis);
        Host.Advance(0.5);
        Draft.OnLeftCardClicked();
        Drain();
        Assert.Equal(step, Draft.Step);
    }

    [Fact]
    public void A_pair_of_choices_is_offered_after_a_pick_and_a_record_short_of_a_pair_fails_its_command()
    {
        ShowDraft();
        Host.Advance(0.5);
        Draft.OnLeftCardClicked();
        Drain();

        Log.Expect("WinManager.FireAction exception");
        // One card is not a pair, so the command fails and is logged once. The left card is still
        // entry 4, so the failed record has not replaced the offer.
        Send(BATTLE_DRAFT_CHOICES, new() { IntArrayData = [gPairs[0]] });
        Host.Advance(2);
        Assert.Equal(1, Log.Count("WinManager.FireAction exception"));
        Assert.Equal(gPairs[4], Draft.LeftCardController.Card!.CardType);

        // A full pair after the failed one is still taken, so the failure does not block later
        // choices.
        Send(BATTLE_DRAFT_CHOICES, new() { IntArrayData = [gPairs[1], gPairs[3]] });
        Host.Advance(2);
        Assert.Equal(
            (gPairs[1], gPairs[3]),
            (Draft.LeftCardController.Card!.CardType, Draft.RightCardController.Card!.CardType)
        );
    }

    /// <summary>
    /// With no cards to turn over there is no reveal animation to wait for, yet the drafting flag
    /// must still be cleared and the screen closed.
    /// </summary>
    [Fact]
    public void A_reveal_with_nothing_face_down_still_ends_the_draft()
    {
        Send(
            BATTLE_DRAFT_HUD_SHOW,
            new()
            {
                IntData = 1,
                IntData2 = 0,
                IntArrayData = gPairs[..2],
                LongData = 1000,
                LongData2 = 1000,
            }
        );
        Battle.IsCurrentlyDrafting = true;
        Battle.BattleCardManager.Reset();
        Send(BATTLE_DRAFT_REVEAL_CARDS);
        Host.Advance(3);
        Assert.Empty(Draft.UnknownCards);
        Assert.False(Battle.IsCurrentlyDrafting);
        Assert.False(Draft.SceneObject.IsActive);
    }

    [Fact]
    public void A_premade_deck_counts_its_seconds_down_and_leaves_by_itself_only_once_the_battle_is_on()
    {
        Send(BATTLE_SHOW_PREMADE_DECK_HUD, new() { StringData = "Ember Vanguard", IntArrayData = gPairs });
        Host.Advance(1.5);
        // After 1.5 seconds the time left is the display time less 1.5, and the label drops the
        // fraction, hence less 2.
        int shown = Configs.gConstants.PremadeDeckDisplaySeconds - 2;
        Assert.Equal(Util.FormatTimeLbl(shown), Draft.PremadeTapToContinueText.Text);

        // The display time has now run out, but the screen stays up until the game enters the
        // battle state. Closing earlier would uncover a battle that is not ready.
        Host.Advance(Configs.gConstants.PremadeDeckDisplaySeconds);
        Assert.True(Draft.SceneObject.IsActive, "the screen waits for the battle to be on");
        App.GotoGamePlayState(GamePlayState.BATTLE);
        Host.Advance(3);
        Assert.False(Draft.SceneObject.IsActive);
    }

    /// <summary>
    /// The same hide command is ignored while a draft is live but closes the premade deck, which
    /// needs a few seconds to leave.
    /// </summary>
    [Fact]
    public void Hiding_leaves_a_live_draft_up_and_plays_the_premade_deck_out()
    {
        ShowDraft();
        Send(BATTLE_DRAFT_HUD_HIDE);
        Host.Advance(2);
        Assert.True(Draft.SceneObject.IsActive);

        Send(BATTLE_SHOW_PREMADE_DECK_HUD, new() { StringData = "Ember Vanguard", IntArrayData = gPairs });
        Send(BATTLE_DRAFT_HUD_HIDE);
        Host.Advance(3);
        Assert.False(Draft.SceneObject.IsActive);
    }

    [Fact]
    public void A_premade_deck_shows_its_cards_without_the_guardian()
    {
        Send(
            BATTLE_SHOW_PREMADE_DECK_HUD,
            new()
            {
                StringData = "Ember Vanguard",
                IntArrayData = [.. gPairs, SampleCards.Marshal.Type],
                IntArrayData2 = [-1],
            }
        );
        // Seven cards were sent and six are shown, as the Marshal at the end is left out.
        Assert.Equal(gPairs.Length, Draft.PremadeGrid.Children.Count(card => card.IsActive));
        Assert.Equal("Ember Vanguard", Draft.PremadeDeckNameText.Text);
    }

    /// <summary>
    /// A pause takes its span off the countdown once, whether the host stops its frames while paused or, as a
    /// minimised desktop window does, goes on running them.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Three_seconds_of_pause_take_three_seconds_off_the_draft(float frameTimeScale)
    {
        ShowDraft(30000);
        Host.Step();
        long before = Draft.TimeRemainingMillis;

        Host.SetPaused(true);
        // A scale of 1 keeps frame time running during the pause and 0 stops it. It is set back to
        // 1 before the pause ends, since it is shared by everything that reads frame time.
        FrameTime.Scale = frameTimeScale;
        Host.Advance(3);
        FrameTime.Scale = 1;
        Host.SetPaused(false);

        // Counting the pause twice would give about 6000 and missing it about 0, so ten
        // milliseconds either way is enough to catch both.
        Assert.InRange(before - Draft.TimeRemainingMillis, 2990, 3010);
    }

    /// <summary>
    /// Six cards are unknown but only three lie face down, so three have to be added to the other
    /// grid.
    /// </summary>
    [Fact]
    public void A_reveal_with_more_cards_than_face_down_ones_shows_the_extra_ones_first()
    {
        ShowDraft();
        Battle.IsCurrentlyDrafting = true;
        Send(BATTLE_DRAFT_REVEAL_CARDS);
        Host.Advance(0.1);

        // The deck less its build and tech-up cards and the two the player took, in the deck's order.
        int[] unknown = SampleCards.TypesOf(
            SampleCards.Fletchers,
            SampleCards.Shieldmaiden,
            SampleCards.KegLobber,
            SampleCards.Skybolt,
            SampleCards.EmberDrake,
            SampleCards.Marshal
        );
        // The extra cards are the last three of the deck's order and come first in the list:
        // entries 3, 4, 5 and then 0, 1, 2.
        Assert.Equal([.. unknown[3..], .. unknown[..3]], Draft.UnknownCards.Select(card => card.Card!.CardType));
        // The extra three join the player's picked cards, while the other three stay in the grid
        // where the face-down cards lay.
        Assert.All(Draft.UnknownCards.Take(3), card => Assert.Equal(Draft.PlayerCardGrid, card.SceneObject.Parent));
        Assert.All(Draft.UnknownCards.Skip(3), card => Assert.Equal(Draft.PlayerCardGrid2, card.SceneObject.Parent));
    }
}

/*
 * Brings the HUD into a busy state through the same commands a battle sends, saves a picture and
 * checks facts that a picture alone would not prove. Each test that varies the screen size
 * requests it before ShowHud, so the HUD opens at that size. Time is advanced before a picture or
 * a measurement, to let animations and layout catch up.
 */
namespace Tessark.Presentation.Tests;

/// <summary>Pictures of the HUD in a battle under way, at the two screen sizes that matter most.</summary>
public sealed class BattleHudScreenTests : HudTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void AFightInFullSwing(int width, int height)
    {
        Screen.RequestSize(width, height);
        // Health is out of 1000, so the bars range from 14% to full. The enemy's centre statue has
        // 0 and appears as destroyed.
        AddTarget(Team.TEAM_0, isHomeBase: true, health: 820, lane: 1);
        AddTarget(Team.TEAM_0, isHomeBase: false, health: 140, lane: 0);
        AddTarget(Team.TEAM_0, isHomeBase: false, health: 760, lane: 2);
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 1000, lane: 1);
        AddTarget(Team.TEAM_1, isHomeBase: false, health: 430, lane: 0);
        AddTarget(Team.TEAM_1, isHomeBase: false, health: 0, lane: 1);
        AddTarget(Team.TEAM_1, isHomeBase: false, health: 900, lane: 2);
        SetGold(7.4f);
        ShowHud();
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = DeckIndexOf(SampleCards.Fletchers.Type) });
        Send(UICommand.BATTLE_UPDATE_STARS, new() { IntData = (int)Team.TEAM_1, FloatData = 1 });
        // The cooldown is sent twice for the same slot, first 4 and then 2.5, so that the picture
        // shows one already under way.
        Send(
            UICommand.BATTLE_UPDATE_CARD_COOLDOWN,
            new()
            {
                IntData = DeckIndexOf(SampleCards.Skybolt.Type),
                ByteData = (byte)CardState.COOLDOWN,
                FloatData = 4,
            }
        );
        Send(
            UICommand.BATTLE_UPDATE_CARD_COOLDOWN,
            new()
            {
                IntData = DeckIndexOf(SampleCards.Skybolt.Type),
                ByteData = (byte)CardState.COOLDOWN,
                FloatData = 2.5f,
            }
        );
        // The command below carries no level, so the player's own level has to be raised before it
        // is sent.
        Player.TechLevel = 2;
        Send(UICommand.BATTLE_UPDATE_TECH_LEVEL, new() { BoolData = true });
        Send(UICommand.BATTLE_INCOME_CHANGE, new() { FloatData = 0.5f, FloatData2 = 0.75f });
        // After one second the income line is still on screen, counting from 30 towards 45.
        Host.Advance(1);

        Screenshot($"battle-hud-{width}x{height}");

        Assert.True(Hud.Showing);
        Assert.Equal("2:34", Hud.TimeLabel.Text);
        Assert.False(Hud.LinkAccountButton.SceneObject.IsLive, "account linking waits for a tutorial step to show it");
    }

    [Fact]
    public void HoldingACardShowsItsStatsAboveIt()
    {
        ShowHud();
        BattleCardSlotController fletchers = SlotOf(SampleCards.Fletchers);
        Card card = Battle.BattleCardManager.GetCardFromDeck(fletchers.GetCardDeckIndex())!;

        // The command carries the slot's horizontal position along with the card, so the panel can
        // be placed above it.
        Send(UICommand.BATTLE_SHOW_TOOL_TIP_STATS, new() { Card = card, FloatData = fletchers.Transform.Position.X });
        Host.Advance(0.5);
        Screenshot("battle-hud-card-stats");

        Assert.True(Hud.ToolTipStatsContainer.SceneObject.IsActive);
        Assert.Equal(App.LocalizationManager.GetLocalizedString(card.Config.Name), Hud.ToolTipStatsName.Text);
        // The stat rows are siblings of the template slot and share its name. The template itself
        // is left out, so the number must match the card's list of stats.
        int rows = Hud.ToolTipStatsSlot.Parent!.Children.Count(row =>
            row.IsActive && row != Hud.ToolTipStatsSlot && row.Name == Hud.ToolTipStatsSlot.Name
        );
        Assert.Equal(card.Config.BattleToolTipStats.Length, rows);

        // Hiding is checked without advancing time, so the panel has to go at once.
        Send(UICommand.BATTLE_HIDE_TOOL_TIP_STATS);
        Assert.False(Hud.ToolTipStatsContainer.SceneObject.IsActive);
    }

    /// <summary>
    /// The hand is drawn smaller on a screen of about 4:3, about its anchor: every card, the guardian's too, keeps its
    /// name above the mana bar, on narrow screens as on wide ones.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryCardOfTheHandStandsClearOfTheManaBar(int width, int height)
    {
        Screen.RequestSize(width, height);
        ShowHud();
        Host.Advance(0.5);

        // Rectangles are taken in screen space, so the cards and the bar can be compared although
        // they sit in different parts of the HUD.
        Rect bar = OffscreenHost.ScreenRectOf(Hud.Manabar);
        // Only live slots count as cards in hand. The guardian has a slot of its own outside the
        // hand's controllers and is added separately.
        BattleCardSlotController[] cards =
        [
            .. Hud.CardSlotControllers.Cast<BattleCardSlotController>().Where(slot => slot.SceneObject.IsLive),
            Hud.GuardianSlot,
        ];
        // The guardian alone would make one, so more than one proves that the check below has at
        // least one ordinary card to look at.
        Assert.True(cards.Length > 1, $"{cards.Length} cards in hand");
        // Every overlap is gathered before the assertion, so one failure names all the covered
        // cards with their rectangles.
        string[] covered =
        [
            .. cards
                .Select(slot => (slot.SceneObject.Name, Rect: OffscreenHost.ScreenRectOf(slot)))
                .Where(card => card.Rect.Overlaps(bar))
                .Select(card => $"{card.Name} {card.Rect} meets the mana bar {bar}"),
        ];
        Assert.True(covered.Length == 0, string.Join(Environment.NewLine, covered));
    }
}

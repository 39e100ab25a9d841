/*
 * Checks how the guild's side windows look and react: the card request picker, the chest info with
 * its levels panel, the leader's message and the cards received. Each test opens the chat first,
 * sends the command that shows a window and fetches its controller, letting time pass where it
 * measures or takes a screenshot. Geometry is compared in rectangles whose Y grows upwards, so a
 * smaller Y is lower on screen. Which close button a tap would meet is asked of the pointer router
 * rather than read from flags.
 */
namespace Tessark.Presentation.Tests;

public sealed class GuildWindowsLookTests : GuildWindowTest
{
    [Fact]
    public void The_picked_cards_buttons_hang_under_it_whole_in_every_column_and_row()
    {
        OpenChat();
        Send(UICommand.HOME_GUILD_REQUEST_CARD_SHOW);
        var picker = Window<GuildRequestCardWinController>(KestroController.GUILD_REQUEST_CARD);
        Host.Advance(0.5);
        // Children without a slot controller give null, which OfType drops, so the list holds real
        // slots only.
        var slots = picker
            .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
            .OfType<HomeCardSlotController>()
            .ToList();
        Assert.True(slots.Count >= 5, "a full row of cards");

        // The last row's buttons would hang below the list, which scrolls them into sight.
        foreach (var slot in slots)
        {
            Press(slot.BgButton);
            Host.Advance(1);
            Rect card = slot.RectTransform.WorldRect;
            Rect options = picker.RequestCardButtonOptions.WorldRect;
            Rect view = picker.RequestCardViewport.WorldRect;
            Assert.InRange(options.Center.X, card.X, card.Max.X);
            Assert.True(options.Max.Y < card.Center.Y, $"the buttons {options} hang below the card's middle {card}");
            // The intersection keeps the full size only when the options lie wholly inside the
            // viewport, so a clipped edge fails here even if the centre is visible.
            Assert.Equal(options.Size, options.Intersect(view).Size);

            // They lie over the card under the picked one, as they must, but over no corner of its neighbours.
            foreach (var other in slots.Where(other => other != slot && other.SceneObject.IsLive))
            {
                Rect beside = other.RectTransform.WorldRect;
                // Cards sharing the picked one's column are passed over by their X range: with the
                // picked card at 100 to 200, a neighbour at 210 to 310 is tested and one at 100 to
                // 200 is not.
                if (beside.Max.X < card.X || beside.X > card.Max.X)
                    Assert.False(options.Overlaps(beside), $"the buttons {options} lie over the card at {beside}");
            }
            Assert.False(picker.RequestButtonLabel.Overflows || picker.InfoButtonLabel.Overflows);
        }
        Screenshot("guild-card-request-picked", picker.SceneObject);
    }

    [Fact]
    public void The_guild_chest_shows_the_picture_of_todays_chest_itself()
    {
        OpenChat();
        Send(UICommand.HOME_GUILD_CHEST_INFO_WIN_SHOW);
        var chest = Window<GuildChestInfoWinController>(KestroController.GUILD_CHEST_INFO_WIN);
        var today = App.HomeManager.GuildManager.GetDailyRewardTodayCurrentLevelClaimConfig();
        var config = Configs.GetChestConfig(today!.Reward.ChestId)!;
        Assert.NotNull(config.GetLeagueSummary(App.HomeManager.HomePlayerInfoManager.CurrentLeague));

        // Two nulls would count as the same object, so the sprite is proved present before
        // identity is compared.
        Assert.NotNull(chest.ChestImage.Sprite);
        Assert.Same(EngineUtil.GetSprite(config.Chest.Image), chest.ChestImage.Sprite);
    }

    [Fact]
    public void The_guild_chest_lists_a_certain_guardian_and_every_level_entry_ends_in_its_blank()
    {
        OpenChat();
        Send(UICommand.HOME_GUILD_CHEST_INFO_WIN_SHOW);
        var chest = Window<GuildChestInfoWinController>(KestroController.GUILD_CHEST_INFO_WIN);
        // A hand-made summary replaces the day's own roll, so the expected rows do not depend on
        // which chest today brings.
        var summary = new ChestRollSummary();
        summary.GuaranteedRarities[(int)CardRarity.RARE] = new(2, 2);
        summary.GuaranteedRarities[(int)CardRarity.GUARDIAN] = new(1, 1);
        chest.UpdateGuaranteedRoll(summary);
        Host.Step(1);
        // The order counts: the total comes first, then RARE under its plural name, then GUARDIAN
        // under its own. Inactive rows are left out, and a row is read by its last label.
        Assert.Equal(
            [
                chest.TotalCardsLocalLabel.Text,
                App.LocalizationManager.GetLocalizedString(
                    ChestUtil.ConvertCardRarityToPluralCardRarity(CardRarity.RARE)
                ),
                App.LocalizationManager.GetLocalizedString(CardRarity.GUARDIAN),
            ],
            chest
                .CardsContainer.Children.Where(row => row.IsActive)
                .Select(row => row.GetAllInChildren<TextLabel>().Last().Text)
        );

        Press(chest.InfoBtn);
        GuildChestLevelSlotController[] lines =
        [
            .. chest
                .GuildChestLevelInfo.LevelInfoGrid.Children.Select(line => line.Get<GuildChestLevelSlotController>())
                .OfType<GuildChestLevelSlotController>(),
        ];
        string[] contents = [.. lines.Select(line => line.Contents.Text)];
        // Assert.All passes on an empty array, so a lack of lines has to fail here first.
        Assert.NotEmpty(contents);
        Assert.All(contents, text => Assert.EndsWith(" ", text));

        // Exactly one line is marked: the level that today's check-ins have reached.
        var today = App.HomeManager.GuildManager.GetDailyRewardTodayCurrentLevelClaimConfig();
        Assert.NotNull(today);
        var marked = Assert.Single(lines, line => line.CurrentLevel.IsActive);
        Assert.Equal(today.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), marked.Level.Text);
    }

    /// <summary>
    /// Both closes stay up while the levels show, the window's as well as theirs, but the levels lie over the window's
    /// corner with their own close where the window's stands: the player sees one close, and a tap there takes down
    /// only what it covers. The back key then closes both.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_guild_chest_shows_one_close_at_a_time_the_levels_panels_own_while_it_is_up(int width, int height)
    {
        Host.Resize(width, height);
        OpenChat();
        Send(UICommand.HOME_GUILD_CHEST_INFO_WIN_SHOW);
        var chest = Window<GuildChestInfoWinController>(KestroController.GUILD_CHEST_INFO_WIN);
        GuildChestLevelInfoController levels = chest.GuildChestLevelInfo;
        Host.Advance(0.5);
        // Taken once, before the levels panel opens; the later hit tests use this same point, so
        // their answers differ only by what lies on top.
        Vector2 corner = OffscreenHost.ScreenRectOf(chest.CloseBtn).Center;
        Assert.Same(chest.CloseBtn, CloseAt(corner));

        Press(chest.InfoBtn);
        Host.Advance(0.5);
        Assert.True(chest.CloseBtn.SceneObject.IsLive && levels.CloseBtn.SceneObject.IsLive);
        Assert.Same(levels.CloseBtn, CloseAt(corner));
        Rect window = OffscreenHost.ScreenRectOf(chest.CloseBtn);
        Rect covering = OffscreenHost.ScreenRectOf(levels.CloseBtn);
        // Half a unit of rounding is allowed: over a close 64 wide, one of 63.6 passes and one of
        // 63.4 fails. Width alone is compared, beside the distance of the centres.
        Assert.True(
            Vector2.Distance(covering.Center, window.Center) < 0.5f && covering.Width >= window.Width - 0.5f,
            $"the levels' close at {covering} leaves the window's at {window} in sight"
        );

        Press(levels.CloseBtn);
        Host.Advance(0.5);
        Assert.False(levels.SceneObject.IsLive);
        Assert.True(IsUp(KestroController.GUILD_CHEST_INFO_WIN));
        Assert.Same(chest.CloseBtn, CloseAt(corner));

        // The second opening ends with the window's own close pressed while the levels are up, and
        // both must then be gone.
        Press(chest.InfoBtn);
        Press(chest.CloseBtn);
        Host.Advance(0.5);
        Assert.False(IsUp(KestroController.GUILD_CHEST_INFO_WIN));
        Assert.False(levels.SceneObject.IsActive);

        // The hit may be a child of the button, so the search climbs to the button that owns it; a
        // point that meets nothing gives null.
        static Button? CloseAt(Vector2 point) => PointerRouter.HitTest(point)?.GetInParents<Button>();
    }

    /// <summary>
    /// The last argument is appended to the screenshot names, so the runs keep separate pictures.
    /// It follows the proportions: 1350 by 1080 is 5 to 4, and 2340 by 1080 is 19.5 to 9.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "")]
    [InlineData(1350, 1080, "-5x4")]
    [InlineData(2340, 1080, "-19.5x9")]
    public void The_chest_info_request_picker_leader_message_and_cards_received_windows_read_right(
        int width,
        int height,
        string shape
    )
    {
        Host.Resize(width, height);
        OpenChat();
        int card = App.HomeManager.HomeCardManager.GetUnlockedCards()[0].CardType;

        Send(UICommand.HOME_GUILD_CHEST_INFO_WIN_SHOW);
        var chest = Window<GuildChestInfoWinController>(KestroController.GUILD_CHEST_INFO_WIN);
        Host.Advance(0.5);
        Screenshot("guild-chest-info" + shape, chest.SceneObject);
        Press(chest.InfoBtn);
        Assert.True(chest.GuildChestLevelInfo.SceneObject.IsLive);
        Host.Advance(0.5);
        Screenshot("guild-chest-levels" + shape, chest.SceneObject);
        // One back press with the levels still open has to take down the window as well.
        PressBack();
        Assert.False(IsUp(KestroController.GUILD_CHEST_INFO_WIN));

        Send(UICommand.HOME_GUILD_REQUEST_CARD_SHOW);
        var picker = Window<GuildRequestCardWinController>(KestroController.GUILD_REQUEST_CARD);
        Assert.NotEmpty(picker.RequestCardCollectionGrid.SceneObject.Children);
        Host.Advance(0.5);
        Screenshot("guild-card-request" + shape, picker.SceneObject);
        Send(UICommand.HOME_GUILD_REQUEST_CARD_HIDE);

        // The guild tab registers the leader's message window just before it opens it.
        Main.Instance.WinManager.LoadGuildMessageComposeWin();
        Send(UICommand.HOME_GUILD_MSG_EDIT_WIN_SHOW);
        var compose = Window<MessageComposeWinController>(KestroController.GUILD_MESSAGE_COMPOSE);
        // One character over the limit shows the trimming: the text read back has exactly the
        // limit's length.
        compose.MessageInput.Text = new string('a', HomeSharedConstants.GUILD_MSG_MAX_CHAR_LENGTH + 1);
        Assert.Equal(HomeSharedConstants.GUILD_MSG_MAX_CHAR_LENGTH, compose.GetText().Length);
        compose.SetText("");
        Host.Advance(0.5);
        Screenshot("guild-leader-message" + shape, compose.SceneObject);
        Send(UICommand.HOME_GUILD_MSG_EDIT_WIN_HIDE);

        DonationNotification Given(string from, int amount) =>
            new()
            {
                From = from,
                CardType = card,
                Amount = amount,
                ItemType = ItemRewardType.CARD,
            };
        Send(
            UICommand.HOME_CARDS_RECEIVED_WIN_SHOW,
            new() { DonationNotifications = [Given("Brann", 1), Given("Wren", 2), Given("Brann", 1)] }
        );
        var received = Window<CardsReceivedWinController>(KestroController.CARDS_RECEIVED);
        // Three donations from two senders come in. The sender text must hold exactly two line
        // breaks, and the quantity is the sum 1 + 2 + 1 = 4, not the number of donations.
        Assert.Equal(2, received.ReceivedFromText.Text.Count(character => character == '\n'));
        Assert.EndsWith("4", received.QuantityText.Text);
        Host.Advance(0.5);
        Screenshot("guild-cards-received" + shape, received.SceneObject);
    }
}

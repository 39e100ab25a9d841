namespace Tessark.Journeys;

/// <summary>Card requests and donations between the player and a guildmate.</summary>
public sealed class DonationJourneys
{
    private const int COPIES = 10;

    private static Setup InAGuild(int card) =>
        new()
        {
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = ("Hero " + player.Hash[^3..], false);
                        player.CardAmounts[card] = COPIES;
                    },
                },
        };

    private static GuildParentListItemController[] Rows(GuildChatTabController chat) =>
        [
            .. (chat.InfiniteChatScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>()),
        ];

    private static GuildListItemDonationController? RequestBy(GuildChatTabController chat, string hash) =>
        Rows(chat)
            .Where(row => row.IsDonation)
            .Select(row => row.Donation)
            .FirstOrDefault(row =>
                row.GetInternalChatMessage() is ChatMessageDonation { UserHash: var who } && who == hash
            );

    [Fact]
    public void TheyAskAndThePlayerGivesToTheLimitThenThePlayerAsksAndTheirCardsArriveWithTheAlert()
    {
        int card = GameContent.Create().StartingKit.Deck[0];
        using var game = Game.StartAtHome(InAGuild(card));
        var chat = game.JoinAGuild();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        mate.RequestCard(card);
        game.WaitUntil(() => mate.Posted.Count > 0, "the guildmate's request is posted");

        var mateRequest = (ChatMessageDonation)mate.Posted[0].GetMessageFromBody()!;
        string mateHash = mateRequest.UserHash;
        game.WaitUntil(() => RequestBy(chat, mateHash) is not null, "the request shows in the chat");
        game.Screenshot("guild-donation-request");

        var cards = game.App.HomeManager.HomeCardManager;
        var request = RequestBy(chat, mateHash)!;
        game.Tap(request.ClickButton);
        game.WaitUntil(
            () => request.CardsReceivedCount.PlainText.StartsWith("1/", StringComparison.Ordinal),
            "the bar moves"
        );
        Assert.Equal(COPIES - 1, cards.GetCard(card)!.Amount);
        while (
            game.App.HomeManager.GuildManager.CanContributeToDonation(
                (ChatMessageDonation)request.GetInternalChatMessage()
            ) == DonationErrorCode.SUCCESS
        )
            game.Tap(request.ClickButton);
        game.Tap(request.ClickButton);
        game.WaitFor(
            game.App.LocalizationManager.GetLocalizedString(GuildWinLocalization.DONATION_ERROR_MAX_PER_REQUEST)
        );
        game.Screenshot("guild-donation-limit");
        int given = COPIES - cards.GetCard(card)!.Amount;
        mate.ReadBoard();
        game.WaitUntil(
            () =>
                mate.Posted.Any(entry =>
                    entry.GetMessageFromBody() is ChatMessageDonation { Cards: var got } && got == given
                ),
            "the server counted every card"
        );

        game.Tap(chat.RequestCardsButton);
        var picker = game.WaitFor<GuildRequestCardWinController>();
        var slot = picker
            .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
            .First(each => each?.Card?.CardType == card)!;
        game.Tap(slot.BgButton);
        game.Tap(picker.RequestButton);
        game.WaitUntilGone<GuildRequestCardWinController>();
        string me = game.App.HomeManager.HomePlayerInfoManager.Hash;
        game.WaitUntil(() => RequestBy(chat, me) is not null, "the player's request shows");

        int before = cards.GetCard(card)!.Amount;
        mate.ReadBoard();
        game.WaitUntil(
            () =>
                mate.Posted.Any(entry =>
                    entry.GetMessageFromBody() is ChatMessageDonation { UserHash: var who } && who == me
                ),
            "the guildmate sees the request"
        );
        mate.Donate(
            mate.Posted.First(entry =>
                entry.GetMessageFromBody() is ChatMessageDonation { UserHash: var who } && who == me
            )
        );
        game.WaitUntil(() => cards.GetCard(card)!.Amount == before + 1 || mate.Refusals.Count > 0, "the card arrives");
        Assert.Empty(mate.Refusals);
        var alert = game.WaitFor<DonationReceivedAlertWinController>();
        game.WaitUntil(
            () => RequestBy(chat, me)?.CardsReceivedCount.PlainText.StartsWith("1/", StringComparison.Ordinal) == true,
            "the player's request counts the card"
        );
        Assert.Contains(mateRequest.Username, alert.DonationReceivedText.PlainText);
        game.Screenshot("guild-donation-received");
    }

    /// <summary>
    /// On a weekday and on an epic Sunday alike the guild panel offers one way to ask for cards, the day's own: a tap
    /// on it opens the request window. The player's own request then tells that it is theirs, with its donate button
    /// grey, and a tap on that says why.
    /// </summary>
    [Fact]
    public void TheGuildPanelOffersOneWayToAskForCardsOnAWeekdayAndOnAnEpicSunday()
    {
        int card = GameContent.Create().StartingKit.Deck[0];
        using var game = Game.StartAtHome(InAGuild(card));
        var chat = game.JoinAGuild();
        Button[] ways = [chat.RequestCardsButton, chat.EpicRequestButton];
        game.Wait(0.5);
        Assert.Equal([chat.RequestCardsButton], ways.Where(game.IsOnTop));
        game.Screenshot("guild-panel-weekday");

        game.TravelDays(5);
        game.Wait(1);
        Assert.Equal(DayOfWeek.Sunday, game.App.HomeManager.HomePlayerInfoManager.GetCurrentMetaDateTime().DayOfWeek);
        game.WaitUntil(() => chat.EpicRequestContainer.IsLive, "the epic Sunday shows");
        game.Screenshot("guild-panel-epic-sunday");
        Assert.Equal([chat.EpicRequestButton], ways.Where(game.IsOnTop));

        game.Tap(chat.EpicRequestButton);
        var picker = game.WaitFor<GuildRequestCardWinController>();
        var slot = picker
            .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
            .First(each => each?.Card?.CardType == card)!;
        game.Tap(slot.BgButton);
        game.Tap(picker.RequestButton);
        game.WaitUntilGone<GuildRequestCardWinController>();
        string me = game.App.HomeManager.HomePlayerInfoManager.Hash;
        game.WaitUntil(() => RequestBy(chat, me) is not null, "the player's request shows");
        game.Wait(1);
        game.Screenshot("guild-own-request");
        var own = RequestBy(chat, me)!;
        Assert.Equal(Main.Instance.WinManager.GrayscaleMaterial, own.DonateBtnImage.Material);
        game.Tap(own.ClickButton);
        game.WaitFor(
            game.App.LocalizationManager.GetLocalizedString(GuildWinLocalization.DONATION_ERROR_CANNOT_DONATE_TO_SELF)
        );
    }

    /// <summary>
    /// A card tapped in the lowest row that the request window shows brings its buttons whole into sight, the request
    /// button and the panel they stand on with its shadow too, on a wide window, a large one and a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void ACardTappedAtTheFootOfTheRequestListShowsItsButtonsAndTheirPanelWhole(int width, int height)
    {
        using var game = Game.StartAtHome(InAGuild(GameContent.Create().StartingKit.Deck[0]));
        game.Host.Resize(width, height);
        game.Wait(0.5);
        var picker = OpenRequestList(game, game.JoinAGuild());
        Rect viewport = OffscreenHost.ScreenRectOf(picker.RequestCardViewport);
        game.Tap(LowestInSight(picker).BgButton);
        game.Wait(2);
        game.Screenshot($"guild-request-foot-{width}x{height}");

        Rect request = OffscreenHost.ScreenRectOf(picker.RequestButton);
        Assert.True(
            request.Y >= viewport.Y - 1 && request.Max.Y <= viewport.Max.Y + 1,
            $"the request button at {request} is cut by the list's edge at {viewport}"
        );
        // The buttons' panel, its rim and its shadow end above the list's foot (screen points count up from the
        // bottom).
        int cut = PixelsAtEdge(game, picker.RequestCardButtonOptions, MathF.Ceiling(viewport.Y) + 1);
        Assert.True(cut == 0, $"{cut} pixels of the buttons' panel meet the list's foot at {viewport.Y}");
        Assert.True(game.IsOnTop(picker.RequestButton), "the request button can be tapped");
    }

    /// <summary>
    /// The list opened again, after the last opening scrolled it down to the buttons of a card in its lowest row, lists
    /// its cards afresh with none picked and no card's buttons showing, and a card picked then shows its buttons whole.
    /// </summary>
    [Fact]
    public void TheRequestListOpenedAgainStartsWithNoCardPicked()
    {
        using var game = Game.StartAtHome(InAGuild(GameContent.Create().StartingKit.Deck[0]));
        var chat = game.JoinAGuild();
        var picker = OpenRequestList(game, chat);
        game.Tap(LowestInSight(picker).BgButton);
        game.Wait(2);
        Rect viewport = OffscreenHost.ScreenRectOf(picker.RequestCardViewport);
        Assert.True(
            Slots(picker).Any(slot => OffscreenHost.ScreenRectOf(slot.BgButton).Max.Y > viewport.Max.Y + 1),
            "the list scrolled its first row partly out of sight to show the buttons"
        );

        game.Tap(picker.CloseButton);
        game.WaitUntil(() => !picker.SceneObject.IsLive, "the request window closes");
        game.Tap(chat.RequestCardsButton);
        game.WaitUntil(() => picker.SceneObject.IsLive, "the request window opens again");
        game.Wait(0.5);
        game.Screenshot("guild-request-reopened");
        Assert.Null(picker.SelectedSlot);
        Assert.False(picker.RequestCardButtonOptions.SceneObject.IsLive, "no card's buttons show");

        game.Tap(LowestInSight(picker).BgButton);
        game.Wait(2);
        Assert.True(game.IsOnTop(picker.RequestButton), "the picked card's request button can be tapped");
    }

    /// <summary>
    /// A card picked in the first row grows within the list, its top and its rim clear of the list's top edge, on a
    /// wide window and on a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ACardPickedInTheFirstRowOfTheRequestListStandsWhole(int width, int height)
    {
        using var game = Game.StartAtHome(InAGuild(GameContent.Create().StartingKit.Deck[0]));
        game.Host.Resize(width, height);
        game.Wait(0.5);
        var picker = OpenRequestList(game, game.JoinAGuild());
        HomeCardSlotController first = Slots(picker).MaxBy(slot => OffscreenHost.ScreenRectOf(slot.BgButton).Y)!;
        game.Tap(first.BgButton);
        game.Wait(1);
        game.Screenshot($"guild-request-first-row-{width}x{height}");

        Rect viewport = OffscreenHost.ScreenRectOf(picker.RequestCardViewport);
        int cut = PixelsAtEdge(game, first.SceneObject, MathF.Floor(viewport.Max.Y) - 1);
        Assert.True(cut == 0, $"{cut} pixels of the picked card meet the list's top at {viewport.Max.Y}");
    }

    /// <summary>Opens the card request list from the guild chat, its cards laid out.</summary>
    private static GuildRequestCardWinController OpenRequestList(Game game, GuildChatTabController chat)
    {
        game.Tap(chat.RequestCardsButton);
        var picker = game.WaitFor<GuildRequestCardWinController>();
        game.Wait(0.5);
        return picker;
    }

    /// <summary>
    /// How many pixels of a line across an element's width, at a list's edge, the element draws: the list clips what
    /// reaches past it, so an element that stands whole inside draws none of them.
    /// </summary>
    private static int PixelsAtEdge(Game game, SceneElement element, float edge)
    {
        Rect rect = OffscreenHost.ScreenRectOf(element);
        Color32[] Line() =>
            [.. Enumerable.Range((int)rect.X, (int)rect.Width).Select(x => game.Host.PixelAt(new(x, edge)))];
        game.Host.Render();
        Color32[] shown = Line();
        element.SceneObject.SetActive(false);
        game.Host.Render();
        Color32[] hidden = Line();
        element.SceneObject.SetActive(true);
        return shown.Zip(hidden).Count(pair => !Near(pair.First, pair.Second));
    }

    /// <summary>The slots that the request window lists, each with a card.</summary>
    private static IEnumerable<HomeCardSlotController> Slots(GuildRequestCardWinController picker) =>
        picker
            .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
            .OfType<HomeCardSlotController>()
            .Where(slot => slot.SceneObject.IsLive && slot.Card is not null);

    /// <summary>The lowest card that the list shows whole, which need not be its last once the list scrolls.</summary>
    private static HomeCardSlotController LowestInSight(GuildRequestCardWinController picker)
    {
        Rect viewport = OffscreenHost.ScreenRectOf(picker.RequestCardViewport);
        return Slots(picker)
            .Where(slot => OffscreenHost.ScreenRectOf(slot.BgButton).Y >= viewport.Y - 1)
            .MinBy(slot => OffscreenHost.ScreenRectOf(slot.BgButton).Y)!;
    }

    private static bool Near(Color32 one, Color32 other) =>
        Math.Abs(one.R - other.R) <= 2 && Math.Abs(one.G - other.G) <= 2 && Math.Abs(one.B - other.B) <= 2;

    [Fact]
    public void AGiftToAGuildmateWhoHasJustLeftIsRefusedAndThePlayerKeepsTheCardAndTheCountComesBack()
    {
        int card = GameContent.Create().StartingKit.Deck[0];
        using var game = Game.StartAtHome(InAGuild(card));
        var chat = game.JoinAGuild();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        mate.RequestCard(card);
        game.WaitUntil(() => mate.Posted.Count > 0, "the guildmate's request is posted");
        string mateHash = ((ChatMessageDonation)mate.Posted[0].GetMessageFromBody()!).UserHash;
        game.WaitUntil(() => RequestBy(chat, mateHash) is not null, "the request shows in the chat");
        var request = RequestBy(chat, mateHash)!;

        mate.Leave();
        game.WaitUntil(() => mate.HasLeft, "the guildmate leaves");
        game.ExpectError("Success != TRUE");
        game.ExpectError($"gec={(int)GeneralErrorCode.HOME_GUILD_DONATION_INVALID_REQUEST}");
        game.Tap(request.ClickButton);
        var cards = game.App.HomeManager.HomeCardManager;
        game.WaitUntil(() => cards.GetCard(card)!.Amount == COPIES, "the card given ahead comes back");
        game.WaitUntil(
            () =>
                RequestBy(chat, mateHash)?.CardsReceivedCount.PlainText.StartsWith("0/", StringComparison.Ordinal)
                == true,
            "the request's count drops the card counted ahead"
        );
    }
}

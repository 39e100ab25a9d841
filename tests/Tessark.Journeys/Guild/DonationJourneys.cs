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
    /// A card tapped in the lowest row that the request window shows brings its buttons whole into sight, the request
    /// button too, on a wide window and on a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ACardTappedAtTheFootOfTheRequestListShowsItsRequestButtonWhole(int width, int height)
    {
        int card = GameContent.Create().StartingKit.Deck[0];
        using var game = Game.StartAtHome(InAGuild(card));
        game.Host.Resize(width, height);
        game.Wait(0.5);
        var chat = game.JoinAGuild();
        game.Tap(chat.RequestCardsButton);
        var picker = game.WaitFor<GuildRequestCardWinController>();
        game.Wait(0.5);
        Rect viewport = OffscreenHost.ScreenRectOf(picker.RequestCardViewport);
        HomeCardSlotController lowest = picker
            .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
            .OfType<HomeCardSlotController>()
            .Where(slot => slot.SceneObject.IsLive && slot.Card is not null)
            .Select(slot => (slot, rect: OffscreenHost.ScreenRectOf(slot.BgButton)))
            .Where(each => each.rect.Y >= viewport.Y && each.rect.Max.Y <= viewport.Max.Y)
            .MinBy(each => each.rect.Y)
            .slot;
        game.Tap(lowest.BgButton);
        game.Wait(2);
        game.Screenshot($"guild-request-foot-{width}x{height}");

        Rect request = OffscreenHost.ScreenRectOf(picker.RequestButton);
        Assert.True(
            request.Y >= viewport.Y - 1 && request.Max.Y <= viewport.Max.Y + 1,
            $"the request button at {request} is cut by the list's edge at {viewport}"
        );
        Assert.True(game.IsOnTop(picker.RequestButton), "the request button can be tapped");
    }

    [Fact]
    public void AGiftToAGuildmateWhoHasJustLeftIsRefusedWithAMessageAndThePlayerKeepsTheCardAndTheCountComesBack()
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
        game.WaitFor(
            game.App.LocalizationManager.GetLocalizedString(GeneralErrorCode.HOME_GUILD_DONATION_INVALID_REQUEST)
        );
        game.Screenshot("guild-donation-to-leaver");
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

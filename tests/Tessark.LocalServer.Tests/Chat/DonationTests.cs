/*
 * Follows card donations between three members of one guild: who may ask and give, what moves, and
 * when the asker is told. Guild makes the players, Ask posts a request and checks that it was
 * accepted, and Give answers it by its sort key. Verdict yields the error code of an answer, so
 * refusals and successes are checked alike. Tests about an absent or displaced asker connect again
 * with her token and look at the notices in the login answer.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class DonationTests : ChatTest
{
    private const int OWNED_COPIES = 10;

    /// <summary>
    /// Player puts the first three guests into the same open guild, which is picked with room for
    /// all of them.
    /// </summary>
    public DonationTests() => Members = 3;

    /// <summary>Everyone owns the starter card, and all but the third player hold copies to give.</summary>
    private (HomeGuest Ann, HomeGuest Bob, HomeGuest Carl) Guild()
    {
        int made = 0;
        // The action runs once for each player in the order they are made: made is 0 for Ann and 1
        // for Bob, who get ten copies, and 2 for Carl, who gets none.
        var ann = Player(player => player.CardAmounts[Starter] = made++ < 2 ? OWNED_COPIES : 0);
        return (ann, Player(), Player());
    }

    private ChatMessage Ask(HomeGuest guest, int card)
    {
        var answer = guest.Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = card });
        // The error code is the failure message, so a refused request shows its reason.
        Assert.True(answer.Success, answer.GeneralErrorCode.ToString());
        return answer.ChatMessage;
    }

    private static HomeClientGuildDonationContributionRequest Give(ChatMessage request) =>
        new() { MessageSortKey = request.SortKey };

    [Fact]
    public void ADonationMovesOneCardAndFillsTheRequestWhileRefusalsChangeNothing()
    {
        var (ann, bob, carl) = Guild();
        var request = Ask(ann, Starter);
        var asked = Body<ChatMessageDonation>(request);
        Assert.Equal((ann.Player.Hash, Starter, 0), (asked.UserHash, asked.CardType, asked.Cards));
        Assert.True(asked.MaxCards > 0);

        // Three of the refusals below are Carl's, so his whole player is compared byte for byte
        // afterwards.
        byte[] carlBefore = Bytes(carl.Player);
        (HomeGuest Who, IMessage What, GeneralErrorCode Refusal)[] refused =
        [
            (ann, new HomeClientGuildDonationRequest { CardType = Starter }, HOME_GUILD_DONATION_TOO_SOON),
            (ann, Give(request), HOME_GUILD_DONATION_CANNOT_GIVE_TO_SELF),
            (carl, Give(request), HOME_GUILD_DONATION_NOT_ENOUGH_CARDS),
            (
                carl,
                new HomeClientGuildDonationContributionRequest { MessageSortKey = "1_x" },
                HOME_GUILD_DONATION_INVALID_REQUEST
            ),
            (carl, new HomeClientGuildDonationRequest { CardType = Unowned }, HOME_GUILD_DONATION_CARD_NOT_UNLOCKED),
        ];
        // The requests go out in the order listed, while Ann's first request is still open: that
        // is why her second comes too soon. Carl has the starter card unlocked but holds no copy,
        // so he is refused for lack of cards.
        Assert.All(refused, each => Assert.Equal(each.Refusal, each.Who.Verdict(each.What)));
        Assert.Equal(carlBefore, Bytes(carl.Player));

        var given = bob.Ask<HomeServerGuildChatResponse>(Give(request)).ChatMessage;
        var notice = ann.Take<HomeServerDonationNotificationsMessage>().DonationNotifications.Single();

        Assert.Equal((bob.Player.Name, Starter, 1), (notice.From, notice.CardType, notice.Amount));
        // Ann ends with 11 copies and Bob with 9, so neither a refused try nor the gift itself
        // moved a card too many.
        Assert.Equal(OWNED_COPIES + 1, ann.Player.CardAmounts[Starter]);
        Assert.Equal(OWNED_COPIES - 1, bob.Player.CardAmounts[Starter]);
        // The gift changes the request's own entry and raises its revision to 1; it adds no second
        // entry, as Carl's list of one confirms below.
        Assert.Equal((1, 1), (given.MessageRevision, Body<ChatMessageDonation>(given).Cards));
        Assert.Equal(1, Body<ChatMessageDonation>(given).GetCardAmountGivenByUser(bob.Player.Hash));
        var listed = carl.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        Assert.Equal(1, Body<ChatMessageDonation>(Assert.Single(listed)).Cards);
    }

    /// <summary>
    /// A login elsewhere closes the link that was told of a donation, live or with its login, before its client could
    /// read it: the new login is told instead, once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADonationToldOnALinkThatALoginElsewhereClosesIsToldToTheNewLogin(bool isOnline)
    {
        var (ann, bob, _) = Guild();
        var request = Ask(ann, Starter);
        // The hash is read while Ann is still connected, as the wait for her to go offline needs
        // it afterwards.
        string annHash = ann.Player.Hash;
        if (!isOnline)
        {
            ann.Dispose();
            PumpUntil(() => !Server.IsOnline(annHash));
        }
        Assert.Equal(NONE, bob.Verdict(Give(request)));
        HomeServerLoginResponseMessage LogIn(HomeGuest guest) =>
            guest.Ask<HomeServerLoginResponseMessage>(
                new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(ann.Token) }
            );
        // An online Ann gets the notice on her open link, an absent one in the answer to her
        // login. Either way she sends nothing more on that link, so the server has no sign that
        // she read it.
        var told = isOnline
            ? ann.Take<HomeServerDonationNotificationsMessage>().DonationNotifications
            : LogIn(Connect(ann.Token)).DonationNotifications;
        Assert.Single(told);

        var next = Connect(ann.Token);
        // The notice is told again here because the link that first carried it was displaced.
        var notice = Assert.Single(LogIn(next).DonationNotifications);
        Assert.Equal((bob.Player.Name, Starter), (notice.From, notice.CardType));

        // A client that has asked something since has read it.
        Assert.Equal(OWNED_COPIES + 1, next.Player.CardAmounts[Starter]);
        Assert.Empty(LogIn(Connect(ann.Token)).DonationNotifications);
    }

    [Fact]
    public void ADonationToAnAbsentPlayerWaitsForTheirLogin()
    {
        var (ann, bob, _) = Guild();
        var request = Ask(ann, Starter);
        string annHash = ann.Player.Hash;
        ann.Dispose();
        PumpUntil(() => !Server.IsOnline(annHash));

        // The asker's absence is no ground for refusal; the gift is accepted and its notice kept.
        Assert.Equal(NONE, bob.Verdict(Give(request)));

        var back = Connect(ann.Token);
        var login = back.Ask<HomeServerLoginResponseMessage>(
            new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(ann.Token) }
        );
        Assert.Equal(bob.Player.Name, Assert.Single(login.DonationNotifications).From);
        Assert.Equal(OWNED_COPIES + 1, login.Player!.CardAmounts[Starter]);
        // A second login on the same link brings no notice, so a waiting one is told only once.
        Assert.Empty(
            back.Ask<HomeServerLoginResponseMessage>(
                new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(ann.Token) }
            ).DonationNotifications
        );
    }

    [Fact]
    public void ARequestOfAMemberWhoHasLeftTakesNoDonationAndCostsTheDonorNothing()
    {
        var (ann, bob, _) = Guild();
        var request = Ask(ann, Starter);
        Assert.Equal(NONE, ann.Verdict(new HomeClientGuildLeaveRequest()));
        // Both snapshots are taken after Ann has left, so that what leaving changes is not
        // mistaken for an effect of the donation.
        byte[] annBefore = Bytes(ann.Player);
        byte[] bobBefore = Bytes(bob.Player);

        var refusal = bob.Ask<HomeServerGuildChatResponse>(Give(request));

        Assert.Equal((false, HOME_GUILD_DONATION_INVALID_REQUEST), (refusal.Success, refusal.GeneralErrorCode));
        // The refusal carries a copy of the donor too, and that must be unchanged as well.
        Assert.Equal(bobBefore, Bytes(refusal.UpdatedPlayer));

        Assert.Equal(bobBefore, Bytes(bob.Player));
        Assert.Equal(annBefore, Bytes(ann.Player));
    }

    [Fact]
    public void ANewRequestReplacesTheOldOne()
    {
        var (ann, _, carl) = Guild();
        Ask(ann, Starter);
        // A member may ask again only after this many hours; sooner, the request is refused as too
        // soon.
        Pass(TimeSpan.FromHours(Content.Config.GuildRules.DonationRequestTimeHours));

        // Another card than the first makes the two requests easy to tell apart.
        var newer = Ask(ann, Content.StartingKit.Deck[1]);

        var listed = carl.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        // The list must hold the newer request and nothing else, so the old one is gone and not
        // merely closed.
        Assert.Equal([newer], listed);
    }
}

/*
 * Puts a donation through a locked database and through a damaged row of mail, then checks what
 * the giver and the absent asker are left with. Asked leaves an open request whose asker is
 * offline, so that news of a gift has to be stored for her. Bob answers it with Give, and Filled
 * reads how many cards the chat shows as given. Both tests then call Stop and bring the asker in
 * again with Back, so her login shows what was saved.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>A donation touches two players, their guild, its chat and the mail: a failed write keeps all or none.</summary>
public sealed class DonationStorageTests : ChatTest
{
    private const int COPIES = 10;

    /// <summary>Ann asks for the starter card and goes; Bob stays to give.</summary>
    private (HomeGuest Ann, HomeGuest Bob, ChatMessage Request) Asked()
    {
        // The action runs for Bob too, so both start with ten copies.
        var ann = Player(player => player.CardAmounts[Starter] = COPIES);
        var bob = Player();
        var request = ann.Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = Starter });
        string hash = ann.Player.Hash;
        ann.Dispose();
        // The gift must not be made until the server counts Ann as gone, or she would be told of
        // it live.
        PumpUntil(() => !Server.IsOnline(hash));
        return (ann, bob, request.ChatMessage);
    }

    private static HomeClientGuildDonationContributionRequest Give(ChatMessage request) =>
        new() { MessageSortKey = request.SortKey };

    private static int Filled(HomeGuest guest) =>
        guest
            .Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest())
            .ChatMessages.Where(entry => entry.MessageType == ChatMessageType.DONATION_REQUEST)
            .Sum(entry => Body<ChatMessageDonation>(entry).Cards);

    /// <summary>
    /// Logs in with the earlier guest's token; the login answer carries both the player and the
    /// notices that waited.
    /// </summary>
    private (HomeGuest Guest, HomeServerLoginResponseMessage Login) Back(HomeGuest before)
    {
        var guest = Connect(before.Token);
        var login = guest.Ask<HomeServerLoginResponseMessage>(
            new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(before.Token) }
        );
        return (guest, login);
    }

    [Fact]
    public void ADonationThatCannotBeCommittedIsRefusedAndChangesNoOneWhileReadsGoOn()
    {
        var (ann, bob, request) = Asked();
        using (var holder = SavedRows.Open(Options.DataFolder))
        {
            // Another program holds the database's write lock for as long as the donation may wait.
            using var locked = holder.BeginTransaction();
            Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, bob.Verdict(Give(request)));

            Log.Single("cannot be saved");
            Assert.Equal((COPIES, 0), (bob.Player.CardAmounts[Starter], Filled(bob)));
        }
        // The lock ended with the block above, so the very same request now goes through. Ann's 11
        // copies and single notice below show that the refused try left nothing behind.
        Assert.Equal(NONE, bob.Verdict(Give(request)));
        Stop();
        var (_, login) = Back(ann);
        Assert.Equal((COPIES + 1, 1), (login.Player!.CardAmounts[Starter], login.DonationNotifications.Length));
    }

    /// <summary>
    /// The first letter is the one damaged: of two gifts Ann hears of one, and of a single gift she
    /// hears of none.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void ADamagedLetterIsSetAsideAndReportedTheOthersKeptAndTheAskerTold(int gifts, int heardOf)
    {
        var (ann, bob, request) = Asked();
        for (int gift = 0; gift < gifts; gift++)
            Assert.Equal(NONE, bob.Verdict(Give(request)));
        Stop();
        long first = (long)SavedRows.Scalar(Options.DataFolder, "SELECT min(id) FROM donations")!;
        // Three bytes of the body are kept, too few to be read as a letter; the same bytes must
        // turn up in the damaged table.
        byte[] damaged = SavedRows.Body(Options.DataFolder, "donations", "id", $"{first}")[..3];
        SavedRows.Execute(
            Options.DataFolder,
            $"UPDATE donations SET body = x'{Convert.ToHexString(damaged)}' WHERE id = {first}"
        );

        var (guest, login) = Back(ann);

        Log.Single("cannot be read; it is set aside");
        Assert.Equal(
            damaged,
            SavedRows.Scalar(Options.DataFolder, "SELECT body FROM damaged WHERE kind = 'donation mail'")
        );
        // The damage costs only the notice, not the card: after two gifts Ann has 12 copies but
        // one notification.
        Assert.Equal(COPIES + gifts, login.Player!.CardAmounts[Starter]);
        Assert.Equal(heardOf, login.DonationNotifications.Length);
        var inbox = guest.Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest());
        var notice = Assert.Single(
            inbox.InventoryMessages!.Select(message => message.MsgContent).OfType<InventoryMessageNotice>()
        );
        Assert.Contains(DamagedSaves.MAIL_DAMAGED, notice.MessageBody);
    }
}

/*
 * Follows an accepted invitation to the request that the relay records: the hook raises the
 * dialog, the press confirms it, and the test runs on until one more request has arrived.
 */
namespace Tessark.Presentation.Tests;

/// <summary>What the home server receives once the player agrees to befriend an inviter.</summary>
public sealed class FriendInviteConfirmTests : WindowTest
{
    public FriendInviteConfirmTests()
        : base(onNewPlayer: null, relayed: true) => ArtCatalog.Install();

    [Fact]
    public void Confirming_an_invitation_asks_the_inviter_by_hash_with_the_invitations_token()
    {
        // Requests already recorded are counted first, so this number is also the index of the new
        // one.
        int before = Relay.Requests<HomeClientSendFriendRequestMessage>().Count;
        App.HomeHooks.OnHomeFriendInviteValidated("Morgana", "token-1", "hash-1");
        Drain();
        Press(Confirm.OkBtn);
        RunUntil(() => Relay.Requests<HomeClientSendFriendRequestMessage>().Count == before + 1);

        HomeClientSendFriendRequestMessage sent = Relay.Requests<HomeClientSendFriendRequestMessage>()[before];
        Assert.Equal(("hash-1", "token-1", false), (sent.FriendIdentifier, sent.InviteToken, sent.IsFriendCode));
    }
}

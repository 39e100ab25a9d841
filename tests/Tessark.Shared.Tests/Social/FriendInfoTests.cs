/*
 * Checks how a friend record reads its status bits and how CompareTo ranks records in a list:
 * requests first, then new friends, those online and those offline.
 */
namespace Tessark.Shared.Tests;

public sealed class FriendInfoTests : IsolatedTest
{
    /// <summary>
    /// The value 0x02 alone is a request, but 0x06 keeps that bit and is a friend instead, so being
    /// a friend overrules the request.
    /// </summary>
    [Theory]
    [InlineData(0x01, false, false, false)]
    [InlineData(0x02, true, false, false)]
    [InlineData(0x06, false, true, false)]
    [InlineData(0x0C, false, true, false)]
    [InlineData(0x10, false, true, true)]
    public void TheStatusBitsTellRequestsFromFriends(byte status, bool request, bool friend, bool socialOnly)
    {
        var entry = new FriendInfo { FriendStatus = new(status) };

        Assert.Equal(
            (request, friend, socialOnly),
            (entry.IsAReceivedFriendRequest(), entry.IsFriend(), entry.IsSocialFriendOnly())
        );
    }

    [Fact]
    public void RequestsComeFirstThenNewFriendsThenThoseOnline()
    {
        // The login of 1 precedes the login of -5 despite fewer medals, and ann precedes Bob,
        // which a case-sensitive ordinal comparison would reverse.
        FriendInfo[] inOrder =
        [
            new() { FriendStatus = new(0x02) },
            new() { FriendStatus = new(0x24), Medals = 1 },
            new() { LastLogin = 1, Medals = 2 },
            new() { LastLogin = -5, Medals = 3 },
            new() { Identifier = "z" },
            new() { Name = "ann", Identifier = "x" },
            new() { Name = "ann", Identifier = "y" },
            new() { Name = "Bob" },
        ];

        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());
    }

    [Fact]
    public void ALastLoginOfZeroIsOfflineFromEitherSide()
    {
        // LastLogin stays 0 here. Both 0 and a negative value are offline, so medals decide
        // between them: 5 beats 1.
        var never = new FriendInfo { Medals = 5 };
        var away = new FriendInfo { LastLogin = -100, Medals = 1 };
        var online = new FriendInfo { LastLogin = 1 };
        var request = new FriendInfo { FriendStatus = new(0x02), LastLogin = -1 };

        Assert.False(never.IsOnline());
        Assert.Equal((-1, 1), (never.CompareTo(away), away.CompareTo(never)));
        Assert.Equal((1, -1), (never.CompareTo(online), online.CompareTo(never)));
        Assert.True(request.CompareTo(online) < 0);
        Assert.Equal(-1, request.CompareTo(null));
    }
}

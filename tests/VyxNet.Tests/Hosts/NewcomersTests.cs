using System.Net;

namespace VyxNet.Tests;

/// <summary>Which peer waiting to show itself goes when the bound is passed.</summary>
public sealed class NewcomersTests : IsolatedTest
{
    private const long QUIET_TIME_IN_MS = 1000;

    [Fact]
    public void OnlyPeersSilentForTheQuietTimeGoAndThoseThatHaveSpokenGoLast()
    {
        var held = new Newcomers<string>(capacity: 2, QUIET_TIME_IN_MS);
        Assert.Null(held.Add("speaking", From(1)));
        held.Heard("speaking");
        Assert.Null(held.Add("silent", From(2)));
        Assert.Null(held.Add("new", From(3)));
        Assert.Equal(3, held.Count);

        Clock.Advance(QUIET_TIME_IN_MS);
        Assert.Equal(["silent"], held.TakeExcess());
        held.Heard("speaking");
        held.Heard("new");
        Assert.Null(held.Add("next", From(4)));
        Assert.Empty(held.TakeExcess());

        Clock.Advance(QUIET_TIME_IN_MS);
        Assert.Equal(["next"], held.TakeExcess());
    }

    /// <summary>
    /// An owner that counts its passes and lags far behind the clock lets no peer go as quiet before two of its passes
    /// have ended since the peer was heard: a client whose request waits to be read is kept, and the silent strangers
    /// go once the passes allow.
    /// </summary>
    [Fact]
    public void AnOwnerThatLagsLetsNoPeerGoBeforeItsPassesHaveReadIt()
    {
        var held = new Newcomers<string>(capacity: 2, QUIET_TIME_IN_MS, quietPasses: 2);
        Assert.Null(held.Add("player", From(1)));
        held.Heard("player");

        // By the clock the player alone is quiet when the strangers crowd in.
        Clock.Advance(3 * QUIET_TIME_IN_MS);
        Assert.Null(held.Add("stranger", From(2)));
        Assert.Null(held.Add("another stranger", From(3)));
        Assert.Empty(held.TakeExcess());
        held.EndPass();
        Assert.Null(held.Add("third stranger", From(4)));
        Assert.Empty(held.TakeExcess());

        // The pass after the one that heard it reads the player's request, which shows it a client.
        held.Remove("player");
        held.EndPass();
        Clock.Advance(QUIET_TIME_IN_MS);
        Assert.Equal(["stranger"], held.TakeExcess());
        Assert.Equal(["another stranger", "third stranger"], held.TakeAll().Order());
    }

    [Fact]
    public void OfTwoAddressesThatHoldOneEachTheOneThatBroughtMoreLatelyGivesWay()
    {
        var held = new Newcomers<string>(capacity: 2, QUIET_TIME_IN_MS);
        held.Add("player", From(1));
        held.Add("stranger", From(2));
        Assert.Null(held.Add("another stranger", From(2)));
        held.Remove("stranger");
        Clock.Advance(QUIET_TIME_IN_MS);

        Assert.Equal("another stranger", held.Add("third", From(3)));
        Assert.Equal(["player", "third"], held.TakeAll().Order());
    }

    /// <summary>
    /// An address that opens far more than its share at once, and whose peers say nothing, gives them a quarter of the
    /// quiet time past the bound: then its oldest goes for the next, and a newcomer of another address is kept.
    /// </summary>
    [Fact]
    public void AnAddressThatCrowdsTheBoundWithSilentPeersGivesWaySoon()
    {
        var held = new Newcomers<string>(capacity: 64, QUIET_TIME_IN_MS);
        Assert.Null(held.Add("player", From(1)));
        for (int i = 0; i < 63; i++)
            Assert.Null(held.Add($"stranger {i}", From(2)));
        Assert.Null(held.Add("stranger 63", From(2)));
        held.Heard("stranger 0");

        Clock.Advance(QUIET_TIME_IN_MS / 4);
        Assert.Equal("stranger 1", held.Add("another player", From(3)));
        Assert.Equal(["stranger 2"], held.TakeExcess());
        Assert.Contains("player", held.TakeAll());
    }

    /// <summary>
    /// One at a time from an address, let go and come again at once, still counts all its arrivals; so it does where
    /// any peer may go at once, its arrivals counting as recent for a time of their own.
    /// </summary>
    [Theory]
    [InlineData(QUIET_TIME_IN_MS, null)]
    [InlineData(0, QUIET_TIME_IN_MS)]
    public void AnAddressWhosePeerIsLetGoAndComesAgainGivesWayBeforeAPlayerWhoCameOnce(long quiet, long? recent)
    {
        var held = new Newcomers<string>(capacity: 1, quiet, recent);
        held.Add("stranger", From(2));
        held.Remove("stranger");
        held.Add("player", From(1));
        var displaced = held.Add("stranger again", From(2));
        Clock.Advance(quiet);

        Assert.Equal("stranger again", displaced ?? Assert.Single(held.TakeExcess()));
        Assert.Equal(["player"], held.TakeAll());
    }

    private static IPAddress From(int lastByte) => new([127, 0, 0, (byte)lastByte]);
}

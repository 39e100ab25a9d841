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

/*
 * Exercises requests that HomeManager sends or handles for a player who is already home: inbox
 * refresh, name change, tutorial update and the rating questions. Each test acts on Home, lets
 * frames run through Settle where a request has to reach the relay, and then compares the relay's
 * requests with the hooks that the client called on its own side.
 */
namespace Tessark.Client.Tests;

public sealed class HomeRequestTests : ClientTest
{
    public HomeRequestTests() => StartAtHome();

    private HomePlayerInfoManager Player => Home.HomePlayerInfoManager;

    [Fact]
    public void TheInboxIsRefreshedInTheBackgroundOnlyWhenMoreThanFiveMinutesOld()
    {
        long last = Home.HomeInboxManager.LastRefreshEpochSecs;
        // Shifts the offset so that the meta clock reads exactly last + 300. That is not yet old
        // enough; the one second added below makes it 301 and the refresh runs.
        Player.MetaTimeOffsetSeconds += last + 300 - Player.GetCurrentMetaEpochSeconds();

        Home.FixedUpdate(0.02f);
        Assert.Equal(last, Home.HomeInboxManager.LastRefreshEpochSecs);

        Player.MetaTimeOffsetSeconds++;
        Home.FixedUpdate(0.02f);
        Assert.Equal(last + 301, Home.HomeInboxManager.LastRefreshEpochSecs);
    }

    [Fact]
    public void ANameOfTheLongestLengthOrWithALoneBracketIsTakenAtOnce()
    {
        int longest = Home.HomeRules.NameMaxCharacters;
        // The bracket plus the full run of letters is one character too long, so the slice cuts it
        // to the limit. No closing bracket follows, so the name does not count as markup.
        string name = ("<" + new string('a', longest))[..longest];

        Assert.True(Home.TrySetPlayerName(name));

        // Checked before Settle, so the name and the hook come from the client itself and not from
        // a server answer.
        Assert.Equal(name, Player.Name);
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.StartSettingName)));
        Settle();
        Assert.Equal(name, Relay.Requests<HomeClientSetNameRequestMessage>().Single().PlayerName);
    }

    [Fact]
    public void ATutorialUpdateWithoutARecordChangesNothing()
    {
        Player record = Relay.Answers<HomeServerLoginResponseMessage>()[0].Player!;
        string name = Player.Name;
        int told = Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)].Count;

        Receive(new HomeServerUpdateFtuePlayerMessage());
        Assert.Equal((told, name), (Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)].Count, Player.Name));
        record.Name = "renamed";
        Receive(new HomeServerUpdateFtuePlayerMessage { UpdatedPlayer = record });

        Assert.Equal("renamed", Player.Name);
        // Index told is the first call after those counted at the start, so it belongs to the
        // message that carried a record.
        Assert.True(Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)][told].Arg<bool>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DecliningEitherSecondQuestionSendsOneRefusalAndOpensNothing(bool afterEnjoying)
    {
        if (afterEnjoying)
            Home.CancelRateUsFromRequest();
        else
            Home.CancelRateUsFromImprovement();
        Settle();

        Assert.Equal([false], Relay.Requests<HomeClientRateUsMessage>().Select(request => request.Rated));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnRequestStoreReview)));
    }

    [Fact]
    public void WithoutALinkAgreeingToRateOpensTheReviewAtOnce()
    {
        const string WARNING = "Unable to start to change home timeout!  Just going to app review anyways.";
        // With the service stopped the longer timeout cannot be requested, so the code logs the
        // 180000 ms (three minutes) it wanted and opens the review without waiting.
        Home.HomeClient.StopHomeService();

        Home.ChangeTimeoutThenRequestStoreReview();

        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnRequestStoreReview)));
        Assert.Equal("180000", Log.Single(WARNING).Arg(Logger.KeyType.MS));
    }
}

/*
 * Checks how the news manager merges fetched articles into one ordered list, pages backwards
 * through older ones, and decides what counts as seen and when the pop-up is due. Articles are
 * built with an age, handed over directly or through the relay's answers, and the results are read
 * from the manager, the local configuration and the hooks. What has been seen lives in that local
 * configuration, so tests set it up there before adding articles.
 */
namespace Tessark.Client.Tests;

public sealed class NewsTests : EconomyTest
{
    public NewsTests() => StartAtHome();

    private HomeMotdManager News => Home.HomeMotdManager;

    [Fact]
    public void PinnedNewsComeFirstAndTheNextPageStartsAtTheOldest()
    {
        ClientMotd oldest = Article(1, age: 900, isPinned: true);
        News.AddMotds([Article(2, age: 0), Article(3, age: 500)], atEndOfMotds: false);
        Relay.Amend<HomeServerMotdMessageResponse>(answer => answer.ClientMotds = [oldest, Article(2, age: 0)]);

        for (int page = 0; page < 2; page++)
        {
            // Each page must settle before the next, because a fetch is ignored while another is
            // awaited. The repeated article 2 in the answers must not appear twice in the list.
            News.FetchAdditionalMotds();
            Settle();
        }

        Assert.Equal([1, 2, 3], News.GetMotds().Select(article => article.Id));
        Assert.Equal(oldest.StartDate, Relay.Requests<HomeClientMotdMessageRequest>()[^1].StartDate);
        Assert.Equal(1, News.GetNumberMotdAlerts());
        News.AddMotdSeen(2);
        Assert.Equal(0, News.GetNumberMotdAlerts());
    }

    /// <summary>
    /// An error code and an answer without articles are logged differently, but both leave
    /// AwaitingMotdFetch set, so the two fetches that follow send nothing.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.UNSPECIFIED, "GeneralErrorCode != NONE")]
    [InlineData(GeneralErrorCode.NONE, "no valid client motds found")]
    public void AFailedAnswerLeavesTheRequestOutAndLaterFetchesAreIgnored(GeneralErrorCode code, string error)
    {
        Relay.Answer<HomeClientMotdMessageRequest>(_ => new HomeServerMotdMessageResponse { GeneralErrorCode = code });

        News.FetchNewMotds();
        Settle();
        News.FetchNewMotds();
        News.FetchAdditionalMotds();
        Settle();

        Log.Single(error);
        Assert.True(News.AwaitingMotdFetch);
        Assert.Single(Relay.Requests<HomeClientMotdMessageRequest>());
    }

    [Fact]
    public void ThePopUpComesOnceALoginOrOnRequestOnceADay()
    {
        News.AddMotds([], atEndOfMotds: true, forcePopupMotd: Article(1, age: 0));
        Assert.True(News.ShowMotdPopupIfNeeded());
        App.LocalConfig.LastSeenMotdPopup = Player.GetCurrentMetaEpochSeconds();
        Assert.False(News.ShowMotdPopupIfNeeded());

        // A pop-up last seen before the current login is due again, whereas one seen since then is
        // not.
        App.LocalConfig.LastSeenMotdPopup = Player.LastLogin - 1;
        Assert.True(News.ShowMotdPopupIfNeeded());
        // This switch suppresses a pop-up that would otherwise be due, until a day has passed.
        App.LocalConfig.ShowMotdPopupToday = false;
        Assert.False(News.ShowMotdPopupIfNeeded());
        SkipAhead(TimeSpan.FromDays(1));

        Assert.True(News.ShowMotdPopupIfNeeded());
    }

    [Fact]
    public void WhatTheServerSawIsTakenOverAndTheSeenListStaysWithinTwiceTheNews()
    {
        Player.LastSeenMotd = 3;
        App.LocalConfig.CurrentMotdIds = [.. Enumerable.Range(90, 10).Select(id => (long)id)];

        News.AddMotds([Article(1, age: 0), Article(2, age: 100), Article(3, age: 200), Article(4, age: 300)], false);
        // Four articles allow eight ids. LastSeenMotd 3 marks article 3 and the older 4 as seen;
        // they go in front, and 96 to 99 fall off the end.
        Assert.Equal([3L, 4L, 90L, 91L, 92L, 93L, 94L, 95L], App.LocalConfig.CurrentMotdIds);
        Assert.False(News.HasMotdBeenSeen(1, 0));
        Assert.True(News.HasMotdBeenSeen(3, 2));

        News.AddMotds([Article(2, age: 100), Article(5, age: 250)], false);

        // The keys are positions in the merged list: article 2 at position 1 was already held
        // (true), article 5 at position 3 is new (false).
        Assert.Equal(
            new Dictionary<int, bool> { [1] = true, [3] = false },
            Hooks.Args<Dictionary<int, bool>>(nameof(BaseHomeHooks.OnMotdUpdated))[^1]
        );
        Assert.Equal([1, 2, 3, 5, 4], News.GetMotds().Select(article => article.Id));
        Assert.Equal(8, App.LocalConfig.CurrentMotdIds.Count);
    }

    [Fact]
    public void EachHeldIdIsMovedToTheFrontOnceAndTheRestKeepTheirOrder()
    {
        App.LocalConfig.CurrentMotdIds = [7, 2, 2, 9];

        News.AddMotds([Article(1, age: 0), Article(2, age: 100)], false);

        // Article 2 is held, so its first occurrence moves to the front; the second 2 stays
        // between 7 and 9.
        Assert.Equal([2L, 7L, 2L, 9L], App.LocalConfig.CurrentMotdIds);
    }

    /// <summary>
    /// The age is in seconds before now, so a larger age gives an older article that sorts further
    /// back.
    /// </summary>
    private ClientMotd Article(int id, int age, bool isPinned = false) =>
        new()
        {
            Id = id,
            StartDate = Now - age,
            PinMotd = isPinned,
        };
}

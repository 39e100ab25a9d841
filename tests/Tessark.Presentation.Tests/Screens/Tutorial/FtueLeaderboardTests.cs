/*
 * Checks the apprentice leaderboard window by opening it on made-up rows and reading the slots it
 * builds. The constructor puts one season with five prizes into the shared Configs, and Season and
 * Rows use the same season id, so a fill finds those prizes. Open stores the season, the rows and
 * the score in the division manager, sends the show command and steps the host; tests then read
 * through Win and Slot. The window keeps and reorders the array it is given, so a test that holds
 * on to its rows sees the new order.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The apprentice division: the player's own row at the score counted here, the prizes and the countdown.</summary>
public sealed class FtueLeaderboardTests : WindowTest
{
    /// <summary>
    /// Season, Rows and the configured season share this id; the prizes and the duration are found
    /// only while they agree.
    /// </summary>
    private const int SEASON = 41;
    private const int MINUTES = 90;

    public FtueLeaderboardTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        // Prizes stand in rank order: chests for ranks 1, 2, 4 and 5, gems for rank 3, nothing
        // from rank 6 on. Chest 404 is not in the content, which gives rank 5 a prize that cannot
        // be drawn.
        Configs.gFtueDivisionSeasons =
        [
            new()
            {
                Id = SEASON,
                SeasonDurationMinutes = MINUTES,
                RewardsPerRank =
                [
                    Prizes.Chest(SampleChests.ROYAL),
                    Prizes.Chest(SampleChests.ARCANE),
                    Prizes.Gems(50),
                    Prizes.Chest(SampleChests.GOLDEN),
                    Prizes.Chest(404),
                ],
            },
        ];
    }

    private static FtueLeaderboardWinController Win =>
        Window<FtueLeaderboardWinController>(KestroController.FTUE_LEADERBOARD);

    private static HomeDivisionManager Divisions => App.HomeManager.DivisionManager;

    private static string Me => App.HomeManager.HomePlayerInfoManager.Hash;

    /// <summary>
    /// Row 3 at 140 climbs over 120 and 130 and stops under 150, at index 1. At 130 it stays below
    /// the row that already has 130, at index 2. A fall from 200 to 110 passes 150 and 130 but
    /// stops above the other 110, again at index 2. An unchanged score moves nothing.
    /// </summary>
    public static TheoryData<int[], int, int, int[], int> Moves =>
        new()
        {
            // The rows' points by rank, the player's row, the score counted here, the points after and the player's row.
            { [150, 130, 120, 100], 3, 140, [150, 140, 130, 120], 1 },
            { [150, 130, 120, 100], 3, 130, [150, 130, 130, 120], 2 },
            { [200, 150, 130, 110, 90], 0, 110, [150, 130, 110, 110, 90], 2 },
            { [150, 130, 120], 1, 130, [150, 130, 120], 1 },
        };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ThePlayersRowTakesTheScoreCountedHereAndPassesOnlyRowsStrictlyBelowOrAboveIt(
        int[] points,
        int own,
        int score,
        int[] after,
        int mine
    )
    {
        // The array stays in a local because opening the window rescores and reorders it in place,
        // and the asserts below read the result from it.
        ClientDivisionEntry[] rows = Rows(points, own);
        Open(rows, score);

        Assert.Equal(after, rows.Select(row => row.PlayerPoints));
        Assert.Equal(Me, rows[mine].PlayerHash);
        FtueLeaderboardSlotController row = Slot(mine);
        // Only the last character is compared, which leaves out the text before the rank. This
        // holds for ranks of one digit, and no case has more than five rows.
        Assert.Equal((mine + 1).ToStringCached(), row.RankingNumberPlayer.PlainText[^1..]);
        Assert.True(row.PlayerNamePlayer.SceneObject.IsLive);
        Assert.False(row.PlayerName.SceneObject.IsLive);
        Assert.Equal(score + "<sprite name=\"orb\">", row.MedalCountPlayer.Text);
    }

    [Fact]
    public void ThePodiumShowsItsPrizesAndTheRanksThatEarnAChestShowIt()
    {
        // The score equals the points of the player's row, so no row moves and index 5 stays an
        // ordinary row of rank 6, without a prize.
        Open(Rows([900, 800, 700, 600, 500, 400, 300], own: 6), score: 300);

        Assert.Equal(
            [
                Text(DivisionWinLocalization.FIRST_PLACE_PRIZE),
                Text(DivisionWinLocalization.SECOND_PLACE_PRIZE),
                Text(DivisionWinLocalization.THIRD_PLACE_PRIZE),
            ],
            Enumerable.Range(0, 3).Select(index => Slot(index).RewardText.PlainText)
        );
        // Text includes the markup, so this also pins the larger podium number; PlainText above
        // compares the words alone.
        Assert.Equal("<b><size=42>1", Slot(0).RankingNumber.Text);
        Assert.True(Slot(0).RankPlate.SceneObject.IsLive && Slot(0).RewardImage.SceneObject.IsLive);
        // Third place earns gems, not a chest; the fifth a chest that the content lacks.
        Assert.False(Slot(2).RewardImage.SceneObject.IsLive);
        Assert.True(Slot(3).RewardImage.SceneObject.IsLive && Slot(3).RewardBtn.SceneObject.IsLive);
        // The button follows the kind of prize and the image follows the chest's art, so a chest
        // missing from the content leaves the button live with no image.
        Assert.True(Slot(4).RewardBtn.SceneObject.IsLive && !Slot(4).RewardImage.SceneObject.IsLive);
        Assert.False(Slot(5).RewardBtn.SceneObject.IsLive);
        Assert.Equal("<size=75%>#<size=100%>6", Slot(5).RankingNumber.Text);
        // Row heights differ by rank: 180 for first place, 110 for a lower rank with a chest, 75
        // for one without.
        Assert.Equal((180f, 110f, 75f), (Height(0), Height(3), Height(5)));
        Assert.Equal(new Vector2(105, 105), Slot(3).RewardBtn.RectTransform.Size);
        // A rank outside the five prizes gives null and does not throw, on either side of the
        // range.
        Assert.Null(Win.GetRewardForRank(-1));
        Assert.Null(Win.GetRewardForRank(6));

        ScreenshotAtEachShape("tutorial-leaderboard", Win.SceneObject);

        Press(Slot(3).RewardBtn);
        Assert.True(Window<ChestInfoWinController>(KestroController.CHEST_INFO).SceneObject.IsLive);
    }

    [Fact]
    public void ThePointsOfEveryRowEndInOneColumnWhetherOrNotItsRankEarnsAChest()
    {
        // Ranks 1, 4 and 5 keep a reward button (5's chest is missing from the content); 3 earns gems, 6 nothing.
        Open(Rows([900, 800, 700, 600, 500, 400, 300], own: 6), score: 300);

        // The right edge of each points label is measured on screen. Index 6 is left out because
        // it is the player's own row, which shows its points in MedalCountPlayer.
        float[] ends =
        [
            .. new[] { 0, 2, 3, 4, 5 }.Select(index => OffscreenHost.ScreenRectOf(Slot(index).MedalCount).Max.X),
        ];

        // The first row's edge is the reference, and half a unit of rounding is allowed.
        Assert.All(ends, end => Assert.Equal(ends[0], end, 0.5f));
    }

    /// <summary>
    /// The last number is the index that must be in full view after the scroll, or -1 for no
    /// scroll. With 11 rows and the player at index 9, row 10 must show; index 3 is fourth place
    /// and leaves the list at the top.
    /// </summary>
    [Theory]
    [InlineData(11, 9, 10)]
    [InlineData(20, 16, 19)]
    [InlineData(12, 3, -1)]
    public void TheListScrollsDownToAPlayerBelowTheFourthPlaceAfterItsDelay(int count, int own, int reached)
    {
        // Points fall by 10 a row and the score is what the own row already has, such as 910 at
        // index 9, so the player stays at the index given.
        Open(Rows([.. Enumerable.Range(0, count).Select(index => 1000 - 10 * index)], own), score: 1000 - 10 * own);
        // The last row must start out of view, or the check after the wait could pass without a
        // scroll.
        Assert.False(Win.InfiniteScroll.IsIndexFullyVisible(count - 1));

        // The scroll waits before it starts, so the steps must cover both the delay and the
        // movement.
        Host.Step(150);
        if (reached < 0)
            Assert.Equal(0, Win.InfiniteScroll.GetCurrentPosition());
        else
            Assert.True(Win.InfiniteScroll.IsIndexFullyVisible(reached));
    }

    /// <summary>
    /// The list does not scroll for a player in the first four places, so it shows four whole rows at once on every
    /// screen shape: the fourth, the player's own, is never cut at the list's foot.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    public void APlayerInFourthPlaceSeesTheirWholeRowWithoutAScroll(int width, int height)
    {
        // The size is set before the window opens, so the rows are built and measured at this
        // shape.
        Host.Resize(width, height);
        // 970 is 1000 - 10 * 3, the points that index 3 already has, so the player stays in fourth
        // place.
        Open(Rows([.. Enumerable.Range(0, 12).Select(index => 1000 - 10 * index)], own: 3), score: 970);
        Host.Step(150);

        Assert.Equal(0, Win.InfiniteScroll.GetCurrentPosition());
        Assert.True(
            Win.InfiniteScroll.IsIndexFullyVisible(3),
            $"the fourth row, {Height(3)} high after {Height(0)}, {Height(1)} and {Height(2)}, is cut at the foot of the list, {Win.InfiniteScroll.RectTransform.Size.Y} high, at {width}x{height}"
        );
        Host.Resize(1280, 720);
    }

    [Fact]
    public void TheCountdownFollowsTheSeasonAndShowsNoughtOnceItIsOver()
    {
        Open(Rows([300, 200], own: 1), score: 200);
        Host.Step();
        string first = Win.TimerText.Text;
        Assert.Equal(Text(DivisionWinLocalization.APPRENTICE_DIVISION_REACH_TOP), Win.SubtitleText.Text);
        // The season starts now, so the whole 90 minutes remain: 5400 seconds.
        Assert.Equal(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(MINUTES * 60, canShowWeek: true, canShowSeconds: true),
            first
        );

        // A countdown that lost a unit at each step would change its text here.
        Host.Step(10);
        Assert.Equal(first, Win.TimerText.Text);

        Press(Win.CloseButton);
        // A start 95 minutes ago puts the end of the 90-minute season 5 minutes in the past; the
        // text must be that of zero seconds, not of a negative time.
        Open(Rows([300, 200], own: 1), score: 200, startedMinutesAgo: MINUTES + 5);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(0, canShowWeek: true, canShowSeconds: true),
            Win.TimerText.Text
        );
    }

    [Fact]
    public void ASecondShowChangesNothingAndTheCloseButtonHidesTheWindow()
    {
        Open(Rows([300, 200], own: 1), score: 200);
        Press(Win.InfoButton);
        Assert.True(Win.InfoPopupSceneObject.IsLive);
        Screenshot("tutorial-leaderboard-info", Win.SceneObject);
        // The open info popup is the witness: a show that set the window up again would close it.
        Send(HOME_FTUE_DIVISION_SHOW);
        Assert.True(Win.InfoPopupSceneObject.IsLive);
        Press(Win.InfoCloseButton);
        Assert.False(Win.InfoPopupSceneObject.IsLive);

        Press(Win.CloseButton);
        Assert.False(IsUp(KestroController.FTUE_LEADERBOARD));
    }

    [Fact]
    public void AFillReplacesTheRowsASeasonWithoutAnIdHasNoPrizesAndAnEmptyFillEmptiesTheList()
    {
        Open(Rows([300, 200], own: 1), score: 200);
        ClientDivisionEntry[] others = Rows([500, 400, 100], own: 2);
        // The fill carries its rows and season in the command's data, so unlike Open it does not
        // go through the division manager.
        Send(HOME_FTUE_DIVISION_FILL, new() { Division = others, Season = Season() });
        // The window holds the very array it was sent, so a later change to it by either side is
        // seen by both.
        Assert.Same(others, Win.Leaderboard);
        Assert.Equal(3, Win.InfiniteScroll.Count);

        // First place shows its chest here, which makes its absence after the next fill
        // meaningful.
        Assert.True(Slot(0).RewardImage.SceneObject.IsLive);

        // A season without an id has no prizes, whatever the season shown before had.
        Send(HOME_FTUE_DIVISION_FILL, new() { Division = Rows([500, 400, 100], own: 2) });
        Assert.Null(Win.GetRewardForRank(1));
        Assert.False(Slot(0).RewardImage.SceneObject.IsLive);

        // No rows are given at all, and the window must end with an empty leaderboard, not a null
        // one.
        Send(HOME_FTUE_DIVISION_FILL, new() { Season = Season() });
        Assert.Empty(Win.Leaderboard);
        // The list may keep a view for reuse, so a view that is missing and one that is inactive
        // both count as no row.
        Assert.Null(Win.InfiniteScroll.GetViewByIndex(0) is { IsActive: true } ? "row" : null);
    }

    [Fact]
    public void ARowsPressMovesOnlyASelectionThatExistsAndItsHighlightAndProfileFollow()
    {
        ClientDivisionEntry[] rows = Rows([300, 200, 100], own: 2);
        Open(rows, score: 100);
        // Nothing is selected yet, so the press must neither create a selection nor light a
        // highlight.
        Press(Slot(1).SelfButton);
        Host.Advance(0.2);
        Assert.Null(Win.GetSelectedPlayerHash());
        Assert.DoesNotContain(Enumerable.Range(0, 3), index => Slot(index).SelectedImage!.SceneObject.IsLive);

        // This makes the first selection; from here on a press on another row moves it.
        Win.SetLocalDetails(rows[2]);
        Host.Advance(0.2);
        Assert.True(Slot(2).SelectedImage!.SceneObject.IsLive);
        Press(Slot(0).SelfButton);
        Host.Advance(0.2);
        Assert.Equal(rows[0].PlayerHash, Win.GetSelectedPlayerHash());
        Assert.True(Slot(0).SelectedImage!.SceneObject.IsLive);
        Assert.False(Slot(2).SelectedImage!.SceneObject.IsLive);

        Win.OnPlayerProfileClick();
        // The profile window is not opened in this test; a queued command is enough to show that
        // the click asked for it.
        Assert.True(Main.Instance.WinManager.IsCommandInQueue(HOME_PLAYER_PROFILE_WIN_SHOW));
    }

    /// <summary>
    /// The season, rows and score must be in the manager before the show command, since the command
    /// carries no data. The two steps give the list time to build the slots that tests read.
    /// </summary>
    private void Open(ClientDivisionEntry[] rows, int score, int startedMinutesAgo = 0)
    {
        Divisions.SetCurrentSeasonInfo(Season(startedMinutesAgo), rows, divisionIndex: 0, canClaimReward: false);
        Divisions.FtueLeaderboardScore = score;
        Send(HOME_FTUE_DIVISION_SHOW);
        Host.Step(2);
    }

    /// <summary>
    /// Only the start is set here, in seconds: 95 minutes ago is the current time less 5700. The
    /// length comes from the configured season with the same id.
    /// </summary>
    private static ClientSeason Season(int startedMinutesAgo = 0) =>
        new()
        {
            SeasonId = SEASON,
            State = SeasonState.ACTIVE,
            SeasonStartTimeSeconds = GameLocalTimeUtil.GetCurrentTimestamp() - startedMinutesAgo * 60,
        };

    /// <summary>
    /// The index in own gets the player's hash, by which the window knows the row. Points are used
    /// in the order given, so callers pass them highest first. Guild hashes alternate between empty
    /// and set, so both kinds of row are built.
    /// </summary>
    private static ClientDivisionEntry[] Rows(int[] points, int own) =>
        [
            .. points.Select(
                (each, index) =>
                    new ClientDivisionEntry
                    {
                        SeasonId = SEASON,
                        PlayerHash = index == own ? Me : $"apprentice-{index}",
                        PlayerName = index == own ? "Me" : $"Apprentice {index + 1}",
                        GuildHash = index % 2 == 0 ? "" : "guild",
                        GuildName = "Order of the Ford",
                        PlayerPoints = each,
                    }
            ),
        ];

    /// <summary>
    /// The row must have a view at this moment; an index without one fails here with a null
    /// reference.
    /// </summary>
    private static FtueLeaderboardSlotController Slot(int index) =>
        Win.InfiniteScroll.GetViewByIndex(index)!.Get<FtueLeaderboardSlotController>()!;

    private static float Height(int index) => Slot(index).RectTransform.Size.Y;
}

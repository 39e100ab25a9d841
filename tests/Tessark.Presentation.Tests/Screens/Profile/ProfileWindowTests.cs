using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ProfileWindowTests : WindowTest
{
    public ProfileWindowTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadPlayerProfileWin();
        Windows.LoadLeaderboardWin();
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    private static int[] Deck(bool guardian) =>
        [
            .. Configs.gCards.Where(card => !card.Value.IsGuardian()).Take(8).Select(card => card.Key),
            .. guardian ? Configs.gCards.Where(card => card.Value.IsGuardian()).Take(1).Select(card => card.Key) : [],
        ];

    [Fact]
    public void TheOwnProfileShowsAtOnceAndAGuildmatesComesFromTheServer()
    {
        Send(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = Player.Hash });
        var win = Window<PlayerProfileWinController>(KestroController.PLAYER_PROFILE);
        Assert.False(win.IsLoading);
        Assert.Equal(Player.Hash, win.Profile!.Hash);
        Assert.Equal(Text(PlayerProfileWinLocalization.NO_CLAN), win.GuildNameText.Text);

        // Asked without an id, the server answers with the player's own.
        Send(HOME_PLAYER_PROFILE_WIN_HIDE);
        Send(HOME_PLAYER_PROFILE_WIN_SHOW);
        Assert.True(win.IsLoading);
        RunUntil(() => !win.IsLoading);
        Assert.Equal(Player.Hash, win.Profile!.Hash);
        foreach (var (width, height, name) in new[] { (1280, 720, "16x9"), (1350, 1080, "5x4"), (2340, 1080, "19x9") })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot($"profile-{name}", win.SceneObject);
        }
    }

    /// <summary>
    /// Another player's deck may name a card this client does not know, or have arrays shorter than the deck; such a
    /// card is left out, the rest is shown, and an empty deck averages 0.
    /// </summary>
    [Theory]
    [InlineData(true, 8, "<#E0C093>")]
    [InlineData(false, 8, "<#E0C093>")]
    public void ADeckFromAnotherPlayerIsShownAsFarAsItCanBe(bool guardian, int slots, string costStart)
    {
        Send(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = "COMPUTER0" });
        var win = Window<PlayerProfileWinController>(KestroController.PLAYER_PROFILE);
        RunUntil(() => !win.IsLoading);
        int[] cards = [.. Deck(guardian), 9999];
        Send(
            HOME_PLAYER_PROFILE_INFO_SHOW_PLAYER_PROFILE,
            new()
            {
                PlayerProfile = new()
                {
                    Hash = "COMPUTER0",
                    Name = "<size=200>Big</size> <color=red>Red</color>",
                    Level = 3,
                    Experience = 50,
                    DeckCards = cards,
                    DeckLevels = [1, 2],
                    HighestAccolades = [255, 255, 255, 255, 255, 255, 255],
                },
            }
        );
        Host.Advance(0.2);
        Assert.Equal(slots, win.DeckGrid.Children.Count(child => child.IsActive));
        Assert.Equal(guardian, win.GuardianSlot.SceneObject.IsActive);
        if (guardian)
        {
            // The guardian stands just before the deck's cards, neither over them nor apart from them.
            Rect keeper = OffscreenHost.ScreenRectOf(win.GuardianSlot);
            Rect first = OffscreenHost.ScreenRectOf(win.DeckGrid.Children.First(child => child.IsActive));
            Assert.InRange(first.X - keeper.Max.X, 0, keeper.Size.X * 0.5f);
        }
        // The copy button moves right with a guardian's deck, and stays right of the cards and inside the panel.
        Assert.Equal(guardian ? 625 : 567, win.CopyDeckButton.RectTransform.AnchoredPosition.X);
        Rect copy = OffscreenHost.ScreenRectOf(win.CopyDeckButton);
        Assert.True(copy.X > OffscreenHost.ScreenRectOf(win.DeckGrid.Children.Last(child => child.IsActive)).Max.X);
        Assert.True(copy.Max.X < OffscreenHost.ScreenRectOf(win.DeckArea).Max.X);
        Screenshot(guardian ? "profile-deck-with-guardian" : "profile-deck");
        Assert.StartsWith(costStart, win.AverageCostText.Text);
        string wisp = Util.EmojiToken("wisp");
        int need = App.HomeManager.HomeRules!.GetXpNeededForLevel(3);
        Assert.Equal($"XP: <size=130%><b>50{wisp} / {need}</b>{wisp}", win.ExperienceText.Text);
        Assert.DoesNotContain("<size", win.NameText.Text.Replace("<\u200Bsize", "", StringComparison.Ordinal));

        Send(
            HOME_PLAYER_PROFILE_INFO_SHOW_PLAYER_PROFILE,
            new()
            {
                PlayerProfile = new()
                {
                    Hash = "COMPUTER0",
                    Name = "Empty",
                    DeckCards = [],
                },
            }
        );
        Assert.Contains("0.0", win.AverageCostText.Text);
        Assert.DoesNotContain(win.DeckGrid.Children, child => child.IsActive);
    }

    [Theory]
    [InlineData(new[] { 120, 110, 105, 100, 95 }, 4, 115, 1, 3)]
    [InlineData(new[] { 120, 110, 105, 100, 95 }, 4, 110, 2, 2)]
    [InlineData(new[] { 120, 110, 105, 100 }, 1, 100, 2, -1)]
    [InlineData(new[] { 120, 110 }, 0, 120, 0, 0)]
    public void TheOwnRowMovesToWhereItsScoreNowPlacesItAndTiesDoNotMoveIt(
        int[] scores,
        int own,
        int score,
        int placed,
        int trend
    )
    {
        ClientLeaderboardEntry[] rows = [.. scores.Select(value => new ClientLeaderboardEntry { EntryScore = value })];
        var mine = rows[own];

        Assert.Equal(placed, LeaderboardWinController.ReRank(rows, own, score));
        Assert.Same(mine, rows[placed]);
        Assert.Equal((score, trend), (mine.EntryScore, mine.Trend));
        Assert.Equal(-trend, rows.Where(row => row != mine).Sum(row => row.Trend));
    }

    /// <summary>
    /// Until the boards come, the own row stands for the player off the board: rank "...", the player's medals of the
    /// board's kind, no trend and, outside a guild, no badge.
    /// </summary>
    [Fact]
    public void BeforeTheBoardsComeTheOwnRowIsThePlayerOffTheBoard()
    {
        Send(HOME_LEADERBOARD_WIN_SHOW);
        var win = Window<LeaderboardWinController>(KestroController.LEADERBOARD);
        Assert.True(win.ListLoadingIndicator.IsActive);
        var own = win.OwnRow.LeaderboardEntry!;
        Assert.Equal("...", win.OwnRow.RankText.Text);
        Assert.Equal(
            (Player.Hash, Player.Name, -1, 0, Player.GetMedalsByLeaderboardType(LeaderboardType.GLOBAL_TOTAL)),
            (own.PlayerHash, own.EntryName, own.GuildBadgeIndex, own.Trend, own.EntryScore)
        );
        Assert.False(win.OwnRow.Trend.IsActive);
    }

    [Fact]
    public void TheLeaderboardsListTheServersBoardsAndARowFillsTheDetails()
    {
        Send(HOME_LEADERBOARD_WIN_SHOW);
        var win = Window<LeaderboardWinController>(KestroController.LEADERBOARD);
        RunUntil(() => win.Rows.Count > 0 && !win.DetailsLoadingIndicator.IsActive);
        Assert.Equal(LeaderboardType.GLOBAL_TOTAL, win.GetCurrentLeaderboardType());
        Assert.Equal(win.Rows[0].PlayerHash, win.GetSelectedPlayerHash());
        Assert.Equal(8, win.DeckSlots.Count(slot => slot.SceneObject.IsActive));
        Assert.Matches(@"^\d+\.\d<sprite", win.AverageCostValue.Text);
        foreach (var (width, height, name) in new[] { (1280, 720, "16x9"), (1350, 1080, "5x4"), (2340, 1080, "19x9") })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot($"leaderboard-{name}", win.SceneObject);
        }

        Press(win.GuildTabButton);
        RunUntil(() => !win.DetailsLoadingIndicator.IsActive);
        Assert.Equal(LeaderboardType.GLOBAL_GUILD, win.GetCurrentLeaderboardType());
        Assert.True(win.GuildDetailsArea.IsActive);
        Assert.Equal(win.Rows[0].GuildHash, win.GetSelectedGuildHash());
        // A guild's row gives the guild's name as its name, and its guild line, reused from a player's row, is emptied.
        var guildRows = Scenes
            .FindAll<LeaderboardSlotController>()
            .Where(row => row.LeaderboardEntry is { } entry && win.Rows.Contains(entry))
            .ToList();
        Assert.NotEmpty(guildRows);
        Assert.All(
            guildRows,
            row =>
                Assert.Equal(
                    (PlayerText.ColourTagsOnly(row.LeaderboardEntry!.GuildName), "", true),
                    (row.NameText.Text, row.GuildText.Text, row.GuildText.SceneObject.IsActive)
                )
        );
        Screenshot("leaderboard-guilds", win.SceneObject);
        // The widest of the guild ids that the server makes keeps to its cell.
        win.GuildIdValue.Text = "GDDDDDDDDDDDDDDDD";
        Host.Advance(0.2);
        Screenshot("leaderboard-guilds-widest-id", win.SceneObject);

        // An empty deck in the details averages 0.
        Send(HOME_LEADERBOARD_WIN_HIDE);
        Send(HOME_LEADERBOARD_WIN_SHOW);
        RunUntil(() => win.Rows.Count > 0 && !win.DetailsLoadingIndicator.IsActive);
        Send(HOME_LEADERBOARD_DETAILS, new() { IntArrayData = [], ByteArrayData = [] });
        Assert.StartsWith("0.0", win.AverageCostValue.Text);
    }

    /// <summary>
    /// Each card keeps the slot of its place in the deck, wherever the guardian stands; the guardian moves the grid
    /// and is left out of the average.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayersDeckFillsTheSlotsOfItsPlacesAndAveragesTheOtherCards(bool guardianFirst)
    {
        Send(HOME_LEADERBOARD_WIN_SHOW);
        var win = Window<LeaderboardWinController>(KestroController.LEADERBOARD);
        RunUntil(() => win.Rows.Count > 0 && !win.DetailsLoadingIndicator.IsActive);
        int[] others = Deck(guardian: false);
        int[] deck = guardianFirst ? [.. Deck(guardian: true)[^1..], .. others] : others;

        // A new selection clears the panel; the answer below stands for the server's.
        win.SetLocalDetails(win.Rows[^1]);
        Send(HOME_LEADERBOARD_DETAILS, new() { IntArrayData = deck, ByteArrayData = new byte[deck.Length] });
        Assert.Equal(8, win.DeckSlots.Count(slot => slot.SceneObject.IsActive));
        Assert.Equal(guardianFirst, win.GuardianSlot.SceneObject.IsActive);
        Assert.Equal(guardianFirst ? 0.75f : 1f, win.DeckGrid.Transform.LocalScale.X);
        double average = others.Sum(card => Configs.gCards[card].GetCost(-1, 0)) / 8.0;
        Assert.Equal(
            average.ToString("N1", CultureInfo.InvariantCulture) + Util.EmojiToken("mana"),
            win.AverageCostValue.Text
        );
    }

    /// <summary>
    /// A deck that comes without its levels averages 0; a card this client does not know fails the details, which
    /// then say they come from another version.
    /// </summary>
    [Fact]
    public void DetailsWithAnUnknownCardSayTheyAreFromAnotherVersion()
    {
        Send(HOME_LEADERBOARD_WIN_SHOW);
        var win = Window<LeaderboardWinController>(KestroController.LEADERBOARD);
        RunUntil(() => win.Rows.Count > 0 && !win.DetailsLoadingIndicator.IsActive);
        int[] deck = Deck(guardian: false);
        int unknown = Configs.gCards.Keys.Max() + 1;

        Send(HOME_LEADERBOARD_DETAILS, new() { IntArrayData = deck });
        Assert.False(win.DetailsErrorText.SceneObject.IsActive);
        Assert.StartsWith("0.0<sprite", win.AverageCostValue.Text);

        Log.Expect("SetPlayerDetails exception");
        Send(HOME_LEADERBOARD_DETAILS, new() { IntArrayData = [.. deck[..^1], unknown], ByteArrayData = new byte[8] });
        Assert.True(win.DetailsErrorText.SceneObject.IsActive);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(LeaderboardWinLocalization.DETAILS_VERSION_MISMATCH),
            win.DetailsErrorText.Text
        );
    }

    /// <summary>
    /// A deck whose details came without runes is copied and shared as the slots show it, every card without a rune
    /// (255), not with its first rune active.
    /// </summary>
    [Fact]
    public void ACopiedDeckWhoseDetailsCameWithoutRunesCarriesNoRune()
    {
        Send(HOME_LEADERBOARD_WIN_SHOW);
        var win = Window<LeaderboardWinController>(KestroController.LEADERBOARD);
        RunUntil(() => win.Rows.Count > 0 && !win.DetailsLoadingIndicator.IsActive);
        int[] deck = Deck(guardian: false);

        Send(HOME_LEADERBOARD_DETAILS, new() { IntArrayData = deck, ByteArrayData = new byte[deck.Length] });
        win.OnCopyDeckClick();

        var shared = SyncableUtils.DeserializeSyncable<ShareDeckDeepLink>(
            Convert.FromBase64String(win.DeckActionsPopup.CreateLinkFromShareDeck())
        );
        Assert.Equal(Enumerable.Repeat((byte)255, deck.Length), shared.RuneIndex);
        Assert.Equal(deck.Select(card => (byte)card), shared.CardType);
    }
}

using System.Diagnostics;
using static Tessark.TestSupport.WindowLook;

namespace Tessark.Desktop.Tests;

// A newcomer on the server's defaults, who is sent straight into the tutorial's first duel.
public sealed partial class WindowedGameTests
{
    private const string DUEL_WON = "HomeFtueManager.OnBattleWon";
    private const string DUEL_LOST = "HomeFtueManager.OnBattleLostOrTiedOrCanceled";

    /// <summary>Longer than a duel's regulation and overtime together.</summary>
    private static readonly TimeSpan gDuelPatience = TimeSpan.FromMinutes(4.5);

    /// <summary>Between a card's tap and the ground's, and after the ground's: a person's pace.</summary>
    private static readonly TimeSpan gPickPause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan gCastPause = TimeSpan.FromMilliseconds(1100);

    // Where the first duel's tutorial shows things: the gold of its speech's OK, the hand hint over the card that it
    // gives, and the arrow over the ground where that card goes.
    private static readonly (int X, int Y) gWelcomeOk = (720, 337);
    private static readonly (int X, int Y) gHandHint = (240, 520);
    private static readonly (int X, int Y) gArrow = (362, 428);
    private static readonly (int X, int Y) gWhereTheArrowPoints = (360, 440);
    private static readonly (int X, int Y) gWellDoneOk = (720, 508);

    /// <summary>The hand's troops, whose digit keys the tutorial leaves off, and the own ground before the castle.</summary>
    private static readonly (int X, int Y)[] gTroopCards = [(235, 625), (318, 625), (485, 625), (568, 625)];
    private static readonly (int X, int Y) gOwnGround = (420, 390);

    // The results: the red of their banner's ribbon, and their blue Home button.
    private static readonly (int X, int Y) gResultsRibbon = (560, 40);
    private static readonly (int X, int Y) gResultsHome = (520, 672);

    // At home after a won duel: the gold of the mentor's OK, and the hand that points at the chest that it won.
    private static readonly (int X, int Y) gVictoryOk = (790, 337);
    private static readonly (int X, int Y) gChestHand = (360, 490);

    /// <summary>
    /// A newcomer on the server's defaults is sent straight into the first duel, is told what to do, picks the card
    /// that the hint shows and casts it where the arrow points, each with a plain click, and is given the hand.
    /// </summary>
    [Fact]
    public async Task ANewcomerIsTaughtTheFirstCastInTheRealWindowAndQuitsCleanly()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home);
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));

        long window = await FirstDuelUntilTheHandIsFreeAsync(display, log);

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// After the taught cast the newcomer casts the hand's troops by taps until the duel ends, as a person would, and
    /// leaves the results for the home. The castle falls long before the clock runs out. A lost duel is fought again,
    /// since the tutorial sends a newcomer straight back into it, so the home's mentor is reached either way.
    /// </summary>
    [Fact]
    public async Task ANewcomerPlaysTheFirstDuelThroughToTheMentorAtHomeAndQuitsCleanly()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home);
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));
        var played = Stopwatch.StartNew();

        long window = await FirstDuelUntilTheHandIsFreeAsync(display, log);
        while (true)
        {
            var casting = Stopwatch.StartNew();
            bool won = await CastUntilTheDuelEndsAsync(display, log);
            output.WriteLine($"The first duel was {(won ? "won" : "lost")} after {casting.Elapsed:m\\:ss} of casting.");
            await LeaveTheResultsAsync(display, log);
            if (won)
                break;
            await log.WaitForAsync("gameplaystatenew=\"MATCHMAKING\"", gPatience);
            await FirstDuelUntilTheHandIsFreeAsync(display, log, again: true);
            Screenshot(display, "first-duel-again");
        }
        await UntilScreenShowsAsync(display, IsGold, gVictoryOk, "the mentor's word on the victory");
        Screenshot(display, "first-duel-home-victory");
        Click(display, gVictoryOk);
        await UntilScreenShowsAsync(display, IsSkin, gChestHand, "the hand on the chest that the duel won");
        Screenshot(display, "first-duel-home-chest");
        output.WriteLine($"From launch to the home after the first duel: {played.Elapsed:m\\:ss}");

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
    }

    /// <summary>The tutorial's lesson up to the hand being the newcomer's; the first time, the window is put in place.</summary>
    private static async Task<long> FirstDuelUntilTheHandIsFreeAsync(
        XDisplay display,
        GrowingLog log,
        bool again = false
    )
    {
        await log.WaitForAsync("gameplaystatenew=\"BATTLE\"", gPatience);
        long window = WindowsOf(display).Single();
        if (!again)
            display.Do($"windowmove {window} 0 0");
        await log.WaitForAsync("Finishing Intro", gPatience);
        await UntilScreenShowsAsync(display, IsGold, gWelcomeOk, "the mentor's welcome");
        Click(display, gWelcomeOk);
        await UntilScreenShowsAsync(display, IsSkin, gHandHint, "the hand hint over the card to pick");
        Click(display, gFirstCard);
        await UntilScreenShowsAsync(display, IsGold, gArrow, "the arrow over the ground for the card");
        var before = TroopPixels(display, gWhereTheArrowPoints);
        Click(display, gWhereTheArrowPoints);
        await UntilATroopStandsAsync(display, gWhereTheArrowPoints, before);
        await UntilScreenShowsAsync(display, IsGold, gWellDoneOk, "the mentor's word that the hand is free");
        Click(display, gWellDoneOk);
        await UntilScreenShowsAsync(display, pixel => !IsGold(pixel), gWellDoneOk, "the mentor done");
        return window;
    }

    /// <summary>Each troop of the hand in turn, tapped and then cast on the own ground; whether the duel was won.</summary>
    private static async Task<bool> CastUntilTheDuelEndsAsync(XDisplay display, GrowingLog log)
    {
        var playing = Stopwatch.StartNew();
        for (int cast = 0; ; cast++)
        {
            if (log.NextLineWithAny(DUEL_WON, DUEL_LOST) is { } end)
                return end.Contains(DUEL_WON, StringComparison.Ordinal);
            if (playing.Elapsed > gDuelPatience)
                Assert.Fail($"The first duel did not end in {gDuelPatience}.");
            Click(display, gTroopCards[cast % gTroopCards.Length]);
            await Task.Delay(gPickPause);
            Click(display, gOwnGround);
            await Task.Delay(gCastPause);
        }
    }

    private static async Task LeaveTheResultsAsync(XDisplay display, GrowingLog log)
    {
        await UntilScreenShowsAsync(display, IsRed, gResultsRibbon, "the results' banner");
        await UntilScreenShowsAsync(display, IsBlue, gResultsHome, "the results' Home button");
        Screenshot(display, "first-duel-results");
        Click(display, gResultsHome);
        await log.WaitForAsync("gameplaystatenew=\"HOME\"", gPatience);
    }

    /// <summary>The red of the results' ribbon.</summary>
    private static bool IsRed((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 180, Green: > 60 and < 120, Blue: > 40 and < 100 };
}

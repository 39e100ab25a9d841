using static Tessark.TestSupport.WindowLook;

namespace Tessark.Benchmarks;

// A battle from the home's Battle button to the home again, and the home's errands between battles.
internal sealed partial class SessionPlayer
{
    // Where things are in a window of 1280 by 720: the home's Battle button and a point of its gold face, the hand's
    // first card and a path onto the player's own ground; the results' Home button and its
    // Replay; a question's gold OK and a point of its face, and the same in the replay's question whether to leave it;
    // the replay's red exit, and the Home button of the results that a replay ends on.
    private static readonly (int X, int Y) gBattleButton = (640, 338);
    private static readonly (int X, int Y)[] gBattleButtonFace = [(560, 360), (600, 345), (720, 360)];
    private static readonly (int X, int Y) gFirstCard = (235, 625);
    private static readonly (int X, int Y)[] gDragToOwnGround = [(260, 580), (300, 510), (340, 450), (360, 420)];
    private static readonly (int X, int Y) gResultsHome = (545, 680);
    private static readonly (int X, int Y) gResultsReplay = (735, 680);
    private static readonly (int X, int Y) gConfirm = (735, 413);
    private static readonly (int X, int Y) gConfirmFace = (690, 405);
    private static readonly (int X, int Y) gReplayExit = (1153, 448);
    private static readonly (int X, int Y) gReplayExitConfirm = (734, 384);
    private static readonly (int X, int Y) gReplayExitConfirmFace = (688, 370);
    private static readonly (int X, int Y) gReplayResultsHome = (640, 464);

    // A battle's results, by the blue of their Rewards tab and Home button; a replay's, by the two ends of the blue Home
    // button that stands alone under the players.
    private static readonly (int X, int Y)[] gBattleResultsBlue = [(380, 240), (465, 695)];
    private static readonly (int X, int Y)[] gReplayResultsBlue = [(575, 478), (705, 478)];

    // The battle tab's first chest slot, a point above whatever a chest's reveal shows, the home's shop, battle and pass
    // tabs, the close button of the shop's starter offer, and the home's trophy road.
    private static readonly (int X, int Y) gFirstChestSlot = (330, 530);
    private static readonly (int X, int Y) gScreenTop = (640, 130);
    private static readonly (int X, int Y) gShopTab = (332, 670);
    private static readonly (int X, int Y) gBattleTab = (640, 670);
    private static readonly (int X, int Y) gPassTab = (804, 670);
    private static readonly (int X, int Y) gStarterOfferClose = (919, 101);
    private static readonly (int X, int Y) gTrophyRoad = (150, 140);

    /// <summary>How long a replay is watched, from the end of its intro.</summary>
    private static readonly TimeSpan gWatched = TimeSpan.FromSeconds(3);

    /// <summary>A chest's reveal takes a tap a reward, each once the one before has come in.</summary>
    private static readonly TimeSpan gNextReward = TimeSpan.FromSeconds(1.2);

    /// <summary>How long the shop is looked at, and a line in the chat before the player moves on.</summary>
    private static readonly TimeSpan gBrowsing = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan gSaid = TimeSpan.FromSeconds(1.5);

    private bool mIsInGuild;
    private int mChestsOpened;

    /// <summary>From the home's Battle button, a card cast, to the results, and home, or first a replay of it.</summary>
    public void PlayBattle(bool watchAgain)
    {
        mLog.SkipToEnd();
        ClickUntilLogSays(gBattleButton, "gameplaystatenew=\"BATTLE\"");
        mLog.WaitFor("Finishing Intro", gPatience);
        mDisplay.Do(Drag(gFirstCard, gDragToOwnGround));
        Until(() => AllBlue(gBattleResultsBlue), null, "the results");
        if (watchAgain)
            WatchAgain();
        else
            ClickUntilHome(gResultsHome);
    }

    /// <summary>
    /// From the results, a few seconds of the battle again, and home: by the replay's exit and its question, or, where
    /// a short battle's replay has ended on its results before the question came, by the results' Home.
    /// </summary>
    private void WatchAgain()
    {
        ClickUntilScreenShows(gResultsReplay, IsGold, gConfirmFace, "the replay's OK");
        Click(gConfirm);
        mLog.WaitFor("Finishing Intro", gPatience);
        Thread.Sleep(gWatched);
        Func<bool> hasEnded = () => AllBlue(gReplayResultsBlue);
        Until(
            () => IsGold(mDisplay.PixelAt(gReplayExitConfirmFace.X, gReplayExitConfirmFace.Y)) || hasEnded(),
            () => Click(gReplayExit),
            "the replay's exit OK or its results"
        );
        ClickUntilHome(hasEnded() ? gReplayResultsHome : gReplayExitConfirm);
    }

    /// <summary>
    /// What a player does at the home after a battle: two of its errands, in turns, so that three battles go through
    /// every one of them.
    /// </summary>
    public void BetweenBattles(int battle)
    {
        Action<int>[] errands =
        [
            _ => OpenChest(),
            _ => VisitShop(),
            SayInGuildChat,
            _ => LookAt(gPassTab, "the season pass"),
            _ => LookAt(gTrophyRoad, "the trophy road"),
            _ => Resize(),
        ];
        for (int errand = 2 * (battle - 1); errand < 2 * battle; errand++)
            errands[errand % errands.Length](battle);
    }

    /// <summary>The next of the chests that the player starts with, while any is left: a tap on an empty slot opens the
    /// inventory of chests instead.</summary>
    private void OpenChest()
    {
        if (mChestsOpened == SessionServer.ReadyChests)
            return;
        mChestsOpened++;
        Click(gFirstChestSlot);
        // Each tap shows the next reward, and the last one goes home.
        Thread.Sleep(gBrowsing);
        ClickUntilHome(gScreenTop, gNextReward);
    }

    private void VisitShop()
    {
        Click(gShopTab);
        Thread.Sleep(gBrowsing);
        // The shop greets a newcomer with its starter offer, which the player closes whenever it comes.
        Until(
            IsAtHome,
            () =>
            {
                Click(gStarterOfferClose);
                Click(gBattleTab);
            },
            "the home's Battle button"
        );
    }

    /// <summary>A tab or a window of the home, looked at for a while and left as the shop is.</summary>
    private void LookAt((int X, int Y) opener, string what)
    {
        Until(() => !IsAtHome(), () => Click(opener), what);
        Thread.Sleep(gBrowsing);
        mDisplay.Do("key Escape");
        ClickUntilHome(gBattleTab);
    }

    /// <summary>The window made smaller for a while, so that the home is laid out and drawn at another size, and back.</summary>
    private void Resize()
    {
        mDisplay.Do($"windowsize {mWindow} {WIDTH * 4 / 5} {HEIGHT * 4 / 5}");
        Thread.Sleep(gBrowsing);
        mDisplay.Do($"windowsize {mWindow} {WIDTH} {HEIGHT}");
        WaitForHome();
    }

    private void SayInGuildChat(int battle)
    {
        Click(GuildTab);
        if (!mIsInGuild)
        {
            WaitUntilScreenShows(IsGold, FirstGuild, "a guild found to join");
            ClickUntilScreenShows(FirstGuild, IsPaleGold, JoinGuild, "the guild's Join button");
            Click(JoinGuild);
            mIsInGuild = true;
        }
        WaitUntilScreenShows(IsGold, ChatButton, "the guild chat's Chat button");
        ClickUntilScreenShows(ChatButton, IsBlue, ChatFieldRim, "the field for a line");
        mDisplay.Do($"type --delay 30 \"Good game, round {battle}\"");
        mDisplay.Do("key Return");
        Thread.Sleep(gSaid);
        ClickUntilHome(gBattleTab);
    }

    private void WaitForHome() => Until(IsAtHome, null, "the home's Battle button");

    private void ClickUntilHome((int X, int Y) at, TimeSpan? again = null) =>
        Until(IsAtHome, () => Click(at), "the home's Battle button", again);

    /// <summary>
    /// The Battle button's gold face across its width: a chest's reveal and its rays can be gold at any one point.
    /// </summary>
    private bool AllBlue((int X, int Y)[] points) => points.All(at => IsBlue(mDisplay.PixelAt(at.X, at.Y)));

    private bool IsAtHome() => gBattleButtonFace.All(at => IsGold(mDisplay.PixelAt(at.X, at.Y)));

    /// <summary>Pressed, moved in steps that a frame each can follow, and let go.</summary>
    private static string Drag((int X, int Y) from, (int X, int Y)[] path) =>
        $"mousemove {from.X} {from.Y} mousedown 1 "
        + string.Concat(path.Select(at => $"sleep 0.2 mousemove {at.X} {at.Y} "))
        + "sleep 0.2 mouseup 1";
}

namespace Tessark.Presentation.Tests;

/// <summary>
/// The notices over a battle that can show at the same time never cover one another, at every shape the game allows.
/// </summary>
public sealed class HudNoticeTests : HudTest
{
    /// <summary>Seconds between two looks at the screen while a notice moves.</summary>
    private const double LOOK_EVERY = 1.0 / 30;

    public HudNoticeTests() => KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);

    public static TheoryData<int, int> Shapes =>
        new()
        {
            { 1280, 720 },
            { 1920, 1080 },
            { 1280, 1024 },
            { 2340, 1080 },
        };

    /// <summary>
    /// An event battle opens with its banner while the link stalls, the frames are paused and the player's first taps
    /// are refused, five times in a row. The idle warning and a star cannot come this early: the first ten seconds
    /// count as a touch, and no statue falls so soon.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_event_banner_leaves_the_link_and_pause_notices_and_the_refusals_clear(int width, int height)
    {
        Screen.RequestSize(width, height);
        ShowHud();
        typeof(BattleManager).GetProperty(nameof(BattleManager.BattleEventId))!.SetValue(Battle, SampleBattles.DRAFT);
        Send(UICommand.BATTLE_HUD_SETUP_EVENT);
        Send(UICommand.BATTLE_SHOW_NETWORK_ERROR);
        Send(UICommand.BATTLE_SHOW_PAUSED);
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, GamePlayState.BATTLE);
        ShowRefusals();

        Host.Advance(0.5);
        Screenshot($"battle-hud-notices-at-the-start-{width}x{height}");
        Assert.True(IsSeen(Hud.SpecialBattleRules), "the banner shows");
        Assert.Equal(Refusals.Length, MessageLines.Count(line => IsSeen(line.Notice)));
        int looks = 0;
        WhileMoving(
            6,
            () =>
            {
                // The player keeps tapping cards that cannot be played, and the refusals keep showing.
                if (++looks % 30 == 0)
                    ShowRefusals();
                AssertApart(
                    $"{width}x{height}",
                    [
                        ("banner", Hud.SpecialBattleRules),
                        ("link", Hud.NetworkError),
                        ("pause", Hud.PausedNotif),
                        ("map's name", Hud.LeagueNameLabel.SceneObject),
                        .. MessageLines,
                    ]
                );
            }
        );
    }

    /// <summary>
    /// Later, a statue falls while the player idles, the link stalls, the frames are paused and the player's taps are
    /// refused: the star and its line, the idle warning, both notices and the passing messages, through the whole
    /// announcement, and the tutorial's hint beside them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_star_announced_to_an_idle_player_leaves_every_notice_clear(int width, int height)
    {
        Screen.RequestSize(width, height);
        AddTarget(Team.TEAM_0, isHomeBase: true, health: 820, lane: 1);
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 1000, lane: 1);
        (Rules.DisconnectIdlePlayers, Rules.DisconnectIdlePlayersWarningSeconds) = (true, 20);
        Rules.DisconnectIdlePlayersSeconds = 600;
        typeof(BattleManager)
            .GetProperty(nameof(BattleManager.BattleClientArrayOrNull))!
            .SetValue(Battle, new[] { ClockAndIdleTests.ConnectedClient.Create() });
        ShowHud();
        Host.Advance(31);
        Assert.True(Hud.IdleWarning.IsActive, "the player has idled past the warning time");
        Send(UICommand.BATTLE_SHOW_NETWORK_ERROR);
        Send(UICommand.BATTLE_SHOW_PAUSED);
        Hud.SuggestedActionHUD.Show(new() { StringData = "Drag a card onto your side of the map" });
        SceneObject hint = Hud.SuggestedActionHUD.SuggestedActionLabel.SceneObject;
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, GamePlayState.BATTLE);
        ShowRefusals();

        Send(
            UICommand.BATTLE_UPDATE_STARS,
            new()
            {
                IntData = (int)Team.TEAM_0,
                FloatData = 1,
                BoolData = true,
            }
        );
        Host.Advance(0.4);
        Screenshot($"battle-hud-notices-star-to-an-idle-player-{width}x{height}");
        SceneObject star = Descendant(Hud.SceneObject, "BlueStar");
        SceneObject line = Descendant(Hud.SceneObject, "BlueStarLabel");
        Assert.True(IsSeen(star) && IsSeen(line), "the star is being announced");
        Assert.Equal(Text(CombatLogLocalization.STATUE_DESTROYED), line.Get<TextLabel>()!.Text);
        Assert.Equal(Refusals.Length, MessageLines.Count(each => IsSeen(each.Notice)));
        int looks = 0;
        WhileMoving(
            1.6,
            () =>
            {
                if (++looks % 30 == 0)
                    ShowRefusals();
                AssertApart(
                    $"{width}x{height}",
                    [
                        ("star", star),
                        ("star's line", line),
                        ("idle warning", Hud.IdleWarning),
                        ("link", Hud.NetworkError),
                        ("pause", Hud.PausedNotif),
                        ("hint", hint),
                        .. MessageLines,
                    ]
                );
            }
        );
    }

    /// <summary>As many passing messages as show at once: refusals of taps, of a cast and of a concession.</summary>
    private static string[] Refusals =>
        [
            Text(BattleHudLocalization.NOT_ENOUGH_MANA),
            Text(NoffNoffErrorMsgLocalization.GENERIC_CARD_FAIL),
            Text(NoffNoffErrorMsgLocalization.BUILDING_FAIL_MAX_LEVEL),
            Text(BattleHudLocalization.TIER_UNLOCKING),
            Text(BattleHudLocalization.CONCEDE_ERROR),
        ];

    /// <summary>The battle's lines of passing messages, the newest, and lowest, first.</summary>
    private static IEnumerable<(string Name, SceneObject Notice)> MessageLines =>
        Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)
            .GlobalMessageObjects.Select((line, index) => ($"message line {index}", line.SceneObject));

    private void ShowRefusals()
    {
        foreach (string refusal in Refusals)
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, refusal);
    }

    private void WhileMoving(double seconds, Action look)
    {
        for (double time = 0; time < seconds; time += LOOK_EVERY)
        {
            look();
            Host.Advance(LOOK_EVERY);
        }
    }

    /// <summary>Fails when two of the notices seen meet on the screen.</summary>
    private static void AssertApart(string shape, params (string Name, SceneObject Notice)[] notices)
    {
        List<(string Name, Rect Rect)> seen =
        [
            .. notices.Where(notice => IsSeen(notice.Notice)).Select(notice => (notice.Name, RectOf(notice.Notice))),
        ];
        for (int i = 0; i < seen.Count; i++)
        for (int j = i + 1; j < seen.Count; j++)
            Assert.False(
                seen[i].Rect.Overlaps(seen[j].Rect),
                $"{shape}: {seen[i].Name} {seen[i].Rect} meets {seen[j].Name} {seen[j].Rect}"
            );
    }

    /// <summary>
    /// Where a notice shows. A passing message is its text as drawn around its line's middle, which is narrower than
    /// its line, and may be taller when its size is large.
    /// </summary>
    private static Rect RectOf(SceneObject notice)
    {
        if (notice.Get<GlobalMessage>() is not { Label: var label })
            return OffscreenHost.ScreenRectOf(notice);
        SceneObject window = Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE).SceneObject;
        float pixelsPerUnit = OffscreenHost.ScreenRectOf(window).Height / window.RectTransform.Size.Y;
        Assert.True(pixelsPerUnit > 0, "the passing messages' window covers the screen");
        return Rect.Around(OffscreenHost.ScreenRectOf(label).Center, label.TextSize * pixelsPerUnit);
    }

    /// <summary>Shown, and not faded away: a banner that has had its time stays active at no opacity.</summary>
    private static bool IsSeen(SceneObject notice)
    {
        if (!notice.IsLive)
            return false;
        float opacity = 1;
        for (SceneObject? part = notice; part is not null; part = part.Parent)
            opacity *= part.Opacity;
        return opacity > 0.05f;
    }

    private static SceneObject Descendant(SceneObject root, string name) =>
        DescendantOrNull(root, name) ?? throw new InvalidOperationException($"No {name} under {root.Name}.");

    private static SceneObject? DescendantOrNull(SceneObject root, string name) =>
        root.Name == name
            ? root
            : root.Children.Select(child => DescendantOrNull(child, name)).FirstOrDefault(found => found is not null);
}

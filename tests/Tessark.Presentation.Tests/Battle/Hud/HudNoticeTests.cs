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
    /// announcement, and the tutorial's hint and the emote button beside them.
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
        Windows.LoadEmoteHUD();
        Send(UICommand.BATTLE_EMOTE_HUD_SHOW);
        SceneObject emotes = Window<EmoteController>(KestroController.EMOTE_HUD).ToggleWindowButton.SceneObject;
        Assert.True(IsSeen(emotes), "the emote button shows");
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
                        ("emote button", emotes),
                        .. MessageLines,
                    ]
                );
            }
        );
    }

    /// <summary>
    /// The battle is won while the player is still tapping cards, and the refusals keep coming through the outro: the
    /// result stands clear of them as it swells in and stays, with the link notice of a stalling server.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_battle_s_result_leaves_the_refusals_clear(int width, int height)
    {
        Screen.RequestSize(width, height);
        ShowHud();
        Send(UICommand.BATTLE_SHOW_NETWORK_ERROR);
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, GamePlayState.BATTLE);
        // What the timer writes once the battle is won.
        Hud.BattleEndText.Text = Text(BattleHudLocalization.DUEL_WON);
        Assert.True(Hud.HudAnim.Get<Animator>()!.Play("Outro"), "the outro plays");
        ShowRefusals();

        // The result rises once the loser's towers have fallen, a second and more into the outro.
        Host.Advance(2);
        Screenshot($"battle-hud-result-with-refusals-{width}x{height}");
        Assert.True(IsSeen(Hud.BattleEndText.SceneObject), "the result shows");
        int looks = 0;
        WhileMoving(
            1.5,
            () =>
            {
                if (++looks % 30 == 0)
                    ShowRefusals();
                AssertApart(
                    $"{width}x{height}",
                    [("result", Hud.BattleEndText.SceneObject), ("link", Hud.NetworkError), .. MessageLines]
                );
            }
        );
    }

    public static TheoryData<int, int, int, bool> EmoteShapes =>
        new()
        {
            { 1280, 720, 1, false },
            { 1280, 720, 2, true },
            { 1920, 1080, 1, true },
            { 1920, 1080, 2, false },
            { 1024, 768, 1, false },
            { 1024, 768, 2, true },
            { 1280, 1024, 1, true },
            { 1280, 1024, 2, false },
            { 2340, 1080, 1, false },
            { 2340, 1080, 2, true },
        };

    /// <summary>
    /// The computer player emotes as it wins a star, and the player answers, while the link stalls, the frames are
    /// paused and the player's taps are refused, with the tutorial's hint up: each emote shows on its sender's side,
    /// the enemies' at the right and the player's team's at the left, clear of every notice, the combat log's lines,
    /// the players' plates and one another, faces and sayings alike, through the whole announcement.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmoteShapes))]
    public void Emotes_shown_while_a_star_is_announced_leave_every_notice_clear(
        int width,
        int height,
        int playersPerTeam,
        bool sayings
    )
    {
        Screen.RequestSize(width, height);
        if (playersPerTeam == 2)
            SeatTwoAgainstTwo();
        AddTarget(Team.TEAM_0, isHomeBase: true, health: 820, lane: 1);
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 1000, lane: 1);
        ShowHud();
        Send(UICommand.BATTLE_SHOW_NETWORK_ERROR);
        Send(UICommand.BATTLE_SHOW_PAUSED);
        Hud.SuggestedActionHUD.Show(new() { StringData = "Drag a card onto your side of the map" });
        Windows.LoadEmoteHUD();
        Send(UICommand.BATTLE_EMOTE_HUD_SHOW);
        EmoteController emotes = Window<EmoteController>(KestroController.EMOTE_HUD);
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, GamePlayState.BATTLE);
        ShowRefusals();
        // The log full: a line of its own and the income's, then the two of a statue lost.
        PlayFrames(10);
        Hud.CombatLog.OnEnchantDiscount();
        Hud.CombatLog.OnGoldChange(new() { FloatData = 1, FloatData2 = 1.5f });

        Send(
            UICommand.BATTLE_UPDATE_STARS,
            new()
            {
                IntData = (int)Team.TEAM_1,
                FloatData = 1,
                BoolData = true,
            }
        );
        (string Name, ShowEmoteController Slot, bool IsEnemy)[] slots =
            playersPerTeam == 2
                ?
                [
                    ("the player's emote", emotes.PlayerEmote, false),
                    ("the ally's emote", emotes.Player2Emote, false),
                    ("the enemy's emote", emotes.EnemyEmote, true),
                    ("the enemy ally's emote", emotes.Enemy2Emote, true),
                ]
                : [("the player's emote", emotes.PlayerEmote, false), ("the enemy's emote", emotes.EnemyEmote, true)];
        foreach ((_, ShowEmoteController slot, _) in slots)
        {
            if (sayings)
                slot.ShowSaying(Configs.gConstants.EmoteRules.Sayings.Length - 1);
            else
                slot.ShowEmote((int)SampleEmote.WAVE);
        }
        Host.Advance(0.4);
        string shape = $"{width}x{height}, {playersPerTeam} a team{(sayings ? ", sayings" : "")}";
        Screenshot(
            $"battle-hud-emotes-with-a-star-{width}x{height}-{playersPerTeam}v{playersPerTeam}-{(sayings ? "sayings" : "faces")}"
        );
        SceneObject star = Descendant(Hud.SceneObject, "RedStar");
        SceneObject line = Descendant(Hud.SceneObject, "RedStarLabel");
        Assert.True(IsSeen(star) && IsSeen(line), "the star is being announced");
        Assert.Equal(3, Hud.CombatLog.EventLogContainer.Children.Count(IsSeen));
        Assert.True(IsSeen(Hud.CombatLog.ManaEntry.SceneObject), "the income line shows");
        float middle = OffscreenHost.ScreenRectOf(Hud.SceneObject).Center.X;
        foreach ((string name, ShowEmoteController slot, bool isEnemy) in slots)
        {
            Assert.True(IsSeen(Shown(slot)), $"{shape}: {name} shows");
            Assert.True(
                isEnemy == OffscreenHost.ScreenRectOf(Shown(slot)).Center.X > middle,
                $"{shape}: {name} stands on its sender's side"
            );
        }
        int looks = 0;
        WhileMoving(
            1.6,
            () =>
            {
                if (++looks % 30 == 0)
                    ShowRefusals();
                AssertClearOf(
                    shape,
                    [.. slots.Select(each => (each.Name, Shown(each.Slot)))],
                    [
                        ("star", star),
                        ("star's line", line),
                        ("link", Hud.NetworkError),
                        ("pause", Hud.PausedNotif),
                        ("hint", Hud.SuggestedActionHUD.SuggestedActionLabel.SceneObject),
                        ("emote button", emotes.ToggleWindowButton.SceneObject),
                        ("blue plate", Hud.BluePlayerContainer.SceneObject),
                        ("red plate", Hud.RedPlayerContainer.SceneObject),
                        .. LogLines,
                        .. MessageLines,
                    ]
                );
            }
        );
    }

    /// <summary>Two players a side, in a team battle: the plates show each side's second player.</summary>
    private void SeatTwoAgainstTwo()
    {
        typeof(BattleManager)
            .GetProperty(nameof(BattleManager.BattleEventId))!
            .SetValue(Battle, SampleBattles.TEAM_DUEL);
        ClientPlayerInfo ally = NewPlayer("Bram Oakhelm", team: 0, guild: "");
        ClientPlayerInfo enemyAlly = NewPlayer("Vessa Thorn", team: 1, guild: "");
        Battle.PlayerInfoManager.Init(Battle.App!, Battle, [Player, Enemy, ally, enemyAlly], currentPlayerIndex: 0);
    }

    /// <summary>What a slot shows: its saying's bubble, or its face.</summary>
    private static SceneObject Shown(ShowEmoteController slot) =>
        slot.TextBubble.SceneObject.IsActive
            ? slot.TextBubble.SceneObject
            : slot.EmoteContainer.Children.FirstOrDefault(child => child.IsActive) ?? slot.EmoteContainer;

    /// <summary>The combat log's lines that show, and its income line.</summary>
    private static IEnumerable<(string Name, SceneObject Notice)> LogLines =>
        Hud
            .CombatLog.EventLogContainer.Children.Where(IsSeen)
            .Select((line, index) => ($"log line {index}", line))
            .Append(("income line", Hud.CombatLog.ManaEntry.SceneObject));

    /// <summary>
    /// Fails, naming every fault at once, when an emote seen leaves the screen or meets another or a notice seen.
    /// </summary>
    private static void AssertClearOf(
        string shape,
        (string Name, SceneObject Notice)[] emotes,
        (string Name, SceneObject Notice)[] notices
    )
    {
        (string Name, Rect Rect)[] Seen((string Name, SceneObject Notice)[] all) =>
            [.. all.Where(each => IsSeen(each.Notice)).Select(each => (each.Name, RectOf(each.Notice)))];
        static string Where(Rect rect) => $"x {rect.X:0}..{rect.Max.X:0}, y {rect.Y:0}..{rect.Max.Y:0}";
        Rect screen = OffscreenHost.ScreenRectOf(Hud.SceneObject);
        bool Inside(Rect rect) =>
            rect.X >= screen.X && rect.Y >= screen.Y && rect.Max.X <= screen.Max.X && rect.Max.Y <= screen.Max.Y;
        (string Name, Rect Rect)[] shown = Seen(emotes);
        (string Name, Rect Rect)[] others = [.. shown, .. Seen(notices)];
        List<string> faults =
        [
            .. shown
                .Where(emote => !Inside(emote.Rect))
                .Select(emote => $"{emote.Name} ({Where(emote.Rect)}) leaves the screen ({Where(screen)})"),
        ];
        for (int i = 0; i < shown.Length; i++)
        for (int j = i + 1; j < others.Length; j++)
            if (shown[i].Rect.Overlaps(others[j].Rect))
                faults.Add(
                    $"{shown[i].Name} ({Where(shown[i].Rect)}) meets {others[j].Name} ({Where(others[j].Rect)})"
                );
        Assert.True(faults.Count == 0, $"{shape}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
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

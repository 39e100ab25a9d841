namespace Tessark.Journeys;

// A battle from the search to its results, and what a player does between: tech up, look around, fight to the end.
public sealed partial class Game
{
    /// <summary>Every object of every scene, live or not, so that what a battle leaves behind shows.</summary>
    public static int SceneObjectCount => Scenes.Loaded.SelectMany(scene => scene.Roots).Sum(CountOf);

    private static int CountOf(SceneObject part) => 1 + part.Children.Sum(CountOf);

    public bool HasWon => App.BattleManager.WinningTeam == (int)App.BattleManager.PlayerInfoManager.HomeTeamId;

    /// <summary>Searches from the home session, as the battle tab does, and waits for the search window.</summary>
    public void SearchForBattle()
    {
        App.HomeManager.TryToGoToBattle();
        WaitFor<BattleSearchWinController>();
    }

    /// <summary>Waits for the mana of the next tier, taps the button over the hand and sees the tech-up start.</summary>
    public void TechUp()
    {
        BattleManager battle = App.BattleManager;
        BattleHUDController hud = Main.Instance.WinManager.BattleHud!;
        ClientPlayerInfo player = battle.PlayerInfoManager.GetCurrentPlayerInfo()!;
        int tier = player.TechLevel;
        WaitUntil(() => player.Gold.Value >= battle.BattleRulesManager.GetTechUpCost(player), "mana for the next tier");
        WaitUntil(() => hud.TierOverlay is not null && IsInReach(hud.TierOverlay.Tier2Button), "the tier button shows");
        Tap(hud.TierOverlay!.Tier2Button);
        WaitUntil(() => battle.BattleCardManager.IsTechingUp() || player.TechLevel > tier, "the tech-up is under way");
    }

    /// <summary>Zooms in by the wheel and pans with two fingers, checking that the camera follows each, and goes back.</summary>
    public void PanAndZoom()
    {
        BattleViewWorldCameraController camera = BattleView!.WorldCamera;
        float zoom = camera.CameraScaler.UnscaledOrthographicSize;
        Host.TurnWheel(ScreenCenter, notches: 3);
        Wait(0.2);
        Assert.True(camera.CameraScaler.UnscaledOrthographicSize < zoom, "rolling the wheel away zooms in");

        Vector3 before = camera.RealCameraPosition;
        SwipeWithTwoFingers(ScreenCenter, by: new Vector2(-200, 0));
        Assert.NotEqual(before, camera.RealCameraPosition);
        Screenshot("whole-battle-panned");

        // Back to where the battle is fought, by the arrow keys.
        Host.TurnWheel(ScreenCenter, notches: -3);
        Wait(1);
        KeepInView(() => InFrontOfOwnCastle());
    }

    /// <summary>Waits until the guardian's meter is full, taps it onto the map and sees it come out.</summary>
    public void CastGuardian()
    {
        WaitUntil(() => ChargedGuardian() >= 0, "the guardian is charged");
        int guardian = ChargedGuardian();
        TapCardOntoMap(guardian, InFrontOfOwnCastle());
        WaitUntil(() => OwnUnits.Any(unit => unit.SpawnedByCardIndex == guardian), "the guardian comes out");
    }

    /// <summary>
    /// Sends troops, and the guardian whenever it is charged, along the lanes until the battle ends, watching the outro
    /// on the way to the results.
    /// </summary>
    public void PlayUntilResults(double seconds = 240)
    {
        bool outroSeen = false;
        for (double waited = 0; Find<BattleResultsWinController>() is null; waited += 0.5)
        {
            if (waited > seconds)
                Assert.Fail($"Waited {seconds} s for the battle's results.\n{Situation}");
            if (BattleView?.GetBattleState() == BattleViewController.BattleState.OUTRO && !outroSeen)
            {
                outroSeen = true;
                Screenshot("whole-battle-outro");
            }
            else if (BattleView?.GetBattleState() == BattleViewController.BattleState.DURING)
                CastSomething();
            Wait(0.5);
        }
        Assert.True(outroSeen, "the outro plays before the results");
    }

    /// <summary>In the thick of the fight a card may change under the pointer, so a refused cast here is no fault.</summary>
    private void CastSomething()
    {
        int guardian = ChargedGuardian();
        int card = guardian >= 0 ? guardian : HandCard(IsTroop);
        if (card < 0 || EngineApp.Instance.EntityManager?.GetCurrentPlayersHomebase() is null)
            return;
        Vector2 at = InFrontOfOwnCastle();
        Tap(HandSlot(card));
        Tap(at);
    }

    /// <summary>Gives the battle up from the escape menu once the rules allow it, and confirms.</summary>
    public void Concede()
    {
        BattleManager battle = App.BattleManager;
        WaitUntil(
            () =>
                battle.BattleRulesManager.GetGameLengthSeconds() - battle.GameTimeLeftSeconds
                >= battle.BattleRulesManager.GetAllowConcedeAfterXSeconds(),
            "the battle may be conceded"
        );
        Press(Key.ESCAPE);
        Tap(WaitFor<BattleEscWinController>().ConcedeButton);
        Confirm();
    }

    /// <summary>Waits for the results and goes home from them.</summary>
    public void LeaveResults()
    {
        Tap(WaitFor<BattleResultsWinController>().ContinueBtn);
        WaitForHome();
    }

    /// <summary>Waits for a question, such as whether to concede, and answers yes.</summary>
    public void Confirm()
    {
        ConfirmWinController question = WaitFor<ConfirmWinController>();
        Tap(question.OkBtn ?? question.ConfirmButton!);
    }

    /// <summary>The guardian's deck index once its meter is full, else -1; it is paid for by the meter, not mana.</summary>
    private int ChargedGuardian()
    {
        int guardian = HandCard(card => card.IsGuardian(), payable: null);
        Fix juice = App.BattleManager.PlayerInfoManager.GetCurrentPlayerInfo()!.Juice.Value;
        return
            guardian >= 0
            && juice >= (Fix)App.BattleManager.BattleCardManager.BattleDeck.Cards[guardian].Config.JuiceCap
            ? guardian
            : -1;
    }

    /// <summary>Opens the emotes with the console key, sends the first, and sees it shown over the battle.</summary>
    public void Emote()
    {
        Press(Key.BACK_QUOTE);
        EmoteMenuWinController menu = WaitFor<EmoteMenuWinController>();
        WaitUntil(() => menu.Entries.Any(entry => IsInReach(entry.CardButton)), "an emote can be picked");
        Tap(menu.Entries.First(entry => IsInReach(entry.CardButton)).CardButton);
        WaitFor<ShowEmoteController>();
    }

    /// <summary>Holds the arrow keys that pan towards a point of the map until it lies well inside the screen.</summary>
    public void KeepInView(Func<Vector2> point, int frames = 300)
    {
        Vector2 low = Screen.Size * new Vector2(0.2f, 0.35f),
            high = Screen.Size * new Vector2(0.8f, 0.8f);
        for (int frame = 0; frame < frames; frame++)
        {
            Vector2 at = point();
            Key[] keys =
            [
                .. at.X < low.X ? [Key.LEFT]
                : at.X > high.X ? new[] { Key.RIGHT }
                : [],
                .. at.Y < low.Y ? [Key.DOWN]
                : at.Y > high.Y ? new[] { Key.UP }
                : [],
            ];
            if (keys is [])
                return;
            Host.Send([.. keys.Select(key => new Tessark.Engine.InputEvent.KeyChanged(key, IsDown: true))]);
            Host.Send([.. keys.Select(key => new Tessark.Engine.InputEvent.KeyChanged(key, IsDown: false))]);
        }
        Assert.Fail($"The arrow keys bring {point()} into view.");
    }
}

namespace Tessark.Journeys;

public sealed class LostLinkJourneys
{
    [Fact]
    public void ABattleWhoseLinkStallsShowsTheIndicatorRejoinsAsItWasAndIsWon()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        // The client gives the stalled link up, as it should, and says so.
        game.ExpectError("Battle disconnect before battle was over");
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        string battleId = game.App.BattleManager.BattleId;
        float zoom = game.BattleView!.WorldCamera.CameraScaler.UnscaledOrthographicSize;

        game.IsServerFrozen = true;
        BattleHUDController hud = Main.Instance.WinManager.BattleHud!;
        game.WaitUntil(() => hud.NetworkError.IsLive, "the network indicator shows", seconds: 5);
        Assert.True(game.Shows(hud.NetworkErrorText.PlainText), "the indicator says what is wrong");
        game.Screenshot("lost-link-indicator");
        Assert.True(game.IsOwnCastleInTheClear, "the own castle stands in the clear");
        game.WaitUntil(
            () => game.App.GamePlayState != GamePlayState.BATTLE,
            "the stalled link is given up",
            seconds: 15
        );

        game.IsServerFrozen = false;
        game.WaitUntil(
            () =>
                game.App.GamePlayState == GamePlayState.BATTLE
                && game.App.BattleManager is { IsBattleRaging: true } battle
                && battle.GetLastProcessedFrameMS() < 500,
            "the battle is joined again"
        );
        Assert.Equal(battleId, game.App.BattleManager.BattleId);
        game.WaitUntil(
            () => Main.Instance.WinManager.BattleHud is { NetworkError.IsLive: false },
            "the indicator goes away"
        );
        game.Wait(1);
        game.Screenshot("lost-link-rejoined");
        // The intro is not played again: the camera and the fog are as they were.
        Assert.Equal(zoom, game.BattleView!.WorldCamera.CameraScaler.UnscaledOrthographicSize, 2);
        Assert.True(game.IsOwnCastleInTheClear, "the own castle is in the clear again");

        units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "a card cast after the reconnect appears");
        game.PlayUntilResults();
        Assert.True(game.HasWon, "the battle is won");
        game.LeaveResults();
    }

    /// <summary>Early on the player is asked to rejoin; later the link is tried again first, behind its window.</summary>
    [Theory]
    [InlineData(0, "lost-server-in-battle-intro")]
    [InlineData(10, "lost-server-in-battle")]
    public void AServerThatEndsInABattleIsReportedAndTheMessagesButtonLeadsHomeOnceItIsBack(
        double secondsIn,
        string screenshot
    )
    {
        using var game = Game.StartAtHome(new() { UsesSocket = true });
        string? player = game.App.GetLocalConfigPlayerInfo().PlayerHash;
        game.ExpectError("Battle disconnect before battle was over");
        game.ExpectError("OnClientError");
        game.StartBattle();
        game.Wait(secondsIn);

        game.StopServer();
        ConfirmWinController message = game.WaitFor<ConfirmWinController>();
        game.Screenshot(screenshot);
        game.StartServer();
        game.Tap(message.ConfirmBtnTxt.PlainText);
        game.WaitForHome();
        Assert.Null(game.Find<ConfirmWinController>());
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
    }

    /// <summary>
    /// An ENet battle link brings the rewards too, so the results count them though the home link is gone. (A TCP
    /// battle link leaves them to the home link.)
    /// </summary>
    [Fact]
    public void ABattleWonOverENetAfterTheHomeLinkDroppedShowsItsRewards()
    {
        var overENet = BattleSetups.gShortBattle with
        {
            Server = options => BattleSetups.gShortBattle.Server(options) with { BattleTransport = UdpType.ENET },
        };
        using var game = Game.StartAtHome(overENet);
        // The ENet link answers the question of pending events with the error that says it does not keep them.
        game.ExpectError("HasPendingEvents NOT IMPLEMENTED YET!");
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any(), "the battle is under way");
        game.App.ForceDisconnectFromHome(nameof(ABattleWonOverENetAfterTheHomeLinkDroppedShowsItsRewards));

        game.PlayUntilResults();
        var results = game.WaitFor<BattleResultsWinController>();
        game.WaitUntil(() => !results.LoadingAnim.IsActive, "the rewards are counted", seconds: 10);
        game.Screenshot("results-after-home-link-dropped");
        Assert.True(game.Shows(results.RewardTitle.PlainText), "the rewards' title shows");
        game.LeaveResults();
    }
}

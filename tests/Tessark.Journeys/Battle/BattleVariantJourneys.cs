namespace Tessark.Journeys;

/// <summary>Battles that differ from the plain duel: drafted decks, the other seat, the other quality.</summary>
public sealed class BattleVariantJourneys
{
    [Fact]
    public void ADraftedDeckIsPickedCardByCardAndIsTheDeckThatIsPlayed()
    {
        using var game = Game.StartAtHome(BattleSetups.gDraft);

        game.SearchForBattle();
        DraftHUDController draft = game.WaitFor<DraftHUDController>();
        int deckSize = game.App.BattleManager.BattleRulesManager.GetDeckSize();
        for (int pick = 0; pick < deckSize / 2; pick++)
        {
            // Alternate sides, so that both buttons are seen to work.
            DraftCardSlotController offer = pick % 2 == 0 ? draft.LeftCardController : draft.RightCardController;
            game.WaitUntil(() => offer.Card is { CardType: > 0 }, "a pair of cards is offered");
            if (pick == 1)
            {
                game.Screenshot("draft-offer");
                // The offered card's name and kind stand on its frame's plate, which ends 20 above its foot.
                Rect card = offer.RectTransform.WorldRect;
                Assert.All(
                    [offer.TitleText!, offer.TypeText!],
                    label => Assert.InRange(label.RectTransform.WorldRect.Y - card.Y, 19, 80)
                );
            }
            // While the screen comes in or the next pair is dealt, a tap does nothing, so the player taps again.
            for (int tap = 0; draft.KnownCards.Count == pick; tap++)
            {
                Assert.True(tap < 10, "the pick is laid down with the others");
                game.Tap(offer.CardBtn!);
            }
        }
        List<int> picked = [.. draft.KnownCards];
        game.Screenshot("draft-picked");
        // A pick on the side keeps the look of the offered card, shrunk: its name stands under its picture.
        DraftCardSlotController[] picks = [.. draft.PlayerCardGrid.GetAllInChildren<DraftCardSlotController>()];
        Assert.NotEmpty(picks);
        Assert.All(
            picks,
            pick =>
                Assert.False(pick.TitleText!.RectTransform.WorldRect.Overlaps(pick.CardImage.RectTransform.WorldRect))
        );

        game.WaitUntilGone<DraftHUDController>(seconds: 30);
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the battle is under way"
        );
        game.WaitUntil(() => game.BattleView!.IsIntroFinished, "the intro is over");
        List<int> hand = [.. game.App.BattleManager.BattleCardManager.BattleDeck.Cards.Select(card => card.CardType)];
        Assert.All(picked, type => Assert.Contains(type, hand));

        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "a drafted card's unit appears");
        game.Screenshot("draft-battle");
        game.Concede();
        game.LeaveResults();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EitherSeatSeesItsOwnSideBottomLeftInItsOwnColour(int seat)
    {
        using var game = Game.StartAtHome(BattleSetups.InSeat(seat));

        game.StartBattle();
        Assert.Equal(seat, (int)game.App.BattleManager.PlayerInfoManager.HomeTeamId);
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        game.Wait(4);
        game.Screenshot($"battle-seat-{seat}");

        // Whatever the seat, the own castle stands nearer the bottom left of the screen and the enemy's the top right
        // (screen points count up from the bottom).
        Vector2 own = game.ScreenPointOf(game.OwnCastle.SimPosition);
        Vector2 enemy = game.ScreenPointOf(game.EnemyCastle.SimPosition);
        Assert.True(own.X < enemy.X && own.Y < enemy.Y, $"own castle at {own}, the enemy's at {enemy}");
        // Each side's troops walk from their own castle towards the other.
        Entity troop = game.OwnUnits.First(unit => unit.Config.IsTroop);
        Assert.True(
            Vector2.Distance(game.ScreenPointOf(troop.SimPosition), own)
                < Vector2.Distance(game.ScreenPointOf(troop.SimPosition), enemy),
            "the own troop starts on the own side of the screen"
        );
        Assert.All(game.OwnUnits, unit => Assert.Equal(seat, (int)unit.TeamId));
        Assert.All(
            game.EnemyUnits.Where(unit => unit.TeamId != Team.NONE),
            unit => Assert.Equal(1 - seat, (int)unit.TeamId)
        );
        game.Concede();
        game.LeaveResults();
    }

    public static TheoryData<string, Hardware> Machines =>
        new() { { "hd", Hardware.Typical }, { "sd", Hardware.Typical with { MemoryMB = 1024, ProcessorCount = 2 } } };

    [Theory]
    [MemberData(nameof(Machines))]
    public void EachQualityDrawsItsOwnTerritoryLinesAndOnlyTheHighOneZooms(string quality, Hardware machine)
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle with { Hardware = machine });
        bool isHD = quality == "hd";
        Assert.Equal(isHD ? DeviceQuality.HD : DeviceQuality.SD, Tessark.Client.Device.Quality);

        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Wait(2);
        game.Screenshot($"battle-quality-{quality}");
        TerritoryLineView lines = game.BattleView!.TerritoryLineView!;
        Assert.IsType(isHD ? typeof(TerritoryLineViewNew) : typeof(TerritoryLineViewOld), lines);

        BattleViewWorldCameraController camera = game.BattleView.WorldCamera;
        float zoom = camera.CameraScaler.UnscaledOrthographicSize;
        game.Host.TurnWheel(Game.ScreenCenter, notches: 3);
        game.Wait(0.2);
        Assert.Equal(isHD, camera.CameraScaler.UnscaledOrthographicSize < zoom);

        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        game.Concede();
        game.LeaveResults();
    }
}

namespace Tessark.Journeys;

// The battle scene as a player sees it: the map, the units on it, and where on screen a point of the map lies.
public sealed partial class Game
{
    public BattleViewController? BattleView => EngineApp.Instance.BattleViewController;

    public IEnumerable<Entity> Units =>
        EngineApp.Instance.EntityManager?.Entities.Where(entity => !entity.IsPreview) ?? [];

    public IEnumerable<Entity> OwnUnits => Units.Where(entity => entity.IsOnHomeTeam());

    public IEnumerable<Entity> EnemyUnits => Units.Where(entity => !entity.IsOnHomeTeam());

    public Entity OwnCastle => EngineApp.Instance.EntityManager!.GetCurrentPlayersHomebase()!;

    public Entity EnemyCastle =>
        EngineApp.Instance.EntityManager!.GetPlayersHomebase(App.BattleManager.PlayerInfoManager.EnemyTeamId)!;

    /// <summary>
    /// Whether the fog, as last drawn, leaves the ground in front of the own castle clear; only a screenshot draws.
    /// </summary>
    public bool IsOwnCastleInTheClear
    {
        get
        {
            FogRenderManager fog = BattleView!.FogRenderManager!;
            FogCoord cell = EngineApp.Instance.WorldController!.FogManager!.SimPositionToFogCoord(
                OwnCastle.SimPosition
            );
            return fog.FogTexture!.Texels[cell.X + cell.Y * fog.TextureWidth].R < 128;
        }
    }

    /// <summary>Searches from the home session, as the battle tab does, and waits until the battle is under way.</summary>
    public void StartBattle()
    {
        App.HomeManager.TryToGoToBattle();
        WaitUntil(
            () => BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the battle is under way"
        );
        WaitUntil(() => BattleView!.IsIntroFinished, "the intro is over");
    }

    /// <summary>Where a point of the map shows on screen.</summary>
    public Vector2 ScreenPointOf(FixVec2 simPosition)
    {
        Vector3 world = BattleView!.Transform.ToWorld(
            EngineApp.Instance.WorldController!.SimPositionToWorld(simPosition)
        );
        return BattleView.WorldCamera.Camera.WorldToScreen(world).XY;
    }

    public static Vector2 ScreenCenter => Screen.Size / 2;

    /// <summary>Two fingers come down either side of a point, travel together, and lift.</summary>
    public void SwipeWithTwoFingers(Vector2 around, Vector2 by, int frames = 10)
    {
        var spread = new Vector2(60, 0);
        Touch(TouchPhase.BEGAN, around);
        for (int frame = 1; frame <= frames; frame++)
            Touch(TouchPhase.MOVED, around + by * frame / frames);
        Touch(TouchPhase.ENDED, around + by);
        Wait(SETTLE_SECONDS);

        void Touch(TouchPhase phase, Vector2 at) =>
            Host.Send(
                new Tessark.Engine.InputEvent.Touched(0, phase, at - spread),
                new Tessark.Engine.InputEvent.Touched(1, phase, at + spread)
            );
    }

    /// <summary>The deck index of the first troop card that can be paid now.</summary>
    public int PayableTroopCard()
    {
        int deckIndex = FindPayableTroop();
        Assert.True(deckIndex >= 0, "a troop card can be paid");
        return deckIndex;
    }

    public bool CanPayTroop() => FindPayableTroop() >= 0;

    /// <summary>A point of the own side in front of the castle, on screen.</summary>
    public Vector2 InFrontOfOwnCastle(float share = 0.3f) =>
        TowardsMiddle(EngineApp.Instance.EntityManager!.GetCurrentPlayersHomebase()!, share);

    /// <summary>
    /// A point on the way from a castle to the middle of the map, on screen, moved on past any building site: a tap on
    /// a site picks the build card.
    /// </summary>
    private Vector2 TowardsMiddle(Entity castle, float share)
    {
        BattleManager battle = App.BattleManager;
        var middle = new FixVec2(battle.Width / 2, battle.Height / 2);
        FixVec2 At(float part) => castle.SimPosition + (middle - castle.SimPosition) * (Fix)part;
        float part = share;
        while (part < share + 0.2f && IsNearSite(At(part)))
            part += 0.02f;
        return ScreenPointOf(At(part));
    }

    private bool IsNearSite(FixVec2 point) =>
        Units.Any(unit =>
            unit.Config.IsPlatform
            && (float)FixVec2.GetDistance(unit.SimPosition, point) < 2.5f * App.BattleManager.GridCellSize
        );

    /// <summary>Selects a card by tapping its slot in the hand, then taps the map where it should go.</summary>
    public void TapCardOntoMap(int deckIndex, Vector2 at)
    {
        int taps = App.BattleManager.LastTapId;
        Tap(HandSlot(deckIndex));
        Tap(at);
        Assert.True(
            App.BattleManager.LastTapId != taps,
            $"card {deckIndex} is sent to the battle server; card {App.BattleManager.BattleCardManager.SelectedCardDeckIndex} "
                + $"is selected and the markers read {string.Join(", ", RefusalSigns)}"
        );
    }

    /// <summary>
    /// Taps a card and then the map, as <see cref="TapCardOntoMap"/> does, but in the thick of a fight, where the mana
    /// that a queued cast took may leave this one refused.
    /// </summary>
    public void TryCardOntoMap(int deckIndex, Vector2 at)
    {
        Tap(HandSlot(deckIndex));
        Tap(at);
    }

    /// <summary>The signs that the markers of refused casts show now.</summary>
    public IEnumerable<string> RefusalSigns =>
        Scenes
            .FindAll<ParticleEmitter>()
            .Where(marker =>
                marker.SceneObject.IsLive
                && marker.SceneObject.Name.StartsWith("FX_tap_noffnoff", StringComparison.Ordinal)
            )
            .SelectMany(marker => marker.SceneObject.Children.Where(sign => sign.IsActive).Select(sign => sign.Name));

    /// <summary>A point of the enemy's side in front of their castle, on screen.</summary>
    public Vector2 InFrontOfEnemyCastle() =>
        TowardsMiddle(
            EngineApp.Instance.EntityManager!.GetPlayersHomebase(App.BattleManager.PlayerInfoManager.EnemyTeamId)!,
            0.15f
        );

    /// <summary>Selects a card as <see cref="TapCardOntoMap"/> does and taps where the battle refuses it.</summary>
    public void TapCardWhereRefused(int deckIndex, Vector2 at)
    {
        int taps = App.BattleManager.LastTapId;
        Tap(HandSlot(deckIndex));
        Assert.Equal(deckIndex, App.BattleManager.BattleCardManager.SelectedCardDeckIndex);
        Host.Tap(at);
        Assert.True(
            App.BattleManager.LastTapId == taps,
            $"card {deckIndex} is refused; card {App.BattleManager.BattleCardManager.SelectedCardDeckIndex} is selected"
        );
    }

    /// <summary>Drags a card out of the hand and lets it go over the map.</summary>
    public void DragCardOntoMap(int deckIndex, Vector2 at)
    {
        int taps = App.BattleManager.LastTapId;
        Drag(HandSlot(deckIndex), at);
        Assert.True(App.BattleManager.LastTapId != taps, "the dragged card is sent to the battle server");
    }

    /// <summary>The first troop card that is ready and can be paid now, or -1.</summary>
    private int FindPayableTroop()
    {
        BattleManager battle = App.BattleManager;
        BattleCardManager cards = battle.BattleCardManager;
        Fix gold = battle.PlayerInfoManager.GetCurrentPlayerInfo()!.Gold.Value;
        List<Card> hand = cards.BattleDeck.Cards;
        for (int i = 0; i < hand.Count; i++)
        {
            if (hand[i].Config.IsTroop && cards.GetCardCost(hand[i]) <= gold && cards.IsCardReady(i))
                return i;
        }
        return -1;
    }

    private static BattleCardSlotController HandSlot(int deckIndex) =>
        HandSlotOrNull(deckIndex)
        ?? throw new InvalidOperationException($"The hand shows no card of deck index {deckIndex}.");

    private static BattleCardSlotController? HandSlotOrNull(int deckIndex) =>
        Main.Instance.WinManager.BattleHud?.GetCardSlotController(deckIndex);
}

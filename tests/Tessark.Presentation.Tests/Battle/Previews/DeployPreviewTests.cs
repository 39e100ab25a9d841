/*
 * Exercises the previews a player sees while holding a card over the battlefield: ghost units, the
 * marker that names a refusal, and the tint on enemies in reach. Tests define units and cards in
 * the shared Configs and put a card in the deck with PlayingCard. They then either drive the whole
 * flow through Previews, from Display to Cancel or Place, or call DeployPreviewPositionFinder
 * directly with ghosts made by hand. Config, territory and the search buffer are set before that,
 * since the ghosts are made and placed from them.
 */
namespace Tessark.Presentation.Tests;

public sealed class DeployPreviewTests : EntityTest
{
    private const int UNIT = 10;
    private const int CARD = 5;
    /// <summary>
    /// ShownMarkerChildren reports only children with these names, so a new kind of reason has to
    /// be added here to be seen.
    /// </summary>
    private static readonly string[] gMarkerChildren = ["cooldown", "mana", "borders", "lock", "vision", "building"];

    public DeployPreviewTests()
    {
        BuiltInAssets.Register(
            DeployPreview.FOREVER_NOFF_NOFF_PATH,
            () =>
            {
                var marker = new SceneObject("Marker");
                marker.Add(new ParticleEmitter());
                // The children start switched off, so one that is active later was switched on by
                // the preview.
                foreach (string child in gMarkerChildren)
                    new SceneObject(child) { IsActive = false }.SetParent(marker);
                return marker;
            }
        );
        // The radius of 4 is why two ghosts of this unit need 8 units between their centres.
        DefineUnit(UNIT, config => (config.IsTroop, config.PhysBodyRadius) = (true, 4));
    }

    /// <summary>
    /// Several flags can be set at once, but one child is shown: a failed unlock comes before a
    /// lack of gold, and a cooldown before missing vision. In the third row gold is the only flag,
    /// but the place is not valid, so the borders child is shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { CanCastOutcomeFlag.UNLOCK_FAIL, CanCastOutcomeFlag.GOLD_FAIL }, true, "lock")]
    [InlineData(new[] { CanCastOutcomeFlag.LOCATION_FAIL, CanCastOutcomeFlag.GOLD_FAIL }, true, "borders")]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL }, false, "borders")]
    [InlineData(new[] { CanCastOutcomeFlag.COOLDOWN_FAIL, CanCastOutcomeFlag.VISION_FAIL }, true, "cooldown")]
    [InlineData(new[] { CanCastOutcomeFlag.BUILDING_FAIL }, true, "building")]
    public void TheMarkerShowsTheFirstReasonOfARefusal(CanCastOutcomeFlag[] flags, bool valid, string shown)
    {
        var preview = new DeployPreview(Battle);
        var result = new CanCastResult();
        foreach (CanCastOutcomeFlag flag in flags)
            result.SetFlag(flag);

        preview.SpawnNoffNoff(result, valid);
        // An empty result on a valid place has no reason to show, so this call must not add a
        // second active marker.
        preview.SpawnNoffNoff(new CanCastResult(), true);
        Assert.Single(View.SceneObject.Children, child => child.IsActive && child.Name == "Marker");

        Assert.Equal([shown], ShownMarkerChildren());
    }

    [Fact]
    public void ASpellIsPlacedByTheTeamNotTheSeat()
    {
        // The local player sits in seat 1 but plays for team 0, which owns the ground.
        Battle.PlayerInfoManager.Init(Battle.App!, Battle, [new() { TeamId = 1 }, new() { TeamId = 0 }], 1);
        // Looking up ownership by the seat number would ask for team 1, which owns nothing, and
        // the marker would then show a child.
        OwnAll(team: 0);
        ClientCardConfig spell = DefineCard(config => config.IsSpell = true);
        Configs.gEntities[UNIT].IsSpell = true;
        // Without a cast check the marker names only a place that is not valid.
        View.DisableCardCasting = true;

        Previews.Display(PlayingCard(spell), 0, At(200, 200), 3);

        Assert.True(Previews.IsShowingDrag());
        Assert.Empty(ShownMarkerChildren());
    }

    /// <summary>
    /// Nobody owns ground here, so the card may not go at the point. With 1 mana the first entry
    /// applies and its OffsetX of 40 puts the ghost at x 240; with 3 mana the entry without
    /// entities applies and the ghost stays at 200.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 40)]
    public void ABuildCardLaidOutWhereItMayNotGoKeepsItsGhostByItsSpawnEntryOrOnThePoint(int mana, int offset)
    {
        DefineUnit(30, config => config.IsBuilding = true);
        ClientCardConfig build = DefineCard(config =>
        {
            (config.IsBuildCard, config.BuildingPreviewEntity) = (true, 30);
            // At 3 mana the card spawns nothing: there is no entry to lay the ghost out by.
            config.EntitiesByManaOrCharges =
            [
                new() { Entities = [new() { EntityType = 30, OffsetX = 40 }] },
                new() { Mana = 3 },
            ];
        });

        Previews.Display(PlayingCard(build), 0, At(200, 200), mana);
        Frame();

        Entity ghost = Assert.IsType<Entity>(PreviewOf(0));
        Assert.Equal("PREVIEW_30", ghost.SceneObject.Name);
        // Cells are compared and not exact positions, so a shift within one cell does not matter.
        Assert.Equal(
            World.SimPositionToGridCoord(At(200 + offset, 200)),
            World.SimPositionToGridCoord(ghost.SimPosition)
        );
    }

    /// <summary>
    /// Both units have no offset and so ask for the same point. With a radius of 4 each they need 8
    /// units between centres, which the search has to find for them.
    /// </summary>
    [Fact]
    public void GhostsOfOneSpotSpreadApartAndHideAgainWithTheirPreview()
    {
        Configs.gConstants.ClientTroopLegalDeployBuffer = 64;
        OwnAll(team: 0);
        ClientCardConfig pair = DefineCard(config =>
            config.EntitiesByManaOrCharges = [
                new() { Entities = [new() { EntityType = UNIT }, new() { EntityType = UNIT }] },
            ]
        );
        Card card = PlayingCard(pair);

        Previews.Display(card, 0, At(200, 200), 3);
        Frame();

        Entity first = PreviewOf(0)!,
            second = PreviewOf(1)!;
        Assert.True((float)FixVec2.GetDistance(first.SimPosition, second.SimPosition) >= 8);
        Assert.True(Entities.EntityTypePreviewExists(0));

        // Two moves before the ghosts have caught up with the first still end near the second.
        Previews.UpdateCurrentCardPreview(At(400, 300), 3);
        Previews.UpdateCurrentCardPreview(At(600, 200), 3);
        Frame();
        // The two ghosts keep apart at the new point as well, so the first may come to rest beside
        // it and not on it.
        Assert.InRange((float)FixVec2.GetDistance(first.SimPosition, At(600, 200)), 0, 40);

        Previews.Cancel();

        Assert.False(Previews.IsShowingDrag());
        Assert.False(Entities.EntityTypePreviewExists(0));
    }

    /// <summary>
    /// UNKNOWN never gets a DefineUnit call, so only the first of the two ghosts can be made, and
    /// Cancel has to get past the empty place to hide the rest.
    /// </summary>
    [Fact]
    public void AUnitWithoutConfigLeavesAGapInTheGhostsAndTheirPreviewStillHides()
    {
        const int UNKNOWN = 99;
        OwnAll(team: 0);
        ClientCardConfig pair = DefineCard(config =>
            config.EntitiesByManaOrCharges = [
                new() { Entities = [new() { EntityType = UNIT }, new() { EntityType = UNKNOWN, OffsetX = 30 }] },
            ]
        );
        Log.Expect("No config for entity");

        Previews.Display(PlayingCard(pair), 0, At(200, 200), 3);
        Frame();
        Entity ghost = Assert.IsType<Entity>(PreviewOf(0));
        Assert.Null(PreviewOf(1));

        Previews.Cancel();

        Assert.False(Previews.IsShowingDrag());
        Assert.False(Entities.EntityTypePreviewExists(0));
        // A hidden ghost goes back to the pool: its object takes the pool's name and is switched
        // off.
        Assert.Equal((EntityManager.ENTITY_POOL, false), (ghost.SceneObject.Name, ghost.SceneObject.IsActive));
    }

    [Fact]
    public void TheSearchHalvesItsRadiusFromTheCentreOutAndAnEarlierGhostBlocksOnlyWhatLiesInsideTheirBodies()
    {
        // Five passes from a bound of 2 * 32 / 16 = 4 units narrow the ring to 0.125. The first ghost keeps its
        // centre only in the first pass and so ends on the smallest ring; the second, kept 2 units from the first,
        // ends exactly 2 units away on the far side, where touching bodies are allowed.
        Configs.gConstants.ClientTroopLegalDeployBuffer = 32;
        OwnAll(team: 0);
        ClientCardConfig pair = DefineCard(config =>
            config.EntitiesByManaOrCharges = [
                new() { Entities = [new() { EntityType = UNIT }, new() { EntityType = UNIT }] },
            ]
        );
        Entity first = Entities.CreatePreview(1, UNIT, UNIT, 0, CARD, At(500, 400), 0, 0, OverrideRenderType.NONE)!;
        Entity second = Entities.CreatePreview(2, UNIT, UNIT, 0, CARD, At(500, 400), 0, 0, OverrideRenderType.NONE)!;

        // Deltas count from where each ghost stands. Both stand on the point here, so they are
        // also the offsets from it. The bodies are passed as 1 each, not the 4 of the unit's
        // config, so the pair needs 2 units between centres.
        DeployPreviewPositionFinder.CalculateNewPreviewPositionsBinary(
            Territory,
            At(500, 400),
            0,
            0,
            PlayingCard(pair),
            [1, 1],
            [first, second],
            out FixVec2[] deltas
        );

        // At 8 units a ring step the ring of 0.125 is 1 unit wide, so the first ghost moves 1 to
        // the right and the second 1 to the left.
        Assert.Equal([At(1, 0), At(-1, 0)], deltas);
    }

    /// <summary>
    /// No cell has an owner in this test, so the search finds no spot that passes.
    /// </summary>
    [Fact]
    public void WhereNoSpotIsAllowedTheFirstGhostStaysAndTheNextJoinsIt()
    {
        ClientCardConfig pair = DefineCard(config =>
            config.EntitiesByManaOrCharges = [
                new() { Entities = [new() { EntityType = UNIT }, new() { EntityType = UNIT, OffsetX = 30 }] },
            ]
        );
        Card card = PlayingCard(pair);
        Entity first = Entities.CreatePreview(1, UNIT, UNIT, 0, CARD, At(100, 100), 0, 0, OverrideRenderType.NONE)!;
        Entity second = Entities.CreatePreview(2, UNIT, UNIT, 0, CARD, At(300, 100), 0, 0, OverrideRenderType.NONE)!;

        DeployPreviewPositionFinder.CalculateNewPreviewPositionsBinary(
            Territory,
            At(200, 200),
            0,
            3,
            card,
            [4, 4],
            [first, second],
            out FixVec2[] deltas
        );

        // The second ghost stands at x 300 and the first at 100, so joining it is a move of -200,
        // although the point asked for is at 200.
        Assert.Equal([FixVec2.Zero, At(-200, 0)], deltas);

        // A unit whose ghost could not be made leaves no spot to join: the next one stays where it is.
        DeployPreviewPositionFinder.CalculateNewPreviewPositionsBinary(
            Territory,
            At(200, 200),
            0,
            3,
            card,
            [4, 4],
            [null, second],
            out FixVec2[] afterMissing
        );

        // The missing ghost still has its entry, a zero, so the deltas stay in line with the
        // units.
        Assert.Equal([FixVec2.Zero, FixVec2.Zero], afterMissing);
    }

    [Fact]
    public void EnemiesThatWouldTurnOnTheGhostsAreTintedUntilTheCardIsPlaced()
    {
        const int ENEMY = 11;
        ArtCatalog.Install();
        Log.Expect("Entity has NO OverlayUIPosition script in entity prefab!");
        // The unit is defined again with IsGround, because the enemy below targets ground units.
        DefineUnit(UNIT, config => (config.IsTroop, config.IsGround, config.PhysBodyRadius) = (true, true, 4));
        DefineUnit(
            ENEMY,
            config =>
            {
                (config.IsTroop, config.IsGround, config.HasOverlay) = (true, true, true);
                (config.DoesTargetGround, config.DoesTargetEnemy, config.TargetingRange) = (true, true, 50);
            }
        );
        OwnAll(team: 0);
        ClientCardConfig pair = DefineCard(config =>
            config.EntitiesByManaOrCharges = [
                new() { Entities = [new() { EntityType = UNIT }, new() { EntityType = UNIT, OffsetX = 20 }] },
            ]
        );
        // This enemy is 30 units from the point, inside its range of 50; the other is about 566
        // away.
        Entity near = Spawn(1, ENEMY, At(230, 200), Team.TEAM_1);
        Entity far = Spawn(2, ENEMY, At(600, 600), Team.TEAM_1);

        Previews.Display(PlayingCard(pair), 0, At(200, 200), 3);

        Assert.True(near.IsAggroIndicatorActive());
        Assert.Equal(Color.Red, near.mKeywordColor);
        Assert.False(far.IsAggroIndicatorActive());

        // Placing the card has to take the tint off and put the colour back to black, not only
        // hide the ghosts.
        Previews.Place(default);

        Assert.False(near.IsAggroIndicatorActive());
        Assert.Equal(Color.Black, near.mKeywordColor);
    }

    [Fact]
    public void ASecondDisplayOfAShowingCardChangesNothingAndTwoTapCancelsAloneAreHarmless()
    {
        OwnAll(team: 0);
        Card card = PlayingCard(DefineCard(_ => { }));

        Previews.CancelTwoTap(isCast: false);
        Previews.Display(card, 0, At(200, 200), 3);
        // The card is already showing, so the new point is ignored and the ghost stays near the
        // first. Moving a shown card takes UpdateCurrentCardPreview.
        Previews.Display(card, 0, At(600, 500), 3);
        Frame();

        Assert.InRange((float)FixVec2.GetDistance(PreviewOf(0)!.SimPosition, At(200, 200)), 0, 40);
        Assert.False(Previews.IsShowingTwoTap());
        Previews.Cancel();
        Assert.False(Previews.IsShowingDrag());
        // The preview is gone by now, but the answer goes by card type: still true for the card
        // that was shown, false for another.
        Assert.True(Previews.TryCancel(CARD, isCast: true));
        Assert.False(Previews.TryCancel(CARD + 1, isCast: true));
    }

    /// <summary>
    /// The blocker and the ghost share a centre. Where the blocker counts, the ghost needs 10 + 4 =
    /// 14 units, and (12, 8) is about 14.4 away. Where it does not, the search closes in to its
    /// smallest ring: the bound of 2 * 64 / 16 = 8 halved five times is 0.25, which at 8 units a
    /// step is the 2 expected.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12, 8)]
    [InlineData(true, false, 2, 0)]
    [InlineData(false, true, 2, 0)]
    public void AGhostKeepsClearOfBuildingsUnlessItsCardMayGoInThem(
        bool castInBuildings,
        bool onlyForBuildings,
        int x,
        int y
    )
    {
        const int BLOCKER = 12;
        Configs.gConstants.ClientTroopLegalDeployBuffer = 64;
        OwnAll(team: 0);
        DefineUnit(
            BLOCKER,
            config =>
            {
                config.PhysBodyRadius = 10;
                // A platform that is respected only for building spawns must not push this ghost
                // away, as its card is not a build card.
                if (onlyForBuildings)
                    (config.IsPlatform, config.OnlyRespectForBuildingSpawns) = (true, true);
                else
                    config.IsBuilding = true;
            }
        );
        Spawn(1, BLOCKER, At(200, 200));
        Card card = PlayingCard(DefineCard(config => config.CastInBuildings = castInBuildings));
        Entity ghost = Entities.CreatePreview(2, UNIT, UNIT, 0, CARD, At(200, 200), 0, 0, OverrideRenderType.NONE)!;

        DeployPreviewPositionFinder.CalculateNewPreviewPositionsBinary(
            Territory,
            At(200, 200),
            0,
            3,
            card,
            [4],
            [ghost],
            out FixVec2[] deltas
        );

        // The halving passes end on the first point of the last ring that had room, 8 units a ring step: with the
        // building, 14 units (its radius and the ghost's) from its centre at the least.
        Assert.Equal([At(x, y)], deltas);
    }

    /// <summary>
    /// Made at first use and then kept, so the calls of one test work on the same previews and the
    /// test's own set-up can come first.
    /// </summary>
    private DeployPreviewManager Previews => field ??= new DeployPreviewManager(App, Battle);

    /// <summary>
    /// A child counts only while its marker is active too, so what is left under a switched-off
    /// marker is not reported.
    /// </summary>
    private List<string> ShownMarkerChildren() =>
        [
            .. View
                .SceneObject.Children.Where(child => child.IsActive)
                .SelectMany(marker => marker.Children)
                .Where(child => gMarkerChildren.Contains(child.Name) && child.IsActive)
                .Select(child => child.Name),
        ];

    /// <summary>
    /// Counts only preview entities, in the order of the view's children, and gives null past the
    /// last. After a ghost that could not be made, the index no longer matches the unit's place in
    /// the card.
    /// </summary>
    private Entity? PreviewOf(int index) =>
        View
            .SceneObject.Children.Select(child => child.Get<Entity>())
            .Where(entity => entity is { IsPreview: true })
            .ElementAtOrDefault(index);

    /// <summary>
    /// With each cell owned by the team, ownership cannot be what stops a placement.
    /// </summary>
    private void OwnAll(int team)
    {
        for (int x = 0; x < GRID_WIDTH; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            Territory.AddOwner(team, x, y);
    }

    /// <summary>
    /// Starts from a card that spawns one UNIT, lets shape change it and stores it under CARD. The
    /// key is the same each time, so a second call replaces the config of the first.
    /// </summary>
    private static ClientCardConfig DefineCard(Action<ClientCardConfig> shape)
    {
        var card = new ClientCardConfig { CardType = CARD };
        card.EntitiesByManaOrCharges = [new() { Entities = [new() { EntityType = UNIT }] }];
        shape(card);
        Configs.gCards[CARD] = card;
        return card;
    }

    /// <summary>
    /// Only the type is taken from the config, so DefineCard has to have stored the config under
    /// that type first. The card also joins the battle deck.
    /// </summary>
    private Card PlayingCard(ClientCardConfig config)
    {
        var card = new Card();
        card.InitForGeneric(config.CardType, 1, 0, 1, -1, 0, 0);
        Battle.BattleCardManager.BattleDeck.Cards.Add(card);
        return card;
    }
}

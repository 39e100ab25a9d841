/*
 * Drives the battle's entity manager through its public calls and checks the views, counts,
 * overlays and log lines that result. A test first defines its entity types, then queues requests
 * with Create, which makes no view by itself. A request turns into a view when Tick reaches it,
 * within a budget per frame, or when FlushEntityQueue runs; Spawn does both steps and returns the
 * view. After that the test sends commands, kills, previews or a reset and reads the outcome back
 * through the manager's queries. Ids name views and requests, while type numbers such as UNIT pick
 * the config, so the two number ranges are independent.
 */
namespace Tessark.Presentation.Tests;

public sealed class EntityManagerTests : EntityTest
{
    private const int UNIT = 10;

    /// <summary>A path with no bundle part never counts as loaded.</summary>
    private const string SLOW_ART = "Slow";

    /// <summary>
    /// The budget of three counts views made, not requests looked at. Requests whose art is not
    /// loaded are passed over and stay queued without using it up.
    /// </summary>
    [Fact]
    public void AFrameMakesThreeViewsAndTriesOnlyUpToTheThirdSuccess()
    {
        DefineUnit(UNIT);
        DefineUnit(11, art: SLOW_ART);
        // The two slow requests go in first, so a manager that stopped at the head of the queue,
        // or charged them to the budget, would fail the first check.
        Create(1, 11, At(40, 40));
        Create(2, 11, At(40, 40));
        for (int id = 3; id <= 7; id++)
            Create(id, UNIT, At(40, 40));

        // The first frame passes over 1 and 2, makes 3, 4 and 5, and leaves 6 and 7 for the
        // second.
        Entities.Tick();
        Assert.Equal([3, 4, 5], Entities.Entities.Select(entity => entity.Id).Order());
        Entities.Tick();
        Assert.Equal([3, 4, 5, 6, 7], Entities.Entities.Select(entity => entity.Id).Order());
        Entities.Tick();
        Assert.Equal(5, Entities.GetNumberOfEntityByTeam(UNIT, Team.TEAM_0));
        // Type 11 has no view at this point, so the 2 comes from requests alone: they survive
        // three frames and still count towards their type.
        Assert.Equal(2, Entities.EntityTypeCount(11));
    }

    /// <summary>
    /// A flush ignores the per-frame budget, since five views appear at once, but it still waits
    /// for art: request 1 stays queued.
    /// </summary>
    [Fact]
    public void AFlushMakesEveryLoadedViewAtOnceAndLeavesNoneOfThemQueued()
    {
        DefineUnit(UNIT);
        DefineUnit(11, art: SLOW_ART);
        Create(1, 11, At(40, 40));
        for (int id = 2; id <= 6; id++)
            Create(id, UNIT, At(40, 40));

        Entities.FlushEntityQueue();
        Assert.Equal([2, 3, 4, 5, 6], Entities.Entities.Select(entity => entity.Id).Order());
        // The extra frame would make or count a view again if the flush had left its request
        // behind.
        Entities.Tick();

        // Live views plus requests: a made view still queued would count twice.
        Assert.Equal((5, 1), (Entities.EntityTypeCount(UNIT), Entities.EntityTypeCount(11)));
    }

    /// <summary>
    /// Commands for an id that is still only a request must not be lost; they have to show on the
    /// view once it is made.
    /// </summary>
    [Fact]
    public void CommandsThatComeBeforeTheViewAreAllOnIt()
    {
        DefineUnit(UNIT);
        Create(1, UNIT, At(40, 40), visible: false);
        // Position updates are offsets that add up: (40, 40) plus (2, 0) plus (3, 1) gives the
        // (45, 41) checked below. Keeping only the last one would give (43, 41).
        Entities.UpdateEntityPosition(1, At(2, 0));
        Entities.UpdateEntityPosition(1, At(3, 1));
        Entities.UpdateEntityHealth(1, 4, 12, 2, 0);
        Entities.UpdateEntityAnimationFlags(1, EntityStateFlags.TARGETING);
        Entities.UpdateEntityVisibility(1, true);
        // Sent with false, keyword 5 must not stick: the view ends with -1, the value its request
        // was created with.
        Entities.UpdateEntityAnimationKeyword(1, 5, false);

        Entities.Tick();

        Entity view = Entities.GetEntity(1)!;
        Assert.Equal(At(45, 41), view.SimPosition);
        Assert.Equal((4f, 12f, 2f), (view.CurrentHealth, view.MaxHealth, view.CurrentShield));
        Assert.True(view.IsTargeting());
        Assert.True(view.IsInVision);
        Assert.Equal(-1, view.mKeywordId);
    }

    [Fact]
    public void AKilledRequestIsNeverMadeAndAnEndingBattleMakesViewsHidden()
    {
        DefineUnit(UNIT);
        Create(1, UNIT, At(40, 40));
        // No view exists yet, so the kill has to take the request out of the queue, even with
        // death effects asked for.
        Entities.KillEntity(1, showDeathEffects: true);
        Battle.SetBattleIsEnding();
        // The request asks for a visible view, so the hidden result can only come from the battle
        // that is ending.
        Create(2, UNIT, At(40, 40), visible: true);

        Entities.Tick();

        Assert.Null(Entities.GetEntity(1));
        Assert.False(Entities.GetEntity(2)!.IsInVision);
    }

    [Fact]
    public void ATypeThatLostItsConfigIsDroppedWithAnError()
    {
        DefineUnit(UNIT);
        Create(1, UNIT, At(40, 40));
        // The config goes missing after the request was queued, so the lookup has to fail when the
        // view is made, not when the command comes in.
        Configs.gEntities.Remove(UNIT);
        Log.Expect("No config for entity");

        Entities.Tick();
        // A second frame shows that the request is gone: had it stayed queued, the error would be
        // logged twice.
        Entities.Tick();

        Assert.Empty(Entities.Entities);
        Assert.Equal(1, Log.Count("No config for entity"));
    }

    [Fact]
    public void ACreationThatFailsIsLoggedWithItsStageAndDropped()
    {
        DefineUnit(UNIT);
        Log.Expect("Failed to create entity");
        // A team outside the three that the counts know fails when the view is counted.
        Create(1, UNIT, At(40, 40), team: (Team)2);

        Entities.Tick();
        // Ticking again would raise the logged count to two if the failed request were still in
        // the queue.
        Entities.Tick();

        // The half-made view stays as it stood; the request is not tried again.
        Assert.Single(Entities.Entities);
        Assert.Equal(1, Log.Count("Failed to create entity"));
        // The log line carries a marker for the stage reached. Counting the view is stage 4, by
        // which time the view is already in the list, hence the single entity above.
        Assert.Equal(1, Log.Count("marker=4"));
    }

    [Fact]
    public void AnOwnViewWhoseConfigHoldsNoAlertListIsMadeAndRemovedWithoutFailing()
    {
        // A record written without its alert list reads back with none.
        DefineUnit(UNIT, config => config.CombatAlertLogEvents = null!);
        // Player 0 is the local seat set up by the base class, which makes this an own view.
        Create(1, UNIT, At(40, 40), player: 0);

        Entities.Tick();
        Assert.NotNull(Entities.GetEntity(1));
        Entities.KillEntity(1, showDeathEffects: false);

        Assert.Empty(Entities.Entities);
        // A creation that throws is logged rather than passed on and can leave a half-made view
        // behind, so finding the view is not enough; the log count is what shows that creation ran
        // to its end.
        Assert.Equal(0, Log.Count("Failed to create entity"));
    }

    /// <summary>
    /// Calls the creation routine without the queue, so no Tick or flush comes between the call and
    /// the checks.
    /// </summary>
    [Fact]
    public void TheRoutineCalledDirectlyMakesTheViewAtOnceWithItsFacingAndRanges()
    {
        DefineUnit(UNIT, config => config.IsTroop = true);
        // Only the id and type vary; the remaining arguments are fixed so that the checks below
        // can name them, such as health 30 of 50 with shield 4, and ranges 1 to 6.
        bool Direct(int id, int type) =>
            Entities.CreateEntityOfType(
                id,
                type,
                -1,
                0,
                0,
                At(40, 40),
                Team.TEAM_1,
                -1,
                -1,
                30,
                50,
                4,
                2,
                0,
                0,
                0,
                EntityState.WALK,
                EntityStateFlags.NONE,
                -1,
                OverrideRenderType.NONE,
                true,
                FixUtils.ByteAngleToFixVec2(64),
                1,
                6,
                0,
                -1,
                false,
                1,
                1.0f,
                0,
                0,
                0,
                -1
            );

        // The result says that the request is finished with, not that a view was made: the type
        // without a config below returns true as well.
        Assert.True(Direct(7, UNIT));

        Entity view = Assert.Single(Entities.Entities);
        Assert.Equal("7", view.SceneObject.Name);
        Assert.Equal((30f, 50f, 4f), (view.CurrentHealth, view.MaxHealth, view.CurrentShield));
        Assert.Equal(((Fix)1, (Fix)6), (view.MinRange, view.MaxRange));
        Assert.True(view.IsInVision);
        Assert.Equal(1, Entities.GetNumberOfEntityByTeam(UNIT, Team.TEAM_1));
        Assert.Equal(FixUtils.ByteAngleToFixVec2(64).ToVector3(), view.Rotation);

        // Without a config the creation is over at once, and nothing is made.
        Log.Expect("No config for entity");
        Assert.True(Direct(8, UNIT + 1));
        Assert.Single(Entities.Entities);
    }

    /// <summary>
    /// Pause, speed and play act on views in battle. The preview is built from the same art, so any
    /// change on it would show that previews were reached too.
    /// </summary>
    [Fact]
    public void PauseAndPlayReachTheAnimatorsAndEffectsOfLiveViewsOnly()
    {
        BuiltInAssets.Register(
            "Test/Animated",
            () =>
            {
                SceneObject art = Art("Animated");
                art.Add<Animator>();
                art.Add<EntityAnimationPlayer>();
                // The emitter sits on a child, so pausing must search below the root of the art to
                // find it.
                SceneObject.Create("Sparks", art).Add<ParticleEmitter>();
                return art;
            }
        );
        DefineUnit(UNIT, art: "Test/Animated");
        Entity live = Spawn(1, UNIT, At(40, 40));
        Entity preview = Entities.CreatePreview(100, UNIT, UNIT, 0, 0, At(40, 40), 0, 0, OverrideRenderType.NONE)!;
        (Animator, ParticleEmitter, EntityAnimationPlayer) Parts(Entity entity) =>
            (
                entity.SpriteContainer!.Get<Animator>()!,
                entity.SpriteContainer.Find("Sparks")!.Get<ParticleEmitter>()!,
                entity.SpriteContainer.Get<EntityAnimationPlayer>()!
            );

        Entities.Pause();
        // The speed change arrives while paused and must still reach the animation player without
        // switching the animator back on.
        Entities.ChangeMultiplier(2);

        Assert.Equal(
            (false, true, 2f),
            (Parts(live).Item1.IsEnabled, Parts(live).Item2.IsPaused, Parts(live).Item3.Multiplier)
        );
        Assert.Equal(
            (true, false, 1f),
            (Parts(preview).Item1.IsEnabled, Parts(preview).Item2.IsPaused, Parts(preview).Item3.Multiplier)
        );
        Entities.Play();
        Assert.Equal((true, false), (Parts(live).Item1.IsEnabled, Parts(live).Item2.IsPaused));
    }

    [Fact]
    public void ACreateForAnIdInUseReplacesTheOldView()
    {
        DefineUnit(UNIT, config => config.IsTroop = true);
        Entity first = Spawn(1, UNIT, At(40, 40));
        // Same id, new place: the old view has to leave the troop list and the team count before
        // the new one enters, or both would show two.
        Entity second = Spawn(1, UNIT, At(80, 40));

        Assert.Same(second, Entities.GetEntity(1));
        Assert.Single(Entities.GetAllTroops());
        Assert.Equal(1, Entities.GetNumberOfEntityByTeam(UNIT, Team.TEAM_0));
        Assert.Equal("1", second.SceneObject.Name);
        // The pool may hand the released object straight back, in which case both variables hold
        // one entity. Otherwise the first one must be lying in the pool under the pool's name.
        Assert.True(first == second || first.SceneObject.Name == EntityManager.ENTITY_POOL);
    }

    /// <summary>
    /// The ghost is the preview held under the build card's index. It goes when an own building of
    /// its type rises, but only if the rules name a build card whose config points to that
    /// building.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOwnBuildingThatRisesTakesAwayTheBuildCardsGhostWhenTheRulesHaveABuildCard(bool hasBuildCard)
    {
        const int BUILDING = 30,
            BUILD_CARD = 8;
        DefineUnit(BUILDING, config => config.IsBuilding = true);
        if (hasBuildCard)
        {
            Rules.BuildCardEntityType = BUILD_CARD;
            Configs.gCards[BUILD_CARD] = new ClientCardConfig
            {
                CardType = BUILD_CARD,
                IsBuildCard = true,
                BuildingPreviewEntity = BUILDING,
            };
        }
        // Read after the rules are set, and used for both the preview and the last check, so the
        // two speak of the same card slot in either case.
        int cardIndex = Battle.BattleCardManager.BuildCardIndex;
        Entities.CreatePreview(
            100,
            BUILDING,
            BUILDING,
            cardIndex,
            BUILD_CARD,
            At(40, 40),
            0,
            0,
            OverrideRenderType.NONE
        );
        Create(1, BUILDING, At(40, 40), state: EntityState.SPAWN);

        Entities.Tick();
        Entities.UpdateEntityAnimation(1, EntityState.UPGRADE, 2, -1, 1, 0, 1, 0, 1, 0);

        Entity building = Assert.IsType<Entity>(Entities.GetEntity(1));
        Assert.Equal((EntityState.UPGRADE, 1), (building.EntityState, building.CurrentUpgradeLevel));
        // With a build card the ghost must be gone; without one nothing links the building to it,
        // so it stays.
        Assert.Equal(!hasBuildCard, Entities.EntityTypePreviewExists(cardIndex));
    }

    [Fact]
    public void AResetEmptiesTheCountsAndThePostDeathViewsSoTheNextBattleCanReuseIds()
    {
        // The override makes the view count as a post-death view, which the manager tracks apart
        // from the team counts; the reset has to clear that record too before id 1 can be used
        // again.
        DefineUnit(UNIT, config => config.HasPostDeathOverride = true);
        Spawn(1, UNIT, At(40, 40));

        Entities.Reset();

        Assert.Equal(0, Entities.GetNumberOfEntityByTeam(UNIT, Team.TEAM_0));
        Assert.Equal(0, Entities.GetNumberOfEntityByTeam(UNIT, Team.NONE));
        Entity again = Spawn(1, UNIT, At(40, 40));
        Assert.Same(again, Entities.GetEntity(1));
    }

    /// <summary>
    /// The radius is 3 and its edge lies outside: a death at 2.9 shows the mana, one at exactly 3
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2.9f, true)]
    [InlineData(200, false)]
    public void ATroopDyingInsideAPostDeathRadiusShowsItsManaPerDeath(float distance, bool shown)
    {
        DefineUnit(UNIT, config => config.IsTroop = true);
        DefineUnit(20, config => (config.HasPostDeathOverride, config.SpellRadius) = (true, 3));
        // The mana belongs to the view with the radius, not to the troop that dies, and the
        // overlay appears even though the kill asks for no death effects.
        Create(1, 20, At(40, 40), manaPerDeath: 2);
        Create(2, UNIT, At(40 + distance, 40));
        Entities.FlushEntityQueue();

        Entities.KillEntity(2, showDeathEffects: false);

        Assert.Equal(shown ? 1 : 0, Overlays("_postDeath").Count());
    }

    /// <summary>
    /// Two effects of one removal: the stored health of 5 is shown as a refund, and the platform
    /// that the building hid is drawn again.
    /// </summary>
    [Fact]
    public void ADeathShowsTheRefundOnceAndThePlatformUnderABuildingThatLeavesQuietly()
    {
        DefineUnit(UNIT, config => config.IsPlatform = true);
        DefineUnit(21, config => (config.IsBuilding, config.OccupiesPlatform) = (true, true));
        Entity platform = Spawn(1, UNIT, At(40, 40));
        Create(2, 21, At(40, 40), storedHealth: 5);
        Entities.FlushEntityQueue();
        Assert.False(platform.SpriteContainer!.IsActive);

        // The building is first flagged as dying and then removed. Between them the two steps must
        // leave one refund overlay, not one for each.
        Entities.GetEntity(2)!.UpdateAnimationFlags(EntityStateFlags.IS_DYING);
        Entities.KillEntity(2, showDeathEffects: false);

        Assert.Single(Overlays("_postDeath"));
        Assert.True(platform.SpriteContainer.IsActive);
        Assert.Null(Entities.GetEntity(2));
    }

    /// <summary>
    /// The order is the type's own effect, then the one in the constants, then the built-in one.
    /// Projectiles and buildings show none, even when the constants hold an effect.
    /// </summary>
    [Theory]
    [InlineData("troop", false, "FallbackDeath")]
    [InlineData("troop", true, "ConstantsDeath")]
    [InlineData("troop with its own", true, "OwnDeath")]
    [InlineData("projectile", true, null)]
    [InlineData("building", true, null)]
    public void ADeathWithEffectsTakesItsOwnEffectElseTheConstantsElseTheFallback(
        string kind,
        bool constantsHaveOne,
        string? shown
    )
    {
        // The death sound goes through the entry component's audio, which knows the app from the loading music on.
        BuiltInAssets.Register(WinManager.LOADING_MUSIC_PATH, () => new SoundClip(new float[1], sampleRate: 1));
        StartEntry().AudioManager.PlayLoadingMusic(App, WinManager.LOADING_MUSIC_PATH);
        BuiltInAssets.Register(EntityManager.M_DEATH_FX, () => new SceneObject("FallbackDeath"));
        BuiltInAssets.Register("Test/ConstantsDeath", () => new SceneObject("ConstantsDeath"));
        BuiltInAssets.Register("Test/OwnDeath", () => new SceneObject("OwnDeath"));
        if (constantsHaveOne)
            Configs.gConstants.PostDeathRenderConfig = Render("Test/ConstantsDeath");
        DefineUnit(
            UNIT,
            config =>
            {
                // A projectile is flagged as a troop here too, so its row also shows that the
                // projectile flag wins over the troop flag.
                config.IsTroop = kind != "building";
                config.IsBuilding = kind == "building";
                config.IsProjectile = kind == "projectile";
                if (kind == "troop with its own")
                    config.PostDeathRender = Render("Test/OwnDeath");
            }
        );
        Spawn(1, UNIT, At(40, 40));

        Entities.KillEntity(1, showDeathEffects: true);

        // The registered templates lack the self-destroying component, so finding it on an active
        // child marks an effect that was really started and leaves out the view's other children.
        Assert.Equal(
            shown is null ? [] : [shown],
            View.SceneObject.Children.Where(child =>
                    child.IsActive && child.Get<DestroySceneObjectAtEndOfParticleSystem>() is not null
                )
                .Select(child => child.Name)
        );
    }

    /// <summary>
    /// A cycle has two counters: the real one is used up by views, while the preview one runs ahead
    /// of it and can be set back to it.
    /// </summary>
    [Fact]
    public void RenderCyclesHandOutZeroFirstWrapAfter127AndPreviewAhead()
    {
        var cycle = new EntityManager.RenderCycleIndex([UNIT]);
        Assert.Equal(0, cycle.GetPreviewIndex());
        Assert.Equal(0, cycle.GetRealIndex());
        // Index 0 is already taken, so these 127 calls hand out 1 to 127 and the next one wraps to
        // 0.
        for (int i = 1; i <= 127; i++)
            cycle.GetRealIndex();
        Assert.Equal(0, cycle.GetRealIndex());

        for (int i = 0; i < 5; i++)
            cycle.GetRealIndex();
        // After the wrap five more calls bring the real counter to 5. The reset puts the preview
        // counter there, so previews get 6, 7 and 8 while the real one stays at 5.
        cycle.ResetPreviewIndex();
        Assert.Equal([6, 7, 8], new[] { cycle.GetPreviewIndex(), cycle.GetPreviewIndex(), cycle.GetPreviewIndex() });
        Assert.Equal(5, cycle.mIndex);
        Assert.Equal(6, cycle.GetRealIndex());
        // Taking a real index pulls the preview counter back from 8 to 6, so the next preview
        // follows the view just made.
        Assert.Equal(6, cycle.mPreviewIndex);
        Assert.True(cycle.DoesEntityUseCycle(UNIT));
        Assert.False(new EntityManager.RenderCycleIndex([]).DoesEntityUseCycle(UNIT));
        Assert.Null(Entities.GetRenderCycleForCardIndex(-1));
    }

    [Fact]
    public void ARendersVariantCountTakesTheOtherTeamsLevelsOnlyWhenItDrawsThemApart()
    {
        static RenderLevelConfig Level(int variants) =>
            new() { RenderCycle = [.. Enumerable.Range(0, variants).Select(_ => new IndividualRenderConfig())] };
        RenderConfig Render(bool apart) =>
            new()
            {
                RenderCyclesByLevel = [Level(2), Level(3)],
                UsesDifferentRenderForOppositeTeam = apart,
                OppositeTeamRenderCyclesByLevel = [Level(5)],
            };

        // Levels of 2 and 3 variants give 3, not their sum. The other team's level of 5 is present
        // in both configs but counts only when the flag is set; a missing list or render gives 0.
        Assert.Equal(
            [5, 3, 0, 0],
            new[]
            {
                Render(apart: true),
                Render(apart: false),
                new RenderConfig { RenderCyclesByLevel = null! },
                null,
            }.Select(Entities.GetRenderCycleCount)
        );
    }

    [Fact]
    public void TheCardsCyclesOutliveAResetAndStartAgainWhenRebuilt()
    {
        Configs.gCards[1] = new ClientCardConfig { CardType = 11, EntitiesUsingRenderCycle = [UNIT] };
        Configs.gCards[2] = new ClientCardConfig { CardType = 12, EntitiesUsingRenderCycle = [] };
        var (cycled, plain) = (new Card(), new Card());
        cycled.InitForGeneric(11, 1, 0, 1, -1, 0, 0);
        plain.InitForGeneric(12, 1, 0, 1, -1, 0, 0);
        // The place in the deck is the card index used below: the card with a cycle is 0, the one
        // with an empty list is 1.
        Battle.BattleCardManager.BattleDeck.Cards.AddRange([cycled, plain]);
        Entities.UpdateRenderCycles();
        Entities.GetRenderCycleForCardIndex(0)!.GetRealIndex();

        Entities.Reset();
        // The index 0 taken before the reset is remembered, so the next is 1; only rebuilding the
        // cycles starts again at 0.
        Assert.Equal(1, Entities.GetRenderCycleForCardIndex(0)!.GetRealIndex());
        Assert.Null(Entities.GetRenderCycleForCardIndex(1));
        Entities.UpdateRenderCycles();
        Assert.Equal(0, Entities.GetRenderCycleForCardIndex(0)!.GetRealIndex());
    }

    [Fact]
    public void AViewOfACardsCycleTakesTheNextVariantWhenTheCommandNamesNoneAndKeepsTheOneItNames()
    {
        DefineUnit(UNIT);
        Configs.gCards[7] = new ClientCardConfig { CardType = 7, EntitiesUsingRenderCycle = [UNIT] };
        var card = new Card();
        card.InitForGeneric(7, 1, 0, 1, -1, 0, 0);
        Battle.BattleCardManager.BattleDeck.Cards.Add(card);
        // Cycles are built from the deck as it stands, so the card must be added before this call.
        Entities.UpdateRenderCycles();
        EntityManager.RenderCycleIndex cycle = Entities.GetRenderCycleForCardIndex(0)!;

        // The third command names the variant its cast reserved.
        foreach ((int id, int index) in (ReadOnlySpan<(int, int)>)[(1, -1), (2, -1), (3, 5)])
            Entities.CreateEntity(
                id,
                UNIT,
                0,
                7,
                0,
                At(40, 40),
                Team.TEAM_0,
                -1,
                -1,
                10,
                10,
                0,
                1,
                0,
                0,
                0,
                EntityState.NONE,
                true,
                0,
                0,
                0,
                0,
                index,
                false,
                EntityStateFlags.NONE,
                -1,
                OverrideRenderType.NONE,
                0,
                -1
            );
        Entities.FlushEntityQueue();

        Assert.Equal(
            (0, 1, 5),
            (
                Entities.GetEntity(1)!.RenderCycleIndex,
                Entities.GetEntity(2)!.RenderCycleIndex,
                Entities.GetEntity(3)!.RenderCycleIndex
            )
        );
        // Two views without a named variant took 0 and 1. The third brought its own 5, which must
        // not move the counters.
        Assert.Equal((1, 1), (cycle.mIndex, cycle.mPreviewIndex));
    }

    [Fact]
    public void PreviewsOfACardIndexLiveApartAndTheirRemovalEndsTheSpellHighlight()
    {
        DefineUnit(UNIT, config => config.IsSpell = true);
        Entity live = Spawn(1, UNIT, At(40, 40));
        // Gives the live view a pulse, so that the 0 at the end shows the highlight being ended
        // and not merely never started.
        live.SetSpellHighlightRender(3);

        Entity? first = Entities.CreatePreview(100, UNIT, UNIT, 2, 0, At(40, 40), 0, 0, OverrideRenderType.NONE);
        Entities.CreatePreview(101, UNIT, UNIT, 2, 0, At(50, 40), 0, 0, OverrideRenderType.NONE);

        Assert.NotNull(first);
        Assert.True(first.IsPreview);
        // The name carries the type, 10, not the preview's id, 100.
        Assert.Equal("PREVIEW_10", first.SceneObject.Name);
        Assert.Equal(0.5f, first.mAlpha);
        Assert.Null(first.mOverlay);
        Assert.DoesNotContain(first, Entities.Entities);
        Assert.True(Entities.EntityTypePreviewExists(2));

        // One call removes both previews, since it goes by type and card index rather than by id.
        Entities.RemoveEntityPreview(UNIT, 2);

        Assert.False(Entities.EntityTypePreviewExists(2));
        Assert.Equal(0, live.Pulse);
    }

    /// <summary>
    /// Removing the previews through their card must show the platform again whether or not the
    /// card is also a tech-up card.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABuildCardsGhostsShowThePlatformTheyCoveredAgainWhenTheyGoEvenWhenItAlsoTechsUp(bool techUp)
    {
        const int PLATFORM = 31,
            BUILDING = 32,
            BUILD_CARD = 8;
        DefineUnit(PLATFORM, config => config.IsPlatform = true);
        DefineUnit(BUILDING, config => (config.IsBuilding, config.OccupiesPlatform) = (true, true));
        Configs.gCards[BUILD_CARD] = new ClientCardConfig
        {
            CardType = BUILD_CARD,
            IsBuildCard = true,
            IsTechUp = techUp,
            BuildingPreviewEntity = BUILDING,
            PlatformRelations = [new() { EntityType = BUILDING, PlatformType = PLATFORM }],
        };
        Entity platform = Spawn(1, PLATFORM, At(40, 40));
        Entities.CreatePreview(100, BUILDING, BUILDING, 2, BUILD_CARD, At(40, 40), 0, 0, OverrideRenderType.NONE);
        // A preview hides the platform beneath it just as a live building does, so removing it has
        // to undo that.
        Assert.False(platform.SpriteContainer!.IsActive);

        Entities.RemoveCardPreviews(BUILD_CARD, 2, 0);

        Assert.True(platform.SpriteContainer.IsActive);
        Assert.False(Entities.EntityTypePreviewExists(2));
    }

    [Fact]
    public void CountsOfBuildingsSkipTheDyingAndDeadMarkersAreVictoryTargetsOfTheirOwn()
    {
        const int MAGE = 23,
            MARKER = 24;
        DefineUnit(UNIT, config => (config.IsBuilding, config.EntityTypeEnum) = (true, EntityKind.TEMPLE));
        DefineUnit(MAGE, config => config.IsHomeMage = true);
        DefineUnit(MARKER, config => config.IsVictoryTargetDeathMarker = true);
        Spawn(1, UNIT, At(40, 40));
        // The dying temple is still a view of team 0, but the count of living buildings must leave
        // it out and stay at 1.
        Spawn(2, UNIT, At(80, 40)).UpdateAnimationFlags(EntityStateFlags.IS_DYING);
        Spawn(3, UNIT, At(120, 40), Team.TEAM_1);
        Entity mage = Spawn(4, MAGE, At(40, 80), Team.TEAM_1);
        Spawn(5, MARKER, At(40, 120));

        Assert.Equal(1, Entities.GetNumberAliveBuildingEntitiesOfTypeAndTeam(EntityKind.TEMPLE, Team.TEAM_0));
        Assert.Equal(1, Entities.GetNumberAliveBuildingEntitiesOfTypeAndTeam(EntityKind.TEMPLE, Team.TEAM_1));
        Assert.Same(mage, Entities.GetPlayersHomeMage(Team.TEAM_1));
        Assert.Null(Entities.GetPlayersHomeMage(Team.TEAM_0));
        var dead = new List<VictoryTarget>();
        Entities.GetDeadVictoryTargets(dead, Team.TEAM_0);
        // The marker is itself the dead target and is reported under its own id; the dying temple
        // does not appear.
        Assert.Equal([5], dead.Select(target => target.Id));
    }

    /// <summary>
    /// Tech levels start at 1 and upgrade levels at 0, so level 3 becomes 2 and level 2 becomes 1.
    /// Without a player the call uses the current one, here on team 0.
    /// </summary>
    [Fact]
    public void TheHomeBaseOfATeamTakesTheTechStateAtItsPlayersLevel()
    {
        DefineUnit(UNIT, config => config.IsHomebase = true);
        Entity home = Spawn(1, UNIT, At(40, 40));
        Entity away = Spawn(2, UNIT, At(900, 700), Team.TEAM_1);
        Battle.PlayerInfoManager.CurrentPlayer.TechLevel = 3;

        Entities.UpdateEntityStateOfPlayersHomeBase(EntityState.UPGRADE);
        Entities.UpdateEntityStateOfPlayersHomeBase(
            EntityState.LOOP,
            new ClientPlayerInfo { TeamId = 1, TechLevel = 2 }
        );

        Assert.Equal((EntityState.UPGRADE, 2), (home.EntityState, home.CurrentUpgradeLevel));
        Assert.Equal((EntityState.LOOP, 1), (away.EntityState, away.CurrentUpgradeLevel));
    }

    [Fact]
    public void QueriesFindViewsByKindTeamAndRangeAndPendingVictoryTargets()
    {
        DefineUnit(UNIT, config => (config.IsBuilding, config.EntityTypeEnum) = (true, EntityKind.TEMPLE));
        DefineUnit(22, config => (config.CountsTowardsVictory, config.EntityTypeEnum) = (true, EntityKind.AMP_NODE));
        Entity temple = Spawn(1, UNIT, At(40, 7));
        Spawn(2, UNIT, At(40, 4));
        Spawn(3, 22, At(40, 5));
        Create(4, 22, At(90, 90));

        Assert.True(Entities.DoesEntityExistWithinSimPosYRange(EntityKind.TEMPLE, Team.TEAM_0, 10, 4));
        // One temple stands exactly at 7, yet the bounds 7 and 10 given in this order do not match
        // it, while 10 and 4 above do.
        Assert.False(Entities.DoesEntityExistWithinSimPosYRange(EntityKind.TEMPLE, Team.TEAM_0, 7, 10));
        Assert.Equal(2, Entities.GetEntityListForEntityType(EntityKind.TEMPLE).Count());
        // The three are the live node and both temples; the fourth entity is only a request and
        // has no view to return.
        Assert.Equal(3, Entities.GetEntityListForEntityType(EntityKind.AMP_NODE).Count());
        temple.UpdateAnimation(EntityState.UPGRADE, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        Assert.Equal(1, Entities.GetNumberUpgradedBuildingEntitiesOfTypeAndTeam(EntityKind.TEMPLE, Team.TEAM_0));
        // The two queries do not mean the same: the temple in its UPGRADE state is counted above,
        // while this one still answers false.
        Assert.False(Entities.DoesAnUpgradedEntityExist(EntityKind.TEMPLE, Team.TEAM_0));

        var targets = new List<VictoryTarget>();
        Entities.GetVictoryTargets(targets, Team.TEAM_0);
        // Victory targets include requests not yet made, so id 4 is listed at its requested
        // position. The temples are left out because their type does not count towards victory.
        Assert.Equal([(3, At(40, 5)), (4, At(90, 90))], targets.Select(target => (target.Id, target.SimPosition)));
        Assert.Equal("EntityType#12", EntityConfig.GetDebugNameString(12));
    }

    [Fact]
    public void AViewOffTheFogGridCountsAsFogged()
    {
        StartEntry(fogOfWar: false);
        World.FogManager!.InitFogCells();
        DefineUnit(UNIT);
        Spawn(1, UNIT, At(40, 40));
        // The view is made on the map and then moved past its width by writing the field, which
        // leaves it without a fog cell; the query must treat it as hidden instead of failing.
        Spawn(2, UNIT, At(40, 40)).mSimPosition = At(WIDTH + 40, 40);

        var visible = new List<Entity>();
        Entities.GetVisibleEntityTypes(visible, UNIT);

        Assert.Equal([1], visible.Select(entity => entity.Id));
    }
}

/*
 * Drives entity views through commands and ticks and checks what they then show: position, facing,
 * animation, art, effects, vision and territory. A test first registers the assets, configs and
 * constants it needs, because a view takes its art and type data from them when it is spawned, and
 * only then spawns views through the helpers of EntityTest. It goes on to send updates to the view
 * or to Entities and reads the view's fields and scene objects. The last tests measure allocations
 * instead, and the private helpers at the end set the battle frame, move the views and list a grid
 * cell.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

public sealed class EntityViewTests : EntityTest
{
    /// <summary>
    /// Entity type that most tests define for themselves. Further types use the literals 11, 12, 20
    /// and 21, so this value must stay clear of them or one definition would replace another.
    /// </summary>
    private const int UNIT = 10;
    private const int KEYWORD = 3;
    /// <summary>
    /// Serves both as the asset key and as the name looked for among the art's children: the shown
    /// instance carries the key, not the template's own name "Keyword".
    /// </summary>
    private const string KEYWORD_FX = "Test/Keyword";

    [Fact]
    public void EachFrameClosesAShareOfWhatRemainsAndTheStepEndsExactlyOnItsTarget()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(100, 100));

        // The argument is an offset, not a destination: 100 + 10 makes the target 110.
        unit.UpdatePosition(At(10, 0));
        // The share is the time since mPositionLastUpdateTime over a step of 0.1 s: 0.025 / 0.1 is
        // a quarter, so 2.5 of the 10 units are covered.
        unit.FrameTick(0.025f, unit.mPositionLastUpdateTime + 0.025f);
        Assert.Equal(102.5f, (float)unit.SimPosition.x, 0.01f);
        // Half the step's time has passed: half of the 7.5 units that remain.
        unit.FrameTick(0.025f, unit.mPositionLastUpdateTime + 0.05f);
        Assert.Equal(106.25f, (float)unit.SimPosition.x, 0.01f);
        // The step's whole time has passed, so the share is 1 and the remaining 3.75 units are
        // closed at once. That is why the next check needs no tolerance.
        unit.FrameTick(0.05f, unit.mPositionLastUpdateTime + 0.1f);

        Assert.Equal(At(110, 100), unit.SimPosition);
        Assert.Equal(World.SimPositionToWorldWithZLayer(At(110, 100)), unit.Transform.LocalPosition);
    }

    [Fact]
    public void AViewThatGoesMidStepLeavesNoGhostInTheCellItWasHeadingFor()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.UpdatePosition(At(32, 0));
        GridCoord next = World.SimPositionToGridCoord(At(72, 40));
        // No frame has been ticked yet, so the view is still drawn at 40 while the cell of its
        // target at 72 already lists it. Removal therefore has to clean a cell that the drawn
        // position does not point to.
        Assert.Contains(unit, Cell(next));

        Entities.KillEntity(1, showDeathEffects: false);

        Assert.Empty(Cell(next));
        // The cell it was leaving is checked too, as a removal that went only by the target would
        // leave the view behind here.
        Assert.Empty(Cell(World.SimPositionToGridCoord(At(40, 40))));
    }

    [Fact]
    public void TheNextUnitOnPooledArtWearsNoKeywordNorBonusOfTheLast()
    {
        BuiltInAssets.Register(KEYWORD_FX, () => new SceneObject("Keyword"));
        Configs.gKeywords[KEYWORD] = new ClientKeywordConfig { KeywordId = KEYWORD, OnApply = KEYWORD_FX };
        DefineUnit(UNIT);
        Entity first = Spawn(1, UNIT, At(40, 40));
        first.ApplyKeywordEffect(KEYWORD, isDispel: false);
        // Keep the art object now, because it has to be compared with the second view's art after
        // the first view is gone.
        SceneObject art = first.SpriteContainer!;
        Assert.Contains(art.Children, child => child.Name == KEYWORD_FX);

        Entities.KillEntity(1, showDeathEffects: false);
        Entity second = Spawn(2, UNIT, At(40, 40));

        // This proves that the art really was reused. With fresh art the checks below would pass
        // without testing the clean-up.
        Assert.Same(art, second.SpriteContainer);
        Assert.DoesNotContain(art.Children, child => child.Name == KEYWORD_FX);
        // -1 means no keyword; 0 would not do as the empty value, since it could be an id.
        Assert.Equal(-1, second.mKeywordId);
        Assert.Null(second.mTargetRenderSpellController);
    }

    [Fact]
    public void AHomeMageBeforeItsBaseAndAPetBeforeItsMageStandAtTheirOwnPositions()
    {
        DefineUnit(UNIT, config => config.IsHomeMage = true);
        DefineUnit(11, config => config.IsBaseGuardianPet = true);

        Entity mage = Spawn(1, UNIT, At(40, 40));
        // The pet is put on TEAM_1 while the mage takes Spawn's default team, so the mage already
        // present is not meant to count as the pet's own.
        Entity pet = Spawn(2, 11, At(80, 40), Team.TEAM_1);

        Assert.Equal(World.SimPositionToWorldWithZLayer(At(40, 40)), mage.Transform.LocalPosition);
        Assert.Equal(World.SimPositionToWorldWithZLayer(At(80, 40)), pet.Transform.LocalPosition);
    }

    /// <summary>
    /// The rows differ in where the simulated start lies. A HOME_BASE shot ignores its parent at
    /// 300 and starts at the mage at 100; a plain shot starts at its parent; without a parent (-1)
    /// it starts at its own 500. A HOME_BASE_MAGE shot also starts at 500, although its shell is
    /// still placed at the parent.
    /// </summary>
    [Theory]
    [InlineData(EntityKind.HOME_BASE, 2, 100)]
    [InlineData(EntityKind.NONE, 2, 300)]
    [InlineData(EntityKind.NONE, -1, 500)]
    [InlineData(EntityKind.HOME_BASE_MAGE, 2, 500)]
    public void AShotStartsAtItsShooterOrForAHomeBaseAtItsMage(EntityKind kind, int parent, int start)
    {
        DefineUnit(11, config => config.IsHomeMage = true);
        DefineUnit(12);
        DefineUnit(UNIT, config => (config.IsProjectile, config.EntityTypeEnum) = (true, kind));
        Spawn(1, 11, At(100, 100));
        Spawn(2, 12, At(300, 300));

        Create(3, UNIT, At(500, 500), parent: parent);
        // Create only queues the view. GetEntity would find nothing for id 3 before the queue is
        // flushed.
        Entities.FlushEntityQueue();
        Entity shot = Entities.GetEntity(3)!;

        // The created position becomes the next position in each row, so a shot that starts at its
        // source still heads for 500.
        Assert.Equal((At(start, start), At(500, 500)), (shot.SimPosition, shot.NextSimPosition));
        // The shell stands where its source stands: the mage for a home base's shot, else its shooter.
        Vector3 from =
            parent < 0
                ? World.SimPositionToWorldWithZLayer(At(500, 500))
                : Entities.GetEntity(kind == EntityKind.HOME_BASE ? 1 : 2)!.Transform.LocalPosition;
        Assert.Equal(from, shot.Transform.LocalPosition);
        Assert.Equal(-10f, shot.PreviousPosition.Z);
    }

    [Fact]
    public void AHeldDirectionIsReCheckedWhenItsMarginRunsOut()
    {
        (Configs.gConstants.SpriteDirectionAngleWidthDegrees, Configs.gConstants.SpriteDirectionAngleDecayMillis) = (
            40,
            1000
        );
        // This 24 is what each stale check below takes off the countdown, in milliseconds. The 24
        // in the sum further down is another quantity: the width lost over the decay, 40 - 16.
        Battle.MillisPerTick = 24;
        // Byte angles as they are, without the map's turn, so that 0 faces east.
        for (int angle = 0; angle < 256; angle++)
            EngineBattleUtil.byteAngleLookup[angle] = angle;
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.UpdateAnimation(EntityState.WALK, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        Assert.Equal(Direction.E, unit.AnimationSpriteDirection);

        // A 30-unit turn stays within the width of 40: E is held and re-checked in (40 - 30) / (24 / 1) * 1000 ms.
        unit.UpdateAnimation(EntityState.WALK, 1, -1, 0, 0, (byte)30, 1, 0, 1);

        Assert.Equal(Direction.E, unit.AnimationSpriteDirection);
        Assert.True(unit.mWaitingForStickyDirectionExpiration);
        // 10 / 24 * 1000 is 416.67, and the fraction is dropped.
        Assert.Equal(416, unit.mMillisUntilStickyDirectionExpiration);
        // 17 checks use up 17 * 24 = 408 ms, just short of 416, so E is still held. The 18th
        // brings it to 432 and lets the real direction through: 30 of 256 units is about 42
        // degrees, nearest to NE.
        for (int frame = 0; frame < 17; frame++)
            unit.CheckForStaleAnimationDirection();
        Assert.Equal(Direction.E, unit.AnimationSpriteDirection);
        unit.CheckForStaleAnimationDirection();
        Assert.Equal(Direction.NE, unit.AnimationSpriteDirection);
        Assert.False(unit.mWaitingForStickyDirectionExpiration);
    }

    /// <summary>
    /// A frame counts 100 ms here, so 5, 9 and 10 frames later are 500, 900 and 1000 ms. A recheck
    /// of 0 in a row means that the new direction is shown at once and nothing is left waiting.
    /// </summary>
    [Theory]
    // Width 40 shrinking to 16 over 1000 ms: at 500 ms it is 28, so a 20-unit turn is held with 8 to spare,
    // re-checked in 8 / 24 * 1000 ms; at 900 ms it is 18.4 and no longer holds; at 1000 ms it has dropped to 0.
    [InlineData(5, Direction.E, 333)]
    [InlineData(9, Direction.NE, 0)]
    [InlineData(10, Direction.NE, 0)]
    public void TheHeldWidthShrinksOverTheDecayAndThenDrops(int framesLater, Direction shown, int recheckMillis)
    {
        (Configs.gConstants.SpriteDirectionAngleWidthDegrees, Configs.gConstants.SpriteDirectionAngleDecayMillis) = (
            40,
            1000
        );
        // The table is static and shared, so the test fills it itself instead of relying on what
        // an earlier test left in it.
        for (int angle = 0; angle < 256; angle++)
            EngineBattleUtil.byteAngleLookup[angle] = angle;
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        SetLastProcessedFrame(10);
        // Facing north (64) first makes the next command a real change of direction. That turn of
        // 64 units exceeds the width of 40, so E is taken at once and its hold starts at frame 10.
        unit.UpdateAnimation(EntityState.WALK, 1, -1, 0, 0, (byte)64, 1, 0, 1);
        unit.UpdateAnimation(EntityState.WALK, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        Assert.Equal(Direction.E, unit.AnimationSpriteDirection);

        // Only the frame number moves on. No ticks run in between, so the width seen by the next
        // command depends on the elapsed frames alone.
        SetLastProcessedFrame(10 + framesLater);
        unit.UpdateAnimation(EntityState.WALK, 1, -1, 0, 0, (byte)20, 1, 0, 1);

        Assert.Equal(shown, unit.AnimationSpriteDirection);
        Assert.Equal(recheckMillis > 0, unit.mWaitingForStickyDirectionExpiration);
        // The countdown is compared only where one is running; its value after a direct switch is
        // left open.
        if (recheckMillis > 0)
            Assert.Equal(recheckMillis, unit.mMillisUntilStickyDirectionExpiration);
    }

    /// <summary>
    /// Width and decay are both 0, so no direction is held and a turn reaches the animation
    /// immediately. With a hold, the quarter turns below could be masked.
    /// </summary>
    [Fact]
    public void ARepeatedStateCommandPlaysNothingNewAndATurnRestartsOnlyAWalk()
    {
        (Configs.gConstants.SpriteDirectionAngleWidthDegrees, Configs.gConstants.SpriteDirectionAngleDecayMillis) = (
            0,
            0
        );
        for (int angle = 0; angle < 256; angle++)
            EngineBattleUtil.byteAngleLookup[angle] = angle;
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.mRender = new RenderConfig { Type = RenderType.DIRECTIONAL_SPRITE_ANIMATION };
        Animator animator = unit.SpriteContainer!.Add<Animator>();
        // Clips are found by state and direction, as in walk_N, and the attack's names carry a 1
        // as well. A state missing here could not be played, so the names must match what the view
        // asks for.
        animator
            .AddLayer()
            .State(new Clip("walk_E", 1))
            .State(new Clip("walk_N", 1))
            .State(new Clip("attack_1_E", 1))
            .State(new Clip("attack_1_N", 1));
        // The player goes onto the art before InitAnim, and AnimView is read only after it.
        unit.SpriteContainer.Add<EntityAnimationPlayer>();
        unit.InitAnim();
        unit.UpdateAnimationSpeed(1);
        // Sends one state command and tells whether it asked for a clip. The pending request is
        // read before Update consumes it; without that Update, a request would still be pending at
        // the next call and a repeat would look like a new one.
        bool Plays(EntityState state, int changeFrame, byte direction)
        {
            unit.UpdateAnimation(state, changeFrame, -1, 0, 0, direction, 1, 0, 1);
            bool requested = unit.AnimView!.IsRequestPending;
            unit.AnimView.Update();
            return requested;
        }

        Assert.True(Plays(EntityState.WALK, 1, 0));
        Assert.False(Plays(EntityState.WALK, 1, 0));
        Assert.True(Plays(EntityState.WALK, 1, 64));
        Assert.True(Plays(EntityState.ATTACK, 2, 64));
        // An attack keeps its clip when only the direction changes, unlike the walk above, so a
        // swing is not started over halfway.
        Assert.False(Plays(EntityState.ATTACK, 2, 0));
        // The state is the same but its change frame is 3 instead of 2, which marks a new attack
        // and plays again.
        Assert.True(Plays(EntityState.ATTACK, 3, 0));
    }

    [Fact]
    public void OffTheTerritoryGridAViewIsInNoOnesTerritory()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        for (int x = 0; x < GRID_WIDTH; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            Territory.AddOwner(0, x, y);
        // Owner 0 holds each cell of the grid, so a lookup that wrapped into the next row would
        // also answer true. The false results below can then only come from the position being off
        // the grid.
        Assert.True(unit.IsInMyTerritory());

        // One row past the last column would read the start of the next row.
        unit.mSimPosition = At(WIDTH + 4, 40);

        Assert.False(unit.IsInMyTerritory());
        Assert.False(unit.IsInMyTerritoryAndNotEnemy());
    }

    [Fact]
    public void ASecondReticleReplacesTheFirst()
    {
        BuiltInAssets.Register("Test/Reticle", () => new SceneObject("Reticle"));
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));

        unit.ShowTargetReticle("Test/Reticle", onlyInMyTerritory: true);
        // The field will point to the second reticle after the next call, so the first must be
        // kept here to see that it was removed.
        SceneObject first = unit.mTargetReticle!;
        unit.ShowTargetReticle("Test/Reticle", onlyInMyTerritory: false);
        // Time moves on before the first reticle is asked whether it exists, so that a removal
        // which completes with the frame has taken effect.
        Host.Advance(0.02);

        Assert.False(first.Exists());
        Assert.True(unit.mTargetReticle.Exists());
        Assert.False(unit.ReticleOnlyInMyTerritory);
        unit.HideTargetReticle();
        Assert.Null(unit.mTargetReticle);
    }

    /// <summary>
    /// Level 2 picks tier 2, whose name is used bare because of DontAddSizeAndTeam. Level 3 picks
    /// tier 3 and gets size and team appended. Level 0 does not take the entry "Tier0": it falls
    /// back to the default name "Loop", with size and team.
    /// </summary>
    [Theory]
    [InlineData(2, "Tier2")]
    [InlineData(0, "Loop_2_B")]
    [InlineData(3, "Tier3_2_B")]
    public void ADeployEffectTakesTheHighestTierThatTheCardReaches(int techLevel, string expected)
    {
        Configs.gCards[7] = new ClientCardConfig { CardType = 7, TechLevel = (byte)techLevel };
        DefineUnit(UNIT, config => config.DeployArtSize = 2);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        // GetFX finds the tech level through the card that spawned the view, so this id must match
        // the card registered above.
        unit.mSpawnedByCardId = 7;
        TierFX[] tiers =
        [
            new() { Tier = 0, FXName = "Tier0" },
            new() { Tier = 1, FXName = "Tier1" },
            new()
            {
                Tier = 2,
                FXName = "Tier2",
                DontAddSizeAndTeam = true,
            },
            new() { Tier = 3, FXName = "Tier3" },
        ];

        string name = unit.GetFX("Loop", tiers);

        Assert.Equal(expected, name);
    }

    [Fact]
    public void FlagsPauseAndResumeABanishAndChargeTriggersNeedTheirBitAlone()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.UpdateAnimationSpeed((Fix)2.5f);

        unit.UpdateAnimationFlags(EntityStateFlags.BANISHED);
        Assert.Equal(0, unit.mAnimationSpeed);
        // A speed that arrives during the banish is not kept for later: once the flag goes, the
        // view runs at 1, neither at the earlier 2.5 nor at this 3.
        unit.UpdateAnimationSpeed(3);
        unit.UpdateAnimationFlags(EntityStateFlags.NONE);
        Assert.Equal(1, unit.mAnimationSpeed);

        // Both bits are set together. A query that compared the whole value with its own flag
        // would fail here, so each has to test just its bit.
        unit.UpdateAnimationFlags(EntityStateFlags.CHARGING | EntityStateFlags.TARGETING);
        Assert.True(unit.IsTargeting() && unit.IsCharging());
    }

    [Fact]
    public void ASpellTellCountsItsDurationAndADelayedShotHidesUntilItsDelayHasPassed()
    {
        DefineUnit(UNIT, config => (config.IsSpell, config.SpellTotalDurationMillis) = (true, 2000));
        Entity spell = Spawn(1, UNIT, At(40, 40));
        var controller = spell.SpriteContainer!.Add<SpellController>();
        // Both team slots get the same renderer, so TimerFX is set whichever side the view belongs
        // to.
        controller.TimerFXBlue = controller.TimerFXRed = spell.SpriteContainer.Get<SpriteRenderer>();
        controller.ShowSpell();
        spell.mSpellController = controller;

        Host.Advance(0.5);
        spell.TryUpdateSpellTell();
        // 0.5 s of 2000 ms is a quarter. The tolerance leaves room for the host advancing in
        // frames.
        Assert.Equal(0.25f, controller.TimerFX!.OwnMaterial.Get<float>(SpellController.SPELL_DURATION_PROPERTY), 0.02f);
        // 3.5 s have now passed, which would be 1.75 of the duration; the value stops at 1.
        Host.Advance(3);
        spell.TryUpdateSpellTell();
        Assert.Equal(1f, controller.TimerFX.OwnMaterial.Get<float>(SpellController.SPELL_DURATION_PROPERTY));
    }

    [Fact]
    public void ASpellWithoutADurationShowsItsTellFull()
    {
        // With a duration of 0 there is nothing to divide by, so the tell has to be full straight
        // away, without host time passing.
        DefineUnit(UNIT, config => (config.IsSpell, config.SpellTotalDurationMillis) = (true, 0));
        Entity spell = Spawn(1, UNIT, At(40, 40));
        var controller = spell.SpriteContainer!.Add<SpellController>();
        controller.TimerFXBlue = controller.TimerFXRed = spell.SpriteContainer.Get<SpriteRenderer>();
        controller.ShowSpell();
        spell.mSpellController = controller;

        spell.TryUpdateSpellTell();

        Assert.Equal(1f, controller.TimerFX!.OwnMaterial.Get<float>(SpellController.SPELL_DURATION_PROPERTY));
    }

    [Fact]
    public void APreviewJumpsToItsNextPositionAndAHomeMageIgnoresPositionCommands()
    {
        DefineUnit(UNIT);
        DefineUnit(11, config => config.IsHomeMage = true);
        Entity preview = Entities.CreatePreview(100, UNIT, UNIT, 0, 0, At(40, 40), 0, 0, OverrideRenderType.NONE)!;
        Entity mage = Spawn(1, 11, At(80, 80));

        // The same offset goes to both views. The preview covers all 30 units in a single frame,
        // where an ordinary unit would be part of the way.
        preview.UpdatePosition(At(30, 0));
        mage.UpdatePosition(At(30, 0));
        Frame();

        Assert.Equal(At(70, 40), preview.SimPosition);
        // The next position is checked as well, since an accepted command would show there even if
        // the mage had not moved yet.
        Assert.Equal((At(80, 80), At(80, 80)), (mage.SimPosition, mage.NextSimPosition));
    }

    [Fact]
    public void VisionResortsTheRenderersOnlyWhenItChangesUnlessTheLayerIsSetOutright()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        SpriteRenderer renderer = unit.SpriteContainer!.Get<SpriteRenderer>()!;
        Assert.Equal(Entity.VISIBLE_SORTING_LAYER, renderer.SortingOrder);

        // 7 is a mark: if it survives a call, the renderers were not sorted again. The view is
        // already in vision, so the first call below changes nothing and leaves it.
        renderer.SortingOrder = 7;
        unit.UpdateVisibility(true);
        Assert.Equal(7, renderer.SortingOrder);
        unit.UpdateVisibility(false);
        Assert.Equal((Entity.DEFAULT_SORTING_LAYER, false), (renderer.SortingOrder, unit.IsInVision));
        renderer.SortingOrder = 7;
        // Vision is already false at this point, so UpdateVisibility(false) would do nothing; this
        // method writes the layer regardless and replaces the mark.
        unit.PutEntityInVisibilityLayer(false);
        Assert.Equal(Entity.DEFAULT_SORTING_LAYER, renderer.SortingOrder);
    }

    /// <summary>
    /// A view with no team counts as ours here, because the question is whether it is an enemy, not
    /// whether it is on our team.
    /// </summary>
    [Theory]
    [InlineData(Team.TEAM_0, true)]
    [InlineData(Team.NONE, true)]
    [InlineData(Team.TEAM_1, false)]
    public void InTheHomeTerritoryOnlyAnEnemyIsNotOurs(Team team, bool ours)
    {
        for (int x = 0; x < GRID_WIDTH; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            Territory.AddOwner(0, x, y);
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40), team);

        // True in all three rows: this answer depends on where the view stands, and its team only
        // matters for the second one.
        Assert.True(unit.IsInMyTerritory());
        Assert.Equal(ours, unit.IsInMyTerritoryAndNotEnemy());
    }

    [Fact]
    public void ABuildingCoversOnlyTheFirstPlatformOfItsCellAndAnythingElseCoversNone()
    {
        DefineUnit(11, config => config.IsPlatform = true);
        DefineUnit(12, config => (config.IsBuilding, config.OccupiesPlatform) = (true, true));
        DefineUnit(UNIT);
        Entity first = Spawn(1, 11, At(40, 40));
        // One unit away from the first platform and in the same cell, so the building has two
        // candidates and takes the one that was there first.
        Entity second = Spawn(2, 11, At(41, 41));
        Entity troop = Spawn(3, UNIT, At(40, 40));

        // The troop shares the cell but its type does not set OccupiesPlatform, so the call hides
        // nothing.
        troop.HideOccupiedPlatform();
        Assert.True(first.SpriteContainer!.IsActive);
        // Spawning is enough to cover the platform; the test makes no call of its own for it.
        Entity building = Spawn(4, 12, At(40, 40));

        Assert.Equal((false, true), (first.SpriteContainer.IsActive, second.SpriteContainer!.IsActive));
        building.ShowOccupiedPlatform();
        Assert.True(first.SpriteContainer.IsActive);
    }

    [Fact]
    public void ARotationTurnsADirectionalSpellsRudderAndAnyOtherViewsShell()
    {
        DefineUnit(UNIT);
        Entity spell = Spawn(1, UNIT, At(40, 40));
        Entity troop = Spawn(2, UNIT, At(80, 40));
        var directional = spell.SpriteContainer!.Add<DirectionalSpellController>();
        directional.Rudder = SceneObject.Create("Rudder", spell.SpriteContainer);
        // This field makes the view a directional spell for UpdateRotation; having the component
        // on the art is only half of the setup.
        spell.mDirectionalSpellController = directional;

        spell.UpdateRotation(At(0, 1));
        troop.UpdateRotation(At(0, 1));

        Assert.Equal((new Vector3(0, 1, 0), new Vector3(0, 1, 0)), (spell.Rotation, spell.DesiredRotation));
        // The spell's shell stays unturned while its rudder turns. Were both turned, the rudder
        // would show the angle twice.
        Assert.Equal(Quaternion.Identity, spell.Transform.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, directional.Rudder.Transform.LocalRotation);
        // The direction (0, 1) is a quarter turn about Z, whose quaternion has Z = sin 45° =
        // 0.707. A small tolerance absorbs the rounding.
        Assert.Equal(
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2).Z,
            troop.Transform.LocalRotation.Z,
            0.001f
        );
    }

    [Fact]
    public void AFlyersArtFloatsAboveItsShadowAndAPreviewDrawsItsPreviewArt()
    {
        ArtCatalog.Install();
        // The type asks for an overlay, but its art has no OverlayUIPosition, so this message is
        // announced before the views are spawned.
        Log.Expect("Entity has NO OverlayUIPosition script in entity prefab!");
        BuiltInAssets.Register(
            "Test/Flyer",
            () =>
            {
                SceneObject art = Art("Flyer");
                SceneObject.Create("shadow", art);
                return art;
            }
        );
        BuiltInAssets.Register("Test/Ghost", () => Art("Ghost"));
        DefineUnit(
            UNIT,
            config =>
            {
                (config.IsAir, config.IsGround, config.HasOverlay) = (true, false, true);
                config.PreviewRender = Render("Test/Ghost");
            },
            art: "Test/Flyer"
        );
        Entity flyer = Spawn(1, UNIT, At(40, 40));
        Entity preview = Entities.CreatePreview(100, UNIT, UNIT, 0, 0, At(40, 40), 0, 0, OverrideRenderType.NONE)!;

        SceneObject art = flyer.SpriteContainer!;
        Assert.Equal(new Vector3(0, 4, -5), art.Transform.LocalPosition);
        // The exact opposite of the art's own offset: the two add up to zero, which keeps the
        // shadow at the view's position while the art is raised.
        Assert.Equal(new Vector3(0, -4, 5), art.Find("shadow")!.Transform.LocalPosition);
        Assert.Equal("Test/Ghost", preview.SpriteContainer!.Name);
        Assert.NotNull(flyer.mOverlay);
        // The preview is of the same type, with HasOverlay on, and still gets no overlay.
        Assert.Null(preview.mOverlay);
    }

    [Fact]
    public void ATimerAskedBeforeTheFirstFrameStartsWithTheTimeSinceItsStartAndStandsStillWhileBanished()
    {
        BuiltInAssets.Register("Test/Timer", DeployTimer);
        DefineUnit(
            UNIT,
            config =>
                (config.DeployTimeMillis, config.DeployTimerPrefab, config.DeployArtSize) = (1000, "Test/Timer", -1)
        );
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.UpdateAnimation(EntityState.SPAWN, 0, -1, 0, 0, (byte)0, 1, 0, 1);
        // The SPAWN command alone creates no timer; that waits for the first FrameTick.
        Assert.False(unit.IsDeploying());

        // The deployment began at frame 0, so five frames of 100 ms are 500 of its 1000 ms. The
        // tick that follows has a length of 0, so the ratio of 0.5 comes wholly from this
        // catch-up.
        SetLastProcessedFrame(5);
        unit.FrameTick(0, FrameTime.Now);
        Assert.True(unit.IsDeploying());
        Assert.Equal(0.5f, unit.GetDeployTimeRatio());

        unit.UpdateAnimationFlags(EntityStateFlags.BANISHED);
        // Without the banish this tick would bring the ratio to 0.6.
        unit.FrameTick(0.1f, FrameTime.Now);
        Assert.Equal(0.5f, unit.GetDeployTimeRatio());
        unit.UpdateAnimationFlags(EntityStateFlags.NONE);
        // Counting goes on from the 0.5 kept through the banish: another 0.5 s of the 1000 ms
        // fills the timer.
        unit.FrameTick(0.5f, FrameTime.Now);
        Assert.Equal(1f, unit.GetDeployTimeRatio());
        unit.FrameTick(0, FrameTime.Now);
        Assert.False(unit.IsDeploying());
    }

    /// <summary>A deploy timer as the game's timer templates are: its controller, team colours and a quad.</summary>
    private static SceneObject DeployTimer()
    {
        var timer = new SceneObject("Timer");
        timer.Add<DeployTimerController>();
        timer.Add<ColorSwap>();
        var quad = new SceneObject("Quad");
        quad.SetParent(timer);
        quad.Add(new MeshRenderer { Material = new Material { Name = "Timer" } });
        return timer;
    }

    [Fact]
    public void AMarkerStaysWhereItWasFirstPutAndGoesOnlyOnceTargetingEnds()
    {
        BuiltInAssets.Register("Test/Marker", () => new SceneObject("Marker"));
        DefineUnit(UNIT, config => (config.IsSpell, config.TargetRender) = (true, Render("Test/Marker")));
        Entity spell = Spawn(1, UNIT, At(40, 40));

        spell.UpdateTargetSimPosition(At(50, 50));
        SceneObject marker = spell.mTargetRender!;
        // A marker already exists, so this new target does not move it; the check below still
        // expects 50.
        spell.UpdateTargetSimPosition(At(90, 90));
        Assert.True(marker.IsActive);
        Assert.Equal(World.SimPositionToWorld((FixVec3)At(50, 50)), marker.Transform.LocalPosition);

        spell.UpdateAnimationFlags(EntityStateFlags.TARGETING);
        // NegativeOne stands for no target. It does not remove the marker while the TARGETING flag
        // is set; both conditions must be met, as the second attempt below shows.
        spell.UpdateTargetSimPosition(FixVec2.NegativeOne);
        Assert.Same(marker, spell.mTargetRender);
        spell.UpdateAnimationFlags(EntityStateFlags.NONE);
        spell.UpdateTargetSimPosition(FixVec2.NegativeOne);

        Assert.Null(spell.mTargetRender);
        // The scene object must be switched off as well, as clearing the field alone would leave
        // it visible on the map.
        Assert.False(marker.IsActive);
        Assert.Equal(FixVec2.NegativeOne, spell.mTargetRenderSimPosition);
    }

    /// <summary>
    /// Columns are the attacker's ground, air and building flags, then the target's, then the
    /// result. The first and last rows share a target, a building on the ground: the ground flag
    /// does not cover it and the building flag does.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, true, false)]
    [InlineData(true, false, false, true, false, false, true)]
    [InlineData(false, true, false, false, true, false, true)]
    [InlineData(false, true, false, true, false, false, false)]
    [InlineData(false, false, true, true, false, true, true)]
    public void AnAttackerTargetsWhatItsFlagsName(
        bool ground,
        bool air,
        bool building,
        bool targetIsGround,
        bool targetIsAir,
        bool targetIsBuilding,
        bool targets
    )
    {
        DefineUnit(
            UNIT,
            config =>
                (config.DoesTargetGround, config.DoesTargetAir, config.DoesTargetBuilding) = (ground, air, building)
        );
        Entity attacker = Spawn(1, UNIT, At(40, 40));
        var target = new ClientEntityConfig
        {
            IsGround = targetIsGround,
            IsAir = targetIsAir,
            IsBuilding = targetIsBuilding,
        };

        Assert.Equal(targets, attacker.CanTargetEntity(target));
    }

    /// <summary>
    /// A negative id counts by its absolute value, so -20 shows the effect of type 20. Nothing is
    /// shown for 0, for type 21, which has no OnHitFX, or for 99, which has no config.
    /// </summary>
    [Theory]
    [InlineData(-20, true)]
    [InlineData(20, true)]
    [InlineData(0, false)]
    [InlineData(21, false)]
    [InlineData(99, false)]
    public void AHitShowsTheEffectOfTheAttackersTypeWhereTheViewStands(int attacker, bool shown)
    {
        BuiltInAssets.Register("Test/Sparks", () => new SceneObject("Sparks"));
        DefineUnit(20, config => config.OnHitFX = "Test/Sparks");
        DefineUnit(21);
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));

        unit.UpdateOnHitFX(attacker);

        // The template is a bare object, so the component looked for here is added when the effect
        // is shown. It tells the effect apart from the views and other children of the battle
        // view.
        SceneObject[] effects =
        [
            .. BattleView.Children.Where(child =>
                child.IsActive && child.Get<DestroySceneObjectAtEndOfParticleSystem>() is not null
            ),
        ];
        Assert.Equal(shown ? 1 : 0, effects.Length);
        if (shown)
            Assert.Equal(World.SimPositionToWorldWithZLayer(At(40, 40)), effects[0].Transform.LocalPosition);
    }

    [Fact]
    public void TheDeployLoopLastsTheBuildAndItsEndEffectTwoSecondsAfter()
    {
        // With no tiers configured, the name is the default plus size and team. The 0 must agree
        // with DeployArtSize below, or the registered assets would not be found.
        const string LOOP = Entity.M_BIRTH_FX_T1 + "_0_B",
            END = Entity.M_SPAWN_FX_T1 + "_0_B";
        BuiltInAssets.Register(LOOP, () => new SceneObject("Loop"));
        BuiltInAssets.Register(END, () => new SceneObject("End"));
        DefineUnit(UNIT, config => config.DeployArtSize = 0);
        Entity unit = Spawn(1, UNIT, At(40, 40));

        unit.UpdateAnimation(EntityState.SPAWN, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        SceneObject loop = unit.mBirthFXInstance!;
        Assert.True(loop.IsActive);
        // Leaving SPAWN is what ends the loop and starts the end effect; no time has to pass for
        // it.
        unit.UpdateAnimation(EntityState.WALK, 2, -1, 0, 0, (byte)0, 1, 0, 1);
        SceneObject end = unit.mSpawnFXInstance!;

        Assert.Equal((false, true), (loop.IsActive, end.IsActive));
        unit.FrameTick(1.5f, FrameTime.Now);
        Assert.True(end.IsActive);
        // 1.5 + 0.6 = 2.1 s, past the two seconds that the end effect lasts. The previous tick
        // stopped short of them.
        unit.FrameTick(0.6f, FrameTime.Now);
        Assert.False(end.IsActive);
        Assert.Null(unit.mSpawnFXInstance);
    }

    /// <summary>
    /// The end effect can go back in two ways, by running out during a tick or by its view being
    /// killed first, and both must reach the same pool.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AModesDeployEffectsGoBackToThePoolsTheyCameFrom(bool endedByTick)
    {
        const string LOOP = "Test/ModeLoop",
            END = "Test/ModeEnd";
        BuiltInAssets.Register(LOOP, () => new SceneObject("Loop"));
        BuiltInAssets.Register(END, () => new SceneObject("End"));
        // Level 1 is needed to reach the tier 1 effects below. At level 0 the default names with
        // size and team would be used instead of LOOP and END.
        Configs.gCards[0] = new ClientCardConfig { CardType = 0, TechLevel = 1 };
        RenderConfig mode = Render(ART);
        mode.BirthFX =
        [
            new()
            {
                Tier = 1,
                FXName = LOOP,
                DontAddSizeAndTeam = true,
            },
        ];
        mode.SpawnFX =
        [
            new()
            {
                Tier = 1,
                FXName = END,
                DontAddSizeAndTeam = true,
            },
        ];
        DefineUnit(
            UNIT,
            config =>
                (config.DeployArtSize, config.OverrideRenderers) = (
                    0,
                    [new() { OverrideRenderType = OverrideRenderType.AI_BATTLE, Render = mode }]
                )
        );
        Create(1, UNIT, At(40, 40), overrideType: OverrideRenderType.AI_BATTLE);
        Create(2, UNIT, At(80, 40), overrideType: OverrideRenderType.AI_BATTLE);
        Entities.FlushEntityQueue();
        Entity built = Entities.GetEntity(1)!,
            building = Entities.GetEntity(2)!;

        // The first view is taken through to WALK so that it holds an end effect, while the second
        // stays in SPAWN and holds a loop. Each kind of effect is thus returned by a view of its
        // own.
        built.UpdateAnimation(EntityState.SPAWN, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        built.UpdateAnimation(EntityState.WALK, 2, -1, 0, 0, (byte)0, 1, 0, 1);
        building.UpdateAnimation(EntityState.SPAWN, 1, -1, 0, 0, (byte)0, 1, 0, 1);
        SceneObject end = built.mSpawnFXInstance!,
            loop = building.mBirthFXInstance!;
        if (endedByTick)
            built.FrameTick(2.1f, FrameTime.Now);
        else
            Entities.KillEntity(1, false);
        Entities.KillEntity(2, false);

        // The mode's render chose the effects, so its render decides where they go back.
        Assert.Same(end, EntityManager.ArtPool(END).GetOne());
        // GetOne on the pool of that name must hand out the very same object. Had it gone back
        // under the name of the type's default render, another object would come out.
        Assert.Same(loop, EntityManager.ArtPool(LOOP).GetOne());
    }

    [Fact]
    public void TwoHundredMovingViewsTickWithoutAllocating()
    {
        DefineUnit(UNIT, config => config.IsTroop = true);
        for (int id = 1; id <= 200; id++)
            Create(id, UNIT, At(20 + id * 4, 100 + id % 7));
        Entities.FlushEntityQueue();
        // Warm-up frames, so that buffers and lists which grow on first use have their size before
        // measuring starts.
        Move(frames: 20);

        // Allocated outside the measured action, so that it does not count itself. A repeated run
        // overwrites it, which is why the message speaks of the last window.
        long[] byFrame = new long[60];
        Allocation.Measure allocated = Allocation.Of(() => Move(frames: 60, byFrame), enough: 1023);

        // Built only after the measurement, since joining strings allocates.
        string last = string.Join(
            ", ",
            byFrame.Index().Where(f => f.Item > 0).Select(f => $"{f.Item} in frame {f.Index}")
        );
        Assert.True(allocated.Bytes < 1024, $"60 frames: {allocated}; the last window's frames: {last}");
    }

    [Fact]
    public void ViewsGoingInAndOutOfVisionAllocateNothing()
    {
        DefineUnit(UNIT, config => config.IsTroop = true);
        for (int id = 1; id <= 50; id++)
            Create(id, UNIT, At(20 + id * 4, 100));
        Entities.FlushEntityQueue();
        void Toggle(int times)
        {
            // Vision alternates from pass to pass, starting with visible. An even number of passes
            // ends on hidden, so the next call of Toggle starts with a real change again and no
            // pass is wasted on an unchanged view.
            for (int time = 0; time < times; time++)
            {
                foreach (Entity entity in Entities.mEntities.Values)
                    Entities.UpdateEntityVisibility(entity.Id, time % 2 == 0);
            }
        }
        // Warm-up, and even for the reason above: it leaves the views hidden before the measured
        // passes.
        Toggle(4);

        Allocation.Measure allocated = Allocation.Of(() => Toggle(20));

        // 50 views times 20 passes gives the 1,000 changes.
        Assert.True(allocated.Bytes == 0, $"1,000 changes: {allocated}");
    }

    /// <summary>
    /// Places the battle at a frame without running the ones before it. The field is private and
    /// found by name, so renaming it compiles but makes these tests fail with a null reference.
    /// </summary>
    private void SetLastProcessedFrame(int frame) =>
        typeof(BattleManager)
            .GetField("mLastProcessedFrame", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(Battle, frame);

    /// <summary>
    /// Sends each view a step of one unit right on even frames and left on odd ones, then ticks, so
    /// the views stay near their places however long it runs. If an array is given it needs at
    /// least as many slots as there are frames.
    /// </summary>
    private void Move(int frames, long[]? allocatedByFrame = null)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            // The counter covers this thread only, so work done on other threads would not appear
            // in the numbers per frame.
            long start = GC.GetAllocatedBytesForCurrentThread();
            foreach (Entity entity in Entities.mEntities.Values)
                Entities.UpdateEntityPosition(entity.Id, At(frame % 2 == 0 ? 1 : -1, 0));
            Entities.Tick();
            if (allocatedByFrame is not null)
                allocatedByFrame[frame] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
    }

    /// <summary>
    /// Copies the cell's current views into a list that the assertions can search; later changes to
    /// the cell do not reach it.
    /// </summary>
    private List<Entity> Cell(GridCoord coord)
    {
        List<Entity> list = [];
        foreach (Entity entity in World.GetEntitiesFromGridPos(coord))
            list.Add(entity);
        return list;
    }
}

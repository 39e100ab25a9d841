/*
 * Checks the records that carry a battle frame: the light GameFrame with its command list, the
 * GameFrameData with component arrays per viewpoint, and the entity commands. Two pools supply the
 * storage, the client pool for frames and lists and the message pool for component and byte
 * arrays. Tests fill a record, then clone it or return it, and check which arrays are shared,
 * copied, cleared or handed out again. Decoded builds the filled frame data that the clone and
 * team-slot tests start from. The remaining tests cover how commands are created and which of
 * their integers are hundredths.
 */
using static Tessark.Client.EntityCommandType;

namespace Tessark.Client.Tests;

public sealed class FrameRecordTests : IsolatedTest
{
    private const int SLOTS = 2;

    private readonly ClientPoolManager mPools = new();
    private readonly KestroBattleClientNetMessagePool mMessagePool = new();

    /// <summary>
    /// The message pool is told its largest component array length before any array is taken from
    /// it. The limit of 4 lies above the two slots in use.
    /// </summary>
    public FrameRecordTests() => mMessagePool.SetMaxComponentArrayLength(4);

    [Fact]
    public void AFrameGivesBackItsListsOnReturnAndKeepsOnlyItsTimeLeft()
    {
        GameFrame frame = mPools.AcquireGameFrame();
        frame.SetFrame(40);
        frame.SetTime(120);
        frame.SetGameOver(winningTeam: 1, concededTeam: 0);
        frame.SetPausedThisFrame(true);
        frame.SetCommands(mPools.AcquireEntityCommandList());
        // Adding an empty batch to an empty list must leave it empty. The batches of one and two
        // that follow are appended in order, so the three commands come out as they went in.
        frame.AddCommands([]);
        Assert.Empty(frame.GetCommands()!);
        IEntityCommand[] three =
        [
            new DeleteEntityCommand(),
            new UpdateVisibilityEntityCommand(),
            new DeleteEntityCommand(),
        ];
        frame.AddCommands([three[0]]);
        frame.AddCommands([three[1], three[2]]);
        Assert.Equal(three, frame.GetCommands());
        frame.AddFogData(mPools.AcquireFogCellList());
        frame.AddDeckInfo(mPools.AcquireKVPIntIntList(), mPools.AcquireCardStateList(), mPools.AcquireByteArray(3));
        // Taken before the return, because afterwards the frame no longer leads to its list, and
        // the identity check below needs it.
        List<IEntityCommand> commands = frame.GetCommands()!;

        GameFrame clone = GameFrame.PartialCloneGameFrame(frame, mPools);
        // The clone takes over the plain values but gets no command list, so the source stays the
        // sole owner of its list. A null source gives a null clone.
        Assert.Equal((true, 1, 0, 40, 120, true), Facts(clone));
        Assert.Null(clone.GetCommands());
        Assert.Null(GameFrame.PartialCloneGameFrame(null, mPools));

        mPools.ReturnGameFrame(ref frame);
        GameFrame again = mPools.AcquireGameFrame();
        // The game time of 120 outlives the return while the other values fall back to false or
        // -1, so code that reuses a frame has to set its time.
        Assert.Equal((false, -1, -1, -1, 120, false), Facts(again));
        Assert.True(again.GetFogData() is null && again.GetDeckCooldowns() is null && again.GetDeckCharges() is null);
        // The list went back to the pool along with the frame, emptied, so a reference kept from
        // before the return no longer shows the commands.
        Assert.Same(commands, mPools.AcquireEntityCommandList());
        Assert.Empty(commands);

        // Nothing to give back is no fault.
        mPools.ReturnGameFrame(ref again);

        static (bool, int, int, int, int, bool) Facts(GameFrame frame) =>
            (
                frame.IsGameOver(),
                frame.GetWinningTeam(),
                frame.GetConcededTeam(),
                frame.GetFrame(),
                frame.GameTimeLeftSeconds,
                frame.GetPausedThisFrame()
            );
    }

    [Fact]
    public void ACloneOfFrameDataOwnsCopiesAndTakesItsMapImagesFromTheSourceImages()
    {
        GameFrameData source = Decoded(frame: 7);
        // Only the decoded maps are overwritten. The images in SourceSimData still hold [1, 2] and
        // [9], so finding those values in the clone shows where it reads from.
        source.FogData![0] = 99;
        source.TerritoryData![0] = 99;
        // Slot 1 is chosen instead of the default, so that the clone has to carry over the index
        // and point its current arrays at its own slot 1.
        BattleManager.SetFrameDataComponentArrayRefs(source, 1);
        source.PlayerInfo = mPools.AcquireClientPlayerInfoSimulationComponentArray(2);
        source.PlayerInfo[1].StarsEarned = 3;
        (source.GameTimeLeftSeconds, source.IsGameOver, source.WinningTeam, source.ConcededTeam) = (120, true, 1, 0);

        GameFrameData clone = GameFrameData.CloneGameFrameData(source, mPools, mMessagePool);

        Assert.Equal([1, 2], clone.FogData);
        Assert.Equal([9], clone.TerritoryData);
        Assert.NotSame(source.SourceData, clone.SourceData);
        Assert.Equal(source.SourceData!.Transform, clone.SourceData!.Transform);
        Assert.Equal(source.SourceSimData!.GameEventState, clone.SourceSimData!.GameEventState);
        Assert.Equal(
            (7, 120, true, 1, 0),
            (clone.Frame, clone.GameTimeLeftSeconds, clone.IsGameOver, clone.WinningTeam, clone.ConcededTeam)
        );
        // The bound is inclusive because ALL_TEAMS is itself the index of the last slot, after the
        // two teams. Transforms are checked for equal contents too, views only for being separate
        // arrays.
        for (int slot = 0; slot <= GameFrameData.ALL_TEAMS; slot++)
        {
            Assert.NotSame(source.TransformsArray[slot], clone.TransformsArray[slot]);
            Assert.Equal(source.TransformsArray[slot], clone.TransformsArray[slot]);
            Assert.NotSame(source.ViewsArray[slot], clone.ViewsArray[slot]);
        }
        Assert.Equal(1, clone.ComponentArrayIndex);
        Assert.Same(clone.TransformsArray[1], clone.Transforms);
        Assert.Same(clone.ViewsArray[1], clone.Views);
        Assert.Equal(3, clone.PlayerInfo![1].StarsEarned);
        Assert.Null(GameFrameData.CloneGameFrameData(null, mPools, mMessagePool));
    }

    [Fact]
    public void TeamSlotsAreFilledOnceAndThenOnlyCopiedInto()
    {
        GameFrameData data = Decoded(frame: 3);
        TransformComponent[] team0 = data.TransformsArray[0]!;

        // After Decoded the current Transforms are those of the whole-state slot, so this edit
        // reaches a team slot only through the copy that follows.
        data.Transforms![1].SimPosition = new(5, 5);
        data.CopyDataToTeamArrays();

        // The first copy, made inside Decoded, created the team arrays. The second must write into
        // the same instances, so references to them stay valid from one copy to the next.
        Assert.Same(team0, data.TransformsArray[0]);
        Assert.Equal(new FixVec2(5, 5), data.TransformsArray[1]![1].SimPosition);
        Array[] kinds = [data.TransformsArray, data.FlagsArray, data.HealthsArray, data.ViewsArray];
        Assert.All(kinds, slots => Assert.Equal(3, slots.Length));
        Assert.Same(data.Flags, data.FlagsArray[GameFrameData.ALL_TEAMS]);
        Assert.NotSame(data.HealthsArray[0], data.HealthsArray[1]);
    }

    [Fact]
    public void ResetFrameDataGivesBackOnlyTheSlotsItHoldsAndLeavesItsCurrentArrays()
    {
        const int WHOLE = GameFrameData.ALL_TEAMS;
        GameFrameData data = mPools.AcquireGameFrameData(mMessagePool);
        // Only the whole-state slot is filled and both team slots stay null, so the return has to
        // pass over empty slots.
        data.TransformsArray[WHOLE] = mMessagePool.AcquireTransformArray(SLOTS);
        data.FlagsArray[WHOLE] = mMessagePool.AcquireFlagsArray(SLOTS);
        data.HealthsArray[WHOLE] = mMessagePool.AcquireHealthArray(SLOTS);
        data.ViewsArray[WHOLE] = mMessagePool.AcquireViewArray(SLOTS);
        data.TransformsArray[WHOLE]![1].SimPosition = new(5, 5);
        BattleManager.SetFrameDataComponentArrayRefs(data, WHOLE);
        TransformComponent[] whole = data.Transforms!;
        ViewComponent[] views = data.Views!;
        byte[] fog = data.FogData = ClientDeltaUtils.Copy(mMessagePool, [1, 2, 3]);
        data.PlayerInfo = mPools.AcquireClientPlayerInfoSimulationComponentArray(2);
        (data.Frame, data.WinningTeam, data.IsGameOver) = (9, 1, true);

        // The return nulls the variable it is given, so a second one is passed and data remains
        // readable for the checks.
        GameFrameData returned = data;
        mPools.ReturnGameFrameData(ref returned);

        // The whole state's arrays went back cleared; the empty team slots gave back nothing.
        Assert.All(data.TransformsArray, Assert.Null);
        Assert.All(data.ViewsArray, Assert.Null);
        Assert.Same(whole, mMessagePool.AcquireTransformArray(SLOTS));
        Assert.All(whole, transform => Assert.Equal(default, transform.SimPosition));
        // Asking the exact-length factory for three bytes yields the very fog array, so returning
        // the frame data also returned its maps.
        Assert.Same(fog, mMessagePool.GetExactLengthByteArrayFactory().CreateArray(3, null));
        Assert.True(data.FogData is null && data.TerritoryData is null && data.PlayerInfo is null);
        Assert.Equal((-1, -1, -1, false), (data.Frame, data.WinningTeam, data.ConcededTeam, data.IsGameOver));

        // The slot and the current arrays stay until the frame data is filled again.
        Assert.Equal(WHOLE, data.ComponentArrayIndex);
        Assert.Same(whole, data.Transforms);
        Assert.Same(views, data.Views);
    }

    [Fact]
    public void EachCommandTypeMakesItsOwnRecordAndNoOtherValueMakesOne()
    {
        // The loop runs over the enum itself, so a new command type before MAX_VALUE fails here
        // until the factory makes a record that reports that type.
        for (var type = CREATE; type < MAX_VALUE; type++)
            Assert.Equal(type, ClientPoolManager.InstantiateCreateEntityCommandFunc(type)!.GetInfoType());
        Assert.Null(ClientPoolManager.InstantiateCreateEntityCommandFunc(MAX_VALUE));

        // A record of another class than the one asked for fails at once.
        Assert.Throws<InvalidCastException>(() => mPools.AcquireEntityCommand<DeleteEntityCommand>(CREATE));
    }

    [Fact]
    public void ACreationDividesOnlyItsManaPerDeathByAHundred()
    {
        TransformComponent transform = default;
        FlagsComponent flags = default;
        HealthComponent health = default;
        var view = new ViewComponent(0, parentId: -1, overrideRenderCycleIndex: -1)
        {
            ManaRefundManaPerDeath = 250,
            ManaRefundValue = 4,
        };
        var creation = new CreateEntityCommand();
        creation.Init(0, new EntitySlot(in transform, in flags, in health, in view), true, OverrideRenderType.NONE);
        var speed = new UpdateAnimationSpeedCommand();
        speed.Init(0, 0);

        // The mana per death of 250 is in hundredths and becomes 5/2, while the refund value of 4
        // is already whole and stays 4. Scaling both alike would turn the stored mana into 1/25.
        Assert.Equal(
            (Fix.Ratio(5, 2), (Fix)4, EntityState.NONE),
            (creation.ManaPerDeath, creation.StoredMana, creation.EntityState)
        );
        Assert.Equal((Fix)0, speed.AnimationSpeed);
    }

    [Fact]
    public void TheArgumentFormsOfInitScaleOnlyTheHundredthsTheyAreGiven()
    {
        var state = new UpdateAnimationStateCommand();
        // Of these arguments only buildRate is in hundredths, so 50 becomes 1/2. The others, the
        // 700 for the construction time among them, arrive unchanged.
        state.Init(3, EntityState.NONE, 9, 4, 2, 5, 1, 700, buildRate: 50, upgradePlayerIndex: 1);
        Assert.Equal(
            (3, 9, 4, 2, (byte)5, 1, 700, 1, Fix.Ratio(1, 2)),
            (
                state.EntityId,
                state.StateChangeFrame,
                state.TargetEntityId,
                state.CurrentUpgradeLevel,
                state.Direction,
                state.AttackComboNumber,
                state.ConstructionOrUpgradeTime,
                state.UpgradePlayerIndex,
                state.BuildRate
            )
        );

        var creation = new CreateEntityCommand();
        // The distinct numbers make swapped arguments visible in a long list of mostly integers.
        // Again only manaPerDeath is divided, 250 to 5/2, while stored mana, stored health and the
        // ranges convert as whole numbers, including the -1.
        creation.Init(
            7,
            12,
            2,
            31,
            1,
            Team.TEAM_1,
            new FixVec2(3, 4),
            5,
            -1,
            10,
            20,
            0,
            3,
            1,
            storedMana: 4,
            storedHealth: -1,
            EntityState.NONE,
            visibility: true,
            minRange: 2,
            maxRange: 9,
            rotationDirection: 6,
            manaPerDeath: 250,
            overrideRenderCycleIndex: -1,
            hidePreview: true,
            EntityStateFlags.NONE,
            keywordId: 8,
            OverrideRenderType.NONE,
            deployTimerStartedOnFrame: 40,
            activeRune: 2
        );
        Assert.Equal(
            (7, 12, 31, Team.TEAM_1, (Fix)4, (Fix)(-1), Fix.Ratio(5, 2), (Fix)2, (Fix)9, true, 40, 2),
            (
                creation.EntityId,
                creation.EntityType,
                creation.SpawnedByCardId,
                creation.TeamId,
                creation.StoredMana,
                creation.StoredHealth,
                creation.ManaPerDeath,
                creation.MinTargetingRange,
                creation.MaxTargetingRange,
                creation.HidePreview,
                creation.DeployTimerStartedOnFrame,
                creation.ActiveRune
            )
        );
    }

    /// <summary>Two slots from every viewpoint, fog [1, 2] and territory [9], as a replay's frame is decoded.</summary>
    private GameFrameData Decoded(int frame)
    {
        GameFrameData data = mPools.AcquireGameFrameData(mMessagePool);
        data.Frame = frame;
        data.SourceData = new ClientComponentDelta(null, SLOTS);
        // A fill other than zero makes the image differ from a fresh one, so a clone that did not
        // copy it would be noticed.
        data.SourceData.Transform.AsSpan().Fill(3);
        data.SourceSimData = new()
        {
            FogState = [1, 2],
            GameEventState = [0x2C, 0x01, 0, 0, 0, 0, 0xFF],
            PlayerInfoState = [],
            TerritoryState = [9],
        };
        const int WHOLE = GameFrameData.ALL_TEAMS;
        data.TransformsArray[WHOLE] = mMessagePool.AcquireTransformArray(SLOTS);
        // The span is cut to the two slots because the pooled array may be longer than the image
        // has entries for.
        ComponentImage.ReadAll(data.SourceData.Transform, data.TransformsArray[WHOLE].AsSpan(0, SLOTS));
        data.FlagsArray[WHOLE] = mMessagePool.AcquireFlagsArray(SLOTS);
        data.HealthsArray[WHOLE] = mMessagePool.AcquireHealthArray(SLOTS);
        data.ViewsArray[WHOLE] = mMessagePool.AcquireViewArray(SLOTS);
        BattleManager.SetFrameDataComponentArrayRefs(data, WHOLE);
        // The maps are copies, so a test can overwrite them without touching the images they came
        // from.
        data.FogData = ClientDeltaUtils.Copy(mMessagePool, data.SourceSimData.FogState);
        data.TerritoryData = ClientDeltaUtils.Copy(mMessagePool, data.SourceSimData.TerritoryState);
        // This comes after the whole-state slot has been filled, because the team slots take their
        // contents from it.
        data.CopyDataToTeamArrays();
        return data;
    }
}

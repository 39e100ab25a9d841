/*
 * Checks how the client turns whole frames and deltas into frame data that a battle can play. The
 * scripted world supplies component images, the helpers at the end wrap them as deltas or
 * messages, and the battle rebuilds a frame by XORing a delta onto the images of a key frame it
 * still holds. Three entry points are used: direct calls with images, messages written to bytes
 * and read back, and the battle's own message handlers. Order matters throughout, because a frame
 * becomes a possible key for later ones and naming a newer base can release older keys. Later
 * tests cover loading, replays, the end of a battle and faulty setups.
 */
namespace Tessark.Client.Tests;

public sealed class FrameTests : ScriptedBattleTest
{
    private const string MISSING_KEY = "Missing key frame data!";
    /// <summary>
    /// A single bit in the low byte of a coordinate, so flipping it where it is clear adds 64 raw
    /// units.
    /// </summary>
    private const byte MOVED = 0x40;

    // A scripted battle has no link to pool the received deltas; the reading here registers them on its first use.
    private bool mDeltasPooled;

    /// <summary>
    /// The delta is XORed onto the key: 1 ^ 3 = 2 and 2 ^ 3 = 1. Key bytes that are missing count
    /// as zero, so the third case ends in 0 ^ 3 = 3. Where the delta is missing the result is zero
    /// rather than the key's byte, so the second case ends in 0, not 2.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 3, 3 }, new byte[] { 2, 1 })]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 3 }, new byte[] { 2, 0 })]
    [InlineData(new byte[] { 1 }, new byte[] { 3, 3 }, new byte[] { 2, 3 })]
    public void AnImageIsItsKeyWithTheDeltaAppliedAndEmptyPastTheDeltasEnd(byte[] key, byte[] delta, byte[] expected)
    {
        Assert.Equal(expected, ClientDeltaUtils.ApplyDelta(Battle.MessagePool, Images(key), Images(delta)).View);
        // Starting from 0xFF shows that the tail past the delta is actively cleared and not left
        // as it was in a reused array.
        byte[] reused = [0xFF, 0xFF];
        ClientDeltaUtils.ApplyDelta("View", reused, key, delta);
        Assert.Equal(expected, reused);
        // A target shorter than the result is rejected with an exception; the image is not cut to
        // fit.
        Assert.ThrowsAny<ArgumentException>(() => ClientDeltaUtils.ApplyDelta("View", new byte[1], key, delta));

        static ClientComponentDelta Images(byte[] view) => new(null, 0) { View = view };
    }

    /// <summary>
    /// The frame data holds new images rebuilt from the key and the delta, and copies of its fog and territory; the
    /// shapes include images that end within a wide block or are shorter than one, and deltas shorter than the key.
    /// </summary>
    [Theory]
    [InlineData(World.SLOTS, 45, 70, 45)]
    [InlineData(World.SLOTS + 3, 32, 1, 32)]
    [InlineData(World.SLOTS - 3, 97, 33, 97)]
    [InlineData(World.SLOTS, 97, 33, 40)]
    public void ADeltaIsRebuiltIntoNewImagesAndDecoded(
        int entities,
        int fogLength,
        int territoryLength,
        int fogDeltaLength
    )
    {
        World.Spawn(0, team: 0);
        World.Spawn(3, team: 1);
        Load();
        // The seed comes from the case's own sizes, so a failing case fails again with the same
        // bytes.
        var random = new Random(entities + fogLength);
        ClientComponentDelta key = World.EntityImages();
        SimulationComponentState simKey = World.SimulationImages();
        (simKey.FogState, simKey.TerritoryState) = (Bytes(fogLength), Bytes(territoryLength));
        var delta = new ClientComponentDelta(null, entities);
        foreach (byte[] image in (byte[][])[delta.Flags, delta.Health, delta.Transform, delta.View])
            random.NextBytes(image);
        // Taken from the world only for its array shapes. Zeroing it makes the XOR keep the key's
        // player info, which must still decode to the world's players at the end.
        SimulationComponentState simDelta = World.SimulationImages();
        simDelta.ZeroOut();
        (simDelta.FogState, simDelta.TerritoryState) = (Bytes(fogDeltaLength), Bytes(territoryLength));
        // Flips the low four bits of the first clock byte, which gives the decoded time a known
        // value to check.
        simDelta.GameEventState[0] = 0x0F;

        // The images and records that applying the delta, then decoding what it gave, would give.
        KestroBattleClientNetMessagePool pool = Battle.MessagePool;
        ClientPoolManager pools = App.ClientPoolManager;
        // The expected images come from the overload that allocates its results, whose arithmetic
        // the first test pins down with small arrays.
        ClientComponentDelta images = ClientDeltaUtils.ApplyDelta(pool, key, delta);
        SimulationComponentState simImages = ClientDeltaUtils.ApplyDelta(pool, simKey, simDelta);
        // Deep copies, because comparing the key with itself afterwards could not reveal a rebuild
        // that wrote into it.
        byte[][] keyBefore = [.. Arrays(key, simKey).Select(image => image.ToArray())];

        // The rebuilt images reuse arrays that an earlier user filled and gave back.
        int[] lengths = [fogLength, fogLength, territoryLength, territoryLength];
        IArrayFactory<byte> exact = pool.GetExactLengthByteArrayFactory();
        // ToList takes the four arrays before the first goes back. Without it the lazy query could
        // hand out the array just returned, and the pool would hold fewer dirty arrays than the
        // rebuild asks for.
        foreach (byte[]? used in lengths.Select(length => exact.CreateArray(length, null)).ToList())
        {
            byte[]? image = used;
            image.AsSpan().Fill(0xFF);
            pool.ReturnExactLengthByteArray(ref image);
        }

        GameFrameData copied = pools.AcquireGameFrameData(pool);
        ClientDeltaUtils.ApplyDelta(Battle, key, delta, simKey, simDelta, copied, pool, pools);
        AssertRebuiltAsExpected(copied);

        Assert.Equal(keyBefore, Arrays(key, simKey));

        void AssertRebuiltAsExpected(GameFrameData data)
        {
            Assert.Equal(Arrays(images, simImages), Arrays(data.SourceData!, data.SourceSimData!));
            // Slots past those sent are zero.
            int sent = images.Transform.Length / TransformComponent.CLIENT_SIZE;
            const int WHOLE = GameFrameData.ALL_TEAMS;
            AssertDecoded(images.Transform, sent, data.TransformsArray[WHOLE]);
            AssertDecoded(images.Flags, sent, data.FlagsArray[WHOLE]);
            AssertDecoded(images.Health, sent, data.HealthsArray[WHOLE]);
            AssertDecoded(images.View, sent, data.ViewsArray[WHOLE]);
            Assert.Equal(simImages.FogState, data.FogData);
            Assert.Equal(simImages.TerritoryState, data.TerritoryData);
            // The decoded fog and territory must not share arrays with the source images, which
            // serve as the key of later deltas.
            Assert.NotSame(data.SourceSimData!.FogState, data.FogData);
            Assert.NotSame(data.SourceSimData.TerritoryState, data.TerritoryData);
            // The clock starts at 300 = 0x012C. The delta changes only the low byte: 0x2C ^ 0x0F =
            // 0x23, and with the high byte 0x0100 that gives 0x0123 = 291 seconds.
            Assert.Equal(0x2C ^ 0x0F | 0x0100, data.GameTimeLeftSeconds);
            Assert.Equal(World.Players.Length, data.PlayerInfo!.Length);
        }

        static void AssertDecoded<T>(byte[] image, int sent, T[]? decoded)
            where T : unmanaged, IDeltaComponent<T>
        {
            // A new array is zeroed, so slots from the sent count onwards expect default
            // components without further work.
            var expected = new T[decoded!.Length];
            ComponentImage.ReadAll(image, expected.AsSpan(0, sent));
            for (int id = 0; id < decoded.Length; id++)
                Assert.True(ComponentImage.AreEqual(expected[id], decoded[id]), $"{typeof(T).Name} {id}");
        }

        byte[] Bytes(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }

        // The fixed order lets two sets of images be compared pairwise; a new image array has to
        // be added here to be covered by the comparisons.
        static byte[][] Arrays(ClientComponentDelta entities, SimulationComponentState simulation) =>
            [
                entities.Flags,
                entities.Health,
                entities.Transform,
                entities.View,
                simulation.FogState,
                simulation.GameEventState,
                simulation.PlayerInfoState,
                simulation.TerritoryState,
            ];
    }

    [Fact]
    public void ADeltaReleasesTheKeysBeforeItsBaseExceptWhenTheGameIsOver()
    {
        Load();
        Assert.NotNull(Unchanged(frame: 1, against: 0));
        Assert.NotNull(Unchanged(frame: 2, against: 0));
        // Naming 2 as the base releases 0 and 1, which is why the next delta, against 1, finds no
        // key and gives null.
        Assert.NotNull(Unchanged(frame: 3, against: 2));

        Assert.Null(Unchanged(frame: 4, against: 1));
        Log.Single(MISSING_KEY);

        // This delta sets the game-over flag. Its base is 3, yet key 2 survives it, as the
        // following delta against 2 proves.
        Assert.True(Unchanged(frame: 5, against: 3, delta => delta.GameEventState[4] = 1)!.IsGameOver());
        Assert.NotNull(Unchanged(frame: 6, against: 2));
        Assert.Equal(6, Battle.HighestFrameNumberAcquired);
    }

    [Fact]
    public void AWholeFrameIsRebuiltFromZerosIntoImagesOfItsOwn()
    {
        World.Spawn(0, team: 0);
        Load();
        ClientComponentDelta whole = World.EntityImages();
        SimulationComponentState simWhole = World.SimulationImages();
        byte[] transform = whole.Transform.ToArray();
        byte[] fog = simWhole.FogState.ToArray();

        Assert.NotNull(Battle.ProcessBattleServerFrameData(false, 1, NO_BASE, whole, simWhole, false));

        GameFrameData data = Battle.LastFrameData!;
        // The caller keeps its images: the battle must neither adopt the objects nor write to
        // them, so both the references and the bytes are compared.
        Assert.NotSame(whole, data.SourceData);
        Assert.NotSame(simWhole, data.SourceSimData);
        Assert.Equal(transform, data.SourceData!.Transform);
        Assert.Equal(fog, data.SourceSimData!.FogState);
        Assert.Equal(transform, whole.Transform);
        Assert.Equal(fog, simWhole.FogState);
        Assert.False(EntitySlot.Of(data, 0).IsEmpty);

        // The rebuilt images are the key of the next delta.
        Assert.Empty(Unchanged(frame: 2, against: 1)!.GetCommands()!);
        Assert.Equal(1, Battle.KeyFrame);
    }

    [Fact]
    public void TheKeyFrameIsTheBaseLastNamedOrTheFrameLastSentWhole()
    {
        Load();
        // Each step gives the frame, its base and the key frame expected afterwards. Step 3 names
        // the older base 0, but the key frame does not go back from 2. Step 5 moves it to 4 and
        // releases the earlier keys, so step 6 against 1 is the one that logs a missing key and
        // changes nothing.
        Assert.Equal(0, Battle.KeyFrame);
        (int Frame, int Against, int KeyFrame)[] steps =
        [
            (1, 0, 0),
            (2, NO_BASE, 2),
            (3, 0, 2),
            (4, 2, 2),
            (5, 4, 4),
            (6, 1, 4),
        ];
        foreach (var (frame, against, keyFrame) in steps)
        {
            if (against == NO_BASE)
                Battle.ProcessBattleServerFrameData(
                    false,
                    frame,
                    NO_BASE,
                    World.EntityImages(),
                    World.SimulationImages(),
                    false
                );
            else
                Unchanged(frame, against);
            // The frame number is on both sides only so that a failure shows which step it came
            // from.
            Assert.Equal((frame, keyFrame), (frame, Battle.KeyFrame));
        }
        Log.Single(MISSING_KEY);

        Battle.ResetSomeValuesOnConnect();
        Assert.Equal(0, Battle.KeyFrame);
    }

    [Fact]
    public void TheZeroFrameHasTheFirstFramesDeckShapesInZerosAndTheSetUpFrameIsTheKey()
    {
        // Nonzero cooldowns and charges in the setup prove that the zero frame takes just the
        // array lengths from it and not the values.
        FirstSeat.DeckCooldowns.AsSpan().Fill(900);
        FirstSeat.DeckCharges.AsSpan().Fill(2);
        BattleServerSetupInfoMessage setup = Setup();
        setup.Frame = 4;
        Battle.StartLoadingBattle(setup, isReplay: false);
        while (Battle.GetInitState() != BattleManager.InitState.DONE)
            Battle.ContinueLoadingBattle();

        Assert.Equal(4, Battle.KeyFrame);
        ClientPlayerInfoSimulationComponent[] zero = Battle.ZeroFrameData!.PlayerInfo!;
        Assert.Equal(World.Players.Length, zero.Length);
        Assert.All(
            zero,
            player =>
            {
                Assert.Equal(new int[FirstSeat.Deck.Length], player.DeckCooldowns);
                Assert.Equal(new byte[FirstSeat.Deck.Length], player.DeckCharges);
            }
        );
    }

    [Fact]
    public void ADeltaThatCannotBeAppliedIsSkippedAndTheNextOnePlays()
    {
        World.Spawn(0, team: 0);
        Load();

        // The first delta has a fog array of 999 bytes, the second spoils the player info so that
        // it can't be decoded. Both exceptions are caught and logged inside the battle, which
        // returns null and keeps frame 0 as a usable key.
        Assert.Null(Unchanged(frame: 1, against: 0, delta => delta.FogState = new byte[999]));
        Assert.Null(Unchanged(frame: 2, against: 0, delta => delta.PlayerInfoState.AsSpan().Fill(0x7F)));

        Log.Expect("ProcessBattleServerFrameData exception");
        Assert.Equal(2, Log.Count("ProcessBattleServerFrameData exception"));
        Assert.Empty(Unchanged(frame: 3, against: 0)!.GetCommands()!);
    }

    [Fact]
    public void AReceivedFrameIsRefusedWhenDamagedAndLeavesItsKeyForTheNext()
    {
        World.Spawn(0, team: 0);
        Load();

        // Each damaged delta would move the entity if any of it reached the key.
        Assert.Null(Processed(Received(frame: 1, against: 0, fogLength: 999)));
        Assert.Null(Processed(Received(frame: 2, against: 7)));
        byte[] whole = Written(frame: 3, against: 0);
        Assert.ThrowsAny<Exception>(() => Read(whole[..^4]));

        // Moving nothing, this delta yields no commands only if key 0 is still intact. The one
        // after it does move the entity and yields exactly one, so the empty result isn't due to
        // commands being lost.
        Assert.Empty(Processed(Received(frame: 4, against: 0, moved: -1))!.GetCommands()!);
        Assert.Single(Processed(Received(frame: 5, against: 4))!.GetCommands()!);
        Log.Single(MISSING_KEY);
        Log.Single("ProcessBattleServerFrameData exception");
    }

    [Fact]
    public void FramesRebuiltAgainstOneBaseKeepTheirImagesApartWhileBothAreKeys()
    {
        World.Spawn(0, team: 0);
        Load();
        // Byte offsets of the two coordinates in the transform image of entity 0, which starts the
        // array.
        const int X = 0;
        const int Y = sizeof(int);

        // Both come against frame 0 and stay unshown, one moving the entity along x, the other along y.
        GameFrame? alongX = Processed(Received(frame: 1, against: 0, moved: X));
        GameFrame? alongY = Processed(Received(frame: 2, against: 0, moved: Y));
        Assert.NotNull(alongX);
        Assert.NotNull(alongY);

        // Nothing new against frame 1 is frame 1 again, reached from frame 2.
        GameFrame again = Processed(Received(frame: 3, against: 1, moved: -1))!;
        // Commands lead from the frame rebuilt last, frame 2, to frame 3, which equals frame 1. So
        // x gains its 64 and y loses the 64 that frame 2 had added. Shared images would mix the
        // two moves.
        var move = Assert.IsType<PositionDeltaEntityCommand>(Assert.Single(again.GetCommands()!));
        Assert.Equal((MOVED, -MOVED), (move.PositionDelta.x.Raw, move.PositionDelta.y.Raw));
    }

    [Fact]
    public void OnlyTheNewestEarlyMessageIsKeptAndARepeatedOneIsRebuiltOnce()
    {
        Load();
        // The older frame 3 arrives last, so keeping simply the latest arrival would fail here.
        foreach (int frame in (int[])[5, 7, 3])
            Battle.ProcessBattleServerSimDeltasMessage(Message(frame), queueThisMessage: true);
        Assert.Equal(7, Battle.QueuedInitialBattleServerSimDeltasMessage!.Frame);

        Receive(8);
        // Spawning between the two copies of frame 8 makes them differ. Slot 0 staying empty shows
        // that the second was dropped and did not replace the first.
        World.Spawn(0, team: 0);
        Receive(8);

        Assert.Equal(1, Battle.FramePlaybackSmootherManager.NumFramesInQueue);
        Assert.True(EntitySlot.Of(Battle.LastFrameData!, 0).IsEmpty);
    }

    [Fact]
    public void TheFirstFrameIsHandedOverInStages()
    {
        for (int slot = 0; slot < World.SLOTS; slot++)
            World.Spawn(slot, team: 0);
        World.Fog[0] = 1;
        Battle.StartLoadingBattle(Setup(), isReplay: false);

        List<(int Commands, int LitCells)> progress = [];
        while (Battle.GetInitState() != BattleManager.InitState.DONE)
        {
            Battle.ContinueLoadingBattle();
            progress.Add((View.Commands.Count, View.LitCells.Count));
        }

        // Commands reach the view in two portions, 75 and then the other 45, and fog follows in a
        // later call. Distinct drops the loading calls that hand over nothing new.
        Assert.Equal([(0, 0), (75, 0), (120, 0), (120, 1)], progress.Distinct());
        Assert.Equal(300, Battle.GameTimeLeftSeconds);
    }

    [Fact]
    public void PointingAFrameAtATeamsSlotLeavesTheViewpointOfNewFramesAsItIs()
    {
        Load(isReplay: true);
        GameFrameData data = Battle.LastFrameData!;

        // Only this frame's index and array references move to slot 1; the battle's own index,
        // which the next rebuilt frame follows, stays on the view of all teams.
        BattleManager.SetFrameDataComponentArrayRefs(data, 1);

        Assert.Equal((1, GameFrameData.ALL_TEAMS), (data.ComponentArrayIndex, Battle.ComponentArrayIndex));
        Assert.Same(data.TransformsArray[1], data.Transforms);
        Rebuild();
        Assert.Equal(GameFrameData.ALL_TEAMS, Battle.LastFrameData!.ComponentArrayIndex);
    }

    [Fact]
    public void FrameZeroWithWhichAReplayBeginsKeepsTheClock()
    {
        Load(isReplay: true);

        // A replay may send frame 0 again after the setup has already provided it. Playing it must
        // leave the 300 seconds in place.
        Battle.ProcessFrame(Unchanged(frame: 0, against: 0)!);

        Assert.Equal(300, Battle.GameTimeLeftSeconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleEndsEvenIfTheSmootherIsStillBuffering(bool lastFrameCameAsDelta)
    {
        Load();
        Receive(1);
        // Has to come before the messages below are built, since they take their images from the
        // world at that moment.
        World.End(winningTeam: 1);
        if (lastFrameCameAsDelta)
            Receive(2);

        Battle.ProcessBattleServerGameEndMessage(GameEnd(frame: 2, kills: [1, 2]));
        // The end message alone doesn't stop the battle; the end hook fires while time runs on,
        // here within one second.
        Assert.True(Battle.IsBattleRaging);
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle), seconds: 1);

        Assert.Equal((1, -1, false), (Battle.WinningTeam, Battle.ConcededTeam, Battle.IsBattleRaging));
    }

    [Fact]
    public void AReplayWhoseLastFrameIsLostStillGivesEachTeamsStatistics()
    {
        SeatFourPlayers();
        Load(isReplay: true);
        BattleServerGameEndMessage end = GameEnd(frame: 9, kills: [1, 2, 4, 8]);
        // No frame 8 was ever received, so the final frame can't be rebuilt. The statistics travel
        // in the message itself and don't depend on it.
        end.DiffFrame = 8;

        Battle.ProcessReplayOverMessage(end);

        Log.Single(MISSING_KEY);
        // Players' kills are summed by team: 1 + 2 = 3 for the first two seats and 4 + 8 = 12 for
        // the others.
        Assert.Equal([3, 12], Battle.BattleStatistics!.Select(team => (int)team.Kills));
        Assert.True(Hooks.Saw(nameof(BaseBattleHooks.OnBattleStatsReady)));
    }

    [Fact]
    public void ASetUpThatCannotBePlayedIsRefused()
    {
        Log.Expect("Received corrupted battle setup!");
        Action<BattleServerSetupInfoMessage>[] faults =
        [
            setup => setup.MillisPerTick = 0,
            setup => setup.GridCellSize = 0,
            setup => setup.FogCellSize = -1,
            setup => setup.MaxEntities = -1,
            setup => setup.MaxEntities = int.MaxValue,
        ];

        foreach (var spoil in faults)
        {
            // A fresh setup for each fault keeps one spoiled field from hiding whether the next is
            // checked.
            BattleServerSetupInfoMessage setup = Setup();
            spoil(setup);
            Battle.StartLoadingBattle(setup, isReplay: false);
            Assert.Equal(BattleManager.InitState.NONE, Battle.GetInitState());
        }
    }

    /// <summary>As a receiver does, which gives the message back once its frame is rebuilt.</summary>
    private GameFrame? Processed(BattleServerSimDeltasMessage message)
    {
        GameFrame? frame = Battle.ProcessBattleServerFrameData(
            false,
            message.Frame,
            message.DiffFrame,
            message.Diff,
            message.SimDiff,
            false
        );
        // Refused frames give their message back too. Its arrays may then serve the next read, so
        // a rebuilt frame must not rely on them.
        message.ReturnToPool();
        return frame;
    }

    /// <summary>
    /// Goes through real bytes, so the deltas come from the pool as they would from a connection. A
    /// fogLength of -1 keeps the normal fog and a moved of -1 leaves the entity still; by default
    /// it moves along x.
    /// </summary>
    private BattleServerSimDeltasMessage Received(int frame, int against, int fogLength = -1, int moved = 0) =>
        Read(Written(frame, against, fogLength, moved));

    private BattleServerSimDeltasMessage Read(byte[] bytes)
    {
        const uint DELTAS = (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS;
        if (!mDeltasPooled)
            Battle.MessagePool.RegisterMessage<BattleServerSimDeltasMessage>(DELTAS, 1, null);
        mDeltasPooled = true;
        var message = Battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(DELTAS);
        message.Sync(new BinaryReader { Reader = new(new Buffer(bytes, bytes.Length, bytes.Length)) });
        return message;
    }

    /// <summary>A delta that moves entity 0 by flipping a bit of its position's coordinate at the given offset.</summary>
    private byte[] Written(int frame, int against, int fogLength = -1, int moved = 0)
    {
        SimulationComponentState simulation = World.SimulationImages();
        simulation.ZeroOut();
        if (fogLength >= 0)
            simulation.FogState = new byte[fogLength];
        var entities = new ClientComponentDelta(null, World.SLOTS);
        if (moved >= 0)
            entities.Transform[moved] = MOVED;
        var message = new BattleServerSimDeltasMessage
        {
            CompressionType = CompressionType.LZ4,
            Frame = frame,
            DiffFrame = against,
            Diff = entities,
            SimDiff = simulation,
        };
        return SyncableUtils.GetByteArrayForMessage(message);
    }

    private void Receive(int frame) => Battle.ProcessBattleServerSimDeltasMessage(Message(frame), false);

    /// <summary>
    /// A delta of zeros XORs to its base, so the result equals that frame unless amend edits the
    /// simulation part first. Null means that the battle refused the delta.
    /// </summary>
    private GameFrame? Unchanged(int frame, int against, Action<SimulationComponentState>? amend = null)
    {
        SimulationComponentState delta = World.SimulationImages();
        delta.ZeroOut();
        amend?.Invoke(delta);
        return Battle.ProcessBattleServerFrameData(false, frame, against, new(null, World.SLOTS), delta, false);
    }

    /// <summary>
    /// Team 1 wins, with one statistics entry per player in seat order. The last frame is sent
    /// whole; a test that wants a delta sets DiffFrame afterwards.
    /// </summary>
    private BattleServerGameEndMessage GameEnd(int frame, byte[] kills) =>
        new(1, [.. kills.Select(count => new BattleStatistics { Kills = count })])
        {
            Frame = frame,
            DiffFrame = NO_BASE,
            Diff = World.EntityImages(),
            SimDiff = World.SimulationImages(),
        };
}

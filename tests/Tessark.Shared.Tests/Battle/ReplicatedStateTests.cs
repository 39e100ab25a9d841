/*
 * Fixes the byte layout of replicated battle state: component records, player data, simulation
 * arrays and AI debug data. A component record begins with the image that travels, and fields
 * after it belong to the host. A key frame holds such images, and a delta is the XOR of two of
 * them, so applying it to the earlier image gives the later one. Most methods take an offset by
 * reference and move it past the bytes they used, which lets images lie back to back. Expected
 * bytes are written out in hex, little-endian, with fixed-point values scaled by 65,536.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

public class ReplicatedStateTests : IsolatedTest
{
    /// <summary>A player with one card and one tech-up, whose fields count up in the order in which they travel.</summary>
    internal static byte[] PlayerImage =>
        Hex.Bytes(
            "01000000 00000200 00000300 00000400 00000500 00000600 01 00000700 0800 0900 F6FF"
                + "01000000 0B000000 0C 0D000000 0E 01000000 0F 10 11000000 12000000 13000000"
        );

    /// <summary>
    /// Texts are a character count followed by two bytes a character, so 41006C00 is "Al". The
    /// difficulty is in hundredths, 0x96 = 150 for 1.5. The run of zeros is two blank lanes of 16
    /// bytes, at two hex digits a byte, ahead of the third lane, whose 00800000 is 0.5.
    /// </summary>
    internal static byte[] AIDebugImage =>
        Hex.Bytes(
            "01000000 01000000 E8030000 05000000 02000000 41006C00 00000000 96000000"
                + "00000100 00000200 00000300 02000000 05 01000000 07000000"
                + "01000000 03000000 02000000 01000000 7800 01 01000000 01000000 04000000"
                + new string('0', 2 * 2 * 16)
                + "03000000 06000000 00800000 00000200"
        );

    /// <summary>
    /// Gives the travelling bytes of one record, without the host's fields behind them.
    /// </summary>
    private static byte[] ImageOf<T>(T record)
        where T : unmanaged, IDeltaComponent<T> => DeltaUtils.ToBytes(T.GetDeltaSize(), [record]);

    [Fact]
    public void RecordsAndTheirImagesHaveTheAgreedSizes()
    {
        // Each pair is the size in memory and the size of the image. For health, 32 - 12 = 20
        // bytes stay with the host.
        Assert.Equal(
            [(44, 16), (32, 12), (20, 8), (56, 40), (52, 48)],
            new[]
            {
                Sizes<FlagsComponent>(),
                Sizes<HealthComponent>(),
                Sizes<TransformComponent>(),
                Sizes<ViewComponent>(),
                Sizes<DebugComponent>(),
            }
        );

        static (int, int) Sizes<T>()
            where T : unmanaged, IDeltaComponent<T> => (Unsafe.SizeOf<T>(), T.GetDeltaSize());
    }

    [Fact]
    public void ImagesHaveTheAgreedLayout()
    {
        // Team 1 and player 3 share the byte 23, which is (1 + 1) * 16 + 3. The card id 300 is too
        // big for a byte, and neither it nor its low byte 2C appears in the expected image.
        var init = new FlagsComponentInit();
        init.Init(
            0x1234,
            spawnedByCardIndex: 5,
            spawnedByCardId: 300,
            playerIndex: 3,
            teamId: 1,
            level: 9,
            0,
            0,
            activeRune: -1,
            0,
            false
        );
        init.DefaultFlags.SetBits((int)FlagsComponent.Flag.IS_ONDEATH_DONE);
        // Nearly every field gets its own value, so that two fields swapped in the layout would
        // show. The mana refund of 3 is packed as 2 * 3 = 6.
        var view = new ViewComponent(1, parentId: 2, overrideRenderCycleIndex: 3)
        {
            DeployTimerStartedOnFrame = 4,
            StateChangeFrame = 5,
            ConstructionOrUpgradeTime = 6,
            MinTargetingRange = 7,
            MaxTargetingRange = 8,
            DispelKeyword = 9,
            KeywordId = 10,
            ManaRefundValue = 3,
            EntityState = EntityState.WALK,
            EntityStateFlags = EntityStateFlags.BANISHED,
            AnimationSimDirection = 64,
            CurrentUpgradeLevel = 2,
            UpgradePlayerIndex = 1,
        };

        Assert.Equal(Hex.Bytes("34120000 FFFFFFFF 0700 0001 05 00 23 09"), ImageOf(new FlagsComponent(1, 7, init, 0)));
        // The maximum of 10 comes first, then the current health of 4, then the shield of 1.
        Assert.Equal(
            Hex.Bytes("00000A00 00000400 00000100"),
            ImageOf(new HealthComponent(1, 10) { Health = 4, TotalShield = 1 })
        );
        Assert.Equal(
            Hex.Bytes(
                "FFFFFFFF FFFFFFFF 0A000000 04000000 0500 FFFF 0200 0600 0600 FFFF 0700 0800 03 64 09 64 02 08 40 61"
            ),
            ImageOf(view)
        );
    }

    [Fact]
    public void ImagesCompareEqualByEveryByteOfTheirImageAndByNothingElse()
    {
        AssertComparesByImage<TransformComponent>();
        AssertComparesByImage<HealthComponent>();
        AssertComparesByImage<FlagsComponent>();
        AssertComparesByImage<ViewComponent>();
        AssertComparesByImage<DebugComponent>();
    }

    [Fact]
    public void EveryKindsDeltasAndImagesAreItsLeadingBytesAndTheirXor()
    {
        AssertImageOperations<FlagsComponent>(FlagsComponent.CreateDeltas);
        AssertImageOperations<HealthComponent>(HealthComponent.CreateDeltas);
        AssertImageOperations<TransformComponent>(TransformComponent.CreateDeltas);
        AssertImageOperations<ViewComponent>(ViewComponent.CreateDeltas);
        AssertImageOperations<DebugComponent>(DebugComponent.CreateDeltas);
    }

    [Fact]
    public void TheTeamAndPlayerShareAByteThatReadsNoTeamWhenBlank()
    {
        var flags = new FlagsComponent();
        // Blank memory gives a team nibble of 0, and the getter subtracts one, so it reads as no
        // team.
        Assert.Equal(-1, flags.TeamId);

        flags.TeamId = 3;
        flags.PlayerIndex = 2;
        // (3 + 1) * 16 + 2 = 0x42.
        Assert.Equal(0x42, flags.TeamId_AND_PlayerIndex);
        // 15 is the largest value a nibble holds, and setting it must leave the team's half alone.
        flags.PlayerIndex = 15;
        Assert.Equal((0x4F, 3, 15), (flags.TeamId_AND_PlayerIndex, flags.TeamId, flags.PlayerIndex));

        // ZeroOut writes starting values, not zero bytes: team 0 is stored as 16 and the rune is
        // -1. Resetting the array blanks the memory instead, which gives rune 0 and team -1.
        flags.ZeroOut();
        Assert.True(flags is { TeamId: 0, PlayerIndex: 0, TeamId_AND_PlayerIndex: 16, ActiveRune: -1 });
        var array = new ComponentArray<FlagsComponent>([flags]);
        array.Reset();
        Assert.True(array.Components[0] is { ActiveRune: 0, TeamId: -1 });
    }

    [Fact]
    public void ADeltaWithItselfIsZeroAndOneWithAnotherKindWritesNothing()
    {
        var health = new HealthComponent(1, 10);
        byte[] bytes = [.. Enumerable.Repeat((byte)0xAA, 16)];
        // Starting at 2 leaves guard bytes on both sides. The 12-byte image must fill 2 to 13 with
        // zeros and leave byte 14 at AA.
        int offset = 2;

        health.CreateDelta(health, bytes, ref offset);
        Assert.Equal(new byte[12], bytes[2..14]);
        Assert.Equal((0xAA, 14), (bytes[14], offset));

        bytes = [.. Enumerable.Repeat((byte)0xAA, 16)];
        offset = 0;
        // The cast has to fail before the first write, so both the buffer and the offset stay as
        // they were.
        Assert.Throws<InvalidCastException>(() => health.CreateDelta(new TransformComponent(), bytes, ref offset));
        Assert.Equal(Enumerable.Repeat((byte)0xAA, 16), bytes);
        Assert.Equal(0, offset);

        var view = new ViewComponent(1, parentId: 0, overrideRenderCycleIndex: -1);
        // A new view does not start as zeros: bytes 33 and 35 of its image are 100 and byte 39 is
        // 1.
        Assert.Equal((100, 100, 1), (ImageOf(view)[33], ImageOf(view)[35], ImageOf(view)[39]));

        // What a reset does not name stays, the host's bookkeeping after the image included.
        var used = new ViewComponent(6, parentId: 0, overrideRenderCycleIndex: -1)
        {
            IsWindup = true,
            Padding2 = 7,
            Padding3 = 8,
            KeywordId = 3,
        };
        used.ZeroOut();
        Assert.True(used is { InternalEntityId: 6, IsWindup: true, Padding2: 7, Padding3: 8, KeywordId: -1 });
    }

    [Fact]
    public void AShortVectorTruncatesTowardZeroAndHashesBothCoordinates()
    {
        // -1.5 becomes -1, where rounding down would give -2.
        var vector = new ShortVec2(new FixVec2(-1.5f, 2.75f));

        Assert.Equal(new ShortVec2(-1, 2), vector);
        // 8993 is 17 * 23 * 23, the constant part of (17 * 23 + x) * 23 + y.
        Assert.Equal(8993 + 23 * ((short)-1).GetHashCode() + ((short)2).GetHashCode(), vector.GetHashCode());
        Assert.Equal("(-1, 2)", vector.ToString());
        Assert.NotEqual(new ShortVec2(2, -1), vector);
        // The same scheme with 31: 17 * 31 * 31 = 16337, so entity 4 with reuse id 5 gives 16337 +
        // 124 + 5 = 16466.
        Assert.Equal(16337 + 31 * 4 + 5, new EntityInfo(4, 5).GetHashCode());
        Assert.Equal(new EntityInfo(4, 0), new EntityInfo(4));
    }

    [Fact]
    public void ReadingAnImageLeavesTheHostsFields()
    {
        var health = new HealthComponent(3, 10);
        int offset = 1;

        // The image is read from offset 1 and takes 12 bytes, ending at 13. Health becomes 20, but
        // LastHealth and EntityId keep the reader's own values.
        health.ReadBytes([0xEE, .. ImageOf(new HealthComponent(4, 20)), 0xEE], ref offset);

        Assert.Equal((20, 10, 3, 13), ((int)health.Health, (int)health.LastHealth, health.EntityId, offset));
    }

    /// <summary>
    /// The lowest bit of the packed value tells the kind and the rest is the amount: 7 = 2 * 3 + 1
    /// is a health refund of 3, and 6 = 2 * 3 a mana refund of 3. Clearing the kind that is held
    /// writes -1 in its own packing, -2 for mana and -1 for health. Clearing the other kind changes
    /// nothing, so 7 without mana is still 7. With no refund at all, -1 reads as -1 for both.
    /// </summary>
    [Theory]
    [InlineData(7, -1, 3, 7, -1)]
    [InlineData(6, 3, -1, -2, 6)]
    [InlineData(-1, -1, -1, -2, -1)]
    public void ClearingOneKindOfRefundKeepsTheOther(
        short packed,
        short mana,
        short health,
        short withoutMana,
        short withoutHealth
    )
    {
        var view = new ViewComponent { EntityRefundValue = packed };

        Assert.Equal((mana, health), (view.ManaRefundValue, view.HealthRefundValue));
        Assert.Equal(withoutMana, (view with { ManaRefundValue = -1 }).EntityRefundValue);
        Assert.Equal(withoutHealth, (view with { HealthRefundValue = -1 }).EntityRefundValue);
    }

    [Fact]
    public void AKeyFrameXORItsDeltaIsTheNextFrame()
    {
        // The states hold three entities and the frames two, so only the leading two may be
        // copied.
        ClientComponentState last = new(3),
            current = new(3);
        last.HealthComponents.Components[1] = new(1, 10);
        current.HealthComponents.Components[1] = new(1, 7);
        current.FlagsComponents.Components[0].ZeroOut();
        current.TransformComponents.Components[1].SimPosition = new(5, 6);
        current.ViewComponents.Components[1].ZeroOut();
        ClientComponentDelta key = new(null, 2),
            delta = new(null, 2),
            expected = new(null, 2);

        DeltaUtils.StateAsDelta(key, last);
        DeltaUtils.DeltaStates(delta, last, current);
        DeltaUtils.StateAsDelta(expected, current);

        // key is the image of last and delta is last XOR current, so XOR of the two cancels last
        // and leaves the image of current.
        Assert.Equal(Bytes(expected), Bytes(key).Zip(Bytes(delta), (a, b) => (byte)(a ^ b)));
        // Two view images of 40 bytes make 80; the full state has a third one behind them.
        Assert.Equal(expected.View, DeltaUtils.StateInBytes(current)[(int)ComponentType.VIEW][..80]);
        // 1 to 7 XOR 1 gives these values. The input's eighth byte has no place in the seven-byte
        // result and is ignored.
        Assert.Equal(
            [0, 3, 2, 5, 4, 7, 6],
            DeltaUtils.CreateSimDeltas(new byte[7], [1, 2, 3, 4, 5, 6, 7, 8], [1, 1, 1, 1, 1, 1, 1])
        );

        static byte[] Bytes(ClientComponentDelta frame) =>
            [.. frame.Flags, .. frame.Health, .. frame.Transform, .. frame.View];
    }

    [Fact]
    public void WithoutALastStateADeltaIsLeftAsItWasAndEqualStatesGiveZeros()
    {
        ClientComponentState state = new(2);
        state.ViewComponents.Components[1].ZeroOut();
        ClientComponentDelta delta = new(null, 2);
        // A marker to tell a delta that was left alone from one that was overwritten with zeros.
        delta.View[5] = 9;

        DeltaUtils.DeltaStates(delta, null, state);
        Assert.Equal(9, delta.View[5]);
        // The view of entity 1 has non-zero bytes after ZeroOut, so zeros here come from the XOR
        // and not from blank input.
        DeltaUtils.DeltaStates(delta, state, state);
        Assert.All(delta.View, value => Assert.Equal(0, value));

        SimulationComponentState sim = new()
        {
            FogState = [1],
            GameEventState = [2],
            PlayerInfoState = [3],
        };
        sim.TerritoryState = [4];
        SimulationComponentState simDelta = new() { FogState = [7], GameEventState = [7] };
        (simDelta.PlayerInfoState, simDelta.TerritoryState) = ([7], [7]);
        // Without a last state this call does nothing; SimStateAsDelta is the one that copies the
        // whole state into the delta.
        DeltaUtils.DeltaSimStates(null, sim, simDelta);
        Assert.Equal([7], simDelta.FogState);
        DeltaUtils.SimStateAsDelta(sim, simDelta);
        Assert.Equal(
            "FogState = byte[1], GameEventState = byte[1], PlayerInfoState = byte[1], TerritoryState = byte[1]",
            simDelta.ToString()
        );
        Assert.Equal([4], simDelta.TerritoryState);
    }

    [Fact]
    public void StateImagesSkipKindsThatAreNotReplicatedAndAnUnpooledResetKeepsItsArrays()
    {
        // Key 7 holds transforms, a kind that does replicate, and is still left out, so the key
        // decides and not the type of the array. The lengths are 2 * 12 = 24 for health and 2 * 16
        // = 32 for flags.
        var images = DeltaUtils.StateInBytes(
            new Dictionary<int, ComponentArray>
            {
                [0] = new ComponentArray<HealthComponent>(2),
                [1] = new ComponentArray<FlagsComponent>(2),
                [7] = new ComponentArray<TransformComponent>(2),
            }
        );

        Assert.Equal([0, 1], images.Keys.Order());
        Assert.Equal((24, 32), (images[0].Length, images[1].Length));

        ClientComponentDelta delta = new(null, 1);
        // With no pool to give them back to, the delta keeps its arrays and its entity count.
        delta.ClientReset();
        Assert.Equal(
            "NumEntities = 1, Flags = byte[16], Health = byte[12], Transform = byte[8], View = byte[40]",
            delta.ToString()
        );
        Assert.Equal(
            "NumEntities = 0, Flags = NULL, Health = NULL, Transform = NULL, View = NULL",
            new ClientComponentDelta().ToString()
        );
    }

    [Fact]
    public void AMissingStateArrayIsANullReference()
    {
        SimulationComponentState whole = new()
        {
            FogState = [1],
            GameEventState = [2],
            PlayerInfoState = [3],
            TerritoryState = [4],
        };
        // TerritoryState is left null. The other three arrays are present, so the exception comes
        // from the missing one.
        SimulationComponentState missing = new()
        {
            FogState = [1],
            GameEventState = [2],
            PlayerInfoState = [3],
        };
        Action[] uses =
        [
            () => new ClientComponentDelta().Reset(),
            missing.ZeroOut,
            () => SimulationComponentState.Copy(whole, missing),
            () => DeltaUtils.CreateSimDeltas(new byte[8], new byte[8], null!),
        ];

        Assert.All(uses, use => Assert.Throws<NullReferenceException>(use));
    }

    [Fact]
    public void APlayerImageHasTheAgreedLayoutAndReturnsItsArrays()
    {
        var pool = new CountingObjectPool();
        var player = new ClientPlayerInfoSimulationComponent();
        // SizeInBytes gives 68 here, one more than the 67 bytes written, so the last byte stays 0.
        byte[] written = new byte[ClientPlayerInfoSimulationComponent.SizeInBytes(1, 1)];
        int readEnd = 0,
            writeEnd = 0;

        player.LoadFromByteArray(PlayerImage, ref readEnd, pool);
        player.WriteBytes(written, ref writeEnd);

        // Amounts are fixed-point, so 00000200 in the image is 2. The surge flag travels as one
        // byte between GoldRate and Upkeep.
        Assert.Equal(
            [2, 3, 4, 5, 6, 7],
            new[] { player.Juice, player.JuiceRate, player.JuiceUpkeep, player.Gold, player.GoldRate, player.Upkeep }
        );
        Assert.True(
            player is { EmoteCooldownMillis: 1, HasSurgeCost: true, TechLevel: 8, StarsEarned: 9, LevelModifier: -10 }
        );
        Assert.True(
            player
                is {
                    Deck: [11],
                    DeckCardLevels: [12],
                    DeckCooldowns: [13],
                    DeckCardStates: [14],
                    TechUpCostReductions: [15]
                }
        );
        Assert.True(
            player is { DeckCharges: [16], ActiveRune: [17], RuneLevels: [18], TechUpTimeReductionsMillis: [19] }
        );
        Assert.Equal([.. PlayerImage, 0], written);
        Assert.Equal((67, 67), (readEnd, writeEnd));

        // The arrays filled by LoadFromByteArray were borrowed from the pool, and the reset has to
        // return them to the same pool.
        player.ClientReset(pool);
        Assert.Empty(pool.Lent);
    }

    [Fact]
    public void PlayerImagesGrowByCardAndTechUpAndLieBackToBack()
    {
        var pool = new CountingObjectPool();
        var big = Player(cards: 8, techUps: 3);
        big.Juice = 5;
        var empty = Player(cards: 0, techUps: 0);
        // A player takes 43 bytes, plus 19 a card and 5 a tech-up: 43 + 8 * 19 + 3 * 5 = 210. A
        // player with neither takes just the 43.
        byte[] state = new byte[210 + 43];
        int offset = 0;

        big.WriteBytes(state, ref offset);
        Assert.Equal((210, 211), (offset, ClientPlayerInfoSimulationComponent.SizeInBytes(8, 3)));
        empty.WriteBytes(state, ref offset);
        Assert.Equal(state.Length, offset);

        // Rewinding once is enough, because the first read stops exactly where the second player
        // begins.
        offset = 0;
        var first = new ClientPlayerInfoSimulationComponent();
        var second = new ClientPlayerInfoSimulationComponent();
        first.LoadFromByteArray(state, ref offset, pool);
        second.LoadFromByteArray(state, ref offset, pool);

        Assert.Equal(state.Length, offset);
        Assert.True(first is { Juice.Raw: 5 << 16, HasSurgeCost: true, Deck.Length: 8, RuneLevels: [.., 7] });
        Assert.Equal([0, 1, 2], first.TechUpTimeReductionsMillis!);
        // Counts of zero give empty arrays, not null.
        Assert.True(second is { Deck: [], TechUpCostReductions: [], HasSurgeCost: true });

        // ZeroOut clears the contents but keeps the eight-card arrays, so they can still be
        // returned afterwards.
        first.ZeroOut();
        Assert.True(first is { Juice.Raw: 0, HasSurgeCost: false, Deck: [0, 0, 0, 0, 0, 0, 0, 0] });
        first.ClientReset(pool);
        second.ClientReset(pool);
        Assert.Empty(pool.Lent);

        static ClientPlayerInfoSimulationComponent Player(int cards, int techUps)
        {
            int[] ints = [.. Enumerable.Range(0, cards)];
            byte[] bytes = [.. ints.Select(i => (byte)i)];
            return new()
            {
                HasSurgeCost = true,
                Deck = ints,
                DeckCardLevels = bytes,
                DeckCooldowns = [.. ints],
                DeckCharges = [.. bytes],
                DeckCardStates = [.. bytes],
                ActiveRune = [.. ints],
                RuneLevels = [.. ints],
                TechUpCostReductions = [.. Enumerable.Range(0, techUps).Select(i => (byte)i)],
                TechUpTimeReductionsMillis = [.. Enumerable.Range(0, techUps)],
            };
        }
    }

    [Fact]
    public void APlayersResetKeepsWhoTheyAreAndACurrencyTravelsItsTypeAsOneByte()
    {
        var player = new ClientPlayerInfo
        {
            TeamId = 1,
            Name = "Ann",
            PlayerPotionIds = [3],
            TechLevel = 2,
            HasSurgeCost = true,
            TechUpCostReductions = [1],
            Gold = new(BattleCurrencyType.GOLD) { Value = 9 },
        };

        // Identity and potions survive, while match progress is cleared. The tech-up array is
        // dropped altogether, and the currencies get their types back so that they are usable at
        // once.
        player.Reset(null);

        Assert.True(player is { TeamId: 1, Name: "Ann", PlayerPotionIds: [3], TechLevel: 0, HasSurgeCost: false });
        Assert.True(
            player
                is {
                    TechUpCostReductions: null,
                    Gold.Value.Raw: 0,
                    Juice.BattleCurrencyType: BattleCurrencyType.GUARDIAN_JUICE
                }
        );
        // One byte for the type, then three fixed-point numbers of which Value is the last: 1 is
        // 65,536, or 00000100.
        Assert.Equal(
            Hex.Bytes("01 00000000 00000000 00000100"),
            Write(new BattleCurrency(BattleCurrencyType.GUARDIAN_JUICE) { Value = 1 })
        );
    }

    [Fact]
    public void AIDebugDataIsReadInTheAgreedOrder()
    {
        int offset = 0;

        var data = ClientAIDebugData.FromByteArray(AIDebugImage, ref offset);

        Assert.True(
            data
                is {
                    Aimr: 1000,
                    AIProfileName: "Al",
                    AIEmoteName: "",
                    AIDifficulty: 1.5f,
                    PlayerTechLevel: 2,
                    AvailableCards: [7]
                }
        );
        Assert.Equal(4, Assert.Single(data.DecisionSteps).ParamsDict![AIDebugParam.CARD_DECK_INDEX]);
        Assert.True(data.Lanes[2] is { LaneIndex: 2, LaneMode: ClientAILaneMode.BUILDER, CombatPowerToEnemy: 0.5f });
        // Ending exactly at the length shows that no field was skipped or read twice.
        Assert.Equal(AIDebugImage.Length, offset);
    }

    [Fact]
    public void TheCodecWritesCountsBeforeTextsListsAndMaps()
    {
        // 6 bytes for the text, 8 for the list, 12 for the map and 4 for the null list make 30.
        byte[] bytes = new byte[30];
        int offset = 0;

        DeltaUtils.WriteBytes("é", bytes, ref offset);
        DeltaUtils.WriteBytes(new List<int> { -2 }, bytes, ref offset);
        DeltaUtils.WriteBytes(new Dictionary<int, int> { [1] = 2 }, bytes, ref offset);
        DeltaUtils.WriteBytes((List<int>?)null, bytes, ref offset);

        Assert.Equal(Hex.Bytes("01000000 E900 01000000 FEFFFFFF 01000000 01000000 02000000 00000000"), bytes);
        // Offset 26 is where the null list was written. Its count of 0 reads back as null.
        offset = 26;
        Assert.Null(DeltaUtils.ReadIntList(bytes, ref offset));
    }

    [Fact]
    public void TheCodecReadsBackWhatItWroteAndRefusesToReadPastTheEnd()
    {
        byte[] bytes = new byte[40];
        int offset = 0;
        DeltaUtils.WriteBytes((string?)null, bytes, ref offset);
        DeltaUtils.WriteBytes("abc", bytes, ref offset);
        DeltaUtils.WriteBytes(new List<int>(), bytes, ref offset);
        // A null text is just its count, 4 bytes. "abc" takes 4 + 3 * 2 = 10 and the empty list 4,
        // which makes 18.
        Assert.Equal(18, offset);

        offset = 0;
        // Null and empty are not kept apart: a null text comes back as an empty one, and below an
        // empty list comes back as null.
        Assert.Equal(("", "abc"), (DeltaUtils.ReadString(bytes, ref offset), DeltaUtils.ReadString(bytes, ref offset)));
        Assert.Null(DeltaUtils.ReadIntList(bytes, ref offset));

        // FEFF serves as both a signed and an unsigned short, and the 02 shows that a bool is true
        // for values other than 1. The map holds key 1 twice, with 5 and then 6, and the later
        // value must win without an exception.
        byte[] small = Hex.Bytes("FEFF 02 02000000 01000000 05000000 01000000 06000000");
        offset = 0;
        Assert.Equal(-2, DeltaUtils.ReadShort(small, ref offset));
        offset = 0;
        Assert.Equal(65534, DeltaUtils.ReadUShort(small, ref offset));
        Assert.True(DeltaUtils.ReadBool(small, ref offset));
        Assert.Equal(new Dictionary<int, int> { [1] = 6 }, DeltaUtils.ReadDictIntInt(small, ref offset));
        Assert.Equal(small.Length, offset);

        offset = 0;
        byte[] map = new byte[20];
        DeltaUtils.WriteBytes(new Dictionary<int, int> { [1] = 2, [3] = 4 }, map, ref offset);
        Assert.Equal(20, offset);

        // Two bytes are left where four are needed.
        offset = small.Length - 2;
        Assert.Throws<IndexOutOfRangeException>(() => DeltaUtils.ReadInt32(small, ref offset));
        // The text claims 2,147,483,647 characters with a single byte behind the count.
        byte[] claimsTooMuch = Hex.Bytes("FFFFFF7F 41");
        offset = 0;
        Assert.Throws<IndexOutOfRangeException>(() => DeltaUtils.ReadString(claimsTooMuch, ref offset));
    }

    /// <summary>
    /// Against records of random bytes: the deltas of the leading records, back to back and nothing past them; one
    /// record's delta at an odd offset; an image written and read back over another record's bookkeeping.
    /// </summary>
    private static void AssertImageOperations<T>(Action<byte[], T[], T[], int> createDeltas)
        where T : unmanaged, IDeltaComponent<T>
    {
        const int COUNT = 3;
        // The seed depends only on the type's name, so a failing run can be repeated with the same
        // bytes.
        var random = new System.Random(typeof(T).Name.Length);
        // One record more than COUNT: createDeltas must not touch it, and its host fields are used
        // in the read test below.
        T[] last = new T[COUNT + 1],
            current = new T[COUNT + 1];
        random.NextBytes(MemoryMarshal.AsBytes(last.AsSpan()));
        random.NextBytes(MemoryMarshal.AsBytes(current.AsSpan()));
        int size = T.GetDeltaSize();
        // The expected bytes come from plain memory and a byte-wise XOR, independent of the code
        // under test.
        byte[] expected = [.. Enumerable.Range(0, COUNT).SelectMany(i => Xor(Raw(last[i]), Raw(current[i])))];

        // The extra AA at the end reveals a write past COUNT * size.
        byte[] deltas = [.. Enumerable.Repeat((byte)0xAA, COUNT * size + 1)];
        createDeltas(deltas, last, current, COUNT);
        Assert.Equal([.. expected, 0xAA], deltas);

        byte[] one = new byte[size + 2];
        int offset = 1;
        last[1].CreateDelta(current[1], one, ref offset);
        Assert.Equal([0, .. expected[size..(2 * size)], 0], one);
        Assert.Equal(size + 1, offset);

        byte[] image = new byte[size + 1];
        (offset, image[0]) = (0, 0xEE);
        current[2].ToBytes(image, ref offset);
        Assert.Equal(Raw(current[2]), image[..size]);
        // A copy of the fourth record, so after the read its leading bytes must be those of
        // current[2] and the remainder still those of last[3].
        T read = last[3];
        (offset, image) = (1, [0xEE, .. image[..size]]);
        read.ReadBytes(image, ref offset);
        Assert.Equal([.. Raw(current[2]), .. Bytes(last[3])[size..]], Bytes(read));
        Assert.Equal(size + 1, offset);

        static byte[] Bytes(T record) => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record)).ToArray();
        static byte[] Raw(T record) => Bytes(record)[..T.GetDeltaSize()];
        static IEnumerable<byte> Xor(byte[] a, byte[] b) => a.Zip(b, (x, y) => (byte)(x ^ y));
    }

    private static void AssertComparesByImage<T>()
        where T : unmanaged, IDeltaComponent<T>
    {
        T a = default,
            b = default;
        // The span lies over b itself, so writing a byte here changes the record that is compared.
        Span<byte> bytesOfB = MemoryMarshal.AsBytes(new Span<T>(ref b));
        Assert.True(ComponentImage.AreEqual(a, b));
        // Changes one byte at a time and sets it back, so a single difference decides the result.
        // For health, bytes 0 to 11 must break equality and 12 to 31 must not.
        for (int i = 0; i < bytesOfB.Length; i++)
        {
            bytesOfB[i] = 0x10;
            Assert.Equal(i >= T.GetDeltaSize(), ComponentImage.AreEqual(a, b));
            bytesOfB[i] = 0;
        }
    }
}

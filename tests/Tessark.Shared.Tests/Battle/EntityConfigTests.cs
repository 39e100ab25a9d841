/*
 * Covers entity configurations: their binary form, the components made from them, copying and
 * comparison, and the initialisers that carry spawn data into new components. TwoBodies supplies
 * the sample configuration, and PhysicsFactory builds its components again when bytes are read. A
 * configuration needs its factory for writing as well as for reading, so leaving it out is how the
 * tests provoke a failure.
 */
using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

public class EntityConfigTests : IsolatedTest
{
    private const string FAILURE = "SyncComponentConfigArray() WRITE exception!";

    /// <summary>
    /// Two components of one kind with a gap between them: the flag on the second shows which of
    /// the two a lookup finds, and the null tests empty entries.
    /// </summary>
    private static EntityConfig TwoBodies(PhysicsFactory? factory) =>
        new(
            5,
            [new PhysicsComponentConfig(), null, new PhysicsComponentConfig { IgnoreWhileDeploying = true }],
            factory
        );

    [Fact]
    public void AConfigurationReadsBackWithTheLaterOfTwoOfAKind()
    {
        var read = ReadInto(new EntityConfig(new PhysicsFactory()), Write(TwoBodies(new())));

        Assert.Equal((5, 3), ((int)read.GetEntityType(), read.GetComponents()!.Length));
        Assert.True(read.HasComponent(ComponentType.PHYSICS));
        Assert.False(read.HasComponent(ComponentType.HEALTH));
        Assert.True(read.GetComponent(ComponentType.PHYSICS) is PhysicsComponentConfig { IgnoreWhileDeploying: true });
    }

    [Fact]
    public void AFailureAmongTheComponentsIsLoggedAndPassedOnInBothDirections()
    {
        Log.Expect(FAILURE);
        byte[] bytes = Write(TwoBodies(new()));

        // Without a factory both writing and reading hit a null reference.
        Assert.Throws<NullReferenceException>(() => Write(TwoBodies(null)));
        Assert.Throws<NullReferenceException>(() => ReadInto(new EntityConfig(), bytes));
        // The component count sits at bytes 20 to 23. Replacing it with FFFFFF7F claims
        // 2,147,483,647 entries and must fail with a serialiser error.
        Assert.Throws<SerializerException>(() =>
            ReadInto(new EntityConfig(new PhysicsFactory()), [.. bytes[..20], .. Hex.Bytes("FFFFFF7F")])
        );
        // One failed write and two failed reads, all logged under the same text although it says
        // WRITE.
        Assert.Equal(3, Log.Count(FAILURE));
    }

    [Fact]
    public void AConfigurationMakesOnlyItsOwnKindOfComponent()
    {
        var entity = new ECS.Entity(1, TwoBodies(null));
        var bodies = new ComponentArray<PhysicsComponent>(2);

        // The entity's id is its index in the array, so entity 1 fills the second place.
        bodies.Add(entity, new PhysicsComponentConfig(), []);

        Assert.Equal([new(0), new(1)], bodies.Components);
        Assert.Throws<InvalidCastException>(() =>
            new ComponentArray<HealthComponent>(2).Add(entity, new PhysicsComponentConfig(), [])
        );
    }

    [Fact]
    public void ACopySharesItsComponentsAndEntitiesCompareByIdAlone()
    {
        var source = TwoBodies(new());
        var copy = source.Copy();
        var body = (PhysicsComponentConfig)copy.GetComponents()![0]!;
        // Changing the body through the copy shows in the source too, because Copy takes over the
        // array and does not clone the components.
        body.IgnoreWhileDeploying = true;

        Assert.Same(source.GetComponents(), copy.GetComponents());
        Assert.True(source.GetComponents()![0] is PhysicsComponentConfig { IgnoreWhileDeploying: true });
        Assert.Equal(new ECS.Entity(4, source), new ECS.Entity(4, new EntityConfig()));
        // A configuration made without components has a null array, but its copy has an empty one.
        Assert.Null(new EntityConfig().GetComponents());
        Assert.Empty(new EntityConfig().Copy().GetComponents()!);
        Assert.NotEqual(new ECS.Entity(4, source), new ECS.Entity(5, source));
        Assert.Equal(4, new ECS.Entity(4, source).GetHashCode());
        // A boxed int is not an EntityType, even when the numbers match.
        Assert.False(new EntityType(3).Equals((object)3));
        Assert.Equal("3", new EntityType(3).ToString());
        Assert.Equal(3.GetHashCode(), new EntityType(3).GetHashCode());
    }

    [Fact]
    public void AnEmptyEntryTravelsAsKindZeroAndAReadOfTheSameLengthKeepsItsArray()
    {
        byte[] bytes = Write(TwoBodies(new()));
        var into = new EntityConfig(5, [null, null, null], new PhysicsFactory());
        var array = into.GetComponents();

        ReadInto(into, bytes);

        Assert.Same(array, into.GetComponents());
        // The two bodies differ in their last byte, the IgnoreWhileDeploying flag, and the null
        // between them takes two zero bytes.
        Assert.Equal(Hex.Bytes("07 02 0000000000000000 00  00 00  07 02 0000000000000000 01"), bytes[24..]);
    }

    [Fact]
    public void InitialisersCarryTheSpawnIntoTheFlagsAndTransformAndResetToNothing()
    {
        var init = new FlagsComponentInit();
        init.Init((EntityType)7, 2, spawnedByCardId: 255, playerIndex: 1, teamId: 0, level: 4, 3, 1, 9, 2, true);
        var transform = new TransformComponentInit();
        transform.Init(new(5, 6));

        // A last argument of 0 lets the initialiser's gold value of 3 stand, while 2.5 further
        // down replaces it. The shared byte holds team + 1 in the high half and the player in the
        // low half: (0 + 1) * 16 + 1 = 0x11.
        var flags = new FlagsComponent(1, 2, init, 0);
        Assert.True(
            flags
                is {
                    SpawnedByCardId: 255,
                    GoldValue.Raw: 3 << 16,
                    TeamId_AND_PlayerIndex: 0x11,
                    Level: 4,
                    UnbuffedLevel: 4,
                    SourceEntityWithHealth.EntityId: -1,
                    LevelWasModified: true,
                }
        );
        Assert.Equal(2.5f, (float)new FlagsComponent(1, 2, init, 2.5f).GoldValue);
        // Both the current and the last position start at the spawn point.
        Assert.True(
            new TransformComponent(3, transform)
                is { EntityId: 3, SimPosition.x.Raw: 5 << 16, LastSimPosition.y.Raw: 6 << 16 }
        );

        init.Reset();
        transform.Reset();
        var aoe = new AoeComponentInit();
        aoe.Init(new(4, 1));
        aoe.Reset();
        // Ids reset to -1, not 0, because 0 is a valid index.
        Assert.True(
            init is { ActiveRune: -1, SpawnedByCardIndex: -1, SourceEntityWithHealth: { EntityId: -1, ReusedId: -1 } }
        );
        Assert.Equal((FixVec2.Zero, EntityInfo.gEMPTY), (transform.Position, aoe.TargetEntity));
        Assert.Equal(
            new PhysicsComponent(8),
            new PhysicsComponentConfig().CreateComponent(8, new(3), [init, transform])
        );
    }

    /// <summary>
    /// SetId must come before CreateObject, which checks the id it was given. An empty entry must
    /// therefore not ask for an object when read, or the assertion would fail.
    /// </summary>
    private sealed class PhysicsFactory : IObjectWithIdFactory<IComponentConfig>
    {
        private int mId;

        public void SetId(int id) => mId = id;

        public IComponentConfig CreateObject(IComponentConfig? originalValue)
        {
            Assert.Equal(ComponentType.PHYSICS, (ComponentType)mId);
            return new PhysicsComponentConfig();
        }
    }
}

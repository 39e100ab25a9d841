using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

public class EntityConfigTests : IsolatedTest
{
    private const string FAILURE = "SyncComponentConfigArray() WRITE exception!";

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

        Assert.Equal((5, 3), (read.GetEntityType().Value, read.GetComponents().Length));
        Assert.True(read.HasComponent(ComponentType.PHYSICS));
        Assert.False(read.HasComponent(ComponentType.HEALTH));
        Assert.True(read.GetComponent(ComponentType.PHYSICS) is PhysicsComponentConfig { IgnoreWhileDeploying: true });
    }

    [Fact]
    public void AFailureAmongTheComponentsIsLoggedAndPassedOnInBothDirections()
    {
        Log.Expect(FAILURE);
        byte[] header = Write(TwoBodies(new()))[..20];

        Assert.Throws<InvalidOperationException>(() => Write(TwoBodies(null)));
        Assert.Throws<SerializerException>(() =>
            ReadInto(new EntityConfig(new PhysicsFactory()), [.. header, .. Hex.Bytes("FFFFFF7F")])
        );
        Assert.Equal(2, Log.Count(FAILURE));
    }

    [Fact]
    public void AConfigurationMakesOnlyItsOwnKindOfComponent()
    {
        var entity = new Battle.ECS.Entity(1, TwoBodies(null));
        var bodies = new ComponentArray<PhysicsComponent>(2);

        bodies.Add(entity, new PhysicsComponentConfig(), []);

        Assert.Equal([new(0), new(1)], bodies.Components);
        Assert.Throws<InvalidCastException>(() =>
            new ComponentArray<HealthComponent>(2).Add(entity, new PhysicsComponentConfig(), [])
        );
    }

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

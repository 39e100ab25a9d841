/*
 * Checks two questions asked of a source and a target. CanTargetEntity judges by kind, team and
 * state, while CanAttackEntity also weighs the ground between the two and the distance to the
 * current target. The constructor defines two attackers that differ only in range, and three kinds
 * of target. Tests place entities on the map, adjust one condition and ask the question directly,
 * so no battle has to run.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The view's own reckoning of whether one unit could target or strike another, on a test's map.</summary>
public sealed class TargetingTests : MapTest
{
    private const int ARCHER = 81;
    private const int KNIGHT = 82;
    private const int GRUNT = 83;
    private const int BAT = 84;
    private const int WISP = 85;

    public TargetingTests()
    {
        DefineType(ARCHER, config => Attacker(config, range: 100));
        DefineType(KNIGHT, config => Attacker(config, range: 20));
        // Body radii are zero here, so distances are measured from centre to centre and the
        // numbers in the tests can be taken as they stand.
        DefineType(GRUNT, config => (config.IsGround, config.PhysBodyRadius) = (true, 0));
        DefineType(BAT, config => (config.IsAir, config.PhysBodyRadius) = (true, 0));
        DefineType(WISP, config => (config.IsGround, config.IsBanishable, config.PhysBodyRadius) = (true, true, 0));
    }

    /// <summary>
    /// The archer is made for enemies on the ground. Each refused row breaks one condition: the
    /// target is on the archer's own team, it flies, or it is banished.
    /// </summary>
    [Theory]
    [InlineData(GRUNT, 1, false, true)]
    [InlineData(GRUNT, 0, false, false)]
    [InlineData(BAT, 1, false, false)]
    [InlineData(GRUNT, 1, true, false)]
    public void ASourceTargetsTheEnemyKindsItIsMadeForAndNoBanishedOne(int type, int team, bool banished, bool targeted)
    {
        Entity archer = Place(1, ARCHER, At(100, 100));
        Entity target = Place(2, type, At(150, 100), team);
        if (banished)
            target.mEntityStateFlags = EntityStateFlags.BANISHED;

        Assert.Equal(targeted, EngineBattleUtil.CanTargetEntity(archer, target));
    }

    /// <summary>
    /// The archer still has its ground flag, and both targets are on the ground. The grunt is
    /// refused all the same, so the banishable flag narrows the choice and does not add to it.
    /// </summary>
    [Theory]
    [InlineData(WISP, true)]
    [InlineData(GRUNT, false)]
    public void ASourceOfBanishablesTargetsOnlyThose(int type, bool targeted)
    {
        Entity archer = Place(1, ARCHER, At(100, 100));
        archer.mConfig.DoesTargetBanishable = true;

        Assert.Equal(targeted, EngineBattleUtil.CanTargetEntity(archer, Place(2, type, At(150, 100), team: 1)));
    }

    /// <summary>
    /// Archer and knight differ only in attack range, so range is what separates a source that
    /// reaches over water and sky from one that does not. Forbidden and unplaceable cells stop even
    /// the archer.
    /// </summary>
    [Theory]
    [InlineData(ARCHER, GridCellFlag.WATER, true)]
    [InlineData(ARCHER, GridCellFlag.SKY, true)]
    [InlineData(ARCHER, GridCellFlag.FORBIDDEN, false)]
    [InlineData(ARCHER, GridCellFlag.UNPLACEABLE, false)]
    [InlineData(KNIGHT, GridCellFlag.WATER, false)]
    [InlineData(KNIGHT, GridCellFlag.SKY, false)]
    public void AMeleeSourceIsStoppedByWaterAndSkyAndEveryOneByForbiddenGround(
        int source,
        GridCellFlag between,
        bool attacks
    )
    {
        // The special cell (5, 5) lies on the straight row between the source in cell (2, 5) and
        // the target in cell (8, 5).
        SetTerrain(5, 5, between);
        Entity attacker = Place(1, source, At(2 * CELL + 8, 5 * CELL + 8));
        Entity target = Place(2, GRUNT, At(8 * CELL + 8, 5 * CELL + 8), team: 1);

        Assert.Equal(attacks, EngineBattleUtil.CanAttackEntity(attacker, target, 1000));
    }

    /// <summary>
    /// The last argument is the distance to the current target. With 2 as the current distance, a
    /// candidate at 3 is refused, but one at exactly 2 is accepted, so a tie switches.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(2, 2, true)]
    public void ASourceKeepsANearerCurrentTarget(int current, int candidate, bool switches)
    {
        Entity archer = Place(1, ARCHER, At(100, 100));
        // The current target's id differs from the candidate's id of 2, so this counts as a change
        // of target.
        archer.mTargetEntityId = 9;

        Entity target = Place(2, GRUNT, At(100 + candidate, 100), team: 1);

        Assert.Equal(switches, EngineBattleUtil.CanAttackEntity(archer, target, current));
    }

    /// <summary>
    /// At distance 0 the line between the two has no direction. The check must still answer yes,
    /// even for the short-ranged source.
    /// </summary>
    [Fact]
    public void ATargetOnTheSameSpotCanBeAttacked() =>
        Assert.True(
            EngineBattleUtil.CanAttackEntity(
                Place(1, KNIGHT, At(100, 100)),
                Place(2, GRUNT, At(100, 100), team: 1),
                1000
            )
        );

    private static void Attacker(ClientEntityConfig config, int range)
    {
        (config.DoesTargetEnemy, config.DoesTargetGround, config.PhysBodyRadius) = (true, true, 0);
        config.AttackRange = range;
    }
}

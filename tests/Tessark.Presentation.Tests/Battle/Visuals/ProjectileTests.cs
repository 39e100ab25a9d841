/*
 * Checks where projectiles start, how they fly and when beams are lit. The constructor defines a
 * shooter, a building and a projectile type, and the tests place entities of these types with
 * nodes at known offsets. The position maths is called directly on EntityProjectileUtility, while
 * flights go through Shot, which links a shot to its shooter and target and initialises its
 * ProjectileContainer before Move is called. The beam is driven by Host steps.
 */
namespace Tessark.Presentation.Tests;

public sealed class ProjectileTests : VisualsTest
{
    private const int SHOOTER = 1;
    private const int TOWER = 2;
    private const int SHOT = 3;
    /// <summary>
    /// Has the value 1 along its whole length, so the computed height reaches the result unscaled.
    /// </summary>
    private static readonly Curve gFlat = new((0, 1), (1, 1));

    public ProjectileTests()
    {
        DefineType(SHOOTER);
        DefineType(TOWER, config => config.IsBuilding = true);
        DefineType(SHOT, config => config.IsProjectile = true);
    }

    /// <summary>
    /// Height is distance times 0.01, capped at maxHeight and then raised to at least 0.1: 100
    /// gives 1, while 500 gives 5 and is cut to 3. With a maximum of 0 the minimum still wins.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.1f)]
    [InlineData(0, 500, 0.1f)]
    [InlineData(3, 100, 1)]
    [InlineData(3, 500, 3)]
    public void The_arc_grows_with_the_flight_between_its_limits(float maxHeight, float distance, float height)
    {
        Vector3 top = EntityProjectileUtility.ComputeNewProjectilePosition(
            Vector3.Zero,
            new Vector3(10, 0, 0),
            0.5f,
            maxHeight,
            minHeight: 0.1f,
            heightRatio: 0.01f,
            distance,
            gFlat
        );
        Assert.Equal(new Vector3(5, height, 0), top);
    }

    /// <summary>
    /// The angle runs from the new position back to the old one: a move right gives 180, a move
    /// down gives 90. The z of 1 in the first case does not count.
    /// </summary>
    [Fact]
    public void The_ammo_points_back_to_where_it_came_from()
    {
        Assert.Equal(180, EntityProjectileUtility.ComputeNewAmmoDegree(Vector3.Zero, new Vector3(3, 0, 1)), 3);
        Assert.Equal(90, EntityProjectileUtility.ComputeNewAmmoDegree(Vector3.Zero, new Vector3(0, -2, 0)), 3);
    }

    /// <summary>
    /// INDEX, ENTITYTYPE and LENGTH are literal text in the message; the numbers are logged as
    /// separate arguments.
    /// </summary>
    private const string TEAM_1_WARNING =
        "Attempting to access index INDEX inside of ProjectileStartPositionNode array for entity ENTITYTYPE but this array is only LENGTH items in size.  Will return zero pos.";
    private const string TEAM_0_WARNING =
        "Attempting to access index INDEX inside of ProjectileStartPositionNode array but this array is only LENGTH items in size.  Will return zero pos.";

    /// <summary>
    /// The six nodes split into two halves of three, and team 1 starts at 3: level 2 gives 3 + 2 =
    /// 5 for team 1 and 2 for team 0. An index of 6 is past the end, so a warning is logged and the
    /// offset is zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, null, null)]
    [InlineData(1, 3, null, TEAM_1_WARNING, "tag1= index=6 entitytype=2 length=6 level=3 maxlevel=3")]
    [InlineData(0, 2, 2, null, null)]
    [InlineData(0, 6, null, TEAM_0_WARNING, "tag1=EntityProjectileUtility index=6 length=6 level=6")]
    public void A_building_launches_from_the_node_of_its_level_in_its_sides_half(
        int team,
        int level,
        int? node,
        string? warning,
        string? args
    )
    {
        Entity tower = WithArt(10, TOWER, At(200, 200), team);
        tower.mCurrentUpgradeLevel = level;
        SceneObject[] nodes =
        [
            .. Enumerable.Range(0, 6).Select(i => Node(tower.SpriteContainer!, $"Node{i}", i, 2 * i)),
        ];
        tower.mProjectileStartPosition = tower.SpriteContainer!.Add(
            new ProjectileStartPosition { ProjectileStartPositionNode = nodes }
        );

        Vector3 offset = EntityProjectileUtility.FindProjectileWorldPosStartOffset(tower);

        Assert.Equal(node is { } i ? new Vector3(i, 2 * i, 0) : Vector3.Zero, offset);
        RecordedLog? entry = Log.Entries.SingleOrDefault(each =>
            each.Message.StartsWith("Attempting", StringComparison.Ordinal)
        );
        Assert.Equal(warning, entry?.Message);
        // Takes the key names from the expected text and rebuilds it from the logged values, so
        // arguments not named there are not checked.
        if (entry is not null)
            Assert.Equal(
                args,
                string.Join(
                    ' ',
                    args!.Split(' ').Select(pair => pair.Split('=')[0]).Select(key => $"{key}={entry.Arg(key)}")
                )
            );
    }

    /// <summary>
    /// The node is at (2, 1, 0.5). The flip turns x into -2 in both rows; the flyer gains 4 in y
    /// and gets a z of -5, and the node's own z does not appear.
    /// </summary>
    [Theory]
    [InlineData(false, -2, 1, 0)]
    [InlineData(true, -2, 5, -5)]
    public void A_flipped_shooter_mirrors_its_launch_node_and_a_flyer_launches_higher(
        bool flies,
        float x,
        float y,
        float z
    )
    {
        DefineType(SHOOTER, config => (config.IsAir, config.IsGround) = (flies, !flies));
        Entity shooter = WithArt(11, SHOOTER, At(300, 300));
        shooter.mProjectileStartPosition = shooter.SpriteContainer!.Add(
            new ProjectileStartPosition
            {
                ProjectileStartPositionNode = [Node(shooter.SpriteContainer, "Node", 2, 1, 0.5f)],
            }
        );
        shooter.SpriteContainer.Add<EntityAnimationPlayer>().IsFlipped = true;

        Assert.Equal(new Vector3(x, y, z), EntityProjectileUtility.FindProjectileWorldPosStartOffset(shooter));
    }

    /// <summary>
    /// Both shooters get a zero offset, but they share one type, and the report is made per type
    /// rather than per entity.
    /// </summary>
    [Fact]
    public void A_shooter_type_without_a_launch_node_is_reported_once()
    {
        Log.Expect("Entity type has no projectile start position node");
        foreach (int id in new[] { 12, 13 })
        {
            Entity shooter = WithArt(id, SHOOTER, At(300, 300));
            shooter.mProjectileStartPosition = shooter.SpriteContainer!.Add<ProjectileStartPosition>();
            Assert.Equal(Vector3.Zero, EntityProjectileUtility.FindProjectileWorldPosStartOffset(shooter));
        }
        Assert.Equal(1, Log.Count("Entity type has no projectile start position node"));
    }

    [Fact]
    public void A_shot_follows_its_target_and_flies_on_to_where_the_target_died()
    {
        Entity shooter = WithArt(20, SHOOTER, At(100, 100));
        Entity target = WithArt(21, SHOOTER, At(300, 100));
        target.mProjectileTargetPosition = target.SpriteContainer!.Add(
            new ProjectileTargetPosition { ProjectileTargetPositionNode = Node(target.SpriteContainer, "Hit", 0, 1) }
        );
        (Entity shot, ProjectileContainer flight) = Shot(30, shooter, target, At(300, 100));

        target.mSimPosition = At(200, 100);
        shot.mSimPosition = At(150, 100);
        flight.Move();
        // Progress is measured over the stored route from 100 to 300, so a shot at 150 is a
        // quarter along, while the end point drawn follows the target to 200.
        Assert.Equal(Arc(At(100, 100), At(200, 100), 0.25f), shot.Transform.LocalPosition);

        Entities.mEntities.Remove(target.Id);
        // Moving the target after its removal shows that the flight keeps the last place seen,
        // 200, and not 400. The shot is now 100 of 200 along, hence 0.5.
        target.mSimPosition = At(400, 100);
        shot.mSimPosition = At(200, 100);
        flight.Move();
        Assert.Equal(Arc(At(100, 100), At(200, 100), 0.5f), shot.Transform.LocalPosition);
    }

    /// <summary>
    /// The start and the target point coincide and there is no target entity, so the route has no
    /// length to measure progress by. Move leaves both the position and the inactive container as
    /// they were.
    /// </summary>
    [Fact]
    public void A_shot_with_nowhere_to_go_is_never_placed()
    {
        Entity shooter = WithArt(20, SHOOTER, At(100, 100));
        (Entity shot, ProjectileContainer flight) = Shot(30, shooter, null, At(100, 100));
        shot.Transform.LocalPosition = new Vector3(7, 7, 7);
        flight.SceneObject.IsActive = false;

        flight.Move();

        Assert.Equal(new Vector3(7, 7, 7), shot.Transform.LocalPosition);
        Assert.False(flight.SceneObject.IsActive);
    }

    [Fact]
    public void A_beam_waits_for_its_target_and_goes_dark_while_either_end_dies()
    {
        Entity source = WithArt(40, SHOOTER, At(100, 100));
        var beam = SceneObject.Create("Beam", BattleView).Add<BeamController>();
        SceneObject art = Node(beam.SceneObject, "Art");
        // The end marker lies 2 units from the beam's root, so spanning the distance to the target
        // takes an X scale of distance / 2.
        beam.BeamEndPosition = Node(beam.SceneObject, "End", 2);
        beam.Init(source, targetId: 41);

        Host.Step();
        Assert.False(art.IsActive);

        Entity target = WithArt(41, SHOOTER, At(100, 140));
        Host.Step();
        Vector3 start = source.GetBeamSourcePosition();
        Vector3 end = World.SimPositionToWorld(target.SimPosition);
        Assert.True(art.IsActive);
        Assert.Equal(start, beam.Transform.LocalPosition);
        Assert.Equal(Vector3.Distance(start, end) / 2, beam.Transform.LocalScale.X, 3);

        target.mEntityStateFlags = EntityStateFlags.IS_DYING;
        Host.Step();
        Assert.False(art.IsActive);
        // Dying only darkens the beam; clearing the flag lights it again without another Init.
        target.mEntityStateFlags = 0;
        Host.Step();
        Assert.True(art.IsActive);
    }

    /// <summary>
    /// A missing target is stored as id -1. The height curve is 0 throughout, so flights run
    /// straight and can be compared with Arc.
    /// </summary>
    private (Entity Shot, ProjectileContainer Flight) Shot(int id, Entity shooter, Entity? target, FixVec2 to)
    {
        Entity shot = WithArt(id, SHOT, shooter.SimPosition);
        (shot.mParentEntityId, shot.mTargetEntityId, shot.mTargetSimPosition) = (shooter.Id, target?.Id ?? -1, to);
        var flight = shot.SpriteContainer!.Add(
            new ProjectileContainer
            {
                AmmoSpriteContainer = Node(shot.SpriteContainer, "Ammo"),
                HeightCurve = new Curve((0, 0), (1, 0)),
            }
        );
        flight.Init(shot);
        return (shot, flight);
    }

    /// <summary>Where a flat flight stands, towards the target's hit node one unit above its feet.</summary>
    private Vector3 Arc(FixVec2 from, FixVec2 to, float fraction) =>
        Vector3.Lerp(
            World.SimPositionToWorldWithZLayer(from),
            World.SimPositionToWorldWithZLayer(to) + new Vector3(0, 1, 0),
            fraction
        );
}

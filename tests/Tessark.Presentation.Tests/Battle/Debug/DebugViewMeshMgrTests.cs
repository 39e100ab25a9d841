/*
 * Checks the radius rings, cone arcs and value labels that the viewer's mesh manager hangs under
 * one group per added entity. A group comes from AddEntityDebugView, and the shapes follow the
 * switches on the viewer, which take effect in a fixed step. What an entity gets on being added
 * therefore depends on whether its kind of shape was already built, so the order of switch, step
 * and add matters in these tests.
 */
namespace Tessark.Presentation.Tests;

public sealed class DebugViewMeshMgrTests : MapTest
{
    private const int TROOP = 1;
    private const int ARROW = 2;
    private const int BEAM = 3;
    private const int BOMB = 4;

    public DebugViewMeshMgrTests()
    {
        ArtCatalog.Install();
        SceneObjectPool.Init();
        StartEntry();
        App.BattleManager.PlayerInfoManager.Init(
            App,
            App.BattleManager,
            [new() { TeamId = 0 }, new() { TeamId = 1 }],
            0
        );
        InitWorld(team: 0, reflect: false);
        DefineType(TROOP, type => (type.IsTroop, type.PhysBodyRadius, type.DebugConfig) = (true, 2, new()));
        // ARROW has no DebugConfig, unlike the other types here, and the first test expects no
        // group for it.
        DefineType(ARROW, type => (type.IsProjectile, type.PhysBodyRadius) = (true, 1));
        DefineType(
            BEAM,
            type =>
                (type.IsTroop, type.PhysBodyRadius, type.DebugConfig) = (true, 3, new() { Aoe = 20, ConeAngleDeg = 90 })
        );
        DefineType(BOMB, type => (type.IsTroop, type.PhysBodyRadius, type.DebugConfig) = (true, 2, new() { Aoe = 12 }));
        Overlay = BattleView.Add<DebugViewer>();
        Overlay.Init(App);
    }

    private DebugViewer Overlay { get; }
    /// <summary>
    /// Available as soon as the viewer's Init has run; some tests add entities before their first
    /// step.
    /// </summary>
    private DebugViewMeshMgr Meshes => Overlay.MeshManager!;

    [Fact]
    public void AKindIsBuiltOnceThereIsAGroupAndStaysWhenItsSwitchGoesOff()
    {
        // The switch goes on and a step passes while there is no group. That step must not count
        // the kind as built, so the troop added next has just its label until the following step
        // gives it a ring.
        Overlay.ShowTroopPhysBody = true;
        FixedStep();
        Entity troop = Place(1, TROOP, At(300, 300));
        Entity arrow = Place(2, ARROW, At(310, 300));
        Meshes.AddEntityDebugView(1, troop, Vector3.UnitX);
        Meshes.AddEntityDebugView(2, arrow, Vector3.UnitX);

        SceneObject group = Assert.Single(Meshes.MeshSceneObjects).Group;
        Assert.Equal(["Type1_1_label"], group.Children.Select(child => child.Name));

        FixedStep();
        SceneObject ring = group.Find(nameof(DebugRadiusType.DRT_PHYSBODY))!;
        SceneObject value = Assert.Single(ring.Children);
        Assert.Equal(2880, ring.Get<MeshRenderer>()!.Mesh!.Positions.Count);
        // The label under the ring shows the body radius, 2 for this type.
        Assert.Equal(
            ("Type1_1_DRT_PHYSBODY", "2", new Vector3(0, 6, 0)),
            (value.Name, value.Get<TextLabel>()!.Text, value.Transform.LocalPosition)
        );
        Assert.Equal(
            World.SimPositionToWorldWithZLayer(At(300, 300)) + new Vector3(0, 0, DebugViewMeshMgr.DEBUG_MESH_Z_LAYER),
            group.Transform.LocalPosition
        );

        // Switching off keeps the ring object in its group, so the same instance is found
        // afterwards.
        Overlay.ShowTroopPhysBody = false;
        FixedStep();
        Assert.Same(ring, group.Find(nameof(DebugRadiusType.DRT_PHYSBODY)));
        // Id 2 never got a group, so removing it must leave the troop's group alone.
        Meshes.RemoveEntityDebugView(2);
        Assert.Single(Meshes.MeshSceneObjects);
    }

    [Fact]
    public void AConeEntityGetsArcsInPlaceOfRingsAndLaterEntitiesGetAnArcAlongTheDefault()
    {
        Entity beam = Place(1, BEAM, At(300, 300));
        Meshes.AddEntityDebugView(1, beam, Vector3.UnitX);
        (Overlay.ShowTroopPhysBody, Overlay.ShowBeamConeRadius) = (true, true);

        FixedStep();
        SceneObject beamGroup = Meshes.MeshSceneObjects[0].Group;
        // Two switches are on, so there are two shapes. Both bear the cone's name because a type
        // with a cone angle has its body radius drawn as an arc too.
        Assert.Equal(
            ["Type3_1_label", nameof(DebugRadiusType.DRT_BEAMCONE), nameof(DebugRadiusType.DRT_BEAMCONE)],
            beamGroup.Children.Select(child => child.Name)
        );

        // The cone kind was built in the step above, so this troop gets its arc while being added,
        // without another step. Its type sets no cone angle, and the arc must match one built with
        // zeros and the direction (-1, 0), although UnitX is passed here.
        Entity troop = Place(2, TROOP, At(400, 300));
        Meshes.AddEntityDebugView(2, troop, Vector3.UnitX);
        SceneObject arc = Meshes.MeshSceneObjects[1].Group.Find(nameof(DebugRadiusType.DRT_BEAMCONE))!;
        Vector3[] expected = DebugViewMeshMgr
            .CreateDebugArcMesh(World, Fix.Zero, Fix.Zero, new FixVec2(-1, 0))
            .Get<MeshRenderer>()!
            .Mesh!.Positions.Items.ToArray();
        Assert.Equal(expected, arc.Get<MeshRenderer>()!.Mesh!.Positions.Items.ToArray());
    }

    [Fact]
    public void AnAreaLabelShowsOnEntitiesAddedAfterTheSpellSwitch()
    {
        // This troop has no Aoe. It gives the spell kind a group to be built on, yet must not
        // receive a spell ring itself.
        Meshes.AddEntityDebugView(1, Place(1, TROOP, At(300, 300)), Vector3.UnitX);
        Overlay.ShowSpellRadius = true;
        FixedStep();

        Meshes.AddEntityDebugView(2, Place(2, BOMB, At(500, 400)), Vector3.UnitX);
        FixedStep();

        SceneObject group = Meshes.MeshSceneObjects[1].Group;
        SceneObject label = group.Find("Type4_2_label_attack")!;
        // The text is the type's Aoe of 12, and the label is visible without the switch being
        // touched again.
        Assert.Equal(("12", true), (label.Get<TextLabel>()!.Text, label.IsActive));
        Assert.NotNull(group.Find(nameof(DebugRadiusType.DRT_SPELL)));
        Assert.Null(Meshes.MeshSceneObjects[0].Group.Find(nameof(DebugRadiusType.DRT_SPELL)));
        Assert.Equal(
            World.SimPositionToWorldWithZLayer(At(500, 400)).Z + DebugViewMeshMgr.DEBUG_MESH_Z_LAYER,
            group.Transform.LocalPosition.Z
        );
    }

    [Fact]
    public void TwoGroupsOfOneIdBothFollowItAndARemovalTakesTheFirst()
    {
        Entity troop = Place(1, TROOP, At(300, 300));
        // Adding an id twice makes two groups instead of replacing the first.
        Meshes.AddEntityDebugView(1, troop, Vector3.UnitX);
        Meshes.AddEntityDebugView(1, troop, Vector3.UnitX);
        SceneObject second = Meshes.MeshSceneObjects[1].Group;
        // The position is written straight into the entity; the groups pick it up in the next
        // step.
        troop.mSimPosition = At(320, 300);

        FixedStep();
        Assert.All(
            Meshes.MeshSceneObjects,
            pair =>
                Assert.Equal(World.SimPositionToWorldWithZLayer(At(320, 300)).X, pair.Group.Transform.LocalPosition.X)
        );
        // One removal takes one group, the earlier one in the list, so the second must survive.
        Meshes.RemoveEntityDebugView(1);
        Assert.Same(second, Assert.Single(Meshes.MeshSceneObjects).Group);
    }

    private void FixedStep() => Host.Advance(FrameTime.FixedStep);
}

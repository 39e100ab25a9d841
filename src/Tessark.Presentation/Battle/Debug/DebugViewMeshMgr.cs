/*
 * Builds meshes and text labels for the entities of a battle and keeps them placed over those
 * entities for a developer to look at. Init has to run first, since it supplies the world, the
 * viewer and the container that the rest use. A kind of ring reaches an entity by one of two
 * routes: BuildOnce makes it for the entities already listed when its switch is first seen on, and
 * AddEntityDebugView makes it for later ones by reading the same flags. Update walks the groups,
 * starts those builds, moves each group to its entity and lets SyncRings show or hide the rings by
 * name.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The debugging geometry of each entity on the map: a group that follows the entity with its id, a ring for each
/// kind of radius that has been asked for, cone arcs, an area rectangle and value labels.
/// </summary>
public sealed class DebugViewMeshMgr
{
    /// <summary>
    /// World units that Update adds to a group's Z once the simulation position has been converted.
    /// </summary>
    public const float DEBUG_MESH_Z_LAYER = -500.0f;
    public const string DEBUG_TROOP_MATERIAL_PATH = "UI/prefab_dev/DebugViewTroopMaterial";
    /// <summary>
    /// Loaded through BuiltInAssets for the area rectangle, while rings and arcs load the path
    /// above through Assets.
    /// </summary>
    public const string DEBUG_TROOP_BUILT_IN_MATERIAL_PATH = "DebugViewTroopMaterial";

    private const float RING_THICKNESS = 0.2f;
    private const float LABEL_FONT_SIZE = 20;
    private static readonly Vector3 gValueLabelOffset = new(0, 6, 0);
    private static readonly Color gAreaColor = new(0, 0, 1, 0.25f);

    /// <summary>
    /// Holds an entry for each member of DebugRadiusType. CreateDebugRadiusMesh indexes it without
    /// a check, so a new kind needs a colour here or its first ring throws.
    /// </summary>
    private static readonly Dictionary<DebugRadiusType, Color> gRingColors = new()
    {
        [DebugRadiusType.NONE] = Color.White,
        [DebugRadiusType.DRT_ENTITY_ID] = Color.White,
        [DebugRadiusType.DRT_PHYSBODY] = new(1, 0, 0, 1),
        [DebugRadiusType.DRT_ATTACK_MIN] = new(0, 1, 0, 1),
        [DebugRadiusType.DRT_ATTACK_MAX] = new(0, 1, 0, 1),
        [DebugRadiusType.DRT_ATTACK_FINISH_WINDUP] = new(0.5f, 0.5f, 0.5f, 1),
        [DebugRadiusType.DRT_TARGET_MIN] = new(0, 0, 1, 1),
        [DebugRadiusType.DRT_TARGET_MAX] = new(0, 0, 1, 1),
        [DebugRadiusType.DRT_BOID] = new(1, 0.92156863f, 0.015686275f, 1),
        [DebugRadiusType.DRT_SPELL] = Color.White,
        [DebugRadiusType.DRT_CHASE] = new(0, 0, 1, 1),
        [DebugRadiusType.DRT_VISION] = new(0, 1, 1, 1),
        [DebugRadiusType.DRT_RECT] = Color.White,
        [DebugRadiusType.DRT_CURRENTVISION] = new(1, 0, 1, 1),
        [DebugRadiusType.DRT_CURRENTTARGET] = new(0.5f, 0, 0.5f, 1),
        [DebugRadiusType.DRT_BEAMCONE] = Color.White,
    };

    private App mApp = null!;
    private DebugViewer mDebugViewer = null!;
    /// <summary>
    /// These flags record that the kinds behind a switch have been built once. BuildOnce sets them
    /// and nothing here clears them, so turning a switch off hides its rings but keeps them.
    /// AddEntityDebugView reads the flags to give a new entity its rings at once.
    /// </summary>
    private bool mPhysBodyRadius;
    private bool mAttackRadiusInitialized;
    private bool mAttackFinishWindupInitialized;
    private bool mTargetRadiusInitialized;
    private bool mBoidRadiusInitialized;
    private bool mSpellRadiusInitialized;
    private bool mChaseInitialized;
    private bool mVisionInitialized;
    private bool mConeRenderInitialized;

    public WorldController World { get; private set; } = null!;
    private SceneObject mMeshContainer = null!;
    public SceneObject MeshContainer
    {
        get => mMeshContainer;
        private set => mMeshContainer = value;
    }

    /// <summary>In the order the entities were added; an id may appear twice.</summary>
    private List<(int Id, SceneObject Group)> mMeshSceneObjects = [];
    public List<(int Id, SceneObject Group)> MeshSceneObjects
    {
        get => mMeshSceneObjects;
        private set => mMeshSceneObjects = value;
    }

    /// <summary>
    /// Read afresh on each use, so it follows whichever manager the engine has at that moment;
    /// callers have to cope with null.
    /// </summary>
    private static EntityManager? Entities => EngineApp.Instance.EntityManager;

#pragma warning disable IDE0060 // the signature its callers are written against
    /// <summary>
    /// Starts with an empty list and a new container under the parent. The build flags keep their
    /// values, so after a second call AddEntityDebugView still builds the kinds whose flags are
    /// already on.
    /// </summary>
    public void Init(App app, DebugViewer debugViewer, WorldController worldIn, int playerIdIn, SceneObject parent)
#pragma warning restore IDE0060
    {
        (mApp, mDebugViewer, World) = (app, debugViewer, worldIn);
        MeshSceneObjects = [];
        MeshContainer = new SceneObject("ViewContainer");
        EngineUtil.Parent(MeshContainer, parent);
    }

    /// <summary>
    /// The groups hang under this container, so they go with it. The list keeps its entries until
    /// the next Init, which is one reason Update asks whether a group still exists.
    /// </summary>
    public void OnRemoved() => MeshContainer.Destroy();

    /// <summary>
    /// Gives a new entity its group, with the kinds whose flags are already on. Kinds whose flag is
    /// still off are left to BuildOnce, which finds the group through the list. Projectiles get no
    /// group, so later lookups of their ids return -1.
    /// </summary>
    public void AddEntityDebugView(int id, Entity entity, Vector3 rotationVector)
    {
        ClientEntityConfig config = Configs.gEntities[entity.EntityType];
        if (config.IsProjectile)
            return;
        ClientEntityDebugConfig debug = config.DebugConfig;
        var group = new SceneObject($"{config.Name}_{id}_label");
        GameUtil.ParentKeepLocalTransform(CreateLabelForEntity(id, entity.EntityType), group);

        float body = config.PhysBodyRadius;
        // Ranges are counted from the edge of the body, so the ring is drawn at range plus body
        // while its label keeps the bare range. A range of 5 with a body of 0.5 gives a ring at
        // 5.5 labelled 5.
        float maxReach = (float)entity.MaxRange + body;
        if (mPhysBodyRadius && body > 0)
            Ring(group, entity, body, DebugRadiusType.DRT_PHYSBODY, Text(body));
        if (mTargetRadiusInitialized)
        {
            // Tests the range alone, while the last ring of this block tests the sum. With range 0
            // and body 0.5 there is no DRT_TARGET_MAX ring, but there is a DRT_CURRENTTARGET ring
            // at 0.5.
            if (entity.MaxRange > Fix.Zero)
                Ring(group, entity, maxReach, DebugRadiusType.DRT_TARGET_MAX, entity.MaxRange.ToString());
            if ((float)entity.MinRange + body > 0)
                Ring(group, entity, (float)entity.MinRange + body, DebugRadiusType.DRT_TARGET_MIN);
            if (maxReach > 0)
                Ring(group, entity, maxReach, DebugRadiusType.DRT_CURRENTTARGET);
        }
        if (mBoidRadiusInitialized && debug.BoidsRadius > Fix.Zero)
            Ring(group, entity, (float)debug.BoidsRadius, DebugRadiusType.DRT_BOID);
        if (mSpellRadiusInitialized && debug.Aoe > Fix.Zero)
        {
            Ring(group, entity, (float)debug.Aoe, DebugRadiusType.DRT_SPELL);
            // Hangs on the group and not on the ring, and its name is not that of a kind, so
            // SyncRings leaves its active state alone.
            SceneObject label = CreateLabel($"{config.Name}_{id}_label_attack", debug.Aoe.ToString());
            label.SetActive(true);
            GameUtil.ParentKeepLocalTransform(label, group);
        }
        if (mChaseInitialized && debug.ChaseRadius > Fix.Zero)
            Ring(group, entity, (float)debug.ChaseRadius, DebugRadiusType.DRT_CHASE);
        if (mVisionInitialized)
        {
            float vision = config.VisionRadius + body;
            if (config.VisionRadius > 0)
                Ring(group, entity, vision, DebugRadiusType.DRT_VISION, Text(config.VisionRadius));
            if (vision > 0)
                Ring(group, entity, vision, DebugRadiusType.DRT_CURRENTVISION);
        }
        if (debug.UsesRectangle)
        {
            // Built once from the rotation passed in, of which only X and Y count; Update moves
            // the group afterwards but does not turn it.
            SceneObject area = CreateQuadMeshForEntity(
                0,
                entity.EntityType,
                (float)debug.AoeXLength,
                (float)debug.AoeYLength,
                new Vector2(rotationVector.X, rotationVector.Y),
                DebugRadiusType.DRT_RECT
            );
            GameUtil.ParentKeepLocalTransform(area, group);
        }
        if (mConeRenderInitialized)
            Cone(group, entity, debug, new FixVec2(-1, 0));

        GameUtil.ParentKeepLocalTransform(group, MeshContainer);
        MeshSceneObjects.Add((id, group));
    }

    /// <summary>
    /// Does nothing for an id without a group, such as a projectile's. When an id is listed twice,
    /// the group added first goes and the other stays.
    /// </summary>
    public void RemoveEntityDebugView(int id)
    {
        int index = FindMeshSceneObjectIndex(id);
        if (index < 0)
            return;
        MeshSceneObjects[index].Group.Destroy();
        MeshSceneObjects.RemoveAt(index);
    }

    /// <summary>
    /// Returns the first match, or -1 when the id is not listed, so callers have to test for a
    /// negative index.
    /// </summary>
    public int FindMeshSceneObjectIndex(int id) => MeshSceneObjects.FindIndex(pair => pair.Id == id);

    /// <summary>Builds each kind the first time its switch is on, and keeps the groups on their entities.</summary>
    public void Update()
    {
        for (int i = 0; i < MeshSceneObjects.Count; i++)
        {
            var (id, group) = MeshSceneObjects[i];
            DebugViewer viewer = mDebugViewer;
            // Each of these calls builds for all listed entities, not just for the id and group
            // passed. The first pass of the loop with a switch on therefore does the work, and
            // later passes return at the flag. With no groups listed the loop does not run, so the
            // flags stay off until there is something to build for.
            ShowPhysBodyRadius(viewer.ShowTroopPhysBody, id, group);
            ShowAttackRadius(viewer.ShowTroopAttackRange, id, group);
            ShowAttackFinishWindupRadius(viewer.ShowTroopAttackRange, id, group);
            ShowTargetRadius(viewer.ShowTroopTargetRange, id, group);
            ShowBoidRadius(viewer.ShowTroopBoidRange, id, group);
            ShowSpellRadius(viewer.ShowSpellRadius, id, group);
            ShowChaseRadius(viewer.ShowChaseRadius, id, group);
            ShowVisionRadius(viewer.ShowTroopVision, id, group);
            ShowBeamConeRadius(viewer.ShowBeamConeRadius, id, group);
            // A group destroyed from outside (with a parent it was moved under) has nothing left to place; moving it
            // would touch a destroyed object and throw inside the fixed step.
            if (Entities?.GetEntity(id) is not { } entity || !group.Exists())
                continue;
            // The group alone is moved; rings and labels are its children and keep their local
            // places.
            Vector3 place = World.SimPositionToWorldWithZLayer(entity.SimPosition);
            group.Transform.LocalPosition = place + new Vector3(0, 0, DEBUG_MESH_Z_LAYER);
            SyncRings(group);
        }
    }

#pragma warning disable IDE0060 // the debug view calls every switch with the same arguments
    public void ShowPhysBodyRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mPhysBodyRadius, DebugRadiusType.DRT_PHYSBODY);

    public void ShowAttackRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(
            bActive,
            ref mAttackRadiusInitialized,
            DebugRadiusType.DRT_ATTACK_MIN,
            DebugRadiusType.DRT_ATTACK_MAX
        );

    public void ShowAttackFinishWindupRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mAttackFinishWindupInitialized, DebugRadiusType.DRT_ATTACK_FINISH_WINDUP);

    /// <summary>
    /// Three kinds share one flag because one switch asks for them; SyncRings still decides on each
    /// kind separately.
    /// </summary>
    public void ShowTargetRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(
            bActive,
            ref mTargetRadiusInitialized,
            DebugRadiusType.DRT_TARGET_MIN,
            DebugRadiusType.DRT_TARGET_MAX,
            DebugRadiusType.DRT_CURRENTTARGET
        );

    public void ShowBoidRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mBoidRadiusInitialized, DebugRadiusType.DRT_BOID);

    public void ShowSpellRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mSpellRadiusInitialized, DebugRadiusType.DRT_SPELL);

    public void ShowChaseRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mChaseInitialized, DebugRadiusType.DRT_CHASE);

    public void ShowVisionRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mVisionInitialized, DebugRadiusType.DRT_VISION, DebugRadiusType.DRT_CURRENTVISION);

    public void ShowBeamConeRadius(bool bActive, int id, SceneObject group) =>
        BuildOnce(bActive, ref mConeRenderInitialized, DebugRadiusType.DRT_BEAMCONE);
#pragma warning restore IDE0060

    /// <summary>Builds one kind for every entity that has a group.</summary>
    public void InitializeMeshForEntities(DebugRadiusType drt)
    {
        // Borrowed from a pool and given back at the end of the method, so nothing may hold on to
        // this list after the call.
        List<Entity>? entities = EngineClientPoolManager.Of(mApp).AcquireEntityList();
        // Outside a battle there is no entity manager to ask, and asking it would throw a null reference out of the
        // overlay's fixed step; the list then stays empty and nothing is built.
        Entities?.GetEntitiesInSim(entities);
        foreach (Entity entity in entities)
        {
            int index = FindMeshSceneObjectIndex(entity.Id);
            float radius = GetRadiusForDRT(entity, drt);
            // Skips entities without a group and kinds the entity has no size for. This also comes
            // before the cone test, so an arc needs a positive radius for the requested kind.
            if (index < 0 || radius <= 0)
                continue;
            SceneObject group = MeshSceneObjects[index].Group;
            ClientEntityConfig config = Configs.gEntities[entity.EntityType];
            if (config.DebugConfig.ConeAngleDeg > Fix.Zero)
            {
                // The arc takes the place of the ring, hence the continue. Its fallback direction
                // is positive X, where AddEntityDebugView passes negative X.
                Cone(group, entity, config.DebugConfig, new FixVec2(1, 0));
                continue;
            }
            float body = config.PhysBodyRadius;
            // The body is taken off again so that the label shows the configured range: a ring at
            // 5.5 with a body of 0.5 reads 5. When nothing is left after that, as for an entity
            // with a body but no range, the guard fails and the ring gets no label.
            string? value = drt switch
            {
                DebugRadiusType.DRT_PHYSBODY => Text(radius),
                DebugRadiusType.DRT_ATTACK_MAX
                or DebugRadiusType.DRT_TARGET_MAX
                or DebugRadiusType.DRT_VISION when radius - body > 0 => Text(radius - body),
                _ => null,
            };
            Ring(group, entity, radius, drt, value);
        }
        EngineClientPoolManager.Of(mApp).ReturnEntityList(ref entities);
    }

    /// <summary>
    /// Attack, target and vision kinds differ in what they measure from: target and vision radii
    /// include the body, while boid, spell, cone and chase radii are used as configured. A kind
    /// without a case yields 0, which InitializeMeshForEntities takes as nothing to build.
    /// </summary>
    public float GetRadiusForDRT(Entity entity, DebugRadiusType drt)
    {
        ClientEntityConfig config = entity.Config;
        ClientEntityDebugConfig debug = config.DebugConfig;
        float body = config.PhysBodyRadius;
        return drt switch
        {
            DebugRadiusType.DRT_PHYSBODY => body,
            DebugRadiusType.DRT_TARGET_MIN => (float)entity.MinRange + body,
            DebugRadiusType.DRT_TARGET_MAX or DebugRadiusType.DRT_CURRENTTARGET => (float)entity.MaxRange + body,
            DebugRadiusType.DRT_BOID => (float)debug.BoidsRadius,
            DebugRadiusType.DRT_SPELL or DebugRadiusType.DRT_BEAMCONE => (float)debug.Aoe,
            DebugRadiusType.DRT_CHASE => (float)debug.ChaseRadius,
            DebugRadiusType.DRT_VISION or DebugRadiusType.DRT_CURRENTVISION => config.VisionRadius + body,
            _ => 0,
        };
    }

    /// <summary>
    /// Names the object after its kind, which SyncRings later parses back to find the switch, so
    /// the name must stay the exact enum name. The vertices are blue for each kind; the colour that
    /// tells kinds apart is put on the material. The result is inactive and has no parent.
    /// </summary>
    public static SceneObject CreateDebugRadiusMesh(WorldController world, float radius, DebugRadiusType drt)
    {
        VerticeUtil.GetVerticesForCircle_WorldSpaceSimPos(world, radius, RING_THICKNESS, out List<Vector3> vertices);
        return Geometry(drt.ToString(), vertices, new Color(0, 0, 1, 1), LoadedMaterial(gRingColors[drt]));
    }

    /// <summary>
    /// Takes the same name as a DRT_BEAMCONE ring would, so SyncRings treats arcs and rings of that
    /// kind alike.
    /// </summary>
    public static SceneObject CreateDebugArcMesh(
        WorldController world,
        Fix radius,
        Fix arcDegrees,
        FixVec2 targetDirection
    )
    {
        VerticeUtil.GetVerticesForArc_WorldSpaceSimPos(
            world,
            radius,
            arcDegrees,
            targetDirection,
            out List<Vector3> vertices
        );
        return Geometry(nameof(DebugRadiusType.DRT_BEAMCONE), vertices, Color.White, LoadedMaterial(Color.White));
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public SceneObject CreateQuadMeshForEntity(
        int id,
        int entityType,
#pragma warning restore IDE0060
        float xLength,
        float yLength,
        Vector2 rotationVector,
        DebugRadiusType drt
    )
    {
        // The corners lie half a length either side of the origin, so the rectangle is centred on
        // its group: lengths 4 and 2 give corners (-2, -1) and (2, 1).
        var vertices = new List<Vector3>(MeshUtil.NUM_VERTICES_QUAD);
        VerticeUtil.GetVerticesForQuad_WorldSpaceSimPos(
            World,
            new FixVec2(-xLength / 2, -yLength / 2),
            new FixVec2(xLength / 2, yLength / 2),
            vertices,
            rotationVector
        );
        Material material = BuiltInAssets.Load<Material>(DEBUG_TROOP_BUILT_IN_MATERIAL_PATH)!.Copy();
        material.Color = gAreaColor;
        return Geometry(drt.ToString(), vertices, gAreaColor, material);
    }

    /// <summary>
    /// Takes a label from the battle pool and overwrites its name, text, size and alignment, since
    /// a pooled object may carry those of an earlier use. It is handed over inactive, so a caller
    /// that wants it seen must activate it.
    /// </summary>
    public SceneObject CreateLabel(string name, string text)
    {
        SceneObject label = SceneObjectPool
            .GetPool(SceneObjectPool.Category.BATTLE, DebugViewer.PREFAB_DEV_GRID_CELL, mDebugViewer.SceneObject, true)
            .GetOne(deactivate: true);
        label.Name = name;
        TextLabel text_ = label.Require<TextLabel>();
        (text_.Text, text_.FontSize, text_.Alignment) = (
            text,
            LABEL_FONT_SIZE * DebugViewer.WORLD_FONT_SCALE,
            Alignment.CENTER
        );
        label.SetActive(false);
        return label;
    }

    public SceneObject CreateLabelForEntity(int id, int entityType) =>
        CreateLabel($"{Configs.gEntities[entityType].Name}_{id}_label", id.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The label becomes a child of the ring and is made active itself, so that switching the ring
    /// is enough to show or hide both. The offset is set after parenting and so counts from the
    /// ring's centre.
    /// </summary>
    public SceneObject CreateDisplayValue(Entity entity, string radius, DebugRadiusType drt, SceneObject parent)
    {
        SceneObject label = CreateLabel($"{entity.Config.Name}_{entity.Id}_{drt}", radius);
        GameUtil.ParentKeepLocalTransform(label, parent);
        label.SetActive(true);
        label.Transform.LocalPosition = gValueLabelOffset;
        return label;
    }

#pragma warning disable IDE0060 // the debug view calls every switch with the same arguments
    public void ShowEntityIds(bool bActive, int id, SceneObject group) { }

    public void ShowRects(bool bActive, int id, SceneObject group) { }

    public void ShowDebugRadius(DebugRadiusType drt, bool bActive, int id, SceneObject group) { }
#pragma warning restore IDE0060

    /// <summary>
    /// The flag is set only after the kinds are built, so an exception on the way leaves it off and
    /// the next call tries again from the first kind. The flag comes by reference because each
    /// switch has its own field.
    /// </summary>
    private void BuildOnce(bool bActive, ref bool built, params ReadOnlySpan<DebugRadiusType> kinds)
    {
        if (!bActive || built)
            return;
        foreach (DebugRadiusType kind in kinds)
            InitializeMeshForEntities(kind);
        built = true;
    }

    /// <summary>
    /// A null value gives a ring without a label.
    /// </summary>
    private void Ring(SceneObject group, Entity entity, float radius, DebugRadiusType drt, string? value = null)
    {
        SceneObject ring = CreateDebugRadiusMesh(World, radius, drt);
        GameUtil.ParentKeepLocalTransform(ring, group);
        if (value is not null)
            CreateDisplayValue(entity, value, drt, ring);
    }

    /// <summary>Points at the entity's current target when there is one, otherwise along the fallback.</summary>
    private void Cone(SceneObject group, Entity entity, ClientEntityDebugConfig debug, FixVec2 fallback)
    {
        // The direction is worked out once, when the arc is built; Update moves the arc with its
        // group but does not turn it towards a target that moves or changes.
        FixVec2 direction = Entities?.GetEntity(entity.TargetEntityId) is { } target
            ? (target.SimPosition - entity.SimPosition).Normalize()
            : fallback;
        SceneObject arc = CreateDebugArcMesh(World, debug.Aoe, debug.ConeAngleDeg, direction);
        GameUtil.ParentKeepLocalTransform(arc, group);
    }

    /// <summary>
    /// Shows the rings of each kind while the overlay's switch for that kind is on. Rings are made hidden, and nothing
    /// else shows them: without this a developer's "show" switch would build its rings and still show nothing.
    /// </summary>
    private void SyncRings(SceneObject group)
    {
        foreach (SceneObject child in group.Children)
        {
            // Children whose names are not kinds, such as the id label, fail to parse and are left
            // alone. An area rectangle does parse, so it is excluded by name and keeps the active
            // state it has.
            if (!Enum.TryParse(child.Name, out DebugRadiusType kind) || kind == DebugRadiusType.DRT_RECT)
                continue;
            bool wanted = mDebugViewer.IsShowing(kind);
            if (child.IsActive != wanted)
                child.SetActive(wanted);
        }
    }

    /// <summary>
    /// Shared last step for rings, arcs and rectangles. Objects start inactive so that nothing
    /// appears before SyncRings has looked at the switches.
    /// </summary>
    private static SceneObject Geometry(string name, List<Vector3> vertices, Color vertexColor, Material material)
    {
        var geometry = new SceneObject(name);
        var renderer = geometry.Add<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (new Mesh { Name = name }, material);
        MeshUtil.BuildMeshFromQuadVertices(renderer.Mesh, vertices, vertexColor, false);
        geometry.SetActive(false);
        return geometry;
    }

    private static Material LoadedMaterial(Color mainColor)
    {
        // Copied before tinting, because setting the colour on the loaded asset would recolour
        // whatever else uses it.
        Material material = Assets.Load<Material>(DEBUG_TROOP_MATERIAL_PATH)!.Copy();
        material.Color = mainColor;
        return material;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the machine's language.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The kinds of debugging rings and labels of an entity.</summary>
public enum DebugRadiusType
{
    /// <summary>
    /// Member names double as the names of ring objects, and gRingColors needs an entry for each
    /// member.
    /// </summary>
    NONE = 0,
    DRT_ENTITY_ID = 1,
    DRT_PHYSBODY = 2,
    DRT_ATTACK_MIN = 3,
    DRT_ATTACK_MAX = 4,
    DRT_ATTACK_FINISH_WINDUP = 5,
    DRT_TARGET_MIN = 6,
    DRT_TARGET_MAX = 7,
    DRT_BOID = 8,
    DRT_SPELL = 9,
    DRT_CHASE = 10,
    DRT_VISION = 11,
    DRT_RECT = 12,
    DRT_CURRENTVISION = 13,
    DRT_CURRENTTARGET = 14,
    DRT_BEAMCONE = 15,
}

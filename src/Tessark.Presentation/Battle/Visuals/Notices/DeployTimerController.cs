namespace Tessark.Presentation;

/// <summary>
/// A small team-coloured quad over an entity that is still deploying. Its shader draws the fill from the entry of the
/// group's "_CutOffArray" that its second texture channel names.
/// </summary>
public sealed class DeployTimerController : Component, ITimerController
{
    /// <summary>Half the quad's side where the entity has no configuration, in map units.</summary>
    private const float DEFAULT_HALF_SIZE = 2.4f;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(DeployTimerController));

    private App mApp;
    private int mIndex = -1;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private float cutOffValue = 0.5f;
#pragma warning restore IDE1006
    private Entity? mEntity;

    private static LoggerInstance Log => EngineLogger.Instance;

    /// <summary>
    /// None before a battle map exists (a timer template shown on its own) and after the map's reset: converting
    /// through it would then throw a null reference, so a quad is laid out on plain map units and a timer stays put.
    /// </summary>
    private static WorldController? World => EngineApp.Instance.WorldController;

    /// <summary>The engine client's application, which the timer belongs to.</summary>
    public App App => mApp;

    public void Init(int index, Entity? entity)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mEntity = entity;
        if (entity is null)
        {
            Log.LogWarning("EntityIn is null!", gTag, Logger.A(Logger.KeyType.INDEX, index));
            return;
        }

        mIndex = index;
        float halfSize = DEFAULT_HALF_SIZE;
        if (EntityConfig.Get(entity.EntityType) is { } config)
        {
            halfSize = config.PhysBodyRadius * 0.5f;
            if (config.DeployTimerScaleFactor > 0)
                halfSize *= (float)config.DeployTimerScaleFactor;
        }

        bool isHome = entity.IsOnHomeTeam();
        if (Get<ColorSwap>() is { } colors)
            colors.SetTeam(isHome);
        else
            Log.LogWarning("Unable to find color swap on entity", gTag, Logger.A(Logger.KeyType.ENTITYID, entity.Id));

        Color color = Color.FromVector(isHome ? Constants.gBlueTeamColor : Constants.gRedTeamColor);
        if (GetInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Mesh = new Mesh();
            BuildMeshRect(new(-halfSize, -halfSize, 0), new(halfSize, halfSize, 0), renderer.Mesh, mIndex, color);
        }
        else
            Log.LogWarning(
                "Unable to find mesh filter in children",
                gTag,
                Logger.A(Logger.KeyType.ENTITYID, entity.Id)
            );

        cutOffValue = 1;
        UpdatePosition();
    }

    public void Reset() => (mEntity, mIndex) = (null, -1);

    public int GetIndex() => mIndex;

    public float GetCutoffValue() => cutOffValue;

    public Entity? GetEntity() => mEntity;

    public bool ShouldRemoveNow() => !mEntity.Exists() || !mEntity.IsDeploying();

    public void UpdatePosition()
    {
        if (mEntity is not null && World is { } world)
            Transform.LocalPosition = world.SimPositionToWorldWithZLayer(mEntity.SimPosition);
    }

    /// <summary>
    /// A quad on the map's plane around the origin; only x and y of the corners count. Seen from the second team's
    /// side its texture is turned half a turn.
    /// </summary>
    public static void BuildMeshRect(Vector3 min, Vector3 max, Mesh mesh, int index, Color color)
    {
        WorldController? world = World;
        Span<Vector3> corners =
        [
            Corner(world, min.X, min.Y),
            Corner(world, min.X, max.Y),
            Corner(world, max.X, min.Y),
            Corner(world, max.X, max.Y),
        ];
        Span<Vector2> uvs =
            world?.Team0Perspective != false
                ? [new(1, 1), new(0, 1), new(1, 0), new(0, 0)]
                : [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        Color32 vertexColor = color;
        var slot = new Vector2(index, index);

        mesh.Clear();
        mesh.Positions.Set(corners);
        mesh.Colors.Set([vertexColor, vertexColor, vertexColor, vertexColor]);
        mesh.Uvs.Set(uvs);
        mesh.SecondUvs.Set([slot, slot, slot, slot]);
        mesh.Triangles.Set([0, 2, 1, 2, 3, 1]);
    }

    protected override void OnFrame()
    {
        // A timer handed no entity keeps the slot of its last use; reading that entity's deploy state would throw every
        // frame.
        if (mIndex == -1 || mEntity is null)
            return;
        if (!mEntity.IsDeploying())
        {
            SceneObject.SetActive(false);
            return;
        }
        UpdatePosition();
        cutOffValue = 1 - mEntity.GetDeployTimeRatio();
    }

    private static Vector3 Corner(WorldController? world, float x, float y) =>
        world?.WorldSpaceSimPositionToWorldWithZLayer(new FixVec2(x, y)) ?? new Vector3(x, y, 0);
}

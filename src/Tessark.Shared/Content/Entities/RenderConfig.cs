using System.Runtime.CompilerServices;

namespace Tessark.Shared;

/// <summary>
/// How to draw one role of an entity. Its assets come in a cycle, which an index wraps around; only the cycle of the
/// first level is used.
/// </summary>
public class RenderConfig : ISyncable
{
    private const string NO_LEVELS = "not a single level in render levels";

    public RenderType Type;
    public List<RenderLevelConfig> RenderCyclesByLevel;
    public bool UsesAnimator;
    public bool CanFlip;
    public bool SpellTravels;
    public float SpellSpeed;
    public List<RenderLevelConfig> OppositeTeamRenderCyclesByLevel;
    public bool UsesDifferentRenderForOppositeTeam;
    public TierFXOverride[] BirthOverrides;
    public TierFXOverride[] SpawnOverrides;

    /// <summary>Played while the entity is being deployed.</summary>
    public TierFX[] BirthFX;

    /// <summary>Played when the deployment ends.</summary>
    public TierFX[] SpawnFX;
    public Fix AttackSpeedOverride;
    public Fix WalkSpeedOverride;
    public Fix LoopSpeedOverride;
    public float ScaleOverride;

    private IndividualRenderConfig[] OwnCycle => FirstCycle(RenderCyclesByLevel);

    private IndividualRenderConfig[] OppositeCycle =>
        UsesDifferentRenderForOppositeTeam ? FirstCycle(OppositeTeamRenderCyclesByLevel) : [];

    public int GetNumberRenderCycleEntries() => OwnCycle.Length;

    public int GetNumberRenderCycleEntriesForOppositeTeam() => OppositeCycle.Length;

    // The six field getters read a field stored as null as empty text, as they do a missing entry: the battle view
    // takes the length of these paths and pools its art by them, so a null one would crash the battle's loading.
    public string GetAtlasPath(int renderCycleIndex) => Entry(OwnCycle, renderCycleIndex, NO_LEVELS)?.AtlasPath ?? "";

    public string GetSpriteName(int renderCycleIndex) => Entry(OwnCycle, renderCycleIndex, NO_LEVELS)?.SpriteName ?? "";

    public string GetAnimationPath(int renderCycleIndex) =>
        Entry(OwnCycle, renderCycleIndex, NO_LEVELS)?.AnimationPath ?? "";

    public string GetAtlasPathOppositeTeam(int renderCycleIndex) =>
        Entry(OppositeCycle, renderCycleIndex, "Not a single level in opposite team render levels")?.AtlasPath ?? "";

    public string GetSpriteNameOppositeTeam(int renderCycleIndex) =>
        Entry(OppositeCycle, renderCycleIndex, "not a single level in opposite team render levels")?.SpriteName ?? "";

    public string GetAnimationPathForOppositeTeam(int renderCycleIndex) =>
        Entry(OppositeCycle, renderCycleIndex, "not a single level in opposite render levels")?.AnimationPath ?? "";

    public string GetFullPath(int renderCycleIndex) =>
        Join(GetAtlasPath(renderCycleIndex), GetSpriteName(renderCycleIndex));

    public string GetFullPathForOppositeTeam(int renderCycleIndex) =>
        Join(GetAtlasPathOppositeTeam(renderCycleIndex), GetSpriteNameOppositeTeam(renderCycleIndex));

    /// <summary>The asset to load. The opposing team shares the own team's unless it has a variant.</summary>
    public string GetPath(bool isOppositeTeam, int renderCycleIndex) =>
        (Type, isOppositeTeam && UsesDifferentRenderForOppositeTeam) switch
        {
            (RenderType.DIRECTIONAL_SPRITE_ANIMATION, true) => GetAnimationPathForOppositeTeam(renderCycleIndex),
            (RenderType.DIRECTIONAL_SPRITE_ANIMATION, false) => GetAnimationPath(renderCycleIndex),
            (RenderType.SIMPLE_SPRITE or RenderType.PREFAB, true) => GetFullPathForOppositeTeam(renderCycleIndex),
            (RenderType.SIMPLE_SPRITE or RenderType.PREFAB, false) => GetFullPath(renderCycleIndex),
            _ => "",
        };

    private static IndividualRenderConfig[] FirstCycle(List<RenderLevelConfig>? levels) =>
        levels is [{ RenderCycle: { } cycle }, ..] ? cycle : [];

    private static string Join(string atlasPath, string spriteName) =>
        atlasPath == "" ? spriteName : $"{atlasPath}/{spriteName}";

    /// <summary>
    /// The entry that the index wraps to, or null with a warning when there is no cycle. The getters read an absent
    /// entry or text as the empty text, as they read a missing level, so that a path is never null.
    /// </summary>
    private static IndividualRenderConfig? Entry(
        IndividualRenderConfig[] cycle,
        int index,
        string warning,
        [CallerMemberName] string caller = ""
    )
    {
        if (cycle.Length > 0)
            return cycle[Math.Max(index, 0) % cycle.Length];
        ConfigsLogger.Instance.LogWarning(
            warning,
            Logger.A(Logger.KeyType.TAG1, nameof(RenderConfig)),
            callerMemberName: caller
        );
        return null;
    }

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncList(ref RenderCyclesByLevel, nameof(RenderCyclesByLevel));
        serializer.Sync(ref UsesAnimator, nameof(UsesAnimator));
        serializer.Sync(ref CanFlip, nameof(CanFlip));
        serializer.Sync(ref SpellTravels, nameof(SpellTravels));
        serializer.Sync(ref SpellSpeed, nameof(SpellSpeed));
        serializer.SyncList(ref OppositeTeamRenderCyclesByLevel, nameof(OppositeTeamRenderCyclesByLevel));
        serializer.Sync(ref UsesDifferentRenderForOppositeTeam, nameof(UsesDifferentRenderForOppositeTeam));
        serializer.SyncObjectArray(ref BirthOverrides, nameof(BirthOverrides));
        serializer.SyncObjectArray(ref SpawnOverrides, nameof(SpawnOverrides));
        serializer.SyncObjectArray(ref BirthFX, nameof(BirthFX));
        serializer.SyncObjectArray(ref SpawnFX, nameof(SpawnFX));
        serializer.SyncStruct(ref AttackSpeedOverride, nameof(AttackSpeedOverride));
        serializer.SyncStruct(ref WalkSpeedOverride, nameof(WalkSpeedOverride));
        serializer.SyncStruct(ref LoopSpeedOverride, nameof(LoopSpeedOverride));
        serializer.Sync(ref ScaleOverride, nameof(ScaleOverride));
    }
}

namespace Tessark.Presentation;

/// <summary>
/// Brings every enabled <see cref="UIAnimatable"/> up to date at the end of each frame, and owns the copies of
/// materials that they are drawn with.
/// </summary>
public sealed partial class UIAnimatableManager : Component
{
    private readonly HashSet<UIAnimatable> mAnimatables = [];

    // Both are keyed by the base material's instance id.
    private readonly Dictionary<int, List<ShaderBlock>> mBaseIDToShaderBlocks = [];
    private readonly Dictionary<int, ReplacementMaterial> mReplacementMaterialCache = [];

    /// <summary>The manager if there is one. Elements that go down after it must not bring it back.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    internal static UIAnimatableManager? gInstance;
#pragma warning restore IDE1006

    /// <summary>Made on first use; it outlives scenes.</summary>
    public static UIAnimatableManager Instance =>
        gInstance ?? SceneObject.Create(nameof(UIAnimatableManager)).Add<UIAnimatableManager>();

    // Counts for inspection, taken at the end of each frame: the enabled elements, the base materials that have
    // blocks, the blocks and the replacement materials held.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int childCount;
    public int baseMaterialCount;
    public int shaderBlockCount;
    public int replacementMaterialCount;
#pragma warning restore IDE1006

    /// <summary>The base material of graphics that have none.</summary>
    internal Material PlainMaterial { get; } = new();

    public void Add(UIAnimatable element) => mAnimatables.Add(element);

    public void Remove(UIAnimatable element) => mAnimatables.Remove(element);

    /// <summary>Gives the holder a slot in a block of the material, or none for no material. True if its slot changed.</summary>
    public bool AcquireShaderBlockSlot(ref ShaderBlockSlot slot, Material? baseMaterial)
    {
        if (baseMaterial is null)
            return ReleaseShaderBlockSlot(ref slot);

        int key = baseMaterial.InstanceId;
        if (slot.Owner?.BaseMaterialInstanceID == key)
            return false;

        ReleaseShaderBlockSlot(ref slot);
        if (!mBaseIDToShaderBlocks.TryGetValue(key, out List<ShaderBlock>? blocks))
            mBaseIDToShaderBlocks[key] = blocks = [];
        if (blocks.Find(each => each.FreeSlots > 0) is not { } block)
            blocks.Add(block = new ShaderBlock(baseMaterial));
        slot.SetOwner(block, block.AcquireSlot());
        return true;
    }

    /// <summary>A block goes with its last slot. False if no slot was held.</summary>
    public bool ReleaseShaderBlockSlot(ref ShaderBlockSlot slot)
    {
        if (slot is not ({ } block, int index))
            return false;

        block.ReleaseSlot(index);
        if (block.UsedSlots == 0)
        {
            if (
                mBaseIDToShaderBlocks.TryGetValue(block.BaseMaterialInstanceID, out List<ShaderBlock>? blocks)
                && blocks.Remove(block)
                && blocks.Count == 0
            )
                mBaseIDToShaderBlocks.Remove(block.BaseMaterialInstanceID);
            block.OnDestroy();
        }
        slot.SetOwner(null, 0);
        return true;
    }

    /// <summary>Gives the holder the shared copy of the material with its shader replaced, if the settings replace it.</summary>
    public void AcquireReplacementMaterial(
        ref ReplacementMaterial? result,
        Material? baseMaterial,
        UIAnimatableSettings? settings
    )
    {
        if (baseMaterial is null || settings is null)
        {
            ReleaseReplacementMaterial(ref result);
            return;
        }
        if (result?.BaseMaterialInstanceID == baseMaterial.InstanceId)
            return;

        ReleaseReplacementMaterial(ref result);
        if (mReplacementMaterialCache.TryGetValue(baseMaterial.InstanceId, out result))
            result.IncrementRefCount();
        else if (settings.FindReplacementShader(baseMaterial) is { } shader)
            mReplacementMaterialCache[baseMaterial.InstanceId] = result = new ReplacementMaterial(baseMaterial, shader);
    }

    public void ReleaseReplacementMaterial(ref ReplacementMaterial? result)
    {
        result?.DecrementRefCount();
        if (result is { RefCount: 0 })
        {
            result.OnDestroy();
            mReplacementMaterialCache.Remove(result.BaseMaterialInstanceID);
        }
        result = null;
    }

    internal static void ResetForTests() => gInstance = null;

    protected override void OnCreated()
    {
        gInstance ??= this;
        if (gInstance == this)
            SceneObject.MoveTo(Scenes.Persistent);
    }

    /// <summary>There is only ever one manager: a second one goes at once.</summary>
    protected override void OnEnabled()
    {
        if (gInstance != this)
            SceneObject.DestroyNow();
    }

    protected override void OnFrameEnd()
    {
        (childCount, baseMaterialCount, replacementMaterialCount) = (
            mAnimatables.Count,
            mBaseIDToShaderBlocks.Count,
            mReplacementMaterialCache.Count
        );
        foreach (UIAnimatable element in mAnimatables)
            element.UpdateDirtyTransforms();
        shaderBlockCount = 0;
        foreach (List<ShaderBlock> blocks in mBaseIDToShaderBlocks.Values)
        {
            shaderBlockCount += blocks.Count;
            blocks.ForEach(static block => block.LateUpdate());
        }
    }

    /// <summary>Forgets its elements and blocks; the copies of materials are left to go with their users.</summary>
    protected override void OnDestroyed()
    {
        mAnimatables.Clear();
        mBaseIDToShaderBlocks.Clear();
        mReplacementMaterialCache.Clear();
        if (gInstance == this)
            gInstance = null;
    }
}

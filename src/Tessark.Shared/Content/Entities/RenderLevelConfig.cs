namespace Tessark.Shared;

/// <summary>The render cycle of one level.</summary>
public class RenderLevelConfig : ISyncable
{
    public IndividualRenderConfig[] RenderCycle;

    public virtual void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref RenderCycle, nameof(RenderCycle));
}

/// <summary>One entry of a render cycle: a sprite or prefab in its folder, or a directional animation.</summary>
public class IndividualRenderConfig : ISyncable
{
    public string AtlasPath;
    public string SpriteName;
    public string AnimationPath;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AtlasPath, nameof(AtlasPath));
        serializer.Sync(ref SpriteName, nameof(SpriteName));
        serializer.Sync(ref AnimationPath, nameof(AnimationPath));
    }
}

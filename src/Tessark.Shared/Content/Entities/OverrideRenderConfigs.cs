/*
 * Pairs a condition, either a battle mode or a card skin, with up to four replacement renders;
 * ClientEntityConfig searches a list of these and takes the render for the role it needs.
 */
namespace Tessark.Shared;

/// <summary>Replaces an entity's render sets in one battle mode, or under one card skin.</summary>
public class OverrideRenderConfigs : ISyncable
{
    public OverrideRenderType OverrideRenderType;
    /// <summary>
    /// Compared only when the entity wears a skin, and then OverrideRenderType must be CARD_SKIN as
    /// well.
    /// </summary>
    public int CardSkinId;
    /// <summary>
    /// Any of the four may be null. The lookup then logs a warning and uses the entity's own render
    /// for that role.
    /// </summary>
    public RenderConfig? Render;
    public RenderConfig? PreviewRender;
    public RenderConfig? TargetRender;
    public RenderConfig? PostDeathRender;

    public virtual void Sync(ISerializer serializer)
    {
        // NONE is handed over as the default value of the enum.
        serializer.SyncEnumAsByte(ref OverrideRenderType, nameof(OverrideRenderType), OverrideRenderType.NONE);
        serializer.Sync(ref CardSkinId, nameof(CardSkinId));
        serializer.SyncObject(ref Render, nameof(Render));
        serializer.SyncObject(ref PreviewRender, nameof(PreviewRender));
        serializer.SyncObject(ref TargetRender, nameof(TargetRender));
        serializer.SyncObject(ref PostDeathRender, nameof(PostDeathRender));
    }
}

/*
 * Chooses which RenderConfig an entity is drawn with for each of four roles: normal, preview,
 * target and post-death. Each getter asks FindReplacement for an override that suits the skin or
 * the battle mode, and falls back to the entity's own config when that returns null. The result is
 * still null when the entity has no config of its own for the role, so callers must allow for
 * that.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Shared;

public partial class ClientEntityConfig
{
    private const string NO_RENDER_FOR_TYPE = "Override Render Type provided but no corresponding RenderConfig found";
    /// <summary>
    /// Logged for the target and post-death roles. Its text differs from the one above, so a log
    /// search for missing type overrides needs both.
    /// </summary>
    private const string NO_MARKER_FOR_TYPE = "Override Render Type provided but no cooresponding RenderConfig found";
    private const string NO_RENDER_FOR_SKIN = "Override Render Skin has no corresponding RenderConfig found";

    public RenderConfig? GetRenderConfig(OverrideRenderType overrideType, int skinId) =>
        FindReplacement(overrideType, skinId, entry => entry.Render, NO_RENDER_FOR_TYPE) ?? Render;

    public RenderConfig? GetPreviewRender(OverrideRenderType overrideType, int skinId) =>
        FindReplacement(overrideType, skinId, entry => entry.PreviewRender, NO_RENDER_FOR_TYPE) ?? PreviewRender;

    public RenderConfig? GetTargetRender(OverrideRenderType overrideType, int skinId) =>
        FindReplacement(overrideType, skinId, entry => entry.TargetRender, NO_MARKER_FOR_TYPE) ?? TargetRender;

    public RenderConfig? GetPostDeathRenderConfig(OverrideRenderType overrideType, int skinId) =>
        FindReplacement(overrideType, skinId, entry => entry.PostDeathRender, NO_MARKER_FOR_TYPE) ?? PostDeathRender;

    /// <summary>A skin decides alone: the battle mode is consulted only for an entity without one.</summary>
    private RenderConfig? FindReplacement(
        OverrideRenderType overrideType,
        int skinId,
        Func<OverrideRenderConfigs, RenderConfig?> role,
        string typeWarning,
        [CallerMemberName] string caller = ""
    )
    {
        // Zero and negative ids mean that the entity wears no skin.
        var hasSkin = skinId > 0;
        if (!hasSkin && overrideType == OverrideRenderType.NONE)
            return null;

        // With skin 7 the search is for a CARD_SKIN entry whose CardSkinId is 7, whatever
        // overrideType says; with skin 0 it is for overrideType, and CardSkinId is ignored.
        var wanted = hasSkin ? OverrideRenderType.CARD_SKIN : overrideType;
        // The first match wins, so the order of the list matters if two entries fit. A null entry
        // never equals the wanted type and is passed over.
        var match = OverrideRenderers?.Find(entry =>
            entry?.OverrideRenderType == wanted && (!hasSkin || entry.CardSkinId == skinId)
        );
        // Having no entry is an ordinary case and logs nothing, unlike an entry that lacks the
        // requested role.
        if (match is null)
            return null;
        if (role(match) is { } replacement)
            return replacement;

        // The caller's name is handed on explicitly, so that the log names the public getter
        // rather than this shared helper.
        ConfigsLogger.Instance.LogWarning(
            hasSkin ? NO_RENDER_FOR_SKIN : typeWarning,
            Logger.A(Logger.KeyType.TAG1, nameof(ClientEntityConfig)),
            hasSkin
                ? Logger.A(Logger.KeyType.SKINID, skinId)
                : Logger.A(Logger.KeyType.OVERRIDERENDERTYPE, overrideType.ToString()),
            callerMemberName: caller
        );
        return null;
    }
}

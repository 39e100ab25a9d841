namespace Tessark.Client;

/// <summary>Which settings the settings page lists, going by whether they differ from their defaults.</summary>
public enum LocalConfigInclusionMode
{
    NONE,
    ONLY_CHANGED,
    ONLY_SAME,
    ALL,
}

/// <summary>Where and how to draw the settings page. All but the renderer and the inclusion mode is for the renderer.</summary>
public sealed class RenderParams
{
    /// <summary>
    /// The debug panel's layout panel (<c>CDP.Panel</c>) to draw into. It is held as an object because that type lives
    /// in the presentation, which this core may not reference; only a renderer, which lives there too, reads it.
    /// </summary>
    public object? Panel;
    public BaseCustomRenderer? CustomRenderer;
    public float RectUlx;
    public float RectMinY;
    public float RectWidth;
    public float RectMaxY;
    public float ItemDY;
    public float ScrollBarWidth;
    public float ScrollBarAmountY;
    public LocalConfigInclusionMode LocalConfigInclusionMode = LocalConfigInclusionMode.ALL;
    public string? FilterStringOrNull;

    public RenderParams() { }

    public RenderParams(RenderParams renderParams) => Set(renderParams);

    public RenderParams(
        object? panel,
        BaseCustomRenderer? customRenderer,
        float rectUlx,
        float rectMinY,
        float rectWidth,
        float rectMaxY,
        float itemDY,
        float scrollBarWidth,
        float scrollBarAmountY,
        LocalConfigInclusionMode localConfigInclusionMode,
        string? filterStringOrNull
    ) =>
        Set(
            panel,
            customRenderer,
            rectUlx,
            rectMinY,
            rectWidth,
            rectMaxY,
            itemDY,
            scrollBarWidth,
            scrollBarAmountY,
            localConfigInclusionMode,
            filterStringOrNull
        );

    public void ResetValues() => Set(new RenderParams());

    public void Init(RenderParams renderParams) => Set(renderParams);

    public void Init(
        object? panel,
        BaseCustomRenderer? customRenderer,
        float rectUlx,
        float rectMinY,
        float rectWidth,
        float rectMaxY,
        float itemDY,
        float scrollBarWidth,
        float scrollBarAmountY,
        LocalConfigInclusionMode localConfigInclusionMode,
        string? filterStringOrNull
    ) =>
        Set(
            panel,
            customRenderer,
            rectUlx,
            rectMinY,
            rectWidth,
            rectMaxY,
            itemDY,
            scrollBarWidth,
            scrollBarAmountY,
            localConfigInclusionMode,
            filterStringOrNull
        );

    public void Set(RenderParams other) =>
        Set(
            other.Panel,
            other.CustomRenderer,
            other.RectUlx,
            other.RectMinY,
            other.RectWidth,
            other.RectMaxY,
            other.ItemDY,
            other.ScrollBarWidth,
            other.ScrollBarAmountY,
            other.LocalConfigInclusionMode,
            other.FilterStringOrNull
        );

    public void Set(
        object? panel,
        BaseCustomRenderer? customRenderer,
        float rectUlx,
        float rectMinY,
        float rectWidth,
        float rectMaxY,
        float itemDY,
        float scrollBarWidth,
        float scrollBarAmountY,
        LocalConfigInclusionMode localConfigInclusionMode,
        string? filterStringOrNull
    )
    {
        (Panel, CustomRenderer) = (panel, customRenderer);
        (RectUlx, RectMinY, RectWidth, RectMaxY) = (rectUlx, rectMinY, rectWidth, rectMaxY);
        (ItemDY, ScrollBarWidth, ScrollBarAmountY) = (itemDY, scrollBarWidth, scrollBarAmountY);
        (LocalConfigInclusionMode, FilterStringOrNull) = (localConfigInclusionMode, filterStringOrNull);
    }
}

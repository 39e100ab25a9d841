namespace CDP;

/// <summary>All a page hands a panel for one pass: its name and cache key, its layout, and what it draws and keeps its state with.</summary>
public readonly record struct PanelSetup(
    string? PanelName,
    string? PanelCacheKeyOrNull,
    PanelLayout Layout,
    Vars? VarsRef,
    IRenderInterface? RenderInterface,
    bool DoRenderRectClipping
);

namespace Tessark.Engine;

/// <summary>Fades, locks or lets the pointer through an object and everything below it.</summary>
public sealed class CanvasGroup : Component, IDrawScope
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, controls still stop the pointer, but do not answer it.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>While false, the pointer goes through to whatever lies behind.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Whether the groups further up have no say over the pointer here. Their alpha always applies.</summary>
    public bool IgnoresParentGroups { get; set; }

    bool IDrawScope.Enter(ref DrawContext context)
    {
        if (IsRunning)
        {
            context.Opacity *= Motion.Clamp01(Alpha);
            context.GroupsTakePointer = TakesPointer && (IgnoresParentGroups || context.GroupsTakePointer);
        }
        return true;
    }

    internal static bool AllowInteraction(SceneObject? target) =>
        target?.Get<CanvasGroup>() switch
        {
            { IsEnabled: true, IsInteractable: false } => false,
            { IsEnabled: true, IgnoresParentGroups: true } => true,
            _ => target is null || AllowInteraction(target.Parent),
        };
}

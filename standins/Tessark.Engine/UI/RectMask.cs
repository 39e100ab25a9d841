namespace Tessark.Engine;

/// <summary>Cuts off the object and everything below it at its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component, IDrawScope
{
    /// <summary>How far beyond the rectangle things still show, to leave room for shadows and badges.</summary>
    public Edges Margin { get; set; }

    bool IDrawScope.Enter(ref DrawContext context)
    {
        if (!IsRunning)
            return true;
        Rect own = RectTransform.Rect.Expand(Margin).Transformed(Transform.LocalToWorld.Flatten());
        context.Clip = context.Clip?.Intersect(own) ?? own;
        return true;
    }
}

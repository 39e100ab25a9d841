namespace Tessark.Art;

/// <summary>An image that keeps its sprite's proportions, and shows nothing while it has none.</summary>
internal sealed class SpriteSlot : Image
{
    public SpriteSlot() => (KeepsAspect, TakesPointer) = (true, false);

    public override void Paint(Painter painter)
    {
        if (ShownSprite is not null)
            base.Paint(painter);
    }
}

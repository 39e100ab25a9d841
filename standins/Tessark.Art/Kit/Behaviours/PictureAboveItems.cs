namespace Tessark.Art;

/// <summary>
/// Shares an offer's area between its own picture and its items, so that neither covers the other: a sale's picture
/// takes the top of the area and the items the rest. Without a picture of its own the items have the whole area, and
/// the template's decoration lies faintly behind them.
/// </summary>
internal sealed class PictureAboveItems : Component
{
    public Image? Picture { get; set; }

    public RectTransform? Items { get; set; }

    /// <summary>The part of the area's height that a sale's picture takes.</summary>
    public float PictureShare { get; set; } = 0.5f;

    /// <summary>The tint of the template's decoration; a sale's own picture shows in its own colours.</summary>
    public Color DecorationTint { get; set; } = Color.White;

    protected override void OnFrameEnd()
    {
        if (Picture is null || Items is null || RectTransform.Rect.IsEmpty)
            return;
        Vector2 area = RectTransform.Size;
        bool ownPicture = Picture.SceneObject.IsActive && Picture.OverrideSprite is not null;
        Picture.Color = ownPicture ? Color.White : DecorationTint;
        float pictureHeight = ownPicture ? MathF.Round(area.Y * PictureShare) : area.Y;
        Place(Picture.RectTransform, ownPicture ? Alignment.TOP : Alignment.CENTER, new(area.X, pictureHeight));
        Place(Items, Alignment.BOTTOM, new(area.X, ownPicture ? area.Y - pictureHeight : area.Y));
    }

    private static void Place(RectTransform rect, Alignment place, Vector2 size)
    {
        if (rect.Size == size && rect.AnchorMin == place.ToAnchor())
            return;
        rect.Pin(place);
        rect.SizeDelta = size;
    }
}

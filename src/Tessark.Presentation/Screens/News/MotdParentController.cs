namespace Tessark.Presentation;

/// <summary>One row of the news list: a card for an article with a picture, and a smaller one for an article without.</summary>
public sealed class MotdParentController : Component
{
    public MotdListItemController MinimizedMotd;
    public MotdListItemController RegularMotd;

    public static void SetHeight(float height, RectTransform rect) =>
        rect.SizeDelta = rect.SizeDelta with { Y = height };

    public void SetActiveImage(MotdImageType imageType)
    {
        bool isMinimized = imageType == MotdImageType.NO_IMAGE;
        MinimizedMotd.SetActive(isMinimized);
        RegularMotd.SetActive(!isMinimized);
    }
}

namespace Tessark.Presentation;

/// <summary>An invisible mask that stops every press on it and reports it.</summary>
public sealed class FullScreenClickDetect : Component, IPressHandler
{
    /// <summary>
    /// Canvas units. Half of it is more than the widest screen (2340 units at 19.5:9), so the mask covers the whole
    /// screen from wherever on it the mask is placed.
    /// </summary>
    private const float MASK_SIZE = 5000;

    public Action? OnTap;

    public void Init()
    {
        if (Get<Image>() is null)
        {
            Image image = SceneObject.Add(new Image());
            image.Color = image.Color.WithAlpha(0);
        }
        RectTransform.SizeDelta = new Vector2(MASK_SIZE);
    }

    public void OnPointerDown(PointerEvent pointer) => OnTap?.Invoke();
}

namespace Tessark.Presentation;

/// <summary>An invisible mask that stops every press on it and reports it.</summary>
public sealed class FullScreenClickDetect : Component, IPressHandler
{
    /// <summary>
    /// Canvas units. A 2000-unit mask leaves both ends of the widest screen (2340 units at 19.5:9) bare, and a tap
    /// there would reach the window behind the mask unreported. Half of this is more than the widest screen, so the
    /// mask covers it all from wherever on it the mask is placed.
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

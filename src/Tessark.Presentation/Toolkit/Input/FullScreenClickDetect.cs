namespace Tessark.Presentation;

/// <summary>An invisible mask that stops every press on it and reports it.</summary>
public sealed class FullScreenClickDetect : Component, IPressHandler
{
    private const float MASK_SIZE = 2000;

    public Action? OnTap;

    public void Init()
    {
        if (Get<Image>() is null)
            SceneObject.Add(new Image { Color = Color.White.WithAlpha(0) });
        RectTransform.SizeDelta = new Vector2(MASK_SIZE);
    }

    public void OnPointerDown(PointerEvent pointer) => OnTap?.Invoke();
}

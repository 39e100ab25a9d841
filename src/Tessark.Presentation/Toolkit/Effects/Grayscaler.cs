namespace Tessark.Presentation;

/// <summary>Turns its image grey and back. All grey images share one material, and so its tint and settings.</summary>
public sealed class Grayscaler : Component
{
    public const string GRAY_MATERIAL_PATH = "OldResources/GrayScaleMaterial";

    private (Color Color, Material? Material)? mOriginal;

    private Material? GrayMaterial => field ??= Assets.Load<Material>(GRAY_MATERIAL_PATH);

    public void Enable(float amount = 1) => Enable(amount, Color.White);

    public void Enable(float amount, Color tint)
    {
        Image image = Require<Image>();
        mOriginal ??= (image.Color, image.Material);
        SetEffectAmount(amount);
        SetTint(tint);
        (image.Color, image.Material) = (Color.White, GrayMaterial);
    }

    public void Disable()
    {
        Image image = Require<Image>();
        (image.Color, image.Material) = mOriginal ?? (image.Color, image.Material);
    }

    public void SetEffectAmount(float zeroToOne) => GrayMaterial?.Set("_EffectAmount", zeroToOne);

    public void SetTint(Color color) => GrayMaterial?.Color = color;

    public void PixelSnap(bool val) => GrayMaterial?.Set("PixelSnap", val ? 1f : 0f);
}

namespace Tessark.Presentation;

/// <summary>Turns its image grey and back. All grey images share one material, and so its tint and settings.</summary>
public sealed class Grayscaler : Component
{
    public const string GRAY_MATERIAL_PATH = "OldResources/GrayScaleMaterial";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Color originalColor;
    private Material? originalMat;
    private Material? grayscaleMat;
#pragma warning restore IDE1006
    private bool mHasOriginal;

    // Loaded on first use, which is the first switch to grey unless an animation sets the tint, amount or snapping
    // before it: those calls would otherwise find no material and fail.
    // None where the build ships no material under that path (the load logs it): the settings then change nothing.
    private Material? GrayMaterial => grayscaleMat ??= Assets.Load<Material>(GRAY_MATERIAL_PATH);

    public void Enable(float amount = 1) => Enable(amount, Color.White);

    public void Enable(float amount, Color tint)
    {
        Image image = Require<Image>();
        if (!mHasOriginal)
            (originalColor, originalMat, mHasOriginal) = (image.Color, image.Material, true);
        SetEffectAmount(amount);
        SetTint(tint);
        (image.Color, image.Material) = (Color.White, GrayMaterial);
    }

    public void Disable()
    {
        Image image = Require<Image>();
        if (mHasOriginal)
            (image.Color, image.Material) = (originalColor, originalMat);
    }

    /// <remarks>
    /// The amount given is the one set: dropping it for a full effect would make every partial grey of a template
    /// fully grey. A call without an amount still gives the full effect.
    /// </remarks>
    public void SetEffectAmount(float zeroToOne) => GrayMaterial?.Set("_EffectAmount", zeroToOne);

    public void SetTint(Color color) => GrayMaterial?.Color = color;

    public void PixelSnap(bool val) => GrayMaterial?.Set("PixelSnap", val ? 1f : 0f);
}

namespace Tessark.Presentation;

/// <summary>
/// Turns a group of images and labels grey and back in one call. The arrays of each kind run in parallel: entry i is
/// what image or label i gets in that state.
/// </summary>
public sealed class MassGrayscaler : Component
{
    /// <summary>For every image, unless <see cref="ImageMaterials"/> has entries.</summary>
    public Material? GrayscaleMaterial;
    public Material? DefaultMaterial;

    public Image?[]? ImageComponents;
    public Material?[]? ImageMaterials;
    public Material?[]? GrayscaleImageMaterials;

    public TextLabel?[]? TextComponents;
    public Material?[]? TextDefaultMaterials;
    public Material?[]? TextGrayscaleMaterials;
    public TextGradient?[] TextDefaultColorGradients = [];
    public TextGradient?[] TextGrayscaleColorGradients = [];
    public Color[] TextDefaultColors = [];
    public Color[] TextGrayscaleColors = [];

    private bool mIsGrayscale;
    private bool mHasLoggedWarning;

    /// <summary>
    /// For templates: lists the images and labels on and below this object, as they look now. The lists are otherwise
    /// made ahead in the scene files; windows built in code have none, so without this a switch would grey nothing.
    /// </summary>
    public MassGrayscaler Collect(Material grayscaleMaterial)
    {
        Image[] images = [.. GetAllInChildren<Image>(includeInactive: true).Where(IsWanted)];
        TextLabel[] labels = [.. GetAllInChildren<TextLabel>(includeInactive: true).Where(IsWanted)];

        (GrayscaleMaterial, ImageComponents, TextComponents) = (grayscaleMaterial, images, labels);
        ImageMaterials = [.. images.Select(image => image.Material)];
        GrayscaleImageMaterials = [.. images.Select(_ => grayscaleMaterial)];
        TextDefaultMaterials = [.. labels.Select(label => label.Material)];
        TextGrayscaleMaterials = [.. labels.Select(label => InGray(label.Material))];
        TextDefaultColorGradients = TextGrayscaleColorGradients = [.. labels.Select(label => label.Gradient)];
        TextDefaultColors = TextGrayscaleColors = [.. labels.Select(label => label.Color)];
        return this;

        static bool IsWanted(Graphic graphic) => graphic.Get<MassGrayscalerIgnore>() is null;
    }

    public void SetGrayscale(bool isGrayscale) => SetGrayscale(isGrayscale, Color.White);

    /// <param name="color">Tints the state's shared material, and so every image that has it.</param>
    public void SetGrayscale(bool isGrayscale, Color color)
    {
        if (isGrayscale == mIsGrayscale)
            return;

        mIsGrayscale = isGrayscale;
        SwitchImages(color);
        SwitchLabels();
    }

    private static Material InGray(Material? material)
    {
        // Most labels draw with no material of their own; their grey one is then a fresh material.
        Material gray = material?.Copy() ?? new Material();
        gray.Shading = Shading.GRAYSCALE;
        return gray;
    }

    private void SwitchImages(Color tint)
    {
        if (ImageComponents is null || ImageMaterials is null || GrayscaleImageMaterials is null)
            return;

        Material? shared = Pick(GrayscaleMaterial, DefaultMaterial);
        foreach ((int i, Image? image) in ImageComponents.Index())
        {
            if (!image.Exists())
            {
                WarnOnce("Grayscaler in SceneObject has an outdated list of image components!");
                continue;
            }

            image.Material = ImageMaterials.Length > 0 ? Pick(GrayscaleImageMaterials, ImageMaterials)[i] : shared;
            shared?.Color = tint;
        }
    }

    private void SwitchLabels()
    {
        if (TextComponents is null || TextDefaultMaterials is null || TextGrayscaleMaterials is null)
            return;

        foreach ((int i, TextLabel? label) in TextComponents.Index())
        {
            if (!label.Exists())
            {
                WarnOnce("Grayscaler in SceneObject has an outdated list of text components!");
                continue;
            }

            label.Material = Pick(TextGrayscaleMaterials, TextDefaultMaterials)[i];

            // A label draws a colour gradient exactly when it has a preset, so one without keeps having none.
            if (label.Gradient is not null)
                label.Gradient = Pick(TextGrayscaleColorGradients, TextDefaultColorGradients)[i];
            label.Color = Pick(TextGrayscaleColors, TextDefaultColors)[i];
        }
    }

    private T Pick<T>(T gray, T normal) => mIsGrayscale ? gray : normal;

    private void WarnOnce(string message)
    {
        if (!mHasLoggedWarning)
            EngineLogger.Instance.LogWarning(
                message,
                Logger.A(Logger.KeyType.TAG1, nameof(MassGrayscaler)),
                Logger.A(Logger.KeyType.SCENEOBJECTNAME, SceneObject.Name)
            );
        mHasLoggedWarning = true;
    }
}

/// <summary>Keeps its object's image or label out of <see cref="MassGrayscaler.Collect"/>.</summary>
public sealed class MassGrayscalerIgnore : Component;

namespace Tessark.Art;

/// <summary>
/// Lets a sale's view turn grey once it is sold out: its pictures then share one grey material, and take a plain one
/// again after. Its texts keep their colours, so prices and names stay readable.
/// </summary>
internal static class Greying
{
    public static T Greyable<T>(this T element)
        where T : SceneElement
    {
        MassGrayscaler grays = element.SceneObject.Add<MassGrayscaler>();
        grays.GrayscaleMaterial = new Material { Shading = Shading.GRAYSCALE };
        grays.DefaultMaterial = new Material();
        grays.ImageComponents = [.. element.GetAllInChildren<Image>(includeInactive: true)];
        (grays.ImageMaterials, grays.GrayscaleImageMaterials) = ([], []);
        return element;
    }
}

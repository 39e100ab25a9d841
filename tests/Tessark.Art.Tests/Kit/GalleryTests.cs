/*
 * Shows the Gallery's scenes one after another at three window sizes and requires the screen lint
 * to find nothing. The screenshot is taken before the check, so a failing scene still leaves its
 * picture.
 */
namespace Tessark.Art.Tests;

public sealed class GalleryTests : ArtTest
{
    private static readonly Dictionary<string, Func<SceneObject>> gScenes = new()
    {
        ["controls"] = Gallery.Controls,
        ["dialog"] = Gallery.Question,
        ["reward"] = Gallery.Reward,
        ["icons"] = Gallery.Icons,
    };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void EverySceneOfTheGalleryFitsItsTextAndItsParts(int width, int height)
    {
        Host.Resize(width, height);
        foreach ((string name, Func<SceneObject> build) in gScenes)
        {
            SceneObject scene = Show(build());
            Screenshot($"kit-{name}-{width}x{height}");

            Assert.Empty(ScreenLint.Check(scene));
            // Removed before the next scene is shown, so that two never overlap.
            scene.DestroyNow();
        }
    }
}

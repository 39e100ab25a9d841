/*
 * Draws one texture in the middle of the offscreen screen and hands back the pixels around it, so
 * that tests can compare what was really rendered. A camera and a sprite are made for the single
 * render and destroyed before the pixels are returned, which keeps later renders free of them.
 */
namespace Tessark.Presentation.Tests;

/// <summary>A texture shown alone over black, by default eight pixels to a texel, read back with a margin of four pixels.</summary>
internal static class DrawnTexture
{
    private const int MARGIN = 4;

    public static Color32[] Pixels(OffscreenHost host, Texture texture, float pixelsPerTexel = 8)
    {
        SceneObject camera = SceneObject.Create("Camera");
        // Half the screen's height makes one world unit one pixel, so the sprite's size below
        // counts in pixels.
        camera.Add(new Camera { HalfHeight = Screen.Height / 2f, Order = -1 });
        SceneObject shown = SceneObject.Create("Shown");
        shown.Add(new SpriteRenderer { Sprite = Sprite.FromTexture(texture), Size = texture.Size * pixelsPerTexel });
        host.Render();
        (int width, int height) = (
            (int)(texture.Width * pixelsPerTexel) + 2 * MARGIN,
            (int)(texture.Height * pixelsPerTexel) + 2 * MARGIN
        );
        Vector2 corner = (Screen.Size - new Vector2(width, height)) / 2;
        var pixels = new Color32[width * height];
        // Rows are stored one after another; the added half samples each pixel at its centre.
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            pixels[x + y * width] = host.PixelAt(corner + new Vector2(x + 0.5f, y + 0.5f));
        shown.DestroyNow();
        camera.DestroyNow();
        return pixels;
    }
}

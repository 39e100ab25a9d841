/*
 * Checks how a UIAnimatable changes what is drawn without changing the layout, and how
 * UIAnimatableManager shares shader blocks and replacement materials between elements. The drawing
 * tests read single pixels after a step and a render. The manager's counts are brought up to date
 * at the end of a frame, so a test steps the host before it reads them.
 */
namespace Tessark.Presentation.Tests;

public sealed class AnimatableTests : ToolkitTest
{
    private static UIAnimatableManager Manager => UIAnimatableManager.Instance;

    [Fact]
    public void AnElementIsDrawnMovedResizedAndTintedWhileItsRectangleStays()
    {
        UIAnimatable element = Target(x: -100)
            .Add(
                new UIAnimatable
                {
                    Position = new(400, 0),
                    Size = new(200, 0),
                    Color = Color.Red,
                }
            );
        Host.Resize(960, 540);
        // The centre moves from -100 to -100 + 400 = 300, and the edges fall near 150 and 450,
        // which includes the extra width of 200. The old place at -100 is black.
        Assert.Equal<Color32>(
            [Color.Black, Color.Black, Color.Red, Color.Red, Color.Black],
            PixelsAt(-100, 140, 160, 440, 460)
        );
        Assert.Same(element.SceneObject, PointerRouter.HitTest(CenterOf(element))?.SceneObject);

        element.IsEnabled = false;
        Assert.Equal<Color32>([Color.White, Color.Black], PixelsAt(-100, 300));
        Host.Step();
        Assert.Equal((0, 0), (Manager.childCount, Manager.shaderBlockCount));
    }

    [Fact]
    public void MovementAndAlphaCarryDownButColourDoesNot()
    {
        UIAnimatable parent = Box(10, 10).Add(new UIAnimatable { Color = Color.Red, CanvasGroupAlpha = 0.5f });
        UIAnimatable child = Target(x: 200, parent).Add(new UIAnimatable { CanvasGroupAlpha = 0.4f });
        // The alphas multiply: 0.5 * 0.4 = 0.2, and 0.2 * 255 = 51. Equal channels show that the
        // parent's red was not passed down.
        Assert.Equal([new Color32(51, 51, 51)], PixelsAt(200));

        parent.Rotation = new Vector3(0, 0, 90);
        // A quarter turn of the parent swings the child from (200, 0) to (0, 200).
        AssertNear(new(0, 200), child.LocalToWorldMatrix.Translation.XY);
        child.SceneObject.SetParent(Canvas);
        // Away from the parent only its own alpha counts: 0.4 * 255 = 102.
        Assert.Equal([new Color32(102, 102, 102)], PixelsAt(200));
    }

    [Fact]
    public void AnAdditiveElementBrightensWhatIsBehindIt()
    {
        Target().Require<Image>().Color = Color.Red;
        Target().Add(new UIAnimatable { Color = Color.Blue, AdditiveBlend = true });
        // Red plus blue gives magenta; ordinary blending would leave plain blue.
        Assert.Equal<Color32>([Color.Magenta], PixelsAt(0));
    }

    [Fact]
    public void AnElementWithNoWidthAtRestKeepsAFiniteShaderMatrix()
    {
        // Growing from width 0 to 50 has no finite scale factor, so a plain division would put
        // infinity in the matrix.
        UIAnimatable element = Box(0, 100).Add<Image>().SceneObject.Add(new UIAnimatable { Size = new(50, 0) });
        Matrix4x4 matrix = element.ShaderTransformMatrix;
        float[] entries = [.. Enumerable.Range(0, 16).Select(i => matrix[i / 4, i % 4])];
        Assert.All(entries, entry => Assert.True(float.IsFinite(entry), $"{entry} is not finite."));
        Assert.Equal(50, element.LocalRect.Width);
    }

    [Fact]
    public void ABlockHoldsThirtyTwoSlotsAndGoesWithTheLast()
    {
        var material = new Material();
        var slots = new UIAnimatableManager.ShaderBlockSlot[33];
        // By reference, so that the array's own elements are filled and can be released later.
        foreach (ref var slot in slots.AsSpan())
            Manager.AcquireShaderBlockSlot(ref slot, material);
        // The counts are taken at the end of a frame.
        Assert.Equal(0, Manager.shaderBlockCount);
        Host.Step();
        Assert.Equal((2, 0), (Manager.shaderBlockCount, slots[32].SlotIndex));

        Material second = slots[32].Material!;
        Manager.ReleaseShaderBlockSlot(ref slots[32]);
        Manager.ReleaseShaderBlockSlot(ref slots[7]);
        // Slot 32 was alone in the second block, so that block and its material go; the new
        // request takes the gap at index 7 in the first.
        Manager.AcquireShaderBlockSlot(ref slots[32], material);
        Host.Step();
        Assert.Equal((1, 7, false), (Manager.shaderBlockCount, slots[32].SlotIndex, second.Exists()));
    }

    [Fact]
    public void LabelsShareAReplacementShaderUntilTheLastLetsGo()
    {
        int painted = 0;
        var settings = new UIAnimatableSettings { replacementShaders = [new(null, (_, _) => painted++)] };
        UIAnimatable first = Box(10, 10)
            .Add<TextLabel>()
            .SceneObject.Add(new UIAnimatable { fallbackSettings = settings });
        UIAnimatable second = Box(10, 10).Add<TextLabel>().SceneObject.Add<UIAnimatable>();
        Host.Render();
        first.DestroyNow();
        Host.Step();
        // The shared material outlives the label that brought the settings, as the second still
        // uses it.
        Assert.Equal((2, 1), (painted, Manager.replacementMaterialCount));
        second.DestroyNow();
        Host.Step();
        Assert.Equal(0, Manager.replacementMaterialCount);
    }

    /// <summary>What is drawn at distances, in canvas units, to the right of the middle.</summary>
    private Color32[] PixelsAt(params float[] xs)
    {
        Host.Step();
        Host.Render();
        // Going through the camera keeps the distances valid at other window sizes.
        return [.. xs.Select(x => Host.PixelAt(Canvas.Camera!.WorldToScreen(new Vector3(x, 0, 0)).XY))];
    }
}

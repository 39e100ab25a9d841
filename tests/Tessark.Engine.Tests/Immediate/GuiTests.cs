/*
 * Checks the immediate-mode Gui through one component, Controls, whose OnGui draws a button, a
 * text area, a slider, a texture and a label. Host sends mouse, key and wheel input, and Controls
 * keeps the results as properties that the tests read. The rectangles count y from the top, while
 * Host takes points with y up, so the tests convert them with OnScreen. Painting is judged by
 * pixels after Host.Render, or by the memory that Gui.Repaint allocates.
 */
using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine.Tests;

public sealed class GuiTests : EngineTest
{
    private static readonly Rect gButton = new(100, 100, 200, 60);
    private static readonly Rect gField = new(100, 300, 400, 60);
    private static readonly Rect gSlider = new(100, 500, 400, 40);

    private readonly Controls mControls;

    public GuiTests() => mControls = SceneObject.Create("Controls").Add<Controls>();

    /// <summary>Screen points are y up; the pass counts from the top.</summary>
    private static Vector2 OnScreen(Vector2 passPoint) => new(passPoint.X, 1080 - passPoint.Y);

    [Fact]
    public void AButtonIsClickedOnlyByAPressAndReleaseOnItAndInTheReleasesPassAlone()
    {
        Host.Tap(OnScreen(gButton.Center));
        Assert.Equal([GuiEventType.MOUSE_UP], mControls.Clicks);

        // First a press on the button released elsewhere, then a press elsewhere released on it.
        // Neither may add to the one click from the tap.
        Host.Press(OnScreen(gButton.Center));
        Host.MoveMouse(OnScreen(new Vector2(700, 700)));
        Host.Release();
        Host.Press(OnScreen(new Vector2(700, 700)));
        Host.MoveMouse(OnScreen(gButton.Center));
        Host.Release();
        Assert.Single(mControls.Clicks);
    }

    [Fact]
    public void ATextAreaTakesKeysOnceClickedUntilAClickElsewhereAndKeepsToItsLength()
    {
        Host.Type("no");
        Assert.Equal("", mControls.Text);

        Host.Tap(OnScreen(gField.Center));
        Host.Type("abc");
        Host.PressKeys(Key.BACKSPACE);
        Host.Type("defgh");
        // Backspace turns "abc" into "ab", and the five letters typed next are cut at the limit of
        // six.
        Assert.Equal("abdefg", mControls.Text);

        Host.Tap(OnScreen(new Vector2(900, 900)));
        Host.Type("x");
        Assert.Equal("abdefg", mControls.Text);
    }

    [Fact]
    public void ASliderFollowsADragThatBeganOnItAndTheWheelShowsOnlyInItsOwnPass()
    {
        Host.Drag(
            OnScreen(new Vector2(gSlider.X + 20, gSlider.Center.Y)),
            OnScreen(new Vector2(gSlider.Max.X, gSlider.Center.Y))
        );
        Assert.Equal(10, mControls.Value, 3);

        // This drag ends on the slider's left edge, which would mean 0, but it began outside and
        // so changes nothing.
        Host.Drag(OnScreen(new Vector2(700, 700)), OnScreen(new Vector2(gSlider.X, gSlider.Center.Y)));
        Assert.Equal(10, mControls.Value, 3);

        Host.TurnWheel(OnScreen(new Vector2(900, 900)), 2);
        // Two wheel notches read as 0.2. The single entry shows that the other passes saw 0.
        Assert.Equal([0.2f], mControls.Wheel);
    }

    [Fact]
    public void ThePassPaintsOnTopThroughItsMatrixWithTintsAndCutsTextAtItsRectangle()
    {
        // Applies only to the texture and the label, which OnGui draws after setting the matrix.
        mControls.Scale = 2;
        Host.Render();

        // The box at (10, 10, 40, 20) in pass units lies at (20, 20, 80, 40) in pixels, tinted red over its white texture.
        Assert.Equal(new Color32(255, 0, 0, 255), Host.PixelAt(OnScreen(new Vector2(60, 40))));
        // The scaled box ends at x 100, so 110 shows the black background.
        Assert.Equal(new Color32(0, 0, 0, 255), Host.PixelAt(OnScreen(new Vector2(110, 40))));
        // A long label drawn in white only inside its 30-unit room.
        Assert.True(InkBetween(new Vector2(400, 200), new Vector2(460, 260)) > 0);
        // The label's room, 200 to 230, scales to 400 to 460. The search begins just beyond that
        // edge, and the text is long enough to run far past it if it were not cut.
        Assert.Equal(0, InkBetween(new Vector2(462, 200), new Vector2(800, 260)));
    }

    [Fact]
    public void AnUnchangedRepaintAllocatesNothing()
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(1920, 1080));
        // The first repaints may fill caches, so they are kept out of the measurement.
        for (int warm = 0; warm < 3; warm++)
            Gui.Repaint(surface.Canvas);

        Allocation.Measure allocated = Allocation.Of(() =>
        {
            for (int frame = 0; frame < 10; frame++)
                Gui.Repaint(surface.Canvas);
        });

        Assert.True(allocated.Bytes == 0, $"{allocated}");
    }

    /// <summary>
    /// Samples every second pixel both ways and counts those with red above 128, so the result is a
    /// number of samples, not an area.
    /// </summary>
    private int InkBetween(Vector2 from, Vector2 to)
    {
        int ink = 0;
        for (float x = from.X; x < to.X; x += 2)
        for (float y = from.Y; y < to.Y; y += 2)
            ink += Host.PixelAt(OnScreen(new Vector2(x, y))).R > 128 ? 1 : 0;
        return ink;
    }

    private sealed class Controls : Component
    {
        private readonly Texture mWhite = new(2, 2, new Color32(255, 255, 255, 255));
        private readonly GuiStyle mLabel = new(Gui.Skin.Label) { FontSize = 20, TextColor = Color.White };

        public List<GuiEventType> Clicks { get; } = [];
        public List<float> Wheel { get; } = [];
        public string Text { get; private set; } = "";
        public float Value { get; private set; }
        public float Scale { get; set; } = 1;

        protected override void OnGui()
        {
            // Read before the button runs, so a click is recorded with the type its pass began
            // with.
            GuiEventType type = Gui.EventType;
            if (Gui.Button(gButton, "Press"))
                Clicks.Add(type);
            // The Gui is handed the current text and slider value in each pass and returns the new
            // ones; this component is what remembers them.
            Text = Gui.TextArea(gField, Text, maxLength: 6);
            Value = Gui.HorizontalSlider(gSlider, Value, 0, 10);
            if (Gui.WheelAxis != 0)
                Wheel.Add(Gui.WheelAxis);

            Gui.Matrix = Matrix4x4.CreateScale(Scale, Scale, 1);
            Gui.Tint = Color.Red;
            Gui.DrawTexture(new Rect(10, 10, 40, 20), mWhite);
            // The tint stays in force until changed, so without this the label would be red as
            // well.
            Gui.Tint = Color.White;
            Gui.Label(new Rect(200, 100, 30, 30), "WWWWWWWWWWWWWWWWWWWW", mLabel);
        }
    }
}

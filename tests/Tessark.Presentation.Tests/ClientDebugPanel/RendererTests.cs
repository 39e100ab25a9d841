/*
 * Runs the real drawing functions inside the engine's immediate-mode pass and checks measured
 * sizes, input handling and rendered pixels. A Pass component calls whatever delegate a test puts
 * in its Draw property: InPass does so for one step and returns a result, while tests that send
 * input or read pixels leave the delegate set so that it runs on each pass. Drawing counts y from
 * the top of the 1280 by 720 window, whereas taps and pixel reads count from the bottom, hence the
 * 720 - y in their coordinates.
 */
using CDP;

namespace Tessark.Presentation.Tests;

/// <summary>The drawing functions on the engine's immediate-mode pass, each run inside a pass.</summary>
public sealed class RendererTests : HostedTest
{
    private readonly Pass mPass;

    public RendererTests()
    {
        // The textures have to exist before any test draws with them.
        EngineImmediateUtil.SetupTexturesIfNeeded();
        mPass = SceneObject.Create("Pass").Add<Pass>();
    }

    /// <summary>
    /// Gives a value that can only be worked out during a GUI pass. If the delegate runs more than
    /// once in the step, the last result counts; clearing Draw keeps it out of later steps.
    /// </summary>
    private T InPass<T>(Func<T> draw)
    {
        T result = default!;
        mPass.Draw = () => result = draw();
        Host.Step();
        mPass.Draw = null;
        return result;
    }

    [Fact]
    public void TextHeightGrowsALineForEachWidthItOverflowsAndANonPositiveWidthGivesOneLine()
    {
        // The text is measured unwrapped first, so the expected heights do not depend on the
        // font's size.
        const string TEXT = "The quick brown fox jumps";
        (float lineHeight, float width) = InPass(() =>
        {
            Vector2 size = Gui.CalcSize(Gui.Skin.Label, TEXT);
            return (size.Y, size.X);
        });

        // At 1 / 2.5 of its width the text needs 2.5 widths, rounded up to three lines. Exactly
        // the full width still gives one.
        Assert.Equal(3 * lineHeight, InPass(() => EngineImmediateUtil.GetTextY(TEXT, width / 2.5f)));
        Assert.Equal(lineHeight, InPass(() => EngineImmediateUtil.GetTextY(TEXT, width)));
        Assert.Equal(lineHeight, InPass(() => EngineImmediateUtil.GetTextY(TEXT, 0)));
        Assert.Equal(lineHeight, InPass(() => EngineImmediateUtil.GetTextY(TEXT, -10)));
    }

    /// <summary>
    /// On a range of 100 a notch moves 0.5, or 2.5 with shift held, and a positive notch lowers the
    /// value. The last case is already at the maximum and stays at 100, yet the turn must still be
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(50, 1, false, 49.5f)]
    [InlineData(50, 1, true, 47.5f)]
    [InlineData(0, -1, true, 2.5f)]
    [InlineData(100, -1, false, 100)]
    public void TheWheelStepsAScrollBarByAShareOfItsRangeAndReportsEveryTurn(
        float start,
        float notches,
        bool shift,
        float expected
    )
    {
        float value = start;
        bool changed = false;
        // The delegate captures value and changed, so what the bar writes through the ref is kept
        // from pass to pass and can be read after the wheel has turned.
        mPass.Draw = () =>
        {
            if (EngineImmediateUtil.AddVScrollBar(new(700, 100, 20, 300), Color.White, true, ref value, 0, 100))
                changed = true;
        };
        // Shift has to be down before the wheel turns for the larger step to apply.
        if (shift)
            Host.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.LEFT_SHIFT, IsDown: true));
        // The pointer is well to the left of the bar at x 700, so a bar that accepts the wheel
        // does so without being under the pointer.
        Host.TurnWheel(new Vector2(100, 100), notches);

        Assert.Equal(expected, value, 3);
        Assert.True(changed);
    }

    [Fact]
    public void APassPutsBackTheStateItFound()
    {
        // Each value differs from what is drawn below (13 against 40, CENTER against RIGHT), so
        // anything the pass failed to put back would show.
        GuiStyle label = Gui.Skin.Label;
        (label.FontSize, label.Alignment, label.BorderTop) = (13, Alignment.CENTER, 3);
        var matrix = Matrix4x4.CreateTranslation(5, 6, 0);
        var manager = new CDP.Manager();
        (Alignment, int, int, Matrix4x4, Color) seen = InPass(() =>
        {
            (Gui.Matrix, Gui.Tint) = (matrix, Color.Red);
            // Matrix and tint are set before BeginRender, since it is the state found there that
            // EndRender must restore.
            manager.BeginRender();
            EngineImmediateUtil.AddText(new(10, 10, 100, 30), Color.Green, "Hello", Alignment.RIGHT, 40);
            EngineImmediateUtil.AddColorRectangle(new(10, 10, 100, 30), Color.Blue);
            manager.EndRender();
            return (label.Alignment, label.FontSize, label.BorderTop, Gui.Matrix, Gui.Tint);
        });
        Assert.Equal((Alignment.CENTER, 13, 3, matrix, Color.Red), seen);
    }

    [Fact]
    public void ALineLandsBetweenItsVirtualPointsEvenUnderThePanelsTransform()
    {
        var manager = new CDP.Manager();
        mPass.Draw = () =>
        {
            manager.BeginRender();
            // After scaling, this line runs from x 160 to 480 at 120 from the top. The red sample
            // at 320 is inside it and the black one at 520 is past its end.
            EngineImmediateUtil.AddColorLine(100, 100, 300, 100, 4, Color.Red);
            // Lands at x 960, from 120 to 600 down, so the sample at 959 and 360 checks a vertical
            // line near its middle.
            EngineImmediateUtil.AddColorLine(600, 100, 600, 500, 4, Color.Green);
            manager.EndRender();
        };
        Host.Render();

        // 800 by 600 units on 1280 by 720 pixels: x times 1.6, y times 1.2, and pixel rows counted from the bottom.
        Assert.Equal(new Color32(255, 0, 0, 255), Host.PixelAt(new Vector2(320, 720 - 121)));
        Assert.Equal(new Color32(0, 0, 0, 255), Host.PixelAt(new Vector2(520, 720 - 121)));
        Assert.Equal(new Color32(0, 255, 0, 255), Host.PixelAt(new Vector2(959, 720 - 360)));
    }

    [Fact]
    public void CornerAndSizeFormsDrawAsTheirRectangleForms()
    {
        IRenderInterface renderer = new EngineImmediateRenderInterface();
        var manager = new ComboBoxManager(1280, 720);
        var info = new ComboBoxInfo();
        var heard = new List<string>();
        // No manager scales this pass, so the coordinates are window pixels as they stand.
        mPass.Draw = () =>
        {
            EngineImmediateUtil.AddColorRectangle(100, 100, 200, 100, Color.Red);
            EngineImmediateUtil.AddRectWireframe(400, 100, 200, 100, 4, Color.Green);
            renderer.AddColorRectangle(100, 300, 200, 100, Color.Blue);
            renderer.AddRectWireframe(new ScreenRect(400, 300, 200, 100), 4, Color.Red);
            EngineImmediateUtil.AddComboBox(
                info,
                manager,
                700,
                100,
                200,
                40,
                0,
                0,
                200,
                40,
                0,
                ArrangeDir.VERTICAL,
                [new("Low", "low"), new("High", "high")],
                "low",
                Color.White,
                "box",
                (comboBoxEvent, _, box) => heard.Add($"{box} {comboBoxEvent}")
            );
        };
        Host.Render();

        // Pixel rows are counted from the bottom of the 1280 by 720 window.
        Assert.Equal(new Color32(255, 0, 0, 255), Host.PixelAt(new Vector2(200, 720 - 150)));
        Assert.Equal(new Color32(0, 255, 0, 255), Host.PixelAt(new Vector2(500, 720 - 101)));
        // The frame is 4 thick and its right edge is at 600, so 598 falls on the border; the
        // centre at (500, 150) must stay black, since a wireframe has no fill.
        Assert.Equal(new Color32(0, 255, 0, 255), Host.PixelAt(new Vector2(598, 720 - 150)));
        Assert.Equal(new Color32(0, 0, 0, 255), Host.PixelAt(new Vector2(500, 720 - 150)));
        Assert.Equal(new Color32(0, 0, 255, 255), Host.PixelAt(new Vector2(200, 720 - 350)));
        Assert.Equal(new Color32(255, 0, 0, 255), Host.PixelAt(new Vector2(500, 720 - 301)));
        Assert.Equal(new Color32(0, 0, 0, 255), Host.PixelAt(new Vector2(500, 720 - 350)));

        // The box covers x 700 to 900 and y 100 to 140 from the top, so this tap hits it and opens
        // the list, even with a column count of 0.
        Host.Tap(new Vector2(800, 720 - 120));
        Assert.Equal(["box OPENED"], heard);
        Assert.Same(info, manager.ComboBoxInfoOpened);
    }

    /// <summary>
    /// The first label covers x 100 to 200, the bar 200 to 400 and the second label 400 to 500. A
    /// tap at 300 is halfway along the bar and gives 50, while taps on either label leave the value
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(300, 50)]
    [InlineData(450, 0)]
    public void ALabelledScrollBarSitsBetweenItsTwoLabels(float tapX, float expected)
    {
        float value = 0;
        mPass.Draw = () =>
            EngineImmediateUtil.AddHScrollBarWithLabels(
                100,
                100,
                100,
                200,
                100,
                30,
                Color.White,
                "Speed",
                ref value,
                0,
                100,
                Color.Green,
                "0.0"
            );
        Host.Tap(new Vector2(tapX, 720 - 115));

        Assert.Equal(expected, value, 0);
    }

    [Fact]
    public void ButtonsOfAnUnknownStyleDrawNothingAndEditBoxesKeepToTheirLength()
    {
        Assert.False(
            InPass(() => EngineImmediateUtil.AddButton((CDP.ButtonStyle)2, new(0, 0, 100, 30), Color.White, "x"))
        );

        string text = "";
        mPass.Draw = () =>
        {
            // The returned text goes back in on the next pass, which is how the box keeps what has
            // been typed.
            text = EngineImmediateUtil.AddEditBox(new(100, 100, 200, 40), Color.White, text, maxLength: 4);
            EngineImmediateUtil.AddEditBox(new(100, 200, 200, 40), Color.White, "free", maxLength: -1);
        };
        // The tap gives the first box the focus; without it the typed letters would not reach it.
        // Of the six, only the first four fit.
        Host.Tap(new Vector2(200, 720 - 120));
        Host.Type("abcdef");
        Assert.Equal("abcd", text);
    }

    [Fact]
    public void OneComboBoxIsOpenAtATimeAndOnlyANewChoiceIsReported()
    {
        var manager = new ComboBoxManager(1280, 720);
        List<ComboBoxEntry> entries = [new("Low", "low"), new("High", "high"), new("Ultra", "ultra")];
        var heard = new List<string>();
        (ComboBoxInfo first, ComboBoxInfo second) = (new(), new());
        mPass.Draw = () =>
        {
            EngineImmediateUtil.AddComboBox(first, Box(100, "HIGH", "first"));
            EngineImmediateUtil.AddComboBox(second, Box(500, "none", "second"));
            // The open list is rendered after both boxes, by whichever info the manager holds as
            // open; it is null when none is.
            manager.ComboBoxInfoOpened?.RenderOpened();
        };
        // The chosen text is fixed for each box, so a selection is only reported and the next pass
        // shows the old one again. "HIGH" against the entry "high" also tests that case is
        // ignored.
        ComboBoxData Box(float x, string chosen, string name) =>
            new(
                manager,
                new(x, 100, 200, 40),
                new(0, 0, 200, 40),
                1,
                ArrangeDir.VERTICAL,
                entries,
                chosen,
                Color.White,
                name,
                Hear
            );
        // Opening and closing carry no entry, so Trim removes the space left at the end.
        void Hear(ComboBoxEvent comboBoxEvent, ComboBoxEntry? entry, object? box) =>
            heard.Add($"{box} {comboBoxEvent} {entry?.StringValue}".Trim());
        Vector2 At(float x, float y) => new(x, 720 - y);

        Host.Tap(At(200, 120));
        Host.Tap(At(600, 120));
        // One tap on the second box closes the first before the second opens.
        Assert.Equal(["first OPENED", "first CLOSED", "second OPENED"], heard);
        Assert.Same(second, manager.ComboBoxInfoOpened);

        // The list of the second lies below it, an entry of 40 a row: Low, High, Ultra.
        heard.Clear();
        // The box ends at 140, so Low covers 140 to 180 and High 180 to 220. 200 is the middle of
        // High.
        Host.Tap(At(600, 140 + 60));
        Assert.Equal(["second SELECTION_CHANGED high", "second CLOSED"], heard);

        heard.Clear();
        Host.Tap(At(200, 120));
        // High is already the first box's choice, so the list closes without a SELECTION_CHANGED.
        Host.Tap(At(200, 140 + 60));
        Host.Tap(At(200, 120));
        // A tap away from both boxes and the list closes it with no choice made.
        Host.Tap(At(1000, 600));
        Assert.Equal(["first OPENED", "first CLOSED", "first OPENED", "first CLOSED"], heard);
        Assert.Null(manager.ComboBoxInfoOpened);
    }

    private sealed class Pass : Component
    {
        public Action? Draw { get; set; }

        /// <summary>
        /// With no delegate set, a pass draws nothing.
        /// </summary>
        protected override void OnGui() => Draw?.Invoke();
    }
}

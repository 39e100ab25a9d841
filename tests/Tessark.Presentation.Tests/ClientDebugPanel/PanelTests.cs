/*
 * Checks a panel's layout arithmetic, scrolling, columns and composite widgets by comparing its
 * properties and the draw calls it makes with numbers worked out by hand. NewPanel builds a panel
 * on the test's recording renderer and variable store, the test lays out items, and the renderer's
 * list of text lines shows where each one landed. xUnit makes a new instance of the class for each
 * test case, so the renderer and the store start empty and are shared only by the panels of one
 * test. The recorded calls pile up across those panels, so a test clears the list just before the
 * step whose exact output it compares.
 */
using CDP;

namespace Tessark.Presentation.Tests;

public sealed class PanelTests : IsolatedTest
{
    private readonly RecordingRenderer mRender = new();
    /// <summary>
    /// Outlives the panels made in a test, which is how a later pass can find scroll state or edit
    /// text that an earlier one left.
    /// </summary>
    private readonly Vars mVars = new();

    private enum Tab
    {
        STATS,
        LOG,
        NET,
    }

    /// <summary>
    /// The graph is 500 wide and 100 high, spans 10000 ms, puts now at 0.8 of its width and has
    /// values from 0 to 1024. The expected numbers in the graph tests follow from these: 500 /
    /// 10000 gives 0.05 units a millisecond.
    /// </summary>
    private static Panel.MeterGraph NewGraph(Panel panel, float ulx) =>
        panel.CreateMeterGraph(
            ulx,
            0,
            500,
            100,
            Color.Black,
            Color.White,
            Color.Gray,
            Color.Green,
            2,
            1,
            2,
            10000,
            0.8f,
            0,
            1024
        );

    /// <summary>
    /// With the defaults a line advances by h + gy = 35, the first cell sits at (10, 5), and n
    /// equal columns share 400 less n + 1 gaps of 10. Most expected coordinates in these tests come
    /// from those three figures.
    /// </summary>
    private Panel NewPanel(
        float width = 400,
        float height = 300,
        float gx = 10,
        float gy = 5,
        float h = 30,
        bool clip = true
    ) =>
        new(
            null,
            Panel.GetNextPanelId(),
            new("Test", null, new(new(0, 0, width, height), gx, gy, 18, h), mVars, mRender, clip)
        );

    [Fact]
    public void ANewPanelHasEqualSetsOfOneToFiveColumnsWithFiveCurrentAndWidthsLeaveRoomForGapsAndBars()
    {
        Panel panel = NewPanel();
        Assert.Equal(
            (5, true, false),
            (panel.ColumnMode, panel.IsSetupForNumColumns(5), panel.IsSetupForNumColumns(1))
        );
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(n, panel.GetColumnInfo(n)!.NumColumns));

        // Three columns have four gaps of 10, so (400 - 40) / 3 = 120. The bar added next takes 20
        // more, which leaves 340 / 3, so adding a bar must resize columns that are already set.
        panel.SetColumnInfoEqual(3);
        Assert.Equal(120, panel.CellWidth);
        panel.AddVScrollBar("list", 20, true, 0);
        Assert.Equal(340f / 3, panel.CellWidth, 3);
    }

    [Fact]
    public void APanelGivenItsSetupOneByOneIsLaidOutAndReinitialisedFromThoseValues()
    {
        Panel panel = new(
            null,
            Panel.GetNextPanelId(),
            null,
            "key",
            20,
            40,
            400,
            300,
            10,
            5,
            24,
            30,
            mVars,
            mRender,
            true
        );
        // The origin (20, 40) plus the gaps (10, 5) gives X = 30 and Y = 45, and a null name reads
        // back as empty text.
        panel.SetColumnInfoEqual(3);
        Assert.Equal(
            ("", "key", 30f, 45f, 24, 120f),
            (panel.PanelName, panel.PanelCacheKeyOrNull, panel.X, panel.Y, panel.FontSize, panel.CellWidth)
        );

        // Moves the panel off its starting line, so that the ContentHeight of 0 and Y of 5 below
        // show that Init resets the layout. ColumnMode likewise returns from 3 to 5.
        panel.AdvanceToNextLine();
        panel.Init(null, panel.PanelId, "again", null, 0, 0, 200, 100, 10, 5, 18, 20, null, null, false);
        Assert.Equal(
            ("again", 10f, 5f, 0f, 5, 100f, 20f, false),
            (
                panel.PanelName,
                panel.X,
                panel.Y,
                panel.ContentHeight,
                panel.ColumnMode,
                panel.MaxY,
                panel.H,
                panel.DoRenderRectClipping
            )
        );
    }

    /// <summary>
    /// Each share is cut to what the earlier ones left of 1: after 0.5, a request for 0.7 gets 0.5
    /// and the next gets 0. A negative share is kept and gives room back, so 0.3 and -0.1 leave 0.8
    /// for a request of 0.9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.7f, 0.2f }, new[] { 0.5f, 0.5f, 0f })]
    [InlineData(new[] { 0.3f, -0.1f, 0.9f }, new[] { 0.3f, -0.1f, 0.8f })]
    [InlineData(new float[0], new float[0])]
    public void ExplicitSharesNeverPassTheWhole(float[] requested, float[] expected)
    {
        Panel panel = NewPanel();
        panel.SetColumnInfoExplicit(requested);
        Assert.Equal(requested.Length, panel.ColumnMode);
        // Rounding hides the float error of subtracting shares, such as 1 - 0.3 + 0.1.
        Assert.Equal(expected, (panel.GetColumnInfo()!.Column ?? []).Select(column => MathF.Round(column.WPercent, 5)));

        // Null leaves the current column set in place, unlike an empty array, which selects a set
        // of zero columns.
        panel.SetColumnInfoExplicit(null);
        Assert.Equal(requested.Length, panel.ColumnMode);
    }

    [Fact]
    public void UnderAHorizontalBarSetsDivideTheCanvasAndLinesShiftByItsPosition()
    {
        // Must be stored before AddHScrollBar, which reads the position under the bar's name plus
        // this suffix.
        mVars.SetVarFloat("wide-ScrollBarX", 0.25f);
        Panel panel = NewPanel();
        panel.AddHScrollBar("wide", 1000, 20);
        panel.SetColumnInfoEqual(4);

        // The canvas of 1000 is divided by 4 with no gaps taken off, giving 250. The position 0.25
        // of 1000 moves the starting X of 10 left by 250.
        Assert.Equal((250f, 10 - 250f), (panel.CellWidth, panel.X));
        Assert.Contains("hscroll 10 280 390 20", mRender.Calls);
    }

    [Fact]
    public void AVerticalBarScrollsFromTheSecondPassByTheOverflowOfThePassBefore()
    {
        // 20 lines of 35 below a 35-high heading, in a panel 300 high.
        Panel Pass()
        {
            // Each pass builds a new panel, as a frame would, so what the second knows of the
            // first has to come from state kept outside the panel.
            Panel panel = NewPanel();
            panel.AddLineTextItem(Color.White, "Heading");
            // The last argument is the starting position, and 1 is the bottom of the range. The
            // bar starts below the heading at 5 + 35 = 40, leaving 260 of the panel's 300 for the
            // list.
            panel.AddVScrollBar("list", 20, true, 1);
            for (int i = 0; i < 20; i++)
                panel.AddLineTextItem(Color.White, $"Line {i}");
            panel.Finished();
            return panel;
        }

        Panel first = Pass();
        // The overflow is not known until the lines have been laid out once, so the first pass has
        // a range of 0 and draws no bar.
        Assert.Equal((0f, 40f), (first.VScrollBarHeight3, first.VScrollBarTopY));
        Assert.DoesNotContain(mRender.Calls, call => call.StartsWith("vscroll"));

        Panel second = Pass();
        // 21 lines of 35 plus the top gap of 5 end at 740. Less the top at 40 and the visible 260,
        // that leaves 440 to scroll.
        float overflow = 21 * 35 + 5 - 40 - 260;
        Assert.Equal(overflow, second.VScrollBarHeight3);
        // At the bottom of the range the last line and its gap end exactly at the panel's bottom.
        Assert.Equal(300f, second.Y);
        Assert.Contains("vscroll 380 40 20 260", mRender.Calls);
        Assert.Contains("text 10 277 360 30 Line 19 18", mRender.Calls);
        // Lines scrolled to a negative Y must be left out altogether, not passed to the renderer.
        Assert.DoesNotContain(mRender.Calls, call => call.StartsWith("text 10 -"));
    }

    [Fact]
    public void OnlyWholeLinesInsideTheScrolledAreaAreDrawnUnlessClippingIsOff()
    {
        Panel panel = NewPanel(height: 100, h: 30, gy: 5);
        panel.AddVScrollBar("list", 10, false, 0);
        Assert.True(panel.WithinDrawingBoundaries());
        // 70 + 30 ends exactly at the bottom edge of 100 and still counts as inside; half a unit
        // more does not.
        panel.SetY(70);
        Assert.True(panel.WithinDrawingBoundaries());
        panel.SetY(70.5f);
        Assert.False(panel.WithinDrawingBoundaries());

        Panel unclipped = NewPanel(height: 100, clip: false);
        unclipped.SetY(500);
        Assert.True(unclipped.WithinDrawingBoundaries());
    }

    [Fact]
    public void ASecondBarInOnePassChangesNothingAndAReinitialisedPanelHasNone()
    {
        Panel panel = NewPanel();
        panel.AddVScrollBar("a", 20, true, 0);
        // Moves Y to 40, so that a second bar wrongly taken up would show in VScrollBarTopY as
        // well as in the name and width.
        panel.AdvanceToNextLine();
        panel.AddVScrollBar("b", 40, true, 0);
        Assert.Equal(("a", 5f, 20f), (panel.VScrollBarName, panel.VScrollBarTopY, panel.VScrollBarWidth));

        panel.AddHScrollBar("h", 800, 20);
        panel.Init(
            null,
            panel.PanelId,
            new("Test", null, new(new(0, 0, 400, 300), 10, 5, 18, 30), mVars, mRender, true)
        );
        Assert.Equal((false, false), (panel.HasVScrollBar, panel.HasHScrollBar));
    }

    [Fact]
    public void TextCellsScaleTheFontAndSitBelowTheCellTopWhileTheirWireframeSitsOnIt()
    {
        // Set before the panel is built; each cell then records a red frame after its text.
        mRender.Wireframes = true;
        Panel panel = NewPanel();
        panel.SetColumnInfoEqual(2);
        mRender.Calls.Clear();

        panel.AddCellText(Color.White, "a", 1.5f);
        panel.AddCellText(Color.White, "b", 0.9f);

        // Two columns are (400 - 30) / 2 = 185 wide, so the second starts at 10 + 185 + 10 = 205.
        // The font of 18 becomes 27 at 1.5 and 16 at 0.9 (from 16.2), while the text stays 12
        // below the cell top at either scale.
        Assert.Equal(
            [
                "text 10 17 185 30 a 27",
                "frame 10 5 185 30 FF0000",
                "text 205 17 185 30 b 16",
                "frame 205 5 185 30 FF0000",
            ],
            mRender.Calls
        );
    }

    [Fact]
    public void ACellPastTheLastColumnWarnsAndDrawsNothingAndTheNextLineStartsAtColumnZero()
    {
        Panel panel = NewPanel();
        panel.SetColumnInfoEqual(2);
        panel.AddCellText(Color.White, "a");
        panel.AddCellText(Color.White, "b");
        mRender.Calls.Clear();

        panel.AddCellText(Color.White, "c");

        RecordedLog warning = Log.Single("AddCellText: Current ColumnIndex is past end of our defined column set!");
        Assert.Equal(("2", "2", "c"), (warning.Arg("columnindex"), warning.Arg("numcolumns"), warning.Arg("TEXT")));
        Assert.Empty(mRender.Calls);
        // The refused cell did not advance the line: this text is drawn on the same line, at y 17,
        // from column zero.
        panel.AddLineTextItem(Color.White, "next", Color.White, "line");
        Assert.Equal("text 10 17 185 30 next 18", mRender.Calls[0]);
    }

    [Fact]
    public void LineOperationsPickTheirColumnSetAndAdvanceEvenWhenTheyCannotDraw()
    {
        Panel panel = NewPanel();
        panel.SetColumnMode(2);
        // Three texts select the three-column set in place of the current two. With that set
        // cleared nothing can be drawn, yet Y still goes from 5 to 40.
        panel.ClearColumnInfo(3);
        panel.AddLineTextItem(Color.White, "a", Color.White, "b", Color.White, "c");
        Assert.Equal((40f, 0), (panel.Y, mRender.Calls.Count));
        Assert.False(Log.Contains("Unable"));

        panel.SetColumnMode(2);
        // Two blanks use up both columns. The button line carries on from the current column, so
        // it finds no cell, logs a warning and still advances from 40 to 75.
        panel.AddCellBlank();
        panel.AddCellBlank();
        panel.AddLineButtonItem(Color.White, "Go", null, null);
        Log.Single("AddCellButton: ColumnIndex is past end of our defined column set!");
        Assert.Equal(75f, panel.Y);
    }

    [Fact]
    public void AnEditBoxKeepsItsTextInTheVarsAndOutsideTheAreaReturnsTheDefault()
    {
        Panel panel = NewPanel();
        panel.SetColumnInfoEqual(1);
        // The first use stores the default under the name, and later uses read the stored text and
        // ignore their own default.
        Assert.Equal("first", panel.AddCellEditBox(Color.White, "name", "first"));
        panel.AdvanceToNextLine();
        Assert.Equal("first", panel.AddCellEditBox(Color.White, "name", "second"));

        // Outside the drawing area the box neither reads nor writes its variable: the given
        // default comes straight back and the stored text stays "first".
        panel.SetY(1000);
        Assert.Equal("third", panel.AddCellEditBox(Color.White, "name", "third"));
        Assert.Equal("first", mVars.GetVarString("name", ""));
    }

    [Fact]
    public void ASeparatorFillsABarAtAShareOfTheLineAndScalesTheAdvance()
    {
        Panel panel = NewPanel(h: 30, gy: 6);
        mRender.Calls.Clear();
        panel.AddHorizontalSeperator();
        Assert.Equal(["bar 10 13 380 2 333333"], mRender.Calls);
        // The advance is half of the usual 30 + 6.
        Assert.Equal(6 + 18f, panel.Y);

        // Two side gaps of 10 leave a width of -5, for which no bar may be drawn.
        Panel narrow = NewPanel(width: 15);
        mRender.Calls.Clear();
        narrow.AddHorizontalSeperator();
        Assert.Empty(mRender.Calls);
    }

    [Fact]
    public void AMeterGraphPlacesItsWindowAroundNowAndMapsValuesToHeights()
    {
        Panel panel = NewPanel();
        panel.SetColumnInfoEqual(1);
        panel.AdvanceExactly(35);
        // The equalities below hold only if the clock stands still between this reading and the
        // graph's own.
        long now = TimeUtil.GetRealTimeMS();
        Panel.MeterGraph graph = NewGraph(panel, 5);

        // 0.8 of 10000 ms lies before now and the rest after it, hence -8000 and +2000.
        Assert.Equal((0.05f, now - 8000, now + 2000), (graph.ScaleXWidth, graph.TimestampMin, graph.TimestampMax));
        Assert.Equal((15f, 40f), (graph.MinX, graph.MinY));
        // 512 is half of 1024 and gives half of the height of 100; values outside the range are
        // held to 100 and 0.
        Assert.Equal([50f, 100f, 0f], new[] { 512.0, 2048, -5 }.Select(value => graph.GetH(value)));

        mRender.Calls.Clear();
        graph.RenderCurrentTime();
        graph.RenderEntry(now - 9000, 100, 2, Color.Green, Color.Red);
        graph.RenderEntry(now, 2048, 2, Color.Green, Color.Red);
        graph.RenderHorizontalBar(-1, 1, Color.White);
        graph.RenderSeconds(0.5f);
        // Now falls at 15 + 8000 * 0.05 = 415. Only two calls draw: the current time, and the
        // entry at now, which takes the second colour because 2048 is over the maximum. The entry
        // 9000 ms back lies before the window, and the bar at -1 and the half-second marks leave
        // nothing.
        Assert.Equal(["bar 415 40 2 100 00FF00", "bar 415 40 2 100 FF0000"], mRender.Calls);

        graph.AdvanceToNextLine();
        Assert.Equal((140f, 135f), (panel.Y, panel.ContentHeight));
    }

    [Fact]
    public void SecondMarksFallOnWholeSecondsInsideTheWindow()
    {
        Clock.Advance(TimeSpan.FromMilliseconds(20_300));
        Panel panel = NewPanel();
        Panel.MeterGraph graph = NewGraph(panel, 0);
        mRender.Calls.Clear();

        graph.RenderSeconds(1);

        // The first whole second strictly after the left edge. If TimestampMin ends in 300, the
        // mark is 700 ms in, at x = 10 + 700 * 0.05 = 45.
        long firstMark = (graph.TimestampMin / 1000 + 1) * 1000;
        Assert.Equal(10, mRender.Calls.Count);
        Assert.StartsWith($"bar {10 + (firstMark - graph.TimestampMin) * 0.05f} 5 1 100", mRender.Calls[0]);
    }

    [Fact]
    public void ATabBarDrawsItsRowRunsTheCurrentTabsContentAndRemembersNoSelection()
    {
        Panel panel = NewPanel();
        var picked = new List<Tab>();
        var drawn = new List<string>();
        Panel.TabBar<Tab> bar = panel.CreateTabBar(Tab.LOG, Color.Green, Color.Gray, true, Color.Gray);
        bar.AddTab(Tab.STATS, "Stats", picked.Add, _ => drawn.Add("stats"));
        bar.AddTab(Tab.LOG, "Log", picked.Add, p => drawn.Add($"log at {p.Y}"));
        bar.AddTab(Tab.NET, "Net", null, null);
        mRender.Calls.Clear();

        bar.Render();

        // Three columns are (400 - 40) / 3 = 120 wide. The tab passed as current, LOG, is green
        // and the others gray.
        Assert.Equal(
            [
                "button 10 5 120 30 Stats 808080",
                "button 140 5 120 30 Log 00FF00",
                "button 270 5 120 30 Net 808080",
                "bar 10 34 380 2 808080",
            ],
            mRender.Calls
        );
        // Only the current tab's content runs, two lines of 35 below the row's top at 5.
        Assert.Equal(["log at 75"], drawn);
        Assert.Equal((3, 0), (panel.ColumnMode, panel.ColumnIndex));

        // The current tab need not have been added. With no tabs the row has zero columns and
        // still takes one line, from 5 to 40.
        Panel empty = NewPanel();
        empty.CreateTabBar(Tab.NET).Render();
        Assert.Equal((0, 40f), (empty.GetColumnInfo()!.NumColumns, empty.Y));
    }
}

/*
 * Draws one immediate-mode panel afresh on each call of Draw and keeps between calls what has to
 * last: the tab, the chosen quality, the samples and the noted places. Draw finds the panel by its
 * key, defines the input blocker and hands the tab bar one drawing method for each tab. Clicks
 * come back through Select and OnQuality, which change the state that the following drawing reads.
 */
using CDP;

namespace Tessark.Presentation.Tests;

/// <summary>
/// What a developer's page might hold: one panel with tabs for a moving meter graph, a scrolled log, and settings
/// with an edit box and a combo box. It notes where it put what, in virtual units, for the tests to aim at.
/// </summary>
internal sealed class DemoPage
{
    /// <summary>
    /// Prefix of the scroll position's variable, which the tests read as "log-ScrollBarY".
    /// </summary>
    public const string LOG_BAR = "log";
    private const float PANEL_X = 24;
    private const float PANEL_Y = 24;
    private const float PANEL_WIDTH = 520;
    private const float PANEL_HEIGHT = 420;

    private static readonly ScreenRect gRect = new(PANEL_X, PANEL_Y, PANEL_WIDTH, PANEL_HEIGHT);
    private static readonly Color gBackdrop = Color.FromRgb(0x262B4A);
    private static readonly Color gText = Color.FromRgb(0xF4F1E8);
    private static readonly Color gMuted = Color.FromRgb(0xA5ABCB);
    private static readonly Color gGold = Color.FromRgb(0xF2B83B);
    private static readonly Color gTeal = Color.FromRgb(0x4CC27A);

    /// <summary>
    /// Held in a field so that the combo box is given the same object on each draw.
    /// </summary>
    private readonly ComboBoxInfo mQualityBox = new();
    private readonly List<ComboBoxEntry> mQualities = ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(Quality));
    /// <summary>
    /// Samples are added and not dropped, and DrawGraph passes the whole list to the graph on each
    /// draw.
    /// </summary>
    private readonly List<(long Time, double Bytes)> mSamples = [];

    public enum Tab
    {
        GRAPH,
        LOG,
        SETTINGS,
    }

    public enum Quality
    {
        LOW,
        MEDIUM,
        HIGH,
        ULTRA,
    }

    public Tab Current { get; set; } = Tab.GRAPH;
    public Quality Chosen { get; private set; } = Quality.MEDIUM;
    public List<ComboBoxEvent> ComboEvents { get; } = [];
    /// <summary>
    /// Keys are tab0 to tab2, logbar, name and quality. A redraw overwrites an entry, and entries
    /// of a tab that is no longer shown stay at their last position.
    /// </summary>
    public Dictionary<string, Rect> Places { get; } = [];
    public long LastGraphStart { get; private set; }
    public string LastName { get; private set; } = "";

    /// <summary>
    /// Must cover the same area as gRect and the input blocker, since the screen tests use it to
    /// find a button that lies beneath the panel.
    /// </summary>
    public static Rect Whole => new(PANEL_X, PANEL_Y, PANEL_WIDTH, PANEL_HEIGHT);

    public void AddSample(long time, double bytes) => mSamples.Add((time, bytes));

    public void Draw(Page page)
    {
        Panel panel = page.FindOrCreatePanel("Demo", "demo", new PanelLayout(gRect, 8, 6, 18, 32));
        panel.RenderInterface?.AddColorRectangle(gRect, gBackdrop);
        // Has to be repeated on each draw, because a blocker left out of a pass loses its object
        // when the pass ends.
        page.Manager.DefineInputBlocker("demo", PANEL_X, PANEL_Y, PANEL_WIDTH, PANEL_HEIGHT);

        Panel.TabBar<Tab> tabs = panel.CreateTabBar(Current, gGold, gMuted, true, gMuted);
        tabs.AddTab(Tab.GRAPH, "Graph", Select, DrawGraph);
        tabs.AddTab(Tab.LOG, "Log", Select, DrawLog);
        tabs.AddTab(Tab.SETTINGS, "Settings", Select, DrawSettings);
        // Three tabs leave four gaps, one at each end and two between: with a GX of 8, (520 - 32)
        // / 3 is about 162.7. The places are noted before Render, while the panel still stands at
        // the tab bar.
        float tabWidth = (PANEL_WIDTH - panel.GX * 4) / 3;
        for (int i = 0; i < 3; i++)
            Places[$"tab{i}"] = new Rect(panel.X + i * (tabWidth + panel.GX), panel.Y, tabWidth, panel.H);
        tabs.Render();
        panel.Finished();
    }

    private void Select(Tab tab) => Current = tab;

    private void DrawGraph(Panel panel)
    {
        panel.AddLineTextItem(gText, "Bytes received a frame", gMuted, $"{mSamples.Count} samples");
        Panel.MeterGraph graph = panel.CreateMeterGraph(
            0,
            0,
            PANEL_WIDTH - 2 * panel.GX,
            220,
            Color.FromRgb(0x171A2E),
            gMuted,
            Color.FromRgb(0x343B63),
            gTeal,
            2,
            1,
            2,
            10000,
            0.8f,
            0,
            2048
        );
        // The start of the visible time span, from which a test measures how far the graph has
        // moved.
        LastGraphStart = graph.TimestampMin;
        graph.RenderBackground();
        graph.RenderSeconds(1);
        graph.RenderHorizontalBar(1024, 1, gMuted);
        foreach ((long time, double bytes) in mSamples)
            graph.RenderEntry(time, bytes, 3, gGold, Color.FromRgb(0xE5533D));
        graph.RenderCurrentTime();
        graph.RenderBorder();
        graph.RenderLabelLeft(1024, gMuted, "1 KB", -26, Alignment.TOP_LEFT, 16);
        graph.RenderLabelCurrent(0, gTeal, "now", -26, Alignment.TOP_LEFT, 16);
        graph.AdvanceToNextLine();
    }

    private void DrawLog(Panel panel)
    {
        panel.AddVScrollBar(LOG_BAR, 20, true, 0);
        // The bar is 20 wide and ends at the panel's right edge, so this 20 must match the width
        // given to AddVScrollBar. Its top and bottom are known once the bar has been added.
        Places["logbar"] = new Rect(
            panel.ULX + panel.PanelWidth - 20,
            panel.VScrollBarTopY,
            20,
            panel.VScrollBarBottomY - panel.VScrollBarTopY
        );
        // Thirty lines at the panel's row height need more room than its 420 units, so there is
        // something to scroll.
        for (int i = 1; i <= 30; i++)
            panel.AddLineTextItem(gMuted, $"{i:00}:00", gText, $"Battle frame {i * 15} applied");
    }

    private void DrawSettings(Panel panel)
    {
        panel.SetColumnInfoExplicit([0.35f, 0.65f]);
        panel.AddCellText(gText, "Player name");
        // Noted before the edit box is added, while the panel's position is still that of the
        // coming cell.
        Places["name"] = Here(panel);
        LastName = panel.AddCellEditBox(Color.White, "name", "Tester", 16);
        panel.AdvanceToNextLine();

        panel.SetColumnInfoExplicit([0.35f, 0.65f]);
        panel.AddCellText(gText, "Quality");
        Places["quality"] = Here(panel);
        // The current choice goes in by name, and OnQuality reports a new one. The values 4, 140,
        // 32 and 2 fix where the open list puts its entries, and a screen test works out its tap
        // from them.
        panel.AddCellComboBox(
            mQualityBox,
            ((EngineImmediateRenderInterface)panel.RenderInterface!).ComboBoxManager,
            0,
            4,
            140,
            32,
            2,
            ArrangeDir.VERTICAL,
            mQualities,
            Chosen.ToString(),
            Color.White,
            null,
            OnQuality
        );
        panel.AdvanceToNextLine();
        panel.AddHorizontalSeperator();
        panel.AddLineTextItem(gMuted, $"Name: {LastName}", gMuted, $"Quality: {Chosen}");
    }

    private void OnQuality(ComboBoxEvent comboBoxEvent, ComboBoxEntry? entry, object? _)
    {
        ComboEvents.Add(comboBoxEvent);
        // Opening and closing are recorded but leave the choice alone. Parsing succeeds because
        // the entries were generated from the Quality enum itself.
        if (comboBoxEvent == ComboBoxEvent.SELECTION_CHANGED && entry is not null)
            Chosen = Enum.Parse<Quality>(entry.StringValue);
    }

    private static Rect Here(Panel panel) => new(panel.X, panel.Y, panel.CellWidth, panel.H);
}

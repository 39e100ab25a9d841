using CDP;

namespace Tessark.Benchmarks;

/// <summary>
/// A debug panel filled as a developer would fill one: a heading, a row of buttons, an edit box and a combo box, and
/// a scrolled list of two-column lines with separators, over a backdrop, behind an input blocker. The engine benchmark
/// times it, and the presentation tests, which build it from this same file, check that a warm frame allocates nothing.
/// </summary>
internal sealed class DebugPanelFrame
{
    private const int LINES = 40;

    private static readonly Color gText = new(0.96f, 0.95f, 0.91f, 1);
    private static readonly Color gMuted = new(0.65f, 0.67f, 0.8f, 1);
    private static readonly Color gBackdrop = new(0.15f, 0.17f, 0.29f, 1);

    private readonly string[] mNames = [.. Enumerable.Range(0, LINES).Select(i => $"Counter {i}")];
    private readonly string[] mValues = [.. Enumerable.Range(0, LINES).Select(i => $"{i * 37 % 1000} per second")];
    private readonly ComboBoxInfo mComboBox = new();
    private readonly List<ComboBoxEntry> mChoices = ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(bool));
    private readonly SceneObject mAnchor = SceneObject.Create("Anchor", SceneObject.Create("Windows"));

    public SceneObjectAnchorInfo Anchor() => new(SceneObjectAnchor.IN_BACK_OF, mAnchor);

    private static readonly ScreenRect gRect = new(20, 20, 520, 560);

    public void Draw(Page page)
    {
        Panel panel = page.FindOrCreatePanel("Counters", "counters", new PanelLayout(gRect, 8, 6, 18, 30));
        panel.RenderInterface?.AddColorRectangle(gRect, gBackdrop);
        page.Manager.DefineInputBlocker("counters", gRect.Ulx, gRect.Uly, gRect.Width, gRect.Height);
        panel.AddLineTextItem(gText, "Network counters", gMuted, "live");
        panel.SetColumnMode(3);
        panel.AddCellButton(Color.White, "Reset", null, null);
        panel.AddCellButton(Color.White, "Pause", null, null);
        panel.AddCellButton(Color.White, "Export", null, null);
        panel.AdvanceToNextLine();
        panel.SetColumnMode(2);
        panel.AddCellEditBox(Color.White, "filter", "Filter");
        var render = (EngineImmediateRenderInterface)panel.RenderInterface!;
        var combo = new ComboBoxData(
            render.ComboBoxManager,
            default,
            new(0, 2, 120, 30),
            1,
            ArrangeDir.VERTICAL,
            mChoices,
            "True",
            Color.White,
            null,
            null
        );
        panel.AddCellComboBox(mComboBox, combo);
        panel.AdvanceToNextLine();
        panel.AddHorizontalSeperator();
        panel.AddVScrollBar("counters", 16, true, 0);
        for (int i = 0; i < LINES; i++)
        {
            panel.AddLineTextItem(gMuted, mNames[i], gText, mValues[i]);
            if (i % 10 == 9)
                panel.AddHorizontalSeperator();
        }
        panel.Finished();
    }
}

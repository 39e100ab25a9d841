using CDP;

namespace Tessark.Benchmarks;

/// <summary>
/// A debug panel filled as a developer would fill one: a heading, a row of buttons, an edit box and a combo box, and
/// a scrolled list of two-column lines with separators, over a backdrop, behind an input blocker.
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

    public void Draw(Page page)
    {
        Panel panel = page.FindOrCreatePanel("Counters", "counters", 20, 20, 520, 560, 8, 6, 18, 30);
        panel.RenderInterface?.AddColorRectangle(20, 20, 520, 560, gBackdrop);
        page.Manager.DefineInputBlocker("counters", 20, 20, 520, 560);
        panel.AddLineTextItem(gText, "Network counters", gMuted, "live");
        panel.SetColumnMode(3);
        panel.AddCellButton(Color.White, "Reset", null, null);
        panel.AddCellButton(Color.White, "Pause", null, null);
        panel.AddCellButton(Color.White, "Export", null, null);
        panel.AdvanceToNextLine();
        panel.SetColumnMode(2);
        panel.AddCellEditBox(Color.White, "filter", "Filter");
        var render = (EngineImmediateRenderInterface)panel.RenderInterface!;
        panel.AddCellComboBox(
            mComboBox,
            render.ComboBoxManager,
            0,
            2,
            120,
            30,
            1,
            ArrangeDir.VERTICAL,
            mChoices,
            "True",
            Color.White,
            null,
            null
        );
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

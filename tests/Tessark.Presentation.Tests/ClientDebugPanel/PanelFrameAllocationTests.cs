using CDP;

namespace Tessark.Presentation.Tests;

public sealed class PanelFrameAllocationTests : HostedTest
{
    private readonly SceneObject mAnchor = SceneObject.Create("Loading", SceneObject.Create("Windows"));
    private readonly ComboBoxInfo mComboBox = new();
    private readonly List<ComboBoxEntry> mChoices = ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(bool));
    private readonly string[] mLines = [.. Enumerable.Range(0, 30).Select(i => $"Counter {i}")];

    /// <summary>Lines, buttons, an edit box, a closed combo box, separators and a scroll bar that has something to scroll.</summary>
    private void Draw(Page page)
    {
        Panel panel = page.FindOrCreatePanel("Counters", "counters", 20, 20, 520, 400, 8, 6, 18, 30);
        panel.RenderInterface?.AddColorRectangle(20, 20, 520, 400, Color.Black);
        page.Manager.DefineInputBlocker("counters", 20, 20, 520, 400);
        panel.SetColumnMode(3);
        panel.AddCellButton(Color.White, "Reset", null, null);
        panel.AddCellButton(Color.White, "Pause", null, null);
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
        panel.AddVScrollBar("counters", 16, true, 0.5f);
        foreach (string line in mLines)
        {
            panel.AddLineTextItem(Color.White, line, Color.Gray, "steady");
            panel.AddHorizontalSeperator();
        }
        panel.Finished();
    }

    [Fact]
    public void AFrameOfAFullPanelAllocatesNothingOnceWarm()
    {
        SceneObject
            .Create("DebugPanel")
            .Add(
                new DebugPanelHost
                {
                    AnchorCallback = () => new(SceneObjectAnchor.IN_BACK_OF, mAnchor),
                    DrawPage = Draw,
                }
            );
        for (int frame = 0; frame < 10; frame++)
        {
            Host.Step();
            Host.Render();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            Host.Step();
            Host.Render();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

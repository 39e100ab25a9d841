using CDP;
using Tessark.Benchmarks;

namespace Tessark.Presentation.Tests;

public sealed class PanelFrameAllocationTests : HostedTest
{
    /// <summary>The engine benchmark's own panel: lines, buttons, an edit box, a closed combo box, separators and a scroll bar.</summary>
    [Fact]
    public void AFrameOfAFullPanelAllocatesNothingOnceWarm()
    {
        var frame = new DebugPanelFrame();
        SceneObject
            .Create("DebugPanel")
            .Add(new DebugPanelHost { AnchorCallback = frame.Anchor, DrawPage = frame.Draw });
        for (int warm = 0; warm < 10; warm++)
        {
            Host.Step();
            Host.Render();
        }

        Allocation.Measure allocated = Allocation.Of(() =>
        {
            for (int steady = 0; steady < 100; steady++)
            {
                Host.Step();
                Host.Render();
            }
        });

        Assert.True(allocated.Bytes == 0, $"100 frames: {allocated}");
    }
}

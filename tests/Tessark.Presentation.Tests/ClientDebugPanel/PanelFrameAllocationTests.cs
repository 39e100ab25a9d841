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

        // The fewest bytes of three runs of frames: work of other tests that the thread may run while it waits inside
        // a frame is counted with it now and then, whereas an allocation of the panel's own shows in every run.
        long fewest = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int steady = 0; steady < 100; steady++)
            {
                Host.Step();
                Host.Render();
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}

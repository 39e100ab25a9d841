using CDP;
using Tessark.Benchmarks;

namespace Tessark.Presentation.Tests;

public sealed class PanelFrameAllocationTests : HostedTest
{
    /// <summary>
    /// Each window holds two of the picture cache's sweeps, which come every 120 draws at a phase that earlier tests
    /// have moved, and outlasts the 120 frames for which the immediate pass keeps a text it no longer shows: the least
    /// of several shorter windows would always find one without a sweep.
    /// </summary>
    private const int STEADY_FRAMES = 250;

    /// <summary>
    /// The scroll state goes through the panel's variables as text each pass: the bar's keys and its position's text.
    /// Nothing else of a frame allocates once it is warm.
    /// </summary>
    private const int SCROLL_STATE_BYTES_A_FRAME = 1024;

    /// <summary>The engine benchmark's own panel: lines, buttons, an edit box, a closed combo box, separators and a scroll bar.</summary>
    [Fact]
    public void AFrameOfAFullPanelAllocatesOnlyItsScrollStateOnceWarm()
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
            for (int steady = 0; steady < STEADY_FRAMES; steady++)
            {
                Host.Step();
                Host.Render();
            }
        });

        Assert.True(
            allocated.Bytes <= SCROLL_STATE_BYTES_A_FRAME * STEADY_FRAMES,
            $"{STEADY_FRAMES} frames: {allocated}"
        );
    }
}

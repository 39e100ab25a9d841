namespace Tessark.Presentation.Tests;

/// <summary>The strip of the training on the battle tab, as the tutorial sets it up and moves it on.</summary>
public sealed class TrainingPathTests : WindowTest
{
    private readonly FTUEStepContainerController mStrip;

    public TrainingPathTests()
    {
        ArtCatalog.Install();
        mStrip = Windows.FullyLoadController<FTUEStepContainerController>(
            KestroControllerCategory.HOME,
            KestroController.FTUE_STEP,
            FTUEStepContainerController.ASSET_PATH
        )!;
    }

    /// <summary>A done node has a gold ring; the current one pulses.</summary>
    private string[] Looks =>
        [
            .. mStrip.StepNodes.Select(node =>
                !node.IsActive ? "hidden"
                : node.Require<ClipPlayer>().IsPlayingClip(FTUEStepContainerController.ANIM_BECOME_CURRENT) ? "current"
                : Motion.IsNear(node.GetAllInChildren<Image>()[0].Color, Palette.Gold) ? "done"
                : "off"
            ),
        ];

    [Fact]
    public void AStripSetUpPartWayShowsItsDoneNodesAtOnceAndMovesOnOneNodeAtATime()
    {
        mStrip.Show(new() { IntData = 1, IntData2 = 2 });
        Host.Step();
        Assert.Equal(["done", "current", "hidden"], Looks);
        Assert.Equal(Text(BattleWinLocalization.MAGE_TRIAL_TITLE), mStrip.TitleLabel.Text);

        mStrip.FinishNode();
        Host.Step();
        Assert.Equal(["done", "done", "hidden"], Looks);

        // The next set-up shows the third node, which became current while it was hidden.
        mStrip.Show(new() { IntData = 2, IntData2 = 3 });
        Host.Step();
        Assert.Equal(["done", "done", "current"], Looks);
        Screenshot("tutorial-training-path", mStrip.SceneObject);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(-1)]
    public void ADoneCountAtOrPastTheEndLeavesNoNodeCurrentAndAnUnlockThenChangesNothing(int done)
    {
        mStrip.Show(new() { IntData = done, IntData2 = 3 });
        mStrip.FinishNode();
        Host.Step();
        Assert.DoesNotContain("current", Looks);
    }
}

/*
 * Drives the per-frame methods of the battle view by hand. A test sets the frame length on Host,
 * steps it so that the frame clock moves, and then calls the view's update method, which works
 * from that frame's length. Timers without a public getter are read and written by reflection, so
 * renaming those fields breaks these tests at run time and not at compile time.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The battle view's own work of a frame: frame lengths, the territory's flash, the tap buffer and tap texts.</summary>
public sealed class BattleViewFrameTests : CastTest
{
    [Theory]
    [InlineData(GamePlayState.HOME, 1)]
    [InlineData(GamePlayState.LOADING_BATTLE, 0)]
    [InlineData(GamePlayState.LOADING_BATTLE_HUD, 0)]
    public void FramesAreCountedExceptWhileABattleLoads(GamePlayState state, int counted)
    {
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, state);
        int before = View.FrameTimes[0];

        // 16.9 ms counts in bucket 0 although 17 ms belongs to bucket 1, so the fraction is cut
        // off, not rounded.
        View.AddFrameTimeToBucket(0.0169f);

        Assert.Equal(before + counted, View.FrameTimes[0]);
    }

    [Theory]
    [InlineData(new[] { 1, 16 }, 0)]
    [InlineData(new[] { -3, 0, 17, 18 }, 1)]
    [InlineData(new[] { 19, 22 }, 2)]
    [InlineData(new[] { 23, 33 }, 3)]
    [InlineData(new[] { 34, 50 }, 4)]
    [InlineData(new[] { 51, 66 }, 5)]
    [InlineData(new[] { 67, 100 }, 6)]
    [InlineData(new[] { 101, 2000 }, 7)]
    public void EachFrameLengthFallsInItsBucketAndAnInstantFrameCountsWithTheNearlySixtyFrames(
        int[] milliseconds,
        int bucket
    ) => Assert.All(milliseconds, millis => Assert.Equal(bucket, BattleViewController.FrameBucket(millis)));

    /// <summary>
    /// 29 frames of 0.1 s leave the timer at 2.9 s, inside the second two-second cycle. Switching
    /// off lets it run on to 4.0 s, which is 11 more frames, or 12 if float rounding leaves the sum
    /// just short.
    /// </summary>
    [Fact]
    public void AFlashSwitchedOffFinishesItsTwoSecondCycleAndThenStops()
    {
        Host.FrameSeconds = 0.1;
        View.FlashOwnTerritory = true;
        for (int frame = 0; frame < 29; frame++)
            FlashFrame();
        Assert.Equal(2.9f, FlashTime, 3);

        View.FlashOwnTerritory = false;
        int frames = 0;
        // The cap of 20 frames makes a flash that never stops fail the range check below instead
        // of hanging the test.
        while (FlashTime > 0 && frames < 20)
        {
            FlashFrame();
            frames++;
        }

        Assert.InRange(frames, 11, 12);
        FlashFrame();
        Assert.Equal(0f, FlashTime);
    }

    /// <summary>
    /// The buffer holds whole milliseconds: 5 - 16 = -11. The second update finds it already below
    /// zero and leaves it, so it does not sink further with each frame.
    /// </summary>
    [Fact]
    public void TheTwoTapBufferRunsDownOnceBelowZeroAndStaysThere()
    {
        Host.FrameSeconds = 0.016;
        FieldInfo buffer = Field("mTwoTapBufferTime");
        buffer.SetValue(View, 5);

        Host.Step();
        View.UpdateSecondTapBufferTime();
        Assert.Equal(-11, buffer.GetValue(View));

        Host.Step();
        View.UpdateSecondTapBufferTime();
        Assert.Equal(-11, buffer.GetValue(View));
    }

    /// <summary>
    /// Half a second separates the two taps, so a repeated text is suppressed while a different one
    /// still appears beside the first.
    /// </summary>
    [Theory]
    [InlineData("Blocked", 1)]
    [InlineData("Other", 2)]
    public void TheSameTapTextWithinASecondIsShownOnce(string second, int shown)
    {
        ArtCatalog.Install();
        var point = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);

        View.SpawnStringOnTap(point, "Blocked");
        Host.Advance(0.5);
        View.SpawnStringOnTap(point, second);

        Assert.Equal(shown, Scenes.FindAll<SelfDestructTextController>().Count());
    }

    private float FlashTime => (float)Field("mFlashTerritoryTime").GetValue(View)!;

    private void FlashFrame()
    {
        Host.Step();
        View.UpdateTerritoryFlash();
    }

    private static FieldInfo Field(string name) =>
        typeof(BattleViewController).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
}

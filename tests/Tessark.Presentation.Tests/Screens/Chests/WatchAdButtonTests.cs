/*
 * Covers the watch button of a chest from two sides: what a press does after a video, and how the
 * button is drawn when its configuration is lacking. The constructor gives the new player two
 * helpers and two locked chests, and captures the command that hides the chest info window. The
 * press test drives EngineUtil.OnWatchAdButtonClicked and waits for the chest data to change,
 * while the drawing tests call EngineUtil.RefreshWatchButton on a button built by hand and read
 * the recorded log.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>A press on a chest's watch button once a video has been watched, for a locked and an unlocking chest.</summary>
public sealed class WatchAdButtonTests : ChestScreenTest
{
    /// <summary>
    /// An end time in epoch seconds that falls in the year 2096, so the second helper does not run
    /// out during a test.
    /// </summary>
    private const long HIRED_FOR_GOOD = 4_000_000_000;
    private const int HOUR = 3600;

    private readonly List<UICommandData> mInfoHidden = [];

    /// <summary>
    /// Two helpers are needed because the press test has both chests unlocking at once. The chests
    /// are put on the player before the client is used, and the capture follows once the base
    /// constructor has set up the windows.
    /// </summary>
    public WatchAdButtonTests()
        : base(player =>
        {
            player.ChestHelperEndTimes = [0, HIRED_FOR_GOOD];
            player.Chests =
            [
                Held(GOLDEN, ChestSlot.VICTORY1, ChestTimeType.HOURS3, player),
                Held(ARCANE, ChestSlot.VICTORY2, ChestTimeType.HOURS8, player),
            ];
        }) => Capture(APP_CHEST_INFO_WIN_HIDE, mInfoHidden.Add);

    [Fact]
    public void AWatchedVideoStartsALockedChestAnHourShorterOrTakesAnHourOffOneThatUnlocks()
    {
        // Setting the flag by hand takes the place of watching a video; the press then claims it.
        Chests.HasPendingVideoClaim = true;
        EngineUtil.OnWatchAdButtonClicked(App, Chests.GetChestInSlot(ChestSlot.VICTORY1)!, (_, _) => { });
        RunUntil(() => Chests.GetChestInSlot(ChestSlot.VICTORY1) is { IsLocked: false });
        Chest golden = Chests.GetChestInSlot(ChestSlot.VICTORY1)!;
        Assert.Equal(1, golden.SpeedUpCount);
        // The golden chest takes three hours, less one for the video, which leaves two. The range
        // allows five seconds to pass between the start of the unlock and this reading.
        Assert.InRange(golden.UnlockEndTimeSecs - Now, 2 * HOUR - 5, 2 * HOUR);
        Assert.False(Chests.HasPendingVideoClaim);

        // This unlock starts without the video, so the chest begins with its full eight hours and
        // the later press is what takes one off.
        Chests.StartChestUnlock(ChestSlot.VICTORY2, useVideoAdSpeedup: false);
        RunUntil(() => Chests.GetChestInSlot(ChestSlot.VICTORY2) is { IsLocked: false });
        Chests.HasPendingVideoClaim = true;
        EngineUtil.OnWatchAdButtonClicked(App, Chests.GetChestInSlot(ChestSlot.VICTORY2)!, (_, _) => { });
        // The chest is already unlocking here, so the wait looks for its speed-up count instead of
        // its lock.
        RunUntil(() => Chests.GetChestInSlot(ChestSlot.VICTORY2) is { SpeedUpCount: 1 });
        Drain();

        // Eight hours less one leaves seven, with the same five seconds of leeway.
        Assert.InRange(Chests.GetChestInSlot(ChestSlot.VICTORY2)!.UnlockEndTimeSecs - Now, 7 * HOUR - 5, 7 * HOUR);
        // The second press must leave the first chest's count alone.
        Assert.Equal(1, Chests.GetChestInSlot(ChestSlot.VICTORY1)!.SpeedUpCount);
        // The list gathers over the whole test, so two entries mean one hide for each press.
        Assert.Equal(2, mInfoHidden.Count);
    }

    /// <summary>Without a video configuration the button hides, keeps its labels and still takes its blue picture.</summary>
    [Fact]
    public void WithoutAVideoConfigurationTheButtonHidesButStillTakesItsPicture()
    {
        var (button, image, large, small) = WatchButton();
        (large.Text, small.Text) = ("large", "small");

        Chest golden = Chests.GetChestInSlot(ChestSlot.VICTORY1)!;
        // The null is the video configuration. The call must survive it, warn and hide the button.
        EngineUtil.RefreshWatchButton(App, golden, false, 0, null, button, image, large, small);

        RecordedLog warning = Log.Single("ClientChestSpeedUpByAdsConfig config == null");
        Assert.Equal(["tag1"], warning.ArgNames);
        Assert.Equal("EngineUtil", warning.Arg("tag1"));
        Assert.False(button.SceneObject.IsActive);
        Assert.Same(EngineUtil.GetSprite("UI/atlas_misc2/buttonsAtlas", "btn_BlueLarge"), image.Sprite);
        Assert.Null(image.OverrideSprite);
        Assert.Equal(("large", "small"), (large.Text, small.Text));
    }

    /// <summary>A time type the configuration has no entry for is warned of, and every held chest is listed.</summary>
    [Fact]
    public void ATimeTypeWithoutASpeedUpEntryWarnsAndListsTheHeldChests()
    {
        // Recording is widened before the call, so that the entries listing the chests are kept as
        // well as the warning.
        Log.RecordAllLevels();
        var (button, image, large, small) = WatchButton();
        // The configuration exists but has an empty list of times, so the lookup for the golden
        // chest's three hours finds nothing. This is a different path from the null configuration
        // above.
        var config = new VideoAdConfig { VideoAdMetadata = new() { SpeedUpTimes = [] } };

        Chest golden = Chests.GetChestInSlot(ChestSlot.VICTORY1)!;
        EngineUtil.RefreshWatchButton(App, golden, false, 0, config, button, image, large, small);

        RecordedLog warning = Log.Single("ChestSpeedUpConfig speedUpConfig == null for time type");
        Assert.Equal(["tag1", "timetype"], warning.ArgNames);
        Assert.Equal("EngineUtil", warning.Arg("tag1"));
        RecordedLog[] listed = [.. Log.Entries.Where(entry => entry.Message == "RefreshWatchButton INFO")];
        // One entry is expected for each chest held, so both are listed although only the golden
        // one was refreshed.
        Assert.Equal(Chests.Chests.Count(), listed.Length);
        Assert.All(listed, entry => Assert.Equal(["chestslot", "timetype", "speedupcount"], entry.ArgNames));
        Assert.False(button.SceneObject.IsActive);
    }

    /// <summary>
    /// The image sits on the button's own object, while each label has an object to itself. The two
    /// labels share a type, so their order in the tuple, large before small, is all that tells them
    /// apart.
    /// </summary>
    private static (Button, Image, TextLabel, TextLabel) WatchButton()
    {
        var button = SceneObject.Create("Watch").Add<Button>();
        return (
            button,
            button.SceneObject.Add<Image>(),
            SceneObject.Create("Large").Add<TextLabel>(),
            SceneObject.Create("Small").Add<TextLabel>()
        );
    }

    /// <summary>
    /// The league is read from the player passed in, because this runs inside the constructor's
    /// callback while that player is still being set up.
    /// </summary>
    private static Chest Held(int config, ChestSlot slot, ChestTimeType time, Player player) =>
        new()
        {
            ChestConfigId = config,
            Slot = slot,
            IsLocked = true,
            League = player.CurrentLeague,
            TimeType = time,
        };
}

/*
 * Covers how the battle view picks a camera profile, initialises in stages and keeps its battle
 * state. Init chooses the profile, scales the camera bounds by it and enters INITIALIZING;
 * repeated ContinueInit calls then carry the view to DONE. The battle state moves separately,
 * through SetBattleState or UpdateBattleStateMachine. Both machines stamp the time of a change,
 * which the tests read back by advancing Clock. The configured profiles are shared state, so tests
 * that depend on them clear the list first.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The battle view's camera profile, its staged initialisation and its two state machines.</summary>
public sealed class BattleViewInitTests : CastTest
{
    /// <summary>
    /// The profiles have ratios 1.5 and 2.0. A ratio of 1.75 is 0.25 from both, so the earlier
    /// entry wins. An infinite ratio is infinitely far from both, yet must still yield the first
    /// entry and not null.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 1)]
    [InlineData(2.0f, 2)]
    [InlineData(1.0f, 1)]
    [InlineData(3.0f, 2)]
    [InlineData(float.PositiveInfinity, 1)]
    public void TheNearestProfileIsChosenAndATieKeepsTheFirst(float ratio, int chosen)
    {
        Configs.gCameraProfiles.Clear();
        Configs.gCameraProfiles.Add(Profile(id: 1, ratio: 1.5f, boundsScale: 1));
        Configs.gCameraProfiles.Add(Profile(id: 2, ratio: 2.0f, boundsScale: 1));

        Assert.Equal(chosen, BattleViewController.GetCameraProfile(ratio)!.Id);
    }

    [Fact]
    public void NoProfileIsChosenWhenNoneIsConfigured()
    {
        Configs.gCameraProfiles.Clear();
        Assert.Null(BattleViewController.GetCameraProfile(1.5f));
    }

    /// <summary>
    /// With a scale of 0.5, 15 becomes 7.5 and then 7, and -3 becomes -1.5 and then -1; rounding
    /// down would give -2. The caller's own Boundary object is changed, so passing the same one to
    /// Init again would scale it twice.
    /// </summary>
    [Fact]
    public void TheSetUpsCameraBoundsAreScaledInPlaceTowardZero()
    {
        Configs.gCameraProfiles.Clear();
        Configs.gCameraProfiles.Add(Profile(id: 3, ratio: 1.5f, boundsScale: 0.5f));
        var bounds = new Boundary
        {
            Left = -10,
            Right = 15,
            Top = 7,
            Bottom = -3,
        };

        View.Init(App, new BattleViewInfo { CameraBounds = bounds });

        Assert.Equal((-5, 7, 3, -1), (bounds.Left, bounds.Right, bounds.Top, bounds.Bottom));
        Assert.Equal(0.5f, View.BattleViewInfo.CameraProfilesStruct.CameraBoundsPercentageOffset);
    }

    [Fact]
    public void SixStagesFinishTheInitialisationAndASeventhChangesNothing()
    {
        ArtCatalog.Install();
        // The map prefab cannot be loaded in this test, so both messages are declared before Init.
        // The stages must still run through to DONE without it.
        Log.Expect("InitMap: Unable to get map prefab");
        Log.Expect("GetMapPrefab, failed to load asset for file.");
        Log.RecordAllLevels();
        View.Init(
            App,
            new BattleViewInfo
            {
                Width = WIDTH,
                Height = HEIGHT,
                GridCellSize = CELL,
                FogCellSize = CELL,
            }
        );
        Assert.Null(Log.Single("BattleViewController reinitializing....").Arg("tag1"));
        Assert.Equal(BattleViewController.InitState.INITIALIZING, View.GetInitState());

        // Five stages must leave the state unchanged; the sixth call completes it.
        for (int stage = 0; stage < 5; stage++)
            View.ContinueInit();
        Assert.Equal(BattleViewController.InitState.INITIALIZING, View.GetInitState());
        View.ContinueInit();
        Assert.Equal(BattleViewController.InitState.DONE, View.GetInitState());
        Assert.NotNull(View.TerritoryLineView);
        int doneFor = View.GetTimeInInitStateMs();

        // An extra call must not renew the time stamp: the time in DONE grows by exactly the 40 ms
        // that passed.
        Clock.Advance(40);
        View.ContinueInit();
        Assert.Equal(BattleViewController.InitState.DONE, View.GetInitState());
        Assert.Equal(doneFor + 40, View.GetTimeInInitStateMs());
    }

    /// <summary>
    /// The 1000 ms before the first change do not count, since no stamp exists yet. Setting DURING
    /// again after 30 ms does not restart the count, so the result is 30 + 20 = 50.
    /// </summary>
    [Fact]
    public void AStatesTimeIsZeroBeforeItsFirstChangeAndARepeatedStateKeepsItsStamp()
    {
        BattleViewController fresh = SceneObject.Create("Fresh").Add<BattleViewController>();
        Clock.Advance(1000);
        Assert.Equal(0, fresh.GetTimeInBattleStateMs());

        fresh.SetBattleState(BattleViewController.BattleState.DURING);
        Clock.Advance(30);
        fresh.SetBattleState(BattleViewController.BattleState.DURING);
        Clock.Advance(20);

        Assert.Equal(50, fresh.GetTimeInBattleStateMs());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstFrameStartsTheBattleAndFinishesTheIntroOnlyInAReplay(bool replay)
    {
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(App.BattleManager, replay);
        // Until the battle manager has processed a frame, the update leaves the state at INITIAL,
        // in a replay too.
        View.UpdateBattleStateMachine();
        Assert.Equal(BattleViewController.BattleState.INITIAL, View.GetBattleState());

        // The last processed frame is a private field, so it is set by reflection to imitate a
        // simulation that has begun.
        typeof(BattleManager)
            .GetField("mLastProcessedFrame", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(App.BattleManager, 1);
        View.UpdateBattleStateMachine();

        Assert.Equal(BattleViewController.BattleState.DURING, View.GetBattleState());
        Assert.Equal(replay, View.IsIntroFinished);
    }

    /// <summary>
    /// Zoom distances are the same for every profile built here, so a test's outcome depends on the
    /// ratio and the bounds scale alone.
    /// </summary>
    private static ClientCameraProfilesConfig Profile(int id, float ratio, float boundsScale) =>
        new()
        {
            Id = id,
            CameraProfilesStruct = new()
            {
                AspectRatio = ratio,
                MinZoomDistance = 10,
                DefaultZoomDistance = 20,
                MaxZoomDistance = 30,
                CameraBoundsPercentageOffset = boundsScale,
            },
        };
}

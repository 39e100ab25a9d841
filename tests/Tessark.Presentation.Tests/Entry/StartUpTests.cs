/*
 * Runs the entry component through its start-up on a local platform and checks what remains: a
 * ready scene, chosen settings, an alert with a quit, or a logged failure. The constructor defines
 * the main scene, and each test registers the packaged content first if the start is meant to find
 * it. Start then attaches the component and steps four frames. Settings, free space and the crash
 * reporter must be prepared before that call, because start-up reads them during those frames.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

/// <summary>The start-up on the packaged content, in a bare main scene and without a server.</summary>
public sealed class StartUpTests : HostedTest
{
    public StartUpTests()
    {
        LocalPlatform.Install();
        // The scene is given as a function, so each load builds new objects. Recycling relies on
        // this to get a new canvas.
        Scenes.Define(Main.MAIN_SCENE, () => [BuildScene()]);

        // No window has a template here.
        Log.Expect("from bundle");
        Log.Expect("controllertype=\"LOADING\"");
    }

    [Fact]
    public void AFirstStartNeedsNoDownloadAndKeepsItsFilesWhenTheServerListsItsBundles()
    {
        PackagedContent.Register();
        Device.Language = new("de-AT");

        Main main = Start();
        // Stands for the server's bundle list arriving after start-up. The packaged files must
        // still count as installed and ready afterwards.
        Assets.Reinitialize(SampleBundles.All(), null);

        Assert.True(main.IsSceneReady && Assets.IsReady(LoadingGate.INSTALL));
        Assert.True(Assets.IsBundleReady(ArtPaths.Sound(SfxEvent.TAP)));
        Assert.Equal(LocalizationLanguageType.GERMAN, main.App.LocalConfig.SelectedLanguage);
        // The first start stores an identifier for the device, which must have the form of a GUID.
        Assert.True(Guid.TryParse(Preferences.Get(Main.VYX_DEVICE_IDENTIFIER), out _));
    }

    [Fact]
    public void OnAFullDiskThePlayerIsToldInWordsAndTheGameQuits()
    {
        PackagedContent.Register();
        Assets.FreeSpaceOverride = 0;

        Start();

        Assert.Contains("space", Assert.Single(Host.Alerts));
        Assert.True(Device.IsQuitRequested);
    }

    [Fact]
    public void ADamagedTextTableCostsOnlyItsOwnTextsAndTheStartGoesOn()
    {
        // Registered first, so it is found before the good table.
        BuiltInAssets.Register(Main.PRELOC_RESOURCE, () => new BinaryAsset([0xFF, 0xFF, 0xFF, 0x7F, 0x01]));
        PackagedContent.Register();
        // With no free space the start must raise its alert, which shows that it got past the
        // damaged table.
        Assets.FreeSpaceOverride = 0;

        Start();

        RecordedLog damaged = Log.Single("Exception reading prelocalization configs from HomeServer");
        Assert.Equal(("LocalizationConfig", Main.PRELOC_RESOURCE), (damaged.Arg("tag3"), damaged.Arg("asset")));
        // The enumeration table still names the alert's text, which has no words without its translations.
        Assert.Equal([""], Host.Alerts);
        Assert.True(Device.IsQuitRequested);
    }

    [Fact]
    public void ALanguageAlreadyChosenIsKeptWhateverTheMachineSpeaks()
    {
        PackagedContent.Register();
        Device.Language = new("de-AT");

        // The saved choice is put in place before start-up, so French must win over the German of
        // the machine.
        Main main = Start(settings => settings.SelectedLanguage = LocalizationLanguageType.FRENCH);

        Assert.Equal(LocalizationLanguageType.FRENCH, main.App.LocalConfig.SelectedLanguage);
        Assert.Equal(LocalizationLanguageType.FRENCH, main.App.LocalizationManager.DefaultLanguage);
    }

    [Fact]
    public void AFailedStartUpIsLoggedOnceAndTheApplicationGetsNoFrames()
    {
        // No packaged content is registered, so start-up fails. Four frames pass, and the single
        // log entry shows that the failed step is not tried again in each of them.
        Main main = Start();

        Log.Single("AdvanceStateMachine threw an Exception!");
        Assert.Equal((false, GamePlayState.NONE), (main.IsSceneReady, main.App.GamePlayState));
    }

    [Fact]
    public void TheMainSceneIsLookedAtFromTheFirstFrameAndTheApplicationRunsFromTheSecond()
    {
        PackagedContent.Register();
        // Attaches the component directly because Start would step four frames, and this test has
        // to look between the first and the second.
        Main main = SceneObject.Create("Main").Add(EntryTests.NewMain(null));
        Assert.False(main.IsSceneReady);

        Host.Step();
        Assert.Equal((false, null), (main.IsSceneReady, main.App));
        Host.Step();
        Assert.True(main.IsSceneReady);
        Assert.NotEqual(GamePlayState.NONE, main.App.GamePlayState);
    }

    [Fact]
    public void RecyclingTwiceAtOnceLeavesOneSceneWithANewWindowManager()
    {
        PackagedContent.Register();
        Main main = Start();
        WinManager first = main.WinManager;

        main.RecycleScene();
        // The second request arrives before any frame has passed. It must not load another main
        // scene beside the first.
        main.RecycleScene();
        Assert.False(main.IsSceneReady);
        Host.Step(2);

        Assert.True(main.IsSceneReady);
        // Checks two things at once: just one main scene is loaded, and the canvas in use belongs
        // to it and not to the scene that was replaced.
        Assert.Same(Assert.Single(Scenes.Loaded, scene => scene.Name == Main.MAIN_SCENE), main.uiCanvas.Scene);
        Assert.NotSame(first, main.WinManager);
    }

    /// <summary>An installed reporter takes no facts until its readiness check has passed, at start-up or later.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void OnlyAReporterThatIsReadyIsToldWhenTheGameStarted(bool installed, bool checkedFirst, bool ready)
    {
        PackagedContent.Register();
        var reporter = Assert.IsType<LocalCrashReporter>(ClientDevice.CrashReporter);
        // The local variable keeps the reporter after it is uninstalled, so the test can still
        // check that nothing was written to it.
        if (!installed)
        {
            ClientDevice.CrashReporter = null;
            Log.Expect("Could not resolve the crash reporter's dependencies");
        }
        // Adding the component runs the readiness check, so it happens before the entry component
        // starts. Without it the reporter is installed but not yet ready.
        CrashlyticsInit? check = checkedFirst ? SceneObject.Create("Crash reports").Add<CrashlyticsInit>() : null;

        Main main = Start(crashlyticsInit: check);

        Assert.Equal(ready, main.IsCrashlyticsReady);
        Assert.Equal(ready, reporter.CustomKeys.TryGetValue("start_ts", out string? stamp));
        if (ready)
            Assert.True(
                DateTime.TryParseExact(stamp, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _)
            );
        Assert.Equal(ready, reporter.CustomKeys.ContainsKey("sha"));

        // A check that passes later still opens the reporter to what telemetry files.
        ClientDevice.CrashReporter = reporter;
        // This check is never handed to the entry component, yet readiness must turn true there.
        // Resetting the telemetry context then files the commit hash again, now that the reporter
        // accepts it.
        SceneObject.Create("Late check").Add<CrashlyticsInit>();
        ClientAnalytics.Instance.ResetContext("Client");
        Assert.True(main.IsCrashlyticsReady);
        Assert.Equal(BuildInfo.COMMIT_HASH, reporter.CustomKeys["sha"]);
    }

    /// <summary>
    /// Builds the least that start-up looks for in the main scene. One canvas object serves as both
    /// the canvas and the safe frame.
    /// </summary>
    private static SceneObject BuildScene()
    {
        var canvas = Canvas.ForScreen();
        canvas.SceneObject.Add<CanvasGroup>();
        canvas.SceneObject.Add(
            new MainSubset
            {
                uiCanvas = canvas.SceneObject,
                UiSafeFrame = canvas.SceneObject,
                uiCamera = canvas.Camera!,
            }
        );
        return canvas.Camera!.SceneObject;
    }

    /// <summary>
    /// Sets the crash check before attaching the component, so it is in place for the first frame.
    /// A normal start is ready after two frames; the four stepped here also let a repeated failure
    /// show.
    /// </summary>
    private Main Start(Action<LocalConfig>? amendSettings = null, CrashlyticsInit? crashlyticsInit = null)
    {
        Main entry = EntryTests.NewMain(amendSettings);
        entry.CrashlyticsInit = crashlyticsInit;
        Main main = SceneObject.Create("Main").Add(entry);
        Host.Step(4);
        return main;
    }
}

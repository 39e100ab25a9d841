/*
 * Exercises services around the entry component: the main-thread work queue, the opening of
 * outside links, the native alert, the registry of tutorial elements, engine logging and the
 * choice of first language. Most tests call a service directly and read its effect from the host,
 * the device or the recorded log; the queue tests also step the host, because queued work waits
 * for a frame. The registry tests depend on the difference between destroyed, inactive and missing
 * elements. NewMain builds the entry component that other test classes attach to a scene.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class EntryTests : HostedTest
{
    [Fact]
    public void QueuedWorkRunsInOrderInTheNextFrameWithAllThatItQueues()
    {
        List<int> ran = [];
        MainThreadQueue.Enqueue(() => ran.Add(0));
        MainThreadQueue.Initialize();
        // Queues more work from inside the frame. The inner item joins behind the item that adds
        // 1, so 2 comes last, yet it still runs in the same step.
        MainThreadQueue.Enqueue(() => MainThreadQueue.Enqueue(() => ran.Add(2)));
        MainThreadQueue.Enqueue(null!);
        // A second Initialize must neither drop the waiting work nor run it early. The null queued
        // just before must not stop the items behind it.
        MainThreadQueue.Initialize();
        MainThreadQueue.Enqueue(() => ran.Add(1));
        // Work handed over before the first Initialize has run by now, while everything queued
        // after it still waits for the frame.
        Assert.Equal([0], ran);

        Host.Step();

        Assert.Equal([0, 1, 2], ran);
        Assert.StartsWith(
            "MainThreadQueue is a singleton. Don't manually add MainThreadQueue to your scene.Invoke",
            Assert.Throws<InvalidOperationException>(() => new MainThreadQueue()).Message
        );
    }

    [Fact]
    public void WorkQueuedBehindAFailureRunsInTheNextFrame()
    {
        List<int> ran = [];
        MainThreadQueue.Initialize();
        // A throwing item ends the work of its frame. It is logged and removed, and the items
        // behind it stay queued, so the first step leaves the list empty and the second adds 1.
        MainThreadQueue.Enqueue(() => throw new InvalidOperationException("broken work"));
        MainThreadQueue.Enqueue(() => ran.Add(1));

        Host.Step();
        Assert.Empty(ran);
        Log.Single("broken work");
        Host.Step();

        Assert.Equal([1], ran);
    }

    /// <summary>
    /// Web and store addresses pass, and the store one gains a slash before its query when it is
    /// normalised. A file address, a bare path and a program name open nothing, which the null
    /// stands for.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "https://a.example/x")]
    [InlineData("market://details?id=x", "market://details/?id=x")]
    [InlineData("", "https://store.tessark.example/")]
    [InlineData("file:///bin/sh", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("calc.exe", null)]
    public void OnlyWebAndStoreLinksAreOpened(string link, string? opened)
    {
        EngineApp.Instance.OpenAppStore(link);

        // SingleOrDefault gives null when nothing was opened and throws if one call opened two
        // links.
        Assert.Equal(opened, Host.OpenedLinks.SingleOrDefault());
    }

    [Fact]
    public void TheMachinesAlertShowsItsMessageWithoutItsTitleAndItsButtonQuits()
    {
        // The title is passed so that its absence can be checked: the host must receive the
        // message alone.
        NativeShowAlertDialogue.ShowNativeDialogue("No room left", "An error");

        Assert.Equal(["No room left"], Host.Alerts);
        Assert.True(Device.IsQuitRequested);
    }

    [Fact]
    public void ATutorialElementIsFoundPastDestroyedOnesAndOnRequestPastInactiveOnes()
    {
        const FtueElementType TYPE = FtueElementType.NONE;
        SceneObject[] elements =
        [
            SceneObject.Create("gone"),
            SceneObject.Create("hidden"),
            SceneObject.Create("shown"),
        ];
        Array.ForEach(elements, element => EngineApp.Instance.AddFtueObject(TYPE, element));
        elements[0].DestroyNow();
        elements[1].IsActive = false;

        // Index 0 means the first element that qualifies. The destroyed one is skipped in both
        // lookups, and the inactive one just when active elements alone are counted.
        Assert.Equal("shown", EngineApp.Instance.GetFtueObject(TYPE, indexIntoActiveOnly: true)?.Name);
        Assert.Equal("hidden", EngineApp.Instance.GetFtueObject(TYPE)?.Name);
        // Two live elements are registered, so index 1 is within the kind, but just one of them is
        // active. That is an ordinary miss, which errorIfNotFound can silence, unlike an index
        // past the registered elements.
        Assert.Null(EngineApp.Instance.GetFtueObject(TYPE, 1, indexIntoActiveOnly: true, errorIfNotFound: false));
        Assert.Equal(0, Log.Count("Can not find FTUE element"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnIndexPastAKindsElementsIsAnErrorNamingTheIndexWhateverTheLookUpAsks(
        bool indexIntoActiveOnly,
        bool errorIfNotFound
    )
    {
        const FtueElementType TYPE = FtueElementType.NONE;
        EngineApp.Instance.AddFtueObject(TYPE, SceneObject.Create("only"));
        SceneObject gone = SceneObject.Create("gone");
        EngineApp.Instance.AddFtueObject(TYPE, gone);
        gone.DestroyNow();

        // Index 2 lies past the two registered elements whether or not the destroyed one is
        // counted. This is logged as an error even when errorIfNotFound is false.
        Assert.Null(EngineApp.Instance.GetFtueObject(TYPE, 2, indexIntoActiveOnly, errorIfNotFound));
        RecordedLog pastTheEnd = Log.Single("Can not find FTUE element");
        Assert.Equal(
            (LogType.ERROR, "EngineApp", "NONE", "2"),
            (pastTheEnd.LogType, pastTheEnd.Arg("tag1"), pastTheEnd.Arg("elementtype"), pastTheEnd.Arg("index"))
        );
        // The other message is kept for a kind that has no registrations, so the two failures can
        // be told apart in the log.
        Assert.Equal(0, Log.Count("Cannot find any FTUE element"));
    }

    [Fact]
    public void AnIndexLeftEmptyByDestroyedElementsIsAnErrorLikeOnePastTheEnd()
    {
        const FtueElementType TYPE = FtueElementType.NONE;
        EngineApp.Instance.AddFtueObject(TYPE, SceneObject.Create("only"));
        SceneObject gone = SceneObject.Create("gone");
        EngineApp.Instance.AddFtueObject(TYPE, gone);
        gone.DestroyNow();

        // Index 1 was valid when both elements were registered. The lookup discards the destroyed
        // one first, which leaves a single element and puts the index past the end, so the error
        // is logged despite errorIfNotFound being false.
        Assert.Null(EngineApp.Instance.GetFtueObject(TYPE, 1, errorIfNotFound: false));
        // The lookup itself removes destroyed elements from the stored list, and doesn't just pass
        // over them.
        Assert.Single(EngineApp.Instance.FtueObjects[TYPE]);
        Assert.Equal("1", Log.Single("Can not find FTUE element").Arg("index"));
    }

    [Fact]
    public void ATutorialElementRegisteredTwiceIsRemovedOnceAtATime()
    {
        const FtueElementType TYPE = FtueElementType.NONE;
        SceneObject element = SceneObject.Create("twice");
        EngineApp.Instance.AddFtueObject(TYPE, element);
        EngineApp.Instance.AddFtueObject(TYPE, element);

        // The registry keeps duplicates, so an element added twice needs two removals. Each call
        // takes out one entry.
        EngineApp.Instance.RemoveFtueObject(TYPE, element);
        Assert.Same(element, Assert.Single(EngineApp.Instance.FtueObjects[TYPE]));
        EngineApp.Instance.RemoveFtueObject(TYPE, element);
        Assert.Empty(EngineApp.Instance.FtueObjects[TYPE]);
        Assert.Equal(0, Log.Count("Failed to remove FTUE element"));

        // Removing from a list that is already empty and from a kind never registered both fail
        // with a log entry, which gives the count of two.
        EngineApp.Instance.RemoveFtueObject(TYPE, element);
        EngineApp.Instance.RemoveFtueObject(FtueElementType.HOME_BATTLE_VICTORY_CHEST, element);
        Assert.Equal(2, Log.Count("Failed to remove FTUE element"));
        Log.Expect("Failed to remove FTUE element");
    }

    [Fact]
    public void AnElementOfAKindNeverRegisteredIsMissingAsAnErrorOrQuietly()
    {
        // The quiet lookup comes first so that the count of zero below can be checked before the
        // default lookup logs its error.
        Assert.Null(
            EngineApp.Instance.GetFtueObject(FtueElementType.HOME_BATTLE_VICTORY_CHEST, errorIfNotFound: false)
        );
        Assert.Equal(0, Log.Count("Cannot find any FTUE element"));

        Assert.Null(EngineApp.Instance.GetFtueObject(FtueElementType.HOME_BATTLE_VICTORY_CHEST));
        RecordedLog missing = Log.Single("Cannot find any FTUE element");
        Assert.Equal((LogType.ERROR, "HOME_BATTLE_VICTORY_CHEST"), (missing.LogType, missing.Arg("elementtype")));
    }

    [Fact]
    public void TheActiveCountOfAKindFollowsItsElementsBeingEnabledAndDisabled()
    {
        const FtueElementType TYPE = FtueElementType.HOME_BATTLE_VICTORY_CHEST;
        Assert.Equal(0, EngineApp.Instance.GetActiveFtueObjects(TYPE));

        // The active count is kept apart from the registry: no element is added here, and the
        // count goes 0, 1, 2, then back to 1.
        EngineApp.Instance.IncrementActiveFtueObjects(TYPE);
        EngineApp.Instance.IncrementActiveFtueObjects(TYPE);
        EngineApp.Instance.DecrementActiveFtueObjects(TYPE);

        Assert.Equal(1, EngineApp.Instance.GetActiveFtueObjects(TYPE));
        Assert.Equal(0, EngineApp.Instance.GetActiveFtueObjects(FtueElementType.NONE));
        // Asking for the count of a kind that has none returns 0 without adding an entry, so NONE
        // is missing from the dictionary although it was read just before.
        Assert.Equal([KeyValuePair.Create(TYPE, 1)], EngineApp.Instance.ActiveFtueObjectCount);
    }

    [Fact]
    public void AVictoryChestSlotCountsAmongActiveTutorialElementsOnlyWhileItHoldsAChest()
    {
        const FtueElementType TYPE = FtueElementType.HOME_BATTLE_VICTORY_CHEST;
        // Builds a slot whose controller sits on the parent while the button beneath it is the
        // registered element. Both objects stay active, so the chest is the one difference between
        // the two slots.
        SceneObject Slot(string name, Chest? chest)
        {
            SceneObject slot = SceneObject.Create(name);
            SceneObject button = SceneObject.Create(name + " button", slot);
            VictoryChestBtnController controller = slot.Add<VictoryChestBtnController>();
            (controller.ChestBtn, controller.Chest) = (button.Add<Button>(), chest);
            EngineApp.Instance.AddFtueObject(TYPE, button);
            return button;
        }
        Slot("empty", chest: null);
        Slot("full", new Chest());

        Assert.Equal("full button", EngineApp.Instance.GetFtueObject(TYPE, indexIntoActiveOnly: true)?.Name);
        Assert.Equal("empty button", EngineApp.Instance.GetFtueObject(TYPE)?.Name);
        // With the empty slot left out, the full one is the sole active element and index 1 finds
        // nothing.
        Assert.Null(EngineApp.Instance.GetFtueObject(TYPE, 1, indexIntoActiveOnly: true, errorIfNotFound: false));
    }

    [Fact]
    public void WhatTheEngineReportsIsLoggedUnderTheEntrysHostWiring()
    {
        // Must come before the reports, so that the warning and the information entry are recorded
        // as well as the fault.
        Log.RecordAllLevels();
        EngineDevice.LogFault(new InvalidOperationException("broken frame"), "scene");
        EngineDevice.LogWarning("engine warning");
        EngineDevice.LogInfo("engine note");

        RecordedLog fault = Log.Single("Unhandled exception");
        Assert.Equal(("EngineDevice", "scene"), (fault.Arg("tag1"), fault.Arg("source")));
        // Compares the whole list of argument names, so an extra argument fails the test as surely
        // as a missing one. Just the fault carries a source.
        Assert.Equal(["tag1", "source"], fault.ArgNames);
        foreach (string message in (string[])["engine warning", "engine note"])
            Assert.Equal(["tag1"], Log.Single(message).ArgNames);
        Assert.Equal("EngineDevice", Log.Single("engine note").Arg("tag1"));
    }

    /// <summary>
    /// A region can decide the language: Taiwan gives traditional Chinese, while mainland Chinese
    /// falls back to English. European Portuguese takes the Brazilian texts.
    /// </summary>
    [Theory]
    [InlineData("pt-PT", LocalizationLanguageType.PORTUGUESE_BRAZILIAN)]
    [InlineData("zh-TW", LocalizationLanguageType.TRADITIONAL_CHINESE)]
    [InlineData("zh-CN", LocalizationLanguageType.ENGLISH)]
    [InlineData("", LocalizationLanguageType.ENGLISH)]
    public void TheMachinesLanguageGivesTheFirstLanguage(string culture, LocalizationLanguageType language) =>
        Assert.Equal(language, Main.LanguageFor(new CultureInfo(culture)));

    /// <summary>
    /// Returns a component that is not attached yet, so callers can still set properties before
    /// adding it to a scene object. One sound source serves as all four audio templates. The
    /// optional callback lets a test amend the local settings.
    /// </summary>
    internal static Main NewMain(Action<LocalConfig>? amendSettings = null)
    {
        SceneObject source = new SceneObject("Source").Add<SoundSource>().SceneObject;
        return new Main
        {
            MusicAudioSourceTemplate = source,
            SFXAudioSourceTemplate = source,
            DuckAudioSourceTemplate = source,
            EntitySFXAudioSourceTemplate = source,
            NativeDeepLinkHandler = SceneObject.Create("DeepLinks").Add<NativeDeepLinkHandler>(),
            AmendSettings = amendSettings,
        };
    }
}

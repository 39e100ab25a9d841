/*
 * Tests when components hear their callbacks and when objects and scenes come and go. Each Probe
 * writes "name.callback" into the shared Heard list; a test drives the host frame by frame and
 * compares the words in their order. AssertHeard also empties the list, so each expected string
 * holds just what came since the last check. A Probe's Reaction lets a test act, or throw, from
 * inside a chosen callback.
 */
namespace Tessark.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    [Fact]
    public void ATreeIsDormantUntilItJoinsASceneAndThenRunsEachPhaseForAllBeforeTheNext()
    {
        // Fixed steps are 0.02 seconds apart, so frames of 0.025 run one each here: the remainder
        // grows by 0.005 a frame and reaches just 0.015 after the three.
        Host.FrameSeconds = 0.025;
        SceneObject tree = Probed("a").Adopt(Probed("b"));
        Host.Step();
        AssertHeard("");

        tree.MoveTo(Scenes.Active);
        // Creating and enabling go object by object, while the frame phases below finish for the
        // whole tree before the next begins.
        AssertHeard("a.created a.enabled b.created b.enabled");
        Host.Step();
        AssertHeard("a.first b.first a.fixed b.fixed a.frame b.frame a.late b.late a.end b.end");

        tree.IsActive = false;
        tree.IsActive = true;
        Host.Step();
        // Switching off and on repeats enabled, but neither created nor first.
        AssertHeard(
            "a.disabled b.disabled a.enabled b.enabled a.fixed b.fixed a.frame b.frame a.late b.late a.end b.end"
        );
    }

    [Fact]
    public void ADisabledComponentIsCreatedAtTheFirstActivationAndOneNeverCreatedHearsNothingOfItsDestruction()
    {
        SceneObject asleep = Probed("a");
        SceneObject never = Probed("b");
        // For "a" both the component and its object are off; for "b" the object alone.
        asleep.Require<Probe>().IsEnabled = asleep.IsActive = never.IsActive = false;
        Ui.SceneObject.Adopt(asleep, never);
        AssertHeard("");

        asleep.IsActive = true;
        Host.Step();
        Ui.SceneObject.DestroyNow();
        // Activating the object creates the component although it is disabled, so it hears no
        // enabled, no frame and no disabled, just its destruction.
        AssertHeard("a.created a.destroyed");
    }

    [Fact]
    public void ADestroyedObjectExistsUntilTheEndOfTheFrameAndTakesItsSubtreeAlong()
    {
        SceneObject child = Probed("b");
        Probe probe = child.Require<Probe>();
        SceneObject parent = Box(1, 1).Adopt(child);
        Host.Step();
        Heard.Clear();

        parent.Destroy();
        // A second call must not make the object hear its destruction twice.
        parent.Destroy();
        Assert.True(probe.Exists());
        // With no time passing, no fixed step runs, which keeps "b.fixed" out of the list.
        Host.FrameSeconds = 0;
        Host.Step();

        // There is no "b.end": the object goes before that phase is reached.
        AssertHeard("b.frame b.late b.disabled b.destroyed");
        // Exists is asked of null too and must answer false rather than throw.
        Assert.All<EngineObject?>([parent, child, probe, child.Transform, null], each => Assert.False(each.Exists()));
        Assert.Empty(Ui.SceneObject.Children);
    }

    [Theory]
    [InlineData("created", false, "a.created")]
    [InlineData("enabled", false, "a.created a.enabled a.disabled")]
    [InlineData("enabled", true, "a.created a.enabled a.disabled a.destroyed")]
    [InlineData("first", false, "a.created a.enabled b.created b.enabled a.first a.disabled b.disabled")]
    public void AnObjectMaySwitchOffOrDestroyItselfFromItsOwnCallback(string callback, bool destroys, string expected)
    {
        SceneObject tree = Probed("a").Adopt(Probed("b"));
        // Only "a" reacts, but on the whole tree. If it goes off while being created or enabled,
        // "b" is not created at all; in "first", "b" is already enabled and so hears disabled, but
        // not first.
        tree.Require<Probe>().Reaction = (callback, destroys ? tree.DestroyNow : () => tree.IsActive = false);

        tree.MoveTo(Scenes.Active);
        Host.Step();

        AssertHeard(expected);
    }

    [Fact]
    public void AnExceptionIsReportedAndTheFrameGoesOn()
    {
        SceneObject faulty = Probed("a");
        faulty.Require<Probe>().Reaction = ("frame", () => throw new InvalidOperationException());
        Ui.SceneObject.Adopt(faulty, Probed("b"));

        Host.Step();

        Assert.Contains("b.frame", Heard);
        Assert.Contains("a.late", Heard);
        // RemoveAll both counts the fault and takes it off the list.
        Assert.Equal(1, Faults.RemoveAll(fault => fault is InvalidOperationException));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 25)]
    [InlineData(4, 200)]
    public void TheTimeScaleSetsTheNumberOfFixedStepsButNotOfFrames(float scale, int steps)
    {
        Ui.SceneObject.Adopt(Probed("a"));
        FrameTime.Scale = scale;

        Host.Advance(1);

        // One second holds 50 fixed steps at scale 1, so scale 0.5 gives 25 and scale 4 gives 200,
        // while the frames stay at 60.
        Assert.Equal(steps, Heard.Count(word => word == "a.fixed"));
        Assert.Equal(60, Heard.Count(word => word == "a.frame"));
        Assert.Equal(scale, FrameTime.Now, 3);
        Assert.Equal(1, FrameTime.RealNow, 3);
    }

    [Fact]
    public void ScenesLoadSideBySideAndUnloadingSparesWhatWasMadePersistent()
    {
        // The factory builds new objects on each call, as the scene is loaded twice.
        Scenes.Define(
            "main",
            () => [new SceneObject("Root").Adopt(new SceneObject("Mid").Adopt(new SceneObject("Leaf")))]
        );
        Scene first = Scenes.Load("main");
        Assert.False(first.IsLoaded);
        Host.Step();
        // New objects join the active scene, so both are in the first one until the survivor moves
        // out.
        Scenes.Active = first;
        (SceneObject mortal, SceneObject survivor) = (SceneObject.Create("Mortal"), SceneObject.Create("Survivor"));
        survivor.MoveTo(Scenes.Persistent);

        Scene second = Scenes.Load("main");
        Scenes.Unload(first);
        // The load and the unload both take effect in this step.
        Host.Step();

        Assert.Equal((false, true, false, true), (first.IsLoaded, second.IsLoaded, mortal.Exists(), survivor.IsLive));
        Assert.Same(second, Scenes.Find("main"));
        Assert.Same(second, Scenes.FindObject("Mid/Leaf")!.Scene);
    }

    [Fact]
    public void FocusPauseAndQuitReachComponentsOncePerChange()
    {
        Ui.SceneObject.Adopt(Probed("a"));
        Heard.Clear();

        Host.SetFocus(false);
        // Repeating the same state is no change and must stay silent.
        Host.SetFocus(false);
        Host.SetPaused(true);
        Host.Dispose();

        AssertHeard("a.focus=False a.pause=True a.quit a.disabled a.destroyed");
    }

    private SceneObject Probed(string name) => new SceneObject(name).Add(new Probe(Heard)).SceneObject;

    private sealed class Probe(List<string> heard) : Component
    {
        public (string Callback, Action Act)? Reaction;

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnFixedStep() => Note("fixed");

        protected override void OnFrame() => Note("frame");

        protected override void OnLateFrame() => Note("late");

        protected override void OnFrameEnd() => Note("end");

        protected override void OnFocusChanged(bool hasFocus) => Note($"focus={hasFocus}");

        protected override void OnPauseChanged(bool isPaused) => Note($"pause={isPaused}");

        protected override void OnQuitting() => Note("quit");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string callback)
        {
            // Notes the word before reacting, so callbacks set off by the reaction come after it,
            // as in "a.enabled a.disabled".
            heard.Add($"{SceneObject.Name}.{callback}");
            if (Reaction?.Callback == callback)
                Reaction.Value.Act();
        }
    }
}

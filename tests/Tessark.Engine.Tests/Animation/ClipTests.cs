/*
 * Checks how animation clips play through a ClipPlayer, through the states of an Animator layer,
 * and as a bare Curve. The constructor puts one player on a canvas box, and xUnit builds the class
 * anew for each test, so clips do not carry over. Tests add clips whose timed events write words
 * through Say into the inherited Heard list, move the clock with Host, and compare the words with
 * AssertHeard, which also empties the list.
 */
namespace Tessark.Engine.Tests;

public sealed class ClipTests : EngineTest
{
    private readonly ClipPlayer mPlayer;

    public ClipTests() => mPlayer = Box(100, 100).Add<ClipPlayer>();

    [Theory]
    [InlineData(0.5f, "start middle end", 10)]
    [InlineData(1, "start middle end", 10)]
    [InlineData(10000, "start middle end", 10)]
    [InlineData(-3, "end middle start", 0)]
    public void AClipEndsOnItsLastPoseAndFiresEachEventOnceAtAnySpeed(float speed, string events, float x)
    {
        // The events are added as 1, 0, 0.5, so the expected order can only come from their times.
        // At speed 10000 a single frame crosses the whole clip and must still fire all three.
        mPlayer.Add(
            new Clip("Slide").MoveX((0, 0), (1, 10)).Call(1, Say("end")).Call(0, Say("start")).Call(0.5f, Say("middle"))
        );
        (mPlayer.Clips[0].Speed, mPlayer.Clips[0].NormalizedTime) = (speed, speed < 0 ? 1 : 0);

        // The slowest case, one second at speed 0.5, takes 2 seconds to end.
        mPlayer.Play();
        Host.Advance(2.1);

        AssertHeard(events);
        // Ending rewinds the clip's time to 0 in both directions, but the object keeps the last
        // pose: x is 10 forwards and 0 backwards.
        Assert.Equal((false, 0, x), (mPlayer.IsPlaying, mPlayer.Clips[0].NormalizedTime, mPlayer.Transform.Position.X));
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.125)]
    [InlineData(0.3)]
    public void ALoopingClipFiresItsEventsOnEveryPassAndPlayingItAgainDoesNotRestartIt(double frameSeconds)
    {
        // Passes of 0.25 seconds begin at 0, 0.25, 0.5, 0.75 and 1, which makes five ticks before
        // 1.1, even with frames of 0.3 that outlast a pass.
        mPlayer.Add(new Clip("Tick", 0.25f).Looping().Call(0, Say("tick")));
        Host.FrameSeconds = frameSeconds;

        while (FrameTime.Now < 1.1f)
        {
            // Called before each step: a restart would fire the event at time 0 again and add
            // ticks.
            mPlayer.Play("Tick");
            Host.Step();
        }

        AssertHeard("tick tick tick tick tick");
        Assert.True(mPlayer.IsPlaying);
    }

    [Fact]
    public void QueuedClipsFollowInTurnWhileAnotherLayerPlaysOn()
    {
        foreach (string name in (string[])["a", "b", "c", "side"])
            mPlayer.Add(new Clip(name).Call(name == "side" ? 0.15f : 0.1f, Say(name)));
        // On a layer of its own, "side" is not stopped when "c" and "a" are played on the other
        // one.
        mPlayer["side"]!.Layer = 1;

        mPlayer.Play("side");
        mPlayer.Play("c");
        mPlayer.Queue("c");
        // Playing "a" replaces the running "c" and also drops the queued one, so only "b", queued
        // afterwards, follows. The words fall at 0.1, 0.15 and 0.2 seconds.
        mPlayer.Play("a");
        mPlayer.Queue("b");
        Host.Advance(1);

        AssertHeard("a side b");
        Assert.False(mPlayer.Play("missing"));
    }

    [Fact]
    public void ALookSwitchesObjectsAndEndsAndIsPosedBeforeTheFrameIsDrawn()
    {
        (SceneObject padlock, SceneObject timer) = (Box(1, 1, mPlayer), Box(1, 1, mPlayer));
        mPlayer.Add(new Clip("Locked").Show(padlock).Hide(timer)).Add(new Clip("Open").Hide(padlock).Show(timer));

        mPlayer.Play("Locked");
        mPlayer.Queue("Open");
        // Neither look has any duration, so one step poses "Locked", ends it and goes on to pose
        // "Open".
        Host.Step();
        Assert.Equal((false, true), (padlock.IsActive, timer.IsActive));
        Host.Step();
        Assert.False(mPlayer.IsPlaying);
    }

    [Fact]
    public void SamplingHoldsAPoseButReplacingAClipTakesItsPoseBack()
    {
        mPlayer.Add(new Clip("Fade").Fade((0, 0), (2, 1))).Add(new Clip("Other", 1));
        // Default is "Fade", the first clip added. A quarter of its 2 seconds is 0.5, where the
        // opacity is 0.25.
        mPlayer.Default!.NormalizedTime = 0.25f;
        mPlayer.Play();
        mPlayer.Sample();
        mPlayer.Stop();
        Host.Step();
        Assert.Equal(0.25f, mPlayer.SceneObject.Opacity);

        mPlayer.Play();
        Host.Step();
        // "Other" does not touch opacity, so the value 1 shows that replacing "Fade" restored what
        // it had changed, whereas Stop above left the pose in place.
        mPlayer.Play("Other");
        Assert.Equal(1, mPlayer.SceneObject.Opacity);
    }

    [Fact]
    public void AnEventMayHideItsOwnPlayerWhichThenStartsOverWhenShownAgain()
    {
        // "after" shares the time of the hiding event but was added later, so it must stay unheard
        // once the player is hidden.
        mPlayer.Add(
            new Clip("Exit")
                .Call<ClipPlayer>(0.1f, player => player.SetActive(false))
                .Call(0.05f, Say("before"))
                .Call(0.1f, Say("after"))
        );
        // Set when the player is already enabled, so the first run needs Play; the second starts
        // by itself on being shown.
        mPlayer.PlaysOnEnable = true;
        mPlayer.Play();
        Host.Advance(0.5);
        Assert.False(mPlayer.IsPlaying);

        mPlayer.SetActive(true);
        Host.Advance(0.5);

        AssertHeard("before before");
    }

    [Fact]
    public void AnAnimatorFollowsParametersAndFinishedClipsAndForgetsThemWhenItsObjectIsHidden()
    {
        Animator animator = mPlayer.SceneObject.Add<Animator>();
        AnimatorLayer layer = animator
            .AddLayer("Navigation")
            .State(new Clip("Loading", 1).Looping())
            .State(new Clip("Intro", 0.2f))
            .State(new Clip("Waiting"))
            .State(new Clip("Exit").Call(0.1f, Say("closed")))
            .Go("Loading", "Intro", When.Is("page", 2))
            .Go("Intro", "Waiting", When.Finished)
            .Go("Exit", "Waiting", When.Finished)
            .GoFromAny("Exit", When.Set("exit"));
        Host.Advance(2);
        Assert.Equal("Loading", layer.Current!.Name);

        // The condition is met at once, so 0.1 seconds later "Intro", 0.2 long, is halfway. After
        // 0.2 more it has finished, and "Waiting", which has no length, stands at 1.
        animator.Set("page", 2);
        Host.Advance(0.1);
        Assert.Equal(("Intro", 0.5), (layer.Current.Name, Math.Round(layer.NormalizedTime, 3)));
        Host.Advance(0.2);
        Assert.Equal(("Waiting", 1), (layer.Current.Name, layer.NormalizedTime));

        animator.Trigger("exit");
        Host.Advance(1);
        AssertHeard("closed");

        // Hiding resets the layer to its first state and clears "page". Were 2 still set, the step
        // would lead on to "Intro".
        animator.SetActive(false);
        animator.SetActive(true);
        Host.Step();
        Assert.Equal("Loading", layer.Current.Name);
        Assert.True(animator.Play("Intro", normalizedTime: 0.75f));
        Assert.Equal(0.75f, layer.NormalizedTime, 3);
    }

    /// <summary>
    /// The keys are given out of order and sort to 2 at 0, 4 at 1 and 0 at 2. Each ease shapes the
    /// way into its own key: halfway to 4 gives 3, while STEP holds 4 until time 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1.99f, 4)]
    [InlineData(2, 0)]
    [InlineData(9, 0)]
    public void ACurveEasesIntoEachKeyAndStaysLevelOutside(float time, float value) =>
        Assert.Equal(value, new Curve((0, 2), (2, 0, Ease.STEP), (1, 4, Ease.IN_OUT)).ValueAt(time));

    [Fact]
    public void AClipAimedAtAnElementThatWasNotBuiltYetPlaysTheRestAndWarnsOnce()
    {
        SceneObject? later = null;
        var warnings = new List<string>();
        EngineLoop.Warned += warnings.Add;
        // MoveX comes before On and so moves the player's own object; only the Fade after it has
        // the null target. The clip loops, so 1.5 seconds reach a second pass, which must not warn
        // again.
        mPlayer.Add(new Clip("Early").MoveX((0, 0), (1, 10)).On(later!).Fade((0, 0)).Looping()).Play();

        Host.Advance(1.5);

        Assert.True(mPlayer.Transform.Position.X > 0, "the player's own object still moves");
        Assert.Equal(
            [
                "Clip 'Early' of 'UICamera/Canvas/Box' aims at an element that did not exist yet when the clip was "
                    + "built; that part of the clip is left out.",
            ],
            warnings
        );
    }

    /// <summary>
    /// Ignores the canvas passed to it and only records the word.
    /// </summary>
    private Action<Canvas> Say(string word) => _ => Heard.Add(word);
}

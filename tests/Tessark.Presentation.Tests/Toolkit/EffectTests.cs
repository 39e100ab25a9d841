/*
 * Exercises the toolkit's visual effects and timing helpers: greyscale switches, sampled clips,
 * flights, staged reveals, pulses, timers and timeline cues. Each test builds its own small scene,
 * moves the host's clock by frames or seconds, and checks the state at chosen moments. The
 * expected values follow from the clip, curve or cue set up at the top of the test, so a change to
 * one needs the other worked out again.
 */
namespace Tessark.Presentation.Tests;

public sealed class EffectTests : ToolkitTest
{
    [Fact]
    public void ACopyOfAGroupTurnsGreyAndBackButForWhatIsMarked()
    {
        SceneObject template = Box(0, 0);
        Target(0, template).Require<Image>().Color = Color.Red;
        Target(200, template).Add<MassGrayscalerIgnore>().Require<Image>().Color = Color.Red;
        Box(10, 10, template).Add<TextLabel>();
        MassGrayscaler group = template
            .Add<MassGrayscaler>()
            .Collect(new Material { Shading = Shading.GRAYSCALE })
            .Clone(Canvas);
        // With the template gone, the copy can pass only if its collected components are its own
        // and not the template's.
        template.DestroyNow();

        group.SetGrayscale(true);
        Host.Render();
        // Red has a luminance weight of about 0.299, and 0.299 * 255 is about 76.
        Assert.Equal(new Color32(76, 76, 76), Host.PixelAt(new(960, 540)));
        Assert.Equal<Color32>(Color.Red, Host.PixelAt(new(1160, 540)));
        Assert.Equal(Shading.GRAYSCALE, group.TextComponents![0]!.Material!.Shading);

        // A text destroyed after collection leaves a dead entry in the list. Switching must still
        // work for the image and report the stale list in the log.
        group.TextComponents[0]!.DestroyNow();
        group.SetGrayscale(false);
        Host.Render();
        Assert.Equal<Color32>(Color.Red, Host.PixelAt(new(960, 540)));
        group.SetGrayscale(true);
        Log.Single("outdated list of text components");
    }

    [Fact]
    public void AGreyedImageGetsBackWhatItHadBeforeTheFirstSwitch()
    {
        BuiltInAssets.Register(Grayscaler.GRAY_MATERIAL_PATH, () => new Material());
        Image image = Box(1, 1).Add(new Image { Color = Color.Red });
        Grayscaler grayscaler = image.SceneObject.Add<Grayscaler>();
        // Disabling before any enabling must not disturb the image, as nothing has been saved yet.
        grayscaler.Disable();
        grayscaler.Enable();
        // The second call meets an image that is already grey. Saving its state again would lose
        // the red, which the last check needs back.
        grayscaler.Enable(1, Color.Blue);
        Assert.Equal((Color.White, Color.Blue), (image.Color, image.Material!.Color));
        grayscaler.Disable();
        Assert.Equal((Color.Red, null), (image.Color, image.Material));
    }

    [Fact]
    public void ASamplerHoldsItsFrameAndReturnsToItAfterPlaying()
    {
        SceneObject emote = Box(1, 1);
        ClipPlayer player = emote
            .Add<ClipPlayer>()
            .Add(new Clip("Loop").MoveX((0, 0), (1, 100)))
            .Add(new Clip("Once").MoveX((0, 200), (0.5f, 300)));
        AnimationSampler sampler = emote.Add(new AnimationSampler { Animation = player, AnimationFrame = 15 });
        Host.Step(5);
        // Frame 15 lands on 50 of 100 in a clip of one second, so frames count at 30 a second.
        Assert.Equal(50, emote.Transform.Pose.Offset.X);

        sampler.Init(playOnceOnEnable: true, playOnceTrack: 1);
        Host.Advance(0.4);
        // The clip runs from 200 to 300 in 0.5 seconds, so 0.4 seconds is near 280; the range
        // leaves room for frame steps.
        Assert.InRange(emote.Transform.Pose.Offset.X, 250, 300);
        Host.Advance(0.2);
        // 0.6 seconds is past the clip's end, so the held frame is back.
        Assert.Equal(50, emote.Transform.Pose.Offset.X);
    }

    [Fact]
    public void ASamplerAskedWhileHiddenTakesItsSampleWhenShown()
    {
        SceneObject emote = Box(1, 1);
        ClipPlayer player = emote.Add<ClipPlayer>().Add(new Clip("Loop").MoveX((0, 0), (1, 100)));
        AnimationSampler sampler = emote.Add(new AnimationSampler { Animation = player, AnimationFrame = 15 });
        Host.Step(1);
        emote.IsActive = false;
        sampler.AnimationFrame = 6;
        sampler.Init(playOnceOnEnable: false, playOnceTrack: 0);
        // While hidden, the request only waits: the pose is still that of frame 15.
        Assert.Equal(50, emote.Transform.Pose.Offset.X);

        emote.IsActive = true;
        Host.Step(1);
        // Frame 6 at 30 frames a second is 0.2 seconds, which gives 20.
        Assert.Equal(20, emote.Transform.Pose.Offset.X, 0.01f);
    }

    [Fact]
    public void AFlightFollowsItsCurveAndFadesIn()
    {
        CanvasGroup group = Box(1, 1).Add<CanvasGroup>();
        FlyTowards flight = group.SceneObject.Add(
            new FlyTowards
            {
                Curve = Curve.Unit(Ease.IN),
                LerpTime = 0.4f,
                CanvasGroup = group,
                InterpolateTransparency = FlyTowards.TransparencyInterpolateMode.LINEAR,
            }
        );
        flight.Init(to: new Vector3(100, 80, 0));
        Assert.Equal(0, group.Alpha);

        Host.Step(11);
        // Halfway in time, x has covered half of 100 but y only 10 of 80, an eighth, which is 0.5
        // cubed: the curve bends the height while x runs evenly.
        AssertNear(new(50, 10), flight.Transform.Position.XY);
        Assert.Equal(0.5f, group.Alpha, 0.001f);
        Host.Step(11);
        // On arrival the flight switches itself off.
        Assert.Equal((new Vector3(100, 80, 0), 1, false), (flight.Transform.Position, group.Alpha, flight.IsEnabled));
    }

    [Fact]
    public void AFlyInRevealsItsChildrenInTurnAndCanBeHurriedForOneRun()
    {
        FlyInHelper helper = Box(1, 1).Add(new FlyInHelper { speed = 1 });
        // Each visual sits inside its own box under the helper. The node goes on the outer box and
        // switches the inner one, so the node stays active while its visual is hidden.
        SceneObject[] visuals = [.. Enumerable.Range(0, 4).Select(_ => Box(1, 1, Box(1, 1, helper)))];
        Array.ForEach(visuals, visual => visual.Parent!.Add(new FlyInNode { VisualToggleNode = visual }));
        int Shown() => visuals.Count(visual => visual.IsActive);

        helper.Reset();
        Host.Advance(1.5);
        Assert.Equal(2, Shown());
        helper.CompleteInstantly();
        Host.Advance(0.8);
        Assert.Equal((4, true), (Shown(), helper.IsFinished));

        helper.Go();
        Host.Advance(0.5);
        // Only one is shown after half a second, so the hurry did not carry over into this run.
        Assert.Equal((1, false), (Shown(), helper.IsFinished));
    }

    [Fact]
    public void APulseSwingsBetweenAQuarterAndThreeQuartersAndBack()
    {
        Image image = Box(1, 1).Add<Image>();
        image.SceneObject.Add(new AlphaFlux { Speed = 0.5f });
        // Each element moves the clock before it reads the alpha, so the samples fall at 0.25,
        // 0.5, 0.75 and 1 second, one full swing.
        float[] seen = [.. Enumerable.Range(0, 4).Select(_ => Advance(0.25))];
        Assert.Equal([0.5f, 0.75f, 0.5f, 0.25f], seen, (a, b) => Math.Abs(a - b) < 0.05f);

        float Advance(double seconds)
        {
            Host.Advance(seconds);
            return image.Color.A;
        }
    }

    [Fact]
    public void ASecondWaitReplacesTheFirst()
    {
        string fired = "";
        GameTimer timer = EngineUtil.GetGameTimer(Box(1, 1));
        timer.Wait(0.1f, () => fired += "first");
        timer.Wait(0.5f, () => fired += "second");
        // Past the first wait's 0.1 seconds but short of the second's 0.5, so any text here would
        // come from the replaced wait.
        Host.Advance(0.4);
        Assert.Equal("", fired);
        Host.Advance(1);
        Assert.Equal("second", fired);
        Log.Single("overwriting previous wait");
    }

    /// <summary>
    /// The cue starts at 0.1 seconds. A stop after 0.2 cuts it short and counts no end; after a
    /// full second it has ended once, and the later stop adds none.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(0.2, 0)]
    public void ACustomCueEndsOnlyIfItIsPlayedOut(double seconds, int ends)
    {
        var asset = new CountingAsset();
        TimelineDirector director = Direct(new CustomPlayableTrack("Track") { Cues = [new Cue(0.1, 0.2, asset)] });
        director.Play();
        Host.Advance(seconds);
        director.Stop();
        Assert.Equal(ends, asset.Ends);
    }

    [Fact]
    public void ATriggerCueFiresOnceInEachRun()
    {
        var track = new AnimationTriggerTrack("Track")
        {
            Cues = [new Cue(0, 1, new AnimationTriggerAsset { AnimationTrigger = "Go" })],
        };
        TimelineDirector director = Direct(track);
        Animator animator = Box(1, 1).Add<Animator>();
        director.Bind(track, animator);
        for (int run = 0; run < 2; run++)
        {
            director.Play();
            Host.Step();
            Assert.Equal(1, animator.ValueOf("Go"));
            // Cleared while the cue is still running, so the next step would show a trigger that
            // is set again on each frame.
            animator.ClearTrigger("Go");
            Host.Step();
            Assert.Equal(0, animator.ValueOf("Go"));
            // Stopping lets the cue fire again in the second run.
            director.Stop();
        }
    }

    private TimelineDirector Direct(TimelineTrack track) =>
        Box(1, 1).Add(new TimelineDirector { Timeline = new Timeline(track) });

    private sealed class CountingAsset : CustomPlayableAsset<Counting>
    {
        public int Ends { get; private set; }

        /// <summary>
        /// Hands the playable a callback into the asset, so the test can read the count from an
        /// object it holds.
        /// </summary>
        protected override void ModifyPlayableBeforeCreation(Counting playable) => playable.Ended = () => Ends++;
    }

    private sealed class Counting : CustomPlayableBehaviour
    {
        public Action? Ended { get; set; }

        protected override void OnBehaviourEnd(CueFrame frame) => Ended?.Invoke();
    }
}

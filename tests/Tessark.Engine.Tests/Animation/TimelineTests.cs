/*
 * Checks when a TimelineDirector starts, enters, updates and leaves the cues of its tracks, and
 * what it does to bound objects. The constructor fixes the frame length at 0.25 seconds, on which
 * the expected times depend. Probe cues write their callbacks into the inherited Heard list while
 * Host moves the clock; activation and animation cues are judged by the state of the objects bound
 * to their tracks.
 */
namespace Tessark.Engine.Tests;

public sealed class TimelineTests : EngineTest
{
    private readonly TimelineDirector mDirector;

    public TimelineTests()
    {
        Host.FrameSeconds = 0.25;
        mDirector = SceneObject.Create("Director").Add<TimelineDirector>();
    }

    [Theory]
    [InlineData(0, "start enter 0 0.25 0.5 leave@1")]
    [InlineData(0.6, "start enter 0.35 0.5 leave@1.1")]
    [InlineData(5, "start")]
    public void ACueRunsFromWhereThePlayStartsToItsVeryEnd(double from, string expected)
    {
        // The cue lies in a child track and spans 0.5 to 1; the activation track only stretches
        // the timeline to 2 seconds.
        mDirector.Timeline = new Timeline(
            new TimelineTrack("Group") { Children = [new("Cue") { Cues = [new(0.5, 0.5, new Probe(Heard))] }] },
            ActiveFor(0, 2)
        );

        mDirector.Time = from;
        mDirector.Play();
        // From 0.6 the frames fall on 0.85 and 1.1, so the cue's own time is 0.35 and then 0.5,
        // held at its duration. From 5, beyond the end, only the run start is heard and the time
        // stays 5.
        Host.Advance(3);

        AssertHeard(expected);
        Assert.Equal((false, Math.Max(from, 2)), (mDirector.IsPlaying, mDirector.Time));
    }

    [Fact]
    public void ACueThatOneFrameLeapsOverStillRunsInEveryRun()
    {
        // The cue ends at 0.15, before the first frame at 0.25, so one step must enter, update and
        // leave it. It gets its full duration, 0.1, as its time.
        mDirector.Timeline = new Timeline(new TimelineTrack("Cue") { Cues = [new(0.05, 0.1, new Probe(Heard))] });
        for (int run = 0; run < 2; run++)
        {
            mDirector.Stop();
            mDirector.Play();
            Host.Step();
            AssertHeard("start enter 0.1 leave@0.15");
        }
    }

    [Fact]
    public void BoundObjectsAreActivatedAndAnimatedAndAStopUndoesBoth()
    {
        (SceneObject cover, SceneObject statue) = (Box(1, 1), Box(1, 1));
        var rise = new TimelineTrack("Statue")
        {
            Cues = [new(0, 2, CueAsset.Animation(new Clip("Rise").MoveY((0, -8), (2, 0))))],
        };
        // The last track is bound to nothing, which must not raise a fault.
        mDirector.Timeline = new Timeline(ActiveFor(0.5, 1), rise, ActiveFor(0, 1));
        mDirector.Bind(mDirector.Timeline.Tracks[0], cover);
        mDirector.Bind(rise, statue);

        mDirector.Play();
        // Play applies time 0 at once, without a step: the cover's cue begins only at 0.5.
        Assert.False(cover.IsActive);
        Host.Advance(1);
        Assert.Equal((true, -4), (cover.IsActive, statue.Transform.Position.Y));

        mDirector.Stop();
        // A stop leaves the cover inactive and puts the statue back at 0, where it stood before
        // the clip moved it.
        Assert.Equal((false, 0), (cover.IsActive, statue.Transform.Position.Y));
    }

    private static TimelineTrack ActiveFor(double start, double duration) =>
        new("Active") { Cues = [new(start, duration, CueAsset.Activation)] };

    private sealed class Probe(List<string> heard) : CueAsset
    {
        public override CueBehaviour CreateBehaviour(TimelineDirector director) => new Behaviour(heard, director);

        private sealed class Behaviour(List<string> heard, TimelineDirector director) : CueBehaviour
        {
            public override void OnRunStart(CueFrame frame) => heard.Add("start");

            public override void OnEnter(CueFrame frame) => heard.Add("enter");

            /// <summary>
            /// Cue time is written here, but OnLeave writes the director's time. The invariant
            /// culture keeps the decimal point on any machine.
            /// </summary>
            public override void OnFrame(CueFrame frame) =>
                heard.Add(FormattableString.Invariant($"{frame.Time:0.##}"));

            public override void OnLeave(CueFrame frame) =>
                heard.Add(FormattableString.Invariant($"leave@{director.Time:0.##}"));
        }
    }
}

/*
 * Checks sound playback with and without an output device. Without one, the frame clock that Host
 * advances decides when a source ends. With Mixer.HasOutput set, AssertMixed pulls samples from
 * the mixer directly, and each call continues where the last one stopped, so the order of the
 * calls is part of each test.
 */
namespace Tessark.Engine.Tests;

public sealed class SoundTests : EngineTest
{
    /// <summary>
    /// The clip lasts 1 second. At pitch 4 it is over after 0.25, before the first check, unless it
    /// loops.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(4, false, false, false)]
    [InlineData(4, true, true, true)]
    public void WithoutADeviceASoundStillEndsOnTime(float pitch, bool loops, bool playsHalfway, bool playsAfterwards)
    {
        SoundSource source = Play(
            new SoundSource
            {
                Clip = SoundClip.Synthesize(1, _ => 0),
                Pitch = pitch,
                Loops = loops,
            }
        );

        Host.Advance(0.5);
        Assert.Equal(playsHalfway, source.IsPlaying);
        Host.Advance(0.6);
        Assert.Equal(playsAfterwards, source.IsPlaying);
    }

    [Fact]
    public void TheMixerResamplesDucksClipsAndResumesAfterAPause()
    {
        Mixer.HasOutput = true;
        // At half the mixer's rate each clip sample spans two output samples, so values halfway
        // between appear: 0, 0.1, 0.2.
        SoundSource ramp = Play(
            new SoundSource { Clip = new SoundClip([0, 0.2f, 0.4f, 0.6f, 0.8f], Mixer.SAMPLE_RATE / 2) }
        );
        AssertMixed(0, 0.1f, 0.2f);

        ramp.Pause();
        AssertMixed(0);
        ramp.Play();
        SoundSource fanfare = Play(
            new SoundSource
            {
                Clip = new SoundClip([1, 4, 4]),
                Volume = 0.5f,
                Ducks = true,
            }
        );
        // The ramp resumes at 0.3, ducked to 0.35 of its level, beside 1 times the volume 0.5. The
        // next sum exceeds 2 and is clipped to 1.
        AssertMixed(0.5f + 0.3f * 0.35f, 1);

        fanfare.SetActive(false);
        // The ramp ran on beneath the fanfare through 0.3 and 0.4, and is at 0.5, no longer
        // ducked.
        AssertMixed(0.5f);
    }

    [Fact]
    public void ASoundStillBeingRenderedIsWaitedForAndThenPlayedFromItsStart()
    {
        Mixer.HasOutput = true;
        using var rendered = new ManualResetEventSlim();
        // Rendering blocks until the test sets the event, so the source must give silence and keep
        // its place meanwhile.
        var clip = SoundClip.RenderedLater(() =>
        {
            rendered.Wait();
            return [0.25f, 0.5f, 0.75f];
        });
        SoundSource source = Play(new SoundSource { Clip = clip, Loops = true });

        AssertMixed(0, 0);
        Host.Advance(1);
        Assert.True(source.IsPlaying);

        rendered.Set();
        SpinWait.SpinUntil(() => clip.IsReady);
        AssertMixed(0.25f, 0.5f, 0.75f);
    }

    private static SoundSource Play(SoundSource source)
    {
        SceneObject.Create("Sound").Add(source).Play();
        return source;
    }

    private static void AssertMixed(params float[] expected)
    {
        float[] mixed = new float[expected.Length];
        Mixer.Mix(mixed);
        Assert.Equal(expected, mixed, (left, right) => MathF.Abs(left - right) < 1e-4f);
    }
}

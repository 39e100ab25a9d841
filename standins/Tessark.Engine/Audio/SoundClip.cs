namespace Tessark.Engine;

/// <summary>A mono sound held as samples from -1 to 1.</summary>
public sealed class SoundClip : EngineAsset
{
    private readonly Task<float[]>? mRendering;
    private float[] mSamples;
    private volatile bool mIsTaken;

    public SoundClip(float[] samples, int sampleRate = Mixer.SAMPLE_RATE) =>
        (mSamples, SampleRate) = (samples, sampleRate);

    private SoundClip(Task<float[]> rendering, int sampleRate) =>
        (mRendering, mSamples, SampleRate) = (rendering, [], sampleRate);

    /// <summary>
    /// Whether the samples are there. A clip that is still being rendered is silent and has no length, and a source
    /// that plays it waits for it rather than stopping.
    /// </summary>
    public bool IsReady
    {
        get
        {
            if (mRendering is null || mIsTaken)
                return true;
            if (!mRendering.IsCompleted)
                return false;
            if (mRendering.IsCompletedSuccessfully)
                mSamples = mRendering.Result;
            else
                EngineLoop.Warn(
                    $"A sound could not be rendered, so it stays silent: {mRendering.Exception?.InnerException}"
                );
            mIsTaken = true;
            return true;
        }
    }

    public ReadOnlySpan<float> Samples => IsReady ? mSamples : [];

    /// <summary>Blocks until the samples are there, for a tool that checks the sound rather than plays it.</summary>
    public void WaitUntilReady() => ((IAsyncResult?)mRendering)?.AsyncWaitHandle.WaitOne();

    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Makes a sound from a function of the time in seconds.</summary>
    public static SoundClip Synthesize(float seconds, Func<float, float> wave, int sampleRate = Mixer.SAMPLE_RATE)
    {
        float[] samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = wave((float)i / sampleRate);
        return new SoundClip(samples, sampleRate);
    }

    /// <summary>
    /// A sound whose samples are worked out on a worker, for one that takes long enough to hold up a frame and need
    /// not be heard in the very first one.
    /// </summary>
    public static SoundClip RenderedLater(Func<float[]> render, int sampleRate = Mixer.SAMPLE_RATE) =>
        new(Task.Run(render), sampleRate);
}

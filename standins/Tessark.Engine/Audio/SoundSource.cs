namespace Tessark.Engine;

/// <summary>Plays one sound at a time, and stops when disabled. Sounds start and end on time even without a sound device.</summary>
public sealed class SoundSource : Component
{
    // Seconds into the clip. The mixer's thread advances it, under the mixer's lock.
    private double mPosition;

    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get;
        set => field = Motion.Clamp01(value);
    } = 1;

    /// <summary>Playback speed: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loops { get; set; }

    public bool PlaysOnEnable { get; set; }

    /// <summary>Whether every source that does not duck is turned down while this one plays.</summary>
    public bool Ducks { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip. Set it before or after <see cref="Play"/> to start part of the way through.</summary>
    public float Time
    {
        get => (float)mPosition;
        set
        {
            lock (Mixer.Lock)
                mPosition = Math.Max(value, 0);
        }
    }

    /// <summary>Plays from <see cref="Time"/>, and so resumes after a pause; a source that is playing starts over.</summary>
    public void Play()
    {
        lock (Mixer.Lock)
        {
            if (IsPlaying)
                Stop();
            IsPlaying = IsRunning && Clip is { IsReady: false } or { Length: > 0 };
            if (IsPlaying)
                Mixer.Voices.Add(this);
        }
    }

    public void Pause()
    {
        lock (Mixer.Lock)
        {
            IsPlaying = false;
            Mixer.Voices.Remove(this);
        }
    }

    public void Stop()
    {
        Pause();
        Time = 0;
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnAnimate()
    {
        if (IsPlaying && !Mixer.HasOutput)
            Advance(Clip, FrameTime.RealDelta);
    }

    internal void MixInto(Span<float> output, float gain)
    {
        SoundClip? clip = Clip;
        if (clip is { IsReady: false })
            return;
        if (clip is not { Length: > 0 })
        {
            Stop();
            return;
        }

        ReadOnlySpan<float> samples = clip.Samples;
        for (int i = 0; i < output.Length && IsPlaying; i++)
        {
            double place = mPosition * clip.SampleRate;
            int index = (int)place;
            if (index < samples.Length)
                output[i] +=
                    float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(place - index))
                    * Volume
                    * gain;
            Advance(clip, 1.0 / Mixer.SAMPLE_RATE);
        }
    }

    private void Advance(SoundClip? clip, double seconds)
    {
        if (clip is { IsReady: false })
            return;
        float length = clip?.Length ?? 0;
        mPosition += seconds * Math.Max(Pitch, 0);
        if (mPosition < length)
            return;
        if (Loops && length > 0)
            mPosition %= length;
        else
            Stop();
    }
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>A range from which each particle draws its own value. A number converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Pick() => float.Lerp(Min, Max, Random.Shared.NextSingle());
}

/// <summary>Throws out sprites, or plain dots, that fly, shrink and fade in the object's own space.</summary>
public sealed class ParticleEmitter : Renderer
{
    private const float SIMULATION_STEP = 1f / 60;

    // Each tint of the sprite is rasterised separately, so a particle's colour changes in steps.
    private const float COLOR_STEPS = 6;

    private readonly List<Particle> mParticles = [];
    private float mTime;
    private float mOwed;
    private bool mIsEmitting;

    public Sprite? Sprite { get; set; }

    /// <summary>How many particles appear at once at the start of each run.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; }
    public bool Loops { get; set; }
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>While false no particles appear, but the run goes on.</summary>
    public bool Emits { get; set; } = true;

    /// <summary>The size of the box around the origin in which particles appear.</summary>
    public Vector2 Area { get; set; }

    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; }

    /// <summary>Degrees anticlockwise from the right.</summary>
    public Spread Direction { get; set; } = (0, 360);

    public Spread Size { get; set; } = 1;

    /// <summary>The size at the end of a life, as a multiple of that at its start.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>The colour at the end of a life; null fades <see cref="Drawable.Color"/> out.</summary>
    public Color? EndColor { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down, per second.</summary>
    public float Drag { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether particles are there or still to come. An emitter that does not loop dies out by itself.</summary>
    public bool IsAlive => mIsEmitting || mParticles.Count > 0;

    public int Count => mParticles.Count;

    /// <summary>Starts a run, or resumes a paused one.</summary>
    public void Play()
    {
        bool isResuming = IsPaused && IsAlive;
        IsPaused = false;
        if (!mIsEmitting && !isResuming)
            BeginRun();
    }

    public void Pause() => IsPaused = true;

    /// <summary>Ends the run and lets its particles live out their lives.</summary>
    public void Stop() => mIsEmitting = IsPaused = false;

    public void Clear() => mParticles.Clear();

    /// <summary>Starts over and pauses at a time; <see cref="Play"/> goes on from there.</summary>
    public void Simulate(float seconds)
    {
        Clear();
        BeginRun();
        for (; seconds > 0; seconds -= SIMULATION_STEP)
            Advance(MathF.Min(seconds, SIMULATION_STEP));
        Pause();
    }

    public override void Paint(Painter painter)
    {
        Color end = EndColor ?? Color.WithAlpha(0);
        Vector2 shape = Sprite is null ? Vector2.One : Sprite.Size / Sprite.Size.X;
        foreach (Particle particle in mParticles)
        {
            float age = particle.Age / particle.Lifetime;
            Color color = Color
                .Lerp(Color, end, MathF.Round(age * COLOR_STEPS) / COLOR_STEPS)
                .WithAlpha(float.Lerp(Color.A, end.A, age * age));
            var bounds = Rect.Around(particle.Position, shape * particle.Size * float.Lerp(1, EndScale, age));
            if (Sprite is null)
                painter.FillEllipse(bounds, color);
            else
                painter.DrawSprite(Sprite, bounds, color);
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    protected override void OnAnimate()
    {
        if (!IsPaused && IsAlive)
            Advance(FrameTime.Delta);
    }

    private void BeginRun()
    {
        (mTime, mOwed, mIsEmitting) = (0, 0, true);
        Emit(Burst);
    }

    private void Advance(float seconds)
    {
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(mParticles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * MathF.Max(1 - Drag * seconds, 0);
            particle.Position += particle.Velocity * seconds;
        }
        mParticles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        if (mIsEmitting)
            AdvanceRun(seconds);
    }

    private void AdvanceRun(float seconds)
    {
        mOwed += Rate * (Loops ? seconds : MathF.Min(seconds, Duration - mTime));
        Emit((int)mOwed);
        mOwed %= 1;
        mTime += seconds;
        if (mTime < Duration)
            return;
        (mTime, mIsEmitting) = (0, Loops);
        if (Loops && Duration > 0)
            Emit(Burst);
    }

    private void Emit(int count)
    {
        for (int i = 0; i < count && Emits; i++)
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(Direction.Pick()));
            Vector2 position = Rect.Around(default, Area)
                .PointAt(new(Random.Shared.NextSingle(), Random.Shared.NextSingle()));
            mParticles.Add(
                new Particle(position, new Vector2(cos, sin) * Speed.Pick(), Size.Pick(), Lifetime.Pick(), Age: 0)
            );
        }
    }

    private record struct Particle(Vector2 Position, Vector2 Velocity, float Size, float Lifetime, float Age);
}

namespace Tessark.Presentation;

/// <summary>Holds the listed particle effects of a banished entity and plays them again when the banish ends.</summary>
public sealed class BanishParticleFXController : Component
{
    public ParticleEmitter[] Particles = [];

    public void Pause()
    {
        foreach (ParticleEmitter particles in Particles)
            particles.Pause();
    }

    public void Play()
    {
        foreach (ParticleEmitter particles in Particles)
            particles.Play();
    }
}

namespace Tessark.Presentation;

/// <summary>Freezes the particle effects of a banished entity, and plays them again when it returns.</summary>
public sealed class BanishParticleFXController : Component
{
    public SceneObject?[] ParticleFxToBanish = [];

    public void StopFx() => ForEachEmitter(emitter => emitter.Pause());

    public void PlayFx() => ForEachEmitter(emitter => emitter.Play());

    private void ForEachEmitter(Action<ParticleEmitter> action)
    {
        foreach (SceneObject? fx in ParticleFxToBanish)
        {
            // An empty slot in the template's list has no emitters; reaching into it would throw and stop the banish
            // midway.
            if (fx is null)
                continue;
            foreach (ParticleEmitter emitter in fx.GetAllInChildren<ParticleEmitter>(includeInactive: true))
                action(emitter);
        }
    }
}

namespace Tessark.Presentation;

/// <summary>A battle entity, as the audio manager needs to know it.</summary>
public interface IAudibleEntity
{
    /// <summary>The entity is gone once this is destroyed.</summary>
    SceneObject SceneObject { get; }

    /// <summary>Its own sounds are listed here.</summary>
    ClientEntityConfig? ClientConfig { get; }

    /// <summary>Entities of one type do not repeat each other's sounds.</summary>
    int EntityTypeId { get; }

    /// <summary>A deploy preview is silent.</summary>
    bool IsPreview { get; }

    bool IsInBattleOutro { get; }

    /// <summary>In simulation units, to the point that the battle camera is over.</summary>
    Fix DistanceToCamera { get; }
}

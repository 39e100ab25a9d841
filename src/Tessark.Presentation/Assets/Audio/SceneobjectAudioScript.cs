namespace Tessark.Presentation;

/// <summary>Plays a sound each time its object is enabled, and so once for each use of a pooled object.</summary>
public sealed class SceneobjectAudioScript : Component
{
    public SfxEvent SfxEvent;

    /// <summary>Whether the sound belongs to the entity on the root's parent. Without one there, nothing plays.</summary>
    public bool IsLinkedToBattleEntity;

    /// <summary>The root, where it is not this object itself.</summary>
    public SceneObject? SceneObjectRoot;

    protected override void OnEnabled()
    {
        IAudibleEntity? entity = IsLinkedToBattleEntity
            ? (SceneObjectRoot ?? SceneObject).Parent?.Get<IAudibleEntity>()
            : null;
        if ((entity is not null || !IsLinkedToBattleEntity) && Main.Instance.Exists())
            Main.Instance.AudioManager.PlaySfx(SfxEvent, entity);
    }
}

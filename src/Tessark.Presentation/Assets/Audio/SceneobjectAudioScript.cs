namespace Tessark.Presentation;

/// <summary>Plays a sound each time its object is enabled, and so once for each use of a pooled object.</summary>
public sealed class SceneobjectAudioScript : Component
{
    public SfxEvent SfxEvent;

    /// <summary>Whether the sound belongs to the entity on the root's parent. Without one there, nothing plays.</summary>
    public bool IsLinkedToBattleEntity;

    /// <summary>The root, where it is not this object itself.</summary>
    public SceneObject? SceneObjectRoot;

    private IAudibleEntity? mEntity;

    protected override void OnEnabled()
    {
        if (IsLinkedToBattleEntity)
        {
            if ((SceneObjectRoot ?? SceneObject).Parent is not { } parent)
                return;
            mEntity = parent.Get<IAudibleEntity>();
            if (mEntity is null)
                return;
        }
        else
        {
            mEntity = null;
        }

        if (Main.Instance.Exists())
            Main.Instance.AudioManager.PlaySfx(SfxEvent, mEntity);
    }
}

namespace Tessark.Presentation;

/// <summary>One currency icon flying to its counter. It goes back to its pool when it lands.</summary>
public sealed class FlyTowardsSprite : FlyTowards
{
    public Image Image;

    private SceneObjectPool? mPool;

    public void Init(Vector3 start, Vector3 end, Sprite sprite, SceneObjectPool pool)
    {
        mPool = pool;
        Image.Sprite = sprite;
        SceneObject.IsActive = true;
        Init(from: start, to: end);
    }

    /// <summary>In place of the flight's own ending: the icon goes back into its pool, which puts it away.</summary>
    protected override void OnEndInterpolation() => mPool!.PutOneBack(SceneObject);
}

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

    protected override void OnEndInterpolation()
    {
        // The flight ends as any flight does, so that a reused icon starts its next one from rest.
        base.OnEndInterpolation();
        mPool?.PutOneBack(SceneObject);
    }
}

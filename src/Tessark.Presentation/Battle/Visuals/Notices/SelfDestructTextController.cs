namespace Tessark.Presentation;

/// <summary>The text spawned where the player tapped the map: it grows in, follows its point and goes after its lifetime.</summary>
public sealed class SelfDestructTextController : Component
{
    public const string PREFAB_NAME = "OldResources/SelfDestructText";

    public TextLabel Label;
    public float LifeTime = 1;
    public float LerpDuration = 0.2f;

    private App mApp;
    private Vector3 mWorldSpacePosition;
    private float mTimer;
    private Vector2 mUiOffset;
    private RectTransform? mUiCanvasReference;
    private RectTransform? mRect;

    /// <summary>The application the text was spawned for.</summary>
    public App App => mApp;

    /// <summary>The point is in the world camera's space.</summary>
    public void Init(App app, Vector3 worldPosition, string text)
    {
        mApp = app;
        mUiCanvasReference = EngineApp.Instance.BattleViewController?.OverlayCanvas.RectTransform;
        // Without a battle view (the battle torn down in the frame of the tap) there is no overlay canvas: parenting
        // to it would throw a null reference out of the tap. The text then stays where it was made.
        if (mUiCanvasReference is not null)
            EngineUtil.Parent(SceneObject, mUiCanvasReference.SceneObject);
        Label.Text = text;
        mWorldSpacePosition = worldPosition;
        mRect = RectTransform;
        mUiOffset = (mUiCanvasReference?.Size ?? Vector2.Zero) / 2;
        UpdateUIPosition();
        SceneObject.SetActive(true);
    }

    public void UpdateUIPosition()
    {
        // Only a text placed on the battle view's overlay canvas has a canvas point to follow; without the view or
        // the canvas, reading the world camera or the canvas size would throw a null reference every frame.
        if (EngineApp.Instance.BattleViewController is not { } view || mUiCanvasReference is null || mRect is null)
            return;
        Vector3 viewport = view.WorldCamera.Camera.WorldToViewport(mWorldSpacePosition);
        Vector2 size = mUiCanvasReference.Size;
        mRect.LocalPosition = new Vector3(viewport.X * size.X - mUiOffset.X, viewport.Y * size.Y - mUiOffset.Y, 0);
    }

    protected override void OnFrame()
    {
        if (mTimer >= LifeTime)
            SceneObject.Destroy();
        if (mTimer < LerpDuration && Transform.LocalScale.X < 1)
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One, mTimer / LerpDuration);
        UpdateUIPosition();
        mTimer += FrameTime.Delta;
    }
}

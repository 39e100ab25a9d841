/*
 * Keeps a text label on the overlay canvas over a fixed world point. Init must run first, because
 * it parents the label to the canvas and stores the references that later placement reads. OnFrame
 * then scales, repositions and ages the label until its age reaches LifeTime.
 */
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
    private RectTransform mUiCanvasReference = null!;
    private RectTransform mRect = null!;

    /// <summary>The application the text was spawned for.</summary>
    public App App => mApp;

    /// <summary>The point is in the world camera's space.</summary>
    public void Init(App app, Vector3 worldPosition, string text)
    {
        mApp = app;
        mUiCanvasReference = EngineApp.Instance.BattleViewController!.OverlayCanvas.RectTransform;
        EngineUtil.Parent(SceneObject, mUiCanvasReference.SceneObject);
        Label.Text = text;
        mWorldSpacePosition = worldPosition;
        mRect = RectTransform;
        mUiOffset = mUiCanvasReference.Size / 2;
        UpdateUIPosition();
        SceneObject.SetActive(true);
    }

    public void UpdateUIPosition()
    {
        Vector3 viewport = EngineApp.Instance.BattleViewController!.WorldCamera.Camera.WorldToViewport(
            mWorldSpacePosition
        );
        Vector2 size = mUiCanvasReference.Size;
        // Viewport coordinates run from 0 to 1, so half the canvas is subtracted to measure from
        // its centre: on a canvas 1000 wide, viewport x 0.75 gives 750 - 500 = 250.
        mRect.LocalPosition = new Vector3(viewport.X * size.X - mUiOffset.X, viewport.Y * size.Y - mUiOffset.Y, 0);
    }

    protected override void OnFrame()
    {
        if (mTimer >= LifeTime)
            SceneObject.Destroy();
        // The lerp starts from the current scale, so growth compounds over frames: at 0.1 of 0.2
        // seconds, the step covers half of what is still missing.
        if (mTimer < LerpDuration && Transform.LocalScale.X < 1)
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One, mTimer / LerpDuration);
        UpdateUIPosition();
        mTimer += FrameTime.Delta;
    }
}

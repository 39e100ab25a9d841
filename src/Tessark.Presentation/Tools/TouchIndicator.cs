namespace Tessark.Presentation;

/// <summary>
/// Puts a marker under every finger on the screen, or under the held mouse button inside the editor, so that recordings
/// and demonstrations show where the player tapped. It sits on the interface camera and works only while the local
/// setting "ShowUserTaps" is on.
/// </summary>
public sealed class TouchIndicator : Component
{
    /// <summary>The finger id that the mouse stands for.</summary>
    public const int MOUSE_TOUCH_ID = 0;

    // Filled by the camera's template.
    public SceneObject TouchIndicatorTemplate;
    public Transform TouchSceneObjectContainer;
    public Camera Camera;

    private readonly List<TouchData> mTouchDataList = [];

    /// <summary>Whether the game runs inside the engine's editor on a desktop; this build never does.</summary>
    private const bool RUNS_IN_EDITOR = false;

    /// <summary>
    /// Whether the primary mouse button stands in for touch 0, as inside the editor; everywhere else the touch screen's
    /// fingers are followed.
    /// </summary>
    internal bool FollowsMouse { get; set; } = RUNS_IN_EDITOR;

    internal IReadOnlyList<TouchData> Touches => mTouchDataList;

    /// <summary>Moves a finger's marker to a screen point, making the marker the first time the finger is seen.</summary>
    public void DisplayTouch(int fingerId, Vector2 screenPosition)
    {
        Vector3 world = Camera.ScreenToWorld(screenPosition);
        if (FindTouch(fingerId) is not { } touch)
        {
            SceneObject marker = TouchIndicatorTemplate.Clone(TouchSceneObjectContainer);
            marker.IsActive = true;
            mTouchDataList.Add(touch = new TouchData(fingerId, marker));
        }
        touch.SceneObject.IsActive = true;
        touch.SceneObject.Transform.Position = world;
    }

    public void RemoveTouch(int fingerId)
    {
        if (FindTouch(fingerId) is not { } touch)
            return;
        mTouchDataList.Remove(touch);
        touch.SceneObject.Destroy();
    }

    public void RemoveAllTouches()
    {
        foreach (TouchData touch in mTouchDataList)
            touch.SceneObject.Destroy();
        mTouchDataList.Clear();
    }

    public TouchData? FindTouch(int fingerId) => mTouchDataList.Find(touch => touch.Id == fingerId);

    protected override void OnLateFrame()
    {
        if (!AreMarkersWanted())
        {
            if (mTouchDataList.Count > 0)
                RemoveAllTouches();
            return;
        }
        if (FollowsMouse)
            FollowMouse();
        else
            FollowFingers();
    }

    private static bool AreMarkersWanted() => Main.Instance?.App?.LocalConfig is { ShowUserTaps: true };

    private void FollowMouse()
    {
        if (Mouse.WasPressed())
            DisplayTouch(MOUSE_TOUCH_ID, Mouse.Position);
        if (Mouse.WasReleased())
            RemoveTouch(MOUSE_TOUCH_ID);
        if (Mouse.IsHeld())
            DisplayTouch(MOUSE_TOUCH_ID, Mouse.Position);
    }

    private void FollowFingers()
    {
        foreach (Touch touch in TouchScreen.Touches)
        {
            if (touch.Phase is TouchPhase.ENDED or TouchPhase.CANCELED)
                RemoveTouch(touch.Id);
            else
                DisplayTouch(touch.Id, touch.Position);
        }
    }

    /// <summary>One finger's marker.</summary>
    public sealed record TouchData(int Id, SceneObject SceneObject);
}

namespace Tessark.Presentation;

/// <summary>Keeps its panel, in which all windows live, on the part of the screen that nothing covers.</summary>
public sealed class SafeAreaController : Component
{
    /// <summary>None for a frame made in code, as the game's is: there is then no filler to show or hide.</summary>
    public SceneObject? SafeAreaFill;
    public bool EnableSafeAreaFill;
    public bool ConformX = true;
    public bool ConformY = true;

    private RectTransform? mPanel;

    // What was applied last; the panel is laid out again only when one of them changes. No orientation is
    // remembered at first, so the first look always lays it out.
    private Rect mLastSafeArea;
    private Vector2 mLastScreenSize;
    private ScreenOrientation? mLastOrientation;

    /// <summary>The lower left corner of the area in use, in screen pixels.</summary>
    public Vector2 SafeAreaAnchorMin { get; private set; }

    /// <summary>The upper right corner of the area in use, in screen pixels.</summary>
    public Vector2 SafeAreaAnchorMax { get; private set; }

    /// <summary>The area's size as a fraction of the screen's.</summary>
    public Vector2 SafeAreaAnchorDiff { get; private set; }

    protected override void OnCreated()
    {
        if (SceneObject.HasRect)
        {
            mPanel = RectTransform;
            Refresh();
        }
        else
            UIControllersLogger.Instance.LogError(
                "Cannot apply safe area - no RectTransform found on NAME",
                Logger.A(Logger.KeyType.TAG1, nameof(SafeAreaController)),
                Logger.A(Logger.KeyType.NAME, SceneObject.Name)
            );
    }

    protected override void OnFixedStep()
    {
        SafeAreaFill?.SetActive(EnableSafeAreaFill);
        Refresh();
    }

    private void Refresh()
    {
        if (mPanel is null)
            return;

        Rect area = Screen.SafeArea;
        if (area == mLastSafeArea && Screen.Size == mLastScreenSize && Screen.Orientation == mLastOrientation)
            return;

        (mLastScreenSize, mLastOrientation) = (Screen.Size, Screen.Orientation);
        mLastSafeArea = area;
        if (!ConformX)
            area = area with { X = 0, Width = Screen.Width };
        if (!ConformY)
            area = area with { Y = 0, Height = Screen.Height };

        (SafeAreaAnchorMin, SafeAreaAnchorMax) = (area.Min, area.Max);
        (mPanel.AnchorMin, mPanel.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
        SafeAreaAnchorDiff = mPanel.AnchorMax - mPanel.AnchorMin;
    }
}

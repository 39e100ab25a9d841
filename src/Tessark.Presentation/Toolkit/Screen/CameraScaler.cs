namespace VyxCore.Engine;

/// <summary>
/// Fits a camera to the screen: with bars at the sides of a wide one, with bars above and below on a narrow one, or by
/// zooming out until the same width is in view. Aspect ratios are given as (width, height).
/// </summary>
public sealed class CameraScaler : Component
{
    public Camera? Camera;
    public bool DoPillarbox;
    public Vector2 PillarboxIdealAspectRatio;
    public bool DoLetterbox;
    public Vector2 LetterboxIdealAspectRatio;
    public bool ScaleScreenHeightInsteadOfWidth;
    public Vector2 ScaleScreenHeightIdealAspectRatio;

    private static readonly Rect gWholeView = new(0, 0, 1, 1);

    // The screen size last fitted to; 0 by 0 when none is.
    private int mCurrentWidth;
    private int mCurrentHeight;
    private float mOrthographicSizeScalar = 1;

    /// <summary>The camera's half height before it is fitted to the screen.</summary>
    private float mUnscaledOrthographicSize;
    public float UnscaledOrthographicSize
    {
        get => mUnscaledOrthographicSize;
        private set => mUnscaledOrthographicSize = value;
    }

    public void Zoom(float ortho)
    {
        UnscaledOrthographicSize = ortho;
        Camera!.HalfHeight = mOrthographicSizeScalar * ortho;
    }

    /// <summary>Takes the camera's present size as the unscaled one, and forgets the screen.</summary>
    public void Reset()
    {
        (mCurrentWidth, mCurrentHeight, mOrthographicSizeScalar) = (0, 0, 1);
        if (!Camera.Exists())
            Camera = Get<Camera>();

        if (Camera is null)
            Warn("Camera is null!");
        else
            UnscaledOrthographicSize = Camera.HalfHeight;
    }

    public void UpdateAspectRatio()
    {
        if (!Camera.Exists())
        {
            Warn("Can't update because Camera is null! Trying to recover");
            Reset();
            return;
        }
        if (mCurrentWidth == Screen.Width && mCurrentHeight == Screen.Height)
            return;

        (mCurrentWidth, mCurrentHeight) = (Screen.Width, Screen.Height);
        if (BarredPictureSize() is { } picture)
            Camera.PixelRect = Rect.Around(Screen.Size / 2, picture);
        else
            Camera.Viewport = gWholeView;
        float reference = Ratio(ScaleScreenHeightIdealAspectRatio);
        mOrthographicSizeScalar =
            ScaleScreenHeightInsteadOfWidth && Screen.Aspect < reference ? reference / Screen.Aspect : 1;
        Zoom(UnscaledOrthographicSize);
    }

    protected override void OnFirstFrame()
    {
        Reset();
        UpdateAspectRatio();
    }

    protected override void OnFrame() => UpdateAspectRatio();

    private static float Ratio(Vector2 aspect) => aspect.X / aspect.Y;

    private static void Warn(string message) =>
        EngineLogger.Instance.LogWarning(message, Logger.A(Logger.KeyType.TAG1, "CameraScalar"));

    /// <summary>The centred picture's size in pixels when bars are due, or null for the whole screen.</summary>
    private Vector2? BarredPictureSize()
    {
        (float widest, float narrowest) = (Ratio(PillarboxIdealAspectRatio), Ratio(LetterboxIdealAspectRatio));
        if (DoPillarbox && Screen.Aspect > widest)
            return new Vector2(Screen.Height * widest, Screen.Height);
        if (DoLetterbox && Screen.Aspect < narrowest)
            return new Vector2(Screen.Width, Screen.Width / narrowest);
        return null;
    }
}

namespace Tessark.Presentation;

/// <summary>
/// The tutorial's spotlight: darkens the screen but for a round hole that follows one element, or shows that element's
/// own shape of spotlight in place of the circle.
/// </summary>
public sealed class FtueCircleMaskController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/FtueCircleMask";

    /// <summary>The circle drawn on screens nearly as square as 4:3, where the home's elements stand closer.</summary>
    private static readonly Vector3 gSquareScreenScale = new(0.75f, 0.75f, 1);

    public SceneObject Mask;

    private SceneObject? mTarget;
    private SceneObject? mCustomMask;

    public override void BeginInit(App app)
    {
        App = app;
        SceneObject.IsActive = false;
        if (GameUtil.GetAspectRatio() is ScreenAspectRatio.ASPECT_4_BY_3 or ScreenAspectRatio.ASPECT_4_3_BY_3)
            Mask.Transform.LocalScale = gSquareScreenScale;
    }

    public void FocusOnElement(UICommandData data)
    {
        // The hooks send no request for an element they could not find; a command without one would throw here.
        if (data.SourceObject is { } target)
            PointAtUI(target);
    }

    public void PointAtUI(SceneObject target)
    {
        mCustomMask?.SetActive(false);
        if (target.Get<FtueElement>() is { CustomMask: { } custom })
        {
            mCustomMask = custom;
            custom.SetActive(true);
            Mask.SetActive(false);
            mTarget = null;
        }
        else
        {
            mTarget = target;
            Mask.Transform.Position = target.Transform.Position;
            Mask.SetActive(true);
        }
        SceneObject.IsActive = true;
    }

    /// <summary>Forgets the target and hides the window with the element's own spotlight last shown.</summary>
    public override void Hide()
    {
        mTarget = null;
        SceneObject.IsActive = false;
        mCustomMask?.SetActive(false);
    }

    public override void Uninit() { }

    public override void RemoveAction() { }

    public override void Show(UICommandData extraData) { }

    /// <summary>A target that is gone leaves the circle where it was.</summary>
    protected override void OnFrame()
    {
        if (mTarget.Exists())
            Mask.Transform.Position = mTarget.Transform.Position;
    }
}

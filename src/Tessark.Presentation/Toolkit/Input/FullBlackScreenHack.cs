namespace Tessark.Presentation;

/// <summary>An opaque layer that hides, and blocks, everything behind some pop-ups where a local setting asks for it.</summary>
public sealed class FullBlackScreenHack
{
    private const int SORTING_ORDER = 100;
    private const float LAYER_SIZE = 5000;

    private App? mApp;
    private Func<SceneObjectAnchorInfo>? mFindSceneObjectAnchorInfoCallback;
    private SceneObject? mSceneObject;

    public FullBlackScreenHack() { }

    public FullBlackScreenHack(App app, Func<SceneObjectAnchorInfo> findAnchor) => Init(app, findAnchor);

    public enum Anchor
    {
        IN_FRONT_OF,
        IN_BACK_OF,
    }

    public void Init(App app, Func<SceneObjectAnchorInfo> findAnchor)
    {
        Uninit();
        (mApp, mFindSceneObjectAnchorInfoCallback) = (app, findAnchor);
    }

    public void Uninit()
    {
        Hide();
        (mApp, mFindSceneObjectAnchorInfoCallback) = (null, null);
    }

    public bool IsShowing() => mSceneObject.Exists();

    public void PotentiallyShow()
    {
        if (mApp?.ShouldUseFullBlackScreenHack() == true)
            Show();
    }

    public void Show()
    {
        if (!IsShowing() && mFindSceneObjectAnchorInfoCallback?.Invoke() is var (side, anchor) && anchor.Exists())
            mSceneObject = CreateLayer(side, anchor);
    }

    public void Hide()
    {
        mSceneObject?.Destroy();
        mSceneObject = null;
    }

    /// <summary>Next to the anchor; without one (only when made directly) first under the UI canvas, if there is one.</summary>
    private SceneObject? CreateLayer(Anchor side, SceneObject? anchor)
    {
        SceneObject? parent = anchor.Exists() ? anchor.Parent : Scenes.FindObject("UICamera/Canvas");
        if (!anchor.Exists() && parent is null)
            return null;

        var layer = SceneObject.Create(nameof(FullBlackScreenHack), parent);
        layer.SiblingIndex = anchor.Exists() ? anchor.SiblingIndex + (side == Anchor.IN_BACK_OF ? 1 : 0) : 0;
        layer.Transform.LocalPosition = Vector3.Zero;
        // Its own canvas sorts it over its siblings' drawing, and takes the pointer so that taps stop here.
        layer.Add(
            new Canvas
            {
                OverridesSorting = true,
                SortingOrder = SORTING_ORDER,
                TakesPointer = true,
            }
        );
        layer.RectTransform.Size = new Vector2(LAYER_SIZE);
        layer.Add(new Image { Color = mApp!.LocalConfig.UIHackBlackScreenIsMagenta ? Color.Magenta : Color.Black });
        layer.Transform.Position = Vector3.Zero;
        layer.IsActive = true;
        return layer;
    }

    /// <summary>The sibling next to which the layer goes; without one there is no layer.</summary>
    public readonly record struct SceneObjectAnchorInfo(Anchor Anchor, SceneObject? SceneObject);
}

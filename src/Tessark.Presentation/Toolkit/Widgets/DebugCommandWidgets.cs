using Options = System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Tessark.Presentation;

/// <summary>An argument of a debug command, typed or picked from a list.</summary>
public sealed class DebugCommandInput : Component
{
    public TextField Input;
    public TextLabel InputTitle;
    public Dropdown Dropdown;
}

/// <summary>An argument of a debug command, switched or picked from a list.</summary>
public sealed class DebugCommandToggleInput : Component
{
    public TextLabel InputTitle;
    public Toggle Toggle;
    public Dropdown Dropdown;
}

/// <summary>Lengthens a debug command's form downwards by a row for each argument.</summary>
public sealed class DebugCommandResizeConfirmWin : Component
{
    public RectTransform ConfirmBtn;
    public RectTransform CancelBtn;
    public SceneObject InputGrid;

    private RectTransform mRectTransform;
    private float mBackgroundStartingPosY;
    private float mBackgroundStartingSizeY;
    private float mBtnStartingPosY;
    private float mChildHeight;

    public void Init()
    {
        mRectTransform = RectTransform;
        (mBackgroundStartingPosY, mBackgroundStartingSizeY) = (
            mRectTransform.LocalPosition.Y,
            mRectTransform.SizeDelta.Y
        );
        (mBtnStartingPosY, mChildHeight) = (ConfirmBtn.LocalPosition.Y, InputGrid.Require<GridLayout>().CellSize.Y);
    }

    public void Resize()
    {
        float growth = mChildHeight * InputGrid.Children.Count;
        mRectTransform.SetHeight(mBackgroundStartingSizeY + growth);
        MoveTo(mRectTransform, mBackgroundStartingPosY - growth / 2);
        MoveTo(ConfirmBtn, mBtnStartingPosY - growth);
        MoveTo(CancelBtn, mBtnStartingPosY - growth);
    }

    private static void MoveTo(Transform target, float y) =>
        target.LocalPosition = new Vector3(target.LocalPosition.X, y, 0);
}

/// <summary>Lifts the open list of a debug drop-down above the windows.</summary>
public sealed class DebugDropdownSortingSetter : Component
{
    public string SortingLayerName = SortingLayers.TOP_UI;

    protected override void OnCreated() => Get<Canvas>()?.SortingLayer = SortingLayers.ValueOf(SortingLayerName);
}

/// <summary>Gathers the choices for a debug command's arguments.</summary>
public static class DebugCommandsUtil
{
    public static List<Options> CompileOptions(params Func<Options>[] getters) => [.. getters.Select(get => get())];

    public static Options GetEmptyOptions() => [];
}

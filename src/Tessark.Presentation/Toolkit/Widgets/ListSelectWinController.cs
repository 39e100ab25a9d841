namespace Tessark.Presentation;

/// <summary>A window in which the player picks one text from a list.</summary>
public sealed class ListSelectWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/ListSelectWin";

    private const int ROW_HEIGHT = 133;
    private const int WHEEL_STEP = 60;

    public Button CloseBtn;
    public TextLabel Title;
    public InfiniteScroll ListSelectScroll;
    public SceneObject ListSelectEntry;

    private Action<int>? mListSelectCallback;
    private string[] mEntryTitles = [];

    public override void BeginInit(App app)
    {
        App = app;
        CloseBtn.Clicked.Add(OnCloseBtnClicked);
        ListSelectScroll.RowTemplate = ListSelectEntry;
        ListSelectScroll.Init();
        ListSelectScroll.OnHeight += GetRowHeight;
        ListSelectScroll.OnFill += FillRow;
    }

    public override void Uninit()
    {
        CloseBtn.Clicked.Remove(OnCloseBtnClicked);
        ListSelectScroll.OnHeight -= GetRowHeight;
        ListSelectScroll.OnFill -= FillRow;
    }

    public override void Show(UICommandData extraData)
    {
        ListSelectScroll.ScrollRect.WheelStep = WHEEL_STEP;
        Open();
        // No texts make an empty list: left unfilled, the rows of an earlier showing would stay on screen and report
        // their indexes to this showing's callback.
        (Title.Text, mEntryTitles, mListSelectCallback) = (
            extraData.StringData,
            extraData.StringArrayData ?? [],
            extraData.IntAction
        );
        Refresh();
    }

    /// <summary>Closes the window and takes it off the opened-window stack.</summary>
    public override void Hide() => CloseWindow();

    public override void RemoveAction() => Hide();

    /// <summary>Only hides the window: it stays on the opened-window stack, and the next back press takes it off.</summary>
    public void OnCloseBtnClicked() => SceneObject.IsActive = false;

    public void Refresh()
    {
        if (!SceneObject.IsLive)
            return;

        // The list makes as many views as fit, so it must have its size first.
        Layout.RebuildNow(this);
        ListSelectScroll.InitData(mEntryTitles.Length);
    }

    private static int GetRowHeight(int index) => ROW_HEIGHT;

    private void FillRow(int index, SceneObject row) =>
        row.Require<ListSelectEntryController>().Init(mEntryTitles[index], index, mListSelectCallback);
}

namespace Tessark.Presentation;

/// <summary>
/// Every school of magic as a slot with its picture and book progress, for the player or, read-only, for another
/// player's profile.
/// </summary>
public sealed class SchoolsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/SchoolsWin";

    private static readonly Vector3 gScale4By3 = new(0.75f, 0.75f, 1);
    private static readonly Vector3 gScale16By10 = new(0.9f, 0.9f, 1);

    public TextLabel TitleLabel;
    public TextLabel SubTitleLabel;
    public SceneObject SchoolsGrid;
    public SchoolSlotController SchoolSlotPrefab;
    public SchoolsInfoPopWinController InfoPopWin;
    public FullScreenNonBlockingClickDetect InfoPopWinCloseDetect;
    public Button InspectButton;
    public Button CloseButton;
    public SchoolsOfMagicInfoController General_SOM_InfoPopWin;

    private bool mIsReadOnly;
    private PlayerProfile? mPlayerProfile;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private List<SchoolSlotController> slots = [];
#pragma warning restore IDE1006

    internal IReadOnlyList<SchoolSlotController> Slots => slots;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseButton.Clicked, OnCloseButtonClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(InspectButton.Clicked, OnInspectButtonClick);

        // Outside the grid, so that emptying the grid never takes the template with it. A window loaded at the scene's
        // root has no parent to take it; the template then goes under the window itself, which is outside the grid
        // as well.
        SchoolSlotPrefab.SetActive(false);
        SchoolSlotPrefab.SceneObject.SetParent(SceneObject.Parent ?? SceneObject);
        slots = [];

        InfoPopWin.Init();
        InfoPopWin.SetActive(false);
        InfoPopWinCloseDetect.Parent = InfoPopWin.SceneObject;
        InfoPopWinCloseDetect.OnTap = () => InfoPopWin.SetActive(false);
        General_SOM_InfoPopWin.SetActive(false);
        General_SOM_InfoPopWin.Init(app);
    }

    public override void Show(UICommandData extraData)
    {
        mIsReadOnly = extraData.BoolData;
        if (!mIsReadOnly && !App.HomeManager.HomeSchoolsManager.IsSchoolsActive())
            return;

        App.HomeManager.HomePlayerInfoManager.SchoolsJustUnlocked = false;
        if (mIsReadOnly)
            mPlayerProfile = extraData.PlayerProfile;

        if (GameUtil.Is4By3AspectRatio())
            SchoolsGrid.Transform.LocalScale = gScale4By3;
        else if (GameUtil.Is16By10AspectRatio())
            SchoolsGrid.Transform.LocalScale = gScale16By10;

        Open();
        slots.Clear();
        EngineUtil.DestroyChildrenImmediate(SchoolsGrid);
        SetupLocalization();
        foreach (SchoolOfMagicConfig school in Configs.gSchoolOfMagicConfigs.Values)
        {
            SchoolSlotController slot = EngineUtil.InstantiateAndResetPosition(SchoolSlotPrefab, SchoolsGrid);
            slot.Show(App, school, mIsReadOnly, mPlayerProfile, OnInspectSchool);
            slot.SetActive(true);
            slots.Add(slot);
        }
        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.SCHOOLS_OF_MAGIC);
    }

    public void SetupLocalization()
    {
        TitleLabel.Text = Localize(SchoolsOfMagicLocalization.SCHOOLS_OF_MAGIC);
        RefreshLocalization();
    }

    public void RefreshLocalization()
    {
        // Counted on the slots' own capped levels rather than the manager's exact ones: a record of more books than a
        // school has shows that school complete (not "Book 8 of 3"), and the count must agree with the slots below.
        int complete = SchoolProgress.GetNumSchoolsComplete(App, mIsReadOnly, mPlayerProfile);
        SubTitleLabel.Text = Localize(SchoolsOfMagicLocalization.X_OF_Y_SCHOOLS_COMPLETE)
            .Replace("{X}", complete.ToStringCached())
            .Replace("{Y}", Configs.gSchoolOfMagicConfigs.Count.ToStringCached());
    }

    public void Refresh()
    {
        if (!SceneObject.IsLive)
            return;

        RefreshLocalization();
        foreach (SchoolSlotController slot in slots)
            slot.Refresh();
    }

    public override void Hide()
    {
        mPlayerProfile = null;
        slots.Clear();
        CloseWindow();
        WinManager.ToggleHomeWinCanvases(true);
    }

    /// <summary>The back key closes the window and gives the home its canvases back.</summary>
    public override void RemoveAction()
    {
        Hide();
        WinManager.ToggleHomeWinCanvases(true);
    }

    /// <summary>Once the window has loaded in, nothing of the home shows: its canvases stop drawing.</summary>
    public override void OnFinishedLoadingIn() => WinManager.ToggleHomeWinCanvases(false);

    public void OnInspectButtonClick()
    {
        General_SOM_InfoPopWin.OnShow();
        General_SOM_InfoPopWin.SetActive(true);
    }

    public void OnCloseButtonClick() => Hide();

    private void OnInspectSchool(SchoolOfMagicConfig school)
    {
        InfoPopWin.Transform.Position = Vector3.Zero;
        InfoPopWin.Show(App, school);
    }
}

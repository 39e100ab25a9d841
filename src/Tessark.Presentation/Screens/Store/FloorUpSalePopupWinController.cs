using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Shows the floor-up packs that are newly on offer together, side by side; each pack's button buys it at once. The
/// packs and which of them were bought live in a state that outlasts the pop-up's rebuilds.
/// </summary>
public sealed class FloorUpSalePopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/FloorUpSalePopupWin";

    /// <summary>The packs in the order shown, and for each whether it was bought from the pop-up.</summary>
    public sealed class FloorUpSalePopupStateObject
    {
        public ClientSalePackageDefinition[] PacksToShow = [];
        public bool[] DidPurchase = [];
    }

    public TextLabel Title;
    public TextLabel SubTitle;
    public GridLayout SaleGrid;
    public SceneObject PrepoolSalePrefab;
    public Button CloseBtn;

    private readonly List<SceneObject> mPacksToShowGO = [];
    private App? mApp;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        AddUnremovableOncePerFrameListener(CloseBtn.Clicked, OnCloseClick);
    }

    public override void Show(UICommandData extraData)
    {
        LocalizationManager loc = mApp!.LocalizationManager;
        Title.Text = loc.GetLocalizedString(StoreWinLocalization.FLOOR_UP_SALE_POPUP_TITLE);
        SubTitle.Text = loc.GetLocalizedString(StoreWinLocalization.FLOOR_UP_SALE_POPUP_SUBTITLE);

        FloorUpSalePopupStateObject state = extraData.FloorUpSalePopupStateObject ?? NewState(extraData);
        foreach (SceneObject view in mPacksToShowGO)
            view.Destroy();
        mPacksToShowGO.Clear();

        for (int i = 0; i < state.PacksToShow.Length; i++)
        {
            SceneObject view = PrepoolSalePrefab.Clone(SaleGrid);
            // The pack template lies hidden inside the window, and a copy starts as its template is: left so, no pack
            // would be seen.
            view.IsActive = true;
            view.Require<SingleSalePackageController>()
                .InitAndFill(
                    state.PacksToShow[i],
                    fromTap: true,
                    fromLogin: false,
                    i,
                    SaleLocation.MULTI_FLOORUP_POPUP,
                    state
                );
            mPacksToShowGO.Add(view);
        }
        Open();
    }

    /// <summary>Brings every pack up to date with its limit, and closes once none is left to buy.</summary>
    public void Refresh()
    {
        if (!SceneObject.IsActive)
            return;

        bool allAtLimit = true;
        foreach (SceneObject view in mPacksToShowGO)
            allAtLimit &= view.Require<SingleSalePackageController>().UpdateAtPurchaseLimit(partial: false);
        if (allAtLimit)
            Hide();
    }

    // Off screen and off the stack of opened windows.
    public override void Hide() => CloseWindow();

    public override void RemoveAction() => OnCloseClick();

    public override void Uninit() { }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_HIDE);

    private static FloorUpSalePopupStateObject NewState(UICommandData data)
    {
        // Every sender that gives no state gives the list.
        ClientSalePackageDefinition[] packs = data.ClientSalePackageDefinitions!;
        return new() { PacksToShow = packs, DidPurchase = new bool[packs.Length] };
    }
}

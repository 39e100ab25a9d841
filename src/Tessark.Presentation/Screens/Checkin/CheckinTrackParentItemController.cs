namespace Tessark.Presentation;

/// <summary>One row of the check-in track list, which shows the view of its entry's kind and hides the others.</summary>
public sealed class CheckinTrackParentItemController : Component
{
    public SaleCheckinTrackItemController SaleCheckinTrackItemController;
    public ActiveCheckinTrackItemController ActiveCheckinTrackItemController;
    public DividerCheckinTrackItemController DividerCheckinTrackItemController;

    // Every row of this list is one fixed height, so a row's template may have no layout to measure again.
    public CustomLayout? CustomLayout;

    private App mApp;
    private BaseCheckinTrackItemController? mActiveItem;

    internal BaseCheckinTrackItemController? ActiveItem => mActiveItem;

    public void Init(App app) => mApp = app;

    public void Fill(ClientCheckinTrackParentItem entry, int index)
    {
        mActiveItem = entry.ItemType switch
        {
            CheckinTrackItemType.SALE => (BaseCheckinTrackItemController?)SaleCheckinTrackItemController,
            CheckinTrackItemType.ACTIVE_TRACK => ActiveCheckinTrackItemController,
            CheckinTrackItemType.DIVIDER => DividerCheckinTrackItemController,
            _ => mActiveItem,
        };
        // Shown before it is filled: a view that cannot draw its entry (a sale whose track the configuration lacks)
        // hides itself in its set-up, and showing it afterwards would undo that and put an empty or stale row on
        // screen.
        mActiveItem?.SceneObject.SetActive(true);
        mActiveItem?.Init(mApp, entry, index);
        HideAllExceptActive();
        CustomLayout?.ForceRecalculate();
    }

    public void HideAllExceptActive()
    {
        foreach (
            BaseCheckinTrackItemController view in new BaseCheckinTrackItemController[]
            {
                SaleCheckinTrackItemController,
                ActiveCheckinTrackItemController,
                DividerCheckinTrackItemController,
            }
        )
        {
            if (view != mActiveItem)
                view.SceneObject.IsActive = false;
        }
    }
}

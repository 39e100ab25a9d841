namespace Tessark.Presentation;

/// <summary>One row of the check-in track list, which shows the view of its entry's kind and hides the others.</summary>
public sealed class CheckinTrackParentItemController : Component
{
    public SaleCheckinTrackItemController? SaleCheckinTrackItemController;
    public ActiveCheckinTrackItemController ActiveCheckinTrackItemController;
    public DividerCheckinTrackItemController DividerCheckinTrackItemController;
    public CustomLayout? CustomLayout;

    private App mApp;
    private BaseCheckinTrackItemController? mActiveItem;

    public BaseCheckinTrackItemController? ActiveItem => mActiveItem;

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
        // Shown before it is filled, so that a view which cannot draw its entry may hide itself and stay hidden.
        mActiveItem?.SceneObject.SetActive(true);
        mActiveItem?.Init(mApp, entry, index);
        HideAllExceptActive();
        CustomLayout?.ForceRecalculate();
    }

    public void HideAllExceptActive()
    {
        foreach (
            BaseCheckinTrackItemController? view in new BaseCheckinTrackItemController?[]
            {
                SaleCheckinTrackItemController,
                ActiveCheckinTrackItemController,
                DividerCheckinTrackItemController,
            }
        )
        {
            if (view is not null && view != mActiveItem)
                view.SceneObject.IsActive = false;
        }
    }
}

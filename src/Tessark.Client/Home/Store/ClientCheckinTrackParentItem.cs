/*
 * Orders the rows of the check-in track list by section, with sales among themselves sorted by the
 * store's own rule and owned tracks by whether they can be claimed.
 */
namespace Tessark.Client;

/// <summary>
/// A row of the check-in track list: the tracks on sale, then a divider, then the player's own tracks.
/// </summary>
public struct ClientCheckinTrackParentItem : IComparable<ClientCheckinTrackParentItem>
{
    public CheckinTrackItemType ItemType;
    public ClientSalePackageDefinition? CheckinTrackSale;
    public ClientCheckinTrackItem? TrackItem;

    /// <summary>
    /// Read only when both rows hold a sale or both hold a track, so a divider needs no app to be
    /// sorted.
    /// </summary>
    private readonly App mApp;

    public ClientCheckinTrackParentItem(ClientSalePackageDefinition sale, App app) =>
        (ItemType, CheckinTrackSale, mApp) = (CheckinTrackItemType.SALE, sale, app);

    public ClientCheckinTrackParentItem(ClientCheckinTrackItem track, App app) =>
        (ItemType, TrackItem, mApp) = (CheckinTrackItemType.ACTIVE_TRACK, track, app);

    private readonly int Section =>
        ItemType switch
        {
            CheckinTrackItemType.SALE => 0,
            CheckinTrackItemType.DIVIDER => 1,
            _ => 2,
        };

    public readonly int CompareTo(ClientCheckinTrackParentItem other)
    {
        if (CheckinTrackSale != null && other.CheckinTrackSale != null)
            return mApp.HomeManager.HomeStoreManager.SalePackagesSorter(CheckinTrackSale, other.CheckinTrackSale);
        if (TrackItem is null || other.TrackItem is null)
            return Section.CompareTo(other.Section);

        HomeCheckinTrackManager tracks = mApp.HomeManager.HomeCheckinTrackManager;
        // The operands are swapped to put claimable tracks first: if only this one is claimable,
        // false.CompareTo(true) gives -1. Equal answers fall back to the tracks' own order.
        int claimableFirst = tracks
            .CanClaimTrack(other.TrackItem, out _)
            .CompareTo(tracks.CanClaimTrack(TrackItem, out _));
        return claimableFirst != 0 ? claimableFirst : TrackItem.CompareTo(other.TrackItem);
    }
}

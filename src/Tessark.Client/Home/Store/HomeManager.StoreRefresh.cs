namespace Tessark.Client;

// The server's answers about what is on sale.
public sealed partial class HomeManager
{
    public void OnHomeStoreOutdated() => HomeHooks.OnHomeStoreOutdated();

    public void ProcessHomeServerStoreRefreshResponseMessage(
        IConnection connection,
        HomeServerStoreRefreshResponseMessage message
    )
    {
        if (!message.Success)
        {
            App.AppHooks.OnClientError(message.GeneralErrorCode, message.ErrorData);
            return;
        }

        HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
        HomeChestManager.PlayerInit(message.UpdatedPlayer);
        HomeHooks.OnHomeChestChanges();

        HomeStoreManager.RefreshPlayerSalePackStates(message.UpdatedPlayer);
        HomeStoreManager.RefreshSalePackageDefinitions(message.SalePackDefinitions, out bool isFirstRefresh);
        HomeStoreManager.RecordLastContentsChangeTime();
        // The list is absent on the wire when the store offers no package, where walking it would throw.
        HomeCheckinTrackManager.RefreshSalePackageDefinitions(message.SalePackDefinitions ?? []);

        if (
            isFirstRefresh
            && HomeStoreManager.GetHighestPriorityNewOffer(SalePopUpType.POPUP_ON_LOGIN, ignoreStarterPacks: false)
                is { } offer
        )
        {
            App.LocalConfig.PendingToShowSpecialPackIds = [offer.Id];
            App.LocalConfig.Save();
        }

        HomeHooks.OnHomeStoreRefresh(popNewSalePack: true, message.NewStarterPackIds);
        Raise(CallbackType.ON_HOME_STORE_REFRESH_RESPONSE);
    }

    /// <summary>The floor-up packs take the place of the earlier ones, and those of the highest floor pop up.</summary>
    public void ProcessHomeServerTriggerSalesPackageResponse(
        IConnection connection,
        HomeServerTriggerSalesPackageResponse message
    )
    {
        if (!SucceededOrReport(message.Success, message.GeneralErrorCode))
            return;
        if (message.SalePackDefinitions is not { } packages)
            return;

        // An empty entry of the server's array names no package, but keeps the floors of the later ones in place.
        var packs = packages.Index().Where(pack => pack.Item?.Type == SalePackageType.FLOOR_UP_PACK).ToList();
        if (packs.Count > 0)
            HomeStoreManager.RemoveSalePackageDefinitionByType(SalePackageType.FLOOR_UP_PACK);
        packs.ForEach(pack => HomeStoreManager.AddSalePackageDefinitionWithoutState(pack.Item));
        HomeStoreManager.RefreshPlayerSalePackStates(message.UpdatedPlayer);

        int[] floors = message.SalePackDefinitionsFloors ?? [];
        int highestFloor = floors.Append(0).Max();
        LocalConfig settings = App.LocalConfig;
        settings.PendingToShowSpecialPackIds =
        [
            .. packs.Where(pack => floors.GetOrDefault(pack.Index, -1) == highestFloor).Select(pack => pack.Item.Id),
        ];
        settings.HasNewStarterOrFloorUpPackNotification = true;
        settings.Save();
        HomeHooks.OnHomeStoreRefresh();
    }
}

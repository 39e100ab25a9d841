/*
 * Passes on the home server's news, banner, inbox and pack notices; an answer that fails its check
 * is dropped, otherwise its data is stored before the callback or hooks announce it.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerMotdMessageResponseMessage(
        IConnection? connection,
        HomeServerMotdMessageResponse message
    )
    {
        // A refused answer never reaches AddMotds, so the wait for a page goes on and TryFetch
        // sends nothing until Clear.
        if (!Succeeded(message.GeneralErrorCode))
            return;

        HomeMotdManager.AddMotds(message.ClientMotds, message.AtEndOfMotds);
        Raise(CallbackType.ON_HOME_MOTD_RESPONSE);
    }

    public void ProcessHomeServerBannerMessageResponse(IConnection? connection, HomeServerBannerMessageResponse message)
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        HomeBannerManager.SetBannerMessage(message.BannerMessage);
        HomeHooks.OnBannerMessageReceived(message.BannerMessage);
    }

    public void ProcessHomeServerRefreshInboxResponse(IConnection? connection, HomeServerRefreshInboxResponse message)
    {
        if (!Succeeded(message.Success, message.GeneralErrorCode))
            return;

        // A null list empties the inbox and its saved ids.
        HomeInboxManager.OnGetRefreshedInbox(message.InventoryMessages);
        HomeHooks.OnInboxAlertChange();
        HomeHooks.OnInboxUIRefresh();
    }

    public void ProcessHomeServerPackNotificationMessage(
        IConnection? connection,
        HomeServerPackNotificationMessage message
    )
    {
        // Arrival alone sets the flag; nothing in the message is read.
        App.LocalConfig.HasNewStarterOrFloorUpPackNotification = true;
        App.LocalConfig.Save();
    }
}

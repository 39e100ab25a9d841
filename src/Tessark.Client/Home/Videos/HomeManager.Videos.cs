/*
 * Applies the server's answers on rewarded videos to the player, the managers and the
 * presentation. Both refresh answers go through TryApplyVideoRefresh, which installs the updated
 * player or reports an error. The claim answer installs the player, shows the reward and then has
 * the video list rebuilt. In each case the player comes first, because the managers work from the
 * player's data.
 */
namespace Tessark.Client;

// The server's answers about rewarded videos.
public sealed partial class HomeManager
{
    public void ProcessHomeServerVideoLiveOpsResponseMessage(
        IConnection connection,
        HomeServerVideoLiveOpsResponseMessage message
    )
    {
        if (message.Success)
            AppAdsManager.HandleLiveOpsMsg(message);
    }

    public void ProcessHomeHomeServerDailyVideoRewardsRefreshResponse(
        IConnection connection,
        HomeServerDailyVideoRewardsRefreshResponseMessage message
    )
    {
        if (
            !TryApplyVideoRefresh(
                message.GeneralErrorCode,
                message.UpdatedPlayer,
                GeneralErrorCode.HOME_VIDEO_REWARDS_REFRESH
            )
        )
        {
            // Leaves the daily video manager's awaiting flag set, so the refused refresh is not
            // repeated.
            HomeDailyVideoManager.OnHomeServerDailyVideoRewardsRefreshRefused();
            return;
        }

        HomeDailyVideoManager.OnHomeServerDailyVideoRewardsRefreshResponse();
        HomeHooks.OnDailyVideoRefresh();
    }

    public void ProcessHomeHomeServerDailyVideoChestSpeedUpRefreshResponse(
        IConnection connection,
        HomeServerDailyVideoChestSpeedUpRefreshResponseMessage message
    )
    {
        if (
            TryApplyVideoRefresh(
                message.GeneralErrorCode,
                message.UpdatedPlayer,
                GeneralErrorCode.HOME_VIDEO_CHEST_SPEED_UP_REFRESH
            )
        )
            HomeChestManager.OnHomeServerDailyVideoChestSpeedUpRefreshResponse();
    }

    public void ProcessHomeServerClaimVideoDailyRewardResponseMessage(
        IConnection connection,
        HomeServerClaimVideoDailyRewardResponseMessage message
    )
    {
        PrepareToApplyPlayerRewards();
        if (Succeeded(message.Success, message.GeneralErrorCode))
        {
            HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
            // Runs after the player is installed, so the balances already include the reward that
            // is about to be shown.
            ShowDailyReward(message.RewardType, message.RewardItems, message.ChestId, message.UpdatedPlayer);
        }

        HomeDailyVideoManager.ProcessHomeServerClaimVideoDailyReward(message.Success);
        // Recomputes the item states from the player's claimed count, on failure as well as on
        // success, before the hooks redraw them.
        HomeDailyVideoManager.UpdateRewardList();
        HomeHooks.OnDailyVideoRefresh();
        HomeHooks.UpdateDailyVideoButton();
    }

    private bool TryApplyVideoRefresh(GeneralErrorCode answer, Player? player, GeneralErrorCode errorToShow)
    {
        // Success needs both no error code and a player. An answer without an error but with no
        // player is reported as HOME_VIDEO_NO_UPDATE_PLAYER, any other failure as the caller's
        // errorToShow.
        if (answer == GeneralErrorCode.NONE && player != null)
        {
            HomePlayerInfoManager.PlayerInit(player);
            return true;
        }

        App.AppHooks.OnClientError(
            answer == GeneralErrorCode.NONE ? GeneralErrorCode.HOME_VIDEO_NO_UPDATE_PLAYER : errorToShow
        );
        return false;
    }

    /// <summary>Shows the reward of a daily video or of the guild's day, whose balances are already applied.</summary>
    private void ShowDailyReward(
        ProgressionRewardType rewardType,
        ClientRewardItem[]? rewardItems,
        int chestId,
        Player updatedPlayer
    )
    {
        // A null or empty array ends here with nothing shown. Otherwise item is the first element,
        // the one used by every case below except the chest, which shows the whole array.
        if (rewardItems is not [var item, ..])
            return;

        switch (rewardType)
        {
            case ProgressionRewardType.CARD:
                ApplyCardReward(item);
                // A single card uses the chest-opening display with no chest behind it, hence
                // NO_CHEST_ID here and null below.
                HomeHooks.OnHomeStartOpenChest(NO_CHEST_ID);
                ShowChestItems(null, [item]);
                break;
            case ProgressionRewardType.CHEST:
                SetPlayerNotingNewCards(updatedPlayer);
                HomeHooks.OnHomeStartOpenChest(chestId);
                ShowChestItems(new() { ChestConfigId = chestId }, rewardItems);
                break;
            // The currency cases just display the gain; adding the amount here would count it
            // twice.
            case ProgressionRewardType.PREMIUM_CURRENCY:
                HomeHooks.OnShowCurrencyChange(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                HomeHooks.OnShowCurrencyChange(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
                break;
            case ProgressionRewardType.EMOTE:
                HomeEmoteManager.UnlockEmote(item.EmoteType);
                break;
            case ProgressionRewardType.WILD_CARD:
                // The flag tells the conversion that the player's balance already holds any
                // currency gained.
                OpenOrConvertWildCard(new(item.Rarity, item.Amount), currencyAlreadyGained: true);
                break;
        }
    }
}

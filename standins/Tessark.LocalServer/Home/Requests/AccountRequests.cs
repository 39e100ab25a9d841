/*
 * Registers the handlers for account messages in the request table. Only a name change has rules
 * and an answer of its own, worked out in SetName; the preference handlers write straight to the
 * player's record, and account swaps and unlinks are refused with a fixed code. The name filter is
 * built once with the object and reused for each name check.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The player's name and preferences, and the reports that the client makes. Accounts cannot be linked.
/// </summary>
internal sealed class AccountRequests(GameContent content) : IRequestFamily
{
    private readonly ProfanityFilter mNameFilter = Profanity.FilterOf(content, ProfanityFilterLocalization.NAME);

    public void AddTo(RequestTable table)
    {
        // A refused change answers with the name still on record.
        table.Answer<HomeClientSetNameRequestMessage, HomeServerSetNameResponseMessage>(
            SetName,
            (player, refusal) => refusal.PlayerName = player.Record.Name
        );
        table.Refuse<HomeClientSwapAccountRequestMessage, HomeServerSwapAccountResponseMessage>(
            HOME_ACCOUNT_SWAP_FAILED
        );
        table.Refuse<HomeClientGoogleAccountUnlinkRequestMessage, HomeServerGoogleAccountUnlinkResponseMessage>(
            HOME_ACCOUNT_UNLINK_FAILED
        );

        table.Accept<HomeClientUpdateNotificationSettingsRequestMessage>(
            (player, request) => player.Record.NotificationSettings = request.Settings
        );
        table.Accept<HomeClientSetOneTimeEventFlagMessage>(
            (player, request) => player.Record.OneTimeEventFlags[BitOf(request.Flag)] = true
        );
        table.Accept<HomeClientSetCallToActionButtonMessage>(
            (player, request) =>
                player.Record.HasClickedCallToActionButtons[BitOf(request.CallToActionButtonType)] = request.HasClicked
        );
        table.Accept<HomeClientRateUsMessage>((player, _) => player.Record.NumberOfRateUsFlowSeen++);

        table.Ignore<HomeClientCrashReportMessage>();
        table.Ignore<HomeClientFeedbackMessage>();
        table.Ignore<HomeClientAdjustAttributionMessage>();
        table.Ignore<HomeClientDeepLinkNotifyMessage>();
    }

    /// <summary>
    /// The enum's number becomes an index into the record, so an undefined value is refused first.
    /// The unboxing cast works only for enums whose underlying type is int.
    /// </summary>
    private static int BitOf<T>(T flag)
        where T : struct, Enum => Enum.IsDefined(flag) ? (int)(object)flag : throw new Refusal(HOME_UNSPECIFIED);

    /// <summary>
    /// The first name is free, and so are some changes. <c>FreeChangeNameCount</c> counts those used.
    /// </summary>
    private HomeServerSetNameResponseMessage SetName(PlayerContext player, HomeClientSetNameRequestMessage request)
    {
        var (record, store, name) = (player.Record, player.Config.HomeStoreRules, request.PlayerName?.Trim() ?? "");
        Refusal.Unless(
            ValidationUtil.ValidateName(name, player.Rules, mNameFilter, out _) && !name.Any(char.IsControl),
            HOME_CHANGE_NAME_INVALID_NAME
        );
        // Replacing the default name uses up no free change: with one allowed, the first naming
        // leaves the count at 0, the second makes it 1 and the third costs gems.
        if (record.HasDefaultName)
            record.HasDefaultName = false;
        else if (record.FreeChangeNameCount < store.NumberOfFreeNameChangesPlayerGets)
            record.FreeChangeNameCount++;
        else
        {
            // The client's offer must cover the price, but the content's price is what is charged:
            // at a cost of 50, an offer of 60 pays 50.
            Refusal.Unless(request.CurrencyToPay >= store.NameChangeGemCost, HOME_CHANGE_NAME_NOT_ENOUGH_CURRENCY);
            player.Gems.Pay(store.NameChangeGemCost, HOME_CHANGE_NAME_NOT_ENOUGH_CURRENCY);
        }
        player.Rename(name);
        return new()
        {
            PlayerName = name,
            FreeChangeNameCount = record.FreeChangeNameCount,
            UpdatedPlayer = record,
        };
    }
}

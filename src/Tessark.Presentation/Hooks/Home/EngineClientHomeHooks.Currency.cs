using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Currency gains over the top bar, the small dialogs about currency and stamina, and the stamina purchase.
public sealed partial class EngineClientHomeHooks
{
    public override void ShowPremiumCurrencyGain(int amount) =>
        Windows.SendCommandImmediate(HOME_GEM_GAIN_SHOW, new() { IntData = amount });

    public override void ShowNonPremiumCurrencyGain(int amount) =>
        Windows.SendCommandImmediate(HOME_GOLD_GAIN_SHOW, new() { IntData = amount });

    public override void ShowStaminaAlreadyFullConfirmWin() =>
        Windows.SendCommandImmediate(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice(
                Localize(ConfirmWinLocalization.STAMINA_ALREADY_FULL_TITLE),
                Localize(ConfirmWinLocalization.STAMINA_ALREADY_FULL_DESCRIPTION)
            )
        );

    public override void ShowNotEnoughCurrencyConfirmWin() =>
        ShowOkDialog(
            ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_TITLE,
            ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_DESCRIPTION
        );

    public override void ShowBuffAlreadyUnlockedConfirmWin() =>
        ShowOkDialog(
            ConfirmWinLocalization.BUFF_ALREADY_UNLOCKED_TITLE,
            ConfirmWinLocalization.BUFF_ALREADY_UNLOCKED_DESCRIPTION
        );

    /// <summary>Whatever is missing, the window is told of gems alone.</summary>
    public override void ShowNotEnoughPremiumCurrencyConfirmWin(Action? action = null)
    {
        List<CurrencyAmountConfig> missing =
        [
            new()
            {
                CurrencyType = CurrencyType.PREMIUM,
                NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                Amount = 0,
            },
        ];
        Log.LogInfo(
            "OnPurchaseClick, Can't afford currency, showing out of resources",
            Logger.A(Logger.KeyType.TAG1, "Purchasing"),
            Logger.A(Logger.KeyType.TAG2, "StorePurchaseWinController")
        );
        Windows.SendCommandImmediate(HOME_OUT_OF_RESOURCES_WIN_SHOW, new() { Currencies = missing, OkAction = action });
    }

    public override void UpdateStaminaUI() =>
        Windows.SendCommandImmediate(HOME_CHALLENGE_EVENT_DETAILS_WIN_REFRESH_STAMINA);

    /// <summary>Asks whether to buy a refill at the challenge's price, unless stamina is full already.</summary>
    public override void PurchaseStamina()
    {
        HomeChallengeManager challenges = Home.HomeChallengeManager;
        if (challenges.ClientChallenge.CurrentStamina >= challenges.GetMaxStaminaForCurrentChallenge())
        {
            App.HomeHooks.ShowStaminaAlreadyFullConfirmWin();
            return;
        }

        Windows.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(ConfirmWinLocalization.PURCHASE_STAMINA_TITLE),
                StringData2 = Localize(ConfirmWinLocalization.PURCHASE_STAMINA_DESCRIPTION),
                StringData3 = Localize(GenericButtonTextLocalization.YES),
                StringData4 = Localize(GenericButtonTextLocalization.CANCEL),
                // A challenge whose schedule has just ended has no configuration, and so no price to show: the
                // prompt then names none rather than the button failing.
                Currencies = challenges.ChallengeConfig?.Config.StaminaConfig?.StaminaRefillCost is { } cost
                    ? [cost]
                    : [],
                OkAction = challenges.TryPurchaseStamina,
            }
        );
    }

    /// <summary>Two buttons, the first one labelled OK.</summary>
    private void ShowOkDialog(ConfirmWinLocalization title, ConfirmWinLocalization body) =>
        Windows.SendCommandImmediate(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(title),
                StringData2 = Localize(body),
                StringData3 = Localize(GenericButtonTextLocalization.OK),
            }
        );
}

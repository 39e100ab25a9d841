/*
 * Orders the daily deals and fills the small labels around a sale: its cost, old price, purchases
 * left, value badge and banner. The setters accept views that lack a label or container, and hide
 * what they were given when the sale has nothing to show there. They remember nothing between
 * calls, so the cost and limit labels have to be set again once the sale's state has changed.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The order of daily deals, and the price, old price, purchases left, value and banner of a sale.
public static partial class StoreUtil
{
    /// <summary>
    /// Slot-based sales keep their slots; then a locked slot goes last, and the rest order by cost kind (free first,
    /// cash last), price and sale id.
    /// </summary>
    public static int DailyDealsSorter(ClientSaleDefinition? a, ClientSaleDefinition? b)
    {
        // Nulls sort first: a null a gives -1, a null b gives 1, and two nulls add up to 0.
        if (a is null || b is null)
            return (a is null ? -1 : 0) + (b is null ? 1 : 0);
        // One slot-based sale in the pair is enough to compare slots, and equal slots count as a
        // tie without a look at the price.
        if (a.SaleSortType == SaleSortType.SLOT_BASED || b.SaleSortType == SaleSortType.SLOT_BASED)
            return a.SaleSlot.CompareTo(b.SaleSlot);

        bool aLocked = a.Id == SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER;
        bool bLocked = b.Id == SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER;
        // False sorts before true, which puts the locked slot last. Returning here also means the
        // placeholder's cost is not read.
        if (aLocked || bLocked)
            return aLocked.CompareTo(bLocked);

        // The operands are swapped, so the higher enum value comes first; free first and cash last
        // therefore rests on the numbering of HomeSaleCostType.
        int byKind = b.Cost.CostType.CompareTo(a.Cost.CostType);
        if (byKind != 0)
            return byKind;
        // Amounts are compared as plain numbers, even where two non-premium prices are in
        // different currencies. The id settles equal prices, which keeps the order stable between
        // sorts.
        int byPrice = a.Cost.CostAmount.CompareTo(b.Cost.CostAmount);
        return byPrice != 0 ? byPrice : a.Id.CompareTo(b.Id);
    }

    public static void SetCostLabel(
        App app,
        ClientSaleDefinition sale,
        SaleState? state,
        TextLabel? label,
        bool ignoreColorTag
    )
    {
        if (label is null)
            return;
        if (sale.Cost is not { } cost)
        {
            label.SetActive(false);
            return;
        }

        // A sale without a limit never reaches this one, so it keeps its price. With a limit of 3,
        // the price shows at 0 to 2 purchases and the claimed or purchased text from 3 on; a
        // missing state counts as nothing bought.
        int limit = sale.PurchaseLimit?.Limit ?? int.MaxValue;
        if (state is null || state.NumPurchaseMade < limit)
            label.Text = EngineUtil.GetCostStringForSale(
                app.AccountManager,
                app.LocalizationManager,
                cost.CostAmount,
                cost.CostType,
                cost.IAP,
                cost.NonPremiumCurrencyType,
                ignoreColorTag
            );
        else
            label.Text = app.LocalizationManager.GetLocalizedString(
                cost.CostType == HomeSaleCostType.FREE ? StoreWinLocalization.CLAIMED : StoreWinLocalization.PURCHASED
            );
        label.SetActive(true);
    }

    public static void SetStrikethroughAmount(
        App app,
        SceneObject? container,
        TextLabel? label,
        ClientSaleDefinition sale
    )
    {
        if (container is null || label is null)
            return;

        // The container is switched both ways, so a reused view drops the old price of its former
        // sale. The text below relies on this being true only when StrikethroughAmount is set, and
        // it writes the old amount in the currency of the current cost.
        bool shows = sale.ShouldShowStrikethroughAmount();
        container.IsActive = shows;
        if (shows)
            label.Text = EngineUtil.GetCostStringForSale(
                app.AccountManager,
                app.LocalizationManager,
                sale.StrikethroughAmount!.OldCostAmount,
                sale.Cost.CostType,
                sale.StrikethroughAmount.OldIap ?? "",
                sale.Cost.NonPremiumCurrencyType,
                ignoreUnaffordableColor: true
            );
    }

    public static void UpdateLimitText(App app, ClientSaleDefinition sale, SaleState? state, TextLabel? label)
    {
        if (label is null)
            return;
        if (sale.PurchaseLimit is not { } limit)
        {
            label.SetActive(false);
            return;
        }

        // With a limit of 5 and 2 purchases made, 3 are left. Only exactly 1 has a text of its
        // own; 0 goes through the same {X} text as larger numbers.
        int left = limit.Limit - (state?.NumPurchaseMade ?? 0);
        LocalizationManager loc = app.LocalizationManager;
        label.SetActive(true);
        label.Text =
            left == 1
                ? loc.GetLocalizedString(StoreWinLocalization.ONE_AVAILABLE)
                : loc.GetLocalizedString(StoreWinLocalization.X_AVAILABLE)
                    .Replace("{X}", left.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetValueLabel(App app, ClientSaleDefinition? sale, SceneObject? container, TextLabel? label) =>
        SetValueLabel(app, sale?.ValueBadge, container, label);

    public static void SetValueLabel(App app, SaleValueBadgeComponent? badge, SceneObject? container, TextLabel? label)
    {
        if (container is null)
            return;
        // The threshold comes before the badge type, so a value of 1 or less hides a percentage
        // badge as well as a multiplier.
        if (badge is null || badge.Value <= 1f)
        {
            container.IsActive = false;
            return;
        }

        LocalizationManager loc = app.LocalizationManager;
        string number = NumberText(badge.Value);
        // The size tag follows the number, so the number keeps its full size and the word on the
        // next line is half as large. A value of 2.5 as X_VALUE starts with "2.5x", or "2,5x"
        // where the player's culture writes a comma.
        string text = badge.ValueBadgeType switch
        {
            ValueBadgeType.X_VALUE => number + "x<size=50%> <br>" + loc.GetLocalizedString(StoreWinLocalization.VALUE),
            ValueBadgeType.PERCENT_BONUS => LocUtil.AddPercentToNumber(badge.Value)
                + "<size=50%> <br>"
                + loc.GetLocalizedString(StoreWinLocalization.BONUS),
            ValueBadgeType.PERCENT_DISCOUNT => LocUtil.AddPercentToNumber(badge.Value)
                + "<size=50%> <br>"
                + loc.GetLocalizedString(StoreWinLocalization.DISCOUNT),
            ValueBadgeType.OVER_X_VALUE => loc.GetLocalizedString(StoreWinLocalization.OVER_X_VALUE)
                .Replace("{AMOUNT}", number),
            _ => number + loc.GetLocalizedString(StoreWinLocalization.VALUE),
        };
        label?.Text = text;
        container.IsActive = true;
    }

    public static void SetBannerBadge(App app, ClientSaleDefinition? sale, SceneObject? container, TextLabel? label)
    {
        if (container is null)
            return;
        if (sale?.BannerBadge is not { } banner || banner.Badge == SaleBannerBadge.NONE)
        {
            container.IsActive = false;
            return;
        }

        LocalizationManager loc = app.LocalizationManager;
        // The two percentage badges use the enum value itself as the localization key, so their
        // texts must contain {VALUE}. A badge not listed gives null, which leaves the label's text
        // as it is while the container still shows.
        string? text = banner.Badge switch
        {
            SaleBannerBadge.MOST_POPULAR => loc.GetLocalizedString(StoreWinLocalization.MOST_POPULAR),
            SaleBannerBadge.BEST_VALUE => loc.GetLocalizedString(StoreWinLocalization.BEST_VALUE),
            SaleBannerBadge.SINGLE_MONTH_FREE => loc.GetLocalizedString(StoreWinLocalization.SINGLE_MONTH_FREE),
            SaleBannerBadge.PERCENTAGE_CHANCE_GUARDIAN or SaleBannerBadge.PERCENTAGE_CHANCE_LEGENDARY =>
                loc.GetLocalizedString(banner.Badge).Replace("{VALUE}", NumberText(banner.Value)),
            _ => null,
        };
        if (text is not null)
            label?.Text = text;
        container.IsActive = true;
    }

    /// <summary>A float as the platform writes it by default: up to seven significant digits, in the player's culture.</summary>
    private static string NumberText(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}

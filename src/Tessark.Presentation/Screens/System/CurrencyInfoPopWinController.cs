/*
 * Fills one shared bubble with the text and icon of either currency. Both public show methods end
 * in the private Show, and Init wires the click-away command that switches the bubble's object off
 * again.
 */
namespace Tessark.Presentation;

/// <summary>
/// A bubble inside a window that explains coins or gems. Its object also carries a <see cref="ClickAwayCommand"/>.
/// </summary>
public sealed class CurrencyInfoPopWinController : Component
{
    public TextLabel CurrencyInfoTitle;
    public TextLabel CurrencyInfoBody;
    public Image CurrencyInfoCoinImage;
    public Image CurrencyInfoGemImage;

    public void Init() => Require<ClickAwayCommand>().SetAction(() => SceneObject.IsActive = false);

    public void ShowNonpremiumInfoTapped(App app) =>
        Show(
            app,
            HomeWinLocalization.NONPREMIUM_CURRENCY_TITLE,
            HomeWinLocalization.NONPREMIUM_CURRENCY_BODY,
            isPremium: false
        );

    public void ShowPremiumInfoTapped(App app) =>
        Show(
            app,
            HomeWinLocalization.PREMIUM_CURRENCY_TITLE,
            HomeWinLocalization.PREMIUM_CURRENCY_BODY,
            isPremium: true
        );

    private void Show(App app, HomeWinLocalization titleKey, HomeWinLocalization bodyKey, bool isPremium)
    {
        string title = app.LocalizationManager.GetLocalizedString(titleKey);
        // The localized title tells which currency is on display. A second tap on coins changes
        // nothing, while a tap on gems with coins showing goes on and replaces the content. The
        // active check is needed because a closed bubble keeps its last title and must still
        // reopen.
        if (SceneObject.IsActive && CurrencyInfoTitle.Text == title)
            return;

        SceneObject.IsActive = true;
        Main.Instance.WinManager.SendCommandImmediate(UICommand.HOME_CURRENCY_INFO_HIDE);
        CurrencyInfoTitle.Text = title;
        CurrencyInfoBody.Text = app.LocalizationManager.GetLocalizedString(bodyKey);
        // Both icons are set each time, since the bubble may last have shown the other currency.
        CurrencyInfoCoinImage.SetActive(!isPremium);
        CurrencyInfoGemImage.SetActive(isPremium);
    }
}

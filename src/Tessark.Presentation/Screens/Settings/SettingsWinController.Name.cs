/*
 * Runs a name change from the typed text to the request for the new name. Opening the panel writes
 * its texts and empties the field; confirming validates the text, then picks one of three windows:
 * a free change, a paid change, or too few gems. The name is requested only from the confirm
 * window's OK action, which reads the input field again, so the field must keep its text after the
 * panel has closed. Prices and the free allowance come from the store rules, while the frame
 * update keeps the confirm button's look in step with the field.
 */
using System.Globalization;
using NameError = Tessark.Shared.ValidationUtil.NameValidationError;

namespace Tessark.Presentation;

// The panel where the player picks a new name, free for the first changes and then for gems.
public sealed partial class SettingsWinController
{
    /// <summary>The colours of the confirm label while a name is typed, and while the field is blank.</summary>
    private static readonly Color gConfirmTextColor = EngineUtil.RGBA2Color(63, 120, 68, 255);
    private static readonly Color gConfirmTextDisabledColor = EngineUtil.RGBA2Color(85, 85, 85, 255);

    /// <summary>
    /// Show makes this active only when HasFinishedFTUE is true.
    /// </summary>
    public Button ChangeNameBtn;
    public TextLabel ChangeNameBtnText;
    public TextLabel ChangeNameWinTitleText;
    public TextLabel EnterNewNameTitleText;
    public TextField ChangeNameInputField;
    public TextLabel ChangeNameInputPlaceholder;
    public TextLabel ConfirmBodyText;
    /// <summary>
    /// Holds the reason for the last refusal until a valid name, a show of the window or a label
    /// update empties it.
    /// </summary>
    public TextLabel ErrorNameChangeText;
    public Button ConfirmChangeNameBtn;
    public TextLabel ConfirmBtnText;
    public Image ChangeNameConfirmBtnImage;
    public Button NeverMindChangeNameBtn;
    public TextLabel CancelBtnText;
    public TextLabel? ChangedNameMessageText;

    private HomeStoreConfigComponent StoreRules => App.HomeManager.HomeStoreRules;

    /// <summary>
    /// With an allowance of 2, counts 0 and 1 are free and count 2 costs gems. This class only
    /// reads the count.
    /// </summary>
    private bool HasFreeChange => Player.FreeChangeNameCount < StoreRules.NumberOfFreeNameChangesPlayerGets;

    public void ChangeNameBtnClick() => OpenChangeNameWin();

    public void NeverMindChangeNameBtnClick() => CloseChangeNameWin();

    public void OpenChangeNameWin()
    {
        ChangeNameWinTitleText.Text = Localize(SettingsWinLocalization.CHANGE_NAME_WIN_TITLE);
        EnterNewNameTitleText.Text = Localize(SettingsWinLocalization.ENTER_NEW_NAME_TITLE);
        ChangeNameInputPlaceholder.Text = Localize(SettingsWinLocalization.INPUT_FIELD_ENTER_YOUR_NAME);
        // Both wordings get the gem price in place of {0}, so the price can be named even while a
        // change is still free.
        ConfirmBodyText.Text = Localize(
                HasFreeChange
                    ? SettingsWinLocalization.NAME_CHANGE_COST_GEMS_WARNING
                    : SettingsWinLocalization.CHANGE_YOUR_NAME_WITH_GEMS
            )
            .Replace("{0}", StoreRules.NameChangeGemCost.ToString(CultureInfo.InvariantCulture));
        ChangeNameInputField.Text = "";
        ShowPanel(ChangeNameRect);
    }

    /// <summary>
    /// Leads back to the general panel and leaves the window open. The back action also ends here
    /// while the name panel shows.
    /// </summary>
    public void CloseChangeNameWin() => ShowPanel(GeneralRect);

    /// <summary>
    /// Returns the verdict and also writes or clears the error label, so a call changes what the
    /// player sees.
    /// </summary>
    public bool IsNameValid(string name)
    {
        NameError error = NameError.NONE;
        // The space checks come before the general validation, so a name that is both too short
        // and begins with a space gets the message about the space.
        if (name.StartsWith(' '))
            return RefuseName(SettingsWinLocalization.ERROR_NAME_STARTS_WITH_SPACE);
        if (name.EndsWith(' '))
            return RefuseName(SettingsWinLocalization.ERROR_NAME_ENDS_WITH_SPACE);
        if (ValidationUtil.ValidateName(name, App.HomeManager.HomeRules, App.HomeManager.NameFilter, out error))
        {
            ErrorNameChangeText.Text = "";
            return true;
        }

        // An error that has no text here leaves the label empty, but the name is still refused.
        ErrorNameChangeText.Text = error switch
        {
            NameError.NULL_NAME => Localize(SettingsWinLocalization.ERROR_NULL_OR_EMPTY_STRING_NOT_ALLOWED),
            NameError.MIN_LENGTH => Localize(ErrorLocalization.NAME_MIN_LENGTH),
            NameError.MAX_LENGTH => Localize(SettingsWinLocalization.ERROR_NAME_LENGTH_TOO_LONG),
            NameError.BANNED_WORD => Localize(SettingsWinLocalization.ERROR_PROFANE_NAME_NOT_ALLOWED),
            NameError.INVALID_CHARACTER => Localize(ErrorLocalization.INVALID_CHARACTERS_IN_NAME),
            _ => "",
        };
        return false;
    }

    public void ConfirmChangeNameBtnClick()
    {
        // A refused name leaves the panel open, with the reason on show and the typed text in
        // place.
        if (!IsNameValid(ChangeNameInputField.Text))
            return;

        int cost = StoreRules.NameChangeGemCost;
        // The free allowance is tested before the balance, so a player without gems can still use
        // it.
        if (HasFreeChange)
            AskToSetName(
                ConfirmWinLocalization.FREE_NAME_CHANGE_TITLE,
                ConfirmWinLocalization.FREE_NAME_CHANGE_TEXT,
                0
            );
        else if (Player.CanAffordPremiumCurrency(cost))
            AskToSetName(
                SettingsWinLocalization.CHANGE_NAME,
                ConfirmWinLocalization.SPEND_PREMIUM_CURRENCY_FOR_NAME_CHANGE_TEXT,
                cost
            );
        else
            WinManager.SendCommand(
                UICommand.HOME_OUT_OF_RESOURCES_WIN_SHOW,
                new()
                {
                    Currencies = [new() { CurrencyType = CurrencyType.PREMIUM, Amount = cost }],
                    OkAction = () => WinManager.SendCommand(UICommand.HOME_SETTINGS_WIN_HIDE),
                }
            );
        // Reached in all three cases, without waiting for the player's answer in the window just
        // requested.
        CloseChangeNameWin();
    }

    /// <summary>
    /// Generic because the free and the paid titles come from different enumerations. The cost is
    /// fixed when the question is put, whereas the name is read from the field when OK is pressed;
    /// closing the panel does not clear it, only the next opening does.
    /// </summary>
    private void AskToSetName<TTitle>(TTitle title, ConfirmWinLocalization text, int gemCost)
        where TTitle : struct, Enum =>
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(title),
                StringData2 = Localize(text),
                StringData3 = EngineUtil.GetCostString(App.LocalizationManager, gemCost, "gem"),
                OkAction = () => App.HomeManager.TrySetPlayerName(ChangeNameInputField.Text, gemCost),
            }
        );

    /// <summary>
    /// Returns false in each case, so that IsNameValid can write the message and refuse in one
    /// statement.
    /// </summary>
    private bool RefuseName(SettingsWinLocalization error)
    {
        ErrorNameChangeText.Text = Localize(error);
        return false;
    }

    /// <summary>The confirm button looks disabled while the field is blank, but still answers.</summary>
    private void ShowConfirmNameButtonState()
    {
        // Spaces alone count as blank: the button looks disabled, yet a click still runs
        // IsNameValid, which refuses them.
        bool isBlank = string.IsNullOrWhiteSpace(ChangeNameInputField.Text);
        ChangeNameConfirmBtnImage.Material = isBlank ? mGrayScaleMaterial : null;
        ConfirmBtnText.Color = isBlank ? gConfirmTextDisabledColor : gConfirmTextColor;
    }
}

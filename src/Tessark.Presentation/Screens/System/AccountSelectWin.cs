namespace Tessark.Presentation;

/// <summary>
/// Asks which game account to keep: the one found on the publisher's account, or the one on this device.
/// </summary>
/// <remarks>
/// <c>StringArrayData</c> holds the two names and <c>IntArrayData</c> the level and trophies of each, the found account
/// first. <c>OkAction</c> keeps the found account, <c>CancelAction</c> the current one; <c>CloseAction</c> neither.
/// </remarks>
public sealed class AccountSelectWin : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/ChooseAccountWin";

    public TextLabel TitleText;
    public TextLabel BodyText;
    public TextLabel FooterText;
    public Button CloseButton;

    public Button FoundAccountButton;
    public TextLabel FoundAccountHeaderText;
    public TextLabel FoundAccountNameText;
    public TextLabel FoundAccountLevelText;
    public TextLabel FoundAccountTropiesText;
    public TextLabel FoundAccountFooterText;

    public Button CurrentAccountButton;
    public TextLabel CurrentAccountHeaderText;
    public TextLabel CurrentAccountNameText;
    public TextLabel CurrentAccountLevelText;
    public TextLabel CurrentAccountTropiesText;
    public TextLabel CurrentAccountFooterText;

    private App mApp;
    private Action? mSelectFoundAction;
    private Action? mSelectCurrentAction;
    private Action? mCloseAction;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(OnClose);
        FoundAccountButton.Clicked.Add(OnFoundAccount);
        CurrentAccountButton.Clicked.Add(OnCurrentAccount);
    }

    public void OnFoundAccount() => Answer(mSelectFoundAction);

    public void OnCurrentAccount() => Answer(mSelectCurrentAction);

    public void OnClose() => Answer(mCloseAction);

    public override void Show(UICommandData extraData)
    {
        (mSelectFoundAction, mSelectCurrentAction, mCloseAction) = (
            extraData.OkAction,
            extraData.CancelAction,
            extraData.CloseAction
        );
        TitleText.Text = Localize(AccountSelectLocalization.ACCOUNT_SELECT);
        BodyText.Text = Localize(AccountSelectLocalization.ACCOUNT_SELECT_BODY);
        FooterText.Text = Localize(AccountSelectLocalization.ACCOUNT_SELECT_WARNING);
        FoundAccountHeaderText.Text = Localize(AccountSelectLocalization.FOUND_ACCOUNT);
        FoundAccountFooterText.Text = Localize(AccountSelectLocalization.KEEP_THIS);
        CurrentAccountHeaderText.Text = Localize(AccountSelectLocalization.CURRENT_ACCOUNT);
        CurrentAccountFooterText.Text = Localize(AccountSelectLocalization.USE_THIS);

        // The record should carry two names and four numbers. A field it lacks is left blank, so that the choice
        // still opens and answers rather than failing on the missing entry.
        string[] names = extraData.StringArrayData ?? [];
        int[] numbers = extraData.IntArrayData ?? [];
        (FoundAccountNameText.Text, CurrentAccountNameText.Text) = (Name(0), Name(1));
        (FoundAccountLevelText.Text, FoundAccountTropiesText.Text) = (Number(0), Number(1));
        (CurrentAccountLevelText.Text, CurrentAccountTropiesText.Text) = (Number(2), Number(3));
        Open();

        // Blank for a name the record lacks, as said above.
        string Name(int index) => names.ElementAtOrDefault(index) ?? "";

        string Number(int index) =>
            index < numbers.Length ? mApp.LocalizationManager.GetLocalizedNumber(numbers[index], 0) : "";
    }

    public override void RemoveAction() => Hide();

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    private void Answer(Action? action)
    {
        action?.Invoke();
        Hide();
    }
}

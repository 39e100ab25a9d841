namespace Tessark.Client;

/// <summary>The publisher's account service: sign-in, the account dialogs and the help centre.</summary>
public interface IAccountSdk
{
    string CountryLetterCode { get; }
    int CountryCode { get; }

    void SetLocale(int localeCode);
    void SetOptions(AccountOptions options);

    /// <summary>Opens a session with the account that the device last used.</summary>
    void Enter(Action<AccountResult> onResult);
    void LoginWithAllOptions(Action<AccountResult> onResult);
    void Login(int accountKind, Action<AccountResult> onResult);
    void RequestUserInfo(Action<UserInfoResult> onResult);
    void Logout(Action<AccountResult> onResult);

    void ShowAccountMenu(Action<AccountMenuResult> onResult);
    void ShowDataBackup(Action<int> onErrorCode);
    void ShowDataRestore(Action<int> onErrorCode);
    void ShowHelpCenter(SupportInfo supportInfo);

    /// <summary>
    /// Whether the code means that the authentication broke down, so that the service must be entered again.
    /// </summary>
    bool IsAuthCrashError(int errorCode);
}

namespace Tessark.Platform;

/// <summary>The calls of the account service that are answered.</summary>
public enum AccountCall
{
    ENTER,
    LOGIN,
    USER_INFO,
    LOGOUT,
    ACCOUNT_MENU,
    DATA_BACKUP,
    DATA_RESTORE,
}

/// <summary>
/// An account service that knows one guest for each application, kept in the device's preferences from one run to the
/// next. It has no screens: its dialogs answer that they were closed.
/// </summary>
public sealed class LocalAccount(string appId) : IAccountSdk
{
    public AnswerScript<AccountCall> Script { get; } = new();

    /// <summary>The codes that count as a broken authentication.</summary>
    public HashSet<int> AuthCrashCodes { get; } = [];

    /// <summary>What the player did in an account menu that is scripted to succeed.</summary>
    public PlatformServices.mZuvLoginResultType AccountMenuOutcome { get; set; }
    public SupportInfo? LastHelpRequest { get; private set; }

    public string CountryLetterCode => "US";
    public int CountryCode => 840;

    /// <summary>Made when first asked for.</summary>
    public UserInfo Guest
    {
        get
        {
            string key = $"GuestToken.{appId}";
            string token = Device.Preferences.GetString(key);
            if (!GuestToken.IsWellFormed(token))
                Device.Preferences.SetString(key, token = Replace(key, token));
            return new UserInfo(GuestToken.SerialNumberOf(token), token, AccountKind.GUEST);
        }
    }

    /// <summary>
    /// A damaged token proves nothing, and no server would ever take it again, so the player goes on as a new guest. The
    /// damaged one is kept beside it.
    /// </summary>
    private static string Replace(string key, string damaged)
    {
        if (damaged is not "")
        {
            Device.Preferences.SetString(key + ".damaged", damaged);
            PlatformServicesLogger.Instance.LogWarning(
                $"The saved guest token is damaged, so a new guest starts. It is kept as {key}.damaged"
            );
        }
        return GuestToken.Create();
    }

    public void SetLocale(int localeCode) { }

    public void SetOptions(AccountOptions options) { }

    public void Enter(Action<AccountResult> onResult) => Answer(onResult, AccountRequest.ENTER, AccountCall.ENTER);

    public void LoginWithAllOptions(Action<AccountResult> onResult) =>
        Answer(onResult, AccountRequest.LOGIN, AccountCall.LOGIN);

    public void Login(int accountKind, Action<AccountResult> onResult) =>
        Answer(onResult, AccountRequest.GUEST_LOGIN, AccountCall.LOGIN);

    public void Logout(Action<AccountResult> onResult) => Answer(onResult, AccountRequest.LOGOUT, AccountCall.LOGOUT);

    public void RequestUserInfo(Action<UserInfoResult> onResult)
    {
        int code = Script.Take(AccountCall.USER_INFO);
        (string errorText, UserInfo? user) = code == AccountError.NONE ? ("", Guest) : ("Scripted failure", null);
        Later.Answer(onResult, new UserInfoResult(AccountRequest.GUEST_LOGIN, code, errorText, user));
    }

    public void ShowAccountMenu(Action<AccountMenuResult> onResult) =>
        Later.Answer(
            onResult,
            new AccountMenuResult(Script.Take(AccountCall.ACCOUNT_MENU, AccountError.MENU_CLOSED), AccountMenuOutcome)
        );

    public void ShowDataBackup(Action<int> onErrorCode) =>
        Later.Answer(onErrorCode, Script.Take(AccountCall.DATA_BACKUP, AccountError.BACKUP_CLOSED));

    public void ShowDataRestore(Action<int> onErrorCode) =>
        Later.Answer(onErrorCode, Script.Take(AccountCall.DATA_RESTORE, AccountError.RESTORE_CLOSED));

    public void ShowHelpCenter(SupportInfo supportInfo) => LastHelpRequest = supportInfo;

    public bool IsAuthCrashError(int errorCode) => AuthCrashCodes.Contains(errorCode);

    private void Answer(Action<AccountResult> onResult, AccountRequest request, AccountCall call) =>
        Later.Answer(onResult, new AccountResult(request, Script.Take(call)));
}

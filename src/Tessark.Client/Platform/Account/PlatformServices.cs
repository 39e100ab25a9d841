using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>
/// The one way from an application to the publisher's account service. It keeps the identity that the home login needs,
/// and lets one operation of the service run at a time.
/// </summary>
public sealed partial class PlatformServices : IPlatformServices
{
    /// <summary>An operation that has gone unanswered for longer counts as abandoned.</summary>
    public const long ZUV_STATE_TIMEOUT_MS = 30_000;

    private readonly App mApp;
    private readonly ScopedLog<Scope> mLog;
    private IPublisherSdk? mSdk;
    private LocalizationLanguageType mLocale;
    private CurrentState mCurrentState;
    private ZuvState mZuvState;
    private long mZuvStateTimeMS;

    // The signed-in account, as the SDK last reported it: the player identifier, the auth token and the account kind.
    // They outlive Init and Uninit.
    private string? mTAVO;
    private string? mZuvToken;
    private int mAuthMethod;

    // The service's answer carries its user record as optional; a success without one leaves the player unnamed
    // instead of throwing inside the service's callback.
    private void SetUser(UserInfo? user) =>
        (mTAVO, mZuvToken, mAuthMethod) = (user?.SerialNumber, user?.Token, user?.AccountKind ?? 0);

    public PlatformServices(App app)
    {
        Funnel("S", "PS");
        mApp = app;
        mLog = new(app, PlatformServicesLogger.Instance, ScopeToLogType);
    }

    /// <summary>What the player did in the account menu, in the account service's own names.</summary>
#pragma warning disable IDE1006 // the account service's established names, kept as they stand
    public enum mZuvLoginResultType
    {
        ZuvLoginResultTypeLogin,
        ZuvLoginResultTypeLink,
        ZuvLoginResultTypeChange,
    }
#pragma warning restore IDE1006

    /// <summary>What a log line of the facade is about. <see cref="NONE"/> lines are never written.</summary>
    public enum Scope
    {
        NONE,
        INIT,
        LOGIN,
        INFO,
        WARNING,
        ERROR,
    }

    /// <summary>The operation of the account service that is in flight.</summary>
    public enum ZuvState
    {
        IDLE,
        ENTER_ZUV,
        LOGIN,
        USER_INFO,
        LOGOUT,
        ACCOUNT_MENU,
        DATA_BACKUP,
        DATA_RESTORE,
    }

    private IPublisherSdk Sdk => mSdk ?? throw new InvalidOperationException("The account service is unavailable.");
    private IAccountSdk Account => Sdk.Account;
    private LoggerArg ZuvStateArg => Logger.A(Logger.KeyType.ZUVSTATE, mZuvState.ToString());

    internal static LogType ScopeToLogType(Scope scope) =>
        scope switch
        {
            Scope.INIT or Scope.LOGIN or Scope.INFO => LogType.INFO,
            Scope.WARNING => LogType.WARNING,
            Scope.ERROR => LogType.ERROR,
            _ => LogType.NONE,
        };

    public static int VYXLocaleToZuvLocale(LocalizationLanguageType language) =>
        language switch
        {
            LocalizationLanguageType.KOREAN => 9,
            LocalizationLanguageType.JAPANESE => 8,
            LocalizationLanguageType.GERMAN => 36,
            LocalizationLanguageType.FRENCH => 38,
            LocalizationLanguageType.TRADITIONAL_CHINESE => 2,
            LocalizationLanguageType.RUSSIAN => 58,
            LocalizationLanguageType.SPANISH => 37,
            LocalizationLanguageType.ITALIAN => 41,
            LocalizationLanguageType.PORTUGUESE_BRAZILIAN => 74,
            LocalizationLanguageType.TURKISH => 65,
            _ => 114, // en-US
        };

    public bool Init(Action<AdjustAttribution>? attributionCallback, LocalizationLanguageType language)
    {
        Log(Scope.INFO, "Using ZUV", Logger.A(Logger.KeyType.LANGUAGE, language.ToString()));
        mHasEnteredZuv = false;
        mAttributionCallback = attributionCallback;
        StartAdjust();
        mCurrentState = CurrentState.UNINITIALIZED;
        Funnel("D", "PS");
        return InitForZuv(language);
    }

    public bool InitForZuv(LocalizationLanguageType language)
    {
        Funnel("S", "TI");
        if (mCurrentState != CurrentState.UNINITIALIZED)
            return true;

        mSdk = Device.PublisherSdkOf(mApp);
        if (mSdk is null)
        {
            Log(Scope.ERROR, "Error initializing ZUV");
            return false;
        }

        Account.SetLocale(VYXLocaleToZuvLocale(language));
        mLocale = language;
        PushInit();
        mCurrentState = CurrentState.PLATFORM_INITED;
        Funnel("D", "TI");
        return true;
    }

    public void Uninit() => mCurrentState = CurrentState.UNINITIALIZED;

    public CurrentState GetCurrentState() => mCurrentState;

    public string GetStateString() => $"{mCurrentState}, ZUV: {mZuvState}";

    public bool UseZuv() => true;

    public LocalizationLanguageType GetLocale() => mLocale;

    public string? GetPlayerIdentifier() => mTAVO;

    public string? GetAuthToken() => mZuvToken;

    /// <summary>The account service gives no such identifier, so it is empty.</summary>
    public string GetPlayerUUID() => "";

    public long GetUserId() => long.TryParse(GetPlayerIdentifier(), CultureInfo.InvariantCulture, out long id) ? id : 0;

    public bool IsLoggedInAsGuest() => mAuthMethod == AccountKind.GUEST;

    public bool IsLoggedInToGoogle() => mAuthMethod == AccountKind.GOOGLE;

    public bool IsLoggedInToFacebook() => mAuthMethod == AccountKind.FACEBOOK;

    /// <summary>Empty until the service has been entered.</summary>
    public string GetCountryCodeString() => mHasEnteredZuv ? Account.CountryLetterCode : "";

    public string GetISO3166CountryCode() => GetCountryCodeString();

    public int GetCountry() => Account.CountryCode;

    // The account service has no FAQ page, advertising-identifier notice or achievements of its own: these do nothing.
    public void ShowFAQ() { }

    public void ShowIdfaInternalPopup() { }

    public void IndicateAchievementProgress(
        int achievementIndex,
        int achievementLevel,
        int currentProgress,
        int maxProgress
    ) { }

    public void UnlockAchievement(int achievementIndex, int achievementLevel) { }

    public bool IsZuvStateIdle() =>
        mZuvState == ZuvState.IDLE || TimeUtil.GetRealTimeMS() - mZuvStateTimeMS > ZUV_STATE_TIMEOUT_MS;

    /// <summary>
    /// Writes a line of the scope through the facade's module logger, with the scope's name ahead of the arguments and
    /// the caller's place; <see cref="OkToLog"/> decides whether and at which level.
    /// </summary>
    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        if (OkToLog(scope, out LogType logType))
            mLog.Write(scope, logType, message, arg1, arg2, arg3, arg4, file, line, member);
    }

    /// <summary>
    /// Whether a line of the scope is written now, and at which level: the informational scopes only while the
    /// setting <c>DebugPlatformServices</c> is on, warnings and errors always, any other scope never.
    /// </summary>
    private bool OkToLog(Scope scope, out LogType logType)
    {
        (logType, bool isWritten) = scope switch
        {
            Scope.INIT or Scope.LOGIN or Scope.INFO => (LogType.INFO, mApp.LocalConfig.DebugPlatformServices),
            Scope.WARNING => (LogType.WARNING, true),
            Scope.ERROR => (LogType.ERROR, true),
            _ => (LogType.NONE, false),
        };
        return isWritten;
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.LoadFunnel(stage, context);

    private static LoggerArg ErrorCodeArg(int errorCode) => Logger.A(Logger.KeyType.ERRORCODE, errorCode);

    private static LoggerArg RequestArg(AccountRequest request) => Logger.A(Logger.KeyType.REQUESTTAG, (int)request);

    private static LoggerArg ErrorTextArg(UserInfoResult result) =>
        Logger.A(Logger.KeyType.ERRORTEXT, result.ErrorText);

    private static LoggerArg SerialNumberArg(UserInfoResult result) =>
        Logger.A(Logger.KeyType.TAVO, result.User?.SerialNumber ?? "null");

    private void SetZuvState(ZuvState state) => (mZuvState, mZuvStateTimeMS) = (state, TimeUtil.GetRealTimeMS());

    /// <summary>Marks the operation as in flight, or warns that another one still is.</summary>
    private bool TryBegin(ZuvState operation, string busyWarning, in LoggerArg tag = default)
    {
        if (!IsZuvStateIdle())
        {
            Log(Scope.WARNING, busyWarning, tag, ZuvStateArg);
            return false;
        }

        SetZuvState(operation);
        return true;
    }

    private void RequestZuvUserInfo(Action<UserInfoResult> handler)
    {
        Log(Scope.INFO, "Requesting Zuv User Info");
        SetZuvState(ZuvState.USER_INFO);
        Account.RequestUserInfo(handler);
    }
}

/*
 * Runs sign-in and sign-out against the account service as a chain of callbacks. LoginPlayerAsync
 * enters the service, and OnZuvResult takes the answer and, by request kind, asks for the user
 * info, starts a log-in or records a log-out. A good user-info answer sets LOGGED_IN, and
 * EndSignIn reports the outcome to the stored callback. Two states move side by side:
 * mCurrentState is the player's progress, while the ZuvState slot marks the service operation in
 * flight and is freed first by the result handlers. Init has to succeed beforehand, because a
 * sign-in starts only from PLATFORM_INITED.
 */
namespace Tessark.Client;

public sealed partial class PlatformServices
{
    private LoginCallback? mLoginCallback;
    private Action? mOnLogout;
    private Profiler mLoginProfiler;
    /// <summary>
    /// One-shot: the next LoginPlayerAsync reads it and clears it.
    /// </summary>
    private bool mRequiresFullLogin;
    private bool mHasEnteredZuv;

    /// <summary>The next log-in offers every option instead of making a guest.</summary>
    private bool mLoggedOut;

    public void ClearLoginState() => mRequiresFullLogin = true;

    public void ShowAllLoginOptionsOnNextLogin() => mLoggedOut = true;

    /// <summary>
    /// The return value tells whether the request was accepted, not whether the player is signed
    /// in; the outcome comes through the callback. A null callback is refused with false and is the
    /// one case in which nothing is reported back.
    /// </summary>
    public bool LoginPlayerAsync(LoginCallback? callback)
    {
        Log(
            Scope.LOGIN,
            "Sending ZUV login request",
            Logger.A(Logger.KeyType.OLDSTATE, mCurrentState.ToString()),
            Logger.A(Logger.KeyType.REQUIRESFULLLOGIN, mRequiresFullLogin)
        );
        // The pattern takes in all three states, so the flag is required for each of them.
        // Example: in LOGGED_IN with the flag set, the state drops to PLATFORM_INITED and the
        // switch below enters the service again; without the flag the same call is answered
        // SUCCESS at once.
        if (
            mRequiresFullLogin
            && mCurrentState is CurrentState.LOGGING_IN or CurrentState.LOGGED_IN or CurrentState.LOGGING_OUT
        )
            mCurrentState = CurrentState.PLATFORM_INITED;
        mRequiresFullLogin = false;

        Funnel("S", "LPA");
        if (callback is null)
        {
            Log(Scope.LOGIN, "Cannot Login player without a proper callback set");
            return false;
        }

        switch (mCurrentState)
        {
            case CurrentState.LOGGING_IN or CurrentState.LOGGED_IN:
                Log(Scope.LOGIN, "No need to login player because we are already logged in");
                callback(LoginResult.SUCCESS, AccountError.NONE);
                return true;
            case CurrentState.PLATFORM_INITED:
                mLoginCallback = callback;
                mLoginProfiler = new Profiler("ZUV Login");
                EnterZuv();
                mCurrentState = CurrentState.PLATFORM_CONNECTING;
                return true;
            // Also reached in PLATFORM_CONNECTING, while an earlier sign-in is still under way,
            // and in LOGGING_OUT.
            default:
                Log(Scope.LOGIN, "Cannot Login player without initializing platform first");
                callback(LoginResult.NOT_INITIALIZED, AccountError.NONE);
                return false;
        }
    }

    /// <summary>
    /// The plain log-out: its answer goes through OnZuvResult, which only returns the state to
    /// PLATFORM_INITED. The overload with a callback also resets the application and makes the next
    /// log-in offer every option.
    /// </summary>
    public bool LogoutAsync() => CanLogout(Scope.WARNING) && StartLogout(OnZuvResult);

    public bool LogoutAsync(Action? onLogout)
    {
        if (!CanLogout(Scope.INFO))
            return false;

        mOnLogout = onLogout;
        return StartLogout(OnLogout);
    }

    /// <summary>Ends the sign-in because the service itself broke.</summary>
    public void OnZUVResultFail(AccountResult? result)
    {
        // Frees the slot, so that a retry need not wait for the timeout.
        SetZuvState(ZuvState.IDLE);
        Log(Scope.ERROR, "Result Fail returned from ZUV", Logger.A(Logger.KeyType.RESULT, result?.ToString()));
        // -1 stands in for the error code when the service gave no result.
        EndSignIn(LoginResult.SYSTEM_FAILURE, result?.ErrorCode ?? -1);
    }

    private void EnterZuv()
    {
        Funnel("S", "ET");
        // Nothing is sent while another operation holds the slot, unless that one has passed
        // ZUV_STATE_TIMEOUT_MS.
        if (TryBegin(ZuvState.ENTER_ZUV, "Could not EnterZuv because ZuvState"))
        {
            Account.SetOptions(new AccountOptions(ShowOwnNotices: false));
            Account.Enter(OnZuvResult);
        }
        mHasEnteredZuv = true;
    }

    private void OnZuvResult(AccountResult result)
    {
        Log(Scope.LOGIN, "OnZuvResult", RequestArg(result.Request), ErrorCodeArg(result.ErrorCode));
        // Must come before the switch: the handlers start the next operation and mark the slot
        // themselves, and freeing it afterwards would wipe out their LOGIN or USER_INFO.
        SetZuvState(ZuvState.IDLE);
        switch (result.Request)
        {
            case AccountRequest.ENTER:
                OnEntered(result.ErrorCode);
                break;
            case AccountRequest.LOGOUT:
                OnLoggedOut();
                break;
            case AccountRequest.PUBLISHER_LOGIN
            or AccountRequest.LOGIN
            or AccountRequest.TWITTER_LOGIN
            or AccountRequest.GOOGLE_LOGIN
            or AccountRequest.FACEBOOK_LOGIN
            or AccountRequest.GUEST_LOGIN:
                OnLoginResult(result);
                break;
            default:
                Log(Scope.ERROR, $"Unknown result requestTag type {(int)result.Request}!");
                Log(Scope.ERROR, "Unknown result requestTag type!", RequestArg(result.Request));
                break;
        }
        Funnel("D", "ET");
    }

    /// <summary>
    /// Entering without an error goes straight to the user info, with no log-in step. Only an auth
    /// crash error leads to a log-in; other errors end this attempt and leave the retry to the
    /// application.
    /// </summary>
    private void OnEntered(int errorCode)
    {
        if (errorCode == AccountError.NONE)
            RequestZuvUserInfo(OnZuvUserInfoResult);
        else if (Account.IsAuthCrashError(errorCode))
        {
            Log(Scope.LOGIN, "isAuthCrashError", ErrorCodeArg(errorCode));
            mCurrentState = CurrentState.LOGGING_IN;
            StartLogin(offerAllOptions: mLoggedOut);
        }
        else if (errorCode == AccountError.MAINTENANCE)
        {
            Log(Scope.WARNING, "Maint mode returned from login");
            EndSignIn(LoginResult.MAINTENANCE_MODE, errorCode);
        }
        else
        {
            Log(Scope.WARNING, "Random error, retrying");
            EndSignIn(LoginResult.NETWORK_ERROR, errorCode);
        }
    }

    /// <summary>
    /// A failed log-in never ends the sign-in: it is tried again, for as long as the application waits.
    /// </summary>
    private void OnLoginResult(AccountResult result)
    {
        switch (result.ErrorCode)
        {
            case AccountError.ALREADY_LOGGED_IN:
                Log(Scope.LOGIN, "User already logged in.");
                break;
            case AccountError.LOGIN_CANCELLED:
                Log(Scope.LOGIN, "User cancelled login");
                // Falls back to a guest log-in even when mLoggedOut is set. Example: after a
                // log-out every option is offered, the player cancels, and the next request is for
                // a guest.
                StartLogin(offerAllOptions: false);
                break;
            case AccountError.NONE:
                Log(Scope.LOGIN, "Success on login using auth", RequestArg(result.Request));
                // Cleared only once a log-in has succeeded, so failed attempts in between go on
                // offering every option.
                mLoggedOut = false;
                RequestZuvUserInfo(OnZuvUserInfoResult);
                break;
            default:
                Log(Scope.LOGIN, "Random LOGIN error, retrying", ErrorCodeArg(result.ErrorCode));
                StartLogin(offerAllOptions: mLoggedOut);
                break;
        }
    }

    /// <summary>
    /// Sets the slot without asking whether it is free, which holds because OnZuvResult has freed
    /// it just before its handlers get here.
    /// </summary>
    private void StartLogin(bool offerAllOptions)
    {
        SetZuvState(ZuvState.LOGIN);
        if (offerAllOptions)
            Account.LoginWithAllOptions(OnZuvResult);
        else
            Account.Login(AccountKind.GUEST, OnZuvResult);
    }

    private void OnZuvUserInfoResult(UserInfoResult result)
    {
        int errorCode = result.ErrorCode;
        Log(
            Scope.WARNING,
            "OnZuvUserInfoResult",
            RequestArg(result.Request),
            ErrorCodeArg(errorCode),
            SerialNumberArg(result)
        );
        SetZuvState(ZuvState.IDLE);
        if (errorCode == AccountError.NONE)
        {
            SetUser(result.User);
            // Has to precede EndSignIn, which would turn a LOGGING_IN left by the log-in step back
            // into PLATFORM_CONNECTING despite the success.
            mCurrentState = CurrentState.LOGGED_IN;
            EndSignIn(LoginResult.SUCCESS, errorCode);
            PushInit();
        }
        else if (Account.IsAuthCrashError(errorCode))
        {
            Log(Scope.WARNING, "isAuthCrashError", ErrorCodeArg(errorCode));
            // Starts over from entering, with the same callback still waiting. EnterZuv finds the
            // slot free only because it was set to IDLE above.
            EnterZuv();
        }
        else if (errorCode == AccountError.MAINTENANCE)
        {
            Log(Scope.INFO, "Maint mode returned from login");
            EndSignIn(LoginResult.MAINTENANCE_MODE, errorCode);
        }
        else
        {
            Log(Scope.WARNING, "Error, retrying", ErrorTextArg(result));
            EndSignIn(LoginResult.NETWORK_ERROR, errorCode);
        }
    }

    private void EndSignIn(LoginResult result, int errorCode)
    {
        // Only a failure gets here in LOGGING_IN (after an auth crash on entering). Left there, the App's retry would
        // be answered SUCCESS at once while nothing signs in, and the App would wait for a LOGGED_IN that never comes;
        // from PLATFORM_CONNECTING the retry is answered NOT_INITIALIZED and the App sets the service up again.
        if (mCurrentState == CurrentState.LOGGING_IN)
            mCurrentState = CurrentState.PLATFORM_CONNECTING;
        mLoginCallback?.Invoke(result, errorCode);
        mLoginProfiler.Stop();
    }

    /// <summary>
    /// The scope sets how visible a refusal is: WARNING lines are always written, INFO lines only
    /// while DebugPlatformServices is on.
    /// </summary>
    private bool CanLogout(Scope refusalScope)
    {
        Log(Scope.LOGIN, "LogoutAsync");
        if (mCurrentState != CurrentState.LOGGED_IN)
            Log(refusalScope, "Cannot logout player if not logged in");
        return mCurrentState == CurrentState.LOGGED_IN;
    }

    /// <summary>
    /// True means that the request went out. The player counts as logged out only when the handler
    /// gets the answer; until then the state is LOGGING_OUT.
    /// </summary>
    private bool StartLogout(Action<AccountResult> handler)
    {
        if (!TryBegin(ZuvState.LOGOUT, "Could not Logout because ZuvState"))
            return false;

        Account.Logout(handler);
        mCurrentState = CurrentState.LOGGING_OUT;
        return true;
    }

    private void OnLogout(AccountResult result)
    {
        SetZuvState(ZuvState.IDLE);
        // An answer to another request frees the slot but neither resets the application nor runs
        // the callback.
        if (result.Request != AccountRequest.LOGOUT)
            return;

        OnLoggedOut();
        // Set before the reset, so that a log-in the reset leads to already finds it.
        mLoggedOut = true;
        mApp.HardReset();
        mOnLogout?.Invoke();
    }

    private void OnLoggedOut()
    {
        Log(Scope.LOGIN, "Logged out");
        // Back to PLATFORM_INITED rather than UNINITIALIZED, so LoginPlayerAsync can enter again
        // without another Init.
        mCurrentState = CurrentState.PLATFORM_INITED;
    }
}

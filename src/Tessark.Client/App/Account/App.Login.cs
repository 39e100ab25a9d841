namespace Tessark.Client;

public partial class App
{
    private const int ACCOUNT_LOGIN_DELAY_IN_MS = 500;
    private const int HOME_START_WARNING_INTERVAL_IN_MS = 50;
    private const string LOGIN_FUNNEL = "ALA";

    /// <summary>From when the frame loop starts the home link.</summary>
    private long mHomeReinitStartTimestamp;
    private long mHomeReinitStartBotLogTimestamp;

    /// <summary>
    /// From scheduling a sign-in until its answer. A restart drops the sign-in's flag, but not the sign-in: its answer
    /// still comes, and a second one started beside it would find the account service busy and stall the start-up.
    /// </summary>
    private bool mIsSignInUnderWay;

    /// <summary>Counts the sign-ins scheduled, so that a late one can tell whether it is still the latest.</summary>
    private int mSignInCount;

    public SignInMethod GetSignInMethod() => SignInMethod.ZUV;

    /// <summary>The battle server never plays for this client.</summary>
    public bool GetServerAutoPlayFlag() => false;

#pragma warning disable IDE0060 // callers may ask, but the battle server never plays for this client
    public void SetServerAutoPlayFlag(bool serverAutoPlayFlag) { }
#pragma warning restore IDE0060

    /// <summary>Schedules the sign-in to the account service, unless one is under way.</summary>
    public void AccountLoginAsync()
    {
        if (IsSystemInitFlagSet(SystemInitFlag.ACCOUNT_LOGGING_IN))
            return;
        if (mIsSignInUnderWay)
        {
            SetSystemInitFlagOrFlags(SystemInitFlag.ACCOUNT_LOGGING_IN);
            return;
        }

        Log.LogInfo("AccountLoginAsync(), logging in...", Tag("Login"));
        int signIn = ++mSignInCount;
        SpawnDelayed.Spawn(nameof(AccountLoginAsync), ACCOUNT_LOGIN_DELAY_IN_MS, () => SignIn(signIn));
        SetSystemInitFlagOrFlags(SystemInitFlag.ACCOUNT_LOGGING_IN);
        mIsSignInUnderWay = true;
    }

    public void OnAccountLoginCallback(LoginResult loginResult, int errorCode)
    {
        mIsSignInUnderWay = false;
        LoggerArg tag = Tag("Login");
        LoggerArg result = Logger.A(Logger.KeyType.LOGINRESULT, loginResult.ToString());
        LoggerArg code = Logger.A(Logger.KeyType.ERRORCODE, errorCode);
        ClientAnalytics.Instance.ResetContext("Client");
        if (mLocalConfig is null)
        {
            Log.LogWarning(
                "OnAccountLoginCallback() Called when uninitializing?  localConfig is null!!!  Bailing.",
                tag,
                result,
                code
            );
            return;
        }

        ClearSystemInitFlagOrFlags(SystemInitFlag.ACCOUNT_LOGGING_IN);
        switch (loginResult)
        {
            case LoginResult.SUCCESS:
                ClientAnalytics.Instance.LoadFunnel("SU", LOGIN_FUNNEL);
                TrackStat_LoginInfo("Login.Success", "", AccountManager.GetUserId());
                (mHomeReinitStartTimestamp, mHomeReinitStartBotLogTimestamp) = (TimeUtil.GetRealTimeMS(), 0);
                break;
            case LoginResult.MAINTENANCE_MODE:
                ClientAnalytics.Instance.LoadFunnel("M", LOGIN_FUNNEL);
                Log.LogWarning("OnAccountLoginCallback login maintenance mode", tag, result, code);
                GotoGamePlayState(GamePlayState.MAINTENANCE_MODE);
                break;
            case LoginResult.NOT_INITIALIZED:
                ClientAnalytics.Instance.LoadFunnel("NI", LOGIN_FUNNEL);
                Log.LogWarning("OnAccountLoginCallback login not initialized", tag, result, code);
                GotoGamePlayState(GamePlayState.INITIALIZING);
                SetSystemInitFlagOrFlags(SystemInitFlag.NEED_SETUP);
                break;
            case LoginResult.NETWORK_ERROR or LoginResult.AUTH_FAILURE or LoginResult.SYSTEM_FAILURE:
                ClientAnalytics.Instance.LoadFunnel("FA", LOGIN_FUNNEL);
                Log.LogError("OnAccountLoginCallback login FAILURE", tag, result, code);
                HomeHooks.OnAccountConnectFailure(loginResult, errorCode);
                break;
            default:
                Log.LogError("OnAccountLoginCallback login FAILURE unknown", tag, result, code);
                break;
        }
        ClientAnalytics.Instance.LoadFunnel("D", LOGIN_FUNNEL);
    }

    public void TrackStat_LoginInfo(string metric, string context, long value)
    {
        if (LocalConfig.LoginPostToKinesis)
            ClientTrack.Instance.Stat(metric, context, value);
    }

    /// <summary>Forgets what is stored about the current player and starts over as another.</summary>
    public void BecomeExistingPlayer(string? playerHash, bool popUpErrorDisconnectMessage = false)
    {
        LocalConfig.PlayerInfo playerInfo = GetLocalConfigPlayerInfo();
        playerInfo.Init(AppId);
        playerInfo.PlayerHash = playerHash ?? "";
        playerInfo.DebugPlayerIdOrZero = 0;
        LocalConfig.Save();
        PopulateGlobalLoggerVarsWithPlayerInfo();
        if (popUpErrorDisconnectMessage)
            LostHomeConnection(null, forceErrorMessage: true);
        else
            StartingConnectingToHome();
    }

    // A player is forgotten only through the debug tools, which this build does not carry.
#pragma warning disable IDE0060 // the signature the debug tools are written against
    public void ForgetPlayerInfo(DebugForgetUserFlags debugForgetUserFlags = DebugForgetUserFlags.NORMAL) { }
#pragma warning restore IDE0060

    public void ForgetLocalPlayerInfo() { }

    /// <summary>
    /// A sign-in that finds no account service, as when the application began a new life while it waited, is
    /// answered by nobody: it is no longer under way, or no later sign-in could start.
    /// </summary>
    private void SignIn(int signIn)
    {
        if (!AccountManager.LoginPlayerAsync(OnAccountLoginCallback) && signIn == mSignInCount)
            mIsSignInUnderWay = false;
    }

    private void CancelDelayedHomeStart() => mHomeReinitStartTimestamp = mHomeReinitStartBotLogTimestamp = 0;

    private void PumpDelayedHomeStart()
    {
        if (mHomeReinitStartTimestamp == 0)
            return;

        long now = TimeUtil.GetRealTimeMS();
        if (now >= mHomeReinitStartTimestamp)
        {
            CancelDelayedHomeStart();
            HomeManager.Start();
        }
        else if (IsHeadless && now >= mHomeReinitStartBotLogTimestamp)
        {
            mHomeReinitStartBotLogTimestamp = now + HOME_START_WARNING_INTERVAL_IN_MS;
            Log.LogWarning(
                "Update(): HEADLESS CLIENT Still have some time before we start connecting to home....",
                Tag("Battle"),
                StateArg,
                Logger.A(Logger.KeyType.MS, mHomeReinitStartTimestamp - now)
            );
        }
    }
}

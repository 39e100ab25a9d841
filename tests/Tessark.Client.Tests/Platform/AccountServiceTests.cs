/*
 * Drives a PlatformServices instance of the tests' own against simulated account, push and
 * attribution services, and checks what reaches its callbacks. The constructor brings the
 * application home, registers a crash code, then builds and initialises the facade. A test scripts
 * the service's next answers, calls the facade and usually runs Settle so that pending callbacks
 * arrive before it asserts. The sign-in and attribution callbacks fill two shared lists that are
 * compared whole, so a missing, doubled or reordered callback fails the test.
 */
using System.Globalization;
using static Tessark.Client.AccountError;
using static Tessark.Client.LoginResult;
using static Tessark.Platform.AccountCall;

namespace Tessark.Client.Tests;

/// <summary>Tests a facade of its own, which the application's sign-in does not touch.</summary>
public sealed class AccountServiceTests : ClientTest
{
    /// <summary>
    /// 77 acts as an authentication crash only because the constructor adds it to
    /// Account.AuthCrashCodes. OTHER_ERROR is not added there, so a sign-in that ends on it reports
    /// NETWORK_ERROR together with the code 5.
    /// </summary>
    private const int AUTH_CRASH = 77;
    private const int OTHER_ERROR = 5;

    /// <summary>
    /// xUnit builds a new instance for each test case, so both lists start empty and hold only what
    /// this case's callbacks added.
    /// </summary>
    private readonly List<(LoginResult, int)> mResults = [];
    private readonly List<AdjustAttribution> mAttributions = [];
    private readonly PlatformServices mServices;

    public AccountServiceTests()
    {
        StartAtHome();
        Account.AuthCrashCodes.Add(AUTH_CRASH);
        mServices = new(App);
        Init();
    }

    private LocalAccount Account => Sdks.PublisherOf(App.AppId).Account;
    private LocalPushes Pushes => Sdks.PublisherOf(App.AppId).Push;

    /// <summary>
    /// The first three columns script the answers to entering, to successive logins and to the user
    /// info request; the last two are the expected result and code. In the sixth row entering
    /// answers 77 and both scripted logins answer with errors, yet the sign-in still ends in
    /// (SUCCESS, NONE). In the seventh the crash is got over too, but user info then answers 5,
    /// which gives (NETWORK_ERROR, 5).
    /// </summary>
    [Theory]
    [InlineData(NONE, new int[0], NONE, SUCCESS, NONE)]
    [InlineData(MAINTENANCE, new int[0], NONE, MAINTENANCE_MODE, MAINTENANCE)]
    [InlineData(OTHER_ERROR, new int[0], NONE, NETWORK_ERROR, OTHER_ERROR)]
    [InlineData(NONE, new int[0], AUTH_CRASH, SUCCESS, NONE)]
    [InlineData(NONE, new int[0], MAINTENANCE, MAINTENANCE_MODE, MAINTENANCE)]
    [InlineData(AUTH_CRASH, new[] { OTHER_ERROR, LOGIN_CANCELLED }, NONE, SUCCESS, NONE)]
    [InlineData(AUTH_CRASH, new int[0], OTHER_ERROR, NETWORK_ERROR, OTHER_ERROR)]
    public void ASignInEndsInOneResultAndARetryNeverSucceedsForNobody(
        int enter,
        int[] logins,
        int userInfo,
        LoginResult result,
        int code
    )
    {
        Account.Script.Next(ENTER, enter);
        Account.Script.Next(LOGIN, logins);
        Account.Script.Next(USER_INFO, userInfo);

        // The second call shows the state that the first one left behind. After a success it
        // reports SUCCESS again; after any failure it reports NOT_INITIALIZED with NONE, so the
        // maintenance rows end in two different results.
        SignIn();
        SignIn();

        bool isSignedIn = result == SUCCESS;
        Assert.Equal([(result, code), (isSignedIn ? SUCCESS : NOT_INITIALIZED, NONE)], mResults);
        // The token is available only after a successful sign-in and is null otherwise. In both
        // cases it must stay out of the log.
        Assert.Equal(isSignedIn ? Account.Guest.Token : null, mServices.GetAuthToken());
        Assert.False(Log.Contains(Account.Guest.Token));
    }

    /// <summary>
    /// The answer code alone does not decide the outcome. NONE from the account menu becomes
    /// HARD_RESET for a change but SUCCESS for a link, NONE from a backup is FAILURE2, and NONE
    /// from a restore is HARD_RESET. The kind is set in all rows, but the backup and restore rows
    /// keep it at Login.
    /// </summary>
    [Theory]
    [InlineData(
        ACCOUNT_MENU,
        MENU_CLOSED,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeChange,
        ZuvDialogOptions.CLOSED
    )]
    [InlineData(
        ACCOUNT_MENU,
        OTHER_ERROR,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeChange,
        ZuvDialogOptions.FAILURE1
    )]
    [InlineData(
        ACCOUNT_MENU,
        NONE,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeChange,
        ZuvDialogOptions.HARD_RESET
    )]
    [InlineData(
        ACCOUNT_MENU,
        NONE,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLink,
        ZuvDialogOptions.SUCCESS
    )]
    [InlineData(
        DATA_BACKUP,
        BACKUP_CLOSED,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLogin,
        ZuvDialogOptions.CLOSED
    )]
    [InlineData(
        DATA_BACKUP,
        NONE,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLogin,
        ZuvDialogOptions.FAILURE2
    )]
    [InlineData(
        DATA_RESTORE,
        RESTORE_CLOSED,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLogin,
        ZuvDialogOptions.CLOSED
    )]
    [InlineData(
        DATA_RESTORE,
        ALREADY_LOGGED_IN,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLogin,
        ZuvDialogOptions.FAILURE1
    )]
    [InlineData(
        DATA_RESTORE,
        NONE,
        PlatformServices.mZuvLoginResultType.ZuvLoginResultTypeLogin,
        ZuvDialogOptions.HARD_RESET
    )]
    public void OneDialogIsOpenAtATimeAndItsAnswerBecomesAnOutcome(
        AccountCall dialog,
        int code,
        PlatformServices.mZuvLoginResultType kind,
        ZuvDialogOptions outcome
    )
    {
        Account.Script.Next(dialog, code);
        Account.AccountMenuOutcome = kind;
        List<ZuvDialogOptions> outcomes = [];
        Action<Action<ZuvDialogOptions>> show = dialog switch
        {
            ACCOUNT_MENU => mServices.ShowAccountMenu,
            DATA_BACKUP => mServices.ShowDataBackup,
            _ => mServices.ShowDataRestore,
        };

        // Nothing settles between the two calls, so the second one meets a dialog that is still
        // open. It is turned away without calling its callback, which is why a single outcome is
        // expected.
        show(outcomes.Add);
        show(outcomes.Add);
        Settle();

        Assert.Equal([outcome], outcomes);
        Assert.True(mServices.IsZuvStateIdle());
    }

    /// <summary>The service's own locale codes; traditional Chinese goes by the code of mainland Chinese.</summary>
    [Theory]
    [InlineData(LocalizationLanguageType.SIMPLIFIED_CHINESE, 114)]
    [InlineData(LocalizationLanguageType.TRADITIONAL_CHINESE, 2)]
    [InlineData(LocalizationLanguageType.KOREAN, 9)]
    [InlineData(LocalizationLanguageType.TURKISH, 65)]
    [InlineData(LocalizationLanguageType.ENGLISH, 114)]
    [InlineData(LocalizationLanguageType.NONE, 114)]
    [InlineData(LocalizationLanguageType.MAX_VALUE, 114)]
    public void EachLanguageHasTheServicesLocaleCodeAndAnyOtherIsAmericanEnglish(
        LocalizationLanguageType language,
        int localeCode
    ) => Assert.Equal(localeCode, PlatformServices.VYXLocaleToZuvLocale(language));

    [Fact]
    public void ASignedInPlayerIsToldSoAtOnceUntilAPauseStartsTheSignInOver()
    {
        // Before a sign-in the country is an empty string and the user id is 0. A null callback
        // makes LoginPlayerAsync return false.
        Assert.Equal(("", 0L), (mServices.GetISO3166CountryCode(), mServices.GetUserId()));
        Assert.False(mServices.LoginPlayerAsync(null));
        SignIn();
        // This failure is scripted early on purpose: the next sign-in is answered from the
        // logged-in state and leaves it unused. Only after ClearLoginState does a sign-in enter
        // again and run into code 5, which makes the third result NETWORK_ERROR.
        Account.Script.Next(ENTER, OTHER_ERROR);

        SignIn();
        Assert.Equal("LOGGED_IN, ZUV: IDLE", mServices.GetStateString());
        mServices.ClearLoginState();
        SignIn();

        Assert.Equal([(SUCCESS, NONE), (SUCCESS, NONE), (NETWORK_ERROR, OTHER_ERROR)], mResults);
        // The country and the id taken from the guest's serial number still answer here, although
        // the login state was cleared and the latest sign-in failed.
        string serialNumber = Account.Guest.SerialNumber;
        Assert.Equal(
            ("US", long.Parse(serialNumber, CultureInfo.InvariantCulture)),
            (mServices.GetISO3166CountryCode(), mServices.GetUserId())
        );
    }

    /// <summary>
    /// Success, an ordinary error, a crash code and maintenance must all end alike: the action runs
    /// exactly once, the player identifier stays as it was after the sign-in, and the facade is
    /// idle again.
    /// </summary>
    [Theory]
    [InlineData(NONE)]
    [InlineData(OTHER_ERROR)]
    [InlineData(AUTH_CRASH)]
    [InlineData(MAINTENANCE)]
    public void ADeviceLinkRunsItsActionWhateverTheServiceAnswers(int userInfo)
    {
        SignIn();
        string? identity = mServices.GetPlayerIdentifier();
        Account.Script.Next(USER_INFO, userInfo);
        int actions = 0;

        mServices.FinalizeDeviceLink(() => actions++);
        Settle();

        Assert.Equal((1, identity), (actions, mServices.GetPlayerIdentifier()));
        Assert.True(mServices.IsZuvStateIdle());
    }

    [Fact]
    public void AnUnansweredOperationCountsAsAbandonedAfterThirtySeconds()
    {
        // Without a Settle the menu stays unanswered. At exactly 30,000 ms the operation still
        // counts as running, and one millisecond later it no longer blocks, so the limit itself
        // belongs to the waiting time.
        mServices.ShowAccountMenu(_ => { });

        Clock.Advance(30_000);
        Assert.False(mServices.IsZuvStateIdle());
        Clock.Advance(1);
        Assert.True(mServices.IsZuvStateIdle());
    }

    [Fact]
    public void LoggingOutStartsTheApplicationOver()
    {
        // This facade has not signed in, so its logout returns false. The application's own facade
        // was signed in by StartAtHome and accepts the call below.
        Assert.False(mServices.LogoutAsync());
        bool isLoggedOut = false;

        Assert.True(App.PlatformServices.LogoutAsync(() => isLoggedOut = true));
        RunUntil(() => isLoggedOut);

        // The first login request came from StartAtHome, so a count of two proves that a new
        // session began. Waiting for HOME alone could be satisfied by the state from before the
        // logout.
        RunUntil(() => Relay.Requests<HomeClientLoginRequestMessage>().Count == 2);
        RunUntil(GamePlayState.HOME);
    }

    [Fact]
    public void TheHelpCentreIsToldWhoThePlayerIs()
    {
        mServices.ShowHelpCenter();
        Settle();

        var entries = Account.LastHelpRequest!.Entries;
        Assert.Equal(["GameID", "LifeTimeValue", "CreatedDate", "AccStatus", "CharacterName", "PHash"], entries.Keys);
        Assert.Equal(("GOOD", Home.HomePlayerInfoManager.Hash), (entries["AccStatus"], entries["PHash"]));
    }

    [Fact]
    public void ScheduledNotificationsReplaceThePendingOnesAndThoseInThePastKeepTheirBadgeNumber()
    {
        const long NOW = 2_000_000_000;
        mServices.ScheduleLocalNotifications(NOW, [At(NOW + 9)]);

        // The call drops the pending notification with Id 9. Badges are counted over the whole
        // list before the past entry is left out: NOW - 1 uses up badge 1, NOW gets 2 and NOW + 1
        // gets 3. A time equal to NOW is not in the past.
        mServices.ScheduleLocalNotifications(NOW, [At(NOW - 1), At(NOW), At(NOW + 1)]);

        Assert.Equal([(0, 2), (1, 3)], Pushes.Pending.Cast<TimedPush>().Select(push => (push.Id, push.Badge)));

        // The Id is the distance from NOW in seconds, so the expected pairs show directly which
        // times survived.
        static LocalNotification At(long time) => new() { Id = (int)(time - NOW), NotificationUtcTimeSecs = time };
    }

    [Fact]
    public void AnEmptyListClearsTheBadgeAndNotificationsWithoutMetadataCarryAnEmptyOne()
    {
        const long NOW = 2_000_000_000;
        mServices.ScheduleLocalNotifications(NOW, [new() { Id = 7, NotificationUtcTimeSecs = NOW + 60 }]);
        Assert.Equal("", Assert.Single(Pushes.Pending).Metadata);

        // An empty list is not a no-op: it removes the pending notification and sets the badge
        // back to 0.
        mServices.ScheduleLocalNotifications(NOW, []);

        Assert.Equal((0, 0), (Pushes.Pending.Count, Pushes.BadgeCount));
    }

    [Fact]
    public void ANotificationInThePastIsReportedWithBothLocalTimesInTheSortableForm()
    {
        const long NOW = 2_000_000_000;

        mServices.ScheduleLocalNotifications(NOW, [new() { Description = "old", NotificationUtcTimeSecs = NOW - 1 }]);

        RecordedLog warning = Log.Single("Notif time in the past!");
        Assert.Equal(
            ("old", Sortable(NOW - 1), Sortable(NOW)),
            (warning.Arg("description"), warning.Arg("notiflocaldatetime"), warning.Arg("devicelocaldatetime"))
        );
        Assert.Empty(Pushes.Pending);

        // The expected text goes through the same conversion to local time, so the test holds in
        // whatever time zone the machine uses. The quoted Z is a literal character of the format.
        static string Sortable(long utcSeconds) =>
            DateTimeOffset
                .FromUnixTimeSeconds(utcSeconds)
                .ToLocalTime()
                .ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void NotificationsGivenAsDelaysKeepThoseInThePastAndCarryNoBadge()
    {
        const long NOW = 2_000_000_000;
        // 90,061 seconds are 86,400 + 3,600 + 60 + 1, hence one day, hour, minute and second. The
        // other entry lies five seconds in the past and is kept with a negative delay, unlike in
        // ScheduleLocalNotifications.
        List<LocalNotification> notifications =
        [
            new() { Id = 1, NotificationUtcTimeSecs = NOW + 90_061 },
            new() { Id = 2, NotificationUtcTimeSecs = NOW - 5 },
        ];

        mServices.ScheduleLocalNotificationsForZuvSetDuration(NOW, notifications);

        Assert.Equal(
            [(1, new TimeSpan(1, 1, 1, 1)), (2, TimeSpan.FromSeconds(-5))],
            Pushes.Pending.Cast<DelayedPush>().Select(push => (push.Id, push.Delay))
        );
    }

    [Fact]
    public void APushMessageIsOnlyLogged()
    {
        Pushes.Deliver("""{"kind":"hello"}""");
        Settle();

        Assert.Equal("""{"kind":"hello"}""", Log.Single("Received push data").Arg("jsonpayload"));
        Assert.Empty(Pushes.Pending);
    }

    [Fact]
    public void OnlyTheOffersCategorySwitchesThePublishersNotices()
    {
        // The order matters: if REWARDS had an effect, switching it on last would show in the
        // policy, which must still be off in both parts.
        mServices.ToggleNotificationCategory(NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS, false);
        mServices.ToggleNotificationCategory(NotificationCategoryType.REWARDS, true);

        Assert.Equal(new PushPolicy(false, false), Pushes.Policy);
    }

    [Fact]
    public void AttributionStartsOnceAndIsPassedOnWithoutItsClickLabel()
    {
        AttributionConfig? started = Sdks.Attribution.Config;
        // The constructor has already initialised the facade. A second Init also returns true but
        // must leave the same configuration object in place.
        Init();

        Sdks.Attribution.ReportAttribution(new() { Campaign = "spring", ClickLabel = "private" });
        // A null report still reaches the callback, as an attribution with nothing set. The strict
        // comparison below also fails on extra entries, so a callback registered twice would be
        // noticed.
        Sdks.Attribution.ReportAttribution(null);
        Settle();

        Assert.Same(started, Sdks.Attribution.Config);
        Assert.Equivalent(
            new AdjustAttribution[]
            {
                new() { Campaign = "spring" },
                new(),
            },
            mAttributions,
            strict: true
        );
    }

    [Fact]
    public void ADeferredLinkGoesToItsHandlerOrIsLoggedWithoutItsQuery()
    {
        const string LINK = "tessark://guild?token=secret";
        List<string> followed = [];
        Sdks.Attribution.ReportDeferredDeepLink(LINK);
        // Settling here lets the first link be handled while no handler is set, so it is logged up
        // to the question mark. The second one finds the handler and is passed on whole, query
        // included.
        Settle();

        Device.DeepLinkHandler = () => followed.Add;
        Sdks.Attribution.ReportDeferredDeepLink(LINK);
        Settle();

        Assert.Equal("tessark://guild", Log.Single("failing to handle").Arg("deeplink"));
        Assert.Equal([LINK], followed);
    }

    private void Init() => Assert.True(mServices.Init(mAttributions.Add, LocalizationLanguageType.ENGLISH));

    /// <summary>
    /// Settles before returning, so the result is already in mResults when the caller goes on.
    /// </summary>
    private void SignIn()
    {
        mServices.LoginPlayerAsync((result, code) => mResults.Add((result, code)));
        Settle();
    }
}

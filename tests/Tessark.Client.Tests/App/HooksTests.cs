/*
 * Holds the hook classes to their contract with the core: which operations each declares, in what
 * order, and what the silent defaults answer. Reflection compares the classes with two tables, one
 * of the answers that differ from a type's default and one of the app hooks' names in order.
 * Adding, removing or moving an app hook therefore means changing its table, and the operation
 * counts where the number changes. The remaining tests follow a Hooks bundle from filling its
 * slots to letting go of its app, and a confirmation from text keys to the hook that shows it.
 */
using System.Reflection;

namespace Tessark.Client.Tests;

public sealed class HooksTests : ClientTest
{
    // Every other question of the silent hooks answers false, 0, null or NONE.
    private static readonly Dictionary<string, object> gAnswersThatLetTheCoreGoOn = new()
    {
        [nameof(BaseAppHooks.IsHomeDownloaded)] = true,
        [nameof(BaseAppHooks.IsBattleDownloaded)] = true,
        [nameof(BaseAppHooks.AreBundlesDownloaded)] = true,
        [nameof(BaseAppHooks.DoesGateHavePermission)] = true,
        [nameof(BaseAppHooks.OnFtueForceButtonPress)] = true,
        [nameof(BaseAppHooks.OnCheckForFtueElementExistence)] = true,
        [nameof(BaseAppHooks.GetExecutedUICommands)] = "",
        [nameof(BaseHomeHooks.GetHomeWinInitCompletionPercentage)] = 1f,
        [nameof(BaseHomeHooks.OnShowNewPack)] = true,
        [nameof(BaseHomeHooks.OnShowNewPacks)] = true,
        [nameof(BaseBattleHooks.IsLoadingBattleDone)] = true,
    };

    // The app hooks' operations in the order they are declared, run by run.
    private static readonly string[] gAppHooksInDeclaredOrder =
    [
        // Application life; the draw, pause, focus and quit operations carry our own names.
        "OnInit",
        "OnUninit",
        "OnSetupStart",
        "OnSetupEnd",
        "OnTeardown",
        "OnGamePlayStateChange",
        "OnServiceCrash",
        "OnUpdate",
        "OnFixedUpdate",
        "Immediate",
        "OnApplicationPause",
        "OnApplicationFocus",
        "OnApplicationQuit",
        // Errors, start-up and home loading.
        "OnClientError",
        "OnClientBanned",
        "OnStartingConnectingToHome",
        "OnHomeLoginSuccessful",
        "OnConfigsSetupSuccessful",
        "OnUpdatingLanguageLocalization",
        "OnDoneInitializing",
        "OnPlayerIsUsingDefaultPlayerName",
        "OnPrepareToLoadHome",
        "OnLoadHome",
        "OnStartHome",
        "OnHomeInitError",
        "OnLostHomeConnection",
        "OnLostBattleConnection",
        "OnBeginBattleReconnect",
        // Matchmaking and battle connection.
        "OnStartMatchmaking",
        "OnCancelMatchmaking",
        "OnBattleOpponentFound",
        "OnReenteringMatchmakingQueue",
        "OnStartToConnectToBattle",
        "OnShowMatchmakingCancelButtonChange",
        "OnCancelReplayRequest",
        "OnPrepareToLoadBattleOrReplay",
        "OnPreparingToLoadBattleDownloadBundles",
        // Bundle downloads, permissions and confirmations.
        "IsHomeDownloaded",
        "IsBattleDownloaded",
        "AreBundlesDownloaded",
        "ShouldPromptForAltBundlesDownload",
        "ShouldStartAltBundleDownload",
        "OnBundleGateDownloaded",
        "DoesGateHavePermission",
        "SyncDownloadPermissions",
        "GrantDownloadPermission",
        "RequestDownloadPermission",
        "RequestDownloadPermissionAndReloadHome",
        "OnNotifyFlagForPostFtueContent",
        "OnShowConfirmWin",
        "ChangeThreadAdjustment",
        "AddSplashBundleConfig",
        "ShowOutOfSpaceError",
        "ShowUnableToDownloadBundlesError",
        "GatherPermissions",
        // Loading and reconnecting screens.
        "ShowScreenTips",
        "HideScreenTips",
        "SetBundleScreenTips",
        "SetLoadingDownloadProgress",
        "ShowLoadingWindow",
        "HideLoadingWindow",
        "SetReconnectingText",
        "ShowReconnectingWindow",
        "HideReconnectingWindow",
        // Battle and replay loading.
        "OnInitBattle",
        "OnLoadFromBattleToReplay",
        "OnLoadBattleHUD",
        "OnLoadReplayHUD",
        "OnLoadingDecks",
        "OnPrepareToStartDraft",
        "OnStartDraft",
        "OnEnemyDraft",
        "OnStartPremadeDeckBattle",
        "OnBattleCancelled",
        "OnStartReplay",
        // Messages and UI sets.
        "ShowGlobalMessage",
        "ShowGlobalMessage",
        "ShowGlobalMessage",
        "ShowNameErrorMessage",
        "RecycleScene",
        "RecycleScene",
        "LoadHomeUI",
        "UnloadHomeUI",
        "LoadBattleUI",
        "UnloadBattleUI",
        "LoadReplayUI",
        "UnloadReplayUI",
        // Potions, decks and debug.
        "OnCollectPotion",
        "OnScrapPotion",
        "OnStorePotion",
        "OnGainPotion",
        "OnCopyDeck",
        "OnDebugView",
        // Tutorial.
        "OnFtueSetTrainingStep",
        "OnFtueDialogue",
        "OnFtueHandUI",
        "OnFtueAnimation",
        "OnFtueAnimation",
        "OnFtueStopAnimation",
        "OnFtueCircleMask",
        "OnDismissFtueDialogue",
        "OnDismissFtueArrow",
        "OnDismissFtueCircleMask",
        "OnDeactivateSceneObject",
        "OnActivateSceneObject",
        "OnFtueButtonClick",
        "OnUICommand",
        "OnFtueForceButtonPress",
        "OnCheckForFtueElementExistence",
        "OnClearFtueForceButtonPress",
        // Window queries and commands.
        "OnMotdUpdated",
        "SendUpdateImmediate",
        "IsWindowShowing",
        "IsUICommandPending",
        "GetNumberOfFtueElements",
        "UpdateTargetFPS",
        "GetExecutedUICommands",
        // Platform and social.
        "ShouldAndroidBackButtonQuitGame",
        "OnMatchmakingUnavailable",
        "OnMatchmakingReconnected",
        "OnFriendAccepted",
        "OnAccountLinkRequested",
        "GetCurrentScreenShowingFlag",
        "OnAdjustAttributionRecieved",
        "PumpDeepLinks",
        "OnShowFriendReferralPopup",
        "OnUserInviterConfirmed",
        "ExitApplication",
    ];

    /// <summary>
    /// Each row gives a class, the number of its virtual methods and how many of those return a
    /// value. The counts make a new hook fail here until someone has decided what its silent
    /// version answers.
    /// </summary>
    [Theory]
    [InlineData(typeof(BaseAppHooks), 128, 13)]
    [InlineData(typeof(BaseHomeHooks), 191, 12)]
    [InlineData(typeof(BaseBattleHooks), 108, 13)]
    [InlineData(typeof(BaseSystemHooks), 11, 0)]
    [InlineData(typeof(BaseHeadlessHooks), 4, 0)]
    public void TheSilentHooksAnswerSoThatNothingWaitsForAPresentation(Type hooks, int operations, int questions)
    {
        object silent = Activator.CreateInstance(hooks)!;
        // DeclaredOnly leaves out what comes from object, such as ToString, and the check on
        // special names leaves out the accessors of virtual properties. Overloads and generic
        // methods stay in and count one by one.
        MethodInfo[] virtuals = hooks
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method is { IsVirtual: true, IsSpecialName: false })
            .ToArray();
        // Keyed by method name, as the table of expected answers is. Methods returning void leave
        // no entry.
        var answers = new Dictionary<string, object?>();

        // A generic method definition cannot be invoked without type arguments, so these are
        // counted but not called.
        foreach (MethodInfo method in virtuals.Where(method => !method.IsGenericMethodDefinition))
        {
            // Reference parameters receive null and value types their default, so a silent hook
            // has to cope with null arguments. An exception inside one would surface here and fail
            // the test.
            object? answer = method.Invoke(
                silent,
                [.. method.GetParameters().Select(parameter => Default(parameter.ParameterType))]
            );
            if (method.ReturnType != typeof(void))
                answers[method.Name] = answer;
        }

        Assert.Equal(operations, virtuals.Length);
        Assert.Equal(questions, virtuals.Count(method => method.ReturnType != typeof(void)));
        // The table is asked first, and a name missing there must give the default of the answer's
        // own type. An int answer of 0 is compared with 0, for instance, and a null answer with
        // null. A silent hook that returns a non-null object without a table entry fails, because
        // null is expected of it.
        Assert.All(
            answers,
            answer =>
                Assert.Equal(
                    gAnswersThatLetTheCoreGoOn.GetValueOrDefault(answer.Key) ?? Default(answer.Value?.GetType()),
                    answer.Value
                )
        );

        // Also takes a null type, which is what a null answer leads to, and gives null for it.
        static object? Default(Type? type) => type is { IsValueType: true } ? Activator.CreateInstance(type) : null;
    }

    [Fact]
    public void TheAppHooksDeclareTheirOperationsRunByRunInTheirOrder()
    {
        // Reflection promises no order, so the methods are sorted by metadata token, which follows
        // the order of declaration in the source.
        IEnumerable<string> declared = typeof(BaseAppHooks)
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method is { IsVirtual: true, IsSpecialName: false })
            .OrderBy(method => method.MetadataToken)
            .Select(method => method.Name);

        // Position and length both count, so two swapped hooks fail as surely as a missing one.
        // Overloads stand as repeated names: ShowGlobalMessage has three entries in the table and
        // RecycleScene two.
        Assert.Equal(gAppHooksInDeclaredOrder, declared);
    }

    [Fact]
    public void ABundleFillsEmptySlotsWithSilentHooksAndSharesWhatItIsGiven()
    {
        var bundle = new Hooks(null, null, null, null);
        var shared = new Hooks();
        // Set takes over the same hook objects and makes no copies, as the two Same checks below
        // show.
        shared.Set(bundle);

        // The exact types are compared, so a derived class in an empty slot would not pass.
        Assert.Equal(
            [typeof(BaseAppHooks), typeof(BaseHomeHooks), typeof(BaseBattleHooks), typeof(BaseHeadlessHooks)],
            new object[] { bundle.AppHooks, bundle.HomeHooks, bundle.BattleHooks, bundle.HeadlessHooks }.Select(slot =>
                slot.GetType()
            )
        );
        Assert.Same(bundle.AppHooks, shared.AppHooks);
        Assert.Same(bundle.HeadlessHooks, shared.HeadlessHooks);
        shared.ResetAllValues();
        // Resetting puts a different object into the shared bundle's slot, so it no longer shares
        // app hooks with the first one.
        Assert.NotSame(bundle.AppHooks, shared.AppHooks);
    }

    [Fact]
    public void AnEndedAppLetsGoOfItsPresentationAndTheProcessFallsBackToSilentSystemHooks()
    {
        StartApp();
        Hooks bundle = App.Hooks;
        // Both references are kept from before the stop, because ending the app replaces the
        // object in the bundle's slot.
        BaseAppHooks presentation = bundle.AppHooks;
        Assert.Same(App, presentation.App);

        StopApp();

        // The old presentation loses its link to the app, so code that still holds it must expect
        // App to be null from here on.
        Assert.Null(presentation.App);
        Assert.NotSame(presentation, bundle.AppHooks);
        Assert.Equal(typeof(BaseAppHooks), bundle.AppHooks.GetType());
        // Assigning null does not leave the property null: the next read gives silent system
        // hooks, so callers need no check.
        AppManager.SystemHooks = null;
        Assert.Equal(typeof(BaseSystemHooks), AppManager.SystemHooks.GetType());
    }

    [Fact]
    public void AConfirmationGivenByItsTextsKeysIsShownTranslatedWithTheRestAsGiven()
    {
        StartApp();

        // The call passes keys for title and body, and leaves out everything after okAction.
        App.AppHooks.OnShowConfirmWin(
            BattleWinLocalization.OPEN_CHEST_REMINDER_TITLE,
            BattleWinLocalization.OPEN_CHEST_REMINDER_BODY,
            okAction: null
        );

        // OnShowConfirmWin appears once in the table above, so the form taking keys is not a
        // virtual hook itself but ends in the one that is. That hook gets all ten arguments: the
        // two keys turned into English text, then four nulls and four falses. Only this one call
        // is recorded, so a presentation has a single method to override and receives text that is
        // ready to show.
        Assert.Equal(
            [
                "No Room for Chests",
                "You will not win another chest until you open one. Battle anyway?",
                null,
                null,
                null,
                null,
                false,
                false,
                false,
                false,
            ],
            Assert.Single(Hooks[nameof(BaseAppHooks.OnShowConfirmWin)]).Args
        );
    }
}

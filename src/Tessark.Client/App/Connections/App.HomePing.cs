/*
 * Measures whether the home server still answers, and drops the home link when it does not.
 * HomePingTest starts a transaction with a deadline, its event handler turns the outcome into a
 * callback, and the EnsureAcceptable methods pass a callback that disconnects on failure. The
 * three fields describe the one test that is tracked at a time and are set and cleared together.
 */
namespace Tessark.Client;

public partial class App
{
    /// <summary>
    /// Zero means that no test is running.
    /// </summary>
    private int mHomePingTestTransactionId;
    private HomePingTestCallback? mHomePingTestCallback;
    private int mHomePingTestTimeInMS = -1;

    /// <summary>
    /// Starts a round trip through the home server with a deadline; true when one is running. A running test with
    /// the same deadline is kept, with its own callback, unless it is to be replaced.
    /// </summary>
    public bool HomePingTest(int timeInMS, bool replaceOutstandingOne, HomePingTestCallback? homePingTestCallback)
    {
        // Without a validated home link nothing is started, and a running test's fields stay as
        // they are.
        if (FindConnectedAndValidatedConnection(ConnectionType.HOME) is not { } home)
            return false;
        if (!replaceOutstandingOne && mHomePingTestTransactionId != 0 && timeInMS == mHomePingTestTimeInMS)
            return true;

        (mHomePingTestTransactionId, mHomePingTestCallback, mHomePingTestTimeInMS) = (
            0,
            homePingTestCallback,
            timeInMS
        );
        // The fields already describe the new test here, so events of a replaced one no longer
        // match its id and are dropped.
        int[] args = [(int)TransactionItem.LIFE_CHECK];
        if (
            home.StartTransaction(
                ref mHomePingTestTransactionId,
                HomePingTestTransactionEventCallbackHandler,
                timeInMS,
                args
            )
        )
            return true;

        // A failed start must not leave a callback or deadline behind. The callback is not
        // invoked; the caller learns of it from the result.
        ClearHomePingTestInfo();
        return false;
    }

    public void ClearHomePingTestInfo() =>
        (mHomePingTestTransactionId, mHomePingTestCallback, mHomePingTestTimeInMS) = (0, null, -1);

    /// <summary>
    /// True says only that a test is running. Whether the ping is acceptable shows later, through
    /// the callback.
    /// </summary>
    public bool EnsureAcceptableHomePingTimeOrDisconnect(int timeInMS, bool replaceOutstandingOne) =>
        HomePingTest(timeInMS, replaceOutstandingOne, EnsureAcceptableHomePingTimeOrDisconnectCallbackHandler);

    /// <summary>With the deadline of the settings; false once the application has none, as after <see cref="Uninit"/>.</summary>
    public bool EnsureAcceptableHomePingTimeOrDisconnect(bool replaceOutstandingOne = false) =>
        mLocalConfig is { } settings
        && EnsureAcceptableHomePingTimeOrDisconnect(settings.EnsureAcceptableHomePingTimeInMS, replaceOutstandingOne);

    public void EnsureAcceptableHomePingTimeOrDisconnectOnResume()
    {
        if (IsInForeground && IsAtHome)
            EnsureAcceptableHomePingTimeOrDisconnect();
    }

    public void HomePingTestTransactionEventCallbackHandler(
        IConnection? conn,
        int transactionId,
        TransactionEvent transactionEvent,
        int ms
    )
    {
        if (
            transactionId != mHomePingTestTransactionId
            || transactionEvent is TransactionEvent.NONE or TransactionEvent.STARTED
        )
            return;

        // Copied and cleared before the call, so a callback can start a new test without having it
        // wiped afterwards.
        HomePingTestCallback? callback = mHomePingTestCallback;
        ClearHomePingTestInfo();
        // Only success and timeout reach the callback. Another final event ends the test silently,
        // so a caller cannot count on being called back.
        if (transactionEvent == TransactionEvent.SUCCESS)
            callback?.Invoke(HomePingTestResult.SUCCESS, ms);
        else if (transactionEvent == TransactionEvent.TIMEOUT)
            callback?.Invoke(HomePingTestResult.FAILURE, -1);
    }

    public void EnsureAcceptableHomePingTimeOrDisconnectCallbackHandler(HomePingTestResult homePingTestResult, int ms)
    {
        // Success needs no action, and the measured time is not judged here, because the deadline
        // of the transaction was the limit.
        if (homePingTestResult == HomePingTestResult.FAILURE)
            Disconnect(
                ConnectionType.HOME,
                DisconnectMode.IMMEDIATE,
                DisconnectCode.NETWORK_NOT_RESPONSIVE,
                "Home Network Connection Unresponsive"
            );
    }
}

using System.Runtime.CompilerServices;
using static Tessark.Client.StoreProducts;

namespace Tessark.Client;

// The billing's own lines, by scope: each carries its scope's name ahead of its arguments, and the caller's place.
public sealed partial class ZUVPurchasePlatformServices
{
    private void Log(
        Scope scope,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, default, default, default, file, line, member);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, arg1, default, default, file, line, member);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, arg1, arg2, default, file, line, member);

    /// <summary>
    /// Whether a line of the scope is written now, and at which level: the informational scopes only while the
    /// setting <c>DebugPlatformServices</c> is on, warnings and errors always, any other scope never.
    /// </summary>
    private bool OkToLog(Scope scope, out LogType logType) => mLog.OkToLog(scope, out logType);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        in LoggerArg arg3,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        if (OkToLog(scope, out LogType logType))
            mLog.Write(scope, logType, message, arg1, arg2, arg3, default, file, line, member);
    }

    /// <summary>The known product of that id; an unknown one is logged with the number of those known.</summary>
    private ZuvBillingProduct? FindProductToBuy(string productId)
    {
        ZuvBillingProduct? product = mKnownProducts.GetValueOrDefault(productId);
        if (product is null)
            Log(Scope.ERROR, "Product ID unknown!", ProductArg(productId), Logger.A("count", mKnownProducts.Count));
        return product;
    }
}

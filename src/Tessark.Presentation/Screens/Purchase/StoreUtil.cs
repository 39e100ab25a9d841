namespace Tessark.Presentation;

/// <summary>
/// What every sale view shares: the one way a sale is bought (its checks, the coin warning and the request by cost
/// kind), and the way a price, a badge, an item, a picture or an end timer of a sale is shown.
/// </summary>
public static partial class StoreUtil
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(StoreUtil));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private static LoggerInstance Log => StoreLogger.Instance;
    private static WinManager WinManager => Main.Instance.WinManager;
}

namespace Tessark.Presentation;

/// <summary>
/// A column of sale slots, filled from a range of one package's sales. Each slot is normal, locked or empty; a slot
/// past the range is emptied, so that it neither shows nor sells what an earlier fill put there.
/// </summary>
public sealed class SalesLayoutController : Component
{
    public const int NUM_SALES_PER_COL = 2;

    public SaleBtnController[] Sales;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SalesLayoutController));

    private App? mApp;
    private RectTransform? mRectTransform;

    public RectTransform Rect => mRectTransform ??= RectTransform;

    public void InitAndFill(ClientSalePackageDefinition package, int start, int end)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        // A package sent without sales has no array at all; it fills as a package of none, not a crash.
        ClientSaleDefinition?[] sales = package.SaleDefinitions ?? [];
        int first = Math.Max(start, 0);
        int last = Math.Min(end, sales.Length);
        for (int i = 0; i < Sales.Length; i++)
        {
            SaleBtnController button = Sales[i];
            int index = first + i;
            // A button past the range is emptied rather than left as it was: the column is kept and refilled for other
            // packages, so a button left alone would still show, and on a tap open or buy, the sale an earlier fill
            // gave it, which this package does not offer.
            if (index >= last)
            {
                button.Init(mApp, package, null, SaleBtnController.SaleSlotType.EMPTY, index);
                continue;
            }

            ClientSaleDefinition? sale = sales[index];
            if (sale is null)
            {
                button.Init(mApp, package, null, SaleBtnController.SaleSlotType.EMPTY, index);
                SaleLogger.Instance.LogWarning(
                    "SalePackage shows empty sale slot at slot index!!",
                    gTag,
                    Logger.A(Logger.KeyType.TITLE, mApp.LocalizationManager.GetLocalizedString(package.Title)),
                    Logger.A(Logger.KeyType.INDEX, index)
                );
            }
            else if (package.Type == SalePackageType.DAILY_DEAL && sale.Id == SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER)
                button.Init(mApp, package, sale, SaleBtnController.SaleSlotType.LOCKED, index);
            else
                button.Init(mApp, package, sale, SaleBtnController.SaleSlotType.NORMAL, index);
        }
    }

    public void Reset()
    {
        mApp = null;
        foreach (SaleBtnController button in Sales)
            button.Reset();
    }
}

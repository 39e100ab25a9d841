namespace Tessark.Presentation;

/// <summary>
/// The home screen's launcher of currency icons that fly to the gem and gold counters, and the receiver of claimed
/// rewards: a single currency becomes a plain gain, anything else goes to the chest reveal. It is never shown itself.
/// </summary>
public sealed class FlyingCurrencyController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/FlyingCurrencyController";

    public SceneObject? PremiumCurrencyTargetLocation;

    /// <summary>By <see cref="NonPremiumCurrencyType"/>; gold's is the home window's gold icon.</summary>
    public SceneObject?[] NonPremiumCurrencyTargetLocation = new SceneObject?[(int)NonPremiumCurrencyType.MAX_VALUE];

    public FlyTowardsSprite FlyTowardsPrefab;

    /// <summary>Where a claimed reward comes from.</summary>
    public enum RewardSource
    {
        NONE,
        QUEST,
        ACHIEVEMENT,
        CLAIM_MAP,
        CURRENCY_SALE_ITEM,
    }

    public override void BeginInit(App app)
    {
        App = app;

        // It takes no input and draws nothing but its icons, which fly only while it is live.
        SceneObject.IsActive = true;
        Init(WinManager.GetController<IWinController>(KestroController.HOME) as HomeWinController);
    }

    public void Init(HomeWinController? homeWin)
    {
        if (homeWin is null)
            return;

        PremiumCurrencyTargetLocation = homeWin.PremiumCurrencyIcon;
        NonPremiumCurrencyTargetLocation[(int)NonPremiumCurrencyType.STANDARD] = homeWin.NonPremiumCurrencyIcon;
    }

    // Nothing shows or hides this window: it only launches icons.
    public override void Show(UICommandData extraData) { }

    public override void Hide() { }

    public override void RemoveAction() { }

    public override void Uninit() { }

    public void CreateFlyout(CurrencyType currencyType, NonPremiumCurrencyType nonPremiumType, SceneObject? start)
    {
        (SceneObject? target, Sprite? sprite) = currencyType switch
        {
            CurrencyType.NON_PREMIUM => (
                TargetOf(nonPremiumType),
                EngineUtil.GetNonPremiumCurrencySprite(nonPremiumType)
            ),
            CurrencyType.PREMIUM => (PremiumCurrencyTargetLocation, PremiumSprite),
            _ => (null, null),
        };
        if (currencyType is CurrencyType.NON_PREMIUM or CurrencyType.PREMIUM)
            CreateFlyout(start, target, sprite);
    }

    public void CreateFlyout(SceneObject? start, SceneObject? target, Sprite? sprite)
    {
        if (!start.Exists() || !target.Exists() || sprite is null)
            return;

        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.HOME,
            FlyTowardsPrefab.SceneObject,
            SceneObject
        );
        SceneObject icon = pool.GetOne();
        icon.IsActive = true;
        icon.Get<FlyTowardsSprite>()!.Init(start.Transform.Position, target.Transform.Position, sprite, pool);
    }

    /// <summary>
    /// Shows a single claimed currency as a gain on its counter, and hands any other reward to the chest reveal.
    /// </summary>
    public void CollectRewardIfNotJustCurrency(UICommandData data)
    {
        data.RewardItemList = new ClientRewardItemList { List = [.. data.RewardItems!] };
        if ((RewardSource)data.IntData3 != RewardSource.NONE && data.RewardItems is [ClientRewardItem item])
        {
            (SceneObject? target, Sprite? sprite, UICommand gain) = item.ItemType switch
            {
                ItemRewardType.NON_PREMIUM_CURRENCY => NonPremiumGain(item.NonPremiumCurrencyType),
                ItemRewardType.PREMIUM_CURRENCY => (
                    PremiumCurrencyTargetLocation,
                    PremiumSprite,
                    UICommand.HOME_GEM_GAIN_SHOW
                ),
                _ => (null, null, UICommand.NONE),
            };
            if (target.Exists() && sprite is not null)
            {
                if (gain != UICommand.NONE)
                    WinManager.SendUpdateImmediate(gain, new() { IntData = item.Amount });
                return;
            }
        }

        WinManager.SendUpdateImmediate(UICommand.HOME_CHEST_OPENING_ITEMS_LOADED, data);
        WinManager.SendCommand(UICommand.HOME_CARDS_REFRESH_DECK);
    }

    private static Sprite? PremiumSprite => EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite);

    private SceneObject? TargetOf(NonPremiumCurrencyType type) =>
        NonPremiumCurrencyTargetLocation.GetOrDefault((int)type);

    /// <summary>Gold and social currency have gains of their own; the others fly nowhere.</summary>
    private (SceneObject?, Sprite?, UICommand) NonPremiumGain(NonPremiumCurrencyType type)
    {
        SceneObject? target = TargetOf(type);
        if (!target.Exists())
            return (null, null, UICommand.NONE);

        UICommand gain = type switch
        {
            NonPremiumCurrencyType.STANDARD => UICommand.HOME_GOLD_GAIN_SHOW,
            NonPremiumCurrencyType.SOCIAL => UICommand.HOME_SOCIAL_GAIN_SHOW,
            _ => UICommand.NONE,
        };
        return (target, EngineUtil.GetNonPremiumCurrencySprite(type), gain);
    }
}

namespace Tessark.Presentation;

/// <summary>A window with no logic of its own.</summary>
public sealed class GenericController : BaseWinController
{
    public const string CARDS_COST_MANA_ASSET_PATH = "UI/_FTUE/prefab_ftue/CardsCostMana";
    public const string TIER_TWO_CARDS_ASSET_PATH = "UI/_FTUE/prefab_ftue/TierTwoCards";

    public bool CanUseBackButton;

    public override void Show(UICommandData extraData) => Open();

    public override void Hide() => CloseWindow();

    /// <summary>Nothing to wire: the template does all there is.</summary>
    public override void BeginInit(App app) => App = app;

    public override void Uninit() { }

    public override void RemoveAction()
    {
        if (CanUseBackButton)
            Hide();
    }
}

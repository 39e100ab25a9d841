using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Where the player picks the battle event, and so the map, that the battle button plays: one slot for each event that
/// has a map cycle.
/// </summary>
public sealed class PortalSelectWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/PortalSelectWin";

    public Button CloseBtn;
    public Button TapOutsideCloseBtn;
    public TextLabel Title;
    public TextLabel Body;
    public SceneObject PortalSlot;
    public SceneObject PortalGrid;

    private readonly List<PortalSelectSlotController> mSlotControllers = [];
    private App mApp;

    internal IReadOnlyList<PortalSelectSlotController> Slots => mSlotControllers;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClick);
        TapOutsideCloseBtn.Clicked.Add(OnCloseClick);

        // Out of the grid, so that clearing the grid keeps the template.
        PortalSlot.SetParent(SceneObject);
        PortalSlot.IsActive = false;
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        Title.Text = Localize(BattleWinLocalization.PORTAL_SELECT_TITLE);
        Body.Text = Localize(BattleWinLocalization.PORTAL_SELECT_BODY);
        EngineUtil.DestroyChildrenImmediate(PortalGrid);
        InitPortalSlots();
    }

    /// <summary>Closes the window and takes it off the stack of opened windows.</summary>
    public override void Hide() => CloseWindow();

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    /// <summary>Redraws every slot after the server changed the map cycles.</summary>
    public void SetMapLabels()
    {
        foreach (PortalSelectSlotController slot in mSlotControllers)
            slot.UpdateUI(needsToClaimOverride: false);
    }

    public void InitPortalSlots()
    {
        mSlotControllers.Clear();
        if (Configs.gMapCyclesByBattleEvent is not { } cycles)
            return;

        foreach (int battleEventId in cycles.Keys)
        {
            // A cycle for an event that the configuration lacks has nothing to show, and the slot's set-up would read
            // through the missing configuration and throw, leaving every later slot out.
            if (Configs.GetBattleEventConfig(battleEventId) is not { } battleEvent)
                continue;

            SceneObject slotObject = EngineUtil.InstantiateAndResetPosition(PortalSlot, PortalGrid);
            slotObject.Name = battleEventId.ToString(CultureInfo.InvariantCulture);
            slotObject.IsActive = true;
            PortalSelectSlotController slot = slotObject.Require<PortalSelectSlotController>();
            slot.Init(mApp, battleEvent);
            mSlotControllers.Add(slot);
        }
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_PORTAL_SELECT_HIDE);
}

using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The chest reveal is made afresh for every chest, from the chest's own template; mystery chests open eleven at a time
// in a window of their own.
public sealed partial class WinManager
{
    /// <summary>The commands that open and close the reveal; they need no window until one is shown.</summary>
    public void LoadChestOpeningCommands()
    {
        RegisterControllerlessCommand(HOME_CHEST_OPENING_WIN_SHOW, LoadAndShowChestOpeningWin);
        RegisterControllerlessCommand(HOME_CHEST_OPENING_WIN_HIDE, UnloadChestOpeningWin);
    }

    /// <summary>
    /// A reveal that cannot be made fails its command, which the dispatcher logs, before its items command is bound:
    /// bound to a window that cannot be made, that required command would try and fail to make it again at every
    /// notice, and stay registered with no window behind it.
    /// </summary>
    public void LoadAndShowChestOpeningWin(UICommandData data)
    {
        string prefab = EngineUtil.GetChestPrefabName(data.IntData);
        ChestOpeningWinController window =
            FullyLoadController<ChestOpeningWinController>(KestroControllerCategory.HOME, CHEST_OPENING, prefab)
            ?? throw new InvalidOperationException($"The chest reveal {prefab} could not be made");

        CommandsOf<ChestOpeningWinController>(CHEST_OPENING)
            .Required(HOME_CHEST_OPENING_ITEMS_LOADED, (win, items) => win.ItemsLoaded(items));
        window.Show(data);
    }

    public void UnloadChestOpeningWin() => UnloadController(CHEST_OPENING);

    public void LoadMysteryChestsOpeningWin() =>
        HomeWindow<MysteryChestsOpeningWinController>(
                MYSTERY_CHEST_OPENING,
                MysteryChestsOpeningWinController.ASSET_PATH
            )
            .Show(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW)
            .Hide(HOME_MYSTERY_CHEST_OPENING_WIN_HIDE)
            .Required(HOME_MYSTERY_CHEST_OPENING_ITEMS_LOADED, (win, data) => win.ItemsLoaded(data))
            .Optional(HOME_MYSTERY_CHEST_OPENING_CLICK_CHEST, win => win.OnChestClick());

    public void UnloadMysteryChestsOpeningWin() => UnloadController(MYSTERY_CHEST_OPENING);
}

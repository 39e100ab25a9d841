using static Tessark.Client.Constants;

namespace Tessark.Presentation;

/// <summary>
/// The row of chest buttons on the battle tab. A chest that a helper unlocks stays in that helper's button; the other
/// buttons, as far as the player owns helpers, take an instant chest first and then any chest not shown yet.
/// </summary>
public sealed class ChestListController : Component
{
    /// <summary>The button kept for the hired helper.</summary>
    public const int GOBLIN_CHEST_INDEX = 1;

    public VictoryChestBtnController[] ChestSlots = [];

    private App mApp;
    private bool mSocketsInitialized;
    private LastChestRenderState[] mLastChestRenderState = [];

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mSocketsInitialized = false;
        mLastChestRenderState = new LastChestRenderState[ChestSlots.Length];
    }

    public void InitSockets()
    {
        if (mSocketsInitialized)
            return;
        foreach (VictoryChestBtnController button in ChestSlots)
            button.Init(mApp);
        mSocketsInitialized = true;
    }

    public void Refresh()
    {
        for (int j = 0; j < ChestSlots.Length; j++)
            mLastChestRenderState[j] = ChestSlots[j].GetLastTimerRenderState();
        InitSockets();

        HomeManager home = mApp.HomeManager;
        HomeChestManager chests = home.HomeChestManager;
        if (chests.Chests is null)
            return;

        long now = home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        List<Chest> sorted = chests.GetSortedVictoryChests();
        List<Chest> instant =
        [
            .. sorted.Where(chest =>
                chest.IsLocked
                && !chest.IsUnlocking(now)
                && Configs.GetChestConfig(chest.ChestConfigId) is { Chest.UnlockTimeSeconds: <= 0 }
            ),
        ];
        HashSet<Chest> shown = [];
        var filled = new bool[ChestSlots.Length];

        for (int j = 0; j < ChestSlots.Length; j++)
        {
            VictoryChestBtnController button = ChestSlots[j];
            button.SetActive(true);
            Chest? held = sorted.Find(chest => IsHeldBy(chest, j, now));
            if (held is null)
            {
                button.FillEmpty(j == GOBLIN_CHEST_INDEX);
                continue;
            }
            Show(j, held);
        }

        // More helpers than the row has buttons (a layout with fewer) would index past the last button.
        int helpers = Math.Min(chests.ChestHelpersOwned(), ChestSlots.Length);
        for (int j = 0; j < helpers; j++)
        {
            if (filled[j] || instant.Count == 0)
                continue;
            // Candidates are locked chests, which no helper's button holds, so none of them is on show yet.
            Chest candidate = instant[^1];
            instant.RemoveAt(instant.Count - 1);
            Show(j, candidate);
        }

        for (int j = 0; j < helpers; j++)
        {
            if (!filled[j] && sorted.Find(chest => !shown.Contains(chest)) is { } next)
                Show(j, next);
        }

        void Show(int j, Chest chest)
        {
            ChestSlots[j].Fill(chest, mLastChestRenderState[j]);
            shown.Add(chest);
            filled[j] = true;
        }
    }

    private static bool IsHeldBy(Chest chest, int helper, long now) =>
        chest.ChestHelperIndex == helper && (chest.IsUnlocking(now) || chest.IsDoneUnlocking(now));
}

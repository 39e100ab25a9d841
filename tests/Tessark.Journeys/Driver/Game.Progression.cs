namespace Tessark.Journeys;

// Quests, the trophy road and chests that open as their reward.
public sealed partial class Game
{
    private const int CHEST_TAPS_AT_MOST = 40;

    public HomeWinController Home => WaitFor<HomeWinController>();

    /// <summary>
    /// The season's switch off: the battle tab keeps its battle-points chest, and no pass closes with the season.
    /// </summary>
    public static ServerOptions WithoutSeasonPass(ServerOptions options)
    {
        foreach (var entry in options.Content.Config.SwitchEnv.Switches)
            if (entry.Type == KestroSystemSwitchType.OMBREL_PASS)
                entry.Value = false;
        return options;
    }

    /// <summary>Opens the quests from the battle tab and waits for the server's fresh list.</summary>
    public QuestOmbrelWinController OpenQuests()
    {
        HomeWinController home = Home;
        WaitUntil(
            () => home.BattleWin?.QuestButton.SceneObject.IsLive == true,
            "the battle tab shows its quest button"
        );
        Tap(home.BattleWin!.QuestButton);
        QuestOmbrelWinController quests = WaitFor<QuestOmbrelWinController>();
        Wait(1);
        return quests;
    }

    /// <summary>Whether the pointer can reach the element now.</summary>
    public bool IsOnTop(SceneElement element) => element.SceneObject.IsLive && IsInReach(element);

    /// <summary>Taps the element if the pointer can reach it now, without waiting for it.</summary>
    public bool TapIfReachable(SceneElement element)
    {
        if (!IsOnTop(element))
            return false;
        Tap(element);
        return true;
    }

    /// <summary>Taps a chest's reveal through to its end.</summary>
    public void TapThroughChest()
    {
        ChestOpeningWinController win = WaitFor<ChestOpeningWinController>();
        WaitUntil(() => win.AcceptsTaps, "the chest waits for a tap");
        for (int taps = 0; taps < CHEST_TAPS_AT_MOST && Find<ChestOpeningWinController>() is not null; taps++)
        {
            if (win.NextBtn.SceneObject.IsLive)
                Tap(win.NextBtn);
            Wait(1.5);
        }
        WaitUntilGone<ChestOpeningWinController>();
    }
}

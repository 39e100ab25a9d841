using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>One chest that a league's battles give, with the most rune essence it holds there; a tap shows its details.</summary>
public sealed class BattleRewardsSlotController : Component
{
    public Image ChestImage;
    public TextLabel CardCountLabel;

    private ChestConfig? mChestConfig;
    private ChestLeagueConfig? mChestLeagueConfig;

    public ChestConfig? Chest => mChestConfig;

    public void Init(ChestConfig chest, ChestLeagueConfig leagueEntry)
    {
        (mChestConfig, mChestLeagueConfig) = (chest, leagueEntry);
        if (!string.IsNullOrEmpty(chest.Chest.Image))
            ChestImage.Sprite = Assets.Load<Sprite>(chest.Chest.Image, Assets.Purpose.GENERAL);
        // A league that the chest's summaries lack shows 0, where reading its summary would crash.
        int essence = chest.GetLeagueSummary(leagueEntry.League)?.Summary.GuaranteedAnyEssence.Max ?? 0;
        CardCountLabel.Text = Constants.gNumberMultiplierString + essence.ToStringCached();
        if (Get<Button>() is { } button)
            button.Clicked.Add(OnClick);
    }

    /// <summary>Bound by <see cref="Init"/>, so the chest and its league entry are known here.</summary>
    public void OnClick() =>
        Main.Instance.WinManager.SendCommand(
            APP_CHEST_INFO_WIN_SHOW,
            new() { IntData = mChestConfig!.Id, IntData2 = mChestLeagueConfig!.League }
        );
}

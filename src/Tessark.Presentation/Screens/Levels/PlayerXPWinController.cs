using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>A small panel with the experience gathered towards the player's next level.</summary>
public sealed class PlayerXPWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/ftue/prefab_ftue/XPWin";

    public SceneObject XPWin;
    public TextLabel XPText;
    public Slider XPSlider;
    public TextLabel NextLevelText;
    public TextLabel TitleText;
    public TextLabel ExpNeededText;

    private App mApp;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        XPWin.Get<ClickAwayCommand>()?.SetCommand(HOME_XP_WIN_HIDE);
        XPWin.Get<CommandOnTapMask>()?.SetCommand(HOME_XP_WIN_HIDE);
    }

    /// <summary>A second show while the panel is up changes nothing.</summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
            return;
        Open();
        UpdateXP();
    }

    public override void RemoveAction() => WinManager.SendCommand(HOME_XP_WIN_HIDE);

    /// <summary>At the highest level, with no more to gather, the bar is full and nothing is still needed.</summary>
    public void UpdateXP()
    {
        HomePlayerInfoManager player = mApp.HomeManager.HomePlayerInfoManager;
        int xp = player.Experience;
        int level = player.Level;
        int needed = mApp.HomeManager.HomeRules.GetXpNeededForLevel(level);
        int span = needed == -1 ? xp : needed;

        XPText.Text = $"{xp.ToString(CultureInfo.InvariantCulture)} / {span.ToString(CultureInfo.InvariantCulture)}";
        // At the highest level with nothing gathered the span is 0: the division would give NaN, a bar with no value,
        // where the highest level shows a full one.
        XPSlider.Value = span > 0 ? (float)xp / span : 1;
        NextLevelText.Text = "until Caster Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        TitleText.Text = "Caster Level " + level.ToString(CultureInfo.InvariantCulture);
        ExpNeededText.Text = (span - xp).ToString(CultureInfo.InvariantCulture);
    }
}

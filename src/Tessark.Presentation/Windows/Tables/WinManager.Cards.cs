using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The windows around a single card: its details, its skins, the enchant, the level-up celebrations and potions.
public sealed partial class WinManager
{
    /// <summary>Registers the card windows; the cards tab runs it again each time it shows, which changes nothing.</summary>
    public void LoadCardUI()
    {
        LoadHomeCardInfoWin();
    }

    /// <summary>The card's details are made at once, because so many screens open them.</summary>
    public void LoadHomeCardInfoWin() =>
        HomeWindow<HomeCardInfoWinController>(HOME_CARD_INFO, "UI/_FTUE/prefab_ftue/HomeCardInfoWin", instantiate: true)
            .ShowHide(HOME_CARD_INFO_WIN_SHOW, HOME_CARD_INFO_WIN_HIDE)
            .Optional(HOME_CARD_INFO_UPDATE, win => win.UpdateUI())
            .Optional(HOME_CARD_INFO_REFRESH, win => win.UpdateCard())
            .Optional(HOME_CARD_INFO_TOGGLE_CHILD_STATS, win => win.ToggleCardStatInfo())
            .Optional(HOME_CARD_INFO_HIDE_TOURNAMENT_LEVEL_OPTION, win => win.HideTournamentButton())
            .Optional(HOME_CARD_INFO_SHOW_TOURNAMENT_LEVEL_OPTION, win => win.ShowTournamentButton())
            .Optional(HOME_CARD_INFO_TOGGLE_RUNES, (win, data) => win.OnToggleRunes(data))
            .Optional(HOME_CARD_INFO_RUNE_CLICKED, (win, data) => win.OnRuneInfoClicked(data));
}

using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The windows around a single card: its details, its skins, the enchant, the level-up celebrations and potions.
public sealed partial class WinManager
{
    /// <summary>A card's details, created on first use while registered; null when it cannot be had.</summary>
    public HomeCardInfoWinController? HomeCardInfoWin => LazyLoadController<HomeCardInfoWinController>(HOME_CARD_INFO);

    /// <summary>The enchant window, created on first use while registered; null when it cannot be had.</summary>
    public EnchantCardInfoWinController? EnchantCardInfoWin =>
        LazyLoadController<EnchantCardInfoWinController>(ENCHANT_CARD_INFO);

    /// <summary>Registers the card windows; the cards tab runs it again each time it shows, which changes nothing.</summary>
    public void LoadCardUI()
    {
        LoadHomeCardInfoWin();
        LoadEnchantCardInfoWin();
        LoadHomeCardLevelUpWin();
        LoadPlayerLevelUpWin();
        LoadHomeRuneLevelUpWin();
        LoadCardSkinsWin();
    }

    /// <summary>The card's details are made at once, because so many screens open them.</summary>
    public void LoadHomeCardInfoWin() =>
        HomeWindow<HomeCardInfoWinController>(HOME_CARD_INFO, HomeCardInfoWinController.ASSET_PATH, instantiate: true)
            .ShowHide(HOME_CARD_INFO_WIN_SHOW, HOME_CARD_INFO_WIN_HIDE)
            .Optional(HOME_CARD_INFO_UPDATE, win => win.UpdateUI())
            .Optional(HOME_CARD_INFO_REFRESH, win => win.UpdateCard())
            .Optional(HOME_CARD_INFO_TOGGLE_CHILD_STATS, win => win.ToggleCardStatInfo())
            .Optional(HOME_CARD_INFO_HIDE_TOURNAMENT_LEVEL_OPTION, win => win.HideTournamentButton())
            .Optional(HOME_CARD_INFO_SHOW_TOURNAMENT_LEVEL_OPTION, win => win.ShowTournamentButton())
            .Optional(HOME_CARD_INFO_TOGGLE_RUNES, (win, data) => win.OnToggleRunes(data))
            .Optional(HOME_CARD_INFO_RUNE_CLICKED, (win, data) => win.OnRuneInfoClicked(data));

    public void LoadEnchantCardInfoWin() =>
        HomeWindow<EnchantCardInfoWinController>(ENCHANT_CARD_INFO, EnchantCardInfoWinController.ASSET_PATH)
            .ShowHide(ENCHANT_CARD_INFO_WIN_SHOW, ENCHANT_CARD_INFO_WIN_HIDE);

    public void LoadHomeCardLevelUpWin()
    {
        HomeWindow<CardLevelUpWinController>(CARD_LEVEL_UP, CardLevelUpWinController.ASSET_PATH)
            .Show(HOME_CARD_LEVEL_UP_WIN_SHOW)
            .Required(HOME_CARD_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO, win => win.HideAndShowCardInfo())
            .Hide(HOME_CARD_LEVEL_UP_WIN_HIDE)
            .Optional(HOME_CARD_LEVEL_UP_WIN_RESET, win => win.Reset())
            .Optional(HOME_CARD_LEVEL_UP_WIN_TAP, win => win.OnTap());

        // Only a signal: the tutorial watches for it among the fired commands.
        RegisterDummyCommand(CARD_LEVEL_UP, HOME_CARD_LEVEL_UP_WIN_DISMISS_FOR_FTUE);
    }

    public void LoadHomeRuneLevelUpWin() =>
        HomeWindow<RuneLevelUpWinController>(RUNE_LEVEL_UP, RuneLevelUpWinController.ASSET_PATH)
            .Show(HOME_RUNE_LEVEL_UP_WIN_SHOW)
            .Required(HOME_RUNE_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO, win => win.HideAndShowCardInfo())
            .Hide(HOME_RUNE_LEVEL_UP_WIN_HIDE)
            .Optional(HOME_RUNE_LEVEL_UP_WIN_RESET, win => win.Reset())
            .Optional(HOME_RUNE_LEVEL_UP_WIN_TAP, win => win.OnTap());

    public void LoadCardSkinsWin() =>
        HomeWindow<CardSkinsWinController>(CARD_SKINS, CardSkinsWinController.ASSET_PATH)
            .ShowHide(HOME_CARD_SKINS_WIN_SHOW, HOME_CARD_SKINS_WIN_HIDE)
            .Optional(HOME_CARD_SKINS_UPDATE_ALL, win => win.UpdateUI());

    /// <summary>Registered by what first needs the potion pop-up, not with the home.</summary>
    public void LoadHomePotionInfoWin() =>
        HomeWindow<PotionInfoPopupWinController>(POTION_INFO, PotionInfoPopupWinController.ASSET_PATH)
            .ShowHide(HOME_POTION_INFO_WIN_SHOW, HOME_POTION_INFO_WIN_HIDE);
}

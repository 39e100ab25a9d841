namespace Tessark.Presentation;

/// <summary>
/// What the enchant of every deck does to mana crystals, statues and beacons, with the health and damage of those and
/// of the caster at the player's level.
/// </summary>
public sealed class EnchantCardInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/EnchantCardInfoWin";

    public const int STATUE = 15029;
    public const int MAGE = 1535645496;
    public const int MANA_CRYSTAL = 15006;
    public const int BEACON = 15022;

    public TextLabel TitleLabel;
    public TextLabel DescriptionLabel;
    public TextLabel ManaNodeTitleLabel;
    public TextLabel ManaNodeLabel;
    public TextLabel StatueTitleLabel;
    public TextLabel StatueLabel;
    public TextLabel BeaconTitleLabel;
    public TextLabel BeaconLabel;
    public TextLabel MageLabel;
    public TextLabel MageHealthTitle;
    public TextLabel MageHealth;
    public TextLabel MageDamageTitle;
    public TextLabel MageDamage;
    public TextLabel ManaHealthTitle;
    public TextLabel ManaHealth;
    public TextLabel StatueHealthTitle;
    public TextLabel StatueHealth;
    public TextLabel StatueDamageTitle;
    public TextLabel StatueDamage;
    public TextLabel BeaconHealthtitle;
    public TextLabel BeaconHealth;
    public Button CloseButton;
    public Button TapOutsideCloseBtn;

    // Parts of the window's art that stay hidden: an enchant has no cost or portrait of a card, and each building
    // shows its name through its title label.
    public TextLabel ManaCostTxt;
    public Image CardImage;
    public TextLabel ManaTitle;
    public TextLabel StatueTitle;
    public TextLabel BeaconTitle;

    // Nothing to prepare: the texts are looked up each time the window opens.
    public override void BeginInit(App app) => App = app;

    public override void Uninit() { }

    public override void Show(UICommandData extraData)
    {
        Open();
        TitleLabel.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_NAME);
        DescriptionLabel.Text = Localize(EnchantCardInfoWinLocalization.DESCRIPTION);
        ManaNodeTitleLabel.Text = Localize(EnchantCardInfoWinLocalization.MANA_CRYSTALS_TITLE);
        ManaNodeLabel.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_MANA_CRYSTALS);
        StatueTitleLabel.Text = Localize(EnchantCardInfoWinLocalization.STATUES_TITLE);
        StatueLabel.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_STATUES);
        BeaconTitleLabel.Text = Localize(EnchantCardInfoWinLocalization.BEACONS_TITLE);
        BeaconLabel.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_BEACONS);

        int level = App.HomeManager.HomePlayerInfoManager.Level;
        MageLabel.Text = Localize(EnchantCardInfoWinLocalization.CASTER_LEVEL)
            .Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Fix modifier = (float)Configs.gConstants.GetPlayerLevelStatModifier(level);

        // A downloaded entity table that lacks one of the four types leaves that type's numbers empty: reading its
        // stats would throw and take the whole window down with it.
        ClientEntityConfig? statue = EntityConfig.Get(STATUE);
        ClientEntityConfig? mage = EntityConfig.Get(MAGE);
        StatueDamage.Text = Scaled(statue?.Damage, modifier);
        StatueHealth.Text = Scaled(statue?.Health, modifier);
        MageDamage.Text = Scaled(mage?.Damage, modifier);
        MageHealth.Text = Scaled(mage?.Health, modifier);
        ManaHealth.Text = Scaled(EntityConfig.Get(MANA_CRYSTAL)?.Health, modifier);
        BeaconHealth.Text = Scaled(EntityConfig.Get(BEACON)?.Health, modifier);

        string damage = Localize(EnchantCardInfoWinLocalization.DAMAGE);
        string health = Localize(EnchantCardInfoWinLocalization.HEALTH);
        (StatueDamageTitle.Text, MageDamageTitle.Text) = (damage, damage);
        (StatueHealthTitle.Text, MageHealthTitle.Text) = (health, health);
        (ManaHealthTitle.Text, BeaconHealthtitle.Text) = (health, health);
    }

    public override void Hide()
    {
        if (SceneObject.IsActive)
            SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.ENCHANT_CARD_INFO_WIN_HIDE);

    // The texts are all set when the window opens, so there is nothing to lay out or bring up to date apart.
    public void SetUpUI() { }

    public void UpdateUI() { }

    public void OnCloseButtonClick()
    {
        WinManager.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);
        Hide();
    }

    /// <summary>A stat at the player's level, as a whole number; empty for an entity the content lacks.</summary>
    private static string Scaled(Fix? stat, Fix modifier) =>
        stat is { } value
            ? StatsUtil.FormatFloatToStringForCardStatsDisplay((float)(value * modifier), neverShowDecimals: true)
            : "";
}

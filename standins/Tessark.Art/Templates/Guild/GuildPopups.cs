namespace Tessark.Art;

// The guild's pop-ups: another guild's inspection and the badge picker, with the badges themselves.
public static class GuildPopups
{
    /// <summary>
    /// A pale gold for the join button, the window's main action, whose label the window colours green or grey: on
    /// the full gold either would not read.
    /// </summary>
    private static readonly ButtonStyle gJoinStyle = new(Color.FromRgb(0xFDF0C8), Palette.Ink, TextStyles.Engraved);

    /// <summary>The configured badges by name, each drawn as a shield of its own.</summary>
    private static readonly string[] gBadges = ["Lion", "Oak", "Flame", "Moon", "Tower", "Anchor", "Star", "Sword"];

    [Template(GuildInspectionPopUpWinController.ASSET_PATH)]
    private static SceneObject Inspection() =>
        Dialog<GuildInspectionPopUpWinController>(
                width: 1680,
                win =>
                    Column(
                        gap: 16,
                        win.FullscreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        (win.GuildInfoTabController = GuildTabs.InfoTab(viewOnly: true))
                            .SceneObject.Height(700)
                            .FillWidth(),
                        Row(
                            gap: 24,
                            win.AlreadyInGuild = Icon("shield", 56).SceneObject.Hidden(),
                            win.InGuildText = Label(Palette.Muted),
                            win.JoinBtn = ButtonOf(gJoinStyle, win.JoinBtnText = ButtonLabel(gJoinStyle))
                                .Bind(out win.JoinBtnImage)
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template(GuildFlagSelectionPopUpController.ASSET_PATH)]
    private static SceneObject FlagSelection() =>
        Dialog<GuildFlagSelectionPopUpController>(
                width: 880,
                win =>
                    Column(
                        gap: 24,
                        win.CloseBtn = CloseButton(),
                        win.SelectBadgeTitle = Title().Outlined(),
                        (
                            win.GuildFlagSelectionPopUpScroll = ScrollList(
                                (win.BadgeGrid = Grid(160, 160, columns: 4, gap: 16).SceneObject)
                            )
                        )
                            .SceneObject.Height(360)
                            .Width(720),
                        (win.BadgeSlotPrefab = BadgeSlot()).SceneObject.Hidden()
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    private static GuildBadgeSlotController BadgeSlot() =>
        Widget<GuildBadgeSlotController>(slot =>
            (slot.BadgeButton = Tappable(Tile(slot.BadgeImage = Picture(128, 128)).Padded(8))).SceneObject
        );

    [AssetSet]
    private static IEnumerable<ArtAsset> Badges() =>
        gBadges.Select(name =>
            ArtAsset.Svg(HomeGuildManager.GUILD_BADGE_PREFIX + name, "badge-" + name.ToLowerInvariant())
        );
}

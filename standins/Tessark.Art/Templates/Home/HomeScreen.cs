/*
 * Builds the home window and hands its parts to HomeWinController through fields and out
 * parameters. Home stacks the layers from back to front: scenery, dimmer, the empty frames for the
 * tabs' windows, the top bar, the trophy road button, the currency notice and the tabs. TopBar,
 * CurrencyInfo and Tabs take the same controller and fill it while the tree is being built. Much
 * starts hidden, such as the selection marks, the tab names and many badges. TOP_BAR and TAB_BAR
 * size both the bars and the frames between them, so that they do not overlap.
 */
namespace Tessark.Art;

/// <summary>
/// The home screen: a scene, the tab's window in the middle, the bar of currencies and the player above, and the five
/// tabs below.
/// </summary>
internal static class HomeScreen
{
    /// <summary>
    /// Together with TAB_BAR it sets the room for the tabs' windows: at a height of 1080, 1080 -
    /// 128 - 152 leaves 800. FeatureSplash has the same 128 and 152 as plain numbers, so a change
    /// here must be made there too.
    /// </summary>
    private const float TOP_BAR = 128;
    /// <summary>
    /// The tabs themselves are 24 less, 128 high, which matches the row's padding of 12 above and
    /// below.
    /// </summary>
    private const float TAB_BAR = 152;
    private const float TAB_WIDTH = 200;
    /// <summary>
    /// With this wider tab the row needs 4 * 200 + 260 for the tabs, 4 * 16 for the gaps and 2 * 24
    /// for the padding, 1172 in all.
    /// </summary>
    private const float BATTLE_TAB_WIDTH = 260;

    /// <summary>The size that the events tab gives its icon, which the other tabs share.</summary>
    private const float EVENT_ICON = HomeWinController.EVENT_ICON_DEFAULT_IMAGE_SIZE;

    /// <summary>
    /// Shrinks the holder around a tab's icon, not just the icon, so whatever is put inside at
    /// EVENT_ICON size keeps its proportion to the rest.
    /// </summary>
    private const float ICON_SCALE = 0.48f;

    /// <summary>
    /// The currency prefab is set once the tree is built, with the controller fetched by Require
    /// because win exists only inside the first lambda. The prefab is not one of the children
    /// listed, so it has no place in the stack of layers.
    /// </summary>
    [Template(HomeWinController.ASSET_PATH)]
    private static SceneObject Home() =>
        FullScreen<HomeWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.45f).Bind(out win.BackgroundFrame),
                    Frame(out win.BattleSelectFrame, "BattleSelectFrame"),
                    Frame(out win.DeckWinManagementFrame, "DeckWinManagementFrame"),
                    Frame(out win.ShopFrame, "ShopFrame"),
                    Frame(out win.EventsFrame, "EventsFrame"),
                    TopBar(win),
                    (win.TrophyRoadBtn = TrophyRoad.Button())
                        .Also(button =>
                            (win.TrophyButton, win.TrophyCollider) = (button.SceneObject, button.TrophyRoadButton)
                        )
                        .At(Alignment.TOP_LEFT, 24, -(TOP_BAR + 16)),
                    CurrencyInfo(win),
                    Tabs(win),
                ]
            )
            .Also(root =>
                root.Require<HomeWinController>().CurrencyGainPrefab = CurrencyFlights.CurrencyGain().SceneObject
            );

    /// <summary>Where a tab's own window is put: between the top bar and the tabs.</summary>
    private static SceneObject Frame(out Transform frame, string name)
    {
        // The insets are left, top, right and bottom: the area grows and shrinks with the window,
        // and only the strips kept for the bars are fixed.
        SceneObject area = new SceneObject(name).Stretched(new Edges(0, TOP_BAR, 0, TAB_BAR));
        frame = area.Transform;
        return area;
    }

    /// <summary>
    /// The bar is held to the top by its bottom inset: 1080 - 128 = 952, which leaves 128 in a
    /// window 1080 high. The gold and gem icons are looked up by name inside their pills, and the !
    /// only silences the compiler, so a name that is not found raises no error on these lines.
    /// </summary>
    private static SceneObject TopBar(HomeWinController win) =>
        Row(
                gap: 24,
                Header(win),
                Spacer(),
                win.SocialCurrency = Currency(
                        "essence",
                        out win.socialCurrencyLabel,
                        out win.SocialInfoBtn,
                        out win.SocialAddBtn
                    )
                    .Hidden(),
                Currency("gold", out win.silverLabel, out win.NonpremiumInfoBtn, out win.NonpremiumAddBtn)
                    .Also(pill => win.NonPremiumCurrencyIcon = pill.Find("gold")!),
                Currency("gem", out win.gemsLabel, out win.PremiumInfoBtn, out win.PremiumAddBtn)
                    .Also(pill => win.PremiumCurrencyIcon = pill.Find("gem")!)
            )
            .Padded(new Edges(24, 16))
            .Height(TOP_BAR)
            .Backed(Surfaces.Gradient(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0)))
            .Stretched(new Edges(0, 0, 0, 1080 - TOP_BAR))
            .Also(bar => win.TopAnchor = bar);

    /// <summary>The player's level, experience, name and guild badge. A tap opens the player's profile.</summary>
    private static Button Header(HomeWinController win) =>
        win.XPButton = Tappable(
            Pill(
                    Box(
                        88,
                        88,
                        Icon("star", 88),
                        win.lvlLabel = Number(TextStyles.HEADING).Outlined().At(Alignment.CENTER, y: -2),
                        win.PlayerLevelMaxLabel = Caption(Palette.Gold).Outlined().Width(88).Hidden()
                    ),
                    Column(
                        gap: 8,
                        Row(
                            gap: 8,
                            win.GuildBadge = Picture(40, 40).Also(badge => badge.Sprite = Sprites.Get("flag")),
                            win.nameLabel = Label().Outlined().Literal().Width(240),
                            win.ftueNameLabel = Label(Palette.Gold).Outlined().Width(120).Hidden(),
                            win.guildLabel = Caption(Palette.Muted).Literal().Width(1).Hidden()
                        ),
                        Bar(out win.XPFill, Palette.Magic).Width(288)
                    )
                )
                .Spaced(16)
                .Padded(new Edges(8, 8, 24, 8))
        );

    /// <summary>
    /// The icon is named after its sprite because TopBar finds it again with "gold" and "gem". A
    /// new sprite for either means changing the name in both places.
    /// </summary>
    private static SceneObject Currency(string icon, out TextLabel amount, out Button info, out Button add) =>
        Pill(
                Icon(icon, 64).Named(icon),
                amount = Number(TextStyles.BODY).Outlined().Width(120),
                info = RoundButton("info", ButtonStyle.Secondary, 48),
                add = RoundButton("plus", ButtonStyle.Good, 56)
            )
            .Spaced(12)
            .Padded(new Edges(12, 8));

    /// <summary>What a currency is for, under the bar; a tap anywhere closes it.</summary>
    private static SceneObject CurrencyInfo(HomeWinController win) =>
        Panel(
                Row(
                    gap: 16,
                    win.CurrencyInfoCoin = Icon("gold", 72).SceneObject,
                    win.CurrencyInfoGem = Icon("gem", 72).Hidden().SceneObject,
                    win.CurrencyInfoTitle = Heading().Width(420)
                ),
                win.CurrencyInfoBody = Body().Wrapping().Width(560).Lines(3)
            )
            .Padded(24)
            .Spaced(12)
            .Width(624)
            .At(Alignment.TOP_RIGHT, -24, -(TOP_BAR + 8))
            .Also(panel =>
            {
                panel.Add<ClickAwayCommand>();
                // The controller gets the whole panel, since it is the panel that starts hidden
                // and has to be shown, not the labels in it.
                win.CurrencyInfoWin = panel;
            })
            .Plays(Clips.PopIn)
            .Hidden();

    /// <summary>
    /// Badges are placed from a tab's corners, with x to the right and y up: -8, -8 at the top
    /// right shifts one inward, while y: 28 at the top lifts a tag over the edge. Red and green
    /// badges share the right corner, so if both are shown the later one covers the earlier. The
    /// guild's request badge takes the left corner and can be seen beside them.
    /// </summary>
    private static SceneObject Tabs(HomeWinController win) =>
        Row(
                gap: 16,
                win.ShopButton = TabButton(
                        TabIcon("chest"),
                        TAB_WIDTH,
                        out win.tabShopON,
                        out win.tabShopHilite,
                        win.ShopTabLabel = TabLabel(),
                        win.ShopNewNotif = Badge(out win.ShopNewNotifLabel).At(Alignment.TOP_RIGHT, -8, -8),
                        win.ShopGreenNotif = Badge(out win.ShopGreenNotifLabel, Palette.Good)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden(),
                        // A tag on the tab's top edge, clear of its icon and label.
                        win.tabShopOffer = Chip(out win.ShopDealLabel, Palette.Danger).At(Alignment.TOP, y: 28).Hidden()
                    )
                    .Also(tab => tab.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_SHOP_WIN })),
                win.CardButton = TabButton(
                        TabIcon("cards"),
                        TAB_WIDTH,
                        out win.tabCardON,
                        out win.tabCardHilite,
                        win.CardTabLabel = TabLabel(),
                        win.CardsRedBadge = Badge(out win.CardsRedBadgeLabel).At(Alignment.TOP_RIGHT, -8, -8).Hidden(),
                        win.CardsGreenBadge = Badge(out win.CardsGreenBadgeLabel, Palette.Good)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden()
                    )
                    .Also(tab => tab.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_CARDS_WIN })),
                win.BattleButton = TabButton(
                        TabIcon("sword"),
                        BATTLE_TAB_WIDTH,
                        out win.tabBattleON,
                        out win.tabBattleHilite,
                        win.BattleTabLabel = TabLabel(),
                        win.BattleNotifRed = Badge(out win.BattleNotifRedLabel)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden(),
                        win.BattleGreenBadge = Badge(out win.BattleGreenBadgeLabel, Palette.Good)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden()
                    )
                    .Also(tab => tab.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_BATTLE_WIN })),
                EventsTab(win),
                win.GuildButton = TabButton(
                        TabIcon("shield"),
                        TAB_WIDTH,
                        out win.tabGuildON,
                        out win.tabGuildHilite,
                        win.GuildTabLabel = TabLabel(),
                        win.GuildAlert = Badge(out win.GuildAlertCount).At(Alignment.TOP_RIGHT, -8, -8).Hidden(),
                        win.GuildRequestAlert = Badge(out win.GuildRequestAlertText, Palette.Accent)
                            .At(Alignment.TOP_LEFT, 8, -8)
                            .Hidden(),
                        win.GuildRewardNotif = Caption(Palette.Gold).Outlined().At(Alignment.TOP, y: 36).Hidden(),
                        win.SocialRedBadge = Badge(out win.SocialRedBadgeLabel)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden(),
                        win.SocialGreenBadge = Badge(out win.SocialGreenBadgeLabel, Palette.Good)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden()
                    )
                    .Also(tab => tab.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_GUILD_WIN }))
            )
            .Padded(new Edges(24, 12))
            .Height(TAB_BAR)
            .Backed(Surfaces.Gradient(Palette.Night.WithAlpha(0), Palette.Night))
            .Stretched(new Edges(0, 1080 - TAB_BAR, 0, 0));

    /// <summary>The events tab also shows the current challenge: its art, its countdown and whether it is new.</summary>
    private static Button EventsTab(HomeWinController win)
    {
        // Made before the tab, because it is handed to TabButton as the icon and used again below
        // as the parent of the challenge's art.
        win.eventImage = TabIcon("crown");
        Button tab = win.EventButton = TabButton(
            win.eventImage,
            TAB_WIDTH,
            out SceneObject selected,
            out win.tabEventsHilite,
            win.EventsTabLabel = win.NewsTabLabel = TabLabel(),
            // As low as the shop's chip, so that a tab window reaching down to the bar leaves them whole.
            Pill(win.EventTimerLabel = Caption().Outlined().Width(150)).At(Alignment.TOP, y: 28).Hidden(),
            win.NewEventLabel = Caption(Palette.Gold).Outlined().At(Alignment.TOP, y: 28).Hidden(),
            // Below the countdown's pill, which hangs over the tab's top edge, and clear of the tab's round corner.
            win.EventsFreeLabel = Caption(Palette.Good).Outlined().At(Alignment.TOP_LEFT, 8, -36).Hidden()
        );
        // TabButton gives the mark back as a SceneObject, while this field holds an Image. Require
        // finds one because the mark is made with Picture.
        win.tabEventsON = selected.Require<Image>();
        win.TabEventsImageAdd = Picture(EVENT_ICON, EVENT_ICON).Named("EventArt").Hidden();
        win.tabEventsAnimatedGlow = Effects.Glow(EVENT_ICON, Palette.Gold).Plays(Clips.Pulse).Hidden();
        // As children of the icon, the art and the glow share its place and the holder's scale of
        // 0.48, which is why they are made at the full EVENT_ICON size. Deactivating the icon's
        // object would hide them as well.
        win.eventImage.SceneObject.Adopt([win.TabEventsImageAdd, win.tabEventsAnimatedGlow]);
        return tab;
    }

    /// <summary>
    /// A tab: its icon always, and while it is selected a gold plate, a gold mark behind the icon and its name; then its
    /// badges. The icon and its mark are drawn at the events tab's icon size and scaled down into the tab.
    /// </summary>
    private static Button TabButton(
        Image icon,
        float width,
        out SceneObject selected,
        out SceneObject highlight,
        params SceneElement[] content
    )
    {
        // Drawn at the icon's size and shrunk with it: the corner radius of 48 comes out at about
        // 23, close to the plate's 24.
        Image mark = Picture(Surfaces.Fill(Palette.Gold.Lighter(0.3f), radius: 48, hasBorder: true))
            .Named("Selected")
            .Sized(EVENT_ICON, EVENT_ICON)
            .Hidden();
        selected = mark.SceneObject;
        highlight = Picture(Surfaces.Fill(Palette.Gold, radius: 24, hasBorder: true))
            .Named("Hilite")
            .Stretched()
            .Hidden()
            .SceneObject;
        // The mark comes before the icon so that it lies behind it. Raising the holder by 16
        // leaves room for the name at the tab's foot.
        SceneObject holder = Box(EVENT_ICON, EVENT_ICON, mark, icon).Scaled(ICON_SCALE).At(Alignment.CENTER, y: 16);
        // The order runs from back to front: the plate, the icon, then the caller's content, so
        // that names and badges are not covered by the gold.
        return Tappable(Box(width, TAB_BAR - 24, [highlight, holder, .. content]).Backed(Surfaces.Tile));
    }

    private static Image TabIcon(string sprite) => Icon(sprite, EVENT_ICON).Named(sprite);

    /// <summary>
    /// The width comes from TAB_WIDTH, 200 - 16 = 184, on the wider battle tab as well. The label
    /// starts hidden, since a tab shows its name only while it is selected.
    /// </summary>
    private static TextLabel TabLabel() =>
        Label().Outlined().Width(TAB_WIDTH - 16).At(Alignment.BOTTOM, y: 10).Hidden();
}

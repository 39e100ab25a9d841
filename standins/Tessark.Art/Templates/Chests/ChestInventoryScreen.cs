/*
 * Builds the chest inventory screen and the chest helper's dialog, filling the controllers' fields
 * while the trees are put together. Inventory calls Platform twice, for the free and the helper's
 * platform, and LockedSlot once for a hidden slot that stands outside the grid. Platform and
 * LockedSlot each make a widget with fields of its own, so the screen's controller holds the
 * widgets and reaches their parts through them. Most state-dependent parts start hidden and take
 * effect only when shown.
 */
using static Tessark.Presentation.ChestInventoryChestSlot;

namespace Tessark.Art;

/// <summary>The chest inventory with its two unlock platforms and grid of locked chests, and the chest helper's offer.</summary>
internal static class ChestInventoryScreen
{
    /// <summary>
    /// Outer width of one platform, its padding included. The padding is 24 on each side, which is
    /// why the chest area and the button area inside are sized PLATFORM_WIDTH - 48, or 352. A
    /// change to the padding in Platform has to be matched in both places.
    /// </summary>
    private const float PLATFORM_WIDTH = 400;
    /// <summary>
    /// Side of the chest on a platform. The light effects are 120 larger, so 320 across within the
    /// 352 that the platform offers; a chest above 232 would push them past that width. The area
    /// around it is 40 taller than the chest, 240 in all.
    /// </summary>
    private const float CHEST_SIZE = 200;
    /// <summary>
    /// Width of a locked chest's tile. Three columns with two gaps of 16 take 3 * 184 + 32 = 584,
    /// which fits the 632 left in the 680 panel after its padding; a fourth column would need 784.
    /// The tile is 224 high and the grid's cell 240, so 16 stay free below or around it.
    /// </summary>
    private const float SLOT_SIZE = 184;

    /// <summary>
    /// The design's width: both platforms, the grid's panel and the margins. It is wider than a 5:4 or 4:3 screen,
    /// where the whole design is drawn smaller; a wider screen spreads the header to its edges.
    /// </summary>
    private const float DESIGN_WIDTH = 2 * PLATFORM_WIDTH + 24 + 48 + 680 + 2 * 48;

    /// <summary>
    /// Together with DESIGN_WIDTH, which comes to 1648, this sets the proportions that decide when
    /// the design shrinks. A 4:3 screen of this height is 1440 wide, so the design is drawn at
    /// about 0.87 of its size there.
    /// </summary>
    private const float DESIGN_HEIGHT = 1080;
    /// <summary>
    /// Upper limit for the stage's width, in the design's units. A 16:9 screen gives 1920 at the
    /// design height, which lies between 1648 and this limit, so the stage can widen there. It has
    /// to stay above DESIGN_WIDTH to leave any room for that.
    /// </summary>
    private const float WIDEST = 2340;

    /// <summary>
    /// The stage carries the columns, while the currency popup and the hidden slot are its
    /// siblings, so showing the popup moves nothing in the layout. The Spacer in the header takes
    /// up extra width and keeps gems and close button at the right edge. LockedChestGrid is built
    /// without cells. EmptyInventory sits in the same column, hidden, and is switched apart from
    /// the grid. Setting Widest relies on Stage having put a FitToParent on its object; without
    /// one, that line would fail while the screen is being built.
    /// </summary>
    [Template(ChestInventoryWinController.ASSET_PATH)]
    private static SceneObject Inventory() =>
        FullScreen<ChestInventoryWinController>(win =>
                [
                    Scenery(),
                    Stage(
                            DESIGN_WIDTH,
                            DESIGN_HEIGHT,
                            Column(
                                    gap: 24,
                                    Row(
                                        gap: 24,
                                        Column(
                                                gap: 4,
                                                win.Title = Title().Outlined(),
                                                win.Body = Caption(Palette.Muted).Wrapping().Width(900).Lines(2)
                                            )
                                            .Aligned(Alignment.LEFT),
                                        Spacer(),
                                        Pill(
                                            Icon("gem", 48),
                                            win.GemsLabel = Number(),
                                            win.PremiumAddBtn = RoundButton("plus", ButtonStyle.Good, 56),
                                            win.CurrencyInfoBtn = InfoButton()
                                        ),
                                        win.CloseBtn = CloseButton()
                                    ),
                                    Row(
                                            gap: 48,
                                            win.ChestContainerLeft = Column(
                                                gap: 16,
                                                Row(
                                                    gap: 24,
                                                    win.FreePlatform = Platform(isHelpers: false),
                                                    win.GoblinPlatform = Platform(isHelpers: true)
                                                ),
                                                Row(
                                                    gap: 16,
                                                    win.SpeedUpBackground = Pill(
                                                            Icon("haste", 40),
                                                            win.SpeedUpText = Caption(),
                                                            win.SpeedUpTimeText = Number(TextStyles.CAPTION)
                                                        )
                                                        .Hidden(),
                                                    win.LocksmithBackground = Pill(
                                                            Icon("hammer", 40),
                                                            win.LocksmithTitle = Caption(),
                                                            win.LocksmithTimer = Number(TextStyles.CAPTION)
                                                        )
                                                        .Hidden()
                                                )
                                            ),
                                            win.ChestContainerRight = Column(
                                                    gap: 16,
                                                    Row(
                                                        gap: 12,
                                                        win.InventoryCapacityTitle = Label(Palette.Muted),
                                                        win.InventoryCapacity = Number()
                                                    ),
                                                    win.CallToAction = Caption(Palette.Gold)
                                                        .Wrapping()
                                                        .Width(600)
                                                        .Lines(2),
                                                    win.LockedChestGrid = Grid(
                                                        SLOT_SIZE,
                                                        SLOT_SIZE + 56,
                                                        columns: 3,
                                                        gap: 16
                                                    ).SceneObject,
                                                    win.EmptyInventory = Well(
                                                            Icon("chest", 96).Tinted(Palette.Muted),
                                                            win.EmptyInventoryTitle = Heading(),
                                                            win.EmptyInventorySubtitle = Caption(Palette.Muted)
                                                                .Wrapping()
                                                                .Width(520)
                                                                .Lines(2)
                                                        )
                                                        .Padded(32)
                                                        .Hidden()
                                                )
                                                .Padded(24)
                                                .Backed(Surfaces.Panel)
                                                .Width(680)
                                        )
                                        .FillHeight()
                                )
                                .Padded(48)
                                .Stretched()
                        )
                        .Also(stage => stage.Get<FitToParent>()!.Widest = WIDEST),
                    win.CurrencyInfoPopup = Bubble(
                            Alignment.TOP,
                            win.CurrencyInfoTitle = Heading(),
                            win.CurrencyInfoBody = Caption().Wrapping().Width(480).Lines(3)
                        )
                        .At(Alignment.TOP_RIGHT, -160, -140)
                        .Also(bubble => bubble.Add<ClickAwayCommand>())
                        .Hidden(),
                    win.LockedChestSlot = LockedSlot().SceneObject,
                ]
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Makes both platforms from one layout, so a change here reaches the two of them. With
    /// isHelpers false, GoblinImage, BuyGoblinButton and BuyGoblinLargeText are not assigned, and
    /// code that handles either platform must check them before use. The remaining fields are
    /// filled in both cases.
    /// </summary>
    private static ChestInventoryPlatform Platform(bool isHelpers) =>
        Widget<ChestInventoryPlatform>(platform =>
        {
            // Only the helper's platform pictures someone waiting for a chest: the free platform has nobody to show,
            // and stays empty until a chest is placed on it.
            SceneElement[] idle = isHelpers
                ? [Icon("hammer", 120).Tinted(Palette.Muted).Also(icon => platform.GoblinImage = icon.SceneObject)]
                : [];
            // Empty for the free platform, so spreading it into the button area below adds nothing
            // there. Only the chosen branch runs, which means the hire button is not merely hidden
            // on the free platform but not built at all.
            SceneElement[] hire = isHelpers
                ? [platform.BuyGoblinButton = SecondaryButton(out platform.BuyGoblinLargeText!, "hammer").Hidden()]
                : [];
            // The timer stands and goes with the chest: a platform emptied while it counted shows no countdown.
            SceneObject timer = Layers(platform.TimerText = Number(TextStyles.HEADING).Hidden());
            // Confirm, rush, open and hire buttons share one 352 by 112 area and all start hidden;
            // they overlap, so whoever shows one must hide the others. The ad button has its own
            // place below and can appear beside any of them. The countdown has two conditions:
            // ShownWith ties its holder to the chest image, and TimerText is hidden on its own as
            // well. ShownWith sits on the root, not on the timer it controls, and is added last
            // because its Leader reads ChestImage, which is assigned only while the column is
            // being built.
            return Column(
                    gap: 16,
                    Layers([
                            platform.OpenFX = Effects.Glow(CHEST_SIZE + 120, Palette.Good).Hidden().SceneObject,
                            platform.OpenRushFX = Effects.Rays(CHEST_SIZE + 120, Palette.Accent).Hidden().SceneObject,
                            platform.Shadow = Box(CHEST_SIZE, 36)
                                .Backed(Surfaces.Fill(Palette.Ink.WithAlpha(0.45f)), takesPointer: false)
                                .At(Alignment.BOTTOM)
                                .Hidden(),
                            .. idle,
                            platform.ChestImage = Icon("chest", CHEST_SIZE).Hidden(),
                            platform.ChestInfoButton = InfoButton()
                                .At(Alignment.TOP_RIGHT, -8, -8)
                                .Also(button => platform.ChestInfo = button.SceneObject)
                                .Hidden(),
                        ])
                        .Sized(PLATFORM_WIDTH - 48, CHEST_SIZE + 40),
                    timer,
                    Layers([
                            platform.ConfirmButton = TwoLineButton(
                                    out platform.ConfirmSmallText,
                                    out platform.ConfirmLargeText,
                                    ButtonStyle.Good
                                )
                                .Hidden(),
                            platform.RushButton = ButtonOf(
                                    ButtonStyle.Primary,
                                    Column(
                                        gap: 0,
                                        platform.RushSmallText = ButtonLabel(ButtonStyle.Primary, TextStyles.CAPTION),
                                        Row(
                                            gap: 8,
                                            platform.RushLargeText = ButtonLabel(ButtonStyle.Primary),
                                            Icon("gem", 40)
                                        )
                                    )
                                )
                                .AtLeast(256, 96)
                                .Also(button => platform.RushButtonImage = button.Image!)
                                .Hidden(),
                            platform.OpenButton = PrimaryButton(out platform.OpenLargeText).Hidden(),
                            .. hire,
                        ])
                        .Sized(PLATFORM_WIDTH - 48, 112),
                    platform.WatchAdBtn = TwoLineButton(
                            out platform.WatchAdBtnSmallTxt,
                            out platform.WatchAdBtnLargeTxt,
                            ButtonStyle.Secondary
                        )
                        .Also(button => platform.WatchAdImage = button.Image!)
                        .Hidden()
                )
                .Padded(24)
                .Backed(Surfaces.Panel)
                .Width(PLATFORM_WIDTH)
                .Also(root => root.Add(new ShownWith { Part = timer, Leader = platform.ChestImage.SceneObject }));
        });

    /// <summary>
    /// Hidden as a whole, so whatever is made from it must be shown before it can be seen. The
    /// chest and timer lie inside the tappable tile, while the amount and the info button are laid
    /// over it as separate layers, which keeps the info button distinct from ChestBtn. The clip
    /// names come from the slot class through the static using, so they match the names its code
    /// knows. Deselecting holds a single scale key, (0, 1), and so has no movement to play.
    /// </summary>
    private static ChestInventoryChestSlot LockedSlot() =>
        Widget<ChestInventoryChestSlot>(slot =>
                Layers(
                        slot.ChestBtn = Tappable(
                            Column(
                                    gap: 8,
                                    slot.ChestImage = Icon("chest", SLOT_SIZE - 56),
                                    slot.Timer = Label().Outlined()
                                )
                                .Padded(12)
                                .Backed(Surfaces.Tile)
                                .Sized(SLOT_SIZE, SLOT_SIZE + 40)
                        ),
                        slot.Amount = Number(TextStyles.HEADING, Palette.Gold)
                            .Outlined()
                            .At(Alignment.TOP_LEFT, 16, -8)
                            .Hidden(),
                        slot.ChestInfoBtn = InfoButton().At(Alignment.TOP_RIGHT, -8, -8)
                    )
                    .Animated(
                        out slot.ChestBtnAnimations,
                        Clips.Punch.Named(ANIM_SELECT),
                        new Clip(ANIM_DESELECT).Scale((0, 1))
                    )
                    .Sized(SLOT_SIZE, SLOT_SIZE + 40)
            )
            .Hidden();

    /// <summary>
    /// As built it shows the title, picture, subtitle and purchase button. Timer,
    /// AdditionalPurchaseText and TimeAndCostText are hidden separately, so any mix of them can be
    /// shown; the timer's title and text need only their pill. The rays are 320 across in a box of
    /// 240 by 200, so they reach past the space that the layout reserves for the hammer. The
    /// purchase button's label is kept as SingleCostText, which is where the price goes.
    /// </summary>
    [Template(ChestGoblinWinController.ASSET_PATH)]
    private static SceneObject ChestHelper() =>
        Dialog<ChestGoblinWinController>(
                880,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title().Outlined(),
                        Layers(Effects.Rays(320, Palette.Gold), Icon("hammer", 160)).Sized(240, 200),
                        win.SubTitle = Body().Wrapping().Width(720).Lines(2),
                        win.Timer = Pill(
                                win.TimerTitle = Caption(Palette.Muted),
                                Icon("time", 40),
                                win.TimerText = Number()
                            )
                            .Hidden(),
                        win.AdditionalPurchaseText = Caption(Palette.Muted).Wrapping().Width(720).Lines(2).Hidden(),
                        win.TimeAndCostText = Caption(Palette.Muted).Hidden(),
                        win.PurchaseBtn = PrimaryButton(out win.SingleCostText)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}

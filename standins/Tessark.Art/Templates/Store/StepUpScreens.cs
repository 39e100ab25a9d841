namespace Tessark.Art;

/// <summary>
/// A step of a step-up offer, as the shop shows the current one and the pop-up shows each, and the pop-up that lays
/// every step side by side.
/// </summary>
internal static class StepUpScreens
{
    public const float STEP_WIDTH = 520;

    private const float GRID_WIDTH = STEP_WIDTH - 48;
    private const float GRID_HEIGHT = 200;
    private const int TRACKER_SLOTS = 4;

    /// <summary>The arrows stand beside the title, above the steps, so that they hide none of a step.</summary>
    private const float ARROW_RISE = 68;

    /// <summary>
    /// The new-offer chip stands in the band under the subtitle, which holds only the pop-up's centred step badge, so
    /// that it covers none of a long title.
    /// </summary>
    private const float CHIP_DROP = 136;

    /// <summary>The pop-up's row has room for this many steps.</summary>
    private const int MAX_STEPS = 8;

    // Two whole steps show in the well, with the dialog's own margins on either side.
    private const float POPUP_WIDTH = 2 * (STEP_WIDTH + 24) + 96;

    /// <summary>
    /// The scroll row's own room above and below its steps, for their shadows and its bar: the well is that much
    /// taller than a step, so that a step stands whole in it.
    /// </summary>
    private const float SCROLL_PADDING = 16;

    /// <summary>The grid's own height above its origin when it is not dropped, as the view places it.</summary>
    private const float GRID_RISE = 100;

    [Template(StepUpSalePackageController.ASSET_PATH)]
    public static SceneObject Step() =>
        Widget<StepUpSalePackageController>(view =>
        {
            Image shape = view.BackingShape = Picture(Surfaces.Gradient(Palette.Raised, Palette.Panel, 24))
                .Stretched(4);
            view.BackingShapeOverlay = Picture(Surfaces.Outline(Palette.Gold.WithAlpha(0.35f), 24)).Stretched(4);
            view.SplashMask = Picture(Surfaces.Fill(Palette.Gold.WithAlpha(0.08f), 24)).Stretched(12);
            view.LockedShadow = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.35f), 24)).Stretched(4).Hidden();
            view.PurchasedDarken = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.2f), 24)).Stretched(4).Hidden();
            view.UseStepShapes = false;
            return view.PurchaseBtn = Tappable(
                    Box(
                            STEP_WIDTH,
                            SalePackages.HEIGHT,
                            shape,
                            view.BackingShapeOverlay,
                            view.SplashMask,
                            view.BackgroundImage = Picture(STEP_WIDTH - 8, SalePackages.HEIGHT - 8),
                            view.BackgroundFrame = Picture(Surfaces.Outline(Palette.Gold, 24))
                                .Stretched()
                                .Hidden()
                                .SceneObject,
                            Column(
                                    gap: 8,
                                    view.Title = Heading().Width(STEP_WIDTH - 160),
                                    view.SubTitle = Caption().Width(STEP_WIDTH - 160).Lines(1),
                                    Layers(
                                            view.Timer = Pill(
                                                    Icon("time", 32),
                                                    view.TimerText = Number(TextStyles.CAPTION)
                                                )
                                                .Hidden(),
                                            CenterBadge(view)
                                        )
                                        .Height(56),
                                    GridHolder(view),
                                    Tracker(view),
                                    Spacer(),
                                    Price(view)
                                )
                                .Padded(new(24, 24, 24, 24))
                                .Stretched(),
                            view.Darken = Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.45f), 24))
                                .Stretched(4)
                                .Hidden()
                                .SceneObject,
                            view.LockedShadow,
                            view.PurchasedDarken,
                            view.Locked = Layers(
                                    Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.35f), 24)).Stretched(4),
                                    Column(
                                            gap: 8,
                                            Icon("lock", 72),
                                            view.LockedText = Label().Outlined().Width(STEP_WIDTH - 96)
                                        )
                                        .At(Alignment.BOTTOM, y: 150)
                                )
                                .Stretched()
                                .Hidden(),
                            view.ValueRibbonContainer = SalePackages
                                .ValueBadge(out view.ValueRibbonText)
                                .At(Alignment.TOP_RIGHT, -8, -8)
                                .Hidden(),
                            view.NewOfferContainer = Chip(out view.NewOfferLabel, Palette.Good)
                                .At(Alignment.TOP_LEFT, 16, -CHIP_DROP)
                                .Hidden(),
                            view.UISalePurchased = Effects.Burst(320, Palette.Good).Hidden().SceneObject,
                            view.UISaleUnlocked = Effects.Sparkles(STEP_WIDTH, 320, Palette.Gold).Hidden().SceneObject
                        )
                        .Backed(Surfaces.Panel)
                        // The button has its own press clips, so the step's clips play on its face.
                        .Animated(
                            out view.Animation,
                            Clips
                                .Punch.Named(StepUpSalePackageController.UPDATE_TO_PURCHASED_ANIM)
                                .Call<StepUpSalePackageController>(0.3f, step => step.UpdateToPurchasedUIAnimEvent()),
                            Clips.PopIn.Named(StepUpSalePackageController.UPDATE_TO_ACTIVE_ANIM)
                        )
                )
                .Also(button =>
                {
                    // In the pop-up the whole step is this button, switched off while the green one buys.
                    button.GraysWhenDisabled = false;
                    view.PurchaseBtnAnimController = button.SceneObject.Add<BtnGenericController>();
                    button.SceneObject.Add<MassGrayscaler>();
                });
        }).SceneObject;

    private static SceneObject CenterBadge(StepUpSalePackageController view) =>
        view.CenterStepBadge = Row(
                gap: 8,
                view.CenterStepBadgeFiligreeL = Icon("star", 32),
                Pill(
                    view.CenterStepBadgeText = Label(),
                    view.CenterStepBadgeNumber = Number(TextStyles.HEADING, Palette.Gold)
                ),
                view.CenterStepBadgeFiligreeR = Icon("star", 32),
                view.StepBadgeDarken = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.4f)))
                    .Stretched()
                    .Hidden()
                    .SceneObject
            )
            .Hidden();

    /// <summary>
    /// The grid, as high as the view puts a step that can be bought or is bought; a locked step's grid drops below
    /// into the room that the pop-up leaves, where the shop's tracker would be. The view moves the grid itself, so it
    /// hangs from an origin of its own rather than from the column, which would put it back in line.
    /// </summary>
    private static SceneObject GridHolder(StepUpSalePackageController view)
    {
        var origin = new SceneObject("GridOrigin");
        view.FeatureImage = Picture(GRID_WIDTH, GRID_HEIGHT);
        view.SaleTemplateController = SaleItemViews.GridSaleTemplate(GRID_WIDTH, GRID_HEIGHT);
        Box(GRID_WIDTH, GRID_HEIGHT, view.FeatureImage, view.SaleTemplateController)
            .Also(area =>
                area.Add(
                    new PictureAboveItems
                    {
                        Picture = view.FeatureImage,
                        Items = view.SaleTemplateController.RectTransform,
                    }
                )
            )
            .Bind(out view.GridContainer)
            .SetParent(origin);
        origin.Transform.LocalPosition = new(0, -GRID_RISE, 0);
        view.GridContainer.LocalPosition = new(0, GRID_RISE, 0);
        return Box(GRID_WIDTH, GRID_HEIGHT, origin);
    }

    /// <summary>The step shown and a hint to tap, over the dots of the steps on a bar named as the steps.</summary>
    private static SceneObject Tracker(StepUpSalePackageController view) =>
        view.StepTracker = Column(
                gap: 4,
                Row(
                    gap: 8,
                    view.StepBadgeText = Label(Palette.Muted),
                    view.StepBadgeNumber = Number(TextStyles.BODY, Palette.Gold),
                    Gap(8),
                    view.TapToViewText = Caption(Palette.Accent)
                ),
                Row(
                    gap: 16,
                    view.StepsText = Caption(Palette.Muted),
                    Layers(
                            view.ProgressBar = ProgressBar(Palette.Gold, 12).Width(320),
                            Row(gap: 72, [.. Enumerable.Range(0, TRACKER_SLOTS).Select(_ => Slot())])
                                .Also(row => view.StepSlots = [.. row.GetAllInChildren<StepSlot>()])
                        )
                        .Sized(360, 40)
                )
            )
            .Hidden();

    private static SceneObject Slot() =>
        Widget<StepSlot>(slot =>
            Layers(
                    slot.Dash = Picture(Surfaces.Flat(Palette.Gold, 2))
                        .Sized(24, 4)
                        .At(Alignment.LEFT, -20)
                        .SceneObject,
                    // The pip has the colour a locked step's tick is tinted to, so the tick shows on bought steps only.
                    Picture(Surfaces.Flat(Color.FromVector(Constants.gDarkenStepSlotColor), 14)).Sized(28, 28),
                    slot.CheckMark = Icon("tick", 24),
                    // Over the tick: the step on sale is marked by a gold pip, not by a tick.
                    slot.HighLight = Layers(
                            Effects.Glow(64, Palette.Gold),
                            Picture(Surfaces.Flat(Palette.Gold, 14)).Sized(28, 28)
                        )
                        .Hidden()
                )
                .Sized(36, 36)
        ).SceneObject;

    /// <summary>In the shop a gold price tag; in the pop-up a green button, with its own labels.</summary>
    private static SceneObject Price(StepUpSalePackageController view) =>
        Layers(
                view.PriceTag = Column(
                        gap: 4,
                        Row(
                            gap: 16,
                            view.PurchaseLimit = Caption().Hidden(),
                            view.StrikeThrough = Layers(
                                    view.StrikethroughAmount = Caption(),
                                    Picture(Surfaces.Flat(Palette.Danger, 2)).Sized(96, 4).Turned(-10)
                                )
                                .Hidden()
                        ),
                        // A button's face only: a press on the price is the step's own, which opens the pop-up.
                        Row(gap: 12, view.Cost = ButtonLabel(ButtonStyle.Primary))
                            .Backed(Surfaces.Key(ButtonStyle.Primary.Face))
                            .Padded(new(24, 8, 24, 16))
                            .AtLeast(320, 88)
                    )
                    .Hidden(),
                Column(
                    gap: 4,
                    Row(
                        gap: 16,
                        view.PurchaseLimit_X = Caption().Hidden(),
                        view.StrikeThrough_X = Layers(
                                view.StrikethroughAmount_X = Caption(),
                                Picture(Surfaces.Flat(Palette.Danger, 2)).Sized(96, 4).Turned(-10)
                            )
                            .Hidden()
                    ),
                    view.GreenPurchaseBtn = ButtonOf(ButtonStyle.Good, view.Cost_X = ButtonLabel(ButtonStyle.Good))
                        .AtLeast(320, 88)
                        .Also(button =>
                            view.GreenPurchaseBtnAnimController = button.SceneObject.Add<BtnGenericController>()
                        )
                        .Hidden()
                ),
                Row(
                    gap: 8,
                    view.PurchasdCheck = Icon("check", 48).Tinted(Palette.Good).Hidden().SceneObject,
                    view.PurchasedTag = Label(Palette.Good).Outlined().Hidden()
                )
            )
            .Height(128);

    [Template(StepUpSalePopupWinController.ASSET_PATH)]
    private static SceneObject Popup() =>
        Dialog<StepUpSalePopupWinController>(
                POPUP_WIDTH,
                win =>
                    Column(
                        gap: 16,
                        Backdrop(),
                        win.CloseBtn = CloseButton(),
                        // The subtitle goes under the title, so that the line stays clear of the arrows beside it.
                        Column(
                            gap: 0,
                            Row(
                                gap: 16,
                                win.Title = Heading().Outlined(),
                                win.Timer = Pill(Icon("time", 32), win.TimerText = Number(TextStyles.CAPTION)).Hidden()
                            ),
                            win.SubTitle = Caption(Palette.Muted)
                        ),
                        Layers(
                                win.BackgroundImage = Picture(Surfaces.Well).Stretched(),
                                List(win),
                                win.ActiveOfferLeft = SmallButton(out win.ActiveOfferLeftText, icon: "left")
                                    .At(Alignment.TOP_LEFT, 16, ARROW_RISE)
                                    .Hidden(),
                                win.ActiveOfferRight = SmallButton(out win.ActiveOfferRightText, icon: "right")
                                    .At(Alignment.TOP_RIGHT, -16, ARROW_RISE)
                                    .Hidden()
                            )
                            .Height(SalePackages.HEIGHT + 2 * SCROLL_PADDING)
                            .FillWidth()
                    )
            )
            .Also(root => root.Require<StepUpSalePopupWinController>().PrepoolSalePrefab = Step())
            .OnLayer(WindowLayer.DIALOG);

    private static SceneObject List(StepUpSalePopupWinController win)
    {
        GridLayout grid = Grid(STEP_WIDTH + 24, SalePackages.HEIGHT, columns: MAX_STEPS, gap: 0);
        win.SaleGrid = grid;
        ScrollView scroll = ScrollRow(grid.SceneObject);
        win.Scroll = scroll;
        win.SnapScrollMask = scroll.RectTransform;
        return scroll.SceneObject.Stretched();
    }
}

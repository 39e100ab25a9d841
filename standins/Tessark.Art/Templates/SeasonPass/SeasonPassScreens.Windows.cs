/*
 * Builds the two dialogs that sell and explain the season pass. Purchase and Info are private and
 * are reached through their [Template] attribute, which pairs them with the controller's
 * ASSET_PATH. Each lambda receives a controller and stores elements on it while they are created,
 * by assignments nested in the layout calls, so dropping an assignment leaves that field without
 * its element. Purchase sets two slots side by side, both drawn by Offer and differing in the
 * details they hand it; Info fills its reward row with InfoTile.
 */
namespace Tessark.Art;

// The pass's purchase window, its two offers side by side, and its information window.
public static partial class SeasonPassScreens
{
    /// <summary>
    /// Two cards and the gap of 32 between them take 2 * 560 + 32 = 1152 of the purchase dialog's
    /// 1280. Titles and descriptions are held to 560 - 64 = 496, which fits between a card's
    /// paddings of 24 (512).
    /// </summary>
    private const float OFFER_WIDTH = 560;

    /// <summary>
    /// The window's controller receives ContentContainer but no field for either slot, so the slots
    /// can be told apart there only by their order: single first, multi second.
    /// </summary>
    [Template(OmbrelPassPurchaseWinController.ASSET_PATH)]
    private static SceneObject Purchase() =>
        Dialog<OmbrelPassPurchaseWinController>(
                1280,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        Row(gap: 16, Icon("crown", 72), win.TitleLabel = Title(Palette.Gold).Outlined()),
                        win.SubtitleLabel = Body(Palette.Muted).Wrapping().Width(1100).Lines(2),
                        win.ContentContainer = Row(gap: 32, SingleOffer(), MultiOffer()),
                        win.InfoButton = SmallButton(out _, icon: "info").Says(OmbrelPassLocalization.REWARDS)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Sets the season name and the two time labels, but not DescriptionsLabel or
    /// SeasonsRemainingLabel, which MultiOffer sets instead. Code shared by both slots must allow
    /// for the fields its slot lacks. The details column is an argument, so its labels are assigned
    /// before Offer runs.
    /// </summary>
    private static OmbrelPassPurchaseSlotController SingleOffer() =>
        Widget<OmbrelPassPurchaseSlotController>(slot =>
            Offer(
                slot,
                Column(
                    gap: 8,
                    slot.SeasonNameLabel = Label(Palette.Muted),
                    Row(
                        gap: 8,
                        Icon("time", 36),
                        slot.TimerLabel = Caption(Palette.Muted),
                        slot.SeasonTimeRemainingLabel = Number(TextStyles.BODY)
                    )
                )
            )
        );

    /// <summary>
    /// SeasonsRemainingLabel starts hidden, so giving it text is not enough to show it.
    /// </summary>
    private static OmbrelPassPurchaseSlotController MultiOffer() =>
        Widget<OmbrelPassPurchaseSlotController>(slot =>
            Offer(
                slot,
                Column(
                    gap: 8,
                    slot.DescriptionsLabel = Body(Palette.Muted).Wrapping().Width(OFFER_WIDTH - 64).Lines(2),
                    slot.SeasonsRemainingLabel = Label(Palette.Good).Hidden()
                )
            )
        );

    /// <summary>
    /// The button and the check mark with its label share one band 96 high, so changing from one to
    /// the other moves nothing else. ActiveImage and ActiveLabel are hidden separately: showing the
    /// active state means revealing both and hiding the button, or they overlap. The ribbons are
    /// hidden by their containers, so a label's text appears only once its container is shown. The
    /// fixed size keeps both cards level whatever details they hold.
    /// </summary>
    private static SceneObject Offer(OmbrelPassPurchaseSlotController slot, SceneObject details) =>
        Column(
                gap: 16,
                slot.TitleLabel = Heading(Palette.Gold).Outlined().Width(OFFER_WIDTH - 64),
                Layers(Effects.Rays(260, Palette.Gold.WithAlpha(0.4f)), Icon("crown", 160)).Sized(240, 200),
                details,
                Layers(
                        slot.PurchaseButton = PrimaryButton(out slot.ButtonLabel),
                        Row(
                            gap: 12,
                            slot.ActiveImage = Icon("check", 56).Tinted(Palette.Good).Hidden(),
                            slot.ActiveLabel = Heading(Palette.Good).Hidden()
                        )
                    )
                    .Height(96)
            )
            .Padded(24)
            .Sized(OFFER_WIDTH, 600)
            .Backed(Surfaces.Card(PaidTile))
            .With(
                slot.BannerContainer = Ribbon(slot.BannerLabel = Label()).At(Alignment.TOP_LEFT, -16, 24).Hidden(),
                slot.ValueContainer = Ribbon(slot.BestValueLabel = Label()).At(Alignment.TOP_RIGHT, 16, 24).Hidden()
            );

    /// <summary>
    /// DescriptionGrid and RewardGrid are each built with a single slot. RewardGrid is the row
    /// inside the scroller, not the scroller itself, so tiles added to it scroll with the rest. The
    /// header row must fill the width for its Spacer to push ActivateButton to the right end.
    /// </summary>
    [Template(OmbrelPassInfoWinController.ASSET_PATH)]
    private static SceneObject Info() =>
        Dialog<OmbrelPassInfoWinController>(
                1400,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        Row(
                                gap: 24,
                                win.SeasonSplashImage = Icon("crown", 120),
                                Column(
                                        gap: 4,
                                        win.Title = Title(Palette.Gold).Outlined(),
                                        win.SeasonNumber = Label(Palette.Muted),
                                        Row(
                                            gap: 8,
                                            Icon("time", 36),
                                            win.SeasonEndText = Caption(Palette.Muted),
                                            win.TimerText = Number(TextStyles.BODY)
                                        )
                                    )
                                    .Aligned(Alignment.LEFT),
                                Spacer(),
                                win.ActivateButton = PrimaryButton(out win.ActivateButtonText)
                            )
                            .FillWidth(),
                        win.GeneralDescription = Body(Palette.Muted).Wrapping().Width(1300).Lines(2),
                        win.DescriptionGrid = Column(
                                gap: 8,
                                win.DescriptionSlot = Label().Wrapping().Width(1300).Aligned(Alignment.LEFT)
                            )
                            .Aligned(Alignment.LEFT)
                            .FillWidth(),
                        Section(win.RewardTitle = Label(Palette.Gold)),
                        ScrollRow(win.RewardGrid = Row(gap: 16, win.RewardSlot = InfoTile())).Height(300).FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The views lie on top of one another, one for each kind of reward, and none is hidden here.
    /// Filling a tile therefore means leaving visible only the view that matches its reward. The
    /// three StackView calls make separate views, so each field can be shown on its own.
    /// </summary>
    private static OmbrelPassInfoStepController InfoTile() =>
        Widget<OmbrelPassInfoStepController>(tile =>
            Layers(
                    tile.PremiumEmoteReward = EmoteView(),
                    tile.PremiumCardReward = CardView(),
                    tile.PremiumRuneReward = RuneView(),
                    tile.PremiumCardStackReward = StackView(),
                    tile.PremiumChestGoblinReward = StackView(),
                    tile.PremiumChestReward = ChestView(),
                    tile.PremiumCurrencyReward = CurrencyView(),
                    tile.PremiumCheckinTrackReward = StackView(),
                    tile.PremiumGuardianSkinReward = SkinView()
                )
                .Sized(TILE_WIDTH, TILE_HEIGHT + 24)
                .Backed(Surfaces.Card(PaidTile))
        );
}

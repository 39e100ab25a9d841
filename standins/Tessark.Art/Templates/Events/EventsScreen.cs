/*
 * Lays out the alternative views of the events tab on top of one another and stores their elements
 * in a single EventWinController. The root method calls EventCard for the running event and
 * Message for the two plain notices; EventCard in turn calls Story for the left column and Run for
 * the right, and Run calls WaivedPrice. The controller is passed down so that each helper can fill
 * its own share of the fields. The views start hidden, so the tab is blank until one is shown.
 */
namespace Tessark.Art;

/// <summary>
/// The events tab, which fills the home window's middle: the event as a card, its art, rules and timer on the left, its
/// milestones, lives and one button on the right; and the screens for no event and for a level too low.
/// </summary>
internal static partial class EventsScreen
{
    /// <summary>
    /// Padding of 32 on each side comes off this before the two columns and the gap of 32 between
    /// them are placed, so weigh it against LEFT_WIDTH and RIGHT_WIDTH when any of them changes.
    /// </summary>
    private const float CARD_WIDTH = 1296;
    /// <summary>
    /// With 32 of padding above and below, 752 - 64 = 688 is left for the taller of the two
    /// columns.
    /// </summary>
    private const float CARD_HEIGHT = 752;
    /// <summary>
    /// The art, title and texts of the left column are each held to this width, so that long
    /// wording wraps or is confined instead of pushing the right column away.
    /// </summary>
    private const float LEFT_WIDTH = 456;
    /// <summary>
    /// Holds exactly five milestone widths, 5 × 152 = 760, because the milestone row has a gap of
    /// 0.
    /// </summary>
    private const float RIGHT_WIDTH = 760;
    /// <summary>
    /// Any space between neighbouring milestones has to come out of this width, since their row
    /// adds none. A sixth at this width would need 912 and overrun RIGHT_WIDTH.
    /// </summary>
    private const float MILESTONE_WIDTH = 152;
    private const float NODE = 128;

    /// <summary>How far below the button's label the waived price hangs: clear of the button's lower edge.</summary>
    private const float WAIVED_PRICE_DROP = 80;

    /// <summary>
    /// The two splashes come first and so lie behind the card and the notices. They are separate
    /// objects from PreviewContainer and NoEventContainer, so showing a notice does not bring its
    /// splash along; both have to be switched. All six layers start hidden, BuffSlot included.
    /// </summary>
    [Template(EventWinController.ASSET_PATH)]
    private static SceneObject Events() =>
        Widget<EventWinController>(win =>
                Layers(
                    win.SplashPreviewContainer = Picture(Sprites.Get("valley")).Stretched().SceneObject.Hidden(),
                    win.SplashNoEventContainer = Picture(Sprites.Get("valley")).Stretched().SceneObject.Hidden(),
                    win.EventContainer = EventCard(win),
                    win.PreviewContainer = Message(
                        Icon("lock", 120),
                        win.ChallengeLevelThresholdText = Heading(Palette.Gold).Outlined().Width(900),
                        win.EventsHeaderText = Label().Width(900),
                        win.EventsDescriptionText = Body(Palette.Muted).Wrapping().Width(900).Lines(2),
                        win.EventOverviewText = Caption(Palette.Muted).Wrapping().Width(900).Lines(2)
                    ),
                    win.NoEventContainer = Message(
                        Icon("time", 120),
                        win.NoEventHeaderText = Heading(Palette.Gold).Outlined().Width(900),
                        win.NoEventDescriptionText = Body(Palette.Muted).Wrapping().Width(900).Lines(2),
                        win.CheckBackText = Caption(Palette.Muted).Width(900)
                    ),
                    win.BuffSlot = Box(96, 96).Hidden()
                )
            )
            .Stretched()
            .SceneObject;

    /// <summary>
    /// Stacks ready-made lines on a panel, in the order given. The caller assigns the controller's
    /// fields in the arguments, so this needs no controller. A width of 1000 less 48 of padding on
    /// each side leaves 904, which is why the callers keep their lines at 900. The result is
    /// hidden, and the caller stores it in order to show it later.
    /// </summary>
    private static SceneObject Message(params SceneElement[] lines) =>
        Column(gap: 24, lines).Padded(48).Width(1000).Backed(Surfaces.Panel).Hidden();

    /// <summary>
    /// Order matters in these layers: the darkening covers the two columns, and ClaimUnit comes
    /// after it so that it stays bright and on top. The dimmer sits inside the darkening button's
    /// object, so hiding the parent removes the shade and its tap area together; were the button
    /// left active alone, it would cover the card's own buttons. Call this once per controller, as
    /// a second call would overwrite the fields with elements of another card.
    /// </summary>
    private static SceneObject EventCard(EventWinController win) =>
        Layers(
                Row(gap: 32, Story(win), Run(win)).Padded(32),
                win.ClaimBackgroundDarkeningObject = Layers(
                        (win.ClaimBackgroundDarkeningButton = Backdrop()).With(Dimmer(0.55f).Stretched())
                    )
                    .Stretched()
                    .Hidden(),
                win.ClaimUnit = ClaimUnit(win).At(Alignment.CENTER)
            )
            .Sized(CARD_WIDTH, CARD_HEIGHT)
            .Backed(Surfaces.Panel)
            .Hidden();

    /// <summary>The event's art, name, time left, story and rules.</summary>
    private static SceneObject Story(EventWinController win) =>
        Column(
                gap: 16,
                Layers(
                        win.SplashImage = Picture(Sprites.Get("valley")).Sized(LEFT_WIDTH, 240),
                        win.KeyArtImage = Icon("sword", 120).At(Alignment.BOTTOM_LEFT, 16, 16),
                        Pill(Icon("time", 36), win.TimerText = Number(TextStyles.CAPTION))
                            .At(Alignment.TOP_RIGHT, -12, -12)
                    )
                    .Sized(LEFT_WIDTH, 240)
                    .Clipped(),
                win.TitleText = Title(Palette.Gold).Outlined().Width(LEFT_WIDTH),
                win.DescriptionText = Body().Wrapping().Width(LEFT_WIDTH).Lines(3),
                win.GoalFlavorText = Caption(Palette.Muted).Wrapping().Width(LEFT_WIDTH).Lines(2),
                Row(
                    gap: 16,
                    win.MoreDetailsButton = SmallButton(out _, icon: "info")
                        .Says(EventWinLocalization.BATTLE_TYPE_RULES_TITLE),
                    win.BuffsGrid = Row(gap: 8, win.BuffsTitleText = Caption(Palette.Muted)).Hidden()
                ),
                win.NumWinsText = Caption(Palette.Muted).Hidden(),
                win.EventPreviewCostText = Label(Palette.Gold).Hidden(),
                win.EventPreviewCostTextAlt = Label(Palette.Good).Hidden(),
                win.EventPreviewCostOmbrelPassText = Caption(Palette.Gold).Width(LEFT_WIDTH)
            )
            .Aligned(Alignment.LEFT)
            .Width(LEFT_WIDTH);

    /// <summary>The milestones to win, the lives left, and the one button of the run.</summary>
    private static SceneObject Run(EventWinController win) =>
        Column(
                gap: 24,
                Section(win.ChasePrizeRequiredWinsText = Label(Palette.Gold)),
                win.MilestoneGrid = Row(gap: 0, win.MilestoneChild = Milestone()),
                Row(
                    gap: 16,
                    win.LossesContainer = Row(
                            gap: 12,
                            win.LossesTitleLabel = Label(Palette.Muted),
                            win.LossesItem = Life()
                        )
                        .Also(row => win.LossesAlpha = row.SceneObject.Add<CanvasGroup>()),
                    win.AddStaminaButton = RoundButton("plus", ButtonStyle.Secondary, 64)
                ),
                win.EnterGroup = Column(
                    gap: 12,
                    win.ContinueBattleButton = ButtonOf(
                            ButtonStyle.Primary,
                            Row(
                                gap: 12,
                                win.ContinueBattleButtonImage = Icon("sword", 56),
                                win.ContinueButtonText = ButtonLabel(ButtonStyle.Primary),
                                // What the season pass waives goes and comes with the words that say so.
                                win.OmbrelPassPurchasedJoinText = ButtonLabel(ButtonStyle.Primary)
                                    .With(WaivedPrice(win).At(Alignment.BOTTOM, 0, -WAIVED_PRICE_DROP))
                                    .Hidden()
                            )
                        )
                        .AtLeast(480),
                    win.OmbrelPassAdText = Caption(Palette.Gold).Hidden()
                ),
                win.CompletionGroup = Column(
                        gap: 8,
                        Icon("check", 96).Tinted(Palette.Good),
                        win.CongratulationsText = Heading(Palette.Good).Outlined(),
                        win.EventCompleteText = Label(Palette.Muted)
                    )
                    .Hidden()
            )
            .Width(RIGHT_WIDTH);

    /// <summary>
    /// "Free" and the price that the season pass waives, struck through, under the button. The price carries its
    /// currency's emoji, so the window's currency image is the line that strikes it through.
    /// </summary>
    private static SceneObject WaivedPrice(EventWinController win) =>
        Row(
            gap: 12,
            win.FreeText = Label(Palette.Good).Outlined(),
            Box(
                112,
                40,
                win.StrikethruPriceText = Caption(Palette.Muted),
                win.CurrencyImage = Picture(Surfaces.Flat(Palette.Danger, 2)).Sized(88, 4).Turned(-10)
            )
        );

    /// <summary>
    /// One heart with four clips, under the names that EventLossSlot defines. The full and lost
    /// clips have a single key at time 0, so they set a pose at once; the other two move between
    /// those poses. Losing a life swells the heart from 1 to 1.3 at 0.15, then shrinks it to 0.85
    /// and fades it to 0.25 at 0.6, exactly the lost pose. Gaining ends at scale 1 and alpha 1, the
    /// full pose. Change a pose and the matching end key together, or the heart jumps. LossImage
    /// receives what Animated hands out, not the picture.
    /// </summary>
    private static EventLossSlot Life() =>
        Widget<EventLossSlot>(slot =>
            Icon("heart", 64)
                .Tinted(Palette.Danger)
                .Animated(
                    out slot.LossImage!,
                    new Clip(EventLossSlot.FullLifeAnim).Fade((0, 1)).Scale((0, 1)),
                    new Clip(EventLossSlot.LostLifeAnim).Fade((0, 0.25f)).Scale((0, 0.85f)),
                    new Clip(EventLossSlot.LoseLifeAnim)
                        .Scale((0, 1), (0.15f, 1.3f, Ease.OUT), (0.6f, 0.85f, Ease.IN))
                        .Fade((0, 1), (0.6f, 0.25f)),
                    new Clip(EventLossSlot.GainLifeAnim)
                        .Scale((0, 0.4f), (0.35f, 1, Ease.OUT_BACK))
                        .Fade((0, 0.25f), (0.2f, 1))
                )
        );
}

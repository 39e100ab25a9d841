/*
 * Builds the rows and cards that the quest windows are put together from. DailyRow and
 * QuestlineRow fill the same controller type and share Bars, but the first shows the bounty's card
 * backs from DailyChoices, the second a slot for each kind of reward. Both finish by passing the
 * complete button to Grays, which collects the pictures that exist by then; QuestRow greys only
 * its reward. Parts that depend on a quest's state start hidden, and the controllers switch them
 * on.
 */
namespace Tessark.Art;

// The rows of the quest windows: the daily questline, another questline, a quest, and a bounty card.
internal static partial class QuestScreens
{
    /// <summary>
    /// Sizes the bounty choice as a whole, its card back and its contents: the card picture is 16
    /// narrower at 88, and the currency picture is a square of 80.
    /// </summary>
    private const float BOUNTY_W = 104;
    /// <summary>
    /// Close to the 4 to 3 shape that CardBack gives: a back 104 wide comes out about 138.7 high,
    /// so it nearly fills the 140.
    /// </summary>
    private const float BOUNTY_H = 140;
    /// <summary>
    /// Given to both sliders in Bars and to the space around them, so that swapping one bar for the
    /// other leaves the row's layout unchanged.
    /// </summary>
    private const float BAR_WIDTH = 360;
    /// <summary>
    /// Height of the bars in the heading of the questline view; the rows of the list leave the
    /// height to the bars themselves.
    /// </summary>
    private const float BAR_HEIGHT = 36;
    /// <summary>
    /// Shared by the quest's texts and its bar so that they line up. With the claim area of 150 and
    /// the reroll button of 64 it makes 494, and the reward and the gaps have to fit in what
    /// remains of the list's 760.
    /// </summary>
    private const float QUEST_TEXT = 280;

    /// <summary>The day's questline: its progress, the time to new quests and the backs of the bounty's cards.</summary>
    private static QuestlineSlotController DailyRow() =>
        Widget<QuestlineSlotController>(row =>
            (
                row.QuestlineButton = Tappable(
                    ListRow(
                            Layers(Effects.Glow(140, Palette.Gold.WithAlpha(0.5f)), Icon("star", 88)).Sized(104, 104),
                            Column(
                                    gap: 6,
                                    row.QuestlineTitleText = Heading().Width(420),
                                    row.QuestsCompleteText = Caption(Palette.Muted).Width(420),
                                    Bars(row).Width(BAR_WIDTH),
                                    row.DailyTimerText = Caption(Palette.Gold).Width(420).Hidden()
                                )
                                .Aligned(Alignment.LEFT),
                            Spacer(),
                            Column(
                                gap: 8,
                                row.RewardTitleText = Label(Palette.Gold),
                                Row(gap: 12, [.. DailyChoices(row)])
                            ),
                            row.ClaimedCheckmark = Icon("check", 64).Tinted(Palette.Good).Hidden().SceneObject,
                            row.Lock = Icon("lock", 64).Hidden().SceneObject
                        )
                        .Spaced(24)
                        .AtLeast(height: 200)
                        .With(
                            row.ClaimFx = Effects.Highlight().Hidden().SceneObject,
                            row.RedNotif = Badge(out TextLabel mark).Hidden()
                        )
                        .Also(_ => mark.Text = "!")
                )
            )
                .Also(button => row.MassGrayscaler = Grays(button.SceneObject))
                .SceneObject.FillWidth()
        );

    /// <summary>A questline other than the day's: its progress and its own reward.</summary>
    private static QuestlineSlotController QuestlineRow() =>
        Widget<QuestlineSlotController>(row =>
            (
                row.QuestlineButton = Tappable(
                    ListRow(
                            Icon("flag", 72),
                            Column(
                                    gap: 6,
                                    row.QuestlineTitleText = Label().Width(460),
                                    row.QuestsCompleteText = Caption(Palette.Muted).Width(460),
                                    Bars(row).Width(BAR_WIDTH)
                                )
                                .Aligned(Alignment.LEFT),
                            Spacer(),
                            Column(gap: 4, row.RewardTitleText = Caption(Palette.Gold), Row(RewardSlotsOf(row))),
                            row.ClaimedCheckmark = Icon("check", 64).Tinted(Palette.Good).Hidden().SceneObject,
                            row.Lock = Icon("lock", 64).Hidden().SceneObject
                        )
                        .Spaced(24)
                        .AtLeast(height: 176)
                        .With(
                            row.ClaimFx = Effects.Highlight().Hidden().SceneObject,
                            row.RedNotif = Badge(out TextLabel mark).Hidden()
                        )
                        .Also(_ => mark.Text = "!")
                )
            )
                .Also(button => row.MassGrayscaler = Grays(button.SceneObject))
                .SceneObject.FillWidth()
        );

    /// <summary>Both bars of a questline row; the code keeps the one that fits the questline and hides the other.</summary>
    private static SceneObject Bars(QuestlineSlotController row) =>
        Layers(
            row.ProgressBar = Layers(
                row.ProgressBarSlider = ProgressBar(Palette.Accent).Width(BAR_WIDTH),
                row.ProgressBarText = Number(TextStyles.CAPTION).Outlined()
            ),
            row.DailyProgressBar = Layers(
                row.DailyProgressBarSlider = ProgressBar(Palette.Gold).Width(BAR_WIDTH),
                row.DailyProgressBarText = Number(TextStyles.CAPTION).Outlined()
            )
        );

    /// <summary>One slot for each kind of reward a questline may give; the code shows the one that fits.</summary>
    private static SceneElement[] RewardSlotsOf(QuestlineSlotController row) =>
        [
            row.GuardianReward = RewardSlots.Card(),
            row.CardReward = RewardSlots.Card(),
            row.CardstackReward = RewardSlots.Stack(),
            row.RuneReward = RewardSlots.Rune(),
            row.ChestReward = RewardSlots.Chest(),
            row.ChestGoblinReward = RewardSlots.ChestHelper(),
            row.GemReward = RewardSlots.Currency(),
            row.GoldReward = RewardSlots.Currency(),
            row.OmbraReward = RewardSlots.Currency(),
            row.EmoteReward = RewardSlots.Emote(),
        ];

    /// <summary>
    /// Fills three arrays on the row that belong together by index: back, currency icon and amount
    /// at j make up choice j. The arrays are set as soon as this is called, but the columns are
    /// only built as the result is enumerated. DailyRow spreads it once; a second pass would put
    /// the same parts into new columns.
    /// </summary>
    private static IEnumerable<SceneElement> DailyChoices(QuestlineSlotController row)
    {
        // Has to come first, since the next two arrays take their length from this one.
        row.DailyCardImages = CardBacks(64);
        // Copied into an array so that the icons indexed below are the ones the controller holds;
        // a bare query would create new icons each time it was read.
        row.DailyCurrencyObjects = [.. row.DailyCardImages.Select(_ => Icon("gold", 56).SceneObject)];
        // One amount for each back, placed below it and not over it, so it stays clear of the
        // icon.
        row.DailyCardAmounts = [.. row.DailyCardImages.Select(_ => Number(TextStyles.CAPTION).Outlined())];
        // The currency icon lies over the back and is hidden here, so each choice starts as a
        // face-down card.
        return row.DailyCardImages.Select(
            (back, j) =>
                Column(
                    gap: 2,
                    Layers(back, row.DailyCurrencyObjects[j].Hidden()).Sized(64, 84),
                    row.DailyCardAmounts[j]
                )
        );
    }

    /// <summary>Greys every picture under an object, with one shared material.</summary>
    private static MassGrayscaler Grays(SceneObject root)
    {
        // The component goes on the root itself, so it lives and goes with the object whose
        // pictures it greys.
        var grays = root.Add<MassGrayscaler>();
        // One static material serves every row, so changing its settings would alter all greyed
        // pictures at once.
        grays.GrayscaleMaterial = gGrayscale;
        // Hidden pictures are included because locks, check marks and badges start hidden and
        // would otherwise be missed. The list is taken once, so a picture added under the root
        // later is not in it; call this after the tree is complete.
        grays.ImageComponents = [.. root.GetAllInChildren<Image>(includeInactive: true)];
        // Starts empty rather than null; this method records no materials of the pictures it
        // found.
        grays.ImageMaterials = [];
        grays.GrayscaleImageMaterials = [];
        return grays;
    }

    /// <summary>
    /// Makes a separate image for each draft slot, 64 wide for the daily row and 72 for the reward
    /// panel. BountyCards makes its choices from the same count and reads indexes 0 to 2, so
    /// MAX_DRAFT_SLOTS cannot drop below 3.
    /// </summary>
    private static Image[] CardBacks(float width) =>
        [.. Enumerable.Range(0, QuestWinController.MAX_DRAFT_SLOTS).Select(_ => CardBack(width))];

    /// <summary>
    /// The height follows from the width at 4 to 3, in floating point: 72 gives 96. With
    /// KeepsAspect off the picture fills that box whatever its own proportions, so all backs of one
    /// width match.
    /// </summary>
    private static Image CardBack(float width) =>
        Picture(width, width * 4 / 3).Also(image => image.KeepsAspect = false);

    /// <summary>A bounty choice: a card with its copies, or a pile of currency.</summary>
    private static ChestItemContainerController BountyCard() =>
        Widget<ChestItemContainerController>(card =>
            Layers(
                    card.CardContainer = Layers(
                        Picture(Surfaces.Card(Palette.Raised, 16)).Stretched(),
                        card.CardImage = Picture(BOUNTY_W - 16, BOUNTY_H - 16).Also(image => image.KeepsAspect = true),
                        card.RarityImage = Picture(BOUNTY_W, BOUNTY_H),
                        card.CardLevel = Caption().Outlined().At(Alignment.TOP, y: -6).Hidden(),
                        card.GainCardNumber = Number(TextStyles.HEADING, Palette.Gold)
                            .Outlined()
                            .At(Alignment.BOTTOM, y: 4)
                    ),
                    card.CurrencyPileContainer = Column(
                            gap: 4,
                            card.CurrencyImage = Picture(BOUNTY_W - 24, BOUNTY_W - 24),
                            card.GainCurrencyNumber = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                        )
                        .Hidden()
                )
                .Sized(BOUNTY_W, BOUNTY_H)
        );

    /// <summary>A quest: its text and bar, the gold or orbs it gives, and its claim and reroll buttons.</summary>
    private static QuestListItemController QuestRow() =>
        Widget<QuestListItemController>(row =>
            ListRow(
                    Column(
                            gap: 6,
                            row.QuestNameText = Label().Width(QUEST_TEXT),
                            row.NextQuestText = Caption(Palette.Muted).Width(QUEST_TEXT).Hidden(),
                            row.ToUnlockLabelText = Caption().Width(QUEST_TEXT).Hidden(),
                            Layers(
                                    row.ProgressBarSlider = ProgressBar(Palette.Accent).Width(QUEST_TEXT),
                                    row.ProgressBarText = Number(TextStyles.CAPTION).Outlined()
                                )
                                .Sized(QUEST_TEXT, 32)
                        )
                        .Aligned(Alignment.LEFT),
                    Spacer(),
                    Row(
                            gap: 4,
                            row.RewardIcon = Icon("orb", 44),
                            row.RewardAmountText = Number(TextStyles.BODY).Outlined()
                        )
                        .Also(reward => row.RewardGrayscaler = Grays(reward)),
                    Layers(
                            row.ClaimBacking = Effects.Glow(180, Palette.Good.WithAlpha(0.45f)).Hidden().SceneObject,
                            row.ClaimButton = SmallButton(out row.ClaimRewardLabelText, ButtonStyle.Good).Hidden(),
                            row.QuestComplete = Row(
                                    gap: 4,
                                    Icon("check", 44).Tinted(Palette.Good),
                                    row.QuestCompleteLabelText = Caption(Palette.Good)
                                )
                                .Hidden(),
                            row.LockObject = Icon("lock", 56).Hidden().SceneObject
                        )
                        .Sized(150, 80),
                    row.RerollButton = IconButton("refresh", ButtonStyle.Secondary, 64)
                )
                .Spaced(16)
                .AtLeast(height: 112)
        );
}

namespace Tessark.Art;

/// <summary>
/// The quest windows: the tabs of quests and the season pass, the list of questlines, a questline's quests with its
/// reward or the daily bounty, the reroll choice and the progress toasts.
/// </summary>
internal static partial class QuestScreens
{
    /// <summary>
    /// The width that the quests' columns are sized for; the window itself is at least <see cref="NARROWEST"/> wide,
    /// and the quests stand in its middle.
    /// </summary>
    private const float WIDTH = 1280;
    private const float HEIGHT = 960;
    private const float WIDEST = 2340;

    /// <summary>
    /// The window is never laid out narrower than the pass's two whole steps need, so that a narrow screen, such as 4:3
    /// or 5:4, shows the whole window smaller rather than the pass cut to one step.
    /// </summary>
    private const float NARROWEST = SeasonPassScreens.LEAST_WIDTH + 2 * Kit.POPUP_SIDE;
    private const float INNER = WIDTH - 2 * Kit.POPUP_SIDE;
    private const float LIST_HEIGHT = 600;
    private const float QUESTS_WIDTH = 760;
    private const float SIDE_WIDTH = INNER - QUESTS_WIDTH - 24;

    private static readonly Material gGrayscale = new() { Shading = Shading.GRAYSCALE };

    [Template(QuestOmbrelWinController.ASSET_PATH)]
    private static SceneObject QuestOmbrelPass() =>
        Dialog<QuestOmbrelWinController>(
                NARROWEST,
                HEIGHT,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        Row(
                                gap: 16,
                                // A plain row, not a bar, and no least height: the questline view hides both tabs, and takes their band.
                                Row(
                                    gap: 8,
                                    (win.QuestTabButton = Tab(out win.QuestTabLabel, out win.SelectedQuestTab))
                                        .With(win.QuestTabNotif = Badge(out win.QuestTabNotifLabel).Hidden())
                                        .Width(316),
                                    (win.PassTabButton = Tab(out win.PassTabLabel, out win.SelectedPassTab))
                                        .With(win.PassTabNotif = Badge(out win.PassTabNotifLabel).Hidden())
                                        .Width(316)
                                ),
                                Spacer(),
                                win.InfoButton = InfoButton().Hidden()
                            )
                            .FillWidth(),
                        Layers(
                                (win.QuestWin = QuestTab()).SceneObject,
                                (win.OmbrelPassWin = SeasonPassScreens.Pass()).SceneObject
                            )
                            .Fill()
                    ),
                // The pass's timeline shows more steps on a wider screen.
                widest: WIDEST
            )
            .OnLayer(WindowLayer.DIALOG);

    private static QuestWinController QuestTab() =>
        Widget<QuestWinController>(win =>
                Layers(
                    win.QuestlineScreen = Column(
                            gap: 16,
                            win.SeasonTimerText = Caption(Palette.Muted),
                            (win.DailyQuestlineSlot = DailyRow()).SceneObject,
                            ScrollList(
                                    win.QuestlineGrid = Column(
                                        gap: 12,
                                        (win.QuestlineSlotPrefab = QuestlineRow()).SceneObject
                                    )
                                )
                                .Fill()
                        )
                        .Fill(),
                    (win.QuestScreen = QuestlineView(win)).SceneObject,
                    Bounty(win)
                )
            )
            .Fill();

    /// <summary>A questline's quests on the left; its reward, or the bounty, and the claim on the right.</summary>
    private static QuestlineSlotController QuestlineView(QuestWinController win) =>
        Widget<QuestlineSlotController>(head =>
                Column(
                        gap: 16,
                        Row(
                                gap: 16,
                                Column(
                                        gap: 4,
                                        head.QuestlineTitleText = Heading().Width(QUESTS_WIDTH - 80),
                                        head.QuestsCompleteText = Caption(Palette.Muted).Width(QUESTS_WIDTH - 80),
                                        head.QuestlineCompleteText = Label(Palette.Good).Hidden()
                                    )
                                    .Aligned(Alignment.LEFT),
                                Spacer(),
                                // Only as tall as a bar, so that the heading's row takes none of the spare height.
                                Bars(head).Sized(SIDE_WIDTH, BAR_HEIGHT)
                            )
                            .FillWidth(),
                        Row(
                                gap: 24,
                                ScrollList(
                                        win.QuestGrid = Column(
                                            gap: 12,
                                            (win.QuestListItemPrefab = QuestRow()).SceneObject
                                        )
                                    )
                                    .Width(QUESTS_WIDTH)
                                    .Height(LIST_HEIGHT),
                                Panel(
                                        win.RegQuestRewardTitleParent = Row(
                                            head.RewardTitleText = Heading(Palette.Gold)
                                        ),
                                        win.DailyQuestRewardTitleParent = Row(
                                            win.DailyQuestRewardTitleText = Heading(Palette.Gold),
                                            InfoButton()
                                                .Also(button => button.Clicked.Add(() => win.InfoNode.SetActive(true)))
                                        ),
                                        win.QuestRewardParent = Row(gap: 16, RewardSlotsOf(head)),
                                        win.DailyQuestDescParent = Column(
                                            gap: 12,
                                            win.DailyQuestText = Body(Palette.Muted)
                                                .Wrapping()
                                                .Width(SIDE_WIDTH - 48)
                                                .Lines(3),
                                            Row(gap: 12, [.. (win.DailyQuestCardbackImage = CardBacks(72))])
                                        ),
                                        win.DailyQuestRewardParent = BountyCards(win),
                                        BountyBanner(win),
                                        win.QuestUnlockText = Label(Palette.Muted).Width(SIDE_WIDTH - 48),
                                        Spacer(),
                                        win.ClaimButton = PrimaryButton(out win.ClaimButtonText).Hidden(),
                                        head.Lock = Icon("lock", 72).Hidden().SceneObject
                                    )
                                    .Width(SIDE_WIDTH)
                                    .Height(LIST_HEIGHT)
                            )
                            .FillWidth()
                    )
                    // From the top, so that the heading takes the band of the tabs this view hides.
                    .Aligned(Alignment.TOP)
            )
            .Also(head => head.DailyProgressBar?.IsActive = false)
            .Fill()
            .Hidden();

    /// <summary>The three choices, each a card face under its rarity's back until the bounty is armed.</summary>
    private static SceneObject BountyCards(QuestWinController win)
    {
        (ChestItemContainerController Card, Button Button, Image Back)[] choices =
        [
            .. Enumerable.Range(0, QuestWinController.MAX_DRAFT_SLOTS).Select(_ => Choice()),
        ];
        (win.GreatBountyCard1, win.GreatBountyCard2, win.GreatBountyCard3) = (
            choices[0].Card,
            choices[1].Card,
            choices[2].Card
        );
        (win.Card1Button, win.Card2Button, win.Card3Button) = (choices[0].Button, choices[1].Button, choices[2].Button);
        win.GreatBountyCardbackImage = [.. choices.Select(choice => choice.Back)];
        SceneObject cards = Row(gap: 12, [.. choices.Select(choice => (SceneElement)choice.Button)]);
        cards.Add<QuestChestAnimationEventHandler>().CardContainers = [.. choices.Select(choice => choice.Card)];
        return Column(gap: 12, cards, win.GoldOverflowText = Caption(Palette.Gold).Width(SIDE_WIDTH - 48));

        static (ChestItemContainerController, Button, Image) Choice()
        {
            ChestItemContainerController card = BountyCard();
            Image back = CardBack(BOUNTY_W);
            return (card, Tappable(Layers(card.SceneObject, back).Sized(BOUNTY_W, BOUNTY_H)), back);
        }
    }

    /// <summary>The banner under the choices once they can be taken.</summary>
    private static SceneObject BountyBanner(QuestWinController win)
    {
        ClipPlayer player = new();
        player.Add(Clips.PopIn.Named(QuestWinController.M_GB_CLAIM));
        SceneObject banner = Pill(
                Column(
                    gap: 0,
                    win.BountyText1 = Label(Palette.Gold).Outlined(),
                    win.BountyText2 = Caption(Palette.Muted)
                )
            )
            .Hidden();
        banner.Add(player);
        win.GreatBountyAnimation = player;
        return banner;
    }

    /// <summary>The bubble that explains the bounty, closed by a tap anywhere.</summary>
    private static SceneObject Bounty(QuestWinController win)
    {
        win.InfoNode = Bubble(
                Alignment.TOP,
                Body().Wrapping().Width(520).Lines(4).Says(QuestLocalization.QUEST_CHEST_DESCRIPTION)
            )
            .At(Alignment.TOP_RIGHT, x: -80, y: -220)
            .Hidden();
        win.InfoCloseDetect = win.InfoNode.Add<FullScreenNonBlockingClickDetect>();
        return Layers(win.InfoNode).Stretched();
    }
}

namespace Tessark.Art;

/// <summary>Passing messages, the credits, and the list to pick from.</summary>
internal static class Notices
{
    internal const float MESSAGE_HEIGHT = 56;

    /// <summary>
    /// The oldest passing message's middle above the screen's, when all show: over a battle, just under its link and
    /// pause notices.
    /// </summary>
    private const float OLDEST_MESSAGE_MIDDLE = 232;

    /// <summary>The newest passing message's middle above the screen's; the older ones rise from it.</summary>
    internal const float NEWEST_MESSAGE_MIDDLE =
        OLDEST_MESSAGE_MIDDLE
        - (GlobalMessageWinController.MAX_GLOBAL_MESSAGES - 1)
            * GlobalMessageWinController.ESTIMATED_SPACE_FOR_ONE_LINE;

    /// <summary>The newest passing message's foot above the screen's middle: the lowest that the messages reach.</summary>
    internal const float MESSAGES_FOOT = NEWEST_MESSAGE_MIDDLE - MESSAGE_HEIGHT / 2;

    /// <summary>
    /// How wide a passing message over a battle may be before its text shrinks: it leaves the room at the sides for a
    /// star's announcement.
    /// </summary>
    internal const float BATTLE_MESSAGE_WIDTH = 520;

    /// <summary>
    /// The newest passing message's middle at home, above the screen's: over the top of the tab bar, under the lists of
    /// the tabs' windows, which reach down to it, so that a message never covers one of their rows.
    /// </summary>
    internal const float HOME_NEWEST_MESSAGE_MIDDLE = -1080 / 2 + 128;

    [Template(GlobalMessageWinController.ASSET_PATH)]
    private static SceneObject GlobalMessages() =>
        FullScreen<GlobalMessageWinController>(win =>
                [win.GlobalMsgPrefab = MessageLine(BATTLE_MESSAGE_WIDTH), win.HomeGlobalMsgPrefab = HomeMessageLine()]
            )
            .OnLayer(WindowLayer.MESSAGE);

    [Template(CreditsWinController.ASSET_PATH)]
    private static SceneObject Credits() =>
        Dialog<CreditsWinController>(
                width: 880,
                win =>
                    Column(
                        win.CloseBtn = CloseButton(),
                        win.WinTitle = Title(),
                        Well(
                                win.ScrollView = ScrollList(
                                    Column(
                                            gap: 8,
                                            win.CreditsHeadingPrefab = CreditsLine(
                                                Heading(Palette.Gold),
                                                spaceAbove: 32
                                            ),
                                            win.CreditsNamePrefab = CreditsLine(Label(), spaceAbove: 0),
                                            win.ThanksForPlayingPrefab = Column(
                                                    Icon("emblem", 160),
                                                    win.ThanksForPlayingText = Heading()
                                                )
                                                .Padded(new(0, 64, 0, 0))
                                                .Hidden()
                                        )
                                        .Bind(out win.VerticalLayout)
                                        .Bind(out win.CreditsGrid)
                                )
                            )
                            .Height(640)
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    [Template(ListSelectWinController.ASSET_PATH)]
    private static SceneObject ListSelect() =>
        Dialog<ListSelectWinController>(
                width: 800,
                win =>
                {
                    win.ListSelectEntry = Widget<ListSelectEntryController>(row =>
                        Box(656, 133, row.ListItemButton = QuietButton(out row.ListItemName).Stretched(new(16, 8)))
                    ).SceneObject;
                    win.ListSelectScroll = RecyclingList(win.ListSelectEntry);
                    return Column(
                        win.CloseBtn = CloseButton(),
                        win.Title = Title(),
                        Well(win.ListSelectScroll).Height(640)
                    );
                }
            )
            .OnLayer(WindowLayer.PROMPT);

    // Lines are 64 units apart, and their text shrinks to the height that this leaves.
    private static GlobalMessage MessageLine(float width) =>
        Widget<GlobalMessage>(line => line.Label = Number(TextStyles.HEADING).Sized(width, MESSAGE_HEIGHT))
            .At(Alignment.CENTER, y: NEWEST_MESSAGE_MIDDLE)
            .FadesAway()
            .Hidden();

    /// <summary>
    /// A line of the home's messages. Its lines stand where the battle's do, a line apart, and each draws its text the
    /// same way lower down, over the tab bar, on dark glass as wide as the text, which reads over whatever lies there.
    /// </summary>
    private static GlobalMessage HomeMessageLine() =>
        Widget<GlobalMessage>(line =>
            {
                line.Label = Number(TextStyles.HEADING).Sized(1280, MESSAGE_HEIGHT);
                SceneObject glass = Box(0, 0)
                    .Backed(Surfaces.Glass, takesPointer: false)
                    .Also(backing => backing.Add(new FitToText { Label = line.Label, Margin = new(24, 8) }));
                return Box(
                    1280,
                    MESSAGE_HEIGHT,
                    Box(1280, MESSAGE_HEIGHT, glass.At(Alignment.CENTER), line.Label.At(Alignment.CENTER))
                        .At(Alignment.CENTER, y: HOME_NEWEST_MESSAGE_MIDDLE - NEWEST_MESSAGE_MIDDLE)
                );
            })
            .At(Alignment.CENTER, y: NEWEST_MESSAGE_MIDDLE)
            .FadesAway()
            .Hidden();

    private static CreditsSlotController CreditsLine(TextLabel label, float spaceAbove) =>
        Widget<CreditsSlotController>(line => Row(line.Name = label).Padded(new(0, spaceAbove, 0, 0))).Hidden();
}

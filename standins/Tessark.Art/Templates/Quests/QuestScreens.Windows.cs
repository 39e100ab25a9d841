namespace Tessark.Art;

// The reroll choice and the quest progress toasts.
internal static partial class QuestScreens
{
    [Template(RerollQuestChoiceWinController.ASSET_PATH)]
    private static SceneObject RerollQuestChoice() =>
        Dialog<RerollQuestChoiceWinController>(
                width: 960,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.SwitchQuestCloseBtn = CloseButton(),
                        win.SwitchQuestTitleText = Title(),
                        win.SwitchQuestPromptText = Body().Wrapping().Width(800).Lines(2),
                        (win.SwitchQuestListItemPrefab = QuestRow()).SceneObject,
                        win.SwitchQuestNoteText = Caption(Palette.Muted).Wrapping().Width(800).Lines(2),
                        Row(
                            gap: 24,
                            QuietButton(out win.CancelBtnText).Also(button => button.Clicked.Add(win.Cancel)),
                            Column(
                                gap: 8,
                                win.SwitchQuestYesButtonText = Label(Palette.Muted),
                                win.SingleButton = Row(win.OnePayButton = PrimaryButton(out win.OnePayBtnTxt)),
                                win.TwoButtons = Row(
                                        gap: 16,
                                        win.PayBtn = PrimaryButton(out win.PayBtnTxt),
                                        win.WatchBtn = SecondaryButton(out win.WatchBtnTxt, "play")
                                    )
                                    .Hidden()
                            )
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template(QuestProgressNotificationWinController.ASSET_PATH)]
    private static SceneObject QuestProgressNotifications() =>
        Widget<QuestProgressNotificationWinController>(win =>
                Layers(
                    win.NotifContainer = Box(TOAST_WIDTH, 0)
                        .Named("Toasts")
                        .At(Alignment.TOP_LEFT, TOAST_LEFT, -TOAST_TOP),
                    (win.ProgressNotifPrefab = Toast()).SceneObject.At(Alignment.TOP_LEFT, TOAST_LEFT, -TOAST_TOP)
                )
            )
            .Stretched()
            .SceneObject.Also(root =>
                root.Get<QuestProgressNotificationWinController>()!.ProgressNotifPrefab.SetActive(false)
            )
            // Over the dialogs and celebrations too: a batch plays as soon as it comes, and under a celebration that
            // covers the home it would play unseen.
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// The toast lies in the home's top bar over the player's own badge, as wide as it, on every screen shape: clear of
    /// the titles and tabs under the bar (the map's name, the shop's tabs) and of the currencies, whose counts move.
    /// </summary>
    private const float TOAST_WIDTH = 424;

    private const float TOAST_LEFT = 24;
    private const float TOAST_TOP = 10;

    /// <summary>A little more than the badge, so that none of the badge shows around the toast.</summary>
    private const float TOAST_HEIGHT = 106;

    private static QuestProgressNotificationController Toast() =>
        Widget<QuestProgressNotificationController>(toast =>
            Pill(
                    Icon("star", 56),
                    Column(
                            gap: 4,
                            Row(
                                gap: 8,
                                toast.QuestTitleText = Label().Width(TOAST_WIDTH - 200),
                                toast.ProgressAmountText = Number(TextStyles.BODY, Palette.Gold).Outlined()
                            ),
                            Bar(out toast.ProgressBarFill, Palette.Gold)
                                .Width(TOAST_WIDTH - 120)
                                .With(toast.ProgressBarText = Number(TextStyles.CAPTION).Outlined())
                        )
                        .Aligned(Alignment.LEFT)
                )
                .Spaced(16)
                .Padded(new(24, 8))
                .Sized(TOAST_WIDTH, TOAST_HEIGHT)
                // Opaque, since it passes over the home's own titles, which would otherwise show through its words.
                .Backed(Surfaces.Panel)
                .Plays(Clips.PopIn)
        );
}

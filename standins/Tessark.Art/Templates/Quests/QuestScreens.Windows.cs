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
                    win.NotifContainer = Box(560, 0).Named("Toasts").At(Alignment.TOP, y: -128),
                    (win.ProgressNotifPrefab = Toast()).SceneObject.At(Alignment.TOP, y: -128)
                )
            )
            .Stretched()
            .SceneObject.Also(root =>
                root.Get<QuestProgressNotificationWinController>()!.ProgressNotifPrefab.SetActive(false)
            )
            // Over the home, under any dialog that opens over it, whose title it would otherwise cover.
            .OnLayer(WindowLayer.TIP);

    private static QuestProgressNotificationController Toast() =>
        Widget<QuestProgressNotificationController>(toast =>
            Pill(
                    Icon("star", 64),
                    Column(
                            gap: 4,
                            Row(
                                gap: 12,
                                toast.QuestTitleText = Label().Width(300),
                                toast.ProgressAmountText = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                            ),
                            Bar(out toast.ProgressBarFill, Palette.Gold)
                                .Width(380)
                                .With(toast.ProgressBarText = Number(TextStyles.CAPTION).Outlined())
                        )
                        .Aligned(Alignment.LEFT)
                )
                .Spaced(16)
                .Padded(new(24, 16))
                .Width(560)
                // Opaque, since it passes over the home's own titles, which would otherwise show through its words.
                .Backed(Surfaces.Panel)
                .Plays(Clips.PopIn)
        );
}

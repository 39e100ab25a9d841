/*
 * Builds the window for sending one battle to the guild, storing each part in the controller's
 * fields as it is laid out. The battle's row and the pop-up for a player come from
 * BattleHistoryScreen, so a change to BattleRow or Inspection changes this window too.
 */
namespace Tessark.Art;

/// <summary>The window that shares one of the player's battles with the guild: the battle's row and a word to go with it.</summary>
internal static class ShareReplayScreen
{
    /// <summary>
    /// The order inside Layers counts: the backdrop comes first and so lies behind the row, whose
    /// tile takes no pointer and lets a tap on its bare parts through. The pop-up starts hidden and
    /// brings its own canvas, sorted one above the dialog layer.
    /// </summary>
    [Template(ShareReplayWinController.ASSET_PATH)]
    private static SceneObject ShareReplay() =>
        Dialog<ShareReplayWinController>(
                width: 1640,
                win =>
                    Column(
                        gap: 24,
                        win.CloseBtn = CloseButton(),
                        win.ShareLabelText = Title(),
                        win.ShareThisReplayLabelText = Label(Palette.Muted),
                        Layers(
                                (win.BgCloseBtn = Backdrop()).SceneObject,
                                (
                                    win.ActivityLogSlotController = BattleHistoryScreen.BattleRow()
                                ).SceneObject.FillWidth(),
                                (
                                    win.ActivityLogInspectionWinController = BattleHistoryScreen.Inspection()
                                ).SceneObject.Hidden()
                            )
                            .Height(300)
                            .FillWidth(),
                        Row(
                                gap: 16,
                                win.MessageLabelText = Label(),
                                (win.MessageInputField = TextField(out _).ForMessage()).SceneObject.FillWidth()
                            )
                            .FillWidth(),
                        win.ShareInGuildBtn = PrimaryButton(out win.ShareInGuildBtnText, icon: "flag")
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}

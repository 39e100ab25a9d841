namespace Tessark.Presentation;

/// <summary>
/// The usual shapes of what is sent to a <see cref="ConfirmWinController"/>. Adjust one by <c>with</c>.
/// </summary>
public static class ConfirmDialog
{
    /// <summary>Two buttons. Null labels read "OK" and "Cancel".</summary>
    public static UICommandData Question(
        string? title,
        string? body,
        Action? onOk,
        Action? onCancel = null,
        string? okText = null,
        string? cancelText = null
    ) =>
        new()
        {
            StringData = title,
            StringData2 = body,
            StringData3 = okText,
            StringData4 = cancelText,
            OkAction = onOk,
            CancelAction = onCancel,
        };

    /// <summary>One button, but the player may also dismiss it.</summary>
    public static UICommandData Notice(string? title, string? body, Action? onOk = null, string? okText = null) =>
        Question(title, body, onOk, okText: okText) with
        {
            BoolData = true,
        };

    /// <summary>One button, which is the only way out.</summary>
    public static UICommandData Blocking(string? title, string? body, Action? onOk = null, string? okText = null) =>
        Notice(title, body, onOk, okText) with
        {
            BoolData2 = true,
        };

    /// <summary>
    /// Queues a dialog whose button is the only way on. The window drops a show while it is up, so behind a question
    /// that the player could have dismissed this dialog would be lost and the player left with no way on: such a
    /// question makes way. A dialog that blocks closing stays.
    /// </summary>
    public static void ShowInPlaceOfQuestion(this WinManager windows, UICommandData dialog)
    {
        if (
            windows.GetController<ConfirmWinController>(KestroController.CONFIRM) is
            { SceneObject.IsActive: true, IsBlockingClose: false }
        )
            windows.SendCommandImmediate(UICommand.APP_CONFIRM_WIN_HIDE);
        windows.SendCommand(UICommand.APP_CONFIRM_WIN_SHOW, dialog);
    }
}

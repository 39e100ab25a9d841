namespace Tessark.Presentation;

/// <summary>
/// A text for the player to pass on. A desktop has no share sheet, so it goes to the clipboard, and a message says so
/// in place of the sheet.
/// </summary>
public sealed class NativeShare(App app)
{
#pragma warning disable IDE1006 // the request's established field names, kept as they stand
    private string subject = "";
    private string text = "";
#pragma warning restore IDE1006
    private readonly App mApp = app;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(NativeShare));

    /// <summary>The subject only counts as something to share: it is not passed on.</summary>
    public NativeShare SetSubject(string? subject)
    {
        this.subject = subject ?? this.subject;
        return this;
    }

    public NativeShare SetText(string? text)
    {
        this.text = text ?? this.text;
        return this;
    }

    /// <summary>Passes on a link under the words that introduce it, which also make the subject.</summary>
    public static void ShareLink(App app, string words, string link) =>
        new NativeShare(app).SetSubject(words).SetText($"{words}\n\n{link}").Share();

    public void Share()
    {
        if (subject.Length == 0 && text.Length == 0)
        {
            NativeLogger.Instance.LogWarning("Share Error: attempting to share nothing!", Tag);
            return;
        }

        AndroidNativeShare("", text);
    }

    /// <summary>
    /// Shares the text, the desktop's way: it goes to the clipboard and the message that says so stands for the share
    /// sheet. The subject would be the sheet's title, which the desktop has none of. With no text nothing is copied,
    /// and no message claims that it was.
    /// </summary>
#pragma warning disable IDE0060 // the subject is the share sheet's title, which a desktop does not show
    public void AndroidNativeShare(string subject, string text)
#pragma warning restore IDE0060
    {
        NativeLogger.Instance.LogInfo("Attempting to share text on android...", Tag);
        // A share with a subject and no text would empty the player's clipboard and announce a copy of nothing.
        if (text.Length == 0)
            return;
        Device.Clipboard = text;
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, ConfirmWinLocalization.LINK_COPIED);
    }
}

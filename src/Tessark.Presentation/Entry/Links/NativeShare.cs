namespace Tessark.Presentation;

/// <summary>
/// A text for the player to pass on. A desktop has no share sheet, so it goes to the clipboard, and a message says so
/// in place of the sheet.
/// </summary>
public sealed class NativeShare(App app)
{
    private string mSubject = "";
    private string mText = "";

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(NativeShare));

    /// <summary>The subject only counts as something to share: it is not passed on.</summary>
    public NativeShare SetSubject(string? subject)
    {
        mSubject = subject ?? mSubject;
        return this;
    }

    public NativeShare SetText(string? text)
    {
        mText = text ?? mText;
        return this;
    }

    /// <summary>Passes on a link under the words that introduce it, which also make the subject.</summary>
    public static void ShareLink(App app, string words, string link) =>
        new NativeShare(app).SetSubject(words).SetText($"{words}\n\n{link}").Share();

    public void Share()
    {
        if (mSubject.Length == 0 && mText.Length == 0)
        {
            NativeLogger.Instance.LogWarning("Share Error: attempting to share nothing!", Tag);
            return;
        }

        NativeLogger.Instance.LogInfo("Attempting to share text through the clipboard...", Tag);
        if (mText.Length == 0)
            return;
        Device.Clipboard = mText;
        app.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, ConfirmWinLocalization.LINK_COPIED);
    }
}

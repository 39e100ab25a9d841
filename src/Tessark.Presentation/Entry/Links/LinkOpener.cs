namespace Tessark.Presentation;

/// <summary>
/// The one way to open a link outside the game. Links come from servers too, and a desktop's opener would run a file,
/// so only web and store addresses pass.
/// </summary>
public static class LinkOpener
{
    public static void Open(string? link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https" or "market"))
            NativeLogger.Instance.LogWarning(
                "Refused to open a link that is no web or store address",
                Logger.A(Logger.KeyType.LINK, link)
            );
        else if (!Device.OpenLink(uri.AbsoluteUri))
            NativeLogger.Instance.LogWarning(
                "No application on this machine opened a link",
                Logger.A(Logger.KeyType.LINK, uri.AbsoluteUri)
            );
    }
}

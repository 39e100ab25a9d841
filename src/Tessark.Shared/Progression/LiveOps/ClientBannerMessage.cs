/*
 * Carries one notice's id, localized text, display-once flag and minute count, with Sync fixing
 * the order in which the four are read and written.
 */
namespace Tessark.Shared;

/// <summary>A notice from the server, shown in a dialog.</summary>
public sealed class ClientBannerMessage : ISyncable
{
    public int BannerId;
    public LocalizedStringConfig BannerText;
    public bool DisplayOnceOnly;
    public int NumMinutes;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BannerId);
        serializer.SyncObject(ref BannerText);
        serializer.Sync(ref DisplayOnceOnly);
        serializer.Sync(ref NumMinutes);
    }
}

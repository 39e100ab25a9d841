/*
 * Defines a school of magic in two forms, one with an id for use by index and one as authored.
 * Both hold the names, the books, the card subtype and the tints. Their layouts differ beyond the
 * id: the subtype follows the books in the first form and precedes them in the second. Data
 * written by one Sync therefore cannot be read by the other.
 */
namespace Tessark.Shared;

/// <summary>A school of magic: the cards of one subtype, and the row of books that levelling them completes.</summary>
public sealed class SchoolOfMagicConfig : ISyncable
{
    /// <summary>Also the school's index in the player's book levels.</summary>
    public int Id;
    public LocalizedStringConfig SchoolName;
    public LocalizedStringConfig SchoolDescription;
    public BookOfMagicConfig[] Books;
    /// <summary>
    /// SchoolsUtils compares this with a card's subtype to tie the two together. If two schools
    /// share a value, its index search finds only the first.
    /// </summary>
    public int CardSubtype;
    public string SplashPath;
    public string BackgroundTint;
    public string BookmarkTint;
    public string UpgradeWinTint;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncObject(ref SchoolName, nameof(SchoolName));
        serializer.SyncObject(ref SchoolDescription, nameof(SchoolDescription));
        serializer.SyncObjectArray(ref Books, nameof(Books));
        serializer.Sync(ref CardSubtype, nameof(CardSubtype));
        serializer.Sync(ref SplashPath, nameof(SplashPath));
        serializer.Sync(ref BackgroundTint, nameof(BackgroundTint));
        serializer.Sync(ref BookmarkTint, nameof(BookmarkTint));
        serializer.Sync(ref UpgradeWinTint, nameof(UpgradeWinTint));
    }
}

/// <summary>A school of magic as it is authored, without an id.</summary>
public sealed class SchoolOfMagicComponentConfig : ISyncable
{
    public LocalizedStringConfig SchoolName;
    public LocalizedStringConfig SchoolDescription;
    /// <summary>
    /// Corresponds to CardSubtype in SchoolOfMagicConfig, under another name and at another place
    /// in the order.
    /// </summary>
    public int CardSubtypeTag;
    public BookOfMagicConfig[] Books;
    public string SplashPath;
    public string BackgroundTint;
    public string BookmarkTint;
    public string UpgradeWinTint;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref SchoolName, nameof(SchoolName));
        serializer.SyncObject(ref SchoolDescription, nameof(SchoolDescription));
        serializer.Sync(ref CardSubtypeTag, nameof(CardSubtypeTag));
        serializer.SyncObjectArray(ref Books, nameof(Books));
        serializer.Sync(ref SplashPath, nameof(SplashPath));
        serializer.Sync(ref BackgroundTint, nameof(BackgroundTint));
        serializer.Sync(ref BookmarkTint, nameof(BookmarkTint));
        serializer.Sync(ref UpgradeWinTint, nameof(UpgradeWinTint));
    }
}

/*
 * Holds a news article's localized texts, its picture, start date, template and links. ImageType
 * decides whether ToString describes Bundle or ImagePath, while Sync passes both whatever the type
 * is.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A news article: a message of the day.</summary>
public sealed class ClientMotd : ISyncable
{
    public int Id;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Subtitle;
    public LocalizedStringConfig Body;
    public LocalizedStringConfig Body2;
    public string ImagePath = "";
    public MotdImageType ImageType;
    public BundleConfig? Bundle;
    public long StartDate;
    public MotdTemplateType MotdTemplate;
    public LanguageLinkKvp[] LanguageLinkKvp;
    public bool PinMotd;

    public override string ToString()
    {
        // A null Bundle leaves the name blank instead of throwing, and an image type without its
        // own case becomes "Default Image".
        var image = ImageType switch
        {
            MotdImageType.BUNDLE_SPLASH => $"Splash Bundle: {Bundle?.Name}",
            MotdImageType.IMAGE_PATH => $"Image: {ImagePath}",
            _ => "Default Image",
        };
        // Invariant keeps the numbers independent of the current culture. With Id 7, a null Title,
        // image path "a.png" and StartDate 100, the text is " (7) (Image: a.png) (Start Time.
        // 100)".
        return Invariant($"{Title?.LocalizationId} ({Id}) ({image}) (Start Time. {StartDate})");
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref Subtitle, nameof(Subtitle));
        serializer.SyncObject(ref Body, nameof(Body));
        serializer.SyncObject(ref Body2, nameof(Body2));
        serializer.Sync(ref ImagePath, nameof(ImagePath));
        serializer.SyncEnumAsByte(ref ImageType, nameof(ImageType));
        serializer.SyncObject(ref Bundle, nameof(Bundle));
        serializer.Sync(ref StartDate, nameof(StartDate));
        serializer.SyncEnumAsByte(ref MotdTemplate, nameof(MotdTemplate));
        serializer.SyncObjectArray(ref LanguageLinkKvp, nameof(LanguageLinkKvp));
        serializer.Sync(ref PinMotd, nameof(PinMotd));
    }
}

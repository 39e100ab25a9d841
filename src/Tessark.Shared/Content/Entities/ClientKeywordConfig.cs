/*
 * Holds the display data of one status effect, keyed by KeywordId, and syncs it field by field. It
 * only stores values: applying, dispelling and ending the effect are left to the code that reads
 * it.
 */
namespace Tessark.Shared;

/// <summary>A named status effect: its effects, the tint it gives an entity, and its description.</summary>
public class ClientKeywordConfig : ISyncable
{
    public int KeywordId;
    public LocalizedStringConfig DisplayName;
    public string OnApply;
    /// <summary>
    /// The tint is kept as four separate floats, so code that changes the colour has to set each
    /// channel.
    /// </summary>
    public float EffectR;
    public float EffectG;
    public float EffectB;
    public float EffectA;
    public string Dispel;
    public string OnEnd;
    public float Grayscale;
    public float SpriteAlpha;
    public bool DisplayOnInfoWindow;
    public string Icon;
    public string Description;

    /// <summary>
    /// The sequence differs from that of the fields above: OnEnd comes before the tint and Dispel
    /// after it, and SpriteAlpha comes before Grayscale. Sorting these calls to match the
    /// declarations would change a format that goes by position.
    /// </summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref KeywordId, nameof(KeywordId));
        serializer.SyncObject(ref DisplayName, nameof(DisplayName));
        serializer.Sync(ref OnApply, nameof(OnApply));
        serializer.Sync(ref OnEnd, nameof(OnEnd));
        serializer.Sync(ref EffectR, nameof(EffectR));
        serializer.Sync(ref EffectG, nameof(EffectG));
        serializer.Sync(ref EffectB, nameof(EffectB));
        serializer.Sync(ref EffectA, nameof(EffectA));
        serializer.Sync(ref Dispel, nameof(Dispel));
        serializer.Sync(ref DisplayOnInfoWindow, nameof(DisplayOnInfoWindow));
        serializer.Sync(ref Icon, nameof(Icon));
        serializer.Sync(ref Description, nameof(Description));
        serializer.Sync(ref SpriteAlpha, nameof(SpriteAlpha));
        serializer.Sync(ref Grayscale, nameof(Grayscale));
    }
}

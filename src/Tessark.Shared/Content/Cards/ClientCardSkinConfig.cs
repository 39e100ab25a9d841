/*
 * Carries the names, art paths and release record of a skin, tied to its card by CardType and
 * moved field by field through Sync.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A skin that dresses one card.</summary>
public sealed class ClientCardSkinConfig : ISyncable
{
    public int Id;
    public LocalizedStringConfig SkinName;
    public LocalizedStringConfig SkinDescription;
    /// <summary>
    /// Wider than ClientCardConfig.CardType, which is a ushort, so only values from 0 to 65535 can
    /// match a card.
    /// </summary>
    public int CardType;
    public string PortraitAtlasPath;
    public string PortraitImagePath;
    public string GuardianIntroAtlasPath;
    public string GuardianIntroImagePath;
    public string NameForSorting;
    public int OverflowGold;
    /// <summary>
    /// With both statuses EVENTUALLY and both times 100, the store offers the skin at second 100
    /// but it counts as released only from 101.
    /// </summary>
    public ConfigItemReleaseConfig ReleaseConfig;

    public override string ToString() =>
        Invariant($"CardSkin {Id} for Card {CardType}, NameForSorting {NameForSorting}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObject(ref SkinName);
        serializer.SyncObject(ref SkinDescription);
        serializer.Sync(ref CardType);
        serializer.Sync(ref PortraitAtlasPath);
        serializer.Sync(ref PortraitImagePath);
        serializer.Sync(ref GuardianIntroAtlasPath);
        serializer.Sync(ref GuardianIntroImagePath);
        serializer.Sync(ref NameForSorting);
        serializer.Sync(ref OverflowGold);
        serializer.SyncObject(ref ReleaseConfig, nameof(ReleaseConfig));
    }
}

/*
 * Holds the settings of one league and finds its donation rule for a card rarity by scanning the
 * synced array.
 */
namespace Tessark.Shared;

/// <summary>A league: a band of trophies, and the donation rules that apply in it.</summary>
public sealed class ClientLeagueConfig : ISyncable
{
    public int RequiredMedalCount;
    public LocalizedStringConfig DisplayName;
    public string Name = "";
    public int Id;
    public int MaxDonationsPerDay;
    public int DefaultFtueId;
    public LeagueRarityDonationConfig[] LeagueRarityDonationConfigs;

    /// <summary>
    /// The first entry of the rarity wins, so a later duplicate has no effect. Null is returned
    /// both when the array is null and when no entry matches, and the caller has to handle it.
    /// </summary>
    public LeagueRarityDonationConfig? GetLeagueRarityDonationConfig(CardRarity rarity) =>
        LeagueRarityDonationConfigs?.FirstOrDefault(config => config.Rarity == rarity);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RequiredMedalCount);
        serializer.SyncObject(ref DisplayName);
        serializer.Sync(ref Name);
        serializer.Sync(ref Id);
        serializer.Sync(ref MaxDonationsPerDay);
        serializer.Sync(ref DefaultFtueId);
        serializer.SyncObjectArray(ref LeagueRarityDonationConfigs);
    }
}

namespace Tessark.Shared;

/// <summary>How many cards of one rarity a member in one league may ask for, and give to one request.</summary>
public sealed class LeagueRarityDonationConfig : ISyncable
{
    public CardRarity Rarity;

    /// <summary>Zero when the rarity can be requested only during a special period.</summary>
    public int DonationRequestAmount;
    public int MaxDonationCount;
    public SpecialDonationPeriod[]? SpecialDonationPeriods;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref DonationRequestAmount, "DonationRequestAmount");
        serializer.Sync(ref MaxDonationCount, "MaxDonationCount");
        serializer.SyncObjectArray(ref SpecialDonationPeriods, "SpecialDonationPeriods");
    }

    public RarityDonationAmount GetDonationAmount(DateTime currentTime) =>
        new(DonationRequestAmount, MaxDonationCount, FindPeriod(currentTime));

    public bool IsSpecialDonationPeriod(DateTime currentTime) => FindPeriod(currentTime) is not null;

    private SpecialDonationPeriod? FindPeriod(DateTime time) =>
        SpecialDonationPeriods?.FirstOrDefault(period => period.IsActiveAt(time.DayOfWeek, time.Hour));
}

/// <summary>
/// A rarity's donation limits at one moment. An open special period adds its own amount to the request amount.
/// </summary>
public sealed class RarityDonationAmount(
    int donationRequestAmount,
    int maxDonationCount,
    SpecialDonationPeriod? specialDonationPeriod
)
{
    public int DonationRequestAmount { get; set; } = donationRequestAmount;
    public int MaxDonationCount { get; set; } = maxDonationCount;
    public SpecialDonationPeriod? SpecialDonationPeriod { get; set; } = specialDonationPeriod;

    public bool IsSpecialPeriod => SpecialDonationPeriod is not null;
}

namespace Tessark.Shared;

/// <summary>
/// A weekly window in which more cards may be requested. It includes its last hour, and may run over the end of the
/// week.
/// </summary>
public sealed class SpecialDonationPeriod : ISyncable
{
    public DayOfWeek StartDay;
    public int StartHour;
    public DayOfWeek EndDay;
    public int EndHour;
    public int DonationRequestAmount;
    public LocalizedStringConfig SpecialPeriodName;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref StartDay, "StartDay");
        serializer.Sync(ref StartHour, "StartHour");
        serializer.SyncEnumAsInt32(ref EndDay, "EndDay");
        serializer.Sync(ref EndHour, "EndHour");
        serializer.Sync(ref DonationRequestAmount, "DonationRequestAmount");
        serializer.SyncObject(ref SpecialPeriodName, "SpecialPeriodName");
    }

    public bool IsActiveAt(DayOfWeek day, int hour)
    {
        if ((day == StartDay && hour < StartHour) || (day == EndDay && hour > EndHour))
            return false;

        return StartDay <= EndDay ? day >= StartDay && day <= EndDay : day >= StartDay || day <= EndDay;
    }
}

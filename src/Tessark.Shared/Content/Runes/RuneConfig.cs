namespace Tessark.Shared;

/// <summary>One rune of one card: its art, and what it changes at each of its levels.</summary>
public sealed class RuneConfig : ISyncable
{
    public SpecialUnlockType SpecialUnlockType;
    public LocalizedStringConfig RuneTitle;
    public LocalizedStringConfig StatNameForLevelUp;
    public string RuneBadgeAtlasPath;
    public string RuneBadgeImagePath;
    public string HiResRuneImagePath;

    /// <summary>Entry n - 1 holds the overrides at rune level n.</summary>
    public RuneOverrideCardConfig[] RuneLevels;
    public ushort OmbrelPassSeasonNumber;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref SpecialUnlockType, nameof(SpecialUnlockType));
        serializer.SyncObject(ref RuneTitle, nameof(RuneTitle));
        serializer.SyncObject(ref StatNameForLevelUp, nameof(StatNameForLevelUp));
        serializer.Sync(ref RuneBadgeAtlasPath, nameof(RuneBadgeAtlasPath));
        serializer.Sync(ref RuneBadgeImagePath, nameof(RuneBadgeImagePath));
        serializer.Sync(ref HiResRuneImagePath, nameof(HiResRuneImagePath));
        serializer.SyncObjectArray(ref RuneLevels, nameof(RuneLevels));
        serializer.Sync(ref OmbrelPassSeasonNumber, nameof(OmbrelPassSeasonNumber));
    }
}

/// <summary>What unlocks a rune besides the card's level.</summary>
public enum SpecialUnlockType
{
    NONE = 0,
    OMBREL_PASS = 1,
}

/*
 * Holds a player's identity, guild, resources, deck sizes and tech-up reductions, and passes them
 * through a serializer. Sync serves both reading and writing, field by field in one fixed order,
 * and Reset clears the part that play changes so that the record can serve another battle.
 */
namespace Tessark.Shared.Battle;

/// <summary>A player as the set-up of a battle describes them.</summary>
public sealed class ClientPlayerInfo : ISyncable
{
    public int TeamId;
    public string Name;
    public LocalizedStringConfig? OverrideName;
    public string PlayerHash;
    public DefaultNameType DefaultNameType;
    public BattleCurrency Gold;
    public BattleCurrency Juice;
    public int GoldMax;
    public int TechLevel;
    public int StarsEarned;
    public int DeckSize;
    public int EmoteDeckSize;
    public int EmoteCooldownMillis;
    public int PlayerLevel;
    public string GuildName;
    public string GuildHash;
    public int TrophyCount;
    public bool HasSurgeCost;
    public int[] PlayerPotionIds;
    public byte[]? TechUpCostReductions;
    public int[]? TechUpTimeReductionsMillis;
    public int GuildBadgeIndex;
    public short LevelModifier;

    /// <summary>Forgets what a battle changes and keeps who the player is. Nothing goes back to the pool.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Reset(IBattleObjectPool? objectPool)
#pragma warning restore IDE0060
    {
        // A new struct zeroes rate, upkeep and value at once, so the type has to be given again.
        Gold = new(BattleCurrencyType.GOLD);
        Juice = new(BattleCurrencyType.GUARDIAN_JUICE);
        // GoldMax, LevelModifier and the potions are left as they are, so a caller that wants
        // other values must set them.
        TechLevel = StarsEarned = EmoteCooldownMillis = 0;
        HasSurgeCost = false;
        // The arrays are dropped, not cleared, so another holder of one keeps its contents, and
        // readers must allow for null until new ones are set.
        TechUpCostReductions = null;
        TechUpTimeReductionsMillis = null;
    }

    public void Sync(ISerializer serializer)
    {
        // Most of these calls pass no field name to match by, so both ends must make them in the
        // same order; a field moved or added here changes the format for both.
        serializer.Sync(ref TeamId);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref OverrideName);
        serializer.Sync(ref PlayerHash);
        serializer.SyncEnumAsByte(ref DefaultNameType, nameof(DefaultNameType));
        serializer.SyncStruct(ref Gold);
        serializer.SyncStruct(ref Juice);
        serializer.Sync(ref GoldMax);
        serializer.Sync(ref TechLevel);
        serializer.Sync(ref StarsEarned);
        serializer.Sync(ref DeckSize);
        serializer.Sync(ref EmoteDeckSize);
        serializer.Sync(ref EmoteCooldownMillis);
        serializer.Sync(ref PlayerLevel);
        serializer.Sync(ref GuildName);
        serializer.Sync(ref GuildHash);
        serializer.Sync(ref TrophyCount);
        serializer.Sync(ref HasSurgeCost);
        serializer.SyncArray(ref PlayerPotionIds);
        serializer.SyncArray(ref TechUpCostReductions);
        serializer.SyncArray(ref TechUpTimeReductionsMillis);
        serializer.Sync(ref GuildBadgeIndex);
        serializer.Sync(ref LevelModifier);
    }
}

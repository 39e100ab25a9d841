namespace Tessark.Shared.Battle;

/// <summary>
/// What one player did in a battle, collected by the simulation host and shown on the results screens. Call
/// <see cref="Reset"/> before collecting. Times are whole seconds since the start.
/// </summary>
public sealed partial class BattleStatistics : ISyncable
{
    public const int MAX_CARD_TYPES_PER_BATTLE = 11;
    public const int MAX_EMOTES_PER_BATTLE = 9;

    /// <summary>Marks a slot of an index table that nothing owns yet.</summary>
    private const int FREE = -1;

    public int StructuresEnchanted;
    public int GameLengthSeconds;
    public int LastGoldRateSample;

    /// <summary>One entry for each second of the game and its overtime, like <see cref="DamageOverTime"/>.</summary>
    public float[]? GoldRates;
    public float[]? DamageOverTime;
    public Fix PeakDamage;
    public int Deaths;
    public Fix GoldValueOfDeaths;
    public int Kills;
    public Fix GoldValueOfKills;
    public Fix DamageDealt;
    public Fix NegativeDamageDealt;
    public Fix GoldSpent;
    public Fix PeakGoldRate;
    public Fix GoldAccumulated;
    public int EnchantsCast;

    /// <summary>The card type that owns each slot of <see cref="DamageByCardType"/>.</summary>
    public int[] DamageByCardTypeIndexLookup = new int[MAX_CARD_TYPES_PER_BATTLE];
    public Fix[] DamageByCardType = new Fix[MAX_CARD_TYPES_PER_BATTLE];
    public int[] CardsInDeck = new int[MAX_CARD_TYPES_PER_BATTLE];
    public int[] EmoteDeck = new int[MAX_EMOTES_PER_BATTLE];
    public byte[] CardLevels = new byte[MAX_CARD_TYPES_PER_BATTLE];
    public int[] ActiveRune = new int[MAX_CARD_TYPES_PER_BATTLE];
    public int[] RuneLevels = new int[MAX_CARD_TYPES_PER_BATTLE];
    public int[] Skins = new int[MAX_CARD_TYPES_PER_BATTLE];

    /// <summary>0 marks a free entry, as in <see cref="StarTimes"/>.</summary>
    public int[] TechUpTimes = new int[MAX_TECH_LEVEL];
    public int[] StarTimes = new int[MAX_STARS_PER_BATTLE];
    public int DestroyedOpposingBaseTime;

    public void Reset(IBattleObjectPool? objectPool, int gameLengthSeconds, int overtimeLengthSeconds)
    {
        GameLengthSeconds = gameLengthSeconds;
        LastGoldRateSample = -1;
        PeakDamage = 0;
        Deaths = 0;
        GoldValueOfDeaths = 0;
        Kills = 0;
        GoldValueOfKills = DamageDealt = NegativeDamageDealt = GoldSpent = PeakGoldRate = GoldAccumulated = 0;
        EnchantsCast = DestroyedOpposingBaseTime = 0;

        if (GoldRates is not null)
        {
            objectPool.Release(ref GoldRates);
            objectPool.Release(ref DamageOverTime);
        }
        int seconds = gameLengthSeconds + overtimeLengthSeconds;
        if (seconds > 0)
        {
            GoldRates = AcquireSamples(objectPool, seconds);
            DamageOverTime = AcquireSamples(objectPool, seconds);
        }

        Clear(
            TechUpTimes,
            StarTimes,
            DamageByCardType,
            CardsInDeck,
            EmoteDeck,
            CardLevels,
            ActiveRune,
            RuneLevels,
            Skins
        );
        Array.Fill(DamageByCardTypeIndexLookup, FREE);
        StructuresEnchanted = 0;
        ResetQuestStats();
    }

    public void DealDamage(Fix damage)
    {
        if (damage > 0)
            DamageDealt += damage;
        else
            NegativeDamageDealt -= damage;
    }

    /// <summary>
    /// Only the first sample of a second counts. A record whose battle has no length has no sample arrays, and a
    /// sample for it is dropped like one beyond the end, where reading the missing array's length would throw.
    /// </summary>
    public void AddGoldRateSample(long gameTimeLeftMillis, Fix goldRate)
    {
        int second = ElapsedSecond(gameTimeLeftMillis);
        if (second >= 0 && second < GoldRates?.Length && second > LastGoldRateSample)
        {
            GoldRates[second] = (float)goldRate;
            LastGoldRateSample = second;
        }
    }

    /// <summary>As in <see cref="AddGoldRateSample"/>, a record without sample arrays drops the sample.</summary>
    public void AddDamageSample(long gameTimeLeftMillis, Fix damage)
    {
        int second = ElapsedSecond(gameTimeLeftMillis);
        if (second >= 0 && second < DamageOverTime?.Length)
        {
            DamageOverTime[second] += (float)damage;
            PeakDamage = FixMath.Max(PeakDamage, DamageOverTime[second]);
        }
    }

    /// <summary>Drops the damage of a negative card type, and of one that finds the table full.</summary>
    public void AddDamagedByCardType(int cardType, Fix damage)
    {
        if (cardType < 0)
            return;

        int slot = Array.IndexOf(DamageByCardTypeIndexLookup, cardType);
        if (slot < 0)
            slot = FindOrClaim(DamageByCardTypeIndexLookup, cardType);
        if (slot >= 0)
            DamageByCardType[slot] += damage;
    }

    /// <summary>More emotes than the deck holds are an index error.</summary>
    public void SetEmoteDeck(int[] emoteIds) => CopyKept(emoteIds, EmoteDeck, static _ => true);

    /// <summary>
    /// Copies each array into its field from the start; more entries than a field holds are an index error. The
    /// entries past the last card are emptied.
    /// </summary>
    public void SetCards(int[] cards, byte[] cardLevels, int[] activeRunes, int[] runeLevels, int[] skins) =>
        SetCards(cards, cardLevels, activeRunes, runeLevels, skins, common: []);

    /// <summary>
    /// As the other form, but leaves out the cards that the rules put in every deck, with their level, rune, rune level
    /// and skin, and closes up the rest.
    /// </summary>
    public void SetCards(
        int[] cards,
        byte[] cardLevels,
        int[] activeRunes,
        int[] runeLevels,
        int[] skins,
        BattleRulesConfig battleRules
    ) =>
        // Rules that name no common cards leave the list null, as a new rules record does.
        SetCards(cards, cardLevels, activeRunes, runeLevels, skins, battleRules.CardsInEveryDeck ?? []);

    private void SetCards(
        int[] cards,
        byte[] cardLevels,
        int[] activeRunes,
        int[] runeLevels,
        int[] skins,
        int[] common
    )
    {
        bool Kept(int i) => i >= cards.Length || !common.Contains(cards[i]);
        int count = CopyKept(cards, CardsInDeck, Kept);
        CopyKept(cardLevels, CardLevels, Kept);
        CopyKept(activeRunes, ActiveRune, Kept);
        CopyKept(runeLevels, RuneLevels, Kept);
        CopyKept(skins, Skins, Kept);
        for (int slot = count; slot < CardsInDeck.Length; slot++)
        {
            CardsInDeck[slot] = 0;
            CardLevels[slot] = 0;
            ActiveRune[slot] = -1;
            RuneLevels[slot] = 0;
            Skins[slot] = 0;
        }
    }

    public void AddStars(long gameTimeLeftMillis, int starCount)
    {
        for (int i = 0; i < Math.Min(starCount, StarTimes.Length); i++)
            Append(StarTimes, ElapsedSecond(gameTimeLeftMillis));
    }

    public void AddTechUpTime(long gameTimeLeftMillis) => Append(TechUpTimes, ElapsedSecond(gameTimeLeftMillis));

    public void AddDestroyedOpposingBaseTime(long gameTimeLeftMillis) =>
        DestroyedOpposingBaseTime = ElapsedSecond(gameTimeLeftMillis);

    /// <summary>Adds a team mate's samples, totals, peaks and tech-ups. Stars, quest counts and the loadout stay.</summary>
    public void Merge(BattleStatistics other)
    {
        AddSamples(ref GoldRates, other.GoldRates);
        AddSamples(ref DamageOverTime, other.DamageOverTime);
        PeakDamage += other.PeakDamage;
        Deaths += other.Deaths;
        GoldValueOfDeaths += other.GoldValueOfDeaths;
        Kills += other.Kills;
        GoldValueOfKills += other.GoldValueOfKills;
        DamageDealt += other.DamageDealt;
        NegativeDamageDealt += other.NegativeDamageDealt;
        GoldSpent += other.GoldSpent;
        PeakGoldRate += other.PeakGoldRate;
        EnchantsCast += other.EnchantsCast;
        foreach (int second in other.TechUpTimes)
            Append(TechUpTimes, second);
        foreach (var (cardType, damage) in other.DamageByCardTypeIndexLookup.Zip(other.DamageByCardType))
            AddDamagedByCardType(cardType, damage);
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref GoldRates);
        serializer.SyncArray(ref DamageOverTime);
        serializer.SyncStruct(ref PeakDamage);
        serializer.Sync(ref Deaths);
        serializer.SyncStruct(ref GoldValueOfDeaths);
        serializer.SyncStruct(ref DamageDealt);
        serializer.SyncStruct(ref NegativeDamageDealt);
        serializer.SyncStruct(ref GoldSpent);
        serializer.SyncStruct(ref PeakGoldRate);
        serializer.SyncStruct(ref GoldAccumulated);
        serializer.Sync(ref EnchantsCast);
        serializer.SyncArray(ref StarTimes);
        serializer.SyncArray(ref TechUpTimes);
        serializer.Sync(ref DestroyedOpposingBaseTime);
        serializer.SyncArray(ref DamageByCardTypeIndexLookup);
        serializer.SyncStructArray(ref DamageByCardType);
        serializer.SyncArray(ref CardsInDeck);
        serializer.SyncArray(ref EmoteDeck);
        serializer.SyncArray(ref CardLevels);
        serializer.SyncArray(ref ActiveRune);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref Skins);
        serializer.Sync(ref Kills);
        serializer.SyncStruct(ref GoldValueOfKills);
    }

    // The stand-in server keeps its statistics without a pool; its samples are plain new arrays.
    private static float[] AcquireSamples(IBattleObjectPool? objectPool, int seconds) =>
        objectPool?.AcquireFloatArray(seconds) ?? new float[seconds];

    /// <summary>
    /// Either record may lack samples (one whose battle had no length). A mate without them adds nothing, and a record
    /// without its own takes a zeroed array of the mate's length: walking or adding into a missing array would throw
    /// while the results screen merges a team.
    /// </summary>
    private static void AddSamples(ref float[]? totals, float[]? samples)
    {
        for (int i = 0; i < samples?.Length; i++)
            (totals ??= new float[samples.Length])[i] += samples[i];
    }

    /// <summary>
    /// Copies the kept entries of the source into the field from index 0, in order; a field too short for them
    /// throws <see cref="IndexOutOfRangeException"/>. Returns how many were copied.
    /// </summary>
    private static int CopyKept<T>(T[] source, T[] field, Func<int, bool> kept)
    {
        int slot = 0;
        for (int i = 0; i < source.Length; i++)
        {
            if (kept(i))
                field[slot++] = source[i];
        }
        return slot;
    }

    /// <summary>Does nothing when every entry is taken.</summary>
    private static void Append(int[] times, int second)
    {
        if (Array.IndexOf(times, 0) is >= 0 and var free)
            times[free] = second;
    }

    /// <summary>The first slot that holds the value or is free, which the value then owns; -1 when there is none.</summary>
    private static int FindOrClaim(int[] index, int value)
    {
        int slot = index.AsSpan().IndexOfAny(value, FREE);
        if (slot >= 0)
            index[slot] = value;
        return slot;
    }

    private static void Clear(params ReadOnlySpan<Array> arrays)
    {
        foreach (Array array in arrays)
            Array.Clear(array);
    }

    private int ElapsedSecond(long gameTimeLeftMillis) => GameLengthSeconds - (int)(gameTimeLeftMillis / 1000);
}

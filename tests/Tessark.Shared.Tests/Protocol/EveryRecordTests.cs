/*
 * Writes generated records to bytes and reads them back whole, cut short and damaged, to check
 * that fields survive, that short input is refused and that bad input does not cost memory out of
 * proportion. Each test hands ForEveryRecord a function that turns a type and a seed into fault
 * texts; these are gathered over the record types and asserted once at the end. RecordGenerator
 * supplies the types and their values, and Read is the shared way from bytes back to a record.
 * Differences then walks both object trees side by side.
 */
using System.Collections;

namespace Tessark.Shared.Tests;

/// <summary>What must hold for every record and message, checked on generated values.</summary>
public sealed class EveryRecordTests : IsolatedTest
{
    /// <summary>
    /// Seeds 0 to 7 give eight fillings per type. The cut and damage tests pass 1 instead, because
    /// they already read one filling many times over.
    /// </summary>
    private const int SEEDS = 8;
    /// <summary>
    /// A record of up to 60 bytes is tried at each of its positions, a longer one at 60 distinct
    /// positions.
    /// </summary>
    private const int POSITIONS_TRIED = 60;
    private const string COMPONENT_READ_FAILURE = "SyncComponentConfigArray()";
    private const string CAUGHT_READ_FAILURE = "READ exception!";

    /// <summary>The public fields that are deliberately not carried.</summary>
    private static readonly HashSet<string> gLocalFields =
    [
        "AccoladeComponentConfig.Id",
        "BaseLiveOpsSchedulable`1.ExtraSortKey",
        "BaseLiveOpsSchedulable`1.LiveOpsTargetingRulePayloads",
        "BattleStatistics.EntityConsumes",
        "BattleStatistics.GameLengthSeconds",
        "BattleStatistics.LastGoldRateSample",
        "BattleStatistics.StructuresEnchanted",
        "ChatMessage.pendingDelete",
        "ChestRollConfig.RollName",
        "ClientAnalyticsContext.LiveOpsConfigVersion",
        "ClientAnalyticsContext.LocalizationConfigMinor",
        "ClientAnalyticsContext.PlayerName",
        "ClientCardStat.Priority",
        "ClientQuest.Locked",
        "ClientQuest.PendingQuestProgress",
        "ClientQuest.WasUpdated",
        "ClientRewardItem.DraftChoiceItems",
        "ClientSaleDefinition.SaleSlot",
        "HomeServerConfigInfoMessage.CompressedConfigLength",
        "HomeServerConfigInfoMessage.CompressedLocalizationConfigLength",
        "HomeServerDeckUpdateResponseMessage.Success",
        "LocalizedStringConfig.DoNotExport",
        "LocalizedStringConfig.InvalidateTranslations",
        "LocalizedStringConfig.LocalizationEditMode",
        "LocalizedStringConfig.Value",
        "Player.LocalizationConfigMinor",
        "SeasonConfig.ConfigItemId",
        "SfxConfig.PlayInBattleOutro",
    ];

    /// <summary>Records that carry only a few of their fields, or those of their kind. They are compared by their bytes.</summary>
    private static readonly HashSet<Type> gPartlyCarried =
    [
        typeof(AdditionalFtueAction),
        typeof(FtueAction),
        typeof(MapInfo),
    ];

    [Fact]
    public void EveryFieldSurvivesTheBinaryFormat() =>
        ForEveryRecord(
            (type, seed) =>
            {
                var written = new RecordGenerator(seed).Create(type);
                byte[] bytes = SyncableUtils.GetByteArrayForMessage(written);

                var read = Read(type, bytes, out int bytesLeft);

                // When bytes are left over, only that is reported and the fields are not compared.
                return bytesLeft > 0 ? [$"{type.Name} leaves bytes unread"] : Differences(written, read, type.Name);
            }
        );

    [Fact]
    public void ACutRecordFailsToRead()
    {
        Log.Expect(COMPONENT_READ_FAILURE);
        Log.Expect(CAUGHT_READ_FAILURE);
        ForEveryRecord(
            (type, seed) =>
            {
                byte[] bytes = SyncableUtils.GetByteArrayForMessage(new RecordGenerator(seed).Create(type));
                // Positions run from 0 to Length - 1, so a cut drops at least the last byte: a
                // record of 5 bytes is tried with 0 to 4 of them. A record that writes no bytes
                // has no positions and passes.
                return Positions(bytes, new Random(seed))
                    .Where(at => !FailsLoggedAtMostOnce(type, bytes[..at]))
                    .Select(_ => $"{type.Name} does not refuse cut bytes, or logs the cut more than once");
            },
            seeds: 1
        );
    }

    /// <summary>A cut inside an enumeration or a list is logged there, once, and the read fails all the same.</summary>
    private bool FailsLoggedAtMostOnce(Type type, byte[] bytes)
    {
        // The count must start afresh for each cut, or messages from earlier cuts would push it
        // past one.
        Log.Clear();
        var error = Record.Exception(() => Read(type, bytes, out _));
        // A read that succeeds leaves error null, which counts as a failure here, as does an
        // exception of another type.
        return error is SerializerException && Log.Count(CAUGHT_READ_FAILURE) <= 1;
    }

    [Fact]
    public void DamagedBytesNeverCostMemoryOutOfProportion()
    {
        Log.Expect(COMPONENT_READ_FAILURE);
        Log.Expect(CAUGHT_READ_FAILURE);
        ForEveryRecord(
            (type, seed) =>
            {
                byte[] bytes = SyncableUtils.GetByteArrayForMessage(new RecordGenerator(seed).Create(type));
                // One mebibyte plus 256 bytes per input byte, so 1,000 bytes may cost 1,304,576.
                long allowance = 1024 * 1024 + 256L * bytes.Length;
                return Damaged(bytes, new Random(seed))
                    .Where(damaged => MemoryToRead(type, damaged) > allowance)
                    .Select(_ => $"{type.Name} allocates too much");
            },
            seeds: 1
        );
    }

    /// <summary>
    /// UnionWith runs the lazy queries inside the try, so an exception thrown while one is
    /// enumerated is caught too. It ends only the remaining seeds of that type. Equal texts from
    /// several seeds or positions collapse into one entry.
    /// </summary>
    private static void ForEveryRecord(Func<Type, int, IEnumerable<string>> findFaults, int seeds = SEEDS)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Guards the search itself: with no types found, the loop would report no faults and the
        // test would pass.
        Assert.Contains(typeof(ClientConfig), RecordGenerator.RecordTypes);
        foreach (var type in RecordGenerator.RecordTypes)
        {
            try
            {
                for (int seed = 0; seed < seeds; seed++)
                    faults.UnionWith(findFaults(type, seed));
            }
            catch (Exception e)
            {
                faults.Add($"{type.Name} fails: {e}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static ISyncable Read(Type type, byte[] bytes, out int bytesLeft)
    {
        // The record starts blank, so a field that the read skips keeps its default and can be
        // told from the written value.
        var record = RecordGenerator.Blank<ISyncable>(type);
        var reader = new BufferReader(new Buffer(bytes, bytes.Length, bytes.Length));
        record.Sync(new BinaryReader { Reader = reader });
        bytesLeft = reader.GetNumBytesLeft();
        return record;
    }

    /// <summary>Names the innermost fields in which two values differ.</summary>
    private static IEnumerable<string> Differences(object? written, object? read, string name)
    {
        // Leaf values are compared directly, and so are values whose types differ. A null that
        // comes back as an empty array is therefore a difference.
        if (written is null or string or Enum || written.GetType().IsPrimitive || written.GetType() != read?.GetType())
            return Equals(written, read) ? [] : [name];

        if (gPartlyCarried.Contains(written.GetType()))
            return SyncableUtils.SyncableEquality((ISyncable)written, (ISyncable)read, SerializationFormat.BINARY)
                ? []
                : [name];

        // Lengths are compared before items, so the index into the second array stays in range.
        // Items keep the name of the field that holds them, without an index.
        if (written is IEnumerable sequence)
        {
            object?[] before = [.. sequence],
                after = [.. (IEnumerable)read];
            return before.Length != after.Length
                ? [name]
                : before.SelectMany((item, i) => Differences(item, after[i], name));
        }

        // The name uses the declaring type, so an inherited field must be listed in gLocalFields
        // under its base class.
        return from field in RecordGenerator.FieldsOf(written.GetType())
            let fieldName = $"{field.DeclaringType!.Name}.{field.Name}"
            where !gLocalFields.Contains(fieldName)
            from difference in Differences(field.GetValue(written), field.GetValue(read), fieldName)
            select difference;
    }

    private static IEnumerable<int> Positions(byte[] bytes, Random random) =>
        Enumerable.Range(0, bytes.Length).OrderBy(_ => random.Next()).Take(POSITIONS_TRIED);

    /// <summary>Copies that have one byte changed, or announce a huge length somewhere.</summary>
    private static IEnumerable<byte[]> Damaged(byte[] bytes, Random random)
    {
        foreach (int at in Positions(bytes, random))
        {
            // The new byte can happen to equal the old one; that copy is then simply undamaged.
            yield return [.. bytes[..at], (byte)random.Next(), .. bytes[(at + 1)..]];
            // Inserts four bytes and keeps the rest. Read as a little-endian number they are
            // 536,870,911.
            yield return [.. bytes[..at], 0xFF, 0xFF, 0xFF, 0x1F, .. bytes[at..]];
        }
    }

    private static long MemoryToRead(Type type, byte[] bytes)
    {
        // This counter adds up what the thread allocates and does not fall when garbage is
        // collected, so short-lived arrays count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Record.Exception(() => Read(type, bytes, out _));
        // Other failures are fine, since damaged bytes may be refused; running out of memory
        // exceeds every allowance.
        return failure is OutOfMemoryException ? long.MaxValue : GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

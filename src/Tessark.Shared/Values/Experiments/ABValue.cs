using Newtonsoft.Json;

namespace Tessark.Shared;

/// <summary>
/// A configuration value that differs between the variants of an experiment. Converting it to its plain type resolves
/// it for the current player.
/// </summary>
[JsonConverter(typeof(NiceABValueConverter))]
[ExposeToAutoGenerator("ABValue")]
public class ABValue<T> : BaseABValue, ISyncable
    where T : unmanaged
{
    [CustomizedEditor(
        Tooltip: "The first option is the default one. Users not in a variant will get the first option."
    )]
    public Option[] Options = [];

    public ABValue() { }

    public ABValue(T option) => Options = [new(option)];

    public ABValue(
        bool isActive,
        ExperimentType testType,
        byte version,
        bool onlyAffectsNewUsers,
        bool stopAssigning,
        T[] options
    )
        : this(
            isActive,
            testType,
            version,
            onlyAffectsNewUsers,
            stopAssigning,
            Array.ConvertAll(options, value => new Option(value))
        ) { }

    public ABValue(
        bool isActive,
        ExperimentType testType,
        byte version,
        bool onlyAffectsNewUsers,
        bool stopAssigning,
        Option[] options
    )
    {
        IsActive = isActive;
        TestType = testType;
        Version = version;
        OnlyAffectsNewUsers = onlyAffectsNewUsers;
        StopAssigningUsers = stopAssigning;
        Options = options;
    }

    /// <summary>Shares the other value's options.</summary>
    public ABValue(ABValue<T> abValue)
        : this(
            abValue.IsActive,
            abValue.TestType,
            abValue.Version,
            abValue.OnlyAffectsNewUsers,
            abValue.StopAssigningUsers,
            abValue.Options
        ) { }

    public override IEnumerable<ABValueOption> BaseOptions => Options.Cast<ABValueOption>();

    /// <summary>
    /// The server names the variant: an index beyond the options (a variant added on the server before the client's
    /// configuration has it) would otherwise throw out of range wherever the value is read, so it gives the first
    /// option, which is what a player outside the test gets.
    /// </summary>
    public T this[int idx] => Options[(uint)idx < Options.Length ? idx : 0].Value;

    public static implicit operator ABValue<T>(T value) => new(value);

    public static implicit operator T(ABValue<T>? value) => ABValueResolver.Instance.Resolve(value);

    public bool TryGetDefaultValue(out T value)
    {
        value = Options is [var first, ..] ? first.Value : default;
        return Options is { Length: > 0 };
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt16(ref TestType, "TestName");
        serializer.Sync(ref IsActive, nameof(IsActive));
        serializer.Sync(ref Version, nameof(Version));
        serializer.Sync(ref OnlyAffectsNewUsers, nameof(OnlyAffectsNewUsers));
        serializer.Sync(ref StopAssigningUsers, nameof(StopAssigningUsers));
        serializer.SyncStructArray(ref Options, nameof(Options));
    }

    public override bool Equals(object? obj) =>
        obj is ABValue<T> { Options: not null } other
        && Options is not null
        && IsActive == other.IsActive
        && TestType == other.TestType
        && Version == other.Version
        && OnlyAffectsNewUsers == other.OnlyAffectsNewUsers
        && StopAssigningUsers == other.StopAssigningUsers
        && Options.Length == other.Options.Length
        && Options
            .Zip(other.Options)
            .All(pair =>
                EqualityComparer<T>.Default.Equals(pair.First.Value, pair.Second.Value)
                && pair.First.Weight == pair.Second.Weight
            );

    /// <summary>By identity, since every field can change.</summary>
    public override int GetHashCode() => base.GetHashCode();

    public override string ToString() =>
        $"ABValue, Test: {TestType}, Active: {IsActive}, Options: {Options?.Length}, Version: {Version}, "
        + $"OnlyAffectsNewUsers: {OnlyAffectsNewUsers}, StopAssigningUsers: {StopAssigningUsers}";

    /// <summary>The value of one variant, and that variant's share of the players.</summary>
    public struct Option : ABValueOption, ISyncable
    {
        private const byte DEFAULT_WEIGHT = 50;

        [CustomizedEditor(Tooltip: "What the AB Value resolves to for this variant", ObjectName: "ABValue_Value")]
        public T Value;

        [CustomizedEditor(
            Default: DEFAULT_WEIGHT,
            Tooltip: "Weight of the variant. E.g. if A is weight 90 and B is weight 10, "
                + "90/(90+10) -> 90% of users will get A"
        )]
        public byte Weight;

        public Option(T value)
            : this(value, DEFAULT_WEIGHT) { }

        public Option(T value, byte weight)
        {
            Value = value;
            Weight = weight;
        }

        public readonly byte GetWeight() => Weight;

        public void Sync(ISerializer serializer)
        {
            serializer.SyncUnsafe(ref Value, nameof(Value));
            serializer.Sync(ref Weight, nameof(Weight));
        }
    }
}

using System.Reflection;

namespace Tessark.Client;

/// <summary>Takes one setting of the <see cref="LocalConfig"/>, with its headings, through a sync pass.</summary>
internal abstract class CatalogueRow
{
    /// <summary>
    /// The rows of the catalogue's value types, named here so that they are compiled ahead with the rest of the game:
    /// a row made for a type found only at run time is compiled as the settings are first read, on the way to the
    /// sign-in. Rows of reference types share one body, which is compiled ahead in any case.
    /// </summary>
    private static readonly Dictionary<Type, Func<FieldInfo, CatalogueRow>> gValueRows = new()
    {
        [typeof(bool)] = field => new Row<bool>(field),
        [typeof(int)] = field => new Row<int>(field),
        [typeof(long)] = field => new Row<long>(field),
        [typeof(ushort)] = field => new Row<ushort>(field),
        [typeof(float)] = field => new Row<float>(field),
        [typeof(LocalConfigInclusionMode)] = field => new Row<LocalConfigInclusionMode>(field),
        [typeof(LogTypePassThroughMode)] = field => new Row<LogTypePassThroughMode>(field),
        [typeof(EngineStackTraceLogType)] = field => new Row<EngineStackTraceLogType>(field),
        [typeof(OverrideIPVSupport)] = field => new Row<OverrideIPVSupport>(field),
        [typeof(DnsResolveMode)] = field => new Row<DnsResolveMode>(field),
        [typeof(TransportType)] = field => new Row<TransportType>(field),
        [typeof(LocalizationLanguageType)] = field => new Row<LocalizationLanguageType>(field),
        [typeof(IdfaNativePopupResponseType)] = field => new Row<IdfaNativePopupResponseType>(field),
        [typeof(EventState)] = field => new Row<EventState>(field),
        [typeof(Metric.SortBy)] = field => new Row<Metric.SortBy>(field),
        [typeof(MiniNetMeterLocation)] = field => new Row<MiniNetMeterLocation>(field),
        [typeof(DebugDefs.DebugSpawnerSettings)] = field => new Row<DebugDefs.DebugSpawnerSettings>(field),
        [typeof(ProfilerSortBy)] = field => new Row<ProfilerSortBy>(field),
    };

    /// <summary>In the order of declaration.</summary>
    public static IReadOnlyList<CatalogueRow> All { get; } =
    [.. Fields.OrderBy(info => info.MetadataToken).Select(MakeRow)];

    /// <summary>The settings' fields: the public instance fields that are not marked outside the catalogue.</summary>
    internal static IEnumerable<FieldInfo> Fields =>
        typeof(LocalConfig)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(info => !info.IsDefined(typeof(OutsideCatalogueAttribute)));

    private static CatalogueRow MakeRow(FieldInfo field)
    {
        if (field.GetCustomAttribute<SavedMemberAttribute>() is { } saved)
            return new MemberRow(field, field.FieldType.GetField(saved.Member)!);
        return gValueRows.TryGetValue(field.FieldType, out var make)
            ? make(field)
            : (CatalogueRow)Activator.CreateInstance(typeof(Row<>).MakeGenericType(field.FieldType), field)!;
    }

    /// <summary>
    /// Whether a field of this type gets a row that was compiled ahead: every reference type, and the value types of
    /// the table. Any other type still gets a working row, made at run time.
    /// </summary>
    internal static bool IsCompiledAhead(Type type) =>
        !type.IsValueType || gValueRows.ContainsKey(type) || type == typeof(LocalConfig.CardCollectionSortInfo);

    public abstract void Sync(LocalConfigManager manager, LocalConfig settings, LocalConfig defaults);

    private static string[] TitlesOf(FieldInfo field) => field.GetCustomAttribute<BreakAttribute>()?.Titles ?? [];

    private static string KeyOf(FieldInfo field) =>
        field.GetCustomAttribute<SavedAsAttribute>()?.Key
        ?? field.Name + field.GetCustomAttribute<KeySuffixAttribute>()?.Suffix;

    private static void SyncTitles(LocalConfigManager manager, string[] titles)
    {
        foreach (string title in titles)
            manager.SyncVarBreak(title);
    }

    private sealed class Row<T>(FieldInfo field) : CatalogueRow
    {
        private readonly string[] mTitles = TitlesOf(field);
        private readonly string mKey = KeyOf(field);

        public override void Sync(LocalConfigManager manager, LocalConfig settings, LocalConfig defaults)
        {
            SyncTitles(manager, mTitles);
            var value = (T?)field.GetValue(settings);
            manager.SyncVar(ref value, mKey, (T?)field.GetValue(defaults));
            field.SetValue(settings, value);
        }
    }

    /// <summary>Saves one whole-number member of a structure setting; the structure's other members stay as they are.</summary>
    private sealed class MemberRow(FieldInfo field, FieldInfo member) : CatalogueRow
    {
        private readonly string[] mTitles = TitlesOf(field);
        private readonly string mKey = KeyOf(field);

        public override void Sync(LocalConfigManager manager, LocalConfig settings, LocalConfig defaults)
        {
            SyncTitles(manager, mTitles);
            object boxed = field.GetValue(settings)!;
            var value = (int)member.GetValue(boxed)!;
            manager.SyncVar(ref value, mKey, (int)member.GetValue(field.GetValue(defaults))!);
            member.SetValue(boxed, value);
            field.SetValue(settings, boxed);
        }
    }
}

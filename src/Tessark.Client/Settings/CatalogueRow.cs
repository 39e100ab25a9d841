using System.Reflection;

namespace Tessark.Client;

/// <summary>Takes one field of the <see cref="SettingsCatalogue"/>, with its headings, through a sync pass.</summary>
internal abstract class CatalogueRow
{
    /// <summary>In the order of declaration.</summary>
    public static IReadOnlyList<CatalogueRow> All { get; } =
    [
        .. typeof(SettingsCatalogue)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(info => info.MetadataToken)
            .Select(info =>
                (CatalogueRow)Activator.CreateInstance(typeof(Row<>).MakeGenericType(info.FieldType), info)!
            ),
    ];

    public abstract void Sync(LocalConfigManager manager, SettingsCatalogue settings, SettingsCatalogue defaults);

    private sealed class Row<T>(FieldInfo field) : CatalogueRow
    {
        private readonly string[] mTitles = field.GetCustomAttribute<BreakAttribute>()?.Titles ?? [];
        private readonly string mKey =
            field.GetCustomAttribute<SavedAsAttribute>()?.Key
            ?? field.Name + field.GetCustomAttribute<KeySuffixAttribute>()?.Suffix;

        public override void Sync(LocalConfigManager manager, SettingsCatalogue settings, SettingsCatalogue defaults)
        {
            foreach (string title in mTitles)
                manager.SyncVarBreak(title);

            var value = (T?)field.GetValue(settings);
            manager.SyncVar(ref value, mKey, (T?)field.GetValue(defaults));
            field.SetValue(settings, value);
        }
    }
}

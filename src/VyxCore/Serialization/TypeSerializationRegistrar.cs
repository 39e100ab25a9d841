using System.Reflection.Metadata;

namespace VyxCore.Serialization;

/// <summary>Numbers the types of the objects met in one pass, so that a reader can check what it is given.</summary>
public class TypeSerializationRegistrar
{
    public const ushort INVALID_ID = 0;

    /// <summary>The type id that object headers carry when no registrar is attached.</summary>
    public const ushort ID_IF_DISABLED = 1;

    private readonly List<TypeEntry> mTypeEntries = [];

    /// <summary>Finds a type in the loaded assemblies. The name comes from the data, so it never loads one.</summary>
    public static Type? GetTypeByName(string? compactName)
    {
        if (!TypeName.TryParse(compactName, out _))
            return null;

        try
        {
            return Type.GetType(compactName!, _ => null, (_, name, _) => FindLoadedType(name), throwOnError: false);
        }
        // A name that parses but that the runtime still refuses, such as a generic with the wrong number of arguments,
        // names no type: a sender's text then meets the registrar's own unknown-type error, not a runtime one.
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException)
        {
            return null;
        }
    }

    public void CopyRegisteredTypes(TypeSerializationRegistrar registrarToCopy)
    {
        Reset();
        mTypeEntries.AddRange(registrarToCopy.mTypeEntries);
    }

    public void Reset() => mTypeEntries.Clear();

    public ushort RegisterType(Type type, ushort typeId = INVALID_ID)
    {
        ushort id = typeId == INVALID_ID ? AllocateTypeId() : typeId;
        mTypeEntries.Add(new TypeEntry(type, id, GetSerializableTypeName(type)));
        return id;
    }

    public void RegisterType(string? compactName, ushort typeId) =>
        mTypeEntries.Add(new TypeEntry(RequireType(compactName), typeId, compactName!));

    /// <summary>Gives the type's id; true when this call registered it.</summary>
    public bool TryRegisterAndGetTypeId(Type type, ref ushort id)
    {
        var entry = FindEntry(type);
        id = entry?.Id ?? RegisterType(type);
        return entry is null;
    }

    public ushort GetRegisteredTypeId(Type type) => FindEntry(type)?.Id ?? INVALID_ID;

    /// <summary>The full name, with any type arguments spelled without their assemblies.</summary>
    public string GetSerializableTypeName(Type t) => t.ToString();

    public string GetSerializableTypeName(ushort id) =>
        mTypeEntries.Find(entry => entry.Id == id).CompactName ?? throw new Exception("Unknown type id");

    internal static Type RequireType(string? compactName) =>
        GetTypeByName(compactName) ?? throw new Exception("Unknown type");

    private static Type? FindLoadedType(string name) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Prepend(typeof(TypeSerializationRegistrar).Assembly)
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is not null);

    private TypeEntry? FindEntry(Type type)
    {
        int index = mTypeEntries.FindIndex(entry => entry.Type == type);
        return index < 0 ? null : mTypeEntries[index];
    }

    private ushort AllocateTypeId() => (ushort)(mTypeEntries.Count + 1);

    /// <summary>One registered type: its id in the pass and its name on the wire.</summary>
    public readonly record struct TypeEntry(Type Type, ushort Id, string CompactName);
}

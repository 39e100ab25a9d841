/*
 * Maps objects, structs, arrays and multi-dimensional arrays onto a tree of JsonMap and List
 * nodes. A Begin method opens a node through AddObject when writing or TryGetObject when reading,
 * and the values synced next belong to that node until the matching End method pops it. Begin and
 * End must therefore pair up and nest strictly, also for null and reference values. References and
 * type names are stored as members with reserved keys inside the maps.
 */
namespace VyxCore.Serialization.Internal;

public sealed partial class JsonSerializer
{
    /// <summary>
    /// These keys are part of the stored text, so renaming one makes existing documents unreadable.
    /// They are also reserved: an object with a member of this name is read as a reference.
    /// </summary>
    public const string REFERENCE_ID_KEY = "_reference_id_";
    public const string TYPE_NAME_KEY = "_type_name_";
    public const string MD_ARRAY_DIMENSION_KEY = "_dimensions_";
    public const string MD_ARRAY_VALUE_KEY = "_values_";
    public const string MD_ARRAY_DIMENSION_1 = "_dimension_1_";
    public const string MD_ARRAY_DIMENSION_2 = "_dimension_2_";
    public const string MD_ARRAY_DIMENSION_3 = "_dimension_3_";
    public const string MD_ARRAY_DIMENSION_4 = "_dimension_4_";

    private static readonly string[] gDimensionKeys =
    [
        MD_ARRAY_DIMENSION_1,
        MD_ARRAY_DIMENSION_2,
        MD_ARRAY_DIMENSION_3,
        MD_ARRAY_DIMENSION_4,
    ];

    /// <summary>
    /// The elements are already parsed, so the claim is checked against the open list and not by
    /// size in bytes: with 3 elements, a count of 5 is refused. It is also refused when the open
    /// node is not an array.
    /// </summary>
    internal override bool TryClaimElements(int count, int elementSize, bool isOutermost) =>
        Peek().Reference is List<object?> elements && count <= elements.Count;

    internal override void BeginWriteObject(ObjectHeader header, string? valueName)
    {
        // A null stays null, and a reference becomes a map with only its id. A new object starts
        // with its type name if there is a registrar, and empty otherwise.
        JsonMap? members =
            header.IsNull ? null
            : header.IsReference ? ReferenceTo(header.ReferenceIndex)
            : TypeRegistrar is { } types ? new() { [TYPE_NAME_KEY] = types.GetSerializableTypeName(header.TypeId) }
            : [];
        AddObject(ObjectType.OBJECT, valueName, members);
    }

    internal override ObjectHeader BeginReadObject(string? valueName, Type type)
    {
        // The result is ignored because a missing member and a stored null both give the null
        // header.
        TryGetObject(ObjectType.OBJECT, valueName, out object? found);
        // The reference id is looked for before the type, since a reference map carries no type
        // name. The id must be held as a uint; another number type throws.
        return found switch
        {
            null => ObjectHeader.NULL_HEADER,
            JsonMap map when map.TryGetValue(REFERENCE_ID_KEY, out object? id) => new(
                IsReference: true,
                ReferenceIndex: id as uint? ?? throw new InvalidCastException($"Invalid {REFERENCE_ID_KEY}")
            ),
            JsonMap map => ReadObjectType(map),
            _ => throw new SerializerException($"The value of \"{valueName}\" is not an object"),
        };
    }

    internal override void BeginWriteStruct<T>(T value, string? valueName) =>
        AddObject(ObjectType.OBJECT, valueName, new JsonMap());

    internal override void BeginReadStruct(string? valueName, Type type) =>
        TryGetObject(ObjectType.OBJECT, valueName, out _);

    internal override void BeginWriteArray(ArrayHeader header, string? valueName)
    {
        object? elements =
            header.IsNull ? null
            : header.IsReference ? ReferenceTo(header.ReferenceIndex)
            : new List<object?>();
        AddObject(ObjectType.ARRAY, valueName, elements);
    }

    internal override ArrayHeader BeginReadArray(string? valueName, Type type)
    {
        bool isPresent = TryGetObject(ObjectType.ARRAY, valueName, out object? found);
        if (found is List<object?> elements)
            return new(Length: elements.Count);
        if (TryGetReference(found, out uint index))
            return new(IsReference: true, ReferenceIndex: index);
        // Tells two kinds of null apart. A stored null has IsReference false; a missing member, or
        // one that is neither a list nor a reference, has it true.
        return new(IsNull: true, IsReference: !isPresent || found is not null);
    }

    internal override void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string? valueName)
    {
        // A header marked as both null and reference writes a plain null. Only one node is opened
        // here, against two for a full array.
        if (header.IsReference)
        {
            AddObject(ObjectType.OBJECT, valueName, header.IsNull ? null : ReferenceTo(header.ReferenceIndex));
            return;
        }

        // A 2 by 3 array that stores both lengths becomes _dimensions_ 2, _dimension_1_ 2 and
        // _dimension_2_ 3, with the elements in a list under _values_. Dimensions count from 1 and
        // the keys from 0, hence the minus 1.
        var shape = new JsonMap { [MD_ARRAY_DIMENSION_KEY] = header.DimensionCount };
        for (int dimension = 1; dimension <= header.StoredDimensionCount; dimension++)
            shape[gDimensionKeys[dimension - 1]] = header.GetDimension(dimension);
        AddObject(ObjectType.OBJECT, valueName, shape);
        // Opened inside the shape, so that the elements synced next land in this list.
        AddObject(ObjectType.ARRAY, MD_ARRAY_VALUE_KEY, new List<object?>());
    }

    internal override MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string? valueName)
    {
        bool isPresent = TryGetObject(ObjectType.OBJECT, valueName, out object? found);
        if (found is not JsonMap shape)
            return new(IsNull: true, IsReference: !isPresent || found is not null);
        if (TryGetReference(shape, out uint index))
            return new(IsReference: true, ReferenceIndex: index);
        // Opens the value list before returning, so that the element reads that follow take from
        // it and not from the shape.
        if (!TryGetObject(ObjectType.ARRAY, MD_ARRAY_VALUE_KEY, out _))
            throw new SerializerException("Invalid MultiDimensional Array");

        int dimensionCount = GetMultiDimensionalArrayDimensionCount(shape);
        return MultiDimensionalArrayHeader.Of(dimensionCount, shape, GetMultiDimensionalArrayDimension);
    }

    internal override void EndReadObject() => PopObject();

    internal override void EndWriteObject() => PopObject();

    internal override void EndReadStruct() => PopObject();

    internal override void EndWriteStruct() => PopObject();

    internal override void EndReadArray() => PopObject();

    internal override void EndWriteArray() => PopObject();

    internal override void EndReadMultiDimensionalArray() => PopMultiDimensionalArray();

    internal override void EndWriteMultiDimensionalArray() => PopMultiDimensionalArray();

    private void PopMultiDimensionalArray()
    {
        // A full array has its value list open on top of its shape and needs two pops. A null or a
        // reference opened only one node, and a second pop would close the caller's.
        if (Peek().Type == ObjectType.ARRAY)
            PopObject();
        PopObject();
    }

    private ObjectHeader ReadObjectType(JsonMap members)
    {
        // Without a registrar no type names were written, so none is demanded.
        if (TypeRegistrar is not { } types)
            return default;
        if (!members.TryGetValue(TYPE_NAME_KEY, out object? name))
            throw new KeyNotFoundException($"The object has no {TYPE_NAME_KEY}");

        ushort id = TypeSerializationRegistrar.INVALID_ID;
        // The id is assigned for this run and not read from the text, which holds only the name.
        // The result says whether this is the type's first appearance.
        bool isFirst = types.TryRegisterAndGetTypeId(TypeSerializationRegistrar.RequireType(name as string), ref id);
        return new(id, isFirst);
    }

    private static JsonMap ReferenceTo(uint index) => new() { [REFERENCE_ID_KEY] = index };

    /// <summary>
    /// The index has meaning only when the result is true. The id is converted here, so other
    /// number types are accepted, unlike in BeginReadObject.
    /// </summary>
    private static bool TryGetReference(object? found, out uint index)
    {
        object? id = null;
        bool isReference = found is JsonMap map && map.TryGetValue(REFERENCE_ID_KEY, out id);
        index = ConvertValue(id, Convert.ToUInt32);
        return isReference;
    }

    private static int GetMultiDimensionalArrayDimensionCount(JsonMap shape) =>
        shape.TryGetValue(MD_ARRAY_DIMENSION_KEY, out object? count)
            ? ConvertValue(count, Convert.ToInt32)
            : throw new SerializerException("Invalid MultiDimensionalArray");

    /// <summary>
    /// Only four lengths have a key; a dimension outside 1 to 4 gives 0 and does not index past the
    /// table.
    /// </summary>
    private static int GetMultiDimensionalArrayDimension(JsonMap shape, int dimension) =>
        dimension is >= 1 and <= 4
            ? ConvertValue(shape.GetValueOrDefault(gDimensionKeys[dimension - 1]), Convert.ToInt32)
            : 0;
}

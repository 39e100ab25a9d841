/*
 * Builds test records by reflection. Create calls Value, which picks a value by type and calls
 * Record for nested records; Record fills each field through Value again and then lets
 * MakeConsistent repair the result. One random source serves the whole tree, so the order of draws
 * matters: the same seed and the same calls give the same record, while a second Create on one
 * generator goes on from where the first ended.
 */
using System.Collections;
using System.Reflection;

namespace Tessark.Shared.Tests;

/// <summary>Finds the assembly's records and fills their public fields with values that depend only on a seed.</summary>
internal sealed partial class RecordGenerator(int seed)
{
    /// <summary>
    /// From this depth on, arrays and lists are empty, which ends recursion through them. Records
    /// nested directly in fields are not stopped by it.
    /// </summary>
    private const int MAX_DEPTH = 6;

    private readonly Random mRandom = new(seed);

    /// <summary>Generic records are left to the records that hold them.</summary>
    public static IEnumerable<Type> RecordTypes =>
        typeof(Player)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(ISyncable)) && CanCreate(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Inherited public fields are included and readonly ones left out. The comparison of records
    /// uses the same list, so it looks at the fields that were filled.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(field => !field.IsInitOnly);

    /// <summary>
    /// Runs the parameterless constructor where there is one, so defaults set there are present.
    /// </summary>
    public static T Blank<T>(Type type) => (T)Activator.CreateInstance(type)!;

    public ISyncable Create(Type type) => (ISyncable)Value(type, depth: 0)!;

    /// <summary>
    /// Interfaces count as abstract and are refused. A struct needs no declared constructor, but a
    /// class needs a public one without parameters.
    /// </summary>
    private static bool CanCreate(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && !NeverTravels(type)
        && (type.IsValueType || type.GetConstructor([]) is not null);

    private object? Value(Type type, int depth)
    {
        if (type.IsEnum)
            return Member(type);
        // The accented letter takes two bytes in UTF-8, so é7 has two characters but three bytes,
        // and mixing up the two counts shows.
        if (type == typeof(string))
            return $"é{mRandom.Next(1000)}";
        if (type == typeof(bool))
            return mRandom.Next(2) == 1;
        if (type.IsPrimitive)
            return Number(type);
        if (type.IsArray)
            return ArrayOf(type.GetElementType()!, type.GetArrayRank(), depth);
        // Must come before the last case, which would treat a list as a record and leave it empty.
        // ArrayOf returns Array, not object[], so it is passed as the single constructor argument.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(type, ArrayOf(type.GenericTypeArguments[0], 1, depth));
        return CanCreate(type) && !type.IsAssignableTo(typeof(IDictionary)) ? Record(type, depth) : null;
    }

    /// <summary>
    /// Needs an enum with at least one member.
    /// </summary>
    private object Member(Type type)
    {
        var members = Enum.GetValues(type);
        return members.GetValue(mRandom.Next(members.Length))!;
    }

    /// <summary>Uses the type's whole width, so that a field synced too narrowly loses something.</summary>
    private object Number(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (object)(byte)mRandom.Next(),
            TypeCode.SByte => (sbyte)mRandom.Next(),
            TypeCode.Char => (char)mRandom.Next('a', 'z'),
            TypeCode.Int16 => (short)mRandom.Next(),
            TypeCode.UInt16 => (ushort)mRandom.Next(),
            TypeCode.Int32 => (int)mRandom.NextInt64(),
            TypeCode.UInt32 => (uint)mRandom.NextInt64(),
            TypeCode.Int64 => mRandom.NextInt64(),
            TypeCode.UInt64 => (ulong)mRandom.NextInt64(),
            TypeCode.Single => mRandom.NextSingle(),
            _ => mRandom.NextDouble(),
        };

    private Array ArrayOf(Type element, int rank, int depth)
    {
        // The upper bound is exclusive, so the length is 1 or 2.
        int length = depth < MAX_DEPTH ? mRandom.Next(1, 3) : 0;
        var array = Array.CreateInstance(element, Enumerable.Repeat(length, rank).ToArray());
        // Sets only the diagonal when there are several dimensions: a 2 by 2 array gets [0,0] and
        // [1,1], and the rest keep their default.
        for (int i = 0; i < length; i++)
            array.SetValue(Value(element, depth + 1), Enumerable.Repeat(i, rank).ToArray());
        return array;
    }

    private object Record(Type type, int depth)
    {
        // Held as object, a struct stays in one box, so SetValue changes this instance and not a
        // copy.
        object record = Blank<object>(type);
        foreach (var field in FieldsOf(type))
            field.SetValue(record, Value(field.FieldType, depth + 1));
        MakeConsistent(record);
        return record;
    }
}

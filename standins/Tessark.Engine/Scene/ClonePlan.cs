using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tessark.Engine;

/// <summary>
/// On a private field of a component: copy it with the component, as public ones are. On a class: give each copy of
/// a component an instance of its own, as happens unasked to one that refers to something in the copied tree.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class ClonedAttribute : Attribute;

/// <summary>The fields of a type that cloning has to look at.</summary>
internal sealed record ClonePlan(FieldInfo[] Fields, bool IsAlwaysCopied)
{
    private const BindingFlags OWN_PUBLIC = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, ClonePlan> gPlans = [];

    public static ClonePlan For(Type type) =>
        gPlans.TryGetValue(type, out ClonePlan? plan) ? plan : gPlans[type] = Make(type);

    // A component starts from its constructor and is given its settings. Anything else starts as a shallow copy, in
    // which only references need mending.
    private static ClonePlan Make(Type type)
    {
        Func<FieldInfo, bool> matters = type.IsAssignableTo(typeof(Component))
            ? IsSetting
            : field => CanHoldReferences(field.FieldType);
        bool isClosure = type.IsDefined(typeof(CompilerGeneratedAttribute));
        return new([.. FieldsOf(type).Where(matters)], isClosure || type.IsDefined(typeof(ClonedAttribute)));
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : [.. FieldsOf(type.BaseType), .. type.GetFields(OWN_PUBLIC | BindingFlags.NonPublic)];

    private static bool CanHoldReferences(Type type) =>
        type.IsValueType
            ? !type.IsPrimitive && FieldsOf(type).Any(field => CanHoldReferences(field.FieldType))
            : !type.IsPointer && type != typeof(string);

    private static bool IsSetting(FieldInfo field)
    {
        Type owner = field.DeclaringType!;
        if (
            field.IsPublic
            || field.IsDefined(typeof(ClonedAttribute))
            || owner.GetEvent(field.Name, OWN_PUBLIC) is not null
        )
            return true;
        return field.Name.Split('<', '>') is ["", string property, "k__BackingField"]
            && owner.GetProperty(property, OWN_PUBLIC) is { SetMethod: null or { IsPublic: true } };
    }
}

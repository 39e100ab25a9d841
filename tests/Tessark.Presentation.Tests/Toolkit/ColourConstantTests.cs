using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>
/// A colour takes its channels from 0 to 1; one written with byte channels compiles just the same and then draws as
/// white or a pure primary, so every colour kept in a static field is checked here.
/// </summary>
public sealed class ColourConstantTests
{
    private const BindingFlags STATICS =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryStoredColourHasItsChannelsBetweenZeroAndOne()
    {
        Assembly[] assemblies = [typeof(Color).Assembly, typeof(SaleBtnController).Assembly, typeof(Palette).Assembly];
        string[] outOfRange =
        [
            .. from assembly in assemblies
            from type in assembly.GetTypes()
            where !type.ContainsGenericParameters
            from field in type.GetFields(STATICS)
            where !field.IsLiteral
            from colour in ColoursIn(field)
            where !IsInRange(colour)
            select $"{type.FullName}.{field.Name} = {colour}",
        ];
        Assert.Empty(outOfRange);
    }

    private static IEnumerable<Color> ColoursIn(FieldInfo field) =>
        field.FieldType == typeof(Color) ? [(Color)field.GetValue(null)!]
        : typeof(IEnumerable<Color>).IsAssignableFrom(field.FieldType)
            ? field.GetValue(null) as IEnumerable<Color> ?? []
        : [];

    private static bool IsInRange(Color colour) =>
        colour.ToVector() is var channels && Vector4.Clamp(channels, Vector4.Zero, Vector4.One) == channels;
}

/*
 * Covers a configurable value that holds weighted options and turns into one of them when cast to
 * its type. The cast depends on the global ABValueResolver.Instance, so a test that casts an
 * active value must install a resolver first, and FixedVariant is one that picks a set index. The
 * other tests cover the wire form, equality and the reading of JSON.
 */
using Newtonsoft.Json;

namespace Tessark.Shared.Tests;

public class ABValueTests : IsolatedTest
{
    private static ABValue<float> Zoom(bool isActive) =>
        new(isActive, ExperimentType.MAX_CAMERA_ZOOM, 7, false, true, [1f, 2f]);

    /// <summary>
    /// Indexes 2 and -1 lie outside the two options and give the first, 1f, as an inactive test
    /// does.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2f)]
    [InlineData(false, 1, 1f)]
    [InlineData(true, 2, 1f)]
    [InlineData(true, -1, 1f)]
    public void OnlyAnExistingVariantOfAnActiveTestReplacesTheFirstOption(bool isActive, int variant, float expected)
    {
        ABValueResolver.Instance = new FixedVariant(variant);

        Assert.Equal(expected, (float)Zoom(isActive));
    }

    [Fact]
    public void AValueWithoutOptionsIsZeroAndLogsAnError()
    {
        ABValueResolver.Instance = new FixedVariant(0);

        // With no first option to fall back on, the cast gives the type's default and logs instead
        // of throwing.
        Assert.Equal(0f, (float)new ABValue<float>());
        Assert.StartsWith("ABValue, Test: NONE", Log.Single("Failed to resolve default value").Arg("value"));
    }

    [Fact]
    public void ThereIsExactlyOneResolver()
    {
        // This cast must come before a resolver is set, since it shows that an active value can't
        // be cast without one.
        Assert.Throws<InvalidOperationException>(() => (float)Zoom(true));
        ABValueResolver.Instance = new FixedVariant(0);
        Assert.Throws<InvalidOperationException>(() => ABValueResolver.Instance = new FixedVariant(1));

        // Clearing to null is what allows another resolver to be set.
        ABValueResolver.Instance = null;
        ABValueResolver.Instance = new FixedVariant(1);
        Assert.Equal(2f, (float)Zoom(true));
    }

    [Fact]
    public void TheWireHoldsTheHeaderThenEachOptionWithItsWeight()
    {
        byte[] bytes = BattleWire.Write(Zoom(true));

        // The 07 is the version, and 04 announces two options. Each is a float and a weight byte:
        // 0000803F is 1f, and 32 is 50, the weight of options listed without one.
        Assert.Equal(Hex.Bytes("0100 01 07 00 01 04 0000803F 32 00000040 32"), bytes);
        Assert.Equal(Zoom(true), BattleWire.Read<ABValue<float>>(bytes));
    }

    [Fact]
    public void ValuesAreEqualOnlyWhileEveryWeightIs()
    {
        var heavier = Zoom(true);
        // Only one weight changes, from 50 to 51, while the option's value stays the same.
        heavier.Options = [heavier.Options[0], heavier.Options[1] with { Weight = 51 }];

        Assert.Equal(Zoom(true), Zoom(true));
        Assert.NotEqual(Zoom(true), heavier);
        Assert.NotEqual(Zoom(true), new ABValue<float>(Zoom(true)) { Version = 8 });
    }

    [Fact]
    public void JSONMayHoldAPlainValueOrTheWholeObject()
    {
        const string WHOLE = """
            { "IsActive": true, "TestType": "MAX_CAMERA_ZOOM", "Version": 7, "StopAssigningUsers": true,
              "Options": [{ "Value": 1.0, "Weight": 50 }, { "Value": 2.0, "Weight": 50 }] }
            """;

        Assert.Equal(Zoom(true), JsonConvert.DeserializeObject<ABValue<float>>(WHOLE));
        // Fix counts in steps of 1/65536, so 2.5 becomes 163840.
        Assert.Equal(163840, JsonConvert.DeserializeObject<ABValue<Fix>>("2.5")![0].Raw);
        // A plain value becomes a single option of weight 50.
        Assert.Equal([new(true, 50)], JsonConvert.DeserializeObject<ABValue<bool>>("true")!.Options);
        Assert.Equal(3, JsonConvert.DeserializeObject<ABValue<short>>("3")![0]);
        Assert.Null(JsonConvert.DeserializeObject<ABValue<bool>>("null"));
    }

    [Theory]
    [InlineData(typeof(ABValue<float>), true)]
    [InlineData(typeof(ABValue<Fix>), true)]
    [InlineData(typeof(FauxABValue<float>), false)]
    [InlineData(typeof(List<float>), false)]
    [InlineData(typeof(float), false)]
    public void OnlyTheValueTypeItselfIsConverted(Type type, bool converted)
    {
        var converter = new NiceABValueConverter();

        // The second answer comes from the converter's caches.
        Assert.Equal((converted, converted), (converter.CanConvert(type), converter.CanConvert(type)));
    }

    /// <summary>
    /// A plain number must be of the target's kind: 2 is refused for a float although it would fit,
    /// and 2.5 for an int. Between integers the range decides, so 256 overflows a byte, which ends
    /// at 255.
    /// </summary>
    [Theory]
    [InlineData(
        "2",
        typeof(ABValue<float>),
        typeof(ArgumentException),
        "Could not convert integral numeric type: [System.Int64] (value: 2) to [System.Single]"
    )]
    [InlineData(
        "2.5",
        typeof(ABValue<int>),
        typeof(ArgumentException),
        "Could not convert floating-point numeric type: [System.Double] (value: 2.5) to [System.Int32]"
    )]
    [InlineData(
        "\"yes\"",
        typeof(ABValue<bool>),
        typeof(ArgumentException),
        "Could not convert type: [System.String] to [System.Boolean]"
    )]
    [InlineData("256", typeof(ABValue<byte>), typeof(OverflowException), null)]
    public void APlainValueThatDoesNotFitIsRefused(string json, Type type, Type error, string? message)
    {
        var refusal = Assert.Throws(error, () => JsonConvert.DeserializeObject(json, type));

        if (message is not null)
            Assert.Equal(message, refusal.Message);
    }

    private sealed class FixedVariant(int variant) : ABValueResolver
    {
        /// <summary>
        /// The given default is ignored, which leaves an index outside the options to the value's
        /// own indexer.
        /// </summary>
        protected override T Resolve_Internal<T>(ABValue<T> value, T defaultValue) => value[variant];
    }
}

/*
 * Pins the results of 16.16 fixed-point arithmetic, where a raw value of 65536 stands for 1,
 * mostly to the last bit. Scalar checks usually go through AssertRaw, which compares the stored
 * integer, so a result one unit off fails even if its text looks right. Int and float literals
 * convert to Fix on the way in. Later tests cover the vectors, transforms, interpolation and JSON
 * form built on these numbers, and check roots and cosines over many samples. The tests share no
 * state of their own; the one that changes the culture relies on the base class to reset it.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using CsCheck;

namespace Tessark.Shared.Tests;

public class FixTests : IsolatedTest
{
    /// <summary>Each row names its own expression, so that a failure says which it was.</summary>
    private static void AssertRaw(
        int expected,
        Fix actual,
        [CallerArgumentExpression(nameof(actual))] string expression = ""
    ) => Assert.True(expected == actual.Raw, $"{expression} is raw {actual.Raw}, not {expected}");

    [Fact]
    public void ArithmeticRoundsAndWrapsAsTheServersDo()
    {
        AssertRaw(147456, (Fix)1.5f * 1.5f);
        // Products round to the nearest unit with halves going up: half a unit becomes 1 here, and
        // minus half a unit becomes 0 below.
        AssertRaw(1, Fix.Epsilon * 0.5f);
        AssertRaw(0, -Fix.Epsilon * 0.5f);
        AssertRaw(21845, Fix.One / 3);
        AssertRaw(-21845, -Fix.One / 3);
        // Ratio rounds, while the division operator truncates toward zero: two thirds is 43690.67
        // units, so 43691 here but -43690 for -2 / 3 below.
        AssertRaw(43691, Fix.Ratio(2, 3));
        AssertRaw(-43690, (Fix)(-2) / 3);
        AssertRaw(-65536, (Fix)(-7) % 2);
        // On plain ints, int.MinValue % -1 can throw an OverflowException, so this case must give
        // 0 without reaching that operation.
        AssertRaw(0, Fix.MinValue % -Fix.Epsilon);
        AssertRaw(int.MinValue, Fix.MaxValue + Fix.Epsilon);
        AssertRaw(int.MinValue, -Fix.MinValue);
        // The shift count is taken modulo 32, as for an int, so 33 shifts by one.
        AssertRaw(131072, Fix.One << 33);
        AssertRaw(-1, (Fix)(-1) >> 17);
        // The fraction takes the sign of the whole part: -2 and 1/4 make -2.25, not -1.75.
        AssertRaw(-147456, Fix.Mix(-2, 1, 4));
        // An improper fraction does not carry into the whole part: 1 with 3/2 gives 1.5, not 2.5.
        AssertRaw(98304, Fix.Mix(1, 3, 2));
        Assert.Throws<ArgumentException>(() => Fix.Mix(1, -1, 2));
    }

    [Fact]
    public void ConversionsTruncateTowardZero()
    {
        AssertRaw(65535, 0.99999f);
        AssertRaw(-65535, -0.99999f);
        AssertRaw(0, -0.00001f);
        // 40000.5 is above the largest value, just under 32768, and the conversion wraps modulo
        // 65536 to -25535.5 instead of saturating or throwing.
        AssertRaw(unchecked(40000 * 65536 + 32768), 40000.5f);
        AssertRaw(unchecked(-40000 * 65536 - 32768), -40000.5f);
        Assert.Equal([-1, 0, -1, 1], new[] { -65536, -1, -65537, 114688 }.Select(raw => (int)new Fix(raw)));
        Assert.Equal(0.99998474f, (float)new Fix(65535));

        FixVec3 vector = new Vector3(1.99999f, -1.99999f, 0.5f).ToFix();
        Assert.Equal((131071, -131071, 32768), (vector.x.Raw, vector.y.Raw, vector.z.Raw));
    }

    /// <summary>
    /// Decimals are rounded, not cut, and trailing zeros are dropped: raw 6553 is 0.0999908, which
    /// prints as 0.099991.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-196608, "-3")]
    [InlineData(-16384, "-0.25")]
    [InlineData(-1, "-0.000015")]
    [InlineData(6553, "0.099991")]
    [InlineData(int.MaxValue, "32767.999985")]
    [InlineData(int.MinValue, "-32768")]
    public void TextHasUpToSixDecimals(int raw, string text) => Assert.Equal(text, new Fix(raw).ToString());

    [Fact]
    public void TextFollowsTheCurrentCulture()
    {
        Assert.Equal("-3.141592654", (-new FixConst(0x3243F6A89)).ToString());
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };

        // The invariant format request still prints "~0,25", because the text follows the current
        // culture whatever provider is passed. The comma between vector components stays fixed.
        Assert.Equal(
            ("(1,5, 2)", "~0,25", "~0,25"),
            (
                new FixVec2(1.5f, 2).ToString(),
                new Fix(-16384).ToString(),
                FormattableString.Invariant($"{new Fix(-16384)}")
            )
        );
    }

    [Fact]
    public void RoundingSendsHalvesUp()
    {
        // Halves go toward positive infinity, also when rounding to a multiple: -7 / 2 is -3.5,
        // which becomes -3 and so -6. With crossed bounds, as in the last row, the first bound
        // wins.
        Fix[] results =
        [
            FixMath.Round(2.5f),
            FixMath.Round(-2.5f),
            FixMath.Floor(-0.5f),
            FixMath.Ceiling(-0.5f),
            FixMath.ClampRound(7, 2),
            FixMath.ClampRound(-7, 2),
            FixUtils.Clamp(2, 3, 1),
        ];

        Assert.Equal([3, -2, -1, 0, 8, -6, 3], results);
    }

    /// <summary>
    /// Angles are in degrees. The expected values are what the routines yield, not the nearest to
    /// the true result: Atan2(1, 0) is 5898306, 66 units above an exact 90 degrees. A more accurate
    /// routine would therefore fail here too.
    /// </summary>
    [Fact]
    public void TrigonometryIsBitExact()
    {
        AssertRaw(3754937, FixMath.Rad2Deg);
        AssertRaw(1144, FixMath.Deg2Rad);
        AssertRaw(205887, FixMath.PI);
        Assert.Equal(
            [178145, 94548, 217706],
            new[] { FixMath.E, FixMath._log2_E, FixMath._log2_10 }.Select(c => c.Raw)
        );
        AssertRaw(-65536, FixMath.Cos(180));
        AssertRaw(-32768, FixMath.Sin(-30));
        AssertRaw(46341, FixMath.Sin(45));
        AssertRaw(65535, FixMath.Cos(359.75f));
        AssertRaw(572, FixMath.Sin(720.5f));
        AssertRaw(65536, FixMath.Tan(45));
        AssertRaw(45 << 16, FixMath.Atan(1));
        AssertRaw(180 << 16, FixMath.Atan2(0, -5));
        AssertRaw(-135 << 16, FixMath.Atan2(-1, -1));
        AssertRaw(10055499, FixMath.Atan2(1, -2));
        AssertRaw(5898306, FixMath.Atan2(1, 0));
        AssertRaw(-5898306, FixMath.Atan2(-1, 0));
        Assert.Equal(36.87, (double)FixMath.Atan2(3, 4), 4);
        AssertRaw(1966048, FixMath.Asin(0.5f));
        AssertRaw(3932192, FixMath.Acos(0.5f));
    }

    [Fact]
    public void RootsPowersAndLogarithmsAreBitExact()
    {
        AssertRaw(92682, FixMath.Sqrt(2));
        AssertRaw(92682, FixMath.Pow(2, 0.5f));
        AssertRaw(16384, FixMath.Pow(2, -2));
        AssertRaw(46341, FixMath.Pow(2, Fix.Ratio(-1, 2)));
        AssertRaw(65536, FixMath.Pow(0, 0));
        AssertRaw(int.MinValue, FixMath.Pow(2, 15));
        AssertRaw(178145, FixMath.Exp(1));
        // One unit below the constant _log2_10 pinned above, so the two are not interchangeable.
        AssertRaw(217705, FixMath.Log2(10));
        AssertRaw(217705, FixMath.Log(10, 2));
        AssertRaw(-65536, FixMath.Log2(0.5f));
        AssertRaw(45426, FixMath.Log(2));
        AssertRaw(19728, FixMath.Log(2, 10));
        // Pinned to the routine's own error: the true value is about 31.6227766.
        Assert.Equal(31.6224976, (double)FixMath.Pow(10, 1.5f), 7);
        Assert.Equal(1217.7480927, (double)FixMath.Pow(2, 10.25f), 7);
        Assert.Equal(7.3890228, (double)FixMath.Exp(2), 7);
    }

    [Fact]
    public void ArgumentsOutsideTheDomainAreRefused()
    {
        // Wrapped in lambdas so that the exception arises inside Assert.Throws, which accepts the
        // exact type and no derived one.
        Func<Fix>[] calls =
        [
            () => FixMath.Sqrt(-Fix.Epsilon),
            () => FixMath.Asin(2),
            () => FixMath.Atan2(0, 0),
            () => FixMath.Log2(0),
            () => FixMath.Pow(-1, 0.5f),
        ];

        Assert.All(calls, call => Assert.Throws<ArgumentOutOfRangeException>(() => call()));
    }

    [Fact]
    public void EachRefusalSaysWhatWasWrong()
    {
        (string? Name, string Message) Refusal(Func<Fix> call)
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => call());
            return (error.ParamName, error.Message);
        }

        Assert.Equal(("value", "Value must be non-negative. (Parameter 'value')"), Refusal(() => FixMath.SqrtFast(-1)));
        Assert.Equal(("value", "Value must be non-negative. (Parameter 'value')"), Refusal(() => FixMath.Acos(-2)));
        Assert.Equal(("value", "Value must be positive. (Parameter 'value')"), Refusal(() => FixMath.Log(-1, 3)));
        Assert.Equal("y and x cannot both be 0.", Refusal(() => FixVec2.Zero.ToByteAngleAsFix()).Name);
        Assert.Equal("Ratio must be positive.", Assert.Throws<ArgumentException>(() => Fix.Mix(1, 1, -2)).Message);
    }

    [Fact]
    public void TheEdgesOfTheCurvesAreExact()
    {
        AssertRaw(65536, FixMath.Cos(0));
        AssertRaw(0, FixMath.Cos(90));
        AssertRaw(FixMath.Cos(45).Raw, FixMath.Sin(45));
        AssertRaw(98304, FixMath.Sqrt(2.25f));
        AssertRaw(0, FixMath.Atan2(0, 1));
        AssertRaw(0, FixMath.Log2(1));
        AssertRaw(3 << 16, FixMath.Log2(8));
        AssertRaw(3 << 16, FixMath.Log(8, 2));
        AssertRaw(196605, FixMath.Log10(1000));
        AssertRaw(-65536, FixMath.Sign(-0.001f));
        Assert.Equal((2, -2), (FixMath.CeilingToInt(1.25f), FixMath.FloorToInt(-1.25f)));
        AssertRaw(0, FixMath.Pow(0, 2));
        AssertRaw(8 << 16, FixMath.Pow(2, 3));
        Assert.All(new Fix[] { 0, -3, 0.5f, 700 }, x => AssertRaw(65536, FixMath.Pow(x, 0)));
        Assert.All(new Fix[] { 0, -3, 0.5f, 700 }, e => AssertRaw(65536, FixMath.Pow(1, e)));
    }

    [Fact]
    public void ConstantsRoundOnceWithHalvesUp()
    {
        // The constants carry 32 fractional bits, so converting drops 16 of them. Raw 0x8000 is
        // exactly half a unit and goes up to 1, while -0x8000 goes up to 0.
        Assert.Equal(
            [1, 0, 0, -1],
            new long[] { 0x8000, 0x7FFF, -0x8000, -0x8001 }.Select(raw => ((Fix)new FixConst(raw)).Raw)
        );
        Assert.True(new FixConst(-1) < new FixConst(0) && new FixConst(5) == new FixConst(5));
        Assert.Equal("0.25", new FixConst(1L << 30).ToString());
        Assert.Equal(0x3243F6A89L.GetHashCode(), new FixConst(0x3243F6A89).GetHashCode());
    }

    [Fact]
    public void AVectorTravelsAsXAndYEachHoldingItsRawValue()
    {
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = "{}" };
        new FixVec2(new Fix(7), -1).Sync(writer);
        writer.Finish();

        Assert.Equal("""{"x":{"_raw":7},"y":{"_raw":-65536}}""", writer.String);
        var read = new FixVec2();
        read.Sync(new JsonSerializer(SerializerMode.READ) { String = writer.String });
        Assert.Equal(new FixVec2(new Fix(7), -1), read);
    }

    [Fact]
    public void TheRootOfZeroIsZero() =>
        Assert.Equal([0u, 0u, 0u], new[] { FixMath.SqrtULong(0), FixMath.BigSqrtULong(0), FixMath.SqrtULongFast(0) });

    [Fact]
    public void BothRootMethodsGiveTheFloor()
    {
        Gen.ULong.Sample(
            n =>
            {
                // UInt128 keeps the upper bound from overflowing: for the largest ulong the root
                // is 2^32 - 1, and the square of its successor is 2^64.
                UInt128 root = FixMath.SqrtULongFast(n);
                return root * root <= n && n < (root + 1) * (root + 1) && root == FixMath.BigSqrtULong(n);
            },
            iter: 5000
        );
        Gen.Int[0, int.MaxValue].Sample(raw => FixMath.Sqrt(new(raw)) == FixMath.SqrtFast(new(raw)), iter: 5000);
    }

    [Fact]
    public void TheCosineIsWithinTwoUnitsAllAroundTheCircle()
    {
        // The step is about a sixteenth of a degree, and being odd it varies the low bits of the
        // angle. The range passes a full turn both ways, so wrapping is covered.
        for (int raw = -400 << 16; raw <= 400 << 16; raw += 4099)
            Assert.Equal(Math.Cos(double.DegreesToRadians(raw / 65536.0)), (double)FixMath.CosRaw(raw), 2 / 65536.0);
    }

    [Fact]
    public void ThePlainMagnitudeOfAFlatVectorUsesWholePartsOnly()
    {
        var left = new FixVec2(-0.5f, 0);

        // Components are floored to whole numbers first, so (3.9, 4.9) counts as (3, 4) and gives
        // 5.
        AssertRaw(5 << 16, new FixVec2(3.9f, 4.9f).GetMagnitude());
        // Flooring makes the order of the points matter: a difference of -0.5 becomes -1, but 0.5
        // becomes 0.
        AssertRaw(1 << 16, FixVec2.GetDistance(FixVec2.Zero, left));
        AssertRaw(0, FixVec2.GetDistance(left, FixVec2.Zero));
        AssertRaw(92682, FixVec2.One.GetMagnitudeHighPrecision());
        AssertRaw(92682, new FixVec3(1, 0, 1).GetMagnitude());
        // 200 squared is 40000, which wraps to 40000 - 65536 = -25536.
        AssertRaw(-25536 << 16, FixVec2.GetDistanceSquared(FixVec2.Zero, new(200, 0)));
        Assert.Equal(new(new Fix(39322), new Fix(52429)), new FixVec2(3, 4).Normalize());
        Assert.Equal(FixVec2.Zero, FixVec2.Zero.Normalize());
        // The hash is (17 * 23 + x) * 23 + y over the raw values: 8993 for zero, plus 23 and 2
        // here.
        Assert.Equal(9018, new FixVec2(new Fix(1), new Fix(2)).GetHashCode());
        Assert.Equal(FixVec3.UnitVecZ, FixVec3.Cross(FixVec3.UnitVecX, FixVec3.UnitVecY));
        Assert.Equal(8993, FixVec2.Zero.GetHashCode());
        AssertRaw(65536, FixVec2.Cross(FixVec2.UnitVecX, FixVec2.UnitVecY));
        AssertRaw(-65536, FixVec2.UnitVecY.Cross(FixVec2.UnitVecX));
        AssertRaw(0, new FixVec2(0.99f, 0.99f).GetMagnitude());
    }

    [Fact]
    public void ATransformRotatesThenScalesThenTranslates()
    {
        var transform = new FixTrans2(position: new(10, 20), scale: new(2, 3), rotation: 90);

        // Scaling after the rotation multiplies whole rows, the first by 2 and the second by 3.
        // Scaling first would give -3 and 2 instead.
        Assert.Equal("[[0, -2, 10], [3, 0, 20]]", transform.ToString());
        Assert.Equal(new FixVec2(10, 23), transform * FixVec2.UnitVecX);
        // Rotate applies after the existing transform and turns its translation too: (10, 23)
        // becomes (-23, 10).
        Assert.Equal(new FixVec2(-23, 10), transform.Rotate(90).Apply(FixVec2.UnitVecX));
        Assert.Equal(FixVec2.UnitVecY, FixTrans2.MakeRotation(90) * FixVec2.UnitVecX);
        Assert.Equal(transform, FixTrans2.Identity * transform);
        Assert.Equal(FixTrans2.MakeScale(new(2, 3)) * transform, transform.Scale(new(2, 3)));
        Assert.Equal(new FixVec2(11, 22), FixTrans2.MakeTranslation(new(1, 2)) * new FixVec2(10, 20));

        // The six numbers fill the matrix row by row, with the translation last in each row.
        var rows = new FixTrans2(1, 2, 3, 4, 5, 6);
        Assert.Equal("[[1, 2, 3], [4, 5, 6]]", rows.ToString());
        Assert.Equal(new FixVec2(6, 15), rows.Apply(FixVec2.One));
    }

    [Fact]
    public void EveryByteAngleSurvivesBeingAVector()
    {
        Assert.All(
            Enumerable.Range(0, 256),
            angle => Assert.Equal(angle, FixUtils.ByteAngleToFixVec2((byte)angle).ToByteAngle())
        );
        Assert.Equal(new(new Fix(65516), new Fix(1608)), FixUtils.ByteAngleToFixVec2(1));
        // 96 of 256 steps is 135 degrees. Components are truncated here, giving 46340 where
        // FixMath.Sin(45) gives 46341.
        Assert.Equal(new(new Fix(-46340), new Fix(46340)), FixUtils.ByteAngleToFixVec2(96));
        // An angle just short of a full turn comes back as 0, not 255.
        Assert.Equal(0, new FixVec2(1, -0.0001f).ToByteAngle());
        AssertRaw(4194351, FixVec2.UnitVecY.ToByteAngleAsFix());
    }

    /// <summary>
    /// A ratio above 1 is held at the end value, but a negative one extrapolates: 2 - 8 = -6.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10)]
    [InlineData(0.25f, 4)]
    [InlineData(-1f, -6)]
    public void InterpolationStopsAtTheEndButNotAtTheStart(float ratio, int expected) =>
        Assert.Equal(expected, FixUtils.Lerp(2, 10, ratio));

    /// <summary>
    /// The weights 0.7 and 0.3 are truncated separately to 45875 and 19660 units, one short of
    /// 65536 together. The sum 10 * 45875 + 20 * 19660 is 851950, 18 units below 13.
    /// </summary>
    [Fact]
    public void InterpolationWeighsEachEndByItsTruncatedShare() => AssertRaw(851950, FixUtils.Lerp(10, 20, 0.3f));
}

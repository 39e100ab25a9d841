/*
 * Checks the colour blends Overlay, Screen, Multiply and Invert, first on single values and then
 * on whole colours, where alpha is blended like the other channels.
 */
namespace Tessark.Presentation.Tests;

public sealed class ColorExtensionsTests
{
    /// <summary>
    /// Four different channels, so a swapped one would show.
    /// </summary>
    private static readonly Color gSome = new(0.2f, 0.5f, 0.8f, 0.6f);

    /// <summary>
    /// Above one half 2ab applies: 2 * 0.8 * 0.2 = 0.32. Below it 1 - 2(1 - a)(1 - b) does: 1 - 2 *
    /// 0.8 * 0.2 = 0.68. At one half both give b.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.2f, 0.32f)]
    [InlineData(0.2f, 0.8f, 0.68f)]
    [InlineData(0.5f, 0.3f, 0.3f)]
    [InlineData(0.5f, 0.9f, 0.9f)]
    public void OverlayMultipliesAboveOneHalfAndScreensBelow(float a, float b, float expected) =>
        Assert.Equal(expected, ColorExtensions.Overlay(a, b), 5);

    private static void AssertClose(Color expected, Color actual) =>
        Assert.Equal(
            new[] { expected.R, expected.G, expected.B, expected.A },
            new[] { actual.R, actual.G, actual.B, actual.A },
            (x, y) => Math.Abs(x - y) < 1e-6f
        );

    [Fact]
    public void TheBlendsWorkOnEveryChannelAlphaIncluded()
    {
        var clear = new Color(0, 0, 0, 0);
        var full = new Color(1, 1, 1, 1);

        AssertClose(gSome, clear.Screen(gSome));
        AssertClose(gSome, gSome.Multiply(full));
        AssertClose(clear, Color.White.Invert());
        Assert.Equal(0.25f, ColorExtensions.Invert(0.75f));
        // For green, 1 - (1 - 0.5) * (1 - 0.5) = 0.75.
        AssertClose(new(0.5f, 0.75f, 0.5f, 0.5f), new Color(0.5f, 0.5f, 0, 0).Screen(new(0, 0.5f, 0.5f, 0.5f)));
        AssertClose(
            new(0.32f, 0.68f, 0.5f, 0.4f),
            new Color(0.8f, 0.2f, 0.5f, 0.5f).Overlay(new(0.2f, 0.8f, 0.5f, 0.4f))
        );
    }
}

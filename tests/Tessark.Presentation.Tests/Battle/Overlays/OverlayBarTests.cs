/*
 * Checks how an overlay bar moves over time: a loss shows on the slider at once while the shadow
 * image drains after it, and a gain does the reverse. The constructor builds a bar at 100 of 100
 * from bare components. Each movement test then sets a target with SetValue and calls
 * UpdateBarLerp, whose argument says how far to go towards it, from 0 for not at all to 1 for all
 * the way.
 */
using static Tessark.Presentation.EntityOverlayController;

namespace Tessark.Presentation.Tests;

public sealed class OverlayBarTests : HostedTest
{
    private readonly EntityOverlayBar mBar;

    public OverlayBarTests()
    {
        var holder = SceneObject.Create("Bar");
        mBar = new(
            holder.Add<Slider>(),
            Part<Image>(holder),
            Part<Image>(holder),
            Part<Image>(holder),
            Part<TextLabel>(holder)
        );
        mBar.InitValues(max: 100, current: 100);
    }

    [Fact]
    public void DamageDropsTheBarAtOnceAndTheShadowDrainsBehindIt()
    {
        // The fraction is dropped, so 60.9 gives a target of 60; half way there from 100 puts the
        // shadow at 80.
        mBar.SetValue(60.9f, 100, setCurrentValue: false);
        mBar.UpdateBarLerp(0.5f);

        Assert.Equal((60, 60), (mBar.Slider.Value, mBar.TargetCurrentValue));
        Assert.Equal(0.8f, mBar.Shadow.FillAmount, 3);
        Assert.Equal(80, mBar.CurrentValue, 3);

        mBar.UpdateBarLerp(1);
        Assert.Equal(0.6f, mBar.Shadow.FillAmount, 3);
    }

    [Fact]
    public void AFrameThatTookNoTimeLeavesTheShadowAndTheMaximumWhereTheyWere()
    {
        // Half way from 100 to 60 is 80 and from 100 to 200 is 150; the zero step must keep both.
        mBar.SetValue(60, 200, setCurrentValue: false);
        mBar.UpdateBarLerp(0.5f);
        mBar.UpdateBarLerp(0);

        Assert.Equal((80, 150), (mBar.CurrentValue, mBar.CurrentMaxValue));
        Assert.Equal(80 / 150f, mBar.Shadow.FillAmount, 3);
    }

    [Fact]
    public void HealingPutsTheShadowAtTheNewValueAndGrowsTheBar()
    {
        // Passing true moves the shown value too, so the slider starts from 20 and a quarter of
        // the way to 60 is 30.
        mBar.SetValue(20, 100, setCurrentValue: true);
        mBar.SetValue(60, 100, setCurrentValue: false);
        mBar.UpdateBarLerp(0.25f);

        Assert.Equal(0.6f, mBar.Shadow.FillAmount, 3);
        Assert.Equal(30, mBar.Slider.Value);
    }

    [Fact]
    public void ANewMaximumIsReachedGraduallyAndNegativeAmountsCountAsNone()
    {
        mBar.SetValue(-5, 200, setCurrentValue: false);
        mBar.UpdateBarLerp(0.5f);

        Assert.Equal((150, 150), (mBar.CurrentMaxValue, mBar.Slider.Max));
        Assert.Equal(0, mBar.TargetCurrentValue);
    }

    [Fact]
    public void OnlyThePalettesColoursChangeTheBar()
    {
        mBar.SetColor(gSteel);
        Assert.Equal(
            (gSteelBackground, gSteel, gSteel),
            (mBar.BarBackgroundImage.Color, mBar.Shadow.Color, mBar.BarImage.Color)
        );

        mBar.SetColor(Color.Magenta);
        Assert.Equal(
            (gSteelBackground, gSteel, gSteel),
            (mBar.BarBackgroundImage.Color, mBar.Shadow.Color, mBar.BarImage.Color)
        );

        // Steel recolours all three images, but the shield blue only the front one.
        mBar.SetColor(gBlueShield);
        Assert.Equal(
            (gSteelBackground, gSteel, gBlueShield),
            (mBar.BarBackgroundImage.Color, mBar.Shadow.Color, mBar.BarImage.Color)
        );
    }

    private static T Part<T>(SceneObject holder)
        where T : Component, new() => SceneObject.Create(typeof(T).Name, holder).Add<T>();
}

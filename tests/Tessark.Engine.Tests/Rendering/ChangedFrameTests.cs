using System.Numerics;

namespace Tessark.Engine.Tests;

/// <summary>A window draws only what changed since the frame it shows; the rest of its picture must stay right.</summary>
public sealed class ChangedFrameTests : EngineTest
{
    public ChangedFrameTests()
    {
        Picture(1920, 1080).Color = new Color(0.09f, 0.1f, 0.18f);
        Picture(300, 120, x: -600, y: 300).Color = Color.Gray;
    }

    [Fact]
    public void AStillFrameIsNotDrawnAgainAndAMovingPictureIsDrawnWhereItWasAndIs()
    {
        Assert.Equal([new Rect(0, 0, 1920, 1080)], Host.RenderChanges());
        Host.Step();
        Assert.Empty(Host.RenderChanges());
        Assert.True(Compositor.IsAtRest);

        Image moving = Picture(100, 100, x: 200);
        moving.Color = Color.Yellow;
        Host.RenderChanges();
        moving.RectTransform.AnchoredPosition = new Vector2(300, 0);

        Rect changed = Assert.Single(Host.RenderChanges());
        // From the left edge where it was to the right edge where it is, in pixels counted from the top.
        Assert.InRange(changed.X, 1110 - 4, 1110);
        Assert.InRange(changed.Max.X, 1310, 1310 + 4);
        Assert.InRange(changed.Y, 490 - 4, 490);
        Assert.False(Compositor.IsAtRest);
        AssertSameAsDrawnWhole();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFrameThatOnlyALoopingClipChangedIsAtRest(bool loops, bool isAtRest)
    {
        Image glow = Picture(100, 100, x: 400, y: -200);
        var pulse = new Clip("Pulse").Scale((0, 1), (1, 1.5f));
        glow.SceneObject.Add<ClipPlayer>().Add(loops ? pulse.Looping() : pulse).Play();
        Host.RenderChanges();

        Host.Advance(0.25);

        Assert.NotEmpty(Host.RenderChanges());
        Assert.Equal(isAtRest, Compositor.IsAtRest);
        AssertSameAsDrawnWhole();
    }

    [Fact]
    public void InputThatChangesAControlDrawsItAndNothingElse()
    {
        Image face = Picture(200, 100, x: 500);
        face.SceneObject.Add<Button>().Clicked.Add(() => face.Color = Color.Green);
        Host.RenderChanges();

        Host.Tap(At(-800, -500));
        Assert.Empty(Host.RenderChanges());
        Host.Tap(At(500, 0));

        Rect changed = Assert.Single(Host.RenderChanges());
        Assert.True(changed.Width < 220 && changed.Height < 120, $"{changed} holds more than the button.");
        AssertSameAsDrawnWhole();
    }

    [Fact]
    public void PicturesSwappedInTheStackAreDrawnAgainWhereTheyOverlap()
    {
        Image under = Picture(200, 200, x: 100);
        Image over = Picture(200, 200, x: 200);
        (under.Color, over.Color) = (Color.Red, Color.Green);
        Host.RenderChanges();

        under.SceneObject.BringToFront();

        Assert.NotEmpty(Host.RenderChanges());
        AssertSameAsDrawnWhole();
    }

    /// <summary>The picture left by drawing only the changes is the one that drawing the whole frame gives.</summary>
    private void AssertSameAsDrawnWhole()
    {
        Color32[] changed = Pixels();
        Host.Render();
        Assert.True(
            changed.AsSpan().SequenceEqual(Pixels()),
            "Drawing the changes left other pixels than drawing all."
        );
    }

    // Every fourth pixel each way: a stale patch left beside a moved picture is wider than that.
    private Color32[] Pixels() =>
        [
            .. Enumerable
                .Range(0, Screen.Height / 4)
                .SelectMany(y =>
                    Enumerable.Range(0, Screen.Width / 4).Select(x => Host.PixelAt(new Vector2(4 * x, 4 * y)))
                ),
        ];
}

namespace Tessark.Presentation.Tests;

/// <summary>The event's own scene and emblem, from the splash bundles that ship with the game, or none.</summary>
public sealed class EventArtTests : EventScreenTest
{
    [Fact]
    public void TheEventShowsItsOwnSceneAndEmblemWithNothingLogged()
    {
        ShowEvents();
        Screenshot("event-own-art", Events.SceneObject);

        Assert.Equal(new Vector2(912, 480), Events.SplashImage.OverrideSprite?.Size);
        Assert.Equal(new Vector2(240, 240), Events.KeyArtImage.OverrideSprite?.Size);
        Assert.DoesNotContain(Log.Entries, entry => entry.Contains("LoadRemoteImage"));
    }

    [Fact]
    public void AnEventWithoutArtLogsEachMissingBundleAndKeepsTheWindowsPictures()
    {
        ChallengeConfig config = Challenges.ChallengeConfig!.Config;
        config.SplashImageBundle = config.KeyArtBundle = null!;
        Log.Expect("LoadRemoteImage: NULL bundle config!");

        ShowEvents();

        RecordedLog[] missing = [.. Log.Entries.Where(entry => entry.Contains("LoadRemoteImage: NULL bundle config!"))];
        // Once for the scene and once for the emblem, at each set-up of the view.
        Assert.True(missing.Length >= 2 && missing.Length % 2 == 0, $"{missing.Length} entries");
        Assert.All(
            missing,
            entry => Assert.Equal((LogType.ERROR, "splash"), (entry.LogType, entry.Arg("texturename")))
        );
        Assert.Null(Events.SplashImage.OverrideSprite);
        Assert.Null(Events.KeyArtImage.OverrideSprite);
    }
}

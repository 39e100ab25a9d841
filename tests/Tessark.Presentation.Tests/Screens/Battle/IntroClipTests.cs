namespace Tessark.Presentation.Tests;

/// <summary>The fog cue of the battle's intro and outro, driven as its timeline drives it.</summary>
public sealed class IntroClipTests : HudTest
{
    private const float CLIP_START = 1;
    private const float CLIP_END = 2;

    private readonly TimelineDirector mDirector = SceneObject.Create("Director").Add<TimelineDirector>();

    private static float FogLeft =>
        EngineApp
            .Instance.BattleViewController!.FogRenderManager!.FogContainer!.Children.First()
            .GetInChildren<MeshRenderer>()!
            .Material!.Get<float>("_OneMinusIntroPercentage");

    [Theory]
    [InlineData(true, 1f, 0.5f, 0f)]
    [InlineData(false, 0f, 0.5f, 1f)]
    public void TheFogLiftsOverTheIntroAndClosesOverTheOutroButNotWhenCutShort(
        bool isIntro,
        float atStart,
        float atHalf,
        float atEnd
    )
    {
        InitFog();
        if (!isIntro)
            Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        FogReveal fog = NewCue<FogReveal>(directorTime: 0);

        Assert.Equal(atStart, FogLeft, 3);
        fog.OnFrame(new(0.5, 1, null));
        Assert.Equal(atHalf, FogLeft, 3);

        mDirector.Time = 1.5;
        fog.OnLeave(new(0.5, 1, null));
        Assert.Equal(atHalf, FogLeft, 3);

        mDirector.Time = CLIP_END;
        fog.OnLeave(new(1, 1, null));
        Assert.Equal(atEnd, FogLeft, 3);
    }

    /// <summary>
    /// A battle joined again after its intro's fog cue never plays it. Left at the cue's start, the fog would stay
    /// closed over the whole map for the rest of the battle and the player would play blind: the fog starts lifted.
    /// An outro started past its cue keeps the fog where the cue's start puts it, which is lifted too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunStartedPastTheFogCueLeavesTheFogLifted(bool isIntro)
    {
        InitFog();
        if (!isIntro)
            Battle.EndBattle(winningTeam: 0, concededTeam: -1);

        NewCue<FogReveal>(directorTime: CLIP_END + 1);

        Assert.Equal(0, FogLeft, 3);
    }

    [Fact]
    public void WithoutAFogTheFogCueSaysSoAndDoesNothing()
    {
        Log.Expect("FogRenderManager is null");
        FogReveal fog = NewCue<FogReveal>(directorTime: 0);
        fog.OnFrame(new(0.5, 1, null));
        mDirector.Time = CLIP_END;
        fog.OnLeave(new(1, 1, null));

        Assert.Equal(1, Log.Count("FogRenderManager is null"));
    }

    public override void Dispose()
    {
        EngineApp.Instance.BattleView = null;
        base.Dispose();
    }

    private void InitFog()
    {
        EngineApp.Instance.BattleView = View.SceneObject;
        View.InitContainers();
        View.InitFog(16);
    }

    private T NewCue<T>(double directorTime)
        where T : IntroOutroPlayable, new()
    {
        var cue = new T();
        cue.Init(mDirector, CLIP_START, CLIP_END);
        mDirector.Time = directorTime;
        cue.OnRunStart(new(0, 1, null));
        return cue;
    }
}

namespace Tessark.Presentation;

/// <summary>Zooms the battle camera in over the intro and out over the outro.</summary>
public sealed class StartCamera : IntroOutroPlayable
{
    private BattleViewWorldCameraController mCameraController = null!;

    public override void OnRunStart(CueFrame frame)
    {
        mCameraController = BattleView!.WorldCamera;
        Pan(IsIntroStartedPastEnd ? 1 : 0);
    }

    public override void OnFrame(CueFrame frame) => Pan(GetDurationPercentage(frame));

    protected override void OnBehaviourEnd(CueFrame frame) => Pan(1);

    private void Pan(float percentage)
    {
        if (IsIntro)
            mCameraController.PanIn(percentage);
        else
            mCameraController.PanOut(percentage);
    }
}

/// <summary>The cue of the camera's zoom.</summary>
public sealed class StartCameraAsset : CustomPlayableAsset<StartCamera>;

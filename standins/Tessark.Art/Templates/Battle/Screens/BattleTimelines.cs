namespace Tessark.Art;

/// <summary>
/// The scripted opening and close of every battle: the camera swoops in while the fog lifts and the hand stays locked,
/// and at the end it pulls back over the fallen towers, the verdict rises, and the fog closes over the field.
/// </summary>
internal static class BattleTimelines
{
    /// <summary>The battle server counts its clock from the end of these three seconds.</summary>
    public const double INTRO_SECONDS = 3;

    public const double INTRO_HUD_DISABLED_SECONDS = 2.2;

    /// <summary>
    /// The loser's towers fall as the outro begins, while the camera pulls back to their castle. The verdict rises once
    /// their rubble has settled, and only once it has been read does the fog close and the results follow.
    /// </summary>
    public const float VERDICT_SECONDS = 1.2f;

    private const double FOG_CLOSES_SECONDS = 2.8;
    public const double OUTRO_SECONDS = 4.4;

    [Template(Presentation.TimelineController.ASSET_PATH)]
    private static SceneObject TimelineController()
    {
        var root = new SceneObject(nameof(TimelineController));
        TimelineController win = root.Add<TimelineController>();
        win.DisableHud = new SceneObject("DisableHud").Hidden();
        win.DisableHud.Add<DisableHud>();
        root.Adopt(win.DisableHud);
        win.Intro = Director(root, "Intro", Intro());
        win.Outro = Director(root, "Outro", Outro());
        return root;
    }

    private static TimelineDirector Director(SceneObject root, string name, Timeline timeline)
    {
        var holder = new SceneObject(name);
        root.Adopt(holder);
        TimelineDirector director = holder.Add<TimelineDirector>();
        director.Timeline = timeline;
        return director;
    }

    private static Timeline Intro() =>
        new(
            Stretch("HUD Disabled", 0, INTRO_HUD_DISABLED_SECONDS),
            Custom("Camera", new StartCameraAsset(), 0, INTRO_HUD_DISABLED_SECONDS),
            Custom("Fog", new FogRevealAsset(), 0.2, 1.6),
            State("BattleHudAnim", "Intro", 1.4, INTRO_SECONDS - 1.4),
            State("ReplayHudAnim", "Intro", 1.4, INTRO_SECONDS - 1.4)
        );

    private static Timeline Outro() =>
        new(
            Stretch("HUD Disabled", 0, OUTRO_SECONDS),
            Custom("Camera", new StartCameraAsset(), 0, 2),
            Custom("Fog", new FogRevealAsset(), FOG_CLOSES_SECONDS, OUTRO_SECONDS - 0.2 - FOG_CLOSES_SECONDS),
            State("BattleHudAnim", "Outro", 0, OUTRO_SECONDS),
            State("ReplayHudAnim", "Outro", 0, OUTRO_SECONDS)
        );

    private static TimelineTrack Stretch(string name, double start, double seconds) =>
        new(name) { Cues = [new(start, seconds, CueAsset.Activation)] };

    private static TimelineTrack Custom(string name, CustomPlayableAsset asset, double start, double seconds) =>
        new CustomPlayableTrack(name) { Cues = [new(start, seconds, asset)] };

    private static TimelineTrack State(string name, string state, double start, double seconds) =>
        new(name) { Cues = [new(start, seconds, new AnimatorStateCue(state))] };
}

namespace Tessark.Presentation;

// What the rest of the client asks of the intro.
public sealed partial class WinManager
{
    /// <summary>False while the timelines are not loaded.</summary>
    public bool IsInMiddleOfBattleIntro() =>
        GetController<TimelineController>(KestroController.TIMELINE)?.IsInMiddleOfIntro ?? false;
}

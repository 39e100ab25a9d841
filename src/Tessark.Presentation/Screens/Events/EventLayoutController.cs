namespace Tessark.Presentation;

/// <summary>The parts of an event's card, held for a layout that places them; it does nothing itself.</summary>
public sealed class EventLayoutController : Component
{
    public TextLabel Title;
    public TextLabel Description;
    public TextLabel Timer;
    public TextLabel ProgressBarText;
    public TextLabel MapNameLabel;
    public TextLabel EventIdLabel;
    public TextLabel IsTournamentRuleLabel;
    public ClientBattleEventConfig? BattleEventConfig;
    public Slider ProgressBar;
    public Image MapPortrait;
    public Button StartBattleButton;
}

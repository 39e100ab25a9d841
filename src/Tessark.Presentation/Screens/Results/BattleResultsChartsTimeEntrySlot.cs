namespace Tessark.Presentation;

/// <summary>A time mark under the results' chart.</summary>
public sealed class BattleResultsChartsTimeEntrySlot : Component
{
    public TextLabel TimeLabel;

    public void Init(string text) => TimeLabel.Text = text;
}

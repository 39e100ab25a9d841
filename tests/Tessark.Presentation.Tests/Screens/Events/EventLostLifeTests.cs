/*
 * Loses the second of three lives between two showings of the tab, then follows that slot from
 * full through its losing animation to lost.
 */
namespace Tessark.Presentation.Tests;

public sealed class EventLostLifeTests() : EventScreenTest(wins: 0, claimed: -1, lives: 1)
{
    [Fact]
    public void TheLifeJustLostStaysFullForAMomentAndIsThenSeenToGo()
    {
        ShowEvents();
        Send(UICommand.HIDE_EVENT_DETAILS_WIN);
        Challenges.WasLastBattleWonOrTied = false;
        Send(UICommand.SHOW_EVENT_DETAILS_WIN);
        // With one life left, slots 0 and 1 are both gone, but slot 1 still shows full until time
        // advances.
        Assert.Equal(
            [EventLossSlot.LostLifeAnim, EventLossSlot.FullLifeAnim, EventLossSlot.FullLifeAnim],
            Events.LossSlots.Select(life => life.Shown)
        );

        Host.Advance(0.6);
        Assert.Equal(EventLossSlot.LoseLifeAnim, Events.LossSlots[1].Shown);

        // Another refresh does not replay the loss; it settles slot 1 as lost.
        Events.RefreshUI();
        Assert.Equal(
            [EventLossSlot.LostLifeAnim, EventLossSlot.LostLifeAnim, EventLossSlot.FullLifeAnim],
            Events.LossSlots.Select(life => life.Shown)
        );
    }
}

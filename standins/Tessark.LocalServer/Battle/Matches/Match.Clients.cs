using EmoteResult = Tessark.Shared.Battle.BattleServerEmoteMessage.OutputType;
using EmoteType = Tessark.Shared.Battle.BattleServerEmoteMessage.EmoteType;

namespace Tessark.LocalServer;

internal sealed partial class Match
{
    /// <summary>Seats a client, for the first time or again, and sends it the battle as it stands.</summary>
    public void Admit(Attendee attendee, ClientLink link)
    {
        var feed = new FrameFeed(Setup.TeamOf(attendee.Seat), mLatest);
        attendee.Arrive(link, feed);
        RestartTutorial();
        link.Send(Briefing.Setup(Setup, Field, attendee.Seat, feed.Baseline, attendee.Seat));
    }

    /// <summary>
    /// A message that means nothing at this point, or that is for a debug server, is ignored. A tutorial's step is
    /// followed, and answered with the sign of life that its waiting steps expect, only in a tutorial's battle.
    /// </summary>
    public void Receive(Attendee sender, IMessage message)
    {
        if (IsOver || sender.Visit is not { } visit)
            return;
        switch (message, visit.Stage)
        {
            case (BattleClientReady1Message, _):
                visit.HasLoadedMap = true;
                break;
            case (BattleClientReady2Message, _):
                visit.HasLoadedCards = true;
                break;
            case (BattleClientDraftChoiceMessage choice, VisitStage.DRAFTING):
                ChooseCard(sender.Seat, visit, choice);
                break;
            case (BattleClientFrameMessage acknowledgement, VisitStage.PLAYING):
                visit.Feed.Acknowledge(acknowledgement.LastServerFrame);
                break;
            case (BattleClientInputMessage input, VisitStage.PLAYING):
                mSimulation.Submit(new(sender.Seat, input.DeckIndex, input.Position, input.Cost));
                break;
            case (BattleClientConcedeMessage, VisitStage.PLAYING):
                mSimulation.Concede(sender.Seat);
                break;
            case (BattleClientEmoteMessage emote, VisitStage.PLAYING):
                Emote(sender.Seat, (EmoteType)emote.TypeByte, emote.EmoteId);
                break;
            case (BattleClientAdvanceFtueMessage advance, var stage) when Setup.FtueBattleId > 0:
                FollowTutorial(advance);
                if (stage == VisitStage.PLAYING)
                    visit.Link.Send(new BattleServerFtuePingMessage());
                break;
        }
    }

    /// <summary>Tells a client of the next steps into the battle that both it and the battle are ready for.</summary>
    private void Usher(Attendee attendee, long now)
    {
        if (attendee.Visit is not { HasLoadedMap: true } visit)
            return;
        if (
            mPhase == Phase.DRAFTING
            && visit.Stage == VisitStage.SET_UP
            && mDraft!.Opening(attendee.Seat, now) is { } opening
        )
            Tell(VisitStage.DRAFTING, opening);
        if (mPhase is Phase.DEALING or Phase.RUNNING && visit.Stage < VisitStage.DEALT)
            Tell(VisitStage.DEALT, Briefing.Decks(Field, Field.Players[attendee.Seat]));
        if (mPhase == Phase.RUNNING && IsDealtAndLoaded(visit))
            Tell(VisitStage.PLAYING, Briefing.Start(Field.Clock));

        void Tell(VisitStage stage, IMessage message)
        {
            visit.Stage = stage;
            visit.Link.Send(message);
        }
    }

    private void ChooseCard(int seat, Visit visit, BattleClientDraftChoiceMessage choice)
    {
        if (!mDraft!.Choose(seat, choice.DraftStep, choice.DraftCardIndex))
            return;
        if (mDraft.Offer(seat) is { } offer)
            visit.Link.Send(offer);
        if (VisitAt(mDraft.OppositeOf(seat)) is { Stage: VisitStage.DRAFTING } opposite)
            opposite.Link.Send(new BattleServerEnemyDraftMessage());
    }

    /// <summary>The sender has shown its emote already, so it hears back only if the emote is refused.</summary>
    private void Emote(int seat, EmoteType type, int id)
    {
        var (player, rules) = (Field.Players[seat], mCatalog.Constants.EmoteRules);
        bool isOwned = type switch
        {
            EmoteType.TEXT => id >= 0 && id < rules.Sayings.Length,
            EmoteType.EMOJI => player.Loadout.Seat.Emotes.Contains(id),
            _ => false,
        };
        var emote = new BattleServerEmoteMessage
        {
            Frame = Field.Frame,
            Sender = seat,
            EmoteId = id,
            Type = type,
            Result =
                !isOwned ? EmoteResult.INALID_NOT_IN_DECK
                : player.EmoteCooldownFrames > 0 ? EmoteResult.INVALID_COOLDOWN
                : EmoteResult.SUCCESS,
        };
        if (emote.Result != EmoteResult.SUCCESS)
        {
            VisitAt(seat)?.Link.Send(emote);
            return;
        }

        player.EmoteCooldownFrames = Frames.FromMillis(rules.EmoteCooldownMillis);
        mRecorder!.Record(emote);
        foreach (var visit in Visits.Where(visit => visit.Stage == VisitStage.PLAYING && visit != VisitAt(seat)))
            visit.Link.Send(emote);
    }

    public void Forward(int seat, IMessage message) => VisitAt(seat)?.Link.Send(message);
}

/*
 * Compares two frames slot by slot and appends to the new frame the commands that bring the view
 * from one to the other. GenerateCommands sends slots that at most moved down a short path and
 * hands the rest to EmitSlot, which decides between death, creation, deletion and plain changes.
 * mEntityAlive is shared by these steps and carries over between frames: creation sets it,
 * deletion clears it, and movement, health and visibility commands depend on it. Frames therefore
 * have to be processed in order. UpdateDeck does the same kind of comparison for a player's cards.
 */
using System.Runtime.CompilerServices;
using static Tessark.Client.EntityCommandType;

namespace Tessark.Client;

// Turns the difference between two frames' entities and decks into view commands.
public sealed partial class BattleManager
{
    /// <summary>By entity slot: whether the view holds an entity once every command so far has been applied.</summary>
    private bool[] mEntityAlive = [];

    public void GenerateCommands(GameFrameData last, GameFrameData current, GameFrame frame)
    {
        ClientPoolManager pools = Pools;
        var commands = new CommandWriter(pools, frame.GetCommands()!);
        TransformComponent[] transforms = current.Transforms!;
        TransformComponent[] lastTransforms = last.Transforms!;
        // A replay can switch to another component array. The two frames then show different
        // points of view, so the short path is closed to all slots and deaths show no effects.
        bool viewpointChanged = IsInReplay && last.ComponentArrayIndex != current.ComponentArrayIndex;

        // Most entities only move: their slots are compared as whole images, with the arrays, the pool of movements
        // and the view's record of live entities looked up once for the frame, not once an entity.
        int compared = viewpointChanged ? 0 : Math.Min(transforms.Length, lastTransforms.Length);
        var moves = new MovementWriter(pools, commands.List, mEntityAlive);
        for (int id = 0; id < transforms.Length; id++)
        {
            // The bound keeps the last frame's arrays from being read past their end. With 100
            // slots before and 120 now, slots 100 to 119 go to EmitSlot; after a change of
            // viewpoint the bound is 0 and all of them do.
            if (id < compared && DiffersAtMostInPosition(last, current, id))
                moves.Emit(id, transforms[id].SimPosition - lastTransforms[id].SimPosition);
            else
                EmitSlot(commands, id, last, current, viewpointChanged);
        }
    }

    /// <summary>
    /// Compares length, order and card types. A change of level, rune or state alone does not
    /// count.
    /// </summary>
    public static bool HasDeckChanged(int playerIndex, GameFrameData current, GameFrameData last) =>
        !current.PlayerInfo![playerIndex].Deck.AsSpan().SequenceEqual(last.PlayerInfo![playerIndex].Deck);

    /// <summary>Reports the replaced cards of a player whose deck starts at the given index of the hand.</summary>
    public void UpdateDeck(int playerIndex, GameFrameData current, GameFrameData last, GameFrame frame, int deckOffset)
    {
        if (IsCurrentlyDrafting)
            return;
        var commands = new CommandWriter(Pools, frame.GetCommands()!);
        ref readonly var player = ref current.PlayerInfo![playerIndex];
        ReadOnlySpan<int> lastDeck = last.PlayerInfo![playerIndex].Deck;
        // Stops at the shorter deck, so cards that one frame has beyond the other's length are not
        // reported.
        for (int i = 0; i < Math.Min(player.Deck.Length, lastDeck.Length); i++)
        {
            if (player.Deck[i] == lastDeck[i])
                continue;
            // The command addresses the hand, not the player's own deck: with an offset of 8, the
            // player's card 2 is hand index 10.
            commands
                .Add<UpdateCopyCardCommand>(UPDATE_COPY_CARD)
                .Init(
                    deckOffset + i,
                    player.Deck[i],
                    player.DeckCardLevels[i],
                    player.ActiveRune[i],
                    player.RuneLevels[i],
                    isStolen: (CardState)player.DeckCardStates[i] == CardState.STOLEN
                );
        }
    }

    /// <summary>Compares one slot in full, for the rarer slots that do more than move.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void EmitSlot(
        CommandWriter commands,
        int id,
        GameFrameData last,
        GameFrameData current,
        bool viewpointChanged
    )
    {
        EntitySlot now = EntitySlot.Of(current, id);
        // A slot that the last frame did not have yet is compared with an empty one, so an entity
        // in it counts as new.
        EntitySlot before = id < last.Transforms!.Length ? EntitySlot.Of(last, id) : EntitySlot.Empty;
        if (!viewpointChanged && now.DiffersAtMostInPosition(before))
        {
            EmitMovement(commands, id, before, now);
            return;
        }

        // In a replay, own means the team whose view the frame shows; in a live battle it is the
        // home team.
        bool isOwn = IsInReplay
            ? current.LooksThrough(now.Flags.TeamId)
            : now.Flags.TeamId == (int)PlayerInfoManager.HomeTeamId;
        // In a replay the viewpoint may have changed, so the last frame is asked about the team it
        // held. A live battle reuses the current answer.
        bool wasOwn = IsInReplay ? last.LooksThrough(before.Flags.TeamId) : isOwn;
        bool isVisible = isOwn || now.IsVisibleToEnemy;

        // The order matters. A fresh death comes first. Next, a filled slot with another ReusedId,
        // or one no longer dead, is a new entity. A lower ReusedId is therefore reached only by an
        // emptied slot: from 3 to an empty 0 is a deletion, while from 3 to a filled 4 is a
        // creation that removes the old entity first. What remains is the same entity with changed
        // values.
        if (now.IsDead && !before.IsDead)
            EmitDeath(commands, id, before, now, showDeathEffects: !viewpointChanged);
        else if (!now.IsEmpty && (now.Flags.ReusedId != before.Flags.ReusedId || (before.IsDead && !now.IsDead)))
            EmitCreation(commands, id, now, isVisible);
        else if (now.Flags.ReusedId < before.Flags.ReusedId)
            EmitDeletion(commands, id, showDeathEffects: false);
        else
            EmitChanges(commands, id, before, now, wasVisible: wasOwn || before.IsVisibleToEnemy, isVisible);
    }

    private void EmitCreation(CommandWriter commands, int id, in EntitySlot now, bool isVisible)
    {
        // Reached when both frames show a dead entity but ReusedId differs: the slot's new entity
        // has already died, so there is nothing to show.
        if (now.IsDead)
            return;
        // A slot can be reused without any frame showing the old entity's death. The view must
        // drop that one before the same id is created again.
        if (mEntityAlive[id])
            EmitDeletion(commands, id, showDeathEffects: false);
        // Has to follow the deletion above, which clears this mark.
        mEntityAlive[id] = true;
        // Creation goes first because the commands after it address this id. They are sent without
        // comparison, as a new entity has no earlier state to differ from.
        commands.Add<CreateEntityCommand>(CREATE).Init(id, now, isVisible, mRenderOverrideType);
        commands.AnimationState(id, now.View);
        commands.StateFlags(id, now.View);
        commands.Speed(id, now.View);
        commands.TargetPosition(id, now.View);
        commands.Keyword(id, now.View);
    }

    private void EmitDeath(
        CommandWriter commands,
        int id,
        in EntitySlot before,
        in EntitySlot now,
        bool showDeathEffects
    )
    {
        // Sent while the view still holds the entity; after the deletion the refund would have no
        // target. A home base gets zeroed health instead of a deletion and keeps its mark in
        // mEntityAlive, so later changes still reach it.
        commands.RefundIfChanged(id, before.View, now.View);
        // A fallen home base stays on the map.
        if (BattleHooks.GetEntityInfo(BattleManagerEntityInfoField.IS_HOME_BASE, id))
            commands.Health(id, default, entityTypeThatDamagedMe: -1);
        else
            EmitDeletion(commands, id, showDeathEffects);
    }

    private void EmitDeletion(CommandWriter commands, int id, bool showDeathEffects)
    {
        // Cleared together with the command, so the mark matches what the view holds once the
        // command has been applied.
        mEntityAlive[id] = false;
        commands.Add<DeleteEntityCommand>(DELETE).Init(id, showDeathEffects);
    }

    private void EmitChanges(
        CommandWriter commands,
        int id,
        in EntitySlot before,
        in EntitySlot now,
        bool wasVisible,
        bool isVisible
    )
    {
        // A slot can get here while the view holds nothing in it, for example when it stays dead
        // over both frames. Health and visibility are then held back, and EmitMovement makes the
        // same check itself.
        bool isAlive = mEntityAlive[id];
        EmitMovement(commands, id, before, now);
        if (AnimationStateDiffers(before.View, now.View))
            commands.AnimationState(id, now.View);
        if (isAlive && !now.HasSameHealth(before))
            commands.Health(id, now.Health, now.View.EntityTypeThatDamagedMe);
        commands.ChangedEffects(id, before.View, now.View);
        // Own entities count as visible in both frames, so in a live battle this fires for other
        // teams' entities that come into sight or leave it.
        if (isAlive && isVisible != wasVisible)
            commands.Add<UpdateVisibilityEntityCommand>(UPDATE_VISIBILITY).Init(id, isVisible);
        commands.ChangedAbilities(id, before.View, now.View);
    }

    private void EmitMovement(CommandWriter commands, int id, in EntitySlot before, in EntitySlot now)
    {
        // Sent as a difference, not a place: from (3, 5) to (4, 5) gives (1, 0). The view adds
        // these up, so a lost or repeated one would leave the entity displaced.
        FixVec2 movement = now.Transform.SimPosition - before.Transform.SimPosition;
        if (movement != default && mEntityAlive[id])
            commands.Add<PositionDeltaEntityCommand>(POSITION_DELTA).Init(id, movement);
    }

    /// <summary>Whether a slot holds the same images in both frames, but perhaps for its position.</summary>
    private static bool DiffersAtMostInPosition(GameFrameData last, GameFrameData current, int id) =>
        (
            ComponentImage.Difference(in current.Flags![id], in last.Flags![id])
            | ComponentImage.Difference(in current.Healths![id], in last.Healths![id])
            | ComponentImage.Difference(in current.Views![id], in last.Views![id])
        ) == 0;

    /// <summary>
    /// One difference is enough to send the whole state again, because UpdateAnimationStateCommand
    /// carries all of these values together.
    /// </summary>
    private static bool AnimationStateDiffers(in ViewComponent a, in ViewComponent b) =>
        a.EntityState != b.EntityState
        || a.CurrentUpgradeLevel != b.CurrentUpgradeLevel
        || a.TargetEntityId != b.TargetEntityId
        || a.AnimationSimDirection != b.AnimationSimDirection
        || a.AttackComboNumber != b.AttackComboNumber
        || a.BuildRate != b.BuildRate
        || a.StateChangeFrame != b.StateChangeFrame;
}

/*
 * Judges the conditions of a tutorial script's dynamic prompts against the running battle.
 * HandleDynamicPromptSetup starts a fresh observation, HandleCheckDynamicPrompt answers one
 * condition at a time, and HandlePostTickDynamicPrompt must follow a tick's checks, because the
 * "start", "finished" and "select away" conditions compare the present with the copy it takes. The
 * Check helpers each cover a group of condition types and return null for a type outside it, which
 * passes the question on. Some checks also store what they saw, so a later answer can depend on
 * earlier ones.
 */
using static Tessark.Shared.FtueDynamicPromptConditionType;

namespace Tessark.Client;

public sealed partial class BattleFtueManager
{
    private bool IsTechingUp => Hand.IsTechingUpOrPendingTechUp();
    /// <summary>
    /// Compares with the copy from the last tick, so a change shows only until
    /// HandlePostTickDynamicPrompt copies the new selection.
    /// </summary>
    private bool HasSelectionChanged => Hand.SelectedCard != mSelectedCard;

    protected override void HandleDynamicPromptSetup()
    {
        // Only the counts since set-up restart here; the two SinceStartOfBattle counts keep
        // running, as their conditions span several prompts.
        mCardsDeployed = mMinionCardsDeployed = 0;
        mHasWon = mHasLost = mHasTied = false;
        mHasStartedTechingUp = mHasCastBuildCard = false;
        mPlayerGoldMines = mEnemyGoldMines = 0;
        // The appended 1 gives an empty deck tier 1, where Max on an empty sequence of numbers
        // would throw.
        mMaxTierInDeck = DeckCards.Select(card => card.TechLevel).Append(1).Max();
        // Starting from the present state keeps a tech-up that is already running from being taken
        // for one that starts after set-up.
        mWasTechingUp = IsTechingUp;
        mUpgradedEntityType = mBuiltEntityType = EntityKind.NONE;
        (mSelectedCard, mSelectedCardIndex) = (Hand.SelectedCard, Hand.SelectedCardDeckIndex);
        ResetFailedAttempts();
    }

    protected override void HandlePostTickDynamicPrompt()
    {
        // What was built or upgraded counts for one round of checks. Left in place, a single new
        // mine would satisfy BATTLE_BUILD_MINE_WHILE_CHECKING on every later tick.
        mUpgradedEntityType = mBuiltEntityType = EntityKind.NONE;
        mWasTechingUp = IsTechingUp;
        (mSelectedCard, mSelectedCardIndex) = (Hand.SelectedCard, Hand.SelectedCardDeckIndex);
    }

    protected override bool HandleCheckDynamicPrompt(
        FtueDynamicPromptCondition condition,
        bool wasInitialCommand,
        out bool isInvalid
    )
    {
        isInvalid = false;
        switch (condition.Condition)
        {
            // The outcomes come before the test for a raging battle, since they are set at the
            // game's end, when that test would reject them.
            case BATTLE_WIN_MATCH:
                return mHasWon;
            case BATTLE_LOSE_MATCH:
                return mHasLost;
            case BATTLE_TIE_MATCH:
                return mHasTied;
        }

        // Nothing of a battle is judged before it rages or once it has ended.
        isInvalid = !Battle.IsBattleRaging;
        // isInvalid tells the caller that this false means "not judged", not "judged and found not
        // to hold".
        if (isInvalid)
            return false;

        // Only null moves on to the next helper; a false is an answer and ends the chain. A type
        // that no helper knows goes to the base class, which then also sets isInvalid.
        bool? value =
            CheckStanding(condition.Condition, condition.IntData)
            ?? CheckHand(condition.Condition, condition.IntData)
            ?? CheckFailedDeploys(condition)
            ?? CheckBuildings(condition.Condition, condition.IntData)
            ?? CheckTroops(condition);
        return value ?? base.HandleCheckDynamicPrompt(condition, wasInitialCommand, out isInvalid);
    }

    /// <summary>
    /// A tech-up under way counts as the level it leads to, and the match is exact: at level 2
    /// while teching up, 3 holds and 2 does not. The condition for a tech-up since the prompt's
    /// start latches through mHasStartedTechingUp, so it stays true after the one tick in which the
    /// start is seen, but only if it is checked in that tick.
    /// </summary>
    private bool? CheckStanding(FtueDynamicPromptConditionType type, int value) =>
        type switch
        {
            BATTLE_DESTROY_STATUE => Players.CurrentPlayer.StarsEarned >= value,
            // A battle without an enemy seat has no enemy record, and reading its stars would throw; no enemy has
            // taken a statue there.
            BATTLE_LOSE_STATUE => Players.GetEnemyPlayerInfo() is { } enemy && enemy.StarsEarned >= value,
            BATTLE_OVERTIME => Battle.IsOvertime(),
            BATTLE_MANA_GREATER_THAN_OR_EQUAL_TO => Players.CurrentPlayer.Gold.Value >= value,
            BATTLE_TECH_LEVEL => Players.CurrentPlayer.TechLevel + (IsTechingUp ? 1 : 0) == value,
            BATTLE_IS_TECHING_UP => IsTechingUp,
            BATTLE_START_TECHING_UP => !mWasTechingUp && IsTechingUp,
            BATTLE_FINISHED_TECHING_UP => mWasTechingUp && !IsTechingUp,
            BATTLE_STARTED_TECH_UP_SINCE_START_OF_DYNAMIC_PROMPT => mHasStartedTechingUp |=
                !mWasTechingUp && IsTechingUp,
            _ => null,
        };

    /// <summary>
    /// The deploy conditions hold while the player still has too few: with a value of 2 they are
    /// true after no card or one, and false from the second on. For the "select away" conditions
    /// mSelectedCard is the card held at the last tick. Its cost is ignored, so leaving a minion
    /// card that is merely too expensive at present still counts.
    /// </summary>
    private bool? CheckHand(FtueDynamicPromptConditionType type, int value) =>
        type switch
        {
            BATTLE_MAX_TIER_IN_DECK_AT_LEAST => mMaxTierInDeck >= value,
            BATTLE_DEPLOY_CARDS_SINCE_JOINING_BATTLE => mCardsDeployedSinceStartOfBattle < value,
            BATTLE_DEPLOY_MINIONS_SINCE_JOINING_BATTLE => mMinionCardsDeployedSinceStartOfBattle < value,
            BATTLE_DEPLOY_CARDS_SINCE_START_OF_DYNAMIC_PROMPT => mCardsDeployed < value,
            BATTLE_DEPLOY_MINIONS_SINCE_START_OF_DYNAMIC_PROMPT => mMinionCardsDeployed < value,
            BATTLE_HAS_NOT_USED_BUILD_CARD_SINCE_CHECKING => !mHasCastBuildCard,
            BATTLE_BUILD_CARD_ON_COOLDOWN => IsOnCooldown(Hand.BuildCardIndex),
            BATTLE_IS_CARD_ON_COOLDOWN => IsOnCooldown(Hand.BattleDeck.GetCardIndex(value)),
            BATTLE_HAS_USABLE_MINION_CARD => UsableCards(MINION_CARD, ignoreCost: false).Any(),
            BATTLE_SELECT_AWAY_FROM_ENCHANT_CARD => HasSelectionChanged
                && mSelectedCard is { Config.IsBuildCard: true },
            BATTLE_SELECT_AWAY_FROM_VIABLE_MINION_CARD => HasSelectionChanged
                && IsCardUsable(MINION_CARD, mSelectedCard, mSelectedCardIndex, ignoreCost: true)
                && !IsSelectionUsable(MINION_CARD),
            _ => null,
        };

    /// <summary>
    /// BATTLE_FAILED_DEPLOY asks where the last failure was, with both ends included: for 10 to 20,
    /// a failure at 20 matches and one at 21 does not. It also needs a current run of failures, as
    /// a Y of 0 without any attempt would otherwise match a range such as 0 to 10.
    /// </summary>
    private bool? CheckFailedDeploys(FtueDynamicPromptCondition condition)
    {
        int value = condition.IntData;
        return condition.Condition switch
        {
            BATTLE_FAILED_DEPLOY_GENERAL => mFailedDeployAttemptsInARow >= value,
            BATTLE_FAILED_DEPLOY_GOLD => FailedInARow(CanCastOutcomeFlag.GOLD_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_TERRITORY => FailedInARow(CanCastOutcomeFlag.LOCATION_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_VISION => FailedInARow(CanCastOutcomeFlag.VISION_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_COOLDOWN => FailedInARow(CanCastOutcomeFlag.COOLDOWN_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_CARDLOCKED => FailedInARow(CanCastOutcomeFlag.UNLOCK_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_TWOTAP => FailedInARow(CanCastOutcomeFlag.TWO_TAP_BUFFER_FAIL) >= value,
            BATTLE_FAILED_DEPLOY_BUILDING => FailedInARow(CanCastOutcomeFlag.BUILDING_FAIL) >= value,
            BATTLE_FAILED_DEPLOY => mFailedDeployAttemptsInARow >= 1
                && mLastFailedDeployY >= value
                && mLastFailedDeployY <= condition.IntData2,
            _ => null,
        };
    }

    /// <summary>
    /// BATTLE_BUILD_MINES and BATTLE_BUILD_BEACONS hold while buildings are still missing, whereas
    /// the conditions on upgraded numbers hold once the value is reached. The percentage is divided
    /// by 100f because whole-number division would turn 25 into 0 instead of 0.25.
    /// </summary>
    private bool? CheckBuildings(FtueDynamicPromptConditionType type, int value) =>
        type switch
        {
            BATTLE_BUILD_MINES => Hooks.GetNumberOfActiveBuildingEntitiesByType(EntityKind.GOLD_MINE, HomeTeam) < value,
            BATTLE_BUILD_BEACONS => Hooks.GetNumberOfActiveBuildingEntitiesByType(EntityKind.TEMPLE, HomeTeam) < value,
            BATTLE_MINE_DESTROYED => HasLostMine(EnemyTeam, ref mEnemyGoldMines),
            BATTLE_MINE_LOST => HasLostMine(HomeTeam, ref mPlayerGoldMines),
            BATTLE_STATUE_IN_DANGER => Hooks.IsPlayerStatueHealthBelowPercent(value / 100f),
            BATTLE_STATUE_IN_DANGER_FIXED_VALUE => Hooks.IsPlayerStatueHealthBelow(value),
            BATTLE_BUILD_MINE_WHILE_CHECKING => mBuiltEntityType == EntityKind.GOLD_MINE,
            BATTLE_BUILD_BEACON_WHILE_CHECKING => mBuiltEntityType == EntityKind.TEMPLE,
            BATTLE_UPGRADES_STATUE => mUpgradedEntityType == EntityKind.STATUE,
            BATTLE_UPGRADES_GOLD_MINE => mUpgradedEntityType == EntityKind.GOLD_MINE,
            BATTLE_UPGRADES_TEMPLE => mUpgradedEntityType == EntityKind.TEMPLE,
            BATTLE_HAS_UPGRADABLE_STATUE => Hooks.HasUpgradableStatue(),
            BATTLE_NUM_UPGRADED_STATUES => Hooks.GetNumberOfUpgradedEntitiesByType(EntityKind.STATUE) >= value,
            BATTLE_NUM_UPGRADED_GOLD_MINES => Hooks.GetNumberOfUpgradedEntitiesByType(EntityKind.GOLD_MINE) >= value,
            BATTLE_NUM_UPGRADED_BEACONS => Hooks.GetNumberOfUpgradedEntitiesByType(EntityKind.TEMPLE) >= value,
            _ => null,
        };

    /// <summary>
    /// The data fields change meaning with the type. For the two counting conditions IntData is the
    /// limit and IntData2 the entity type; for the two range conditions IntData and IntData2 are
    /// the ends of the Y range and IntData3 is the entity kind.
    /// </summary>
    private bool? CheckTroops(FtueDynamicPromptCondition condition)
    {
        return condition.Condition switch
        {
            BATTLE_PLAYER_HAS_NO_TROOP_TYPE => HasTooFew(HomeTeam),
            BATTLE_ENEMY_HAS_NO_TROOP_TYPE => HasTooFew(EnemyTeam),
            BATTLE_PLAYER_ENTITY_IN_RANGE => HasOneInRange(HomeTeam),
            BATTLE_ENEMY_ENTITY_IN_RANGE => HasOneInRange(EnemyTeam),
            _ => null,
        };

        // The limit itself is not included: 1 asks for no such entity at all, while 3 still holds
        // with two of them.
        bool HasTooFew(Team team) => Hooks.GetNumberOfEntityByTeam(condition.IntData2, team) < condition.IntData;

        bool HasOneInRange(Team team) =>
            Hooks.DoesEntityExistWithinSimPosYRange(
                (EntityKind)condition.IntData3,
                team,
                condition.IntData,
                condition.IntData2
            );
    }

    /// <summary>A lower count is not stored, so a loss goes on counting until the next set-up.</summary>
    private bool HasLostMine(Team team, ref int knownCount)
    {
        int count = Hooks.GetNumberOfActiveBuildingEntitiesByType(EntityKind.GOLD_MINE, team);
        // knownCount is the highest count seen by these checks since set-up. Counts of 2, 3 and 2
        // raise it to 2, then 3, and the third check reports a loss; a rebuilt mine brings the
        // count back to 3 and ends it. The first check after set-up cannot report one, as it only
        // records the count.
        knownCount = Math.Max(knownCount, count);
        return count < knownCount;
    }
}

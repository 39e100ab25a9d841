/*
 * Shows one of three things on the home screen's trophy button: the next milestone, the season's
 * time left, or a hint to join the season. Init must run first, since the other methods reach the
 * player's data through mApp. Refresh writes the trophy count and hands over to UpdateReward,
 * which resets the picture, asks the player's record for a step and draws it, or falls back on the
 * season or the hint. UpdateAlert is a separate path that styles the button for waiting rewards
 * and reads the bar UpdateReward filled. The fixed step keeps the season text current.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The trophy-road button of the home screen: the trophy count, a bar towards the next milestone worth showing with a
/// picture of what waits there, the season's time left once the road's steps are behind the player, and the number of
/// rewards to claim. The home window drives it.
/// </summary>
public sealed class TrophyRoadBtnController : Component
{
    private const string CLAIM_FONT_MATERIAL = UIMaterials.OUTLINED_TEXT;
    public const string DEFAULT_FONT_MATERIAL = "Bootstrap/Laudatio SDF Gray Shadow 1";

    private const float SMALL_SCREEN_SCALE = 0.85f;

    public Button TrophyRoadButton;
    public TextLabel MilestoneProgressLabel;
    public SceneObject MilestoneProgressBarContainer;
    public Slider MilestoneProgressBar;
    public TextLabel DetailLabel;
    public TextLabel SeasonTimer;
    public SceneObject RewardContainer;
    public SceneObject Reward;
    public Image RewardImage;
    public Image CardFrame;
    public SceneObject EmojiContainer;
    public SceneObject FloorContainer;
    public SceneObject OpenBack;
    public TextLabel NameLabel;
    public Image MedalSprite;
    public SceneObject ButtonReadyImage;
    public SceneObject? TrophyRewardsAlert;
    public TextLabel? TrophyRewardsAlertCount;

    private App mApp;

    /// <summary>Made the first time an emote reward is shown; until then there is no emote to unload.</summary>
    private HomeEmoteContainerController? mEmoteController;
    /// <summary>
    /// Set only by ShowSeasonOrJoinHint when the player is in the season, and cleared by
    /// ResetReward at the start of each UpdateReward. It stays false for a milestone and for the
    /// join hint, and UpdateSeasonTimer then does nothing.
    /// </summary>
    private bool mRunSeasonTimer;

    /// <summary>Whether the season's time left is shown in place of a milestone.</summary>
    public bool ShowingSeasonReward => mRunSeasonTimer;

    private HomeManager Home => mApp.HomeManager;

    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;

    private static Color ClaimColor => Color.FromVector(Constants.gClaimFontColor);

    public void Init(App app)
    {
        mApp = app;
        ButtonClickedEventOverrides.AddOncePerFrameListener(TrophyRoadButton.Clicked, OnLeaguesClick);
        MedalSprite.SetActive(true);
        DetailLabel.Color = Color.White;
        // UpdateReward takes the greater of the trophies and the bar's present value, so the bar
        // has to begin at the bottom for the first count to show.
        MilestoneProgressBar.Value = 0;
        ResizeForAspectRatio();
    }

    public void CleanUp()
    {
        ButtonClickedEventOverrides.DisposeOfEventHandler(TrophyRoadButton.Clicked);
        // The controller is null when no emote reward was ever shown, and there is then nothing to
        // unload.
        mEmoteController?.UnloadEmote();
    }

    /// <summary>The target count and the old season's best are the home window's business.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Refresh(
        int currentTrophies,
        int targetTrophies,
        TrophyRoadUnlockFeature[]? pendingFeatureUnlocks,
        int newLeague,
        int newMilestoneIndex,
        int oldSeasonHighestTrophy
#pragma warning restore IDE0060
    )
    {
        MilestoneProgressLabel.Text = currentTrophies.ToString(CultureInfo.InvariantCulture);
        UpdateReward(currentTrophies, pendingFeatureUnlocks, newLeague, newMilestoneIndex);
    }

    public void UpdateReward(
        int currentTrophies,
        TrophyRoadUnlockFeature[]? pendingFeatureUnlocks,
        int newLeague,
        int newMilestoneIndex
    )
    {
        // Each reward kind changes only the scale, rotation or visibility it needs, so without
        // this reset a card stack's tilt or an emote's hidden picture would carry over to the next
        // reward.
        ResetReward();
        TrophyRoadConfig road = Configs.gTrophyRoad;
        // The player's record asks for the features by number.
        int index = PlayerInfo.GetUserMilestoneIndexToSurface(
            pendingFeatureUnlocks?.Select(feature => (int)feature).ToList(),
            newLeague,
            newMilestoneIndex
        );
        // An index outside the steps means there is no milestone to show. With 40 steps, 0 to 39
        // are drawn, while -1 or 40 leads to the season's time or the join hint.
        if (index < 0 || index >= road.Steps.Length)
        {
            ShowSeasonOrJoinHint();
            return;
        }

        TrophyStep step = road.Steps[index];
        // The bar covers only the stretch from the previous checkpoint to this one. With
        // checkpoints at 200 and 300 and index 1 it runs from 200 to 300, so 250 trophies stand
        // half-way. The first step has no predecessor to read, so the road's starting count is its
        // lower end.
        MilestoneProgressBar.Min = index == 0 ? road.StartingTrophies : road.Steps[index - 1].TrophyCheckPoint;
        MilestoneProgressBar.Max = step.TrophyCheckPoint;
        // The value assigned is never below what the bar already holds: at 320, a count of 300
        // assigns 320 again, and a count of 350 assigns 350.
        MilestoneProgressBar.Value = Math.Max(currentTrophies, MilestoneProgressBar.Value);
        // Read only after the range and value are set, because the fraction depends on them.
        // UpdateAlert overrides this while rewards wait and applies the same test again when none
        // do.
        ButtonReadyImage.IsActive = MilestoneProgressBar.Fraction == 1;

        // The order of the tests decides what is pictured when a step carries several things: a
        // feature wins over a league, and a league over a reward. The pattern matches only a list
        // with at least one entry, and just the first feature is pictured.
        if (step.Features is [var feature, ..])
            RewardImage.Sprite = EngineUtil.GetFeatureSprite(feature);
        else if (Configs.gLeagues.ContainsKey(step.LeagueId))
        {
            // A league is shown by its own container, so the ordinary picture is hidden instead of
            // being given a sprite.
            FloorContainer.IsActive = true;
            Reward.IsActive = false;
        }
        else if (step.ProgressionReward.RewardType != ProgressionRewardType.NONE)
            RefreshUIForReward(step, index);
        else
        {
            TrophyRoadLogger.Instance.LogError(
                "Selected an invalid trophy road segment to surface.",
                Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadBtnController)),
                Logger.A(Logger.KeyType.SHOWINDEX, index)
            );
        }
    }

    /// <summary>
    /// Changes only what differs from the state ResetReward leaves, so it relies on that reset
    /// having run. The index matters to card stacks alone, whose rarity depends on the league of
    /// that road segment.
    /// </summary>
    public void RefreshUIForReward(TrophyStep step, int index)
    {
        ProgressionRewardItemConfig reward = step.ProgressionReward;
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD:
                Reward.Transform.LocalScale = Constants.gCardScale;
                // A card the configuration lacks has no art or rarity: the picture keeps its reset state rather than
                // fail the home screen's refresh.
                if (CardConfig.Get(reward.CardId) is { } card)
                {
                    RewardImage.Sprite = EngineUtil.GetCardSprite(card);
                    CardFrame.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
                }
                // ResetReward hides the frame, and this is the one reward kind that shows it
                // again.
                CardFrame.SetActive(true);
                break;
            case ProgressionRewardType.CHEST:
                RefreshUIForChest(reward.ChestId);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                RewardImage.Sprite = EngineUtil.GetPremiumCurrencySpriteByAmount(reward.Amount);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                RewardImage.Sprite = EngineUtil.GetNonPremiumCurrencySpriteByAmount(reward.NPCType, reward.Amount);
                break;
            case ProgressionRewardType.CARD_STACK:
                ShowAsStack();
                // A chest, or a league summary, that the configuration lacks names no rarity: the stack is then drawn
                // as a common one rather than fail the home screen's refresh.
                CardRarity rarity =
                    Configs
                        .GetChestConfig(reward.ChestId)
                        ?.GetLeagueSummary(TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(index))
                        ?.Summary.GetRarityForCardStack(out _)
                    ?? CardRarity.COMMON;
                RewardImage.Sprite = EngineUtil.GetCardRarityStackFTUEImage(rarity);
                break;
            case ProgressionRewardType.EMOTE:
                EmojiContainer.IsActive = true;
                // The emote is drawn in its own container, so the ordinary picture gives way to
                // it. The controller is built on the first emote and reused for later ones.
                Reward.IsActive = false;
                mEmoteController ??= new(EmojiContainer);
                mEmoteController.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: false, grayscale: false);
                break;
            case ProgressionRewardType.CHEST_SPEED_UP_BUFF:
                RewardImage.Sprite = Assets.Load<Sprite>("Bootstrap/HomeScreenAtlas2", "ChestSpeedUpTimerIcon");
                break;
            case ProgressionRewardType.WILD_CARD:
                ShowAsStack();
                RewardImage.Sprite = EngineUtil.GetWildCardRarityStackFTUEImage(reward.Rarity);
                break;
            default:
                TrophyRoadLogger.Instance.LogError(
                    "RefreshUIForReward: reward type is not handled!",
                    Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadBtnController)),
                    Logger.A(Logger.KeyType.PROGRESSION_REWARD_TYPE, reward.RewardType.ToString())
                );
                break;
        }
    }

    /// <summary>
    /// The chest's picture follows the player's current league, unlike a card stack's rarity, which
    /// follows the league of the road segment.
    /// </summary>
    public void RefreshUIForChest(int chestId)
    {
        Reward.Transform.LocalScale = Constants.gChestScale;
        // A chest the configuration lacks has no picture; the reset one stays rather than fail the refresh.
        if (Configs.gChests.GetValueOrDefault(chestId) is { } chest)
            RewardImage.Sprite = EngineUtil.GetChestSprite(chest, PlayerInfo.CurrentLeague, preRolledIndex: -1);
    }

    public void UpdateSeasonTimer()
    {
        if (!mRunSeasonTimer)
            return;

        long secondsLeft = Home.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        // A time is shown only while the player is in the current season and seconds remain; at 0
        // or below, or once the player is no longer in the season, the text says that it has
        // ended. The second case can arise here because the flag is not reconsidered until the
        // next UpdateReward.
        SeasonTimer.Text =
            PlayerInfo.IsPlayerInCurrentSeason() && secondsLeft > 0
                ? mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    secondsLeft,
                    canShowWeek: false,
                    canShowSeconds: false
                )
                : mApp.LocalizationManager.GetLocalizedString(SeasonRewardLocalization.SEASON_ENDED);
    }

    /// <summary>The captions turn to the claim colour while rewards wait, once for each change of state.</summary>
    public void UpdateAlert(bool onBattleTab)
    {
        // Enabled first and disabled again only off the battle tab, so the early return for a
        // missing alert below still leaves the button usable.
        TrophyRoadButton.IsInteractable = true;
        if (!onBattleTab)
        {
            // StyleCaptions gives both captions the same colour, so the name's colour alone tells
            // which style is on, and the material is not loaded again on calls that change
            // nothing.
            if (NameLabel.Color != Color.White)
                StyleCaptions(Color.White, DEFAULT_FONT_MATERIAL);
            TrophyRoadButton.IsInteractable = false;
            return;
        }
        if (TrophyRewardsAlert is null)
            return;

        int waiting = PlayerInfo.GetTotalEarnedTrophyRewardsCount();
        if (waiting > 0)
        {
            TrophyRewardsAlertCount?.Text = waiting.ToString(CultureInfo.InvariantCulture);
            // The ready image is forced on here even when the bar is not full, because a reward
            // from an earlier step may still be waiting.
            SetActive(true, TrophyRewardsAlert, ButtonReadyImage, OpenBack);
            if (NameLabel.Color != ClaimColor)
                StyleCaptions(ClaimColor, CLAIM_FONT_MATERIAL);
            return;
        }

        TrophyRewardsAlert.IsActive = false;
        // Goes back to the bar's own state, since the branch for waiting rewards may have switched
        // the image on regardless of it.
        ButtonReadyImage.IsActive = MilestoneProgressBar.Fraction == 1;
        OpenBack.IsActive = false;
        if (NameLabel.Color != Color.White)
            StyleCaptions(Color.White, DEFAULT_FONT_MATERIAL);
    }

    /// <summary>
    /// A pending milestone is opened by the home window at that milestone; otherwise the road opens at the first reward
    /// to claim, or where the player stands.
    /// </summary>
    public void OnLeaguesClick()
    {
        // The home window's method is called only if that window is found, and a true result means
        // it has dealt with the tap, so the road is not opened a second time.
        if (
            Main.Instance.WinManager.GetController<IWinController>(KestroController.HOME) is HomeWinController home
            && home.ShowTrophyRoadMilestoneAndUpdateUnlockedFeature()
        )
            return;

        // The road window is loaded before its show command, which is sent at once and not queued
        // behind the load.
        Main.Instance.WinManager.LoadTrophyRoadWin();
        Main.Instance.WinManager.SendCommandImmediate(HOME_TROPHY_ROAD_WIN_SHOW, new() { IntData = -1 });
    }

    /// <summary>The button's animations are its template's; in code these mark no change.</summary>
    public void PlayAnim_Complete() { }

    public void PlayAnim_Season() { }

    public void PlayAnim_Incomplete() { }

    /// <summary>
    /// Runs on each fixed step, but returns at once unless the season's time is on display.
    /// </summary>
    protected override void OnFixedStep() => UpdateSeasonTimer();

    private void ResizeForAspectRatio()
    {
        // Sets the scale outright instead of multiplying it, so a repeated call still gives 0.85.
        // Other aspect ratios keep the scale they have.
        if (GameUtil.Is4By3AspectRatio())
            Transform.LocalScale = new(SMALL_SCREEN_SCALE, SMALL_SCREEN_SCALE, 1);
    }

    /// <summary>
    /// Restores the state that the drawing branches start from: picture and bar visible, frame,
    /// emote, league, hint and timer hidden. Sprites are not touched; the branch that follows
    /// assigns them.
    /// </summary>
    private void ResetReward()
    {
        RewardContainer.IsActive = true;
        Reward.Transform.LocalScale = Constants.gDefaultScale;
        Reward.Transform.LocalRotation = Rotations.FromEuler(
            Constants.gDefaultRotation.X,
            Constants.gDefaultRotation.Y,
            Constants.gDefaultRotation.Z
        );
        SetActive(true, Reward, RewardImage.SceneObject);
        CardFrame.SetActive(false);
        EmojiContainer.Transform.LocalScale = Constants.gEmojiScale;
        SetActive(false, EmojiContainer, FloorContainer);
        MilestoneProgressBarContainer.IsActive = true;
        DetailLabel.SetActive(false);
        DetailLabel.Text = "";
        SeasonTimer.SetActive(false);
        mRunSeasonTimer = false;
    }

    private void ShowSeasonOrJoinHint()
    {
        if (PlayerInfo.IsPlayerInCurrentSeason())
        {
            SeasonTimer.SetActive(true);
            // Must be set before the call below, which returns without writing a text while the
            // flag is false. That direct call fills the label now and not at the next fixed step.
            mRunSeasonTimer = true;
            UpdateSeasonTimer();
            return;
        }

        DetailLabel.SetActive(true);
        DetailLabel.Text = mApp.LocalizationManager.GetLocalizedString(BattleWinLocalization.BATTLE_TO_JOIN_SEASON);
        // Outside the season there is no progress or reward to show, so the hint stands alone.
        // ResetReward brings the bar and the reward container back, and UpdateReward sets a new
        // range for the next milestone.
        MilestoneProgressBarContainer.IsActive = false;
        MilestoneProgressBar.Max = 0;
        SetActive(false, ButtonReadyImage, RewardContainer);
    }

    /// <summary>
    /// The tilt and scale last until the next ResetReward, which is what returns the picture to
    /// upright.
    /// </summary>
    private void ShowAsStack()
    {
        Reward.Transform.LocalScale = Constants.gCardStackScale;
        Reward.Transform.LocalRotation = Rotations.FromEuler(
            Constants.gCardStackRotation.X,
            Constants.gCardStackRotation.Y,
            Constants.gCardStackRotation.Z
        );
    }

    private void StyleCaptions(Color color, string fontMaterial)
    {
        // Loaded once and shared by both captions, which must change together because UpdateAlert
        // judges the style by the name's colour alone.
        Material? material = Assets.Load<Material>(fontMaterial, Assets.Purpose.GENERAL);
        foreach (TextLabel label in (TextLabel[])[NameLabel, MilestoneProgressLabel])
        {
            label.Color = color;
            label.Material = material;
        }
    }

    private static void SetActive(bool isActive, params ReadOnlySpan<SceneObject> objects)
    {
        foreach (SceneObject target in objects)
            target.IsActive = isActive;
    }
}

/*
 * Handles taps on progression rewards through static methods that keep no state: the caller hands
 * in the app, the reward config and the view parts to change. Rewards explained by text enter at
 * OnBubbleRewardClick, which picks a handler by reward type. Each handler writes the label first
 * and ends in ShowBubble, so one that returns early leaves the bubble as it was.
 * OnCardRewardClick, OnChestRewardClick and OnEmoteRewardClick are outside that switch, so a
 * caller must choose them itself. The card and chest ones send a command through Main.Instance,
 * which must exist by then.
 */
using static Tessark.Presentation.HomeCardInfoWinController;

namespace Tessark.Presentation;

/// <summary>
/// What a tap on a shown progression reward does: opens the card or chest window, plays the emote, or writes a bubble
/// of the tapped view and moves it onto that view.
/// </summary>
public static class ProgressionRewardUIUtils
{
    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(ProgressionRewardUIUtils));

    /// <summary>
    /// Looked up on each use instead of being held, so it follows whatever Main.Instance is at the
    /// time of the tap.
    /// </summary>
    private static WinManager Windows => Main.Instance.WinManager;

    /// <summary>A display-only copy of a player's card, at the player's own level, copies, rune and skin.</summary>
    public static Card DisplayCopy(Card card)
    {
        // The values go in by position, so their order must match the parameters of
        // InitForGeneric. The unbuffed level and the level buff are passed as two separate values,
        // not as their sum.
        var copy = new Card();
        copy.InitForGeneric(
            card.CardType,
            card.UnbuffedLevel,
            card.LevelBuff,
            card.Amount,
            card.ActiveRune,
            card.ActiveRuneLevel,
            card.ActiveSkin
        );
        return copy;
    }

    /// <summary>The rewards that are told of in the tapped view's bubble; other kinds tell nothing here.</summary>
    public static void OnBubbleRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // There is no default branch: a reward type not listed here changes neither the label nor
        // the bubble. A new kind of reward with a text needs its own case as well as its handler.
        switch (reward.RewardType)
        {
            case ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY:
                OnCurrencyRewardClick(app, reward, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.CARD_STACK:
                OnCardStackRewardClick(app, reward, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.WILD_CARD:
                OnWildCardRewardClick(app, reward, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                OnCheckinTrackRewardClick(app, reward, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.CHEST_HELPER:
                // The only handler called without the reward, because its text is the same for
                // every chest helper.
                OnChestHelperRewardClick(app, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                OnRandomEssenceRewardClick(app, reward, infoText, infoNode, anchor);
                break;
            case ProgressionRewardType.CARD_SKIN:
                OnCardSkinRewardClick(app, reward, infoText, infoNode, anchor);
                break;
        }
    }

    public static void OnCardRewardClick(App app, ProgressionRewardItemConfig reward)
    {
        // A card the player does not hold has no state of the player's to show; the window would be given no card
        // and throw, so such a tap does nothing.
        if (app.HomeManager.HomeCardManager.GetCard(reward.CardId) is not { } card)
            return;
        // The window gets a DisplayCopy, not the player's own Card object. IntData carries the
        // window's mode as a number, so the enum value has to be cast.
        Windows.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = DisplayCopy(card), IntData = (int)InfoWinMode.REALM_WIN_CARD }
        );
    }

    /// <summary>
    /// Sends the chest id together with the player's current league, read at the moment of the tap.
    /// </summary>
    public static void OnChestRewardClick(App app, ProgressionRewardItemConfig reward) =>
        Windows.SendCommand(
            UICommand.APP_CHEST_INFO_WIN_SHOW,
            new() { IntData = reward.ChestId, IntData2 = app.HomeManager.HomePlayerInfoManager.CurrentLeague }
        );

    public static void OnCurrencyRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // The switch above sends just these two currency types here, and the type alone picks the
        // text; the reward's amount plays no part in it.
        if (reward.RewardType == ProgressionRewardType.PREMIUM_CURRENCY)
            infoText!.Text = app.LocalizationManager.GetLocalizedString(HomeWinLocalization.PREMIUM_CURRENCY_BODY);
        else if (reward.RewardType == ProgressionRewardType.NONPREMIUM_CURRENCY)
            infoText!.Text = app.LocalizationManager.GetLocalizedString(HomeWinLocalization.NONPREMIUM_CURRENCY_BODY);
        // The null-forgiving mark only quiets the compiler and checks nothing at run time, so
        // callers must pass a real label and bubble for this kind of reward.
        ShowBubble(infoNode!, anchor);
    }

    public static void OnCardStackRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // The lookup comes before anything is written, so an unknown chest id is logged and the
        // bubble keeps its earlier text, place and visibility.
        if (!Configs.gChests.TryGetValue(reward.ChestId, out ChestConfig? chest))
        {
            UIControllersLogger.Instance.LogError(
                "Failed to retrieve chest config for CARD_STACK reward",
                Tag,
                Logger.A(Logger.KeyType.CHESTID, reward.ChestId)
            );
            return;
        }
        // AdditionalNotes of the chest config serves as a localisation key here, not as text to
        // show directly.
        infoText!.Text = app.LocalizationManager.GetLocalizedString(chest.Chest.AdditionalNotes);
        ShowBubble(infoNode!, anchor);
    }

    /// <summary>
    /// A slot whose emote was never loaded, or whose emote has no animation, has nothing to play; the tap would
    /// otherwise throw on the missing view.
    /// </summary>
    public static void OnEmoteRewardClick(HomeEmoteContainerController? emote) =>
        emote?.AnimationSampler?.PlayOnceAndReturnToSample();

    public static void OnWildCardRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // The finished text comes from EngineUtil, built from the reward's amount and rarity, so
        // no placeholder is replaced here.
        infoText!.Text = EngineUtil.GetWildCardInfoNodeText(reward.Amount, reward.Rarity, app);
        ShowBubble(infoNode!, anchor);
    }

    public static void OnCheckinTrackRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // The track is looked up just to learn whether it exists; its content is not used, and the
        // text is the same for all tracks. An unknown id ends the tap without a log entry.
        if (Configs.TryGetCheckinTrack(reward.CheckinTrackId) is null)
            return;
        infoText!.Text = app.LocalizationManager.GetLocalizedString(CheckinTrackWinLocalization.TRACK_INFO_DESCRIPTION);
        ShowBubble(infoNode!, anchor);
    }

    public static void OnChestHelperRewardClick(App app, TextLabel? infoText, SceneObject? infoNode, Transform anchor)
    {
        infoText!.Text = app.LocalizationManager.GetLocalizedString(ChestGoblinWinLocalization.HELPER_GOBLIN_INFO);
        ShowBubble(infoNode!, anchor);
    }

    public static void OnRandomEssenceRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        // Checked before any work, so a view without a label or bubble ignores the tap. This is
        // also why the later lines need no null-forgiving marks.
        if (infoText is null || infoNode is null)
            return;
        // The rarity selects the localised sentence, and its {AMOUNT} placeholder is then filled
        // with the range from MinAmount to MaxAmount. A translation must keep that placeholder
        // exactly, or the range will not appear.
        infoText.Text = LocUtil
            .GetRarityExtraLoc(app, reward.Rarity, CardRarityExtraLoc.RANDOM_ESSENCE_INFO_START, true)
            .Replace("{AMOUNT}", Util.GetRangeString(reward.MinAmount, reward.MaxAmount));
        ShowBubble(infoNode, anchor);
    }

    public static void OnCardSkinRewardClick(
        App app,
        ProgressionRewardItemConfig reward,
        TextLabel? infoText,
        SceneObject? infoNode,
        Transform anchor
    )
    {
        if (infoText is null || infoNode is null)
            return;
        // Runs after the null check, so a missing skin config is logged only when there is a
        // bubble that could have shown it.
        if (!Configs.TryGetCardSkinConfig(reward.SkinId, out ClientCardSkinConfig? skin))
        {
            UIControllersLogger.Instance.LogError(
                "Failed to retrieve skin config for CARD_SKIN reward",
                Tag,
                Logger.A(Logger.KeyType.SKINID, reward.SkinId)
            );
            return;
        }
        infoText.Text = app.LocalizationManager.GetLocalizedString(skin.SkinDescription);
        ShowBubble(infoNode, anchor);
    }

    /// <summary>
    /// The last step of each bubble handler. The position is taken once, so the bubble does not
    /// follow an anchor that moves later, and nothing in this class hides it again.
    /// </summary>
    private static void ShowBubble(SceneObject infoNode, Transform anchor)
    {
        infoNode.IsActive = true;
        infoNode.Transform.Position = anchor.Position;
    }
}

using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Celebrates one rune upgrade: the card and the rune with its old and new level, what the new level does, the change
/// of its figure and the essence towards the next level. The template's animator runs the show.
/// </summary>
public sealed class RuneLevelUpWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/RuneLevelUpWin";

    public const int MAX_TAP_COMMANDS = 5;

    public TextLabel LevelUpText;
    public TextLabel PrevLevelLabel;
    public TextLabel NewLevelLabel;
    public TextLabel EssenceValueLabel;
    public TextLabel RuneTitle;
    public TextLabel RuneDescription;
    public TextLabel RuneStatName;
    public TextLabel RuneDiffStat;
    public Image CardImage;
    public Image CardRarityFrame;
    public Image RuneImage;
    public Image RuneFrameImage;
    public Image RuneEssenceRingImage;
    public CommandOnTapMask TapOnMask;
    public Animator CardLevelUpAnimator;

    private Card? mCard;
    private int mPrevLevel;
    private int mRuneIndex;
    private bool mIsFading;

    public bool IsFading => mIsFading;

    public Card? Card => mCard;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        CardLevelUpAnimator.IsEnabled = false;
    }

    public override void Show(UICommandData extraData)
    {
        // Every content line below reads the card and would throw on a null one; a command without a card has nothing
        // to celebrate.
        if (extraData.Card is not { } card)
            return;

        CardLevelUpAnimator.IsEnabled = true;
        mIsFading = false;
        (mCard, mPrevLevel, mRuneIndex) = (card, extraData.IntData2, extraData.IntData);
        int newLevel = mPrevLevel + 1;
        ClientCardConfig config = card.Config;
        // A card without a rune record in that slot (another player's card, a stale index) leaves the rune texts empty
        // rather than throwing halfway through the fill.
        RuneConfig? rune = card.GetRune(mRuneIndex)?.Config;
        LocalizationManager texts = App.LocalizationManager;

        LevelUpText.Text = texts.GetLocalizedString(PlayerLevelUpWinLocalization.LEVEL_UP_EXCLAMATION);
        RuneTitle.Text = rune is null ? "" : texts.GetLocalizedString(rune.RuneTitle);
        RuneDescription.Text = LevelEntry(rune, mPrevLevel) is { } next
            ? texts.GetLocalizedString(next.RuneDescription)
            : "";
        RuneStatName.Text = rune is null ? "" : texts.GetLocalizedString(rune.StatNameForLevelUp);
        RuneDiffStat.Text = LevelEntry(rune, mPrevLevel - 1) is { } old
            ? texts.GetLocalizedString(old.CurrentLevelStatValue)
                + " <color=#77ff22>"
                + texts.GetLocalizedString(old.StatDiffWithLevelUp)
            : "";
        PrevLevelLabel.Text = LocUtil.GetCardLevelLoc(App, mPrevLevel);
        NewLevelLabel.Text = LocUtil.GetCardLevelLoc(App, newLevel);

        HomeCardManager cards = App.HomeManager.HomeCardManager;
        if (newLevel < cards.GetMaxRuneLevel(config.Rarity, mRuneIndex))
        {
            int essence = card.GetCurrentEssenceForRuneIndex(mRuneIndex);
            int required = cards.GetEssenceRequiredForRuneUnlockOrUpgrade(config.Rarity, mRuneIndex, newLevel);
            EssenceValueLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", essence, required);
            RuneEssenceRingImage.FillAmount = (float)essence / required;
        }
        else
        {
            EssenceValueLabel.Text = "";
            RuneEssenceRingImage.FillAmount = 0;
        }

        CardImage.Sprite = EngineUtil.GetCardSprite(config);
        RuneFrameImage.Sprite = EngineUtil.GetRuneFrameSprite(config);
        RuneImage.Sprite = EngineUtil.GetRuneIconSprite(rune);
        CardRarityFrame.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);

        TapOnMask.SetCommand(UICommand.HOME_RUNE_LEVEL_UP_WIN_TAP, MAX_TAP_COMMANDS);
        Open();
    }

    /// <summary>Taps only nudge the celebration; its animator decides what a tap skips.</summary>
    public void OnTap() => CardLevelUpAnimator.Trigger("tap");

    public override void Hide()
    {
        CardLevelUpAnimator.Reset();
        CardLevelUpAnimator.IsEnabled = false;
        CloseWindow();
    }

    public void Reset() => Hide();

    public void HideAndShowCardInfo()
    {
        Hide();
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_SHOW, new() { Card = mCard, IntData = 0 });
    }

    public override void RemoveAction() =>
        WinManager.SendCommand(UICommand.HOME_RUNE_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO);

    /// <summary>Called by the celebration as it fades.</summary>
    public void SetFadingOut() => mIsFading = true;

    /// <summary>
    /// The rune's entry for a level; none without a rune or past the end of its level table, where indexing would
    /// throw halfway through the fill. That line is then left empty.
    /// </summary>
    private static RuneOverrideCardConfig? LevelEntry(RuneConfig? rune, int index) =>
        rune?.RuneLevels.GetOrDefault(index);
}

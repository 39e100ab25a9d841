/*
 * Fills the reward slots of one season questline row with rewards of several kinds and checks
 * their texts, visibility and taps. The constructor opens the quest window and waits for a first
 * row; each test then takes one slot from Row and calls Init with a config of its own, replacing
 * what the window put there. Tests of taps start listening with Overhear before the click and then
 * read the recorded commands.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The reward slots of the quest window's season questline, filled with rewards of every kind.</summary>
public sealed class RewardSlotTests : WindowTest
{
    public RewardSlotTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadQuestOmbrelWin();
        Send(HOME_QUEST_WIN_SHOW, new() { BoolData = true });
        // The tests dereference Row without a null check, so none may start before the window has
        // filled its questline list.
        RunUntil(() => Row is not null);
    }

    /// <summary>
    /// Looked up anew at each read, and null while the window has no rows.
    /// </summary>
    private static QuestlineSlotController? Row =>
        Window<QuestOmbrelWinController>(KestroController.QUEST).QuestWin.QuestlineRows.FirstOrDefault();

    [Fact]
    public void A_slot_filled_again_and_again_answers_one_tap_once()
    {
        ProgressionRewardSlotController slot = Row!.ChestReward!;
        var chest = new ProgressionRewardItemConfig { RewardType = ProgressionRewardType.CHEST, ChestId = 1 };
        // Click handlers that piled up with each Init would make the single press below send four
        // commands instead of one.
        for (int i = 0; i < 4; i++)
            slot.Init(App, chest);
        var sent = new List<(UICommand Command, UICommandData Data)>();
        Overhear([APP_CHEST_INFO_WIN_SHOW], sent);
        Press(slot.ItemButton);
        Assert.Single(sent);
        // The config names no league, so the command has to take it from the player.
        Assert.Equal(App.HomeManager.HomePlayerInfoManager.CurrentLeague, sent[0].Data.IntData2);
    }

    [Fact]
    public void A_slot_without_a_bubble_still_opens_its_chest_window()
    {
        ProgressionRewardSlotController slot = Row!.ChestReward!;
        // Cleared before Init, so both Init and the click have to cope with a slot that has no
        // bubble.
        slot.InfoNode = null;
        slot.Init(App, new ProgressionRewardItemConfig { RewardType = ProgressionRewardType.CHEST, ChestId = 1 });
        var sent = new List<(UICommand Command, UICommandData Data)>();
        Overhear([APP_CHEST_INFO_WIN_SHOW], sent);
        slot.OnClick();
        Drain();
        Assert.Equal(1, Assert.Single(sent).Data.IntData);
    }

    [Theory]
    [InlineData(1, CardRarityExtraLoc.RARITY_WILD_CARD_NO_AMOUNT_SINGULAR_START)]
    [InlineData(3, CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START)]
    public void A_wild_card_is_named_in_the_singular_for_one_and_its_bubble_counts_them(
        int amount,
        CardRarityExtraLoc names
    )
    {
        // The helper's slot has a name under its picture, as a wild card needs.
        ProgressionRewardSlotController slot = Row!.ChestGoblinReward!;
        // An amount of 1 expects the singular name and 3 the plural; the number itself stands only
        // in the quantity text and the bubble.
        var wild = new ProgressionRewardItemConfig
        {
            RewardType = ProgressionRewardType.WILD_CARD,
            Rarity = CardRarity.RARE,
            Amount = amount,
        };
        slot.Init(App, wild);
        Assert.Equal(LocUtil.GetRarityExtraLoc(App, CardRarity.RARE, names, false), slot.NameText!.Text);
        Assert.Equal(Constants.gNumberMultiplierString + amount, slot.QuantityText!.Text);

        slot.OnClick();
        Assert.True(slot.InfoNode!.IsActive);
        Assert.Equal(EngineUtil.GetWildCardInfoNodeText(amount, CardRarity.RARE, App), slot.InfoText!.Text);
        // The expected text above comes from the same helper, so a placeholder left unfilled would
        // pass that comparison; this line catches it.
        Assert.DoesNotContain("{AMOUNT}", slot.InfoText.Text);
    }

    [Theory]
    [InlineData(5, 10, "5 - 10")]
    [InlineData(7, 7, "7")]
    public void Random_essence_shows_its_range_or_one_number(int min, int max, string range)
    {
        ProgressionRewardSlotController slot = Row!.CardstackReward!;
        // Equal ends collapse to one number: 5 and 10 give "5 - 10", while 7 and 7 give "7".
        slot.Init(
            App,
            new()
            {
                RewardType = ProgressionRewardType.RANDOM_ESSENCE,
                MinAmount = min,
                MaxAmount = max,
            }
        );
        Assert.Equal(range, slot.QuantityText!.Text);
    }

    [Theory]
    [InlineData(ProgressionRewardType.NONE)]
    [InlineData(ProgressionRewardType.CHEST_SPEED_UP_BUFF)]
    public void A_kind_that_no_slot_shows_hides_the_slot(ProgressionRewardType type)
    {
        Log.Expect("Reward type is not supported.");
        ProgressionRewardSlotController slot = Row!.GemReward!;
        // Switched on first, so that finding it inactive afterwards proves that Init hid it.
        slot.SetActive(true);
        slot.Init(App, new() { RewardType = type });
        Assert.False(slot.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(99, false)]
    public void A_chest_helper_is_named_by_its_place_in_the_active_list_else_with_the_hire_text(int index, bool isHired)
    {
        ProgressionRewardSlotController slot = Row!.ChestGoblinReward!;
        // Index 0 picks the first active helper; -1 and 99 lie outside the list and fall back to
        // the hire text.
        slot.Init(
            App,
            new()
            {
                RewardType = ProgressionRewardType.CHEST_HELPER,
                HelperIndex = index,
                Amount = 7200,
            }
        );
        string hire = App.LocalizationManager.GetLocalizedString(BattleWinLocalization.HIRE_LOCKSMITH);
        string expected = isHired
            ? App.LocalizationManager.GetLocalizedString(
                Configs.TryGetChestHelperConfig(App.HomeManager.HomeRules.ActiveChestHelpers[0])!.HelperName
            )
            : hire;
        Assert.Equal(expected, slot.NameText!.Text);
        // Guards the case of index 0: if the helper's name equalled the hire text, the check above
        // could not tell them apart.
        Assert.Equal(isHired, expected != hire);
        // For a helper the amount is a duration, so it is shown as a time and not with the
        // multiplier sign.
        Assert.Equal(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(7200, canShowWeek: false, canShowSeconds: false),
            slot.QuantityText!.Text
        );
    }
}

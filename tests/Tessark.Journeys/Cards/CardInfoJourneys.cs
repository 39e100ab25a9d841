using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Journeys;

/// <summary>
/// A card's details, opened as the deck and the results open them, and what the player does there: upgrade the card,
/// awaken, choose and upgrade a rune, and dress the card in a skin. What is done is still there after the game and
/// its server start again.
/// </summary>
public sealed class CardInfoJourneys : IDisposable
{
    private const int COPIES = 60;
    private const int GOLD = 50_000;
    private const int RUNE_CARD_LEVEL = 5;
    private const ushort ESSENCE = 400;

    private static int gRuneCard;
    private static int gActiveRuneCard;
    private static int gSkinnedCard;
    private static int gSkin;

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    private Game mGame;

    public CardInfoJourneys() => mGame = Start();

    private HomeCardManager Cards => mGame.App.HomeManager.HomeCardManager;

    public void Dispose()
    {
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void AnUpgradeIsCelebratedLeadsBackToTheCardAndIsKept()
    {
        Card card = Cards.SelectedDeck.Cards.First(card => card.CardType != gRuneCard && !card.Config.IsGuardian());
        int level = card.UnbuffedLevel;
        HomeCardInfoWinController info = OpenFromDeck(card);
        mGame.Screenshot("cards-info");
        AssertStatsSitUnderTheirHeadingInWholeRows(info);

        mGame.Tap(info.UpgradeButton);
        CardLevelUpWinController levelUp = mGame.WaitFor<CardLevelUpWinController>();
        mGame.Wait(1);
        mGame.Screenshot("cards-level-up");
        mGame.WaitUntilGone<CardLevelUpWinController>(seconds: 10);
        mGame.WaitFor<HomeCardInfoWinController>();
        mGame.WaitUntil(
            () => info.TitleLabel.PlainText.EndsWith($"{level + 1}", StringComparison.Ordinal),
            "the new level"
        );
        Assert.True(levelUp.IsFading);

        RestartBothSides();
        Assert.Equal(level + 1, Cards.GetCard(card.CardType)!.UnbuffedLevel);
    }

    [Fact]
    public void ARuneIsChosenAndUpgradedAndTheChoiceIsKept()
    {
        Card card = Cards.GetCard(gRuneCard)!;
        HomeCardInfoWinController info = OpenFromDeck(card);
        Assert.True(info.IsShowingSecondTab);
        mGame.Screenshot("cards-runes");

        mGame.Tap(info.RuneSlots[0].RuneButton);
        mGame.WaitFor(mGame.App.LocalizationManager.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_ACTIVATE));
        mGame.Screenshot("cards-rune-popup");
        mGame.Tap(info.RunePopupWin.ActivateBtn);
        mGame.WaitUntil(() => Cards.GetActiveRuneForCard(card) == 0, "the rune is active");

        mGame.Tap(info.RuneSlots[0].RuneButton);
        mGame.Tap(info.RunePopupWin.UpgradeBtn);
        mGame.WaitFor<RuneLevelUpWinController>();
        mGame.Wait(1);
        mGame.Screenshot("cards-rune-level-up");
        mGame.WaitUntilGone<RuneLevelUpWinController>(seconds: 10);
        mGame.WaitFor<HomeCardInfoWinController>();

        RestartBothSides();
        Card kept = Cards.GetCard(gRuneCard)!;
        Assert.Equal((2, 0), (kept.GetRuneLevel(0), Cards.GetActiveRuneForCard(kept)));
    }

    [Fact]
    public void OnlyAnActiveRuneIsLitInItsPopUp()
    {
        // The pop-up's first show is of an open rune that was never activated.
        HomeCardInfoWinController info = OpenFromDeck(Cards.GetCard(gRuneCard)!);
        RunePopupWin popup = info.RunePopupWin;
        mGame.Tap(info.RuneSlots.First(slot => slot.RuneIndex == 1).RuneButton);
        mGame.WaitUntil(() => popup.SceneObject.IsLive && popup.RuneIndex == 1, "the second rune's pop-up");
        mGame.Wait(0.5);
        mGame.Screenshot("cards-rune-popup-unactivated");
        Assert.False(popup.ActivateBtn.SceneObject.IsLive || popup.RuneActiveGlow.IsLive);
        mGame.Tap(info.CloseButton);
        mGame.WaitUntilGone<HomeCardInfoWinController>();

        // A card whose first rune is active and whose second is locked: the light goes with the active rune only.
        info = OpenFromDeck(Cards.GetCard(gActiveRuneCard)!);
        // It can level up, so it opens on its stats.
        mGame.Tap(info.RunesToggleButton);
        mGame.WaitUntil(() => info.IsShowingSecondTab, "the runes are shown");
        mGame.Tap(info.RuneSlots.First(slot => slot.RuneIndex == 0).RuneButton);
        mGame.WaitFor(mGame.App.LocalizationManager.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_DEACTIVATE));
        mGame.Wait(0.5);
        mGame.Screenshot("cards-rune-popup-active");
        Assert.True(popup.RuneActiveGlow.IsLive);

        mGame.Tap(info.RuneSlots.First(slot => slot.RuneIndex == 1).RuneButton);
        mGame.WaitUntil(() => popup.SceneObject.IsLive && popup.RuneIndex == 1, "the locked rune's pop-up");
        mGame.Wait(0.5);
        mGame.Screenshot("cards-rune-popup-locked");
        Assert.True(popup.LockedImg.IsLive);
        Assert.False(popup.ActivateBtn.SceneObject.IsLive || popup.RuneActiveGlow.IsLive);
    }

    [Fact]
    public void ASkinIsWornAndStaysOn()
    {
        HomeCardInfoWinController info = OpenFromDeck(Cards.GetCard(gSkinnedCard)!);
        mGame.Tap(info.SkinsButton);
        CardSkinsWinController skins = mGame.WaitFor<CardSkinsWinController>();
        mGame.Screenshot("cards-skins");
        mGame.Tap(skins.SkinSlots.First(slot => slot.SkinId == gSkin).EquipButton);
        mGame.WaitUntil(() => Cards.GetActiveSkinForCard(Cards.GetCard(gSkinnedCard)) == gSkin, "the skin is worn");

        RestartBothSides();
        Assert.Equal(gSkin, Cards.GetActiveSkinForCard(Cards.GetCard(gSkinnedCard)));
    }

    [Fact]
    public void AnotherPlayersCardAndAGuardianShowOnlyWhatTheyAre()
    {
        Card mine = Cards.GetCard(gRuneCard)!;
        var played = new Card();
        played.InitForGeneric(mine.CardType, level: 4, buff: 0, amount: 0, activeRune: 0, runeLevel: 3, activeSkin: 0);
        Send(
            HOME_CARD_INFO_WIN_SHOW,
            new() { Card = played, IntData = (int)HomeCardInfoWinController.InfoWinMode.BATTLE_RESULTS }
        );
        HomeCardInfoWinController info = mGame.WaitFor<HomeCardInfoWinController>();
        Assert.False(info.UpgradeBtnGrid.IsLive || info.RuneSourceBtn.SceneObject.IsLive);
        Assert.True(info.RuneCornerContainer!.IsLive);
        mGame.Screenshot("cards-info-results");
        mGame.Tap(info.CloseButton);
        mGame.WaitUntilGone<HomeCardInfoWinController>();

        Send(
            HOME_CARD_INFO_WIN_SHOW,
            new() { Card = Cards.GetUnlockedCards().First(card => card.Config.IsGuardian()) }
        );
        mGame.WaitFor<HomeCardInfoWinController>();
        mGame.Screenshot("cards-info-guardian");
    }

    [Fact]
    public void TheEnchantAndAPotionAreExplained()
    {
        Send(ENCHANT_CARD_INFO_WIN_SHOW);
        EnchantCardInfoWinController enchant = mGame.WaitFor<EnchantCardInfoWinController>();
        mGame.Screenshot("cards-enchant");
        mGame.Tap(enchant.CloseButton);
        mGame.WaitUntilGone<EnchantCardInfoWinController>();

        Main.Instance.WinManager.LoadHomePotionInfoWin();
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new()
            {
                IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO,
                IntData2 = Configs.gPotions.Keys.First(),
            }
        );
        PotionInfoPopupWinController potion = mGame.WaitFor<PotionInfoPopupWinController>();
        mGame.Screenshot("cards-potion");
        // The castle's potion raises its health by a tenth; it changes no card, so its heading stands over an empty grid.
        Assert.EndsWith(" +10%", potion.BuffDescription.Text);
        Assert.Empty(potion.BuffedCardGrid.Children);
        Assert.True(potion.CardsAffectedTitle.SceneObject.IsLive);
        Assert.True(potion.BuffedCardGrid.IsLive);
        mGame.Tap(potion.CloseButton);
        mGame.WaitUntilGone<PotionInfoPopupWinController>();
    }

    /// <summary>
    /// Many copies and much gold; the first card of the deck high enough for its first rune, awake and with essence;
    /// a skin of another of the deck's cards; and a last card whose first rune is chosen and whose second is locked.
    /// </summary>
    private static void Prepare(Player player, ClientConfig content)
    {
        for (int type = 0; type < player.CardLevels.Length; type++)
        {
            if (player.CardLevels[type] > 0)
                player.CardAmounts[type] = COPIES;
        }
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            GOLD;

        int[] deck = player.Decks[player.SelectedDeck].Cards;
        gRuneCard = deck.First(type => content.Cards.Any(card => card.CardType == type && card.RuneConfigs is [_, ..]));
        player.CardLevels[gRuneCard] = RUNE_CARD_LEVEL;
        RuneUtil.SetCurrentRuneLevel(player.RuneLevels, (byte)gRuneCard, 0, 1);
        player.RuneEssenceCounts[player.GetRuneEssenceArrayIndex((byte)gRuneCard, 0)] = ESSENCE;

        ClientCardSkinConfig skin = content.CardSkins.First(skin =>
            deck.Contains(skin.CardType) && skin.CardType != gRuneCard
        );
        (gSkinnedCard, gSkin) = (skin.CardType, skin.Id);
        player.UnlockedSkins[skin.Id] = true;

        // The last card of the deck, after those above, with two runes: at a level that opens its first rune and not
        // its second, with the first awake and chosen for the deck.
        int slot = Array.FindLastIndex(
            deck,
            type =>
                type != gRuneCard
                && type != gSkinnedCard
                && content.Cards.Any(card =>
                    card.CardType == type && !card.IsGuardian() && card.RuneConfigs is [_, _, ..]
                )
        );
        gActiveRuneCard = deck[slot];
        CardRarity rarity = content.Cards.First(card => card.CardType == gActiveRuneCard).Rarity;
        player.CardLevels[gActiveRuneCard] = (byte)(
            content.HomeRules.GetRarityConfig(rarity)!.GetRuneUnlockLevel(1) - 1
        );
        RuneUtil.SetCurrentRuneLevel(player.RuneLevels, (byte)gActiveRuneCard, 0, 1);
        player.Decks[player.SelectedDeck].ActiveRunes[slot] = 0;
    }

    private static void Prepare(Player player) => Prepare(player, GameContent.Create().Config);

    private static void Send(UICommand command, UICommandData data = default) =>
        Main.Instance.WinManager.SendCommand(command, data);

    /// <summary>Screen rectangles have y up: a rectangle's top is its Max.Y.</summary>
    private static void AssertStatsSitUnderTheirHeadingInWholeRows(HomeCardInfoWinController info)
    {
        Rect heading = OffscreenHost.ScreenRectOf(info.RunesStatsTitleText);
        Rect list = OffscreenHost.ScreenRectOf(info.StatsScroller);
        Assert.InRange(heading.Y - list.Max.Y, 0, heading.Height);
        Rect[] rows =
        [
            .. info
                .StatGrid.Children.Where(row => row.IsLive)
                .Select(row => OffscreenHost.ScreenRectOf(row))
                .Where(row => row.Y < list.Max.Y - 1 && row.Max.Y > list.Y + 1),
        ];
        Assert.NotEmpty(rows);
        // No row on show is cut by the list's lower edge; a pulsing row may swell a little over it.
        Assert.All(rows, row => Assert.True(row.Y >= list.Y - 4, $"a row is cut at {row.Y} by the edge at {list.Y}"));
    }

    /// <summary>As the player does: the cards tab, the card in the deck, and its info button.</summary>
    private HomeCardInfoWinController OpenFromDeck(Card card)
    {
        mGame.Tap(mGame.WaitFor<HomeWinController>().CardButton);
        DeckWinController deck = mGame.WaitFor<DeckWinController>();
        mGame.WaitUntil(() => deck.GetHomeCardSlotControllerFromSelectedDeck(card) is not null, "the deck is laid out");
        mGame.Tap(deck.GetHomeCardSlotControllerFromSelectedDeck(card)!);
        mGame.Tap(deck.DeckCardInfoButton);
        return mGame.WaitFor<HomeCardInfoWinController>();
    }

    /// <summary>The game and its server start again on the data they saved; the new player is prepared only once.</summary>
    private Game Start() =>
        Game.StartAtHome(new() { DataFolder = mFolder, Server = options => options with { OnNewPlayer = Prepare } });

    private void RestartBothSides()
    {
        mGame.Dispose();
        mGame = Start();
    }
}

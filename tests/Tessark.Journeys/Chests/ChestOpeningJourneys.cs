/*
 * Opens a ready chest from the battle tab and checks what the player gets, what the reveal shows
 * and what happens when the server is silent. Each test starts its own game, with card stacks
 * either as they come or far too full. Open taps the slot and waits for the window to take taps,
 * and TapThrough then goes on to the end, handing over to a callback when the guardian's card is
 * about to flip. The restart here concerns only the server, while the client keeps running and
 * reconnects.
 */
using static Tessark.SampleContent.SampleChests;

namespace Tessark.Journeys;

/// <summary>
/// A chest that is ready is opened from its slot on the battle tab, and tapped through: each reward, the guardian's spin, the
/// summary and the way out. Cards beyond their stack turn into gold, and a server that does not answer is left.
/// </summary>
public sealed class ChestOpeningJourneys : IDisposable
{
    /// <summary>
    /// A cap for a window that does not close. At 1.5 seconds a tap it allows about 90 seconds of
    /// waiting.
    /// </summary>
    private const int TAPS_AT_MOST = 60;

    private Game mGame = null!;

    private HomeManager Home => mGame.App.HomeManager;
    private HomePlayerInfoManager Player => Home.HomePlayerInfoManager;
    private int Gold => Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void AReadyChestRevealsEveryRewardSumsThemUpAndKeepsThemAfterARestart()
    {
        mGame = Start(overflowing: false);
        (int gold, int gems) = (Gold, Player.GetTotalPremiumCurrency());
        ChestOpeningWinController win = Open();
        mGame.Screenshot("chest-journey-ready");
        // Gold and gems are already up before the first reward is tapped: the content is granted
        // on opening, and the window only reveals it.
        Assert.True(Gold > gold && Player.GetTotalPremiumCurrency() > gems);
        ClientRewardItem[] rewards = [.. win.RewardItems];
        Assert.Contains(rewards, item => item.ItemType == ItemRewardType.CARD_RUNE_ESSENCE);
        Assert.Contains(rewards, item => CardConfig.Get(item.CardType)?.Rarity == CardRarity.GUARDIAN);

        TapThrough(win);
        Assert.Null(Home.HomeChestManager.GetChestInSlot(ChestSlot.VICTORY1));
        mGame.Screenshot("chest-journey-back-home");
        int goldAfter = Gold;

        // The client stays up, so the wait below covers its way back home as well as the gold that
        // the server has kept.
        mGame.StopServer();
        mGame.StartServer();
        mGame.WaitUntil(() =>
            mGame.App.IsAtHome && Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) == goldAfter
        );
        Assert.Null(Home.HomeChestManager.GetChestInSlot(ChestSlot.VICTORY1));
    }

    [Fact]
    public void CardsBeyondTheirStackTurnIntoGoldAndTheGuardianSpinEndsOnTheGrantedCard()
    {
        mGame = Start(overflowing: true);
        ChestOpeningWinController win = Open();
        // Noted before tapping through, so that the card on which the spin stops can be compared
        // with the one granted.
        ClientRewardItem guardian = win.RewardItems.First(item =>
            CardConfig.Get(item.CardType)?.Rarity == CardRarity.GUARDIAN
        );
        // With the stacks filled by Start, each card reward is above its limit and must have a
        // part to take off.
        Assert.All(
            win.RewardItems.Where(item => item.ItemType == ItemRewardType.CARD),
            item => Assert.True(item.AmountToSubtract > 0)
        );

        TapThrough(
            win,
            onGuardian: () =>
            {
                ChestItemContainerController spin = win.GuardianContainer;
                mGame.Tap(win.NextBtn);
                // The start of the spin is waited for first. Otherwise the wait for its end could
                // pass before it had begun.
                mGame.WaitUntil(() => spin.IsRollingGuardian(), "the guardian spins");
                mGame.WaitUntil(() => !spin.IsRollingGuardian(), "the guardian stops", seconds: 20);
                Sprite? granted = EngineUtil.GetCardSprite(CardConfig.Get(guardian.CardType)!);
                // Compares references, so it relies on both sides getting the one sprite object
                // for the card.
                Assert.Same(granted, spin.GuardianFrontPortrait!.Sprite);
                mGame.Screenshot("chest-journey-guardian");
            }
        );
    }

    [Fact]
    public void WithoutAnAnswerTheNetworkIconShowsAndThenTheGameReconnects()
    {
        mGame = Start(overflowing: false);
        HomeRulesConfigComponent rules = Home.HomeRules;
        // Must come before the tap, so that the request to open the chest is the one left without
        // an answer.
        mGame.IsServerFrozen = true;
        TapChestSlot();
        mGame.WaitFor<ChestOpeningWinController>();
        // The rules give milliseconds and Wait takes seconds. The extra 0.2 lets the icon appear:
        // 3000 would become 3.2 seconds.
        mGame.Wait(rules.ChestOpenWinBadNetworkIndicatorMillis / 1000.0 + 0.2);
        Assert.NotNull(mGame.Find<NetworkErrorIndicatorWinController>());
        mGame.Screenshot("chest-journey-no-answer");

        // The limit is the rules' own timeout with two seconds to spare, so a change to the rules
        // needs no change here.
        mGame.WaitUntil(
            () => !mGame.App.IsAtHome,
            "the home link is dropped",
            rules.ChestOpenWinNetworkTimeoutMillis / 1000.0 + 2
        );
        mGame.IsServerFrozen = false;
        mGame.WaitForHome();
        // The frozen server did not open the chest, so it must still be in its slot after the
        // reconnect.
        Assert.NotNull(Home.HomeChestManager.GetChestInSlot(ChestSlot.VICTORY1));
    }

    /// <summary>Taps the chest's slot on the battle tab, and waits until the reveal takes taps.</summary>
    private ChestOpeningWinController Open()
    {
        TapChestSlot();
        ChestOpeningWinController win = mGame.WaitFor<ChestOpeningWinController>();
        mGame.WaitUntil(() => win.AcceptsTaps, "the chest waits for a tap");
        return win;
    }

    private void TapChestSlot()
    {
        VictoryChestBtnController? slot = null;
        // The condition also stores what it finds, so slot is not null once the wait has ended.
        mGame.WaitUntil(() => (slot = Slot()) is not null, "the battle tab shows the ready chest");
        mGame.Screenshot("chest-journey-home");
        mGame.Tap(slot!.ChestBtn);
    }

    /// <summary>
    /// Gives null while no live button shows the first victory slot's chest. A button that exists
    /// but is hidden does not count.
    /// </summary>
    private static VictoryChestBtnController? Slot() =>
        Scenes
            .FindAll<VictoryChestBtnController>()
            .FirstOrDefault(button => button.Chest?.Slot == ChestSlot.VICTORY1 && button.ChestBtn.SceneObject.IsLive);

    /// <summary>Taps until the window closes, looking at each kind of reward once.</summary>
    private void TapThrough(ChestOpeningWinController win, Action? onGuardian = null)
    {
        HashSet<ItemRewardType> seen = [];
        for (int taps = 0; taps < TAPS_AT_MOST && mGame.Find<ChestOpeningWinController>() is not null; taps++)
        {
            // The callback replaces the usual tap, because it taps by itself and follows the spin.
            // It is cleared after one run, and the final assertion fails if the guardian never
            // came up.
            if (win.GuardianContainer.IsWaitingToAnimateSlotMachineCardFlip() && onGuardian is not null)
            {
                onGuardian();
                onGuardian = null;
                continue;
            }
            mGame.Tap(win.NextBtn);
            mGame.Wait(1.5);
            // The index lies outside the list before the first reward and at the summary. There
            // NONE, which is no reward's kind here, marks the summary as seen, so it is
            // photographed once too.
            if (win.CurrentIndex >= 0 && win.CurrentIndex < win.RewardItems.Count)
            {
                ItemRewardType kind = win.RewardItems[win.CurrentIndex].ItemType;
                if (seen.Add(kind))
                    mGame.Screenshot($"chest-journey-{kind.ToString().ToLowerInvariant()}");
            }
            else if (win.SummarySlots.Count > 0 && seen.Add(ItemRewardType.NONE))
                mGame.Screenshot("chest-journey-summary");
        }
        // Fails the test if the loop ended at its cap with the window still open.
        mGame.WaitUntilGone<ChestOpeningWinController>();
        Assert.Null(onGuardian);
    }

    private static Game Start(bool overflowing) =>
        Game.StartAtHome(
            new()
            {
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player =>
                        {
                            // Nothing locks this chest, and an end time of 1 lies far in the past,
                            // so its unlock is over and the first tap on its slot opens it.
                            player.Chests =
                            [
                                new()
                                {
                                    ChestConfigId = ROYAL,
                                    Slot = ChestSlot.VICTORY1,
                                    League = player.CurrentLeague,
                                    UnlockEndTimeSecs = 1,
                                    TimeType = ChestTimeType.HOURS12,
                                },
                            ];
                            // So many copies of each card that whatever the chest gives goes
                            // beyond the stack and is turned into gold.
                            if (overflowing)
                                Array.Fill(player.CardAmounts, 100_000);
                        },
                    },
            }
        );
}

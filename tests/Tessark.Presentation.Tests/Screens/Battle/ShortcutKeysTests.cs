/*
 * Drives the battle screen's keyboard shortcuts through the test host and checks what they change:
 * the selected card, the emote menu and the camera's momentum. The constructor loads the shortcut
 * window, shows the HUD and then shows the window by command, so each test starts with the keys
 * live. A test sends key events, drains or steps the host so they are handled, and only then reads
 * the result.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ShortcutKeysTests : BattleScreenTest
{
    public ShortcutKeysTests()
    {
        Windows.LoadShortcutKeysWin();
        ShowHud();
        Send(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);
    }

    private static SteamShortcutKeysWinController Keys =>
        Window<SteamShortcutKeysWinController>(KestroController.STEAM_SHORTCUT_KEYS);

    private int Selected => Battle.BattleCardManager.SelectedCardDeckIndex;

    [Fact]
    public void A_digit_picks_its_slot_s_card_unless_control_is_held()
    {
        // Control stays down through the first press of 2, and the selection is read after its
        // release. Had that press picked the slot, the second press would change nothing and the
        // NotEqual below would fail.
        Host.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.LEFT_CONTROL, IsDown: true));
        Host.PressKeys(Key.DIGIT_2);
        Drain();
        Host.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.LEFT_CONTROL, IsDown: false));
        int before = Selected;

        Host.PressKeys(Key.DIGIT_2);
        Drain();
        Assert.NotEqual(before, Selected);
        Assert.Equal(Hud.CardSlotControllers[1].GetCardDeckIndex(), Selected);

        // Both keys go in one call and the selection must end on slot 0, so keypad 1 counts as a
        // digit and the 3 does not override it.
        Host.PressKeys(Key.KEYPAD_1, Key.DIGIT_3);
        Drain();
        Assert.Equal(Hud.CardSlotControllers[0].GetCardDeckIndex(), Selected);

        // The ninth slot of this hand is empty: its digit sends the slot's -1, which deselects the hand.
        Assert.Equal(-1, Hud.CardSlotControllers[8].GetCardDeckIndex());
        Host.PressKeys(Key.DIGIT_9);
        Drain();
        Assert.Equal(-1, Selected);
    }

    [Fact]
    public void The_console_button_s_key_opens_and_closes_the_emote_menu()
    {
        Windows.LoadEmoteHUD();
        Send(BATTLE_EMOTE_HUD_SHOW);
        EmoteMenuWinController menu = Window<EmoteController>(KestroController.EMOTE_HUD).EmoteMenu;
        // Pins the binding first, so a changed key fails here and not at the menu checks.
        Assert.Equal(Key.BACK_QUOTE, Keyboard.Buttons["Console"]);

        Host.PressKeys(Key.BACK_QUOTE);
        Drain();
        Assert.True(menu.SceneObject.IsActive);
        Host.PressKeys(Key.BACK_QUOTE);
        Drain();
        Assert.False(menu.SceneObject.IsActive);
    }

    [Fact]
    public void The_tech_up_key_knows_the_deck_s_tech_up_card()
    {
        Assert.Equal(DeckIndexOf(SampleCards.TECH_UP), Keys.TechUpDeckIndex);
    }

    [Theory]
    [InlineData(new[] { Key.W }, true)]
    [InlineData(new[] { Key.UP, Key.D }, true)]
    [InlineData(new[] { Key.W, Key.S }, false)]
    [InlineData(new[] { Key.LEFT_CONTROL, Key.A }, false)]
    public void Held_keys_pan_the_camera_and_opposites_cancel(Key[] keys, bool moves)
    {
        // The stand-in battle's camera cannot leave its spot, so the keys show in the speed they give it.
        Host.Send([.. keys.Select(key => new Tessark.Engine.InputEvent.KeyChanged(key, IsDown: true))]);
        // The speed must be read while the keys are still down; they are released only afterwards.
        Host.Step(3);
        float speed = View.WorldCamera.Momentum.Length();
        Host.Send([.. keys.Select(key => new Tessark.Engine.InputEvent.KeyChanged(key, IsDown: false))]);
        Assert.Equal(moves, speed > 0.01f);
    }

    [Fact]
    public void Once_its_battles_hud_is_gone_the_keyboard_still_pans_and_its_digits_and_tech_up_reach_nothing()
    {
        Windows.UnloadBattleHUD();
        Host.Step(1);
        Host.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.W, IsDown: true));
        Host.Step(3);
        float speed = View.WorldCamera.Momentum.Length();
        Host.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.W, IsDown: false));
        Assert.True(speed > 0.01f, "the camera stood still");

        // The selection is the witness: with the HUD unloaded, neither key may change it.
        int before = Selected;
        Host.PressKeys(Key.DIGIT_1);
        Host.PressKeys(Key.T);
        Drain();
        Assert.Equal(before, Selected);
    }
}

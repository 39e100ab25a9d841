/*
 * Drives the battle's emote window with the commands the game sends it and checks its menu, the
 * emotes shown on both sides, the cooldown, muting and the concede button. The constructor
 * prepares the player's state first, then registers the window, binds its commands and shows it,
 * so a test starts with the window up and its menu closed. Tests act through Send, Press or a
 * direct call, let time pass with Host.Advance, and read the result back through Emotes. The
 * battle's Player and Rules are shared with the window, so changing them in a test changes its
 * next answer.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class EmoteTests : BattleScreenTest
{
    /// <summary>
    /// A relayed record is { kind, id, sender index }. These two are the kinds, and they must equal
    /// the numbers of the window's own emote type, which the last test compares with SAYING.
    /// </summary>
    private const int EMOJI = 1;
    private const int SAYING = 0;

    public EmoteTests()
    {
        // Without this flag the menu offers sayings only, so it is set before the window is
        // instantiated and fills its menu.
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        // These two emotes are the 2 in the count of menu entries that the first test expects.
        foreach (SampleEmote emote in new[] { SampleEmote.WAVE, SampleEmote.CROWN })
            Battle.BattleEmoteManager.AddEmote(new(App, EmoteConfig.Get((int)emote)!));
        // The setting hangs off a static instance, so its start value is stated here. Tests that
        // call ToggleMute once rely on going from false to true.
        AppManager.Instance.LocalConfig.AreBattleEmotesMuted = false;
        Windows.RegisterController<EmoteController>(
            KestroControllerCategory.BATTLE,
            KestroController.EMOTE_HUD,
            EmoteController.ASSET_PATH,
            instantiate: true
        );
        // Of these bindings only BATTLE_EMOTE_RECEIVED hands its data to the window; the others
        // just trigger it.
        Windows
            .CommandsOf<EmoteController>(KestroController.EMOTE_HUD)
            .Show(BATTLE_EMOTE_HUD_SHOW)
            .Required(BATTLE_EMOTE_RECEIVED, (win, data) => win.ShowEmote(data))
            .Optional(BATTLE_EMOTE_SEND_FAILURE, win => win.ShowEmoteFailure())
            .Hide(BATTLE_EMOTE_HUD_HIDE)
            .Optional(BATTLE_EMOTE_MENU_TOGGLE, win => win.ToggleMenu());
        ShowHud();
        Send(BATTLE_EMOTE_HUD_SHOW);
    }

    private static EmoteController Emotes => Window<EmoteController>(KestroController.EMOTE_HUD);

    [Fact]
    public void The_menu_holds_the_deck_s_emotes_and_every_saying_and_sends_one_shown_at_once()
    {
        int sayings = Configs.gConstants.EmoteRules.Sayings.Length;
        Assert.Equal(2 + sayings, Emotes.EmoteMenu.Entries.Count);

        Send(BATTLE_EMOTE_MENU_TOGGLE);
        Assert.True(Emotes.EmoteMenu.SceneObject.IsActive);
        Host.Advance(0.5);
        Screenshot("battle-emote-menu", Emotes.SceneObject);

        // The press alone must close the menu and show the emote on the player's own side, with no
        // relayed record coming back first.
        Press(Emotes.EmoteMenu.Entries[0].CardButton);
        Assert.False(Emotes.EmoteMenu.SceneObject.IsActive);
        Assert.True(Emotes.PlayerEmote.IsShowingEmote);
        Host.Advance(0.6);
        Screenshot("battle-emote-shown", Emotes.SceneObject);

        // It stays for its clip, then goes.
        Host.Advance(2.5);
        // 0.6 + 2.5 = 3.1 seconds have passed since the press, which must be longer than the clip.
        Assert.False(Emotes.PlayerEmote.IsShowingEmote);
    }

    [Fact]
    public void A_cooldown_refuses_the_emote_and_marks_the_failure_for_a_second()
    {
        // A cooldown still running on the player makes the press fail: nothing shows, the menu
        // stays open for another try, and the failure mark comes up instead.
        Player.EmoteCooldownMillis = 800;
        Send(BATTLE_EMOTE_MENU_TOGGLE);
        Press(Emotes.EmoteMenu.Entries[0].CardButton);
        Assert.False(Emotes.PlayerEmote.IsShowingEmote);
        Assert.True(Emotes.EmoteMenu.SceneObject.IsActive);
        Assert.True(Emotes.FailureToEmote.SceneObject.IsActive);
        Host.Advance(1.1);
        Assert.False(Emotes.FailureToEmote.SceneObject.IsActive);
    }

    [Fact]
    public void From_a_negative_outro_time_on_the_cooldown_is_kept_on_this_screen()
    {
        // With a negative outro time the window ignores the player's cooldown and times its own
        // from the last send, which is why CanEmote is true here in spite of the 800 milliseconds.
        Rules.CustomOutroTimeMs = -1;
        Player.EmoteCooldownMillis = 800;
        int cooldownMs = Configs.gConstants.EmoteRules.EmoteCooldownMillis;
        Assert.True(Emotes.CanEmote());

        Emotes.SendEmote((int)SampleEmote.WAVE, BattleClientEmoteMessage.EmoteType.EMOJI);
        Assert.True(Emotes.PlayerEmote.IsShowingEmote);
        Assert.False(Emotes.CanEmote());
        // Looks just before and just after the end of the cooldown: one of 5000 ms would be probed
        // at 4.9 and at 5.1 seconds.
        Host.Advance(cooldownMs / 1000.0 - 0.1);
        Assert.False(Emotes.CanEmote());
        Host.Advance(0.2);
        Assert.True(Emotes.CanEmote());

        // At zero the player's own cooldown counts again, and its untouched 800 milliseconds
        // refuse the emote although the window's timer has run out.
        Rules.CustomOutroTimeMs = 0;
        Assert.False(Emotes.CanEmote());
    }

    /// <summary>
    /// Sender 1 is the enemy. The first two records are a known emoji and a known saying; then come
    /// a kind that is neither, an emoji id and a saying index that do not exist, and a good record
    /// met by a muted menu. The refused ones are dropped without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { EMOJI, (int)SampleEmote.WAVE, 1 }, false, true)]
    [InlineData(new[] { SAYING, 2, 1 }, false, true)]
    [InlineData(new[] { 2, 1, 1 }, false, false)]
    [InlineData(new[] { EMOJI, 999, 1 }, false, false)]
    [InlineData(new[] { SAYING, 40, 1 }, false, false)]
    [InlineData(new[] { EMOJI, (int)SampleEmote.WAVE, 1 }, true, false)]
    public void A_relayed_emote_shows_on_its_sender_s_side_unless_muted_or_of_an_unknown_kind_or_id(
        int[] record,
        bool muted,
        bool shown
    )
    {
        if (muted)
            Emotes.EmoteMenu.ToggleMute();
        Send(BATTLE_EMOTE_RECEIVED, new() { IntArrayData = record });
        Assert.Equal(shown, Emotes.EnemyEmote.IsShowingEmote);
        Assert.False(Emotes.PlayerEmote.IsShowingEmote);
    }

    /// <summary>
    /// The sender is out of range, negative or missing altogether. Unlike an unknown id, this makes
    /// the handler throw; the window manager catches the exception and logs it, so the test counts
    /// log entries instead of expecting a throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { EMOJI, (int)SampleEmote.WAVE, 7 })]
    [InlineData(new[] { EMOJI, (int)SampleEmote.WAVE, -1 })]
    [InlineData(new[] { EMOJI, (int)SampleEmote.WAVE })]
    public void A_relayed_emote_without_a_sender_of_this_battle_fails_its_command_and_shows_nothing(int[] record)
    {
        Log.Expect("WinManager.FireAction exception");
        Send(BATTLE_EMOTE_RECEIVED, new() { IntArrayData = record });
        Assert.Equal(1, Log.Count("WinManager.FireAction exception"));
        Assert.False(Emotes.EnemyEmote.IsShowingEmote || Emotes.PlayerEmote.IsShowingEmote);

        // A good record sent afterwards shows that the failed command left the window working.
        Send(BATTLE_EMOTE_RECEIVED, new() { IntArrayData = [EMOJI, (int)SampleEmote.WAVE, 1] });
        Assert.True(Emotes.EnemyEmote.IsShowingEmote);
    }

    [Fact]
    public void Sending_from_a_muted_menu_unmutes_it_for_good()
    {
        Emotes.EmoteMenu.ToggleMute();
        Assert.True(AppManager.Instance.LocalConfig.AreBattleEmotesMuted);
        Send(BATTLE_EMOTE_MENU_TOGGLE);
        // The last entry is sent from a muted menu. Sending clears the stored setting itself, not
        // just the menu's view of it.
        Press(Emotes.EmoteMenu.Entries[^1].CardButton);
        Assert.False(AppManager.Instance.LocalConfig.AreBattleEmotesMuted);
        Assert.True(Emotes.PlayerEmote.IsShowingEmote);
    }

    [Fact]
    public void The_concede_button_greys_until_the_rules_allow_it()
    {
        // The button also depends on conceding being allowed and on no team having won, so both
        // are fixed here to leave time as the only thing that changes. -1 is neither team's index.
        SetBattleFact(nameof(BattleManager.AllowConcede), true);
        SetBattleFact(nameof(BattleManager.WinningTeam), -1);
        // The value is the time left, so the full length means that nothing has been played yet.
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds);
        Send(BATTLE_EMOTE_MENU_TOGGLE);
        Steps(2);
        Assert.Same(Windows.GrayscaleMaterial, Emotes.EmoteMenu.ConcedeButtonImage.Material);
        TextLabel label = Emotes.EmoteMenu.ConcedeButtonLabel;
        Host.Advance(0.5);
        // Takes the colour actually drawn behind the label, since the material alone does not
        // prove that the face came out grey. Grey means that red, green and blue lie within 0.02
        // of each other.
        Color grey = LabelContrast.UnderText(Host, label, OffscreenHost.ScreenRectOf(label).Center);
        Assert.True(MathF.Max(MathF.Abs(grey.R - grey.G), MathF.Abs(grey.G - grey.B)) < 0.02f, $"{grey} is not grey");
        AssertReads(LabelContrast.OnFace(label, grey), label);
        Screenshot("battle-emote-menu-concede-grey", Emotes.SceneObject);

        // Exactly the required time has now been played: in a battle of 300 seconds that allows
        // conceding after 60, 240 would be left.
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - Rules.AllowConcedeAfterXSeconds);
        Steps(2);
        Assert.NotSame(Windows.GrayscaleMaterial, Emotes.EmoteMenu.ConcedeButtonImage.Material);
        // Live, its pale label must read on the face itself: a thin rim alone would not carry it.
        AssertReads(LabelContrast.AsDrawn(Host, label), label);
        Screenshot("battle-emote-menu-concede", Emotes.SceneObject);
    }

    /// <summary>
    /// Fails with the label's text, colour and measured contrast, so the report tells which label
    /// is too faint and by how much.
    /// </summary>
    private static void AssertReads(double contrast, TextLabel label) =>
        Assert.True(contrast >= LabelContrast.READABLE, $"\"{label.Text}\" in {label.Color} reads at {contrast:0.0}:1");

    [Fact]
    public void A_newcomer_s_menu_holds_only_the_sayings_and_an_unknown_emote_takes_no_place()
    {
        EmoteMenuWinController menu = Emotes.EmoteMenu;
        // A card cloned by hand and given an id without a config must remove itself from the
        // container, or it would hold an empty place in the menu.
        EmoteCardController unknown = menu.CardControllerPrefab.Clone(menu.EmotesContainer);
        unknown.Init(App, Emotes, emoteId: 999);
        Assert.True(unknown.IsRemoved);

        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = false;
        // Filling the menu a second time must replace the entries made with the flag on; the exact
        // count below would catch leftovers.
        menu.Init(Emotes, App);

        Assert.Equal(Configs.gConstants.EmoteRules.Sayings.Length, menu.Entries.Count);
        Assert.All(menu.Entries, entry => Assert.Equal(SAYING, (int)entry.EmoteType));
        Assert.False(menu.emoteButton.IsActive);
    }
}

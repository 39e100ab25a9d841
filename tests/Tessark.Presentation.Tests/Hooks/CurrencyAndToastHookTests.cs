/*
 * Checks the home hooks for currency notices, for closing the 2v2 toast and for the stamina and
 * buff dialogs. The first two groups are judged by the commands that Overhear collects in mSent,
 * the dialogs by the labels of the confirm window itself. Each test calls its hook first and runs
 * Drain before it reads the list or the window.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The currency notices and the closing of the 2v2 invitation toast, as the commands they turn into.</summary>
public sealed class CurrencyAndToastHookTests : WindowTest
{
    private static readonly UICommand[] gListened =
    [
        HOME_GEM_GAIN_SHOW,
        HOME_OUT_OF_RESOURCES_WIN_SHOW,
        HOME_TWO_V_TWO_TOAST_WIN_HIDE,
        APP_GLOBAL_MESSAGE_WIN_SHOW,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public CurrencyAndToastHookTests()
    {
        Overhear(gListened, mSent);
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    [Fact]
    public void Short_of_gems_the_window_is_told_of_none_and_a_gain_of_nothing_is_still_shown()
    {
        Hooks.ShowNotEnoughPremiumCurrencyConfirmWin();
        Hooks.ShowPremiumCurrencyGain(0);
        Drain();

        Assert.Equal([HOME_OUT_OF_RESOURCES_WIN_SHOW, HOME_GEM_GAIN_SHOW], mSent.Select(sent => sent.Command));
        UICommandData missing = mSent[0].Data;
        // The command must name exactly one currency, with amount 0: the hook says what is short
        // but not by how much.
        CurrencyAmountConfig gems = Assert.Single(missing.Currencies!);
        Assert.Equal((CurrencyType.PREMIUM, 0), (gems.CurrencyType, gems.Amount));
        Assert.Null(missing.OkAction);
        Log.Single("showing out of resources");
        // The second entry is the gain, and its zero has to be passed on rather than filtered out.
        Assert.Equal(0, mSent[1].Data.IntData);
    }

    [Theory]
    [InlineData("", true, new[] { HOME_TWO_V_TWO_TOAST_WIN_HIDE })]
    [InlineData("Your friend left", true, new[] { APP_GLOBAL_MESSAGE_WIN_SHOW, HOME_TWO_V_TWO_TOAST_WIN_HIDE })]
    [InlineData("", false, new UICommand[0])]
    public void The_2v2_toast_closes_only_while_it_is_registered_and_a_message_goes_out_first(
        string message,
        bool registered,
        UICommand[] expected
    )
    {
        // Has to happen before the hook is called, because the hook's behaviour depends on the
        // registration. With it gone and an empty message, nothing at all may be sent.
        if (!registered)
            Windows.UnregisterCommand(HOME_TWO_V_TWO_TOAST_WIN_HIDE);
        Hooks.Hide2v2Toast(message);
        Drain();
        Assert.Equal(expected, mSent.Select(sent => sent.Command));
    }

    /// <summary>Each small dialog about currency and stamina speaks in words of its own, never in its texts' keys.</summary>
    [Theory]
    [InlineData(
        ConfirmWinLocalization.STAMINA_ALREADY_FULL_TITLE,
        ConfirmWinLocalization.STAMINA_ALREADY_FULL_DESCRIPTION
    )]
    [InlineData(
        ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_TITLE,
        ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_DESCRIPTION
    )]
    [InlineData(
        ConfirmWinLocalization.BUFF_ALREADY_UNLOCKED_TITLE,
        ConfirmWinLocalization.BUFF_ALREADY_UNLOCKED_DESCRIPTION
    )]
    [InlineData(ConfirmWinLocalization.PURCHASE_STAMINA_TITLE, ConfirmWinLocalization.PURCHASE_STAMINA_DESCRIPTION)]
    public void The_stamina_and_buff_dialogs_show_their_own_words(
        ConfirmWinLocalization title,
        ConfirmWinLocalization body
    )
    {
        // The title doubles as the key to the hook under test. A new row needs an arm of its own
        // here, or it falls through to PurchaseStamina and is compared with the wrong dialog.
        Action show = title switch
        {
            ConfirmWinLocalization.STAMINA_ALREADY_FULL_TITLE => Hooks.ShowStaminaAlreadyFullConfirmWin,
            ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_TITLE => Hooks.ShowNotEnoughCurrencyConfirmWin,
            ConfirmWinLocalization.BUFF_ALREADY_UNLOCKED_TITLE => Hooks.ShowBuffAlreadyUnlockedConfirmWin,
            // The sample event's stamina is not full, so the player is asked to buy a refill at its price.
            _ => Hooks.PurchaseStamina,
        };
        show();
        Drain();

        Assert.True(IsUp(KestroController.CONFIRM));
        Assert.Equal(Text(title), Confirm.TitleLabel!.Text);
        // Only the words before the first placeholder can be compared, as the filled-in amount and
        // currency are not known here. A text such as "Pay {AMOUNT} now" gives "Pay " as its first
        // piece, and a text without placeholders gives the whole body.
        string[] words = Text(body).Split(["{AMOUNT}", "{CURRENCY}"], StringSplitOptions.None);
        Assert.StartsWith(words[0], Confirm.BodyLabel.Text);
        // Covers the rest of the body: a brace still standing means that a placeholder was not
        // filled in.
        Assert.DoesNotContain("{", Confirm.BodyLabel.Text);
    }
}

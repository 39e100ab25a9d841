/*
 * Builds three prompts: one asks for a name, one offers sign-in services and one has the player
 * choose between two accounts. Each is reached through its [Template] attribute and stores its
 * elements on its controller while the layout is built. AccountSelect draws both of its cards with
 * Account, so a change there affects the two alike.
 */
namespace Tessark.Art;

/// <summary>The dialogs in which a player says who they are.</summary>
internal static class SignInDialogs
{
    /// <summary>
    /// The parentheses matter: win.Input keeps the text field, while its SceneObject is widened and
    /// passed to the column. Without them the result of FillWidth would be assigned instead. There
    /// is no backdrop or close button, so SubmitBtn is the only button here.
    /// </summary>
    [Template(NameCollectorController.ASSET_PATH)]
    private static SceneObject NameCollector() =>
        Dialog<NameCollectorController>(
                width: 880,
                win =>
                    Column(
                        gap: 32,
                        win.PromptText = Title(),
                        (win.Input = TextField(placeholder: out win.PlaceholderText)).SceneObject.FillWidth(),
                        win.ErrorText = Body(Palette.Danger.Lighter(0.3f)).Plays(Clips.Shake).Hidden(),
                        win.SubmitBtn = PrimaryButton(label: out win.ButtonText)
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// With no close button in the column, the backdrop is the way out without choosing a service.
    /// Filling the width keeps the three buttons equal however long their labels are.
    /// </summary>
    [Template(ThirdPartySelectWinController.ASSET_PATH)]
    private static SceneObject ThirdPartySelect() =>
        Dialog<ThirdPartySelectWinController>(
                width: 720,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.TitleLabel = Title(),
                        win.GoogleBtn = SecondaryButton(out win.GoogleBtnTxt, "search").FillWidth(),
                        win.FacebookBtn = SecondaryButton(out win.FacebookBtnTxt, "chat").FillWidth(),
                        win.AppleBtn = SecondaryButton(out win.AppleBtnTxt, "lock").FillWidth()
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// Two cards of 496 and a gap of 32 take 1024 of the 1120. FoundAccountFooterText and
    /// CurrentAccountFooterText are the labels of the cards' buttons, while FooterText is the
    /// window's own last line.
    /// </summary>
    [Template(AccountSelectWin.ASSET_PATH)]
    private static SceneObject AccountSelect() =>
        Dialog<AccountSelectWin>(
                width: 1120,
                win =>
                    Column(
                        gap: 24,
                        win.CloseButton = CloseButton(),
                        win.TitleText = Title(),
                        win.BodyText = Body(),
                        Row(
                            gap: 32,
                            Account(
                                out win.FoundAccountHeaderText,
                                out win.FoundAccountNameText,
                                out win.FoundAccountLevelText,
                                out win.FoundAccountTropiesText,
                                win.FoundAccountButton = SecondaryButton(out win.FoundAccountFooterText)
                            ),
                            Account(
                                out win.CurrentAccountHeaderText,
                                out win.CurrentAccountNameText,
                                out win.CurrentAccountLevelText,
                                out win.CurrentAccountTropiesText,
                                win.CurrentAccountButton = SecondaryButton(out win.CurrentAccountFooterText)
                            )
                        ),
                        win.FooterText = Caption()
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// The four out labels have the same type, so swapping two of them in a call still compiles and
    /// puts values in the wrong places. The caller creates the button in order to store it, so it
    /// exists before the labels do. The name is marked Literal because it is a player's own text,
    /// not wording of the game.
    /// </summary>
    private static SceneObject Account(
        out TextLabel header,
        out TextLabel name,
        out TextLabel level,
        out TextLabel trophies,
        Button choose
    ) =>
        Well(
                header = Caption(),
                Icon("player", 112),
                name = Heading().Literal(),
                Row(gap: 40, Amount("star", out level), Amount("trophy", out trophies)),
                choose
            )
            .Padded(24)
            .Width(496);
}

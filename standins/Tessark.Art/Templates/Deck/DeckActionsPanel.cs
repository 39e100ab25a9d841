/*
 * Builds the panel in two steps: the layout creates the controls and stores them in the
 * controller's fields, then a follow-up sets the tap sound, the close flag and the extra button
 * components, which needs those fields filled. The two Slot overloads make the numbered deck
 * buttons, the lockable one extending the plain one.
 */
namespace Tessark.Art;

/// <summary>The panel of actions on a deck that the deck window and the randomiser hold: share, link and copy.</summary>
internal static class DeckActionsPanel
{
    /// <summary>
    /// The flag is only handed to the controller: the close button is built whatever its value.
    /// Placing and hiding the panel is left to the caller.
    /// </summary>
    public static DeckActionsPopupWin Build(bool canClose = true) =>
        Widget<DeckActionsPopupWin>(panel =>
                Column(
                        gap: 16,
                        Row(
                            gap: 16,
                            panel.ShareBtn = SecondaryButton(out panel.SharetoGuildLabel!, icon: "flag"),
                            panel.LinkBtn = SecondaryButton(out panel.SharetoLinkLabel!, icon: "share"),
                            panel.CloseBtn = RoundButton("close", ButtonStyle.Danger, 64)
                        ),
                        panel.CopytoDeckLabel = Label(Palette.Muted),
                        Row(
                            gap: 8,
                            panel.DeckBtn1 = Slot("1"),
                            panel.DeckBtn2 = Slot("2"),
                            panel.DeckBtn3 = Slot("3"),
                            panel.DeckBtn4 = Slot("4", out panel.DeckBtn4Locked),
                            panel.DeckBtn5 = Slot("5", out panel.DeckBtn5Locked),
                            panel.DeckBtn6 = Slot("6", out panel.DeckBtn6Locked)
                        )
                    )
                    .Backed(Surfaces.Panel)
                    .Padded(24)
            )
            .Also(panel =>
            {
                (panel.TapSfx, panel.CanClose) = (SfxEvent.TAP, canClose);
                // These are the slots built with a lock; another lockable slot must be added here
                // too to get the component.
                foreach (Button button in (Button[])[panel.DeckBtn4, panel.DeckBtn5, panel.DeckBtn6])
                    button.SceneObject.Add<BtnGenericController>();
            });

    private static Button Slot(string number) => SmallButton(out _, ButtonStyle.Secondary).Says(number).Width(88);

    /// <summary>
    /// The lock is a child of the button, starts hidden, and is handed out for the controller to
    /// keep.
    /// </summary>
    private static Button Slot(string number, out SceneObject locked) =>
        Slot(number).With(locked = Icon("lock", 36).At(Alignment.TOP_RIGHT, 6, 6).Hidden().SceneObject);
}

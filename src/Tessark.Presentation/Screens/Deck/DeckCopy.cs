namespace Tessark.Presentation;

/// <summary>
/// Copying a deck that the shared-deck window shows into one of the player's six slots: the buttons of slots 4 to 6
/// stay locked until their player levels.
/// </summary>
public static class DeckCopy
{
    /// <summary>A slot button that a player level opens, with what it does either way.</summary>
    public readonly record struct LockableSlot(
        Button Button,
        BtnGenericController Generic,
        SceneObject Badge,
        Action Copy,
        Action LockedNotice
    );

    /// <summary>Leaves each button with exactly one handler, whatever it had before.</summary>
    public static void UpdateLockedSlots(App app, LockableSlot[] slots, bool oncePerFrame)
    {
        int[] levels = DeckWinController.LockedDeckLevels(app.HomeManager.HomeRules);
        int level = app.HomeManager.HomePlayerInfoManager.Level;
        for (int i = 0; i < slots.Length; i++)
        {
            LockableSlot slot = slots[i];
            Unbind(slot.Button, slot.Copy, oncePerFrame);
            Unbind(slot.Button, slot.LockedNotice, oncePerFrame);
            slot.Button.SceneObject.IsActive = true;
            bool isLocked = level < levels[i];
            slot.Badge.IsActive = isLocked;
            slot.Generic.IsLocked = isLocked;
            Bind(slot.Button, isLocked ? slot.LockedNotice : slot.Copy, oncePerFrame);
        }
    }

    public static void Unbind(Button button, Action handler, bool oncePerFrame)
    {
        if (oncePerFrame)
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(button.Clicked, handler);
        else
            button.Clicked.Remove(handler);
    }

    private static void Bind(Button button, Action handler, bool oncePerFrame)
    {
        if (oncePerFrame)
            ButtonClickedEventOverrides.AddOncePerFrameListener(button.Clicked, handler);
        else
            button.Clicked.Add(handler);
    }

    /// <summary>Copies the deck when the player owns its cards, guardians aside; otherwise says how many are missing.</summary>
    public static bool TryCopy(App app, int[] cards, int[]? runes, int slot, Action hide)
    {
        HomeCardManager manager = app.HomeManager.HomeCardManager;
        if (!manager.CanUserCopyDeck(cards))
        {
            int missing = manager.GetMissingCardsFromDeck(cards).Count;
            string text = app
                .LocalizationManager.GetLocalizedString(DeckActionsLocalization.MISSING_CARD_IN_COPY_DECK)
                .Replace("{X}", missing.ToStringCached());
            app.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
            return false;
        }

        app.HomeManager.TryCopyDeckTo(cards, runes, slot);
        hide();
        app.HomeManager.SelectDeck(slot);
        return true;
    }

    public static void LockedNotice(App app, SfxEvent badTap)
    {
        Main.Instance.AudioManager.PlaySfx(badTap);
        app.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT);
    }
}

namespace Tessark.Presentation;

/// <summary>
/// What the tutorial does alike to every control of the hand: unlock and lock its buttons and point at them. The
/// action that a control runs for the tutorial stays with the control itself.
/// </summary>
internal sealed class FtueSlotHook(BattleFtueCardHandController[] pointers, Action<bool> setUsable)
{
    public void Enable(bool showPointer)
    {
        if (showPointer)
            foreach (BattleFtueCardHandController pointer in pointers)
                pointer.Show();
        setUsable(true);
    }

    public void Disable() => setUsable(false);

    public void HidePointer()
    {
        foreach (BattleFtueCardHandController pointer in pointers)
            pointer.Hide();
    }

    /// <summary>Whether a tech-up would be taken now, counting casts buffered for later: the tech controls' click.</summary>
    public static bool CanTechUp(PlayerInfoManager players)
    {
        players.CanCurrentPlayerTechUp(out bool canCast, out bool canCastWithBuffers, out _);
        return canCast || canCastWithBuffers;
    }
}

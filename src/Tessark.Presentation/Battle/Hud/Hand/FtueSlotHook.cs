namespace Tessark.Presentation;

/// <summary>
/// The tutorial's hold on a control of the hand: it unlocks and locks the control's buttons, points at them, and runs
/// one action on the next click that the control itself would accept.
/// </summary>
internal sealed class FtueSlotHook(
    Button[] buttons,
    BattleFtueCardHandController[] pointers,
    Func<bool> acceptsClick,
    Action<bool> setUsable
)
{
    private Action? mExtraFtueAction;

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

    public void AddListener(Action? action)
    {
        RemoveListener();
        if (action is null)
            return;
        mExtraFtueAction = action;
        foreach (Button button in buttons)
            button.Clicked.Add(OnClicked);
    }

    public void RemoveListener()
    {
        foreach (Button button in buttons)
            button.Clicked.Remove(OnClicked);
        mExtraFtueAction = null;
    }

    /// <summary>Whether a tech-up would be taken now, counting casts buffered for later: the tech controls' click.</summary>
    public static bool CanTechUp(PlayerInfoManager players)
    {
        players.CanCurrentPlayerTechUp(out bool canCast, out bool canCastWithBuffers, out _);
        return canCast || canCastWithBuffers;
    }

    /// <summary>Runs the waiting action at once, for a gesture that counts as the click (a card dragged out).</summary>
    public void Fire()
    {
        if (mExtraFtueAction is not { } action)
            return;
        action();
        RemoveListener();
    }

    private void OnClicked()
    {
        if (acceptsClick())
            Fire();
    }
}

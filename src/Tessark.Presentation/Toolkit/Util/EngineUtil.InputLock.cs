namespace Tessark.Presentation;

public static partial class EngineUtil
{
    /// <summary>Makes a category's windows deaf to the pointer, those that load later included.</summary>
    public static void DisableCanvasGroups(KestroControllerCategory category) => SetTakesPointer(category, false);

    public static void EnableCanvasGroups(KestroControllerCategory category) => SetTakesPointer(category, true);

    /// <summary>
    /// Makes the whole interface but the battle deaf to the pointer while the tutorial waits for one press. Locks do
    /// not count: one <see cref="UnlockUIForFtue"/> undoes any number of them.
    /// </summary>
    /// <remarks>
    /// The home hooks' tutorial lock and the app hooks' dialogues and forced presses lock alike, so the steps (root
    /// canvas, then the home category, then the generic one) are written once, here.
    /// </remarks>
    public static void LockUIForFtue()
    {
        SetTakesPointer(Main.Instance.uiCanvas.Get<CanvasGroup>(), false);
        DisableCanvasGroups(KestroControllerCategory.HOME);
        DisableCanvasGroups(KestroControllerCategory.GENERIC);
    }

    public static void UnlockUIForFtue()
    {
        SetTakesPointer(Main.Instance.uiCanvas.Get<CanvasGroup>(), true);
        EnableCanvasGroups(KestroControllerCategory.HOME);
        EnableCanvasGroups(KestroControllerCategory.GENERIC);
    }

    public static void DisableCanvasGroup(CanvasGroup? group) => SetTakesPointer(group, false);

    /// <summary>The group takes the pointer even while a group above it does not.</summary>
    public static void EnableCanvasGroup(CanvasGroup? group) => SetTakesPointer(group, true);

    /// <summary>The groups that a category's lock switches; only generic and home windows have any.</summary>
    internal static List<CanvasGroup>? GetCanvasGroups(KestroControllerCategory category) =>
        category switch
        {
            KestroControllerCategory.GENERIC => Main.Instance.WinManager.GenericCanvasGroups,
            KestroControllerCategory.HOME => Main.Instance.WinManager.HomeCanvasGroups,
            _ => null,
        };

    private static void SetTakesPointer(KestroControllerCategory category, bool takesPointer)
    {
        Main.Instance.WinManager.DisabledControllerCategories[(int)category] = !takesPointer;
        foreach (CanvasGroup group in GetCanvasGroups(category) ?? [])
            SetTakesPointer(group, takesPointer);
    }

    private static void SetTakesPointer(CanvasGroup? group, bool takesPointer)
    {
        if (!group.Exists())
            return;
        group.IgnoresParentGroups = takesPointer;
        group.TakesPointer = takesPointer;
    }
}

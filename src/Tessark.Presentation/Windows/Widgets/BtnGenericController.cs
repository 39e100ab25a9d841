namespace Tessark.Presentation;

/// <summary>Plays a button's press and release clips, and reports both.</summary>
public sealed class BtnGenericController : Component, IPressHandler, IHoverHandler
{
    /// <summary>The folder of the clips below; each clip is played by its name alone.</summary>
    public const string ANIM_PATH = "Bootstrap/";
    public const string BTN_PRESS_GENERIC = "btnGenericDown";
    public const string BTN_UP_GENERIC = "btnGenericUp";
    public const string BTN_RESET_GENERIC = "btnGenericReset";
    public const string BTN_PRESS_SALE = "btnGenericSaleDown";
    public const string BTN_UP_SALE = "btnGenericSaleUp";
    public const string BTN_RESET_SALE = "btnGenericSaleReset";
    public const string BTN_PRESS_GUILD = "btnGuildDown";
    public const string BTN_UP_GUILD = "btnGuildUp";

    /// <summary>The guild's button has no reset clip of its own.</summary>
    public const string BTN_RESET_GUILD = BTN_RESET_GENERIC;

    /// <summary>The full asset path of each clip.</summary>
    private static readonly Dictionary<string, string> gClipPaths = new[]
    {
        BTN_PRESS_GENERIC,
        BTN_UP_GENERIC,
        BTN_RESET_GENERIC,
        BTN_PRESS_SALE,
        BTN_UP_SALE,
        BTN_RESET_SALE,
        BTN_PRESS_GUILD,
        BTN_UP_GUILD,
        BTN_RESET_GUILD,
    }
        .Distinct()
        .ToDictionary(name => name, name => ANIM_PATH + name, StringComparer.Ordinal);

    public ButtonType BtnType;
    public bool IsLocked;
    public Action? OnPointerDownAction;
    public Action? OnPointerUpAction;
    public Action? OnPointerExitAction;

    private bool mIsInteractingWithButton;

    public enum ButtonType
    {
        DEFAULT,
        SALE,
        GUILD,
    }

    /// <summary>Added before the first frame. An object that already has a player gets no feedback.</summary>
    public ClipPlayer? OnPressedAnimation { get; private set; }

    private (string Press, string Up, string Reset) ClipNames =>
        BtnType switch
        {
            ButtonType.SALE => (BTN_PRESS_SALE, BTN_UP_SALE, BTN_RESET_SALE),
            ButtonType.GUILD => (BTN_PRESS_GUILD, BTN_UP_GUILD, BTN_RESET_GUILD),
            _ => (BTN_PRESS_GENERIC, BTN_UP_GENERIC, BTN_RESET_GENERIC),
        };

    public void OnPointerDown(PointerEvent pointer)
    {
        if (OnPressedAnimation is null || mIsInteractingWithButton || IsLocked)
            return;

        OnPressedAnimation.Play(ClipNames.Press);
        OnPointerDownAction?.Invoke();
        mIsInteractingWithButton = true;
    }

    public void OnPointerUp(PointerEvent pointer) => Release(OnPointerUpAction);

    public void OnPointerExit(PointerEvent pointer) => Release(OnPointerExitAction);

    protected override void OnEnabled() => Restart(ClipNames.Reset);

    protected override void OnFirstFrame()
    {
        OnPressedAnimation = SceneObject.TryAdd<ClipPlayer>();
        if (OnPressedAnimation is null)
        {
            UIControllersLogger.Instance.LogWarning(
                "BtnGenericController: failed to add animation component on fullpath",
                Logger.A(Logger.KeyType.TAG1, nameof(BtnGenericController)),
                Logger.A(Logger.KeyType.FULLPATH, $"/{SceneObject.Path}")
            );
            return;
        }

        OnPressedAnimation.PlaysOnEnable = false;
        foreach (string name in (string[])[ClipNames.Press, ClipNames.Up, ClipNames.Reset])
        {
            if (Assets.Load<Clip>(gClipPaths[name], Assets.Purpose.GENERAL) is { } clip)
                OnPressedAnimation.Add(clip, name);
        }
    }

    private void Release(Action? action)
    {
        if (!mIsInteractingWithButton || IsLocked)
            return;

        Restart(ClipNames.Up);
        action?.Invoke();
        mIsInteractingWithButton = false;
    }

    // Enabling comes before the first frame, which adds the player, and an object that has a player of its own gets
    // none: either way there is no clip to restart.
    private void Restart(string clip)
    {
        OnPressedAnimation?.Stop();
        OnPressedAnimation?.Play(clip);
    }
}

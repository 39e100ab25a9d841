namespace CDP;

/// <summary>Keeps the one open combo box of a render interface, and the virtual screen that its backdrop covers.</summary>
public sealed class ComboBoxManager
{
    public const float DEFAULT_VIRTUAL_SCREEN_WIDTH = 800;
    public const float DEFAULT_VIRTUAL_SCREEN_HEIGHT = 600;

    private float mVirtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH;
    private float mVirtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT;
    private ComboBoxInfo? mComboBoxInfoOpened;

    public ComboBoxManager(
        float virtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH,
        float virtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT
    ) => Init(virtualScreenWidth, virtualScreenHeight);

    public float VirtualScreenWidth
    {
        get => mVirtualScreenWidth;
        set => mVirtualScreenWidth = Math.Max(value, 1);
    }

    public float VirtualScreenHeight
    {
        get => mVirtualScreenHeight;
        set => mVirtualScreenHeight = Math.Max(value, 1);
    }

    /// <summary>The box whose list is open, which the host draws after the panels with <see cref="ComboBoxInfo.RenderOpened"/>.</summary>
    public ComboBoxInfo? ComboBoxInfoOpened
    {
        get => mComboBoxInfoOpened;
        set => mComboBoxInfoOpened = value;
    }

    public void Init(
        float virtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH,
        float virtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT
    )
    {
        VirtualScreenWidth = virtualScreenWidth;
        VirtualScreenHeight = virtualScreenHeight;
        mComboBoxInfoOpened = null;
    }

    public void Uninit() =>
        (mVirtualScreenWidth, mVirtualScreenHeight, mComboBoxInfoOpened) = (
            DEFAULT_VIRTUAL_SCREEN_WIDTH,
            DEFAULT_VIRTUAL_SCREEN_HEIGHT,
            null
        );
}

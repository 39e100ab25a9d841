namespace Tessark.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control
{
    [Cloned]
    private bool mIsOn;

    /// <summary>Raised for changes from code too.</summary>
    public Signal<bool> Changed { get; } = new();

    /// <summary>Active only while the toggle is on.</summary>
    public SceneElement? ShownWhenOn { get; set; }

    public SceneElement? ShownWhenOff { get; set; }

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            if (mIsOn == value)
                return;
            SetQuietly(value);
            Changed.Raise(value);
        }
    }

    /// <summary>Sets the toggle without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn)
    {
        mIsOn = isOn;
        ShownWhenOn?.SetActive(isOn);
        ShownWhenOff?.SetActive(!isOn);
    }

    protected override void OnEnabled() => SetQuietly(mIsOn);

    protected override void Activate() => IsOn = !IsOn;
}

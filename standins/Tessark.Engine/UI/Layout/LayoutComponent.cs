namespace Tessark.Engine;

/// <summary>A component whose settings, and whose being there at all, bear on layout.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnabled() => Invalidate();

    protected override void OnDisabled() => Invalidate();

    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Invalidate();
    }

    private void Invalidate()
    {
        Layout.Invalidate(this);
        Layout.Invalidate(SceneObject?.Parent);
    }
}

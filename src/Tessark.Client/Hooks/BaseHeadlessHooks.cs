using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>What a headless application tells the code that drives it. By default nothing happens.</summary>
public class BaseHeadlessHooks
{
    private App? mApp;

    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App
    {
        get => mApp!;
        set => mApp = value;
    }

    public virtual void OnInit() { }

    public virtual void OnUninit() { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }
}

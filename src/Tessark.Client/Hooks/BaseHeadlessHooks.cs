using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>What a headless application tells the code that drives it. By default nothing happens.</summary>
public class BaseHeadlessHooks
{
    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App { get; set; }

    public virtual void OnInit() { }

    public virtual void OnUninit() { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }
}

namespace Tessark.Client;

/// <summary>Draws the settings page, row by row. This base is never ready and draws nothing.</summary>
public class BaseCustomRenderer
{
    /// <summary>The manager that last rendered through this.</summary>
    private LocalConfigManager? mLocalConfigManager;

    public LocalConfigManager? LocalConfigManager
    {
        get => mLocalConfigManager;
        set => mLocalConfigManager = value;
    }

    /// <summary>Whether a render pass has called <see cref="OnResetValues"/>.</summary>
    private bool mInit;

    public bool Init
    {
        get => mInit;
        set => mInit = value;
    }

    public virtual void OnResetValues() { }

    public virtual bool IsOKToRender() => false;

    public virtual void OnStartRender(RenderParams renderParams) { }

    /// <summary>May change the setting.</summary>
    public virtual void OnRenderVar<T>(ref T refVar, string varName, T varDefaultValue) { }

    public virtual void OnRenderBreak(string breakMessageString) { }

    public virtual void OnRenderResetAllButton(string resetAllButtonText) { }

    public virtual void OnRenderResetAllAndSaveButton(string resetAllAndSaveButtonText) { }
}

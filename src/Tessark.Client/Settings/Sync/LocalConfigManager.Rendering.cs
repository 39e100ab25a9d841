namespace Tessark.Client;

public sealed partial class LocalConfigManager
{
    private RenderParams? mRenderParams;

    /// <summary>Hands every row of the description to the target's renderer, if that is ready.</summary>
    public void Render(RenderParams? renderParams)
    {
        if (renderParams?.CustomRenderer is not { } renderer || mSyncCallback == null || !renderer.IsOKToRender())
            return;

        mSyncMode = SyncMode.RENDER;
        mRenderParams = renderParams;
        renderer.LocalConfigManager = this;
        if (!renderer.Init)
        {
            renderer.OnResetValues();
            renderer.Init = true;
        }
        renderer.OnStartRender(renderParams);
        RunPass(SyncMode.RENDER);
    }

    public void SyncVarBreak(string breakMessageString) => VisitLayoutRow()?.OnRenderBreak(breakMessageString);

    public void SyncResetAllButton(string resetAllButtonText) =>
        VisitLayoutRow()?.OnRenderResetAllButton(resetAllButtonText);

    public void SyncResetAllAndSaveButton(string resetAllAndSaveButtonText) =>
        VisitLayoutRow()?.OnRenderResetAllAndSaveButton(resetAllAndSaveButtonText);

    /// <summary>Counts a row that holds no value, and gives the renderer if the row is to be drawn.</summary>
    private BaseCustomRenderer? VisitLayoutRow()
    {
        if (mSyncMode == SyncMode.RESET_VARS)
            mNumItems++;
        return mSyncMode == SyncMode.RENDER ? mRenderParams?.CustomRenderer : null;
    }

    /// <summary>Judged on the value alone: the name and the target's filter text are the renderer's to apply.</summary>
#pragma warning disable IDE0060 // the name is handed over with every row, as the renderer receives it
    private bool InternalPassInclusionTest<T>(ref T refVar, string varName, T varDefaultValue) =>
        mRenderParams?.LocalConfigInclusionMode switch
        {
            LocalConfigInclusionMode.ALL => true,
            LocalConfigInclusionMode.ONLY_CHANGED => !IsSameText(refVar, varDefaultValue),
            LocalConfigInclusionMode.ONLY_SAME => IsSameText(refVar, varDefaultValue),
            _ => false,
        };
#pragma warning restore IDE0060

    /// <summary>Compared as the player's culture would, since the page shows the texts to a person.</summary>
    private static bool IsSameText(object? value, object? defaultValue) =>
        string.Compare(TextOf(value), TextOf(defaultValue), StringComparison.CurrentCulture) == 0;
}

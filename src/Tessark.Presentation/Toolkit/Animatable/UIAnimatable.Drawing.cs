namespace Tessark.Presentation;

public sealed partial class UIAnimatable : IPaintModifier
{
    private static UIAnimatableSettings? gGlobalSettings;

    /// <summary>Given to a picture without a material of its own while the element is enabled.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Material? fallbackMaterial;

    /// <summary>The shaders that replace a label's. Elements without settings use the first that any element had.</summary>
    public UIAnimatableSettings? fallbackSettings;
#pragma warning restore IDE1006

    private Graphic? mLocalGraphic;
    private RectTransform? mRootCanvasRectTransform;
    private UIAnimatableManager.ShaderBlockSlot mShaderBlockSlot;
    private UIAnimatableManager.ReplacementMaterial? mTextMaterial;

    /// <summary>The copy of the material whose arrays hold this element's values, along with those of its block.</summary>
    public Material? GetModifiedMaterial(Material? baseMaterial)
    {
        if (!mIsActive)
            return baseMaterial;

        UIAnimatableManager manager = UIAnimatableManager.Instance;
        // A graphic here may have no material at all where a UI would give it its default one; a null base would
        // take no slot, so the graphic would never move or fade. The manager's plain material stands in for it.
        baseMaterial ??= manager.PlainMaterial;
        if (mLocalGraphic is TextLabel)
            manager.AcquireReplacementMaterial(ref mTextMaterial, baseMaterial, fallbackSettings);

        if (manager.AcquireShaderBlockSlot(ref mShaderBlockSlot, mTextMaterial?.Material ?? baseMaterial))
        {
            UpdateDirtyTransforms();
            WriteSlot();
            mShaderBlockSlot.ForceUpdate();
        }
        return mShaderBlockSlot.Material ?? baseMaterial;
    }

    /// <summary>
    /// The engine paints each graphic directly, with no vertex buffer to stamp a slot number into and no vertex shader
    /// to read it back. This stands for both: just before the graphic paints, the entry of its block that was last
    /// handed to the material (matrix, colour, additive flag) is applied to the painter, so a value reaches the screen
    /// only once its block has been uploaded, as it would through the shader.
    /// </summary>
    void IPaintModifier.ModifyPainter(Painter painter)
    {
        if (mShaderBlockSlot is not ({ } block, int index) || mRootCanvasRectTransform is null)
            return;

        (Matrix4x4 inCanvas, Color color, bool isAdditive) = block.ReadUploaded(index);
        Matrix4x4 toCanvas = Transform.LocalToWorld * mRootCanvasRectTransform.WorldToLocal;
        Matrix4x4 inOwnSpace = toCanvas * inCanvas * mRootCanvasRectTransform.LocalToWorld * Transform.WorldToLocal;
        painter.Transform(inOwnSpace.Flatten());
        painter.Tint *= color;
        painter.IsAdditive |= isAdditive;
    }

    internal static void ResetForTests() => gGlobalSettings = null;

    private void TakeOverGraphic()
    {
        gGlobalSettings ??= fallbackSettings;
        fallbackSettings ??= gGlobalSettings;

        mLocalGraphic = Get<Graphic>();
        mRootCanvasRectTransform = GetInParents<Canvas>()?.Root.RectTransform;
        mLocalGraphic?.Modifier = this;
        if (mLocalGraphic is not (null or TextLabel))
            mLocalGraphic.Material ??= fallbackMaterial;
    }

    private void LetGoOfGraphic()
    {
        // Torn down with the scene, the manager may be gone before the element: there is then nothing left to release.
        UIAnimatableManager.gInstance?.ReleaseShaderBlockSlot(ref mShaderBlockSlot);
        UIAnimatableManager.gInstance?.ReleaseReplacementMaterial(ref mTextMaterial);
        if (
            mLocalGraphic is not (null or TextLabel)
            && SceneObject.IsLive
            && mLocalGraphic.Material == fallbackMaterial
        )
            mLocalGraphic.Material = null;

        mLocalGraphic?.Modifier = null;
        (mLocalGraphic, mRootCanvasRectTransform) = (null, null);
    }

    private void WriteSlot() => mShaderBlockSlot.SetValues(mShaderTransformMatrix, mLocalColor, AdditiveBlend);
}

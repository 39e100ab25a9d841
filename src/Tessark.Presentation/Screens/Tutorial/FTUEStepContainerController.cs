namespace Tessark.Presentation;

/// <summary>
/// The newcomer's progress through their training, on the battle tab: a strip of nodes, those passed marked done and
/// the next one current, which closes when the training ends. The tutorial sets it up, moves it on and finishes it.
/// </summary>
public sealed class FTUEStepContainerController : Component, IWinController
{
#pragma warning disable IDE1006 // the window manager's name for a window's root, kept as it stands
    public SceneObject sceneObject => SceneObject;
#pragma warning restore IDE1006

    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/FTUEStepContainer";
    public const string ANIM_BECOME_CURRENT = "FTUE_nodeBecomeCurrent";
    public const string ANIM_BECOME_DONE = "FTUE_nodeBecomeDone";
    public const string ANIM_IS_DONE = "FTUE_nodeIsDone";

    /// <summary>A node's look while it is neither done nor current: the one it starts in, which no operation plays.</summary>
    public const string ANIM_IS_OFF = "FTUE_nodeIsOff";

    public TextLabel TitleLabel;
    public TextLabel DescriptionLabel;

    /// <summary>Its default clip closes the strip.</summary>
    public ClipPlayer ContainerAnimation;

    public SceneObject[] StepNodes = [];

    private ClipPlayer[] mStepAnimations = [];
    private App mApp;
    private int mCurrentActiveStep;

    public void BeginInit(App app)
    {
        mApp = app;
        mStepAnimations = [.. StepNodes.Select(node => node.Require<ClipPlayer>())];
    }

    public void RefreshLoc()
    {
        TitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(BattleWinLocalization.MAGE_TRIAL_TITLE);
        DescriptionLabel.Text = mApp.LocalizationManager.GetLocalizedString(
            BattleWinLocalization.MAGE_TRIAL_DESCRIPTION
        );
    }

    /// <summary>
    /// Shows <c>IntData2</c> nodes, the first <c>IntData</c> of them done at once and the one after them current. A
    /// restored tutorial therefore shows its done nodes without their becoming-done clip.
    /// </summary>
    public void Show(UICommandData extraData)
    {
        (int done, int shown) = (extraData.IntData, extraData.IntData2);
        SceneObject.IsActive = true;
        RefreshLoc();
        foreach ((int index, SceneObject node) in StepNodes.Index())
        {
            node.IsActive = index < shown;
            if (index < done)
                mStepAnimations[index].Play(ANIM_IS_DONE);
        }
        // A negative count from the script names no node; read as one, it would index before the first.
        if (done >= 0 && done < StepNodes.Length)
            mStepAnimations[done].Play(ANIM_BECOME_CURRENT);
        mCurrentActiveStep = done;
    }

    /// <summary>
    /// The current node is done and the next becomes current; at the last node the current one stays. With no node
    /// current, as when every node was done already, the strip stays as it is.
    /// </summary>
    public void FinishNode()
    {
        if (mCurrentActiveStep < 0 || mCurrentActiveStep >= StepNodes.Length)
            return;
        mStepAnimations[mCurrentActiveStep].Play(ANIM_BECOME_DONE);
        if (mCurrentActiveStep + 1 >= StepNodes.Length)
            return;
        mCurrentActiveStep++;
        mStepAnimations[mCurrentActiveStep].Play(ANIM_BECOME_CURRENT);
    }

    public void FinishAllNodes()
    {
        foreach (ClipPlayer node in mStepAnimations)
            node.Play(ANIM_BECOME_DONE);
    }

    public void StartHide() => ContainerAnimation.Play();

    public void Hide() => SceneObject.IsActive = false;

    public float GetInitCompletionPercentage() => 1;

    public void ContinueInit() { }

    public void Uninit() { }

    public void RemoveAction() { }

    public void OnFinishedLoadingIn() { }

    public void ToggleCanvases(bool enabled) { }
}

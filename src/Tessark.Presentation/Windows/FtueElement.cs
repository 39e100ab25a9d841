namespace Tessark.Presentation;

/// <summary>Tags an object that the tutorial may find, hide, point at or wait for a press on.</summary>
public sealed class FtueElement : Component
{
    public FtueElementType Tag;
    public Transform? PointAt;
    public Transform? PointFrom;

    /// <summary>The object's own button, unless set.</summary>
    public Button? Button;

    /// <summary>A spotlight shape to use in place of the circle.</summary>
    public SceneObject? CustomMask;

    /// <summary>Whether the element registers as soon as its window is created, without waiting to be shown.</summary>
    public bool FindWhenInactive;

    /// <summary>The application that owns the element: the process's engine client, found at initialisation.</summary>
    private App? mApp;

    private bool mIsInitted;

    /// <summary>Set once the object is destroyed: a late first frame or call must not register it again.</summary>
    private bool mShouldNeverInit;

    /// <summary>Registers the element, and hides it if the running tutorial hides its kind. Safe to repeat.</summary>
    public void Init()
    {
        // The engine reports a destruction only to a component it had created: one destroyed before that never sets
        // the flag, and would otherwise register a dead object that nothing removes.
        if (mIsInitted || mShouldNeverInit || !this.Exists())
            return;

        mApp = AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp(AppType.ENGINE_CLIENT) : null;
        EngineApp.Instance.AddFtueObject(Tag, SceneObject);
        Button ??= Get<Button>();
        Button?.Clicked.Add(OnClick);
        // Before the home's tutorial exists (or for art drawn on its own, with no game about it) no tutorial decides
        // about hiding, in battle either; the battle's tutorial decides during a battle, the home's elsewhere.
        if (
            mApp?.HomeManager.HomeFtueManager is not null
            && mApp.CurrentFtueManager?.ShouldHideSceneObject(Tag) == true
        )
            SceneObject.IsActive = false;
        mIsInitted = true;
    }

    public Transform GetPointLocation() => PointAt ?? Transform;

    protected override void OnEnabled() => EngineApp.Instance.IncrementActiveFtueObjects(Tag);

    protected override void OnFirstFrame() => Init();

    protected override void OnDisabled() => EngineApp.Instance.DecrementActiveFtueObjects(Tag);

    protected override void OnDestroyed()
    {
        mShouldNeverInit = true;
        if (mIsInitted)
            EngineApp.Instance.RemoveFtueObject(Tag, SceneObject);
    }

    private void OnClick()
    {
        // Art drawn on its own has no application: there is no tutorial to tell, and the hooks would be missing.
        if (mApp is null)
            return;
        mApp.AppHooks.OnFtueButtonClick(Tag);
        mApp.Raise(CallbackType.ON_APP_FTUE_BUTTON_CLICK);
    }
}

/// <summary>Marks a canvas group as one that the tutorial locks together with a category of windows.</summary>
public sealed class FtueCanvasGroup : Component
{
    public CanvasGroup? CanvasGroup;
    public KestroControllerCategory Category;
}

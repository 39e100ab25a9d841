namespace Tessark.Presentation;

/// <summary>One dot of a page indicator. It lights up for its page, and does nothing when clicked.</summary>
public sealed class ScrollButtonController : Component
{
    public Button Btn;
    public SceneObject ActiveBtnImage;

    private int mBtnIndex;

    public void Init(int index)
    {
        mBtnIndex = index;
        Btn.Clicked.Clear();
        Btn.Clicked.Add(OnClick);
        if (ActiveBtnImage.IsActive)
            ActiveBtnImage.IsActive = false;
    }

    /// <summary>Clicking a page dot turns no page: the dot only shows where the pages are.</summary>
    private void OnClick() { }

    public void UpdateState(int activeIndex)
    {
        bool isActive = activeIndex == mBtnIndex;
        if (ActiveBtnImage.IsActive != isActive)
            ActiveBtnImage.IsActive = isActive;
    }
}

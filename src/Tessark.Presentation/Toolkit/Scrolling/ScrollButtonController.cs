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
        ActiveBtnImage.IsActive = false;
    }

    public void UpdateState(int activeIndex) => ActiveBtnImage.IsActive = activeIndex == mBtnIndex;
}

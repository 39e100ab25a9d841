namespace Tessark.Presentation;

// The buttons that take the list back to the newest message, and to the nearest card requests that the player can
// still give to, above and below the view.
public sealed partial class GuildChatTabController
{
    /// <summary>How near a row's edge must be to the view for the row to count as in it, in layout units.</summary>
    private const float DONATION_VISIBLE_MARGIN = 125;

    public float MIN_SCROLL_SPEED = 1000.0f;
    public float MAX_SCROLL_SPEED = 15000.0f;
    public int DISTANCE_TO_HIT_MAX_SCROLL_SPEED = 25;

    private int mFirstDonationBelowViewIndex = -1;
    private int mFirstDonationAboveViewIndex = -1;
    private float mLastScrollPosition = float.MaxValue;

    public void UpdateScrollButtons(int position)
    {
        float offset = InfiniteChatScroll.GetExactScrollPosition();
        if (offset == mLastScrollPosition)
            return;
        mLastScrollPosition = offset;
        ScrollToBottomContainer.SetActive(position > 0);

        (mFirstDonationBelowViewIndex, mFirstDonationAboveViewIndex) = (-1, -1);
        int below = 0;
        int above = 0;
        for (int index = 0; mChatMessages is not null && index < mChatMessages.Count; index++)
        {
            if (index == position || !CanGiveTo(mChatMessages[index]))
                continue;
            if (index < position)
            {
                mFirstDonationBelowViewIndex = index;
                below++;
            }
            else if (!InfiniteChatScroll.IsIndexPartiallyVisible(index, DONATION_VISIBLE_MARGIN))
            {
                if (mFirstDonationAboveViewIndex == -1)
                    mFirstDonationAboveViewIndex = index;
                above++;
            }
        }
        ShowCount(ScrollDownToDonationsContainer, ScrollDownToDonationsNumber, below);
        ShowCount(ScrollUpToDonationsContainer, ScrollUpToDonationsNumber, above);
    }

    public float GetScrollSpeed(int distance) =>
        distance > DISTANCE_TO_HIT_MAX_SCROLL_SPEED
            ? MAX_SCROLL_SPEED
            : float.Lerp(MIN_SCROLL_SPEED, MAX_SCROLL_SPEED, Math.Clamp(distance / 25f, 0, 1));

    private bool CanGiveTo(ChatMessage message) =>
        message.MessageType == ChatMessageType.DONATION_REQUEST
        && message.GetMessageFromBody() is ChatMessageDonation request
        && Guild.CanContributeToDonation(request) == DonationErrorCode.SUCCESS;

    private static void ShowCount(SceneObject container, TextLabel number, int count)
    {
        container.SetActive(count >= 1);
        if (count >= 1)
            number.Text = StringUtil.ToStringCached(count);
    }

    private void OnScrollToBottomClick()
    {
        int position = InfiniteChatScroll.GetCurrentPosition();
        InfiniteChatScroll.ScrollToIndex(0, GetScrollSpeed(position));
        ScrollToBottomContainer.SetActive(false);
    }

    // An index is -1 only while its button is hidden: a press that still reaches it has no request to go to, and
    // scrolling to -1 would ask the list for a row before its first.
    private void OnScrollDownToDonationClick()
    {
        if (mFirstDonationBelowViewIndex < 0)
            return;
        int distance = InfiniteChatScroll.GetCurrentPosition() - mFirstDonationBelowViewIndex;
        InfiniteChatScroll.ScrollToIndex(mFirstDonationBelowViewIndex, GetScrollSpeed(distance));
    }

    private void OnScrollUpToDonationClick()
    {
        if (mFirstDonationAboveViewIndex < 0)
            return;
        int distance = mFirstDonationAboveViewIndex - InfiniteChatScroll.GetFurthestVisibleIndex();
        InfiniteChatScroll.ScrollToIndex(mFirstDonationAboveViewIndex, GetScrollSpeed(distance));
    }
}

/*
 * Turns tab taps, requests to open on a section and scrolling by hand into a scroll target and a
 * pressed tab. A request is held as a package type in mTargetSectionScroll and a tab in
 * mTargetTab, where NONE and MAX_VALUE mean nothing is pending. ScrollToTargetSection uses up the
 * type once the list is initialised; scroll events then reach OnPositionChange, which moves
 * mCurTab and drops mTargetTab when its section is in view.
 */
namespace Tessark.Presentation;

// The tabs, the sections that they name, and the scrolls between them.
public sealed partial class StoreWinController
{
    public void SetTargetTab(StoreTab tab) => SetTargetTab(tab, pressDownTargetTab: false, overrideTarget: true);

    public void SetTargetTab(StoreTab tab, bool pressDownTargetTab, bool overrideTarget)
    {
        // Either half counts as pending: the type is cleared when the scroll starts, the tab only
        // when its section is reached.
        bool isScrollPending = mTargetSectionScroll != SalePackageType.NONE || mTargetTab != StoreTab.MAX_VALUE;
        if (isScrollPending && !overrideTarget)
            return;
        // Set before the scroll is requested, because ScrollToTargetSection measures its distance
        // in tabs from mCurTab.
        if (pressDownTargetTab)
            mCurTab = tab;
        SalePackageType fallback = mScrollSalePacks.Count > 0 ? mScrollSalePacks[0].Type : SalePackageType.NONE;
        SetTargetSectionScroll(GetSalePackageTypeByTabByDirection(tab, fallback), tab);
        UpdateAllTabs(tab, pressDownTargetTab, cleanBadge: true, ignorePressedState: false);
    }

    /// <summary>Opens on the section of a kind of package; while the shop is not shown, once it next is.</summary>
    public void ClickTargetTab(SalePackageType type)
    {
        StoreTab tab = HomeStoreManager.GetTabBySalePackageType(type);
        if (!SceneObject.IsActive)
        {
            // Kept as a pending request, which makes GoToStartPage leave the position alone when
            // the shop is next shown.
            SetTargetSectionScroll(type, tab);
            return;
        }
        Array.Find(mTabs, each => each!.Tab == tab)?.OnClick();
    }

    /// <summary>
    /// The type of package that a tab's section starts with. Going to the chests from the left lands on their last
    /// package, which brings the whole section into view.
    /// </summary>
    public SalePackageType GetSalePackageTypeByTabByDirection(StoreTab tab, SalePackageType fallback)
    {
        int at = StoreInfiniteScroll.GetCurrentPosition();
        if (mScrollSalePacks.Count == 0 || at < 0 || at >= mScrollSalePacks.Count)
            return SalePackageType.NONE;

        StoreTab current = TabOf(mScrollSalePacks[at]);
        ClientSalePackageDefinition? found =
            tab == StoreTab.CHESTS && current < StoreTab.CHESTS
                ? mScrollSalePacks.FindLast(package => TabOf(package) == tab)
                : mScrollSalePacks.Find(package => TabOf(package) == tab);
        // The fallback covers a tab that has no package on show; an empty list or a position
        // outside it has already given NONE.
        return found?.Type ?? fallback;
    }

    public void UpdateAllTabs(StoreTab tabToPress, bool pressDownTargetTab, bool cleanBadge, bool ignorePressedState)
    {
        // Without a press no tab changes here; the walk in OnPositionChange presses them as the
        // list moves.
        if (!pressDownTargetTab)
            return;
        foreach (StoreTabController? slot in mTabs)
        {
            StoreTabController tab = slot!;
            // The forced pass replays each tab's state and can clean only the pressed tab's badge.
            // The other branches touch just the tabs whose state differs, and there cleanBadge
            // also clears the badge of the tab being released.
            if (ignorePressedState)
                tab.UpdateTabState(tab.Tab == tabToPress, tab.Tab == tabToPress && cleanBadge, forceUpdate: true);
            else if (tab.Tab == tabToPress && !tab.Pressed)
                tab.UpdateTabState(true, cleanBadge, forceUpdate: false);
            else if (tab.Tab != tabToPress && tab.Pressed)
                tab.UpdateTabState(false, cleanBadge, forceUpdate: false);
        }
        // Comes last, since cleaning a badge changes the saved bits that this reads.
        UpdateTabBadges();
    }

    /// <summary>A refresh or the list's first load runs a scroll that was asked for before the shop could.</summary>
    public void ScrollToTargetSection()
    {
        InfiniteScroll list = StoreInfiniteScroll;
        if (!list.IsDoneInitializing || mTargetSectionScroll == SalePackageType.NONE)
            return;
        if (mScrollSalePacks.Count == 0)
        {
            mTargetSectionScroll = SalePackageType.NONE;
            return;
        }

        int index = mScrollSalePacks.FindIndex(package => package.Type == mTargetSectionScroll);
        // No package of that type is on show, so both halves are dropped; a leftover target would
        // block GoToStartPage.
        if (index < 0)
        {
            (mTargetTab, mTargetSectionScroll) = (StoreTab.MAX_VALUE, SalePackageType.NONE);
            return;
        }

        // A target at most one tab away and already in full view is pressed at once, without
        // waiting for a scroll event to do it.
        if (
            mTargetTab != StoreTab.MAX_VALUE
            && GetSalePackageTypeByTabByDirection(mTargetTab, SalePackageType.NONE) != SalePackageType.NONE
            && Math.Abs(mCurTab - mTargetTab) <= 1
            && list.IsIndexFullyVisible(index)
        )
        {
            mCurTab = mTargetTab;
            UpdateAllTabs(mTargetTab, pressDownTargetTab: true, cleanBadge: true, ignorePressedState: false);
        }

        // Three packages away gives 4000 + 3 * 700 = 6100; from eight away the speed stays at
        // 9000.
        list.ScrollToIndex(index, ScrollSpeed(list.GetCurrentPosition(), index), center: true);
        mTargetSectionScroll = SalePackageType.NONE;
    }

    /// <summary>Faster the further the package lies from the first one in view.</summary>
    public static float ScrollSpeed(int from, int to) =>
        Math.Clamp(
            STORE_SCROLL_TO_SECTION_SPEED_MIN + STORE_SCROLL_TO_SECTION_SPEED_INCREMENT * Math.Abs(from - to),
            STORE_SCROLL_TO_SECTION_SPEED_MIN,
            STORE_SCROLL_TO_SECTION_SPEED_MAX
        );

    /// <summary>The pressed tab walks one tab a scroll event towards the section in view.</summary>
    public void OnPositionChange(float x)
    {
        InfiniteScroll list = StoreInfiniteScroll;
        int first = list.GetCurrentPosition();
        if (!list.IsDoneInitializing || first < 0 || first >= mScrollSalePacks.Count)
            return;

        // Looks at six packages at most, the first in view and five after it, cut at the end of
        // the list.
        int last = Math.Min(first + 5, mScrollSalePacks.Count - 1);
        // The list settles exactly onto its right end after running past it; that last step still belongs to the
        // move to the right, or the tab just reached would be let go for the section at the left edge.
        bool movingRight = (x >= 0 && mlastPosX < x) || x >= 1;
        mlastPosX = x;
        float minVisible = Math.Abs(list.ItemSpacing);
        int index = movingRight ? RightmostInView(first, last, minVisible) : LeftmostInView(first, last);

        StoreTab section = TabOf(mScrollSalePacks[index]);
        // With tab 0 pressed and section 3 in view, successive events press 1, 2 and then 3.
        if (section != mCurTab)
        {
            mCurTab = (StoreTab)((int)mCurTab + (section < mCurTab ? -1 : 1));
            UpdateAllTabs(mCurTab, pressDownTargetTab: true, cleanBadge: true, ignorePressedState: false);
        }
        // Tests the section, not mCurTab, so the target can be dropped while the pressed tab is
        // still walking towards it.
        if (section == mTargetTab)
            mTargetTab = StoreTab.MAX_VALUE;
    }

    /// <summary>
    /// Full visibility beats position: if 4 and 5 show fully and 6 partly, the result is 5. The
    /// first package is the untested last resort.
    /// </summary>
    private int RightmostInView(int first, int last, float minVisible)
    {
        for (int i = last; i >= first; i--)
        {
            if (StoreInfiniteScroll.IsIndexFullyVisible(i))
                return i;
        }
        for (int i = last; i > first; i--)
        {
            if (StoreInfiniteScroll.IsIndexPartiallyVisible(i, minVisible))
                return i;
        }
        return first;
    }

    /// <summary>
    /// The mirror of RightmostInView, with the last package as its resort and no minimum visible
    /// width.
    /// </summary>
    private int LeftmostInView(int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            if (StoreInfiniteScroll.IsIndexFullyVisible(i))
                return i;
        }
        for (int i = first; i < last; i++)
        {
            if (StoreInfiniteScroll.IsIndexPartiallyVisible(i))
                return i;
        }
        return last;
    }

    private void SetTargetSectionScroll(SalePackageType type, StoreTab tab)
    {
        mTargetSectionScroll = type;
        // MAX_VALUE leaves an earlier target tab in place.
        if (tab != StoreTab.MAX_VALUE)
            mTargetTab = tab;
        if (SceneObject.IsActive)
            ScrollToTargetSection();
    }

    private void GoToStartPage()
    {
        if (mTargetSectionScroll != SalePackageType.NONE || mTargetTab != StoreTab.MAX_VALUE)
            return;
        RectTransform content = StoreInfiniteScroll.ScrollRect.Content;
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        mlastPosX = 0;
        mCurTab = mScrollSalePacks.Count > 0 ? TabOf(mScrollSalePacks[0]) : StoreTab.SPECIAL_OFFERS;
        // Forces each tab into step with the reset position while keeping the badges.
        UpdateAllTabs(mCurTab, pressDownTargetTab: true, cleanBadge: false, ignorePressedState: true);
        // The tab is already pressed, so the badge cleaning that this call asks for reaches no
        // tab.
        SetTargetTab(mCurTab, pressDownTargetTab: true, overrideTarget: false);
    }

    private void OnFinishedInitialViewLoad()
    {
        // Does nothing when a request is pending, which the next call then runs.
        GoToStartPage();
        ScrollToTargetSection();
    }

    private void UpdateTabBadges()
    {
        // Bit n belongs to tab n: a value of 5 shows the badges of tabs 0 and 2.
        int newOffers = Settings.NewOffersBySection;
        foreach (StoreTabController? tab in mTabs)
            tab!.UpdateAlert((newOffers & (1 << (int)tab.Tab)) != 0);
    }

    private static StoreTab TabOf(ClientSalePackageDefinition package) =>
        HomeStoreManager.GetTabBySalePackageType(package.Type);
}

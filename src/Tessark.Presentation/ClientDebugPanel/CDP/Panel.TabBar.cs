/*
 * Builds a row of tabs out of the panel's own cell buttons and gives the space below it to the
 * current tab. A caller creates the bar with the current tab's value, adds the tabs, then calls
 * Render, which places the buttons, steps to the next line and runs the matching entry's render
 * callback. A click comes back through the button's data object to the selection callback of the
 * entry it was made for. The bar changes its current tab only in Init, so a click alone does not
 * alter what it draws.
 */
namespace CDP;

public sealed partial class Panel
{
    public TabBar<T> CreateTabBar<T>(T tabCurrent)
        where T : struct, Enum => new(this, tabCurrent);

    public TabBar<T> CreateTabBar<T>(
        T tabCurrent,
        Color colorSelected,
        Color colorNotSelected,
        bool drawVerticalSeperator,
        Color colorVerticalSeperator
    )
        where T : struct, Enum =>
        new(this, tabCurrent, colorSelected, colorNotSelected, drawVerticalSeperator, colorVerticalSeperator);

    /// <summary>
    /// A row of tab buttons, the current tab in its own colour, followed on the next lines by the current tab's
    /// content. It remembers no selection: a click tells the entry's callback, and the caller passes the new current
    /// tab in the next pass.
    /// </summary>
    public sealed class TabBar<T>
        where T : struct, Enum
    {
        public const bool DEFAULT_DRAW_VERTICAL_SEPERATOR = false;

        /// <summary>
        /// Assigned by Init, which both constructors call, so it holds the given panel before
        /// AddTab or Render can run.
        /// </summary>
        private Panel mPanel = null!;
        private T mTabCurrent;
        private Color mColorSelected;
        private Color mColorNotSelected;
        private bool mDrawVerticalSeperator;
        private Color mColorVerticalSeperator;
        private readonly List<TabBarEntry<T>> mTabBarEntryList = [];

        public TabBar(Panel panel, T tabCurrent) => Init(panel, tabCurrent);

        public TabBar(
            Panel panel,
            T tabCurrent,
            Color colorSelected,
            Color colorNotSelected,
            bool drawVerticalSeperator,
            Color colorVerticalSeperator
        ) => Init(panel, tabCurrent, colorSelected, colorNotSelected, drawVerticalSeperator, colorVerticalSeperator);

        public static Color DEFAULT_COLOR_SELECTED { get; } = new(0, 1, 0, 1);
        public static Color DEFAULT_COLOR_NOT_SELECTED { get; } = new(0.5f, 0.5f, 0.5f, 1);
        public static Color DEFAULT_COLOR_VERTICAL_SEPERATOR { get; } = new(0.5f, 0.5f, 0.5f, 1);

        public void Init(Panel panel, T tabCurrent) =>
            Init(
                panel,
                tabCurrent,
                DEFAULT_COLOR_SELECTED,
                DEFAULT_COLOR_NOT_SELECTED,
                DEFAULT_DRAW_VERTICAL_SEPERATOR,
                DEFAULT_COLOR_VERTICAL_SEPERATOR
            );

        public void Init(
            Panel panel,
            T tabCurrent,
            Color colorSelected,
            Color colorNotSelected,
            bool drawVerticalSeperator,
            Color colorVerticalSeperator
        )
        {
            (mPanel, mTabCurrent, mColorSelected, mColorNotSelected) = (
                panel,
                tabCurrent,
                colorSelected,
                colorNotSelected
            );
            (mDrawVerticalSeperator, mColorVerticalSeperator) = (drawVerticalSeperator, colorVerticalSeperator);
            // Initialising again drops the earlier tabs, so AddTab calls belong after Init and
            // must be repeated if it runs a second time.
            mTabBarEntryList.Clear();
        }

        /// <summary>
        /// Tabs keep the order of these calls, and Render adds the buttons in that order. A
        /// repeated tab value is accepted as a further entry.
        /// </summary>
        public TabBarEntry<T> AddTab(T tab, string? displayLabel, Action<T>? onSelected, Action<Panel>? onRender)
        {
            var entry = new TabBarEntry<T>(tab, displayLabel, onSelected, onRender);
            mTabBarEntryList.Add(entry);
            return entry;
        }

        /// <summary>Draws the row, moves below it, and lets the current tab draw its content.</summary>
        public void Render()
        {
            // Asks for as many equal columns as there are tabs, so three tabs share the line as
            // three cells.
            mPanel.SetColumnInfoEqual(mTabBarEntryList.Count);
            // Taken before the first button, because adding cells moves the cursor. Putting it
            // back after the loop lets the separator and the line advance start from the beginning
            // of the row.
            PanelCoordState rowStart = mPanel.GetPanelCoordState();
            TabBarEntry<T>? selected = null;
            foreach (TabBarEntry<T> entry in mTabBarEntryList)
            {
                // If two entries share the current value, both get the selected colour but the
                // later one supplies the content. If none matches, the row is drawn without
                // content.
                bool isCurrent = EqualityComparer<T>.Default.Equals(mTabCurrent, entry.Tab);
                if (isCurrent)
                    selected = entry;
                // The entry travels as the button's data object, so the static callback can find
                // the clicked tab without a reference to the bar.
                mPanel.AddCellButton(
                    ButtonStyle.NORMAL,
                    isCurrent ? mColorSelected : mColorNotSelected,
                    entry.DisplayLabel,
                    entry,
                    OnTabClicked
                );
            }
            mPanel.SetPanelCoordState(rowStart);
            if (mDrawVerticalSeperator)
                mPanel.AddHorizontalSeperator(mColorVerticalSeperator, 1, 1);
            mPanel.AdvanceToNextLine();
            if (selected?.OnRender is { } onRender)
                onRender(mPanel);
        }

        /// <summary>The one click callback of every tab button.</summary>
        private static void OnTabClicked(object? voidObjectData)
        {
            // The pattern accepts only an entry of the same T that has a callback; for anything
            // else, the click does nothing.
            if (voidObjectData is TabBarEntry<T> { OnSelected: { } onSelected } entry)
                onSelected(entry.Tab);
        }
    }
}

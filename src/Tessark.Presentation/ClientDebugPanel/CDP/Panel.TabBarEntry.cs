namespace CDP;

public sealed partial class Panel
{
    /// <summary>One tab of a tab bar: its value, its label and what a click on it and its content do.</summary>
    public sealed class TabBarEntry<T>(T tab, string? displayLabel, Action<T>? onSelected, Action<Panel>? onRender)
        where T : struct, Enum
    {
        private readonly T mTab = tab;
        private readonly string mDisplayLabel = displayLabel ?? "";
        private readonly Action<T>? mOnSelected = onSelected;
        private readonly Action<Panel>? mOnRender = onRender;

        public T Tab => mTab;
        public string DisplayLabel => mDisplayLabel;
        public Action<T>? OnSelected => mOnSelected;
        public Action<Panel>? OnRender => mOnRender;
    }
}

namespace CDP;

public sealed partial class Panel
{
    /// <summary>One column of a set: its share of the available width and the width that follows from it.</summary>
    public sealed class Column(float wPercent, float w)
    {
        private float mWPercent = wPercent;
        private float mW = w;

        public float WPercent
        {
            get => mWPercent;
            set => mWPercent = value;
        }

        public float W
        {
            get => mW;
            set => mW = value;
        }
    }
}

namespace CDP;

public sealed partial class Panel
{
    /// <summary>A graph of a time window of the given length, placed at the cursor, whose present moment is now.</summary>
    public MeterGraph CreateMeterGraph(
        float ulx,
        float uly,
        float width,
        float height,
        Color colorBackground,
        Color colorBorder,
        Color colorSeconds,
        Color colorCurrentTime,
        float borderSize,
        float secondsSize,
        float currentTimeSize,
        int numMillisecondsWindowSize,
        float posX,
        long numBytesBottom,
        long numBytesTop
    ) =>
        new(
            this,
            ulx,
            uly,
            width,
            height,
            colorBackground,
            colorBorder,
            colorSeconds,
            colorCurrentTime,
            borderSize,
            secondsSize,
            currentTimeSize,
            numMillisecondsWindowSize,
            posX,
            numBytesBottom,
            numBytesTop
        );

    /// <summary>
    /// A time graph of a measured amount in a panel: time runs left to right over a window fixed when the graph is
    /// made, the present at a share of the width, each sample a bar as high as its value between two bounds. It
    /// keeps no samples and draws each step at once, so a moving graph is made anew in every pass.
    /// </summary>
    public sealed class MeterGraph
    {
        public const float DEFAULT_ULX = 0;
        public const float DEFAULT_ULY = 0;
        public const float DEFAULT_WIDTH = 0;
        public const float DEFAULT_HEIGHT = 0;
        public static Color DEFAULT_COLOR_BACKGROUND { get; } = new(0, 0, 0, 1);
        public static Color DEFAULT_COLOR_BORDER { get; } = new(1, 1, 1, 1);
        public static Color DEFAULT_COLOR_SECONDS { get; } = new(0.5f, 0.5f, 0.5f, 1);
        public static Color DEFAULT_COLOR_CURRENT_TIME { get; } = new(0, 1, 0, 1);
        public const float DEFAULT_BORDER_SIZE = 2;
        public const float DEFAULT_SECONDS_SIZE = 1;
        public const float DEFAULT_CURRENT_TIME_SIZE = 2;
        public const int DEFAULT_NUM_MILLISECONDS_WINDOW_SIZE = 10000;
        public const float DEFAULT_POS_X = 0.8f;
        public const double DEFAULT_NUM_BYTES_BOTTOM = 0.0;
        public const double DEFAULT_NUM_BYTES_TOP = 1024.0;

        /// <summary>Labels start this far right of the edge or of the present moment.</summary>
        private const float LABEL_INSET = 6;

        private readonly Panel? mPanel;
        private readonly float mUlx = DEFAULT_ULX;
        private readonly float mUly = DEFAULT_ULY;
        private readonly float mWidth = DEFAULT_WIDTH;
        private readonly float mHeight = DEFAULT_HEIGHT;
        private readonly Color mColorBackground = DEFAULT_COLOR_BACKGROUND;
        private readonly Color mColorBorder = DEFAULT_COLOR_BORDER;
        private readonly Color mColorSeconds = DEFAULT_COLOR_SECONDS;
        private readonly Color mColorCurrentTime = DEFAULT_COLOR_CURRENT_TIME;
        private readonly float mBorderSize = DEFAULT_BORDER_SIZE;
        private readonly float mSecondsSize = DEFAULT_SECONDS_SIZE;
        private readonly float mCurrentTimeSize = DEFAULT_CURRENT_TIME_SIZE;
        private readonly int mNumMillisecondsWindowSize = DEFAULT_NUM_MILLISECONDS_WINDOW_SIZE;
        private readonly float mPosX = DEFAULT_POS_X;
        private readonly double mNumBytesBottom = DEFAULT_NUM_BYTES_BOTTOM;
        private readonly double mNumBytesTop = DEFAULT_NUM_BYTES_TOP;
        private readonly float mMinX;
        private readonly float mMaxX;
        private readonly float mMinY;
        private readonly float mMaxY;
        private readonly long mTimestampNow;
        private readonly long mTimestampMin;
        private readonly long mTimestampMax;
        private readonly long mTimestampSpan;
        private readonly float mScaleXWidth;

        /// <summary>The corner is taken from the panel's cursor, or from the virtual screen's corner without a panel.</summary>
        public MeterGraph(
            Panel? panel,
            float ulx,
            float uly,
            float width,
            float height,
            Color colorBackground,
            Color colorBorder,
            Color colorSeconds,
            Color colorCurrentTime,
            float borderSize,
            float secondsSize,
            float currentTimeSize,
            int numMillisecondsWindowSize,
            float posX,
            double numBytesBottom,
            double numBytesTop
        )
        {
            mPanel = panel;
            (mUlx, mUly) = panel is null ? (ulx, uly) : (panel.X + ulx, panel.Y + uly);
            (mWidth, mHeight) = (width, height);
            mColorBackground = colorBackground;
            mColorBorder = colorBorder;
            mColorSeconds = colorSeconds;
            mColorCurrentTime = colorCurrentTime;
            mBorderSize = borderSize;
            mSecondsSize = secondsSize;
            mCurrentTimeSize = currentTimeSize;
            mNumMillisecondsWindowSize = numMillisecondsWindowSize;
            mPosX = posX;
            mNumBytesBottom = numBytesBottom;
            mNumBytesTop = numBytesTop;
            (mMinX, mMaxX, mMinY, mMaxY) = (mUlx, mUlx + mWidth, mUly, mUly + mHeight);
            mTimestampNow = TimeUtil.GetRealTimeMS();
            mTimestampSpan = numMillisecondsWindowSize;
            mScaleXWidth = width / Math.Max(numMillisecondsWindowSize, 1);
            mTimestampMin = mTimestampNow - PresentOffset;
            mTimestampMax = mTimestampMin + numMillisecondsWindowSize;
        }

        internal long TimestampMin => mTimestampMin;
        internal long TimestampMax => mTimestampMax;
        internal long TimestampSpan => mTimestampSpan;
        internal float ScaleXWidth => mScaleXWidth;
        internal float MinX => mMinX;
        internal float MinY => mMinY;

        // Milliseconds from the left edge to the present, in single precision and cut toward zero.
        private long PresentOffset => (long)(mPosX * mNumMillisecondsWindowSize);

        private bool CanRender => mPanel?.RenderInterface is not null && mWidth > 0 && mHeight > 0;

        private IRenderInterface Render => mPanel!.RenderInterface!;

        /// <summary>The bar height of a value, from 0 at the bottom bound to the full height at the top one.</summary>
        public float GetH(double numBytes)
        {
            if (mNumBytesTop <= 0 || numBytes <= mNumBytesBottom)
                return 0;
            if (numBytes >= mNumBytesTop)
                return mHeight;
            double range = mNumBytesTop - mNumBytesBottom;
            return range <= 0 ? 0 : Math.Clamp((float)((numBytes - mNumBytesBottom) * mHeight / range), 0, mHeight);
        }

        public void RenderBackground()
        {
            if (CanRender)
                Render.AddHorizontalSeperator(new(mUlx, mUly, mWidth, mHeight), mColorBackground);
        }

        /// <summary>A mark at every whole multiple of the seconds that falls inside the window; nothing below one second.</summary>
        public void RenderSeconds(float scale)
        {
            if (!CanRender || scale < 1)
                return;
            float step = scale * 1000;
            // The float remainder keeps the sign of the time, as the first mark's formula wants.
            float min = mTimestampMin;
            float mark = step - min % step + min;
            for (int i = 0; mNumMillisecondsWindowSize / step >= i; i++, mark += step)
            {
                float x = mMinX + mScaleXWidth * (mark - min);
                if (x >= mMinX && x <= mMaxX)
                    Render.AddHorizontalSeperator(new(x, mMinY, mSecondsSize, mHeight), mColorSeconds);
            }
        }

        /// <summary>A reference line whose upper edge lies at the value's level.</summary>
        public void RenderHorizontalBar(double numBytes, float thickness, Color color)
        {
            if (!CanRender || numBytes > mNumBytesTop || numBytes < 0 || thickness < 1 || mNumBytesTop < 1)
                return;
            Render.AddHorizontalSeperator(new(mMinX, mMaxY - GetH(numBytes), mWidth, thickness), color);
        }

        /// <summary>One sample's bar; a sample at or above the top bound is drawn full height in the clipped colour.</summary>
        public void RenderEntry(long timestamp, double numBytes, float thickness, Color colorNormal, Color colorClipped)
        {
            if (!CanRender || thickness < 1 || mNumBytesTop < 1)
                return;
            float x = mMinX + mScaleXWidth * (float)(timestamp - mTimestampMin);
            if (x < mMinX || x > mMaxX)
                return;
            float h = GetH(numBytes);
            Render.AddHorizontalSeperator(
                new(x, mMaxY - h, thickness, h),
                numBytes >= mNumBytesTop ? colorClipped : colorNormal
            );
        }

        public void RenderCurrentTime()
        {
            if (!CanRender)
                return;
            float x = mMinX + mScaleXWidth * ((float)mTimestampMin + PresentOffset - (float)mTimestampMin);
            Render.AddHorizontalSeperator(new(x, mMinY, mCurrentTimeSize, mHeight), mColorCurrentTime);
        }

        public void RenderBorder()
        {
            if (CanRender)
                Render.AddRectWireframe(new(mUlx, mUly, mWidth, mHeight), mBorderSize, mColorBorder);
        }

        /// <summary>A label just right of the present moment, at the value's level shifted by deltaY.</summary>
        public void RenderLabelCurrent(
            double numBytes,
            Color color,
            string? label,
            float deltaY,
            Alignment textAnchor,
            int fontSize
        )
        {
            float left = mMinX + mPosX * mWidth + LABEL_INSET;
            RenderLabel(numBytes, left, mMaxX - left, color, label, deltaY, textAnchor, fontSize);
        }

        public void RenderLabelCenter(
            int numBytes,
            Color color,
            string? label,
            float deltaY,
            Alignment textAnchor,
            int fontSize
        ) => RenderLabel(numBytes, mMinX, mWidth, color, label, deltaY, textAnchor, fontSize);

        public void RenderLabelLeft(
            double numBytes,
            Color color,
            string? label,
            float deltaY,
            Alignment textAnchor,
            int fontSize
        ) =>
            RenderLabel(
                numBytes,
                mMinX + LABEL_INSET,
                mWidth - LABEL_INSET,
                color,
                label,
                deltaY,
                textAnchor,
                fontSize
            );

        /// <summary>Moves the panel's cursor below the graph, without a gap.</summary>
        public void AdvanceToNextLine()
        {
            if (mPanel is null)
                return;
            mPanel.mY += mHeight;
            mPanel.mContentHeight += mHeight;
            mPanel.ReadyNewLine();
        }

        private void RenderLabel(
            double numBytes,
            float left,
            float width,
            Color color,
            string? label,
            float deltaY,
            Alignment textAnchor,
            int fontSize
        )
        {
            if (!CanRender || label is null || mNumBytesTop < 1)
                return;
            float top = mMinY + (mHeight - GetH(numBytes)) + deltaY;
            Render.AddText(new(left, top, width, mPanel!.GetDeltaY()), color, label, textAnchor, fontSize, true);
        }
    }
}

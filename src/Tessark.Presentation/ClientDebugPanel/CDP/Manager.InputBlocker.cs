namespace CDP;

public sealed partial class Manager
{
    /// <summary>
    /// A rectangle of the retained UI, sorted above the game's windows, under a region of the panels: it takes the
    /// touches that fall on the panel, which the immediate-mode pass itself does not keep from the windows beneath.
    /// </summary>
    public sealed class InputBlocker
    {
        private const int SORTING_ORDER = 100;
        private static readonly Color gBlockerColor = new(0, 1, 1, 1);
        private static readonly Color gWireframeColor = new(1, 0, 1, 1);

        private Manager? mManager;
        private string mName = "";
        private float mUlx;
        private float mUly;
        private float mWidth;
        private float mHeight;
        private bool mFound;
        private SceneObject? mSceneObject;
        private float mSceneObjectCreatedULX;
        private float mSceneObjectCreatedULY;
        private float mSceneObjectCreatedWidth;
        private float mSceneObjectCreatedHeight;

        public InputBlocker(Manager? manager, string? name, float ulx, float uly, float width, float height) =>
            Init(manager, name, ulx, uly, width, height);

        public Manager? Manager => mManager;

        public string Name
        {
            get => mName;
            set => mName = value ?? "";
        }

        public float Ulx
        {
            get => mUlx;
            set => mUlx = value;
        }

        public float Uly
        {
            get => mUly;
            set => mUly = value;
        }

        public float Width
        {
            get => mWidth;
            set => mWidth = value;
        }

        public float Height
        {
            get => mHeight;
            set => mHeight = value;
        }

        public bool Found
        {
            get => mFound;
            set => mFound = value;
        }

        public bool IsShowing => mSceneObject.Exists();

        /// <summary>The retained-UI object while the blocker shows, for tests and debugging views.</summary>
        internal SceneObject? SceneObject => mSceneObject;

        public void Init(Manager? manager, string? name, float ulx, float uly, float width, float height)
        {
            Uninit();
            (mManager, mName, mSceneObject) = (manager, name ?? "", null);
            SetCreatedRect(0, 0, 0, 0);
            (mUlx, mUly, mWidth, mHeight, mFound) = (ulx, uly, width, height, false);
            manager?.AddInputBlocker(this);
        }

        public void Uninit()
        {
            Hide();
            mManager?.RemoveInputBlocker(this);
            (mManager, mName, mSceneObject, mFound) = (null, "", null, false);
            (mUlx, mUly, mWidth, mHeight) = (0, 0, 0, 0);
            SetCreatedRect(0, 0, 0, 0);
        }

        /// <summary>Builds the retained-UI object for the rectangle, unless one already covers it or there is nowhere to put it.</summary>
        public void Show()
        {
            if (mManager is not { } manager)
                return;
            if (IsShowing && !IsBuiltFor(mUlx, mUly, mWidth, mHeight))
                Hide();
            if (IsShowing)
                return;
            if (
                manager.FindSceneObjectAnchorInfoCallback is not { } callback
                || manager.VirtualScreenWidth < 1
                || manager.VirtualScreenHeight < 1
            )
                return;
            SceneObjectAnchorInfo anchorInfo = callback();
            // A destroyed anchor counts as none, as a destroyed object does throughout the engine: a blocker placed
            // beside it would be built into a hierarchy that is being torn down.
            if (anchorInfo.SceneObject is not { } anchor || !anchor.Exists())
                return;

            mSceneObject = Build(manager, anchorInfo.SceneObjectAnchor, anchor);
            SetCreatedRect(mUlx, mUly, mWidth, mHeight);
        }

        public void Hide()
        {
            try
            {
                mSceneObject?.DestroyNow();
            }
            catch (Exception exception)
            {
                ClientDebugPanelLogger.Instance.LogException("CDP.Manager.InputBlocker.Hide() exception", exception);
            }
            mSceneObject = null;
            SetCreatedRect(0, 0, 0, 0);
        }

        public void DrawRectSolid(float ulx, float uly, float width, float height, Color color) =>
            EngineImmediateUtil.AddRectColor(
                new(ulx, uly, width, height),
                color,
                EngineImmediateUtil.Texture2DBackgroundOpaque
            );

        /// <summary>Outlines the blocker's own rectangle in magenta.</summary>
        public void DrawRectWireframe(float thickness)
        {
            (float x, float y, float w, float h, float t) = (mUlx, mUly, mWidth, mHeight, thickness);
            DrawRectSolid(x, y, t, h, gWireframeColor);
            DrawRectSolid(x + w - t, y, t, h, gWireframeColor);
            DrawRectSolid(x + t, y, w - 2 * t, t, gWireframeColor);
            DrawRectSolid(x + t, y + h - t, w - 2 * t, t, gWireframeColor);
        }

        public void DebugRender()
        {
            if (IsShowing)
                DrawRectWireframe(2);
        }

        private bool IsBuiltFor(float ulx, float uly, float width, float height) =>
            (mSceneObjectCreatedULX, mSceneObjectCreatedULY, mSceneObjectCreatedWidth, mSceneObjectCreatedHeight)
            == (ulx, uly, width, height);

        private void SetCreatedRect(float ulx, float uly, float width, float height) =>
            (mSceneObjectCreatedULX, mSceneObjectCreatedULY, mSceneObjectCreatedWidth, mSceneObjectCreatedHeight) = (
                ulx,
                uly,
                width,
                height
            );

        // The converted rectangle is in the frame of the outermost canvas (1080 units high, origin in the middle),
        // which is not the world's own frame: the root canvas stands wherever its camera stands, and the anchor's
        // parent may be scaled within it. Set directly as world values, the position and size would put the blocker away
        // from the panel it must cover, and touches on the panel would reach the screens beneath. So the position is
        // taken through the root canvas's transform and the size through the parent's scale.
        private SceneObject Build(Manager manager, SceneObjectAnchor side, SceneObject anchor)
        {
            var blocker = new SceneObject(mName);
            SceneObject? parent = anchor.Parent;
            blocker.SetParent(parent);
            if (parent is not null)
                blocker.SiblingIndex = anchor.SiblingIndex + (side == SceneObjectAnchor.IN_BACK_OF ? 1 : 0);
            manager.VirtualScreenCoordsToGameScreenCoords(
                mUlx,
                mUly,
                mWidth,
                mHeight,
                out float x2,
                out float y2,
                out float w2,
                out float h2
            );
            blocker.Transform.LocalPosition = Vector3.Zero;

            blocker.Add(
                new Canvas
                {
                    OverridesSorting = true,
                    SortingLayer = SortingLayers.HighestValue,
                    SortingOrder = SORTING_ORDER,
                }
            );
            blocker.Add(new Image { Color = gBlockerColor, TakesPointer = true });
            // The conversion above reaches only as far as its frame: an anchor outside any canvas (a caller's own
            // anchor, as the panel host allows) has no root canvas to convert through, and reading one would throw out
            // of the render pass, so there the rectangle's own values are set as they are.
            Transform? frame = anchor.GetInParents<Canvas>()?.Root.Transform;
            float scale = frame is null || parent is null ? 1 : frame.Scale.X / parent.Transform.Scale.X;
            blocker.RectTransform.Size = new Vector2(w2, h2) * scale;
            blocker.Transform.Position = frame?.ToWorld(new Vector3(x2, y2, 0)) ?? new Vector3(x2, y2, 0);
            blocker.IsActive = true;
            return blocker;
        }
    }
}

namespace Tessark.Client;

public sealed partial class LocalConfig
{
    /// <summary>
    /// Decides which out-of-resources pop-up comes next: every second dismissal of the normal one brings the offer
    /// wall, once.
    /// </summary>
    public sealed class OutOfResoucesPopupFlow
    {
        public Popup CurrentNode;

        /// <summary>Indexed by <see cref="Popup"/>.</summary>
        public Node[] Nodes;

        public OutOfResoucesPopupFlow(Popup startPopup = Popup.NORMAL)
        {
            var normal = new Node(Popup.NORMAL);
            normal.SetActionTargetPopup(Action.CLOSE, Popup.WITH_OFFERWALL);
            normal.SetDelayTimeLimit(Action.CLOSE, 1);
            CurrentNode = startPopup;
            Nodes = [normal, new(Popup.WITH_OFFERWALL)];
        }

        public enum Popup
        {
            NORMAL,
            WITH_OFFERWALL,
            MAX_COUNT,
        }

        public enum Action
        {
            CLOSE,
            GO_TO_SHOP,
            GO_TO_OFFERWALL,
            MAX_COUNT,
        }

        /// <summary>Whether every action leads to a node, from any node.</summary>
        internal bool IsComplete =>
            Has(CurrentNode)
            && Nodes.All(node => node.CoversEveryAction && Has(node.ThisPopup) && node.ActionTargetPopup.All(Has));

        /// <summary>The caller saves the settings afterwards.</summary>
        public Popup GoNext(Action action) => CurrentNode = Nodes[(int)CurrentNode].TryGoNext(action);

        private bool Has(Popup popup) => (uint)popup < Nodes.Length;

        /// <summary>One pop-up. Its arrays are indexed by <see cref="Action"/>.</summary>
        public sealed class Node(Popup thisPopup = Popup.NORMAL)
        {
            private const int ACTION_COUNT = (int)Action.MAX_COUNT;

            public Popup ThisPopup = thisPopup;
            public Popup[] ActionTargetPopup = new Popup[ACTION_COUNT];

            /// <summary>How many more times the action stays on this node.</summary>
            public int[] DelayTimeCount = new int[ACTION_COUNT];
            public int[] DelayTimeLimit = new int[ACTION_COUNT];

            internal bool CoversEveryAction =>
                ActionTargetPopup.Length >= ACTION_COUNT
                && DelayTimeCount.Length >= ACTION_COUNT
                && DelayTimeLimit.Length >= ACTION_COUNT;

            public void SetActionTargetPopup(Action action, Popup target) => ActionTargetPopup[(int)action] = target;

            public void SetDelayTimeLimit(Action action, int delay) =>
                DelayTimeCount[(int)action] = DelayTimeLimit[(int)action] = delay;

            public Popup TryGoNext(Action action)
            {
                ref int stays = ref DelayTimeCount[(int)action];
                if (stays > 0)
                {
                    stays--;
                    return ThisPopup;
                }
                stays = DelayTimeLimit[(int)action];
                return ActionTargetPopup[(int)action];
            }
        }
    }
}

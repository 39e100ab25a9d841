using System.Globalization;

namespace Tessark.Presentation;

// The list of messages: built from the guild manager's two lists, merged with each refreshed copy, and kept in step
// with single arrivals and deletions.
public sealed partial class GuildChatTabController
{
    private const int SCROLL_SENSITIVITY = 60;

    // csharpier-ignore
    private static readonly Dictionary<ChatMessageType, int> gRowHeights = new()
    {
        [ChatMessageType.CHAT] = 115, [ChatMessageType.MEMBER_JOINED] = 61, [ChatMessageType.MEMBER_LEFT] = 61,
        [ChatMessageType.DONATION_REQUEST] = 325, [ChatMessageType.EMOTE] = 170, [ChatMessageType.ROLE_CHANGE] = 61,
        [ChatMessageType.SHARE_DECK] = 276, [ChatMessageType.JOIN_REQUEST] = 170,
        [ChatMessageType.SHARE_BATTLE_HISTORY] = 276, [ChatMessageType.FRIENDLY_BATTLE] = 170,
        [ChatMessageType.OMBREL_PASS_REWARD] = 223, [ChatMessageType.TWO_V_TWO_INVITE] = 170,
    };

    /// <summary>Index 0 the newest; null until the first full build, and again after a guild change or a clear.</summary>
    private List<ChatMessage>? mChatMessages;
    private Queue<PendingChatMessage> mPendingMessagesToAdd;
    private Queue<PendingChatMessage> mPendingChatMessagesToRemove;

    /// <summary>
    /// A row that is being filled, or a merge that is running, may ask for the chat to be shown again; that waits for
    /// the outer pass to finish, whose indices a nested one would leave stale.
    /// </summary>
    private bool mIsUpdatingChat;
    private bool mIsShowChatDeferred;

    internal IReadOnlyList<ChatMessage>? ChatMessages => mChatMessages;

    /// <summary>Builds the list the first time, and merges the guild manager's lists into it after that.</summary>
    public void ShowChat()
    {
        if (mIsUpdatingChat)
        {
            mIsShowChatDeferred = true;
            return;
        }
        mIsUpdatingChat = true;
        try
        {
            do
            {
                mIsShowChatDeferred = false;
                BuildOrMerge();
            } while (mIsShowChatDeferred);
        }
        finally
        {
            mIsUpdatingChat = false;
        }
    }

    /// <summary>The command form: the chat counts as seen while the tab is up, then the message arrives at the bottom.</summary>
    public void HandleNewChatMessage(UICommandData data)
    {
        if (SceneObject.IsLive)
            Guild.UpdateGuildLastSeenEpochSeconds();
        HandleNewChatMessage(0, data.ChatMessage);
    }

    /// <param name="message">None when the command came without one; the guild manager hides it, as every other.</param>
    public void HandleNewChatMessage(int index, ChatMessage? message)
    {
        if (mChatMessages is null)
            return;
        try
        {
            if (InfiniteChatScroll.IsDoneInitializing)
                Insert(index, message);
            else
            {
                UIControllersLogger.Instance.LogInfo(
                    "Adding pending message to queue at index because InfiniteScroll is not done initializing",
                    Logger.A(Logger.KeyType.TAG1, TAG),
                    Logger.A(Logger.KeyType.INDEX, index)
                );
                mPendingMessagesToAdd.Enqueue(new(index, message));
            }
        }
        catch (Exception exception)
        {
            UIControllersLogger.Instance.LogException(
                "REAL BAD ERROR FROM INDEX",
                exception,
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.COUNT, mChatMessages?.Count.ToString(CultureInfo.InvariantCulture) ?? "")
            );
        }
    }

    public void HandleDeletedChatMessage(UICommandData data)
    {
        if (SceneObject.IsLive)
            Guild.UpdateGuildLastSeenEpochSeconds();
        HandleDeletedChatMessage(data.ChatMessage);
    }

    /// <param name="message">None when the command came without one, which equals no entry.</param>
    public void HandleDeletedChatMessage(ChatMessage? message)
    {
        if (mChatMessages is null)
            return;
        try
        {
            if (InfiniteChatScroll.IsDoneInitializing)
                RemoveEvery(message);
            else
            {
                GuildLogger.Instance.LogInfo(
                    "Adding pending message to remove queue because InfiniteScroll is not done initializing",
                    Logger.A(Logger.KeyType.TAG1, TAG)
                );
                mPendingChatMessagesToRemove.Enqueue(new(0, message));
            }
        }
        catch (Exception exception)
        {
            GuildLogger.Instance.LogException(
                "REAL BAD ERROR FROM ATTEMPTED MESSAGE DELETE",
                exception,
                Logger.A(Logger.KeyType.TAG1, TAG)
            );
        }
    }

    private void InitChat()
    {
        InfiniteChatScroll.Init();
        InfiniteChatScroll.OnHeight += GetChatMessageHeight;
        InfiniteChatScroll.OnFill += FillChatItem;
        InfiniteChatScroll.OnFinishedInitialViewLoad += OnFinishedChatLoad;
        InfiniteChatScroll.OnPositionChange += UpdateScrollButtons;
    }

    /// <summary>Both of the manager's lists, newest first; null while there is nothing to show yet.</summary>
    private List<ChatMessage>? CombinedMessages()
    {
        if (Guild.AwaitingChatLoad())
            return null;
        List<ChatMessage> combined = [.. Guild.DynamicChatMessages, .. Guild.StaticChatMessages];
        if (combined.Count == 0)
            return null;
        combined.Sort();
        return combined;
    }

    private void BuildOrMerge()
    {
        if (CombinedMessages() is not { } combined)
            return;
        if (mChatMessages is null)
        {
            mChatMessages = new(combined.Count);
            mChatMessages.AddRange(combined.Where(message => !Guild.ShouldHideMessage(message)));
            InfiniteChatScroll.InitData(mChatMessages.Count);
            return;
        }
        if (!InfiniteChatScroll.IsDoneInitializing || mPendingMessagesToAdd.Count > 0)
            return;
        Merge(combined);
    }

    private void Merge(List<ChatMessage> combined)
    {
        var shown = mChatMessages!;
        int j = shown.Count - 1;
        bool changed = false;
        for (int i = combined.Count - 1; i >= 0; i--)
        {
            ChatMessage message = combined[i];
            if (Guild.ShouldHideMessage(message))
                continue;
            bool isSame = false;
            while (j >= 0)
            {
                int order = string.CompareOrdinal(shown[j].SortKey, message.SortKey);
                if (order > 0)
                    break;
                if (order == 0)
                {
                    if (shown[j].MessageRevision < message.MessageRevision)
                    {
                        shown[j] = message;
                        InfiniteChatScroll.Refresh(j);
                        changed = true;
                    }
                    j--;
                    isSame = true;
                    break;
                }
                shown.RemoveAt(j);
                InfiniteChatScroll.Recycle(j);
                j--;
            }
            if (isSame)
                continue;
            HandleNewChatMessage(j + 1, message);
            changed = true;
        }
        for (; j >= 0; j--)
        {
            shown.RemoveAt(j);
            InfiniteChatScroll.Recycle(j);
        }
        if (changed)
            UpdateScrollButtons(InfiniteChatScroll.GetCurrentPosition());
        RefreshVisibleDonations();
    }

    /// <summary>
    /// A message that the list already shows, as one that a merge took in before its own arrival was handled, is not
    /// shown twice: a newer revision takes its place.
    /// </summary>
    private void Insert(int index, ChatMessage? message)
    {
        if (Guild.ShouldHideMessage(message))
            return;
        int shown = mChatMessages!.IndexOf(message);
        if (shown >= 0)
        {
            if (mChatMessages[shown].MessageRevision < message.MessageRevision)
            {
                mChatMessages[shown] = message;
                InfiniteChatScroll.Refresh(shown);
            }
            return;
        }
        UpdateScrollButtons(InfiniteChatScroll.GetCurrentPosition());
        mChatMessages!.Insert(index, message);
        InfiniteChatScroll.InsertRow(index);
        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_GUILD_MESSAGE_ARRIVE);
    }

    private void RemoveEvery(ChatMessage? message)
    {
        UpdateScrollButtons(InfiniteChatScroll.GetCurrentPosition());
        for (int index = mChatMessages!.Count - 1; index >= 0; index--)
        {
            if (!mChatMessages[index].Equals(message))
                continue;
            mChatMessages.RemoveAt(index);
            InfiniteChatScroll.Recycle(index);
        }
    }

    private void DrainPendingMessages()
    {
        while (mPendingMessagesToAdd.Count > 0 && InfiniteChatScroll.IsDoneInitializing)
        {
            var pending = mPendingMessagesToAdd.Dequeue();
            UIControllersLogger.Instance.LogInfo(
                "Dequeuing pending message at index",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.INDEX, pending.Index)
            );
            // The list may have been dropped since the index was taken (a clear or a guild change; the next showing
            // builds it from the manager's lists), or built anew, shorter; past its end the arrival would throw and be
            // lost, so it goes in at the end instead.
            if (mChatMessages is not null)
                Insert(Math.Min(pending.Index, mChatMessages.Count), pending.Msg);
        }
        while (mPendingChatMessagesToRemove.Count > 0 && InfiniteChatScroll.IsDoneInitializing)
        {
            var pending = mPendingChatMessagesToRemove.Dequeue();
            // A dropped list has nothing to remove from; read, it would throw out of the fixed step and leave the rest of
            // the step, the reward countdown, undone.
            if (mChatMessages is not null)
                RemoveEvery(pending.Msg);
        }
    }

    private void FillChatItem(int index, SceneObject view)
    {
        if (mChatMessages is null || index >= mChatMessages.Count)
        {
            UIControllersLogger.Instance.LogError(
                "Cannot fill chat item",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.TOTALMESSAGES, mChatMessages?.Count ?? 0)
            );
            return;
        }
        ChatMessage message = mChatMessages[index];
        // The guild manager hides every message whose body cannot be read, so one without a body is left undrawn: the
        // rows read the body they are handed unchecked, and would throw in the middle of the list's layout.
        if (message.GetMessageFromBody() is not { } body)
            return;
        var row = view.Require<GuildParentListItemController>();
        row.SetApp(mApp);
        bool wasUpdating = mIsUpdatingChat;
        mIsUpdatingChat = true;
        try
        {
            row.Fill(this, message, body);
        }
        finally
        {
            mIsUpdatingChat = wasUpdating;
        }
        if (!wasUpdating && mIsShowChatDeferred)
            ShowChat();
    }

    private int GetChatMessageHeight(int index)
    {
        if (mChatMessages is null || index >= mChatMessages.Count)
        {
            UIControllersLogger.Instance.LogError(
                "Cannot get height for chat message at INDEX because it is out of bounds",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.COUNT, (mChatMessages?.Count ?? 0).ToString(CultureInfo.InvariantCulture))
            );
            return 0;
        }
        var type = mChatMessages[index].MessageType;
        if (gRowHeights.TryGetValue(type, out int height))
            return height;
        UIControllersLogger.Instance.LogError(
            "Chat message at INDEX has an invalid message type",
            Logger.A(Logger.KeyType.TAG1, TAG),
            Logger.A(Logger.KeyType.INDEX, index),
            Logger.A(Logger.KeyType.CHATMESSAGETYPE, type.ToString())
        );
        return 0;
    }

    private void OnFinishedChatLoad() => UpdateScrollButtons(InfiniteChatScroll.GetCurrentPosition());
}

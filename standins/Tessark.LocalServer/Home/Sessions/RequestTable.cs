using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>What the home server does with each type of request, and how it tells the client of a refusal.</summary>
internal sealed class RequestTable(Realm realm)
{
    // What each costly request spends of its link's allowance, and whether it also spends the server's budget. The
    // rest cost about as little as the refusal would. Logins and the configuration spend no budget, so that a flood
    // of lookups keeps nobody from logging in; a burst of them comes only as many players arrive.
    private static readonly Dictionary<uint, (Func<Session, RateLimit> OfLink, bool IsBudgeted)> gCostly = new()
    {
        [new HomeClientConfigRequestMessage().Id] = (session => session.Openings, false),
        [new HomeClientLoginRequestMessage().Id] = (session => session.Openings, false),
        [new HomeClientGuildSearchRequest().Id] = (session => session.Lookups, true),
        [new HomeClientGuildInspectRequest().Id] = (session => session.Lookups, true),
        [new HomeClientGuildMemberListRequest().Id] = (session => session.Lookups, true),
        [new HomeClientLeaderboardRequest().Id] = (session => session.Lookups, true),
        [new HomeClientLeaderboardDetailsRequest().Id] = (session => session.Lookups, true),
        [new HomeClientPlayerProfileRequest().Id] = (session => session.Lookups, true),
        [new HomeClientFriendListRequestMessage().Id] = (session => session.Lookups, true),
        [new HomeClientRefreshFriendListRequest().Id] = (session => session.Lookups, true),
        [new HomeClientBattleHistoryRequestMessage().Id] = (session => session.Lookups, true),
        [new HomeClientGuildChatListRequest().Id] = (session => session.Lookups, true),
        // Each arrival and departure is told in the guild's chat, which one player joining and leaving at will would
        // fill with news of their own.
        [new HomeClientGuildJoinRequest().Id] = (session => session.Memberships, false),
        [new HomeClientGuildLeaveRequest().Id] = (session => session.Memberships, false),
    };

    /// <summary>
    /// How long a client may stay behind on reading its answers while it asks for costly ones, which it is refused
    /// meanwhile, before it is let go.
    /// </summary>
    public const long BEHIND_PATIENCE_IN_MS = 10_000;

    private readonly Dictionary<uint, Action<Session, byte[]>> mHandlers = [];

    /// <summary>How each request with an answer of its own is refused, in that answer.</summary>
    private readonly Dictionary<uint, Func<GeneralErrorCode, IMessage>> mRefusals = [];

    /// <summary>The link whose request is being handled, which a costly one charges.</summary>
    private Session? mHandling;

    // What logged-in links together may spend on lookups. Each link's own allowance keeps one client from asking too
    // much; this keeps many clients, each within its own, from taking the server from every other player. It lets
    // through several times what the players of a busy server ask for together.
    private readonly LookupBudget<Session> mServerBudget = new(burst: 50, TimeSpan.FromMilliseconds(3));
    private bool mIsOverBudget;

    private readonly RequestTurns mTurns = new();

    /// <summary>Whether every request that waits, at the last <see cref="Serve"/>, waited for the server's budget.</summary>
    private bool mIsWaitingForBudget;

    /// <summary>
    /// How long a request within its link's allowance may wait for the server's budget to refill, from when it first
    /// found it spent, before it is refused: long enough for the budget to take in a burst of many links at once, and
    /// short beside what a player waits for an answer.
    /// </summary>
    public const long BUDGET_PATIENCE_MS = 500;

    /// <summary>How soon requests that wait for the budget are tried again: about when it has earned one back.</summary>
    private const long BUDGET_RETRY_MS = 3;

    /// <summary>
    /// Why a lookup is refused while the server's budget is spent: a code that the client takes in silence, as the
    /// player has done nothing wrong and may ask again.
    /// </summary>
    private const GeneralErrorCode BUDGET_SPENT = UNSPECIFIED;

    /// <summary>
    /// How much closer together than they were sent a link's requests may arrive, held up on the way or by a busy
    /// reader, and still be judged within its allowance.
    /// </summary>
    private const long ARRIVAL_GRACE_MS = 50;

    /// <summary>A request that needs no login.</summary>
    public void Open<TRequest>(Action<Session, TRequest> handle)
        where TRequest : class, IMessage, ISyncable, new() =>
        mHandlers.Add(
            new TRequest().Id,
            (session, body) =>
            {
                if (Untrusted.Decode<TRequest>(body) is { } request)
                    handle(session, request);
                else
                    session.Close($"A {typeof(TRequest).Name} is unreadable.");
            }
        );

    /// <summary>A request with an answer of its own, which also carries a refusal.</summary>
    /// <param name="amendRefusal">Adds what the client needs to take back a change that it has already made.</param>
    public void Answer<TRequest, TAnswer>(
        Func<PlayerContext, TRequest, TAnswer> handle,
        Action<PlayerContext, TAnswer>? amendRefusal = null
    )
        where TRequest : class, IMessage, ISyncable, new()
        where TAnswer : class, IMessage, ISyncable, new() =>
        Answer<TRequest, TAnswer>(handle, (player, _, answer) => amendRefusal?.Invoke(player, answer));

    /// <summary>A request with an answer of its own, whose refusal also tells of the request that it refuses.</summary>
    public void Answer<TRequest, TAnswer>(
        Func<PlayerContext, TRequest, TAnswer> handle,
        Action<PlayerContext, TRequest, TAnswer> amendRefusal
    )
        where TRequest : class, IMessage, ISyncable, new()
        where TAnswer : class, IMessage, ISyncable, new()
    {
        mRefusals[new TRequest().Id] = RefusalAs<TAnswer>;
        ForPlayer<TRequest>(
            handle,
            (hash, request, code) =>
            {
                var refusal = RefusalAs<TAnswer>(code);
                if (refusal is TAnswer answer)
                    amendRefusal(realm.View(hash), request, answer);
                return refusal;
            }
        );
    }

    /// <summary>
    /// A request that only looks, with an answer of its own that also carries a refusal: it changes nothing of the
    /// player, so nothing is saved for it.
    /// </summary>
    public void Look<TRequest, TAnswer>(Func<PlayerContext, TRequest, TAnswer> handle)
        where TRequest : class, IMessage, ISyncable, new()
        where TAnswer : class, IMessage, ISyncable, new()
    {
        mRefusals[new TRequest().Id] = RefusalAs<TAnswer>;
        ForPlayer<TRequest>(handle, (_, _, code) => RefusalAs<TAnswer>(code), isLook: true);
    }

    /// <summary>A request to which the client awaits no answer. A refusal is a general error.</summary>
    public void Accept<TRequest>(Action<PlayerContext, TRequest> handle)
        where TRequest : class, IMessage, ISyncable, new() => Accept<TRequest, HomeServerErrorMessage>(handle);

    /// <summary>A request that is answered at once only if it is refused.</summary>
    public void Accept<TRequest, TRefusal>(Action<PlayerContext, TRequest> handle)
        where TRequest : class, IMessage, ISyncable, new()
        where TRefusal : class, IMessage, ISyncable, new() =>
        ForPlayer<TRequest>(
            (player, request) =>
            {
                handle(player, request);
                return null;
            },
            (_, _, code) => RefusalAs<TRefusal>(code)
        );

    /// <summary>A report of which nothing follows here.</summary>
    public void Ignore<TRequest>()
        where TRequest : class, IMessage, ISyncable, new() => Open<TRequest>((_, _) => { });

    /// <summary>A request that cannot succeed here.</summary>
    public void Refuse<TRequest, TAnswer>(GeneralErrorCode code)
        where TRequest : class, IMessage, ISyncable, new()
        where TAnswer : class, IMessage, ISyncable, new() =>
        Answer<TRequest, TAnswer>((_, _) => throw new Refusal(code));

    /// <summary>
    /// Takes in a request as it arrives, to be handled in its link's turn; its link's allowance is judged now, by when
    /// it arrived.
    /// </summary>
    /// <param name="arrivedAt">When the request arrived.</param>
    public void Dispatch(Session session, uint id, byte[] body, long arrivedAt)
    {
        if (!mHandlers.ContainsKey(id))
        {
            session.Close($"Message {id} is no request.");
            return;
        }
        mTurns.Add(session, new(id, body, arrivedAt, IsWithinLinkAllowance(session, id, arrivedAt)));
        var (requests, bytes) = mTurns.WaitingOf(session);
        if (requests > RequestTurns.MAX_PUSHED_REQUESTS || bytes > RequestTurns.MAX_PUSHED_BYTES)
        {
            // What it pushed is dropped unread: nobody is left to read the answers.
            mTurns.Forget(session);
            session.Close(
                $"It left {requests} requests of {bytes} bytes waiting, past {RequestTurns.MAX_PUSHED_REQUESTS} "
                    + $"requests or {RequestTurns.MAX_PUSHED_BYTES} bytes."
            );
        }
        else if (requests >= RequestTurns.MAX_WAITING_REQUESTS || bytes >= RequestTurns.MAX_WAITING_BYTES)
            session.HoldReading(true);
    }

    /// <summary>Reads the link again once its waiting requests have drained to half their bound.</summary>
    private void ReleaseIfDrained(Session session)
    {
        if (!session.IsReadingHeld)
            return;
        var (requests, bytes) = mTurns.WaitingOf(session);
        if (requests <= RequestTurns.MAX_WAITING_REQUESTS / 2 && bytes <= RequestTurns.MAX_WAITING_BYTES / 2)
            session.HoldReading(false);
    }

    /// <summary>
    /// Handles the requests that wait, a link's oldest in each link's turn, until none is left that can be handled
    /// now or the time is up.
    /// </summary>
    /// <param name="untilMS">When to stop, by <see cref="TimeUtil"/>'s real time, so that answers go and new requests
    /// are read meanwhile.</param>
    public void Serve(long untilMS)
    {
        mIsWaitingForBudget = false;
        // The links that have let their turn pass, one after the other: once all have, all wait for the budget.
        int passed = 0;
        while (mTurns.TryPeek(out var session, out var arrival))
        {
            if (TryHandle(session, arrival))
            {
                mTurns.Served(session);
                ReleaseIfDrained(session);
                passed = 0;
            }
            else
            {
                mTurns.Pass(session);
                if (++passed >= mTurns.Count)
                {
                    mIsWaitingForBudget = true;
                    return;
                }
            }
            if (TimeUtil.GetRealTimeMS() >= untilMS)
                return;
        }
    }

    /// <summary>Whether requests wait that <see cref="Serve"/> can handle now, as the last one ran out of time for them.</summary>
    public bool HasReady => mTurns.Count > 0 && !mIsWaitingForBudget;

    /// <summary>
    /// When <see cref="Serve"/> has more to do, by <see cref="TimeUtil"/>'s real time: at once while a request can be
    /// handled, soon while those that wait all wait for the budget to refill; never while none waits.
    /// </summary>
    public long NextDue =>
        mTurns.Count == 0 ? long.MaxValue
        : mIsWaitingForBudget ? TimeUtil.GetRealTimeMS() + BUDGET_RETRY_MS
        : TimeUtil.GetRealTimeMS();

    /// <summary>
    /// Handles what a link that has gone sent before it went, except the lookups that nobody is left to read, and
    /// forgets the link.
    /// </summary>
    public void Finish(Session session)
    {
        foreach (var arrival in mTurns.Forget(session))
        {
            if (!gCostly.GetValueOrDefault(arrival.Id).IsBudgeted)
                TryHandle(session, arrival);
        }
        mServerBudget.Forget(session);
    }

    /// <summary>Handles the request, or refuses it; false, doing neither, while it waits for the server's budget.</summary>
    private bool TryHandle(Session session, Arrival arrival)
    {
        uint id = arrival.Id;
        bool isCostly = gCostly.TryGetValue(id, out var cost);
        // A link that has not logged in is refused a lookup before it spends anything, as the lookup would refuse it.
        if (session.PlayerHash is null && cost.IsBudgeted)
            session.Send(new HomeServerErrorMessage(HOME_INVALID_SESSION));
        // A client that reads its answers slowly is given no new costly one, which would only wait with the others.
        else if (isCostly && session.TimeBehindOnReadingInMS() is { } behind)
            RefuseBehind(session, behind);
        else if (!arrival.IsWithinAllowance)
            session.Send(new HomeServerErrorMessage(HOME_MALICIOUS_ACTIVITY));
        else if (cost.IsBudgeted && !IsWithinBudget(session))
        {
            // A request within its link's allowance waits a while for the budget to refill; if it must still be
            // refused, it is answered in its own form, and keeps its link.
            long now = TimeUtil.GetRealTimeMS();
            if (now - (session.WaitsForBudgetSinceMS ??= now) < BUDGET_PATIENCE_MS)
                return false;
            RefuseForBudget(session, id);
        }
        else
            Handle(session, arrival);
        session.WaitsForBudgetSinceMS = null;
        return true;
    }

    /// <summary>Runs the request's handler; one that fails is logged, and the server goes on with the others.</summary>
    private void Handle(Session session, Arrival arrival)
    {
        mHandling = session;
        try
        {
            mHandlers[arrival.Id](session, arrival.Body);
            if (session.PlayerHash is not null)
                session.NoteInUse();
        }
        catch (Exception exception)
        {
            HomeLog.Instance.LogException("Request failed", exception, Logger.A(Logger.KeyType.MESSAGEID, arrival.Id));
        }
        finally
        {
            mHandling = null;
        }
    }

    /// <summary>
    /// Charges the server's budget for what the request being handled cost beyond one lookup, as a search that looked
    /// at many guilds.
    /// </summary>
    public void Charge(int lookups)
    {
        if (mHandling is { } session)
            mServerBudget.Charge(session, lookups);
    }

    private static void RefuseBehind(Session session, long behindInMS)
    {
        if (behindInMS < BEHIND_PATIENCE_IN_MS)
            session.Send(new HomeServerErrorMessage(HOME_MALICIOUS_ACTIVITY));
        else
            session.Close($"Its answers have waited unread for {BEHIND_PATIENCE_IN_MS} ms while it asked for more.");
    }

    /// <summary>
    /// The link's own allowance is judged by when each request arrived, so that requests read late and together are
    /// not taken for a burst; it is spent first, so that a client past it costs the server's budget nothing.
    /// </summary>
    private static bool IsWithinLinkAllowance(Session session, uint id, long arrivedAt)
    {
        if (!gCostly.TryGetValue(id, out var cost))
            return true;
        bool isAllowed = cost.OfLink(session).TryTake(arrivedAt, ARRIVAL_GRACE_MS);
        if (!isAllowed && !session.IsThrottled)
            HomeLog.Instance.LogWarning("Costly requests refused", Logger.A(Logger.KeyType.MESSAGEID, id));
        session.IsThrottled = !isAllowed;
        return isAllowed;
    }

    private bool IsWithinBudget(Session session)
    {
        bool isNewcomer = realm.IsNewcomer(session.PlayerHash, Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow));
        bool isWithinBudget = mServerBudget.TryTake(session, isNewcomer);
        if (isWithinBudget)
            mIsOverBudget = false;
        return isWithinBudget;
    }

    private void RefuseForBudget(Session session, uint id)
    {
        if (!mIsOverBudget)
            HomeLog.Instance.LogWarning(
                "Costly requests refused",
                Logger.A(Logger.KeyType.REASON, "The server's budget for them is spent.")
            );
        mIsOverBudget = true;
        session.Send(
            mRefusals.TryGetValue(id, out var refuse) ? refuse(BUDGET_SPENT) : new HomeServerErrorMessage(BUDGET_SPENT)
        );
    }

    /// <summary>
    /// A blank answer with the code in its one error field, whatever that is called. An answer with neither such a
    /// field nor a success flag would pass for a success, so a general error takes its place.
    /// </summary>
    private static IMessage RefusalAs<TAnswer>(GeneralErrorCode code)
        where TAnswer : class, IMessage, ISyncable, new()
    {
        var (answer, fields) = (new TAnswer(), typeof(TAnswer).GetFields());
        var errorField = fields.SingleOrDefault(field => field.FieldType == typeof(GeneralErrorCode));
        errorField?.SetValue(answer, code);
        return errorField is not null || fields.Any(field => field.Name == "Success")
            ? answer
            : new HomeServerErrorMessage(code);
    }

    /// <summary>
    /// A client that asks something after a purchase was still there when its answer went out, so the purchase no
    /// longer waits to be told again.
    /// </summary>
    private static IMessage? HearFrom<TRequest>(
        PlayerContext player,
        TRequest request,
        Func<PlayerContext, TRequest, IMessage?> handle
    )
    {
        player.Account.UnheardPurchases = [];
        return handle(player, request);
    }

    /// <param name="isLook">
    /// The request changes nothing of the player, so it is not saved; unless a purchase waits to be heard, which the
    /// request tells the player has been, and that is saved.
    /// </param>
    private void ForPlayer<TRequest>(
        Func<PlayerContext, TRequest, IMessage?> handle,
        Func<string, TRequest, GeneralErrorCode, IMessage> refuse,
        bool isLook = false
    )
        where TRequest : class, IMessage, ISyncable, new() =>
        Open<TRequest>(
            (session, request) =>
            {
                if (session.PlayerHash is not { } hash)
                {
                    session.Send(new HomeServerErrorMessage(HOME_INVALID_SESSION));
                    return;
                }
                // So has it read the donations told before it asked.
                session.UnheardDonations.Clear();
                var code =
                    isLook && realm.Accounts.Find(hash) is { UnheardPurchases.Length: 0 }
                        ? realm.Look(hash, player => handle(player, request))
                        : realm.Change(hash, player => HearFrom(player, request, handle));
                if (code is not NONE)
                    session.Send(refuse(hash, request, code));
            }
        );
}

using VyxCore.Collections;
using CollectionsFactory = VyxCore.Collections.Factory;

namespace VyxNet;

/// <summary>Holds running web requests, and calls each one's action on the pumping thread once it has finished.</summary>
public interface IRestRequestManager
{
    /// <summary>Includes the slots of removed requests until the next <see cref="ProcessRequests"/>.</summary>
    int RequestCount { get; }

    /// <summary>The action of a request that has already finished runs at once.</summary>
    void AddRequest(IRestRequest? request, Action<IRestRequest>? onFinished);

    /// <summary>Lets go of a request without calling its action.</summary>
    void RemoveRequest(IRestRequest? request);

    /// <summary>Cancels and lets go of every request without calling any action.</summary>
    void ClearRequests(bool cancelFirst);
    void ProcessRequests();

    /// <summary>The request of every slot, null where it was removed.</summary>
    IRestRequest?[] GetRequests();
}

/// <summary>Removal only empties a slot, so that an action may add and remove requests while they are being walked.</summary>
internal sealed class RestRequestManager : IRestRequestManager
{
    private readonly DynamicArray<Slot?> mRequests = CollectionsFactory.CreateDynamicArray<Slot?>(
        "RestRequestManager.Requests"
    );

    public int RequestCount => mRequests.Count;

    public void AddRequest(IRestRequest? request, Action<IRestRequest>? onFinished)
    {
        if (request == null || onFinished == null)
            return;

        if (request.InProgress)
            mRequests.Add(new(request, onFinished));
        else
            onFinished(request);
    }

    public void RemoveRequest(IRestRequest? request)
    {
        int index = mRequests.FindIndex(slot => slot?.Request == request);
        if (index >= 0)
            mRequests[index] = null;
    }

    // A request let go of is cancelled whatever the caller asks: nothing would ever read it, so it would only go on
    // holding a connection.
    public void ClearRequests(bool cancelFirst)
    {
        foreach (var request in GetRequests())
        {
            if (request is { CanCancel: true })
                request.Cancel();
        }
        mRequests.Clear();
    }

    public void ProcessRequests()
    {
        bool compact = false;
        try
        {
            for (int index = 0, count = RequestCount; index < count; index++, count = Math.Min(count, RequestCount))
            {
                if (mRequests[index] is not { } slot)
                {
                    compact = true;
                    continue;
                }
                if (slot.Request.InProgress)
                    continue;

                slot.OnFinished(slot.Request);
                // The action may have cleared the list or removed slots: emptying the index blindly would then fall off
                // the end, or drop another request whose action would never run. So the slot is emptied only where it
                // still stands.
                if (index < RequestCount && ReferenceEquals(mRequests[index], slot))
                    mRequests[index] = null;
                compact = true;
            }
        }
        finally
        {
            if (compact)
                mRequests.RemoveAll(slot => slot == null);
        }
    }

    public IRestRequest?[] GetRequests()
    {
        var requests = CollectionsFactory.CreateArray<IRestRequest?>(mRequests.Count, "RestRequestManager.GetRequests");
        for (int index = 0; index < requests.Length; index++)
            requests[index] = mRequests[index]?.Request;
        return requests;
    }

    private sealed record Slot(IRestRequest Request, Action<IRestRequest> OnFinished);
}

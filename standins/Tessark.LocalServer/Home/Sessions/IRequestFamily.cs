namespace Tessark.LocalServer;

/// <summary>The handlers of the requests about one subject.</summary>
internal interface IRequestFamily
{
    void AddTo(RequestTable table);
}

namespace VyxNet;

/// <summary>A message that can live in an <see cref="IVyxNetMessagePool"/>.</summary>
public interface IPooledMessage
{
    /// <summary>Restores the freshly constructed state. The pool calls it each time the message comes back.</summary>
    void Reset();

    void ReturnToPool();

    /// <summary>Called once, by the pool that creates the message.</summary>
    void SetMessageObjectPool(IVyxNetMessagePool pool);
}

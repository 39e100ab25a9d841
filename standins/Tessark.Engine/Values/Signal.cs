namespace Tessark.Engine;

/// <summary>An event that is an object: it can be handed around, used as a key and cleared from outside.</summary>
[Cloned]
public abstract class BaseSignal<TListener>
    where TListener : Delegate
{
    protected TListener? Listeners { get; private set; }

    public void Add(TListener listener) => Listeners = (TListener)Delegate.Combine(Listeners, listener);

    public void Remove(TListener listener) => Listeners = (TListener?)Delegate.Remove(Listeners, listener);

    public void Clear() => Listeners = null;
}

/// <summary>A signal without a value.</summary>
public sealed class Signal : BaseSignal<Action>
{
    public void Raise() => Listeners?.Invoke();
}

/// <summary>A signal that carries a value.</summary>
public sealed class Signal<T> : BaseSignal<Action<T>>
{
    public void Raise(T value) => Listeners?.Invoke(value);
}

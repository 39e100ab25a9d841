/*
 * Builds arrays, stacks, dynamic arrays, circular buffers, dictionaries and priority queues for
 * callers and logs each request. The public methods follow one path: they call LogCreation with a
 * message and the details worth logging, then hand their arguments to a constructor. Nothing is
 * kept between calls. Apart from a null array to copy, arguments go on unchecked, so a request
 * that the constructor refuses has already left its log entry. Making a priority queue comes back
 * here for the heap array, so it logs under two identifiers: the caller's and the queue's own.
 */
using System.Runtime.CompilerServices;

namespace VyxCore.Collections;

/// <summary>
/// Makes the core library's objects. Each collection is made under an identifier, by convention the creating class and
/// member, which serves only a TRACE log entry.
/// </summary>
public class Factory
{
    // Where these log lines say they come from: the tools that read the logs know them by this place.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/Collections/Factory";

    /// <summary>
    /// These messages are shared by the overloads of one kind of collection, so the METHOD text
    /// tells the overloads apart in the log.
    /// </summary>
    private const string ARRAY = "Creating array";
    private const string STACK = "Creating stack";
    private const string DYNAMIC_ARRAY = "Creating dynamic array";
    private const string DICTIONARY = "Creating dictionary";
    private const string PRIORITY_QUEUE = "Creating priority queue";

    /// <summary>
    /// The array has exactly this length, with its elements at their default value. Zero gives an
    /// empty array; a negative capacity throws from the allocation, after the entry is written.
    /// </summary>
    public static T[] CreateArray<T>(int capacity, string identifier)
    {
        // Without a method text the entry has no METHOD value, unlike those of the other creators.
        LogCreation(ARRAY, method: null, identifier, typeof(T), capacity: capacity);
        return new T[capacity];
    }

    /// <summary>
    /// Makes a shallow copy: the new array has its own slots, but elements of a reference type are
    /// the same objects as in the source.
    /// </summary>
    public static T[] CreateArray<T>(T[]? copy, string identifier)
    {
        LogCreation(ARRAY, "CreateArray(copy, identifier)", identifier, typeof(T));
        // A null source counts as an empty one, so callers need no null test of their own and get
        // an array either way.
        return copy == null ? ArrayHelper.Empty<T>() : [.. copy];
    }

    public static Stack<T> CreateStack<T>(string identifier)
    {
        LogCreation(STACK, "CreateStack(identifier)", identifier, typeof(T));
        return new();
    }

    /// <summary>
    /// The capacity is a constructor argument and also goes into the log entry, which the overload
    /// without one leaves out.
    /// </summary>
    public static Stack<T> CreateStack<T>(int capacity, string identifier)
    {
        LogCreation(STACK, "CreateStack(capacity, identifier)", identifier, typeof(T), capacity: capacity);
        return new(capacity);
    }

    /// <summary>
    /// The source goes to the constructor untouched. Logging its size here would mean walking it an
    /// extra time, which a sequence that can be read once would not survive.
    /// </summary>
    public static Stack<T> CreateStack<T>(IEnumerable<T> copy, string identifier)
    {
        LogCreation(STACK, "CreateStack(copy, identifier)", identifier, typeof(T));
        return new(copy);
    }

    public static DynamicArray<T> CreateDynamicArray<T>(string identifier)
    {
        LogCreation(DYNAMIC_ARRAY, "CreateDynamicArray(identifier)", identifier, typeof(T));
        return new();
    }

    public static DynamicArray<T> CreateDynamicArray<T>(int capacity, string identifier)
    {
        LogCreation(
            DYNAMIC_ARRAY,
            "CreateDynamicArray(capacity, identifier)",
            identifier,
            typeof(T),
            capacity: capacity
        );
        return new(capacity);
    }

    /// <summary>
    /// T can be inferred from the source, so a caller may leave out the type argument, as
    /// PriorityQueue does when it is built from data.
    /// </summary>
    public static DynamicArray<T> CreateDynamicArray<T>(IEnumerable<T> copy, string identifier)
    {
        LogCreation(DYNAMIC_ARRAY, "CreateDynamicArray(copy, identifier)", identifier, typeof(T));
        return new(copy);
    }

    public static CircularBuffer<T> CreateCircularBuffer<T>(int capacity, string identifier)
    {
        LogCreation(
            "Creating circular array",
            "CreateCircularBuffer(capacity, identifier)",
            identifier,
            typeof(T),
            capacity: capacity
        );
        return new(capacity);
    }

    /// <summary>
    /// Here the source may be null and is passed on as it is, so the buffer's constructor decides
    /// what null means. The entry records the capacity but not whether a source was given.
    /// </summary>
    public static CircularBuffer<T> CreateCircularBuffer<T>(int capacity, IEnumerable<T>? copy, string identifier)
    {
        LogCreation(
            "Creating circular buffer",
            "CreateCircularBuffer(capacity, copy identifier)",
            identifier,
            typeof(T),
            capacity: capacity
        );
        return new(capacity, copy);
    }

    /// <summary>
    /// The dictionary overloads pass no type to LogCreation, so their entries carry neither the key
    /// type nor the value type; the identifier has to tell them apart.
    /// </summary>
    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(string identifier)
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(identifier)", identifier);
        return new();
    }

    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(int capacity, string identifier)
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(capacity, identifier)", identifier, capacity: capacity);
        return new(capacity);
    }

    /// <summary>
    /// A bare null as first argument does not compile here, because it fits the comparer and the
    /// dictionary overload equally well. It needs a cast to the type that is meant.
    /// </summary>
    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(
        IEqualityComparer<TKey>? comparer,
        string identifier
    )
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(comparer, identifier)", identifier);
        return new(comparer);
    }

    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(
        int capacity,
        IEqualityComparer<TKey>? comparer,
        string identifier
    )
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(capacity, comparer, identifier)", identifier, capacity: capacity);
        return new(capacity, comparer);
    }

    /// <summary>
    /// The source is the one thing handed over. A caller that depends on a particular key comparer
    /// should name it through the overload that takes one.
    /// </summary>
    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(
        IDictionary<TKey, TValue> copy,
        string identifier
    )
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(copy, identifier)", identifier);
        return new(copy);
    }

    public static Dictionary<TKey, TValue> CreateDictionary<TKey, TValue>(
        IDictionary<TKey, TValue> copy,
        IEqualityComparer<TKey>? comparer,
        string identifier
    )
        where TKey : notnull
    {
        LogCreation(DICTIONARY, "CreateDictionary(copy, comparer, identifier)", identifier);
        return new(copy, comparer);
    }

    /// <summary>
    /// The priority is the first type argument and the value the second, the reverse of the base
    /// library's queue of the same name. Swapping them still compiles when both are of one type.
    /// </summary>
    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(string identifier)
    {
        LogCreation(PRIORITY_QUEUE, "CreatePriorityQueue(identifier)", identifier);
        return new();
    }

    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(
        int capacity,
        string identifier
    )
    {
        LogCreation(PRIORITY_QUEUE, "CreatePriorityQueue(capacity, identifier)", identifier, capacity: capacity);
        return new(capacity);
    }

    /// <summary>
    /// The queue's constructor throws on a null comparer; for the default order, use an overload
    /// without one.
    /// </summary>
    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(
        IComparer<TPriority> comparer,
        string identifier
    )
    {
        LogCreation(PRIORITY_QUEUE, "CreatePriorityQueue(comparer, identifier)", identifier);
        return new(comparer);
    }

    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(
        int capacity,
        IComparer<TPriority> comparer,
        string identifier
    )
    {
        LogCreation(
            PRIORITY_QUEUE,
            "CreatePriorityQueue(capacity, comparer, identifier)",
            identifier,
            capacity: capacity
        );
        return new(capacity, comparer);
    }

    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(
        IEnumerable<KeyValuePair<TPriority, TValue>> data,
        string identifier
    )
    {
        LogCreation(PRIORITY_QUEUE, "CreatePriorityQueue(data, identifier)", identifier);
        return new(data);
    }

    /// <summary>
    /// The constructor tests the comparer before the data, so when both are null the exception
    /// comes from the comparer test.
    /// </summary>
    public static Collections.PriorityQueue<TPriority, TValue> CreatePriorityQueue<TPriority, TValue>(
        IEnumerable<KeyValuePair<TPriority, TValue>> data,
        IComparer<TPriority> comparer,
        string identifier
    )
    {
        LogCreation(PRIORITY_QUEUE, "CreatePriorityQueue(data, comparer, identifier)", identifier);
        return new(data, comparer);
    }

    /// <summary>
    /// Builds the one log entry behind each creation. The compiler fills in line and member where
    /// LogCreation is called, so they point at the creating method in this class, which matches
    /// SOURCE_FILE. Calling it through another helper would make entries point at that helper.
    /// Absent details become default arguments, while a capacity of 0 is still logged, since the
    /// test is for null and not for zero.
    /// </summary>
    private static void LogCreation(
        string message,
        string? method,
        string identifier,
        Type? type = null,
        int? capacity = null,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        FactoryLogger.Instance.LogTrace(
            Logger.GetLoggerCallerInfo(SOURCE_FILE, line, member),
            message,
            Logger.A(Logger.KeyType.TAG1, "Collections.Factory"),
            method == null ? default : Logger.A(Logger.KeyType.METHOD, method),
            type == null ? default : Logger.A(Logger.KeyType.TYPE, type),
            capacity == null ? default : Logger.A(Logger.KeyType.CAPACITY, capacity.Value),
            Logger.A(Logger.KeyType.IDENTIFIER, identifier)
        );
}

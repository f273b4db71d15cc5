/// <summary>A named event without values.</summary>
public class CommonEvent : BaseEvent
{
    /// <summary>
    /// Overload resolution prefers the one-argument base constructor to the params one, so Params
    /// is empty.
    /// </summary>
    public CommonEvent(string eventEnum) : base(eventEnum) { }

    /// <summary>
    /// True means queued, not delivered: listeners run at a later Drain. False means the event is
    /// gone, because the name had no listener at that moment or the lock was not had within 200 ms.
    /// </summary>
    public static bool Dispatch(string eventEnum) => EventDispatcher.Instance.Dispatch(new CommonEvent(eventEnum));
}

/// <summary>A named event with one typed value.</summary>
public class CommonEvent<T> : BaseEvent
{
    /// <summary>
    /// The value goes into Data while Params stays empty. Listeners receive a BaseEvent and must
    /// cast to this exact construction: a CommonEvent&lt;int&gt; is not a CommonEvent&lt;long&gt;,
    /// and the exception of a failed cast is only logged by EventDispatcher.
    /// </summary>
    public CommonEvent(string eventEnum, T data) : base(eventEnum) => Data = data;

    /// <summary>
    /// Set once, but an object of a reference type is not copied, so changes made to it between
    /// Dispatch and the drain are seen by the listeners.
    /// </summary>
    public T Data { get; }

    public static bool Dispatch(string eventEnum, T data) => EventDispatcher.Instance.Dispatch(new CommonEvent<T>(eventEnum, data));
}

/// <summary>A named event with two typed values.</summary>
public class CommonEvent<T1, T2> : BaseEvent
{
    public CommonEvent(string eventEnum, T1 data1, T2 data2) : base(eventEnum)
    {
        Data1 = data1;
        Data2 = data2;
    }

    public T1 Data1 { get; }
    public T2 Data2 { get; }

    public static bool Dispatch(string eventEnum, T1 data1, T2 data2) =>
        EventDispatcher.Instance.Dispatch(new CommonEvent<T1, T2>(eventEnum, data1, data2));

    /// <summary>
    /// Listeners run before this returns, on the caller's thread, so it overtakes events of the
    /// same name still queued. With no result, the caller cannot tell whether anyone listened.
    /// </summary>
    public static void DispatchImme(string eventEnum, T1 data1, T2 data2) =>
        EventDispatcher.Instance.DispatchImme(new CommonEvent<T1, T2>(eventEnum, data1, data2));
}

/// <summary>A named event with three typed values.</summary>
public class CommonEvent<T1, T2, T3> : BaseEvent
{
    public CommonEvent(string eventEnum, T1 data1, T2 data2, T3 data3) : base(eventEnum)
    {
        Data1 = data1;
        Data2 = data2;
        Data3 = data3;
    }

    public T1 Data1 { get; }
    public T2 Data2 { get; }
    public T3 Data3 { get; }

    /// <summary>
    /// The event object is made before the listener check, so a call nobody listens to still
    /// allocates it.
    /// </summary>
    public static bool Dispatch(string eventEnum, T1 data1, T2 data2, T3 data3) =>
        EventDispatcher.Instance.Dispatch(new CommonEvent<T1, T2, T3>(eventEnum, data1, data2, data3));
}

/// <summary>A named event with four typed values.</summary>
public class CommonEvent<T1, T2, T3, T4> : BaseEvent
{
    public CommonEvent(string eventEnum, T1 data1, T2 data2, T3 data3, T4 data4) : base(eventEnum)
    {
        Data1 = data1;
        Data2 = data2;
        Data3 = data3;
        Data4 = data4;
    }

    public T1 Data1 { get; }
    public T2 Data2 { get; }
    public T3 Data3 { get; }
    public T4 Data4 { get; }

    public static bool Dispatch(string eventEnum, T1 data1, T2 data2, T3 data3, T4 data4) =>
        EventDispatcher.Instance.Dispatch(new CommonEvent<T1, T2, T3, T4>(eventEnum, data1, data2, data3, data4));
}

/// <summary>A named event with five typed values.</summary>
public class CommonEvent<T1, T2, T3, T4, T5> : BaseEvent
{
    public CommonEvent(string eventEnum, T1 data1, T2 data2, T3 data3, T4 data4, T5 data5) : base(eventEnum)
    {
        Data1 = data1;
        Data2 = data2;
        Data3 = data3;
        Data4 = data4;
        Data5 = data5;
    }

    public T1 Data1 { get; }
    public T2 Data2 { get; }
    public T3 Data3 { get; }
    public T4 Data4 { get; }
    public T5 Data5 { get; }

    /// <summary>
    /// The listener table is keyed by name alone, so a listener gets one-value and five-value
    /// events of that name alike; senders sharing a name need to agree on one form.
    /// </summary>
    public static bool Dispatch(string eventEnum, T1 data1, T2 data2, T3 data3, T4 data4, T5 data5) =>
        EventDispatcher.Instance.Dispatch(new CommonEvent<T1, T2, T3, T4, T5>(eventEnum, data1, data2, data3, data4, data5));
}

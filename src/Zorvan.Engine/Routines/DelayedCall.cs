namespace Zorvan.Engine;

/// <summary>
/// A call waiting to be made by <see cref="Behaviour.CallAfter"/>. Its slot is reused once it has run or was
/// cancelled; this handle then stays answered for its own call only, never for a later one.
/// </summary>
public readonly struct DelayedCall
{
    private readonly DelayedCalls? _calls;
    private readonly long _id;

    internal DelayedCall(DelayedCalls calls, long id)
    {
        _calls = calls;
        _id = id;
    }

    /// <summary>True until the call has been made, cancelled, or dropped with its owner.</summary>
    public bool IsPending => _calls?.IsPending(_id) ?? false;

    public void Cancel() => _calls?.Cancel(_id);
}

namespace DiceTray.Table;

/// <summary>A rate limit: a burst of <c>capacity</c> takes, refilled at <c>perSecond</c> on the given clock.</summary>
internal sealed class TokenBucket
{
    private readonly TimeProvider _clock;
    private readonly double _capacity;
    private readonly double _perSecond;
    private double _tokens;
    private long _at;

    public TokenBucket(TimeProvider clock, double capacity, double perSecond)
    {
        _clock = clock;
        _capacity = capacity;
        _perSecond = perSecond;
        _tokens = capacity;
        _at = clock.GetTimestamp();
    }

    /// <summary>Whether a take would succeed now, taking nothing.</summary>
    public bool Available
    {
        get
        {
            var now = _clock.GetTimestamp();
            _tokens = Math.Min(_capacity, _tokens + _clock.GetElapsedTime(_at, now).TotalSeconds * _perSecond);
            _at = now;
            return _tokens >= 1;
        }
    }

    public bool TryTake()
    {
        if (!Available)
            return false;
        _tokens -= 1;
        return true;
    }
}

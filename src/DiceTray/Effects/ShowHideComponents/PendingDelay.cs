namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A wait in game time counted down on the owner's frame ticks: pooled effects start one per use, and
/// a scheduler delay would allocate each time.
/// </summary>
internal struct PendingDelay
{
    private float _left;
    private bool _running;

    public readonly bool IsRunning => _running;

    public void Start(float seconds)
    {
        _left = seconds;
        _running = true;
    }

    public void Cancel() => _running = false;

    /// <summary>Counts <paramref name="deltaTime"/> off; true once, on the tick the wait is over.</summary>
    public bool Elapse(float deltaTime)
    {
        if (!_running)
            return false;
        _left -= deltaTime;
        if (_left > 0f)
            return false;
        _running = false;
        return true;
    }
}

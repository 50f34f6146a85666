namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// One callback for a request sent to several members, called once when they have all arrived. Every
/// member's own callback runs the check, but members that arrive while the request is still going round
/// are counted only after all were asked: the callback then runs once, and never before the last member
/// has had its request.
/// </summary>
internal sealed class CompletionCheck
{
    private Func<bool> _arrived = static () => true;
    private Action? _onCompleted;
    private bool _requesting;

    /// <summary>
    /// Runs <paramref name="request"/>, which hands the check to each member as its callback, then checks once.
    /// </summary>
    public void Run(Func<bool> arrived, Action? onCompleted, Action<Action> request)
    {
        _arrived = arrived;
        _onCompleted = onCompleted;
        _requesting = true;
        request(Check);
        _requesting = false;
        Check();
    }

    public void Clear() => _onCompleted = null;

    private void Check()
    {
        if (_requesting || _onCompleted is not { } onCompleted || !_arrived())
            return;
        _onCompleted = null;
        onCompleted();
    }
}

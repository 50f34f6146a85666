namespace DiceTray.Frame.Presenters;

/// <summary>
/// Numbers the open and close requests of one presenter so that only the latest one counts. A request
/// overtaken inside itself (by a state listener or a callback that closes again) goes no further, and
/// the completion of an overtaken request is ignored even if its view still delivers it. Each
/// completion runs at most once.
/// </summary>
internal sealed class ViewRequests
{
    private int _latest;

    public int Begin() => ++_latest;

    public bool IsLatest(int request) => request == _latest;

    public Action Completion(int request, Action finish)
    {
        var done = false;
        return () =>
        {
            if (done || request != _latest)
                return;
            done = true;
            finish();
        };
    }
}

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Plays several one-shot effects side by side and is over, once, when none of them runs any more;
/// with no members it is over at once. Its node is on while it plays.
/// </summary>
public sealed class CombineShow : BaseShow
{
    private readonly CompletionCheck _onCompleted = new();

    public IReadOnlyList<BaseShow> ShowComponents { get; set; } = [];

    protected override void OnShowHide()
    {
        Node.SetActive(true);
        var members = ShowComponents;
        _onCompleted.Run(
            () => !members.Any(m => m.IsShow),
            OnCompleted,
            check =>
            {
                foreach (var m in members)
                    m.ShowHide(check);
            });
    }

    protected override void OnSetHidden()
    {
        foreach (var m in ShowComponents)
            m.SetHidden();
        Node.SetActive(false);
    }

    protected override void OnStop()
    {
        _onCompleted.Clear();
        foreach (var m in ShowComponents)
            m.Stop();
    }
}

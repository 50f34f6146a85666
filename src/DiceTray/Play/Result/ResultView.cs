using DiceTray.Core;
using DiceTray.Engine.Scene;

namespace DiceTray.Play.Result;

/// <summary>
/// Puts a throw's result into the panel of its mode: one die in the single panel, several in the
/// multi panel, none as an empty single panel. Result and mode stay until the next result.
/// </summary>
public sealed class ResultView : Component
{
    public SingleResultPanel SingleResultPanel { get; set; } = null!;

    public MultiResultPanel MultiResultPanel { get; set; } = null!;

    public RollResult Result { get; private set; }

    public ResultMode Mode { get; private set; }

    /// <summary>The typed roll of the next result, passed to the multi panel; a lone typed die with whole numbers shows there too.</summary>
    public NotationMarks? Notation { get; set; }

    /// <summary>The tag that marks a replay's result.</summary>
    public ReplayMark? ReplayMark { get; set; }

    /// <summary>Raised once a result and its mode are set.</summary>
    public event Action? ResultSet;

    public void SetResult(RollResult result)
    {
        Result = result;
        ReplayMark?.Show(result.Replay);
        var values = result.Values ?? [];
        MultiResultPanel.Notation = Notation;
        if (values.Length > 1 || (Notation is { Modifier: not 0 } && values.Length == 1))
        {
            MultiResultPanel.SetResult(result);
            Mode = ResultMode.Multi;
            ResultSet?.Invoke();
            return;
        }

        MultiResultPanel.HideNotation();
        if (values.Length == 1)
            SingleResultPanel.SetResult(values[0]);
        else
            SingleResultPanel.SetResult();
        Mode = ResultMode.Single;
        ResultSet?.Invoke();
    }
}

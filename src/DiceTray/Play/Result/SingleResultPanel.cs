using System.Globalization;
using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>Shows the value of a throw of one die, large and alone.</summary>
public sealed class SingleResultPanel : Component
{
    public Text ResultOverview { get; set; } = null!;

    public void SetResult(DiceValue value) => ResultOverview.Value = value.Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Nothing was thrown: the panel stays empty.</summary>
    public void SetResult() => ResultOverview.Value = string.Empty;
}

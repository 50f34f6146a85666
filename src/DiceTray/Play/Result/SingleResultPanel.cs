using System.Globalization;
using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>Shows the value of a throw of one die, large and alone, after the icon of the die's type.</summary>
public sealed class SingleResultPanel : Component
{
    public Text ResultOverview { get; set; } = null!;

    /// <summary>The die type's icon before the value; off when nothing was thrown.</summary>
    public Image? TypeIcon { get; set; }

    public void SetResult(DiceValue value)
    {
        ResultOverview.Value = value.Value.ToString(CultureInfo.InvariantCulture);
        if (TypeIcon is { } icon)
        {
            icon.Texture = value.DiceType.Icon;
            icon.Node.SetActive(true);
        }
    }

    /// <summary>Nothing was thrown: the panel stays empty.</summary>
    public void SetResult()
    {
        ResultOverview.Value = string.Empty;
        TypeIcon?.Node.SetActive(false);
    }
}

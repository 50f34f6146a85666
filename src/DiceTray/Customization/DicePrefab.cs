using DiceTray.Core;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>
/// A die template with the type of the die it builds: a template is a factory, so its type is
/// recorded beside it rather than read from a built die.
/// </summary>
public sealed class DicePrefab
{
    public DicePrefab(DiceTypeData type, Template template)
    {
        Type = type;
        Template = template;
    }

    public DiceTypeData Type { get; }

    public Template Template { get; }
}

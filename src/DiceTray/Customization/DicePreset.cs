using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>A preset as the hand takes it: its name and one die template per die, in order.</summary>
public sealed class DicePreset
{
    public DicePreset(string name, Template[] dicePrefabs)
    {
        Name = name;
        DicePrefabs = dicePrefabs;
    }

    public string Name { get; }

    public Template[] DicePrefabs { get; }
}

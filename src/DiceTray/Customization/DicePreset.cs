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

    /// <summary>Which of its dice count, in typed notation's words (<c>kh1</c>: the highest one); empty: all of them.</summary>
    public string Rule { get; init; } = "";

    /// <summary>The whole number added to its dice.</summary>
    public int Modifier { get; init; }

    /// <summary>Whether it keeps or drops dice or adds a number, so its throw is counted as a typed roll.</summary>
    public bool HasRule => Rule.Length > 0 || Modifier != 0;
}

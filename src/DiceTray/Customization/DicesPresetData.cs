namespace DiceTray.Customization;

/// <summary>A named list of dice, in hand order.</summary>
public sealed class DicesPresetData
{
    /// <summary>Takes <paramref name="dicesData"/> over as it is.</summary>
    public DicesPresetData(string name, List<DiceData> dicesData)
    {
        Name = name;
        DicesData = dicesData;
    }

    public string Name { get; set; }

    public List<DiceData> DicesData { get; }

    /// <summary>A copy that shares no die record with <paramref name="data"/>, so editing it leaves the source alone.</summary>
    public static DicesPresetData Copy(DicesPresetData data) =>
        new(data.Name, data.DicesData.Select(DiceData.Copy).ToList());
}

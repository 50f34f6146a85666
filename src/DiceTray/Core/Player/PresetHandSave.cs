namespace DiceTray.Core.Player;

/// <summary>The saved form of the preset hand.</summary>
public sealed class PresetHandSave
{
    public int PresetIdx;

    public PresetHandSave()
    {
    }

    public PresetHandSave(PresetHandData data) => PresetIdx = data.PresetIdx;

    public PresetHandData ToData() => new() { PresetIdx = PresetIdx };
}

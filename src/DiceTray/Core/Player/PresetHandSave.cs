using DiceTray.Engine.Storage;

namespace DiceTray.Core.Player;

/// <summary>The saved form of the preset hand.</summary>
public sealed class PresetHandSave
{
    public int PresetIdx;

    public PresetHandSave()
    {
    }

    public PresetHandSave(PresetHandData data) => PresetIdx = data.PresetIdx;

    /// <summary>The index clamped into a collection of <paramref name="presetsCount"/> presets (which always holds one).</summary>
    public PresetHandData ToData(int presetsCount) =>
        new() { PresetIdx = StoredValue.Clamp(PlayerSave.Source, nameof(PresetIdx), PresetIdx, 0, Math.Max(presetsCount, 1) - 1) };
}

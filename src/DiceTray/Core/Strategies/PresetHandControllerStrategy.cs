using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Customization;
using DiceTray.Frame;

namespace DiceTray.Core.Strategies;

/// <summary>
/// One preset of the collection: Left and Right step to the next and previous preset, wrapping
/// around. While enabled it follows the collection's changes so that its index keeps pointing at the
/// preset it shows.
/// </summary>
public sealed class PresetHandControllerStrategy : HandControllerStrategy
{
    private readonly PresetCollectionData _presetData;
    private DicePreset? _preset;
    private int _presetIdx;

    public PresetHandControllerStrategy(DiceHand diceHand, PresetCollectionData presetData, PresetHandData data)
        : base(diceHand)
    {
        _presetData = presetData;
        _presetIdx = data.PresetIdx;
    }

    /// <summary>Follows the collection; the hand changes only at the player's next <see cref="ChangeHand"/>.</summary>
    public override void Enable()
    {
        _presetData.PresetAdded += OnPresetAdded;
        _presetData.PresetChanged += OnPresetChanged;
        _presetData.PresetRemoved += OnPresetRemoved;
        _presetData.Reordered += OnPresetReordered;
        _presetData.NamesRelabeled += OnNamesRelabeled;
    }

    public override void Disable()
    {
        _presetData.PresetAdded -= OnPresetAdded;
        _presetData.PresetChanged -= OnPresetChanged;
        _presetData.PresetRemoved -= OnPresetRemoved;
        _presetData.Reordered -= OnPresetReordered;
        _presetData.NamesRelabeled -= OnNamesRelabeled;
    }

    /// <summary>Not guarded by the hand's state; the collection clamps an index out of range.</summary>
    public override void ChangeHand()
    {
        _preset = _presetData.GetPreset(_presetIdx);
        DiceHand.ChangeDices(_preset.DicePrefabs);
        OnHandChanged();
    }

    public override void OnSlideDown()
    {
    }

    public override void OnSlideUp()
    {
    }

    public override void OnSlideLeft() => Step(1);

    public override void OnSlideRight() => Step(-1);

    /// <summary>The shown preset's name; empty before the first change of hand.</summary>
    public override string GetHandInfo() => _preset?.Name ?? "";

    public PresetHandData GetData() => new() { PresetIdx = _presetIdx };

    /// <summary>The preset in the hand; none before the first change of hand.</summary>
    public DicePreset? Current => _preset;

    private void Step(int offset)
    {
        if (DiceHand.State != DiceHandState.Idle)
            return;
        _presetIdx = Wrap(_presetIdx + offset);
        ChangeHand();
    }

    // A preset inserted at the shown one's place or before it moves the shown one on by one.
    private void OnPresetAdded(int idx)
    {
        if (idx <= _presetIdx)
            _presetIdx = Wrap(_presetIdx + 1);
    }

    /// <summary>
    /// The shown preset gone, the hand moves on to what now stands one past its old place (two past it
    /// in the old order). A preset removed before the shown one moves it back by one, so the index
    /// still names the preset in the hand; -1 (a preset that was not listed) changes nothing.
    /// </summary>
    private void OnPresetRemoved(int idx)
    {
        if (idx == _presetIdx)
        {
            _presetIdx = Wrap(idx + 1);
            ChangeHand();
        }
        else if (idx >= 0 && idx < _presetIdx)
        {
            _presetIdx--;
        }
    }

    private void OnPresetChanged(int idx)
    {
        if (idx == _presetIdx)
            ChangeHand();
    }

    /// <summary>The shown preset's name in the new language; the dice in the hand stay where they are.</summary>
    private void OnNamesRelabeled()
    {
        if (_preset is null || _presetData.PresetsCount == 0)
            return;
        _preset = new DicePreset(_presetData.GetData()[Math.Clamp(_presetIdx, 0, _presetData.PresetsCount - 1)].Name, _preset.DicePrefabs) { Rule = _preset.Rule, Modifier = _preset.Modifier };
        OnHandChanged();
    }

    // The collection swaps the two entries.
    private void OnPresetReordered(int prevIdx, int newIdx)
    {
        if (prevIdx == _presetIdx)
            _presetIdx = newIdx;
        else if (newIdx == _presetIdx)
            _presetIdx = prevIdx;
    }

    /// <summary>An index into the collection, wrapping both ways; 0 for an empty one, which refills with its default.</summary>
    private int Wrap(int idx) => _presetData.PresetsCount == 0 ? 0 : MathfExtension.Repeat(idx, 0, _presetData.PresetsCount - 1);
}

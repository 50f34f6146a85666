using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Play;

/// <summary>
/// Switches the hand between simple dice and presets, and captions its button with the current mode.
/// Only a hand at rest switches: dice still flying in would be dropped by the hand, leaving it out of
/// step with the mode.
/// </summary>
public sealed class HandModeSwitch : Component
{
    private readonly Action<DiceHandMode> _onModeChanged;

    public HandModeSwitch() => _onModeChanged = ShowMode;

    public required Player Player { get; init; }

    public required Button Button { get; init; }

    public required LocalizedText Caption { get; init; }

    /// <summary>Text identifiers of the caption in each mode.</summary>
    public required (string Simple, string Preset) CaptionTexts { get; init; }

    public void Switch()
    {
        if (Player.State != PlayerState.Idle || Player.HandState != DiceHandState.Idle)
            return;
        Player.SetHandStrategy(Player.HandMode == DiceHandMode.Simple ? DiceHandMode.Preset : DiceHandMode.Simple);
    }

    protected override void Awake() => Button.Clicked += Switch;

    protected override void Start()
    {
        Player.HandModeChanged += _onModeChanged;
        ShowMode(Player.HandMode);
    }

    protected override void OnDestroy() => Player.HandModeChanged -= _onModeChanged;

    private void ShowMode(DiceHandMode mode) => Caption.TextId = mode == DiceHandMode.Preset ? CaptionTexts.Preset : CaptionTexts.Simple;
}

using DiceTray.Core;
using DiceTray.Core.Input;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play.Result;

namespace DiceTray.Play;

/// <summary>
/// The play screen's controls and panels. Turns presses of its buttons and swipes over its input
/// area into events, and listens to them only while active.
/// </summary>
public sealed class PlayView : Component
{
    /// <summary>Throws the hand's dice (in the input panel).</summary>
    public required Button StartRollButton { get; init; }

    /// <summary>Throws the dice on the field again (in the roll panel).</summary>
    public required Button RollButton { get; init; }

    /// <summary>Throws again from the result (in the result panel).</summary>
    public required Button RerollButton { get; init; }

    /// <summary>Takes the dice back to the hand (in the result panel).</summary>
    public required Button BackButton { get; init; }

    /// <summary>Copies the shown result as one line (in the result panel), with its glyph.</summary>
    public Interface.ButtonParts? CopyButton { get; init; }

    /// <summary>The word said under the result strip for a moment ("Copied").</summary>
    public ResultNotice? ResultNotice { get; init; }

    public required SlideInput SlideArea { get; init; }

    /// <summary>Speeds the running throw up (in the speed panel).</summary>
    public required Button SpeedButton { get; init; }

    public required Text HandInfo { get; init; }

    /// <summary>What dims while the hand is busy: the start button and the hand info with their backings.</summary>
    public IReadOnlyList<CanvasGroup> HandBusyGroups { get; init; } = [];

    /// <summary>How much of their opacity those keep while the hand is busy.</summary>
    public float BusyAlpha { get; init; } = 0.45f;

    /// <summary>Whether the controls of the hand show it busy.</summary>
    public bool IsHandBusy => !StartRollButton.Interactable;

    public required ResultView ResultView { get; init; }

    /// <summary>The roll field, opened with its key while the dice wait in the hand.</summary>
    public Notation.NotationField? NotationField { get; init; }

    public required BaseShowHide InputViewEffect { get; init; }

    public required BaseShowHide RollViewEffect { get; init; }

    public required BaseShowHide ResultViewEffect { get; init; }

    public required BaseShowHide SpeedViewEffect { get; init; }

    public event Action<RollType>? RollClicked;

    public event Action? BackClicked;

    public event Action<SlideEventArgs>? InputSlided;

    public event Action? SpeedClicked;

    public void SetResult(RollResult result) => ResultView.SetResult(result);

    /// <summary>
    /// While the hand fills, empties or swaps its dice a throw cannot start: the start button looks
    /// unavailable and does not press, and the hand info dims, until the hand is at rest again.
    /// </summary>
    public void ShowHandBusy(bool busy)
    {
        StartRollButton.Interactable = !busy;
        foreach (var group in HandBusyGroups)
            group.Alpha = busy ? BusyAlpha : 1f;
    }

    protected override void OnEnable()
    {
        StartRollButton.Clicked += OnStartRollClicked;
        RollButton.Clicked += OnRollClicked;
        RerollButton.Clicked += OnRerollClicked;
        BackButton.Clicked += OnBackClicked;
        SpeedButton.Clicked += OnSpeedClicked;
        SlideArea.Slided += OnSlided;
    }

    protected override void OnDisable()
    {
        StartRollButton.Clicked -= OnStartRollClicked;
        RollButton.Clicked -= OnRollClicked;
        RerollButton.Clicked -= OnRerollClicked;
        BackButton.Clicked -= OnBackClicked;
        SpeedButton.Clicked -= OnSpeedClicked;
        SlideArea.Slided -= OnSlided;
    }

    private void OnStartRollClicked() => RollClicked?.Invoke(RollType.Start);

    private void OnRollClicked() => RollClicked?.Invoke(RollType.Roll);

    private void OnRerollClicked() => RollClicked?.Invoke(RollType.Reroll);

    private void OnBackClicked() => BackClicked?.Invoke();

    private void OnSpeedClicked() => SpeedClicked?.Invoke();

    /// <summary>A swipe of the hand, from the pointer over the swipe area or an arrow key: both go on from here alike.</summary>
    public void Slide(SlideEventArgs args) => InputSlided?.Invoke(args);

    private void OnSlided(SlideEventArgs args) => Slide(args);
}

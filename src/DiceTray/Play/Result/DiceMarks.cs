using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Core.Tray;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Play.Result;

/// <summary>
/// Once a throw rests, a soft pool of light on the felt under every die, so the eye can match the
/// dice to the result line; the die whose value the pointer is over in the line (see
/// <see cref="Highlighted"/>) glows brighter and wider. Light adds nothing to a pale floor, so there
/// the marks are a cool tint laid over it instead. The marks go as soon as the dice move again
/// or go back to the hand. One mark per die the hand can hold is made at start and switched on and off.
/// </summary>
internal sealed class DiceMarks : Component
{
    // Warm, so it reads as light on the green felt rather than as a colour of its own.
    private static readonly Color _light = Color.FromHex("#FFD98A");
    private const float RestAlpha = 0.5f;
    private const float HighlightAlpha = 1f;

    // On white marble a deep blue, the one colour no die set or pale floor shares, light enough at rest
    // to leave the floor's veins showing and strong under the die the pointer names.
    private static readonly Color _tint = Color.FromHex("#2C5FB8");
    private const float TintRestAlpha = 0.3f;
    private const float TintHighlightAlpha = 0.62f;

    // Floors brighter than this (Rec. 709 weights on the picked colour) take the tint: of the trays,
    // the marble alone (0.87); the pale oak (0.57) still shows the warm light.
    private const float PaleFloor = 0.7f;
    private const float RestSize = 2.5f;
    private const float HighlightSize = 3.2f;

    // Just above the felt, so the mark never fights the felt over depth.
    private const float Lift = 0.02f;

    private SpriteRenderer[] _marks = [];
    private Core.Dice[] _dices = [];
    private int _shownHighlight = -2;

    public required Player Player { get; init; }

    public required DiceField Field { get; init; }

    /// <summary>Whose floor the marks lie on: its colour chooses light or tint.</summary>
    public required TraySurfaces Tray { get; init; }

    /// <summary>How many marks there are: the most dice a throw can have.</summary>
    public int Capacity { get; init; } = 9;

    /// <summary>The die, by its place in the result line, that the pointer is over; -1 for none.</summary>
    public int Highlighted { get; set; } = -1;

    /// <summary>The dice now marked, in the order of the result line; empty while nothing rests.</summary>
    public IReadOnlyList<Core.Dice> Marked => _dices;

    public SpriteRenderer Mark(int index) => _marks[index];

    protected override void Awake()
    {
        _marks = new SpriteRenderer[Capacity];
        for (var i = 0; i < Capacity; i++)
        {
            var node = new Node(Host, "mark " + i);
            node.SetParent(Node, keepWorldPose: false);
            _marks[i] = node.AddComponent(new SpriteRenderer { Shape = SpriteShape.SoftDisc, Blend = BlendMode.Additive });
            node.SetActive(false);
        }

        Player.FieldRollCompleted += OnRollCompleted;
    }

    protected override void OnDestroy() => Player.FieldRollCompleted -= OnRollCompleted;

    protected override void Update()
    {
        if (_dices.Length > 0 && (Field.IsRolling || Player.State != PlayerState.InGame))
            Clear();
        if (Highlighted != _shownHighlight)
            Light();
    }

    private void OnRollCompleted(RollResult result)
    {
        Clear();
        var dices = Field.GetResultDices();
        if (dices.Length > _marks.Length)
            return;
        _dices = dices;
        for (var i = 0; i < dices.Length; i++)
        {
            var at = dices[i].CachedTransform.Position;
            var node = _marks[i].Node;
            node.Position = new Vector3(at.X, Field.Node.Position.Y + Lift, at.Z);
            node.SetActive(true);
        }

        Light();
    }

    private void Light()
    {
        _shownHighlight = Highlighted;
        var floor = Tray.FloorMaterial.Color;
        var pale = 0.2126f * floor.R + 0.7152f * floor.G + 0.0722f * floor.B > PaleFloor;
        for (var i = 0; i < _dices.Length; i++)
        {
            var lit = i == Highlighted;
            _marks[i].Blend = pale ? BlendMode.Alpha : BlendMode.Additive;
            _marks[i].Color = pale
                ? _tint.WithAlpha(lit ? TintHighlightAlpha : TintRestAlpha)
                : _light.WithAlpha(lit ? HighlightAlpha : RestAlpha);
            _marks[i].Size = new Vector2(lit ? HighlightSize : RestSize);
        }
    }

    private void Clear()
    {
        foreach (var mark in _marks)
            mark.Node.SetActive(false);
        _dices = [];
        Highlighted = -1;
    }
}

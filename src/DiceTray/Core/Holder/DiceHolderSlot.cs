using System.Numerics;
using DiceTray.Effects.Ambient;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>
/// One place of the holder: holds at most one die at its place point, floats while in use and turns
/// the die it holds. Every activation starts it still.
/// </summary>
public sealed class DiceHolderSlot : Component
{
    private Node _transform = null!;
    private Dice? _currentDice;
    private bool _levitation;
    private bool _rotation;

    /// <summary>Floats the slot; on a node below the slot's own, which the holder glides.</summary>
    public LevitationSimpleEffect LevitationEffect { get; set; } = null!;

    /// <summary>Turns the held die; on the place point or above it.</summary>
    public RotationSimpleEffect RotationEffect { get; set; } = null!;

    /// <summary>Where a held die sits.</summary>
    public Node Place { get; set; } = null!;

    public Node CachedTransform => _transform;

    public bool Levitation
    {
        get => _levitation;
        set
        {
            _levitation = value;
            LevitationEffect.Enabled = value;
        }
    }

    public bool Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            RotationEffect.Enabled = value;
        }
    }

    /// <summary>Snaps the die to the place point; it keeps its rotation.</summary>
    public void InsertDice(Dice dice)
    {
        Rotation = true;
        _currentDice = dice;
        dice.CachedTransform.SetParent(Place, keepWorldPose: true);
        dice.CachedTransform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Gives the held die to <paramref name="parent"/>, where it keeps its world pose.</summary>
    public Dice RemoveDice(Node? parent)
    {
        var dice = _currentDice ?? throw new InvalidOperationException($"Slot '{Node.Name}' holds no die.");
        Rotation = false;
        dice.CachedTransform.SetParent(parent, keepWorldPose: true);
        _currentDice = null;
        return dice;
    }

    public Dice? GetDice() => _currentDice;

    public bool HasDice() => _currentDice is not null;

    protected override void Awake() => _transform = Node;

    protected override void OnEnable()
    {
        Levitation = false;
        Rotation = false;
    }
}

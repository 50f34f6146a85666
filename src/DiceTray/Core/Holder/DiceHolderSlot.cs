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
    private HeldBodies? _bodies;
    private bool _levitation;
    private bool _rotation;

    /// <summary>Floats the slot; on a node below the slot's own, which the holder glides.</summary>
    public LevitationSimpleEffect LevitationEffect { get; set; } = null!;

    /// <summary>Turns the held die; on the place point or above it.</summary>
    public RotationSimpleEffect RotationEffect { get; set; } = null!;

    /// <summary>Where a held die sits.</summary>
    public Node Place { get; set; } = null!;

    public Node CachedTransform => _transform;

    // Made the first time the slot holds a die of several bodies.
    private HeldBodies Bodies => _bodies ??= Node.AddComponent(new HeldBodies { Place = Place });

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

    /// <summary>Centre to centre of the bodies of one die held in a slot: a d10 is 1.28 across, so two sit side by side without touching.</summary>
    public const float BodySpacing = 1.32f;

    // Slots stand 2.3 apart, across and between the rows: two d10s straight across one slot would meet
    // the next slot's dice, so a die's bodies lie on the slot's diagonal, the first at the back left.
    private static readonly Vector3 _bodyDirection = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    /// <summary>
    /// Where body <paramref name="body"/> of a die of <paramref name="bodies"/> sits in the frame of
    /// the place's parent (which does not turn): side by side on the slot's diagonal, from the back
    /// left to the front right, centred on the slot, so a pair reads left to right and stays clear of
    /// the slots beside and behind it.
    /// </summary>
    public static Vector3 BodyOffset(int body, int bodies) => _bodyDirection * ((body - (bodies - 1) / 2f) * BodySpacing);

    /// <summary>
    /// Snaps the die to the place point; it keeps its rotation. A die of several bodies is held by its
    /// first, the others hanging from it beside it across the slot, each turning about its own centre.
    /// </summary>
    public void InsertDice(Dice dice)
    {
        Rotation = true;
        _currentDice = dice;
        var first = dice.CachedTransform;
        first.SetParent(Place, keepWorldPose: true);
        if (dice.OtherBodies.Count == 0)
        {
            _bodies?.Hold(null);
            first.LocalPosition = Vector3.Zero;
            return;
        }

        foreach (var other in dice.OtherBodies)
            other.CachedTransform.SetParent(first, keepWorldPose: true);
        Bodies.Hold(dice);
    }

    /// <summary>Gives the held die to <paramref name="parent"/>, where it keeps its world pose.</summary>
    public Dice RemoveDice(Node? parent)
    {
        var dice = _currentDice ?? throw new InvalidOperationException($"Slot '{Node.Name}' holds no die.");
        Rotation = false;
        _bodies?.Hold(null);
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

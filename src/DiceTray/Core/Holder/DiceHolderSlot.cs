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

    /// <summary>Centre to centre across the place of the bodies of one die: a d10 is 1.28 across, so two sit side by side without touching.</summary>
    public const float BodySpacing = 1.32f;

    /// <summary>Where body <paramref name="body"/> of a die of <paramref name="bodies"/> sits in the place's frame: side by side across the slot, centred on it.</summary>
    public static Vector3 BodyOffset(int body, int bodies) => new((body - (bodies - 1) / 2f) * BodySpacing, 0f, 0f);

    /// <summary>
    /// Snaps the die to the place point; it keeps its rotation. A die of several bodies is held by its
    /// first, the others beside it across the slot, all turning together.
    /// </summary>
    public void InsertDice(Dice dice)
    {
        Rotation = true;
        _currentDice = dice;
        var first = dice.CachedTransform;
        first.SetParent(Place, keepWorldPose: true);
        var others = dice.OtherBodies;
        var bodies = others.Count + 1;
        first.LocalPosition = BodyOffset(0, bodies);
        if (others.Count == 0)
            return;
        // The others hang from the first, placed in its frame so that they stand across the slot.
        var unturn = Quaternion.Conjugate(first.LocalRotation);
        for (var k = 0; k < others.Count; k++)
        {
            var body = others[k].CachedTransform;
            body.SetParent(first, keepWorldPose: true);
            body.LocalPosition = Vector3.Transform(BodyOffset(k + 1, bodies) - BodyOffset(0, bodies), unturn);
        }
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

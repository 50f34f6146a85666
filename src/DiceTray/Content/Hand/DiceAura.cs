using System.Numerics;
using DiceTray.Content.Dice;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Content.Hand;

/// <summary>The aura of a die: a faint, warm shell just larger than the die, there while the die is.</summary>
public static class DiceAura
{
    // A d20 shell three tenths larger than the d20 encloses every die type of the set, and neighbouring auras stay apart.
    private const float ShellScale = 1.3f;

    // Warm white at about a sixth opacity and without highlight: a glow, not a glass case, and the numbers stay legible through it.
    private static readonly Lazy<Material> _glow = new(() => new Material("Aura") { Color = Color.FromHex("#FFE3A02A"), Glossiness = 0f });

    public static Template Template { get; } = new("dice_aura", Build);

    private static Node Build()
    {
        var aura = new Node("dice_aura");
        aura.AddComponent<EmptyShowHide>();
        var shell = new Node("Glow");
        shell.SetParent(aura, keepWorldPose: false);
        shell.LocalScale = new Vector3(ShellScale);
        shell.AddComponent(new MeshRenderer { Mesh = DiceShapes.Get("d20").Mesh, Material = _glow.Value });
        return aura;
    }
}

using System.Numerics;
using DiceTray.Core;
using DiceTray.DiceModels;
using DiceTray.Engine.Scene;
using DiceTray.TestSupport;

namespace DiceTray.Tests.Rigs;

/// <summary>The game's scene with dice dropped straight onto the tray, counting the field's completions.</summary>
internal sealed class TrayFixture : GameRig
{
    public TrayFixture(int seed = 5)
        : base(seed)
    {
        Field = Find<DiceField>();
        Field.Completed += () => Completions++;
        Field.DiceTouched += () => Touches++;
    }

    public DiceField Field { get; }
    public int Completions { get; private set; }
    public int Touches { get; private set; }

    /// <summary>One template per die type, fewest faces first.</summary>
    public Template[] Templates { get; } = TrayDrop.Templates();

    public Dice[] Dices => [.. Field.Dices!];

    public static DieShape Shape(string id) => DiceShapes.Get(id);

    public void Throw(IReadOnlyList<Template> templates) => TrayDrop.Throw(Field, templates);

    /// <summary>One die of every type.</summary>
    public void ThrowMixed() => Throw(Templates);

    public void ThrowFive(int typeIndex) => Throw(Enumerable.Repeat(Templates[typeIndex], 5).ToArray());

    /// <summary>Runs frames until the next completion, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntilCompleted(float seconds = 30f)
    {
        var target = Completions + 1;
        RunUntil(() => Completions >= target, seconds, "a completion");
    }

    /// <summary>The rotation that turns the face of <paramref name="value"/> straight up.</summary>
    public static Quaternion FaceUp(DiceTypeData type, int value)
    {
        var normal = Vector3.Normalize(type.Faces.First(f => f.Value == value).Normal);
        var axis = Vector3.Cross(normal, Vector3.UnitY);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(normal, Vector3.UnitY), -1f, 1f));
        return axis.LengthSquared() < 1e-10f
            ? (angle < 1f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}

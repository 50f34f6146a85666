using System.Numerics;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Engine.Input;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.Play;

/// <summary>
/// Throws dice straight onto the tray from the keyboard until the hand takes over: Space throws one
/// die of each type, 1–6 five dice of one type. A request while dice are still rolling is dropped.
/// </summary>
public sealed class TrayThrower : Component
{
    private static readonly Key[] _typeKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    public DiceField Field { get; set; } = null!;

    /// <summary>One die template per type, fewest faces first.</summary>
    public IReadOnlyList<Template> Templates { get; set; } = [];

    public RollResult? LastResult { get; private set; }

    /// <summary>The last result as one line: each die, then lowest, highest and sum.</summary>
    public string? ResultLine { get; private set; }

    public bool IsRolling => Field.IsRolling;

    public event Action? ResultShown;

    public void ThrowMixed() => Throw(Templates);

    public void ThrowFive(int typeIndex) => Throw(Enumerable.Repeat(Templates[typeIndex], 5).ToArray());

    protected override void Awake() => Field.Completed += OnFieldCompleted;

    protected override void OnDestroy() => Field.Completed -= OnFieldCompleted;

    protected override void Update()
    {
        if (Host.Keyboard.WasPressed(Key.Space))
            ThrowMixed();
        for (var i = 0; i < _typeKeys.Length && i < Templates.Count; i++)
        {
            if (Host.Keyboard.WasPressed(_typeKeys[i]))
                ThrowFive(i);
        }
    }

    /// <summary>Clears the tray and throws one die of each template given.</summary>
    public void Throw(IReadOnlyList<Template> templates)
    {
        if (Field.IsRolling)
            return;
        if (Field.Dices is not null)
        {
            foreach (var old in Field.GetDices())
                old.Node.Destroy();
        }

        var dices = new Core.Dice[templates.Count];
        for (var i = 0; i < dices.Length; i++)
        {
            var node = templates[i].Instantiate(Field.DicesRoot, SpawnPoint(i, dices.Length), RandomRotation());
            dices[i] = node.GetRequiredComponent<Core.Dice>();
        }

        LastResult = null;
        ResultLine = null;
        Field.SetDices(dices);
        Field.Roll();
    }

    /// <summary>Dice start spread along the near side so they never overlap, at a random depth and height.</summary>
    private static Vector3 SpawnPoint(int index, int count)
    {
        var min = TrayLayout.SpawnMin;
        var max = TrayLayout.SpawnMax;
        var x = count == 1 ? 0f : min.X + (max.X - min.X) * index / (count - 1);
        return new Vector3(x, SharedRandom.Range(min.Y, max.Y), SharedRandom.Range(min.Z, max.Z));
    }

    private static Quaternion RandomRotation() =>
        Rotations.Uniform(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);

    private void OnFieldCompleted()
    {
        var result = Field.GetResult();
        LastResult = result;
        ResultLine = Format(result);
        ResultShown?.Invoke();
    }

    public static string Format(RollResult result)
    {
        var values = result.Values;
        if (values.Length == 0)
            return string.Empty;
        var dice = string.Join(" · ", values.Select(v => $"{v.DiceType.Name} {v.Value}"));
        var numbers = values.Select(v => v.Value).ToArray();
        return $"{dice}   —   lowest {numbers.Min()} · highest {numbers.Max()} · sum {numbers.Sum()}";
    }
}

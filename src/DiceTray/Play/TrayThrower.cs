using System.Numerics;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.Play;

/// <summary>
/// Throws dice straight onto the tray for the bench, tests and scripted runs, and keeps the line of
/// the field's last result, whoever threw. A request while dice are still rolling is dropped.
/// </summary>
public sealed class TrayThrower : Component
{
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

    // Others throw too (the hand): the old line goes once the field rolls again.
    protected override void Update()
    {
        if (Field.IsRolling)
            ClearResult();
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

        ClearResult();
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

    private void ClearResult()
    {
        LastResult = null;
        ResultLine = null;
    }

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

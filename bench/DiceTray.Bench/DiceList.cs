using DiceTray.DiceModels;

namespace DiceTray.Bench;

/// <summary>Reads the dice of a throw from text such as "d6x5" or "d4,d6x2,d20,d100" (a percentile die is one die of two bodies).</summary>
public static class DiceList
{
    /// <summary>"d4,d6x2,d20" → d4, d6, d6, d20.</summary>
    public static string[] Parse(string text)
    {
        var dice = new List<string>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pieces = part.Split('x');
            var id = pieces[0];
            if (DiceShapes.Kinds.All(k => k.ID != id))
                throw new FormatException($"unknown die type '{id}' (known: {string.Join(", ", DiceShapes.Kinds.Select(k => k.ID))})");
            var n = pieces.Length == 2 && int.TryParse(pieces[1], out var k) && k > 0 ? k
                : pieces.Length == 1 ? 1 : throw new FormatException($"'{part}' is not a die count such as d6x5");
            dice.AddRange(Enumerable.Repeat(id, n));
        }

        return dice.Count > 0 ? [.. dice] : throw new FormatException("no dice named");
    }
}

namespace DiceTray.Table.Tests.Rigs;

/// <summary>
/// Throws no game sends: each with the reason the hub's log line gives when it refuses it. Payloads are plain
/// objects, so a case can leave out, add or mistype what the game's record would not let it.
/// </summary>
internal static class HostileMessages
{
    /// <summary>Every throw the hub must refuse: a name for the case, the payload and the words its log line holds.</summary>
    public static IReadOnlyList<(string Case, object Payload, string Reason)> Throws { get; } =
    [
        ("NaN position", Throw([Die(position: [float.NaN, 0f, 0f])]), "a position that is not finite"),
        ("infinite rotation", Throw([Die(rotation: [0f, float.PositiveInfinity, 0f, 1f])]), "a rotation that is not finite"),
        ("far position", Throw([Die(position: [1e6f, 0f, 0f])]), "a position beyond ±1000"),
        ("zero rotation", Throw([Die(rotation: [0f, 0f, 0f, 0f])]), "a rotation that is not a unit quaternion"),
        ("two coordinates", Throw([Die(position: [0f, 0f])]), "a position that is not three numbers"),
        ("no rotation", Throw([Die(omitRotation: true)]), "a rotation that is not four numbers"),
        ("21 dice", Throw([.. Enumerable.Repeat(Die(), TableLimits.MaxDice + 1)]), "21 dice, more than 20"),
        ("no dice", Throw([]), "no dice"),
        ("unknown kind", Throw([Die(type: "d7")]), "not a known kind of die"),
        ("value too high", Throw([Die(value: 7)]), "a value outside 1–6"),
        ("value zero", Throw([Die(type: "d100", value: 0)]), "a value outside 1–100"),
        ("colour path", Throw([Die(color: "../../etc/passwd")]), "a colour id"),
        ("title with a bell", Throw([Die()], title: "2d6\u0007"), "the title is missing"),
        ("long title", Throw([Die()], title: new string('x', TableLimits.MaxTitleLength + 1)), "the title is missing"),
        ("reordering title", Throw([Die()], title: "\u202Eevil"), "the title is missing"),
        ("long notation", Throw([Die()], notation: new string('1', TableLimits.MaxNotationLength + 1)), "the notation is longer"),
        ("huge total", Throw([Die()], total: int.MaxValue), "the total is beyond"),
        ("NaN start", Started(StartDie(poses: [float.NaN, 0f, 0f, 0f, 0f, 0f, 1f])), "the start: die 1: a position that is not finite"),
        ("start of six numbers", Started(StartDie(poses: [0f, 0f, 0f, 0f, 0f, 1f])), "the start: die 1: poses that are not seven numbers"),
        ("start of an unknown kind", Started(StartDie(type: "d3")), "the start: die 1: not a known kind of die"),
        ("a flood of pushes", Started(StartDie(), pushes: [.. Enumerable.Range(0, 65)]), "the start: pushes missing or more than 64"),
        ("a push after the throw's end", Started(StartDie(), pushes: [int.MaxValue]), "the start: a push outside steps"),
        ("an order past the dice", Started(StartDie(), order: [99]), "the start: an order naming a die outside"),
    ];

    /// <summary>A well-formed throw of one d6 whose start is as given.</summary>
    public static object Started(object die, int[]? pushes = null, int[]? order = null) =>
        new { player = "", seed = 7, title = "d6", total = 3, dice = new[] { Die() }, start = new { lifted = false, dice = new[] { die }, pushes = pushes ?? [], order = order ?? [0] } };

    public static object StartDie(string type = "d6", float[]? poses = null) =>
        new { type, color = "bone", held = false, poses = poses ?? [0f, 3.8f, 4f, 0f, 0f, 0f, 1f] };

    /// <summary>A throw of a million dice: far beyond the size of message the hub reads.</summary>
    public static object MillionDice => new { player = "", seed = 1, title = "a million", total = 1, dice = Enumerable.Repeat(new { }, 1_000_000) };

    /// <summary>A well-formed throw that names <paramref name="player"/> as its thrower.</summary>
    public static object Naming(string player) => Throw([Die()], player: player);

    public static object Throw(object[] dice, string title = "d6", string? notation = null, int total = 3, string player = "") =>
        new { player, seed = 7, notation, title, total, dice };

    public static object Die(string type = "d6", string color = "bone", int value = 3, float[]? position = null, float[]? rotation = null, bool omitRotation = false) =>
        new { type, color, value, counts = true, position = position ?? [0f, 0.5f, 0f], rotation = rotation ?? (omitRotation ? null : new[] { 0f, 0f, 0f, 1f }) };
}

using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Holder;
using DiceTray.Core.Player;
using DiceTray.Engine.Scene;
using DiceTray.Notation;

namespace DiceTray.Play.Notation;

/// <summary>
/// Throws a typed roll with the same hand, field and result as the simple and preset hands: <see cref="Fill"/> puts
/// exactly the roll's first dice in the hand (in layers past nine), the player throws them as any hand, and once they
/// rest the roll's rerolls and explosions are made where the hand floats and thrown on by themselves until nothing
/// more is called for; then the throw completes and <see cref="Last"/> holds which dice count and the total. Thrown
/// again from the result, the extra dice go and the first ones are rerolled; taken back, only the first ones return.
/// </summary>
public sealed class NotationRoller : Component
{
    private RollNotation? _filled;
    private NotationThrow? _current;
    private bool _following;

    public required Player Player { get; init; }

    public required DiceField Field { get; init; }

    /// <summary>Told which dice of a typed roll count before its result is shown.</summary>
    public Result.ResultView? ResultView { get; set; }

    /// <summary>How much of its colour a die that does not count keeps on the tray.</summary>
    public const float DroppedShade = 0.42f;

    private readonly List<Dice> _dimmed = [];

    /// <summary>The roll in the hand now, as typed; none when the hand holds a simple or preset hand.</summary>
    public string? FilledText { get; private set; }

    /// <summary>The roll on the tray, complete once the throw is; none when the dice on the tray are no typed roll.</summary>
    public NotationThrow? Last => _current is { Complete: true } ? _current : null;

    /// <summary>The typed text of the roll on the tray.</summary>
    public string? LastText { get; private set; }

    /// <summary>Raised when a typed roll's throw is complete, before the result is shown.</summary>
    public event Action<NotationThrow>? RollCompleted;

    /// <summary>
    /// Parses <paramref name="text"/> and fills the hand with its first dice. The mistake, if the text has one or
    /// names a die this game has no kind for, and nothing changes; none on success. Also none, with nothing done,
    /// when the hand is busy or its dice are out: <see cref="CanFill"/> says when it can take a roll.
    /// </summary>
    public NotationError? Fill(string text)
    {
        var parse = NotationParser.Parse(text);
        if (parse.Error is { } error)
            return error;
        var roll = parse.Roll!;
        var templates = new List<Template>();
        var set = Player.DiceCustomizationData.DiceColor;
        for (var t = 0; t < roll.Terms.Count; t++)
        {
            if (roll.Terms[t] is not DiceTerm term)
                continue;
            var kind = KindOf(term.Sides);
            if (kind is null || set.GetDicePrefab(kind) is not { } template)
                return new NotationError(NotationErrorKind.KindMissing, roll.Positions[t], term.Sides.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (var i = 0; i < term.Count; i++)
            {
                templates.Add(template);
            }
        }

        if (!Player.FillHand(templates, text.Trim()))
            return null;
        _filled = roll;
        FilledText = text.Trim();
        _extraSet = null;
        return null;
    }

    // The colour set a replayed roll's extra dice wear: the one its first die wore, rather than the hand's now.
    private DiceTray.Customization.DiceColorData? _extraSet;

    /// <summary>Fills the hand for the replay of a typed roll with the record's first dice, read by its notation; false when it does not read as those dice.</summary>
    private bool FillReplay(ThrowRecord record, IReadOnlyList<Template> templates)
    {
        if (record.Notation is null || NotationParser.Parse(record.Notation).Roll is not { } roll || roll.FirstDice != templates.Count
            || !Player.FillHand(templates, record.Title))
            return false;
        _filled = roll;
        FilledText = record.Title;
        _extraSet = Player.DiceColorCollection.GetDataById(record.Dice[0].Color);
        return true;
    }

    /// <summary>Whether the hand can take a typed roll now: idle and holding its dice.</summary>
    public bool CanFill => Player.State == PlayerState.Idle && Player.HandState == Core.Hand.DiceHandState.Idle;

    /// <summary>The kind of die with that many sides among the game's kinds (a d100 is the percentile die).</summary>
    public DiceTypeData? KindOf(int sides) =>
        Player.DiceTypeCollection.GetDataById($"d{sides}") is { } kind && kind.Sides == sides ? kind : null;

    protected override void Start()
    {
        Player.FillTyped = FillReplay;
        Player.PlayerStateChanged += OnPlayerStateChanged;
        Player.HandFillEnded += OnHandFillEnded;
        Player.FieldDiceLeaving += OnFieldDiceLeaving;
        Player.FieldRollCompleted += OnFieldRollCompleted;
    }

    protected override void OnDestroy()
    {
        Player.PlayerStateChanged -= OnPlayerStateChanged;
        Player.HandFillEnded -= OnHandFillEnded;
        Player.FieldDiceLeaving -= OnFieldDiceLeaving;
        Player.FieldRollCompleted -= OnFieldRollCompleted;
        if (Field.MoreDice == MoreDice)
            Field.MoreDice = null;
        if (Player.FillTyped == FillReplay)
            Player.FillTyped = null;
    }

    private void OnHandFillEnded()
    {
        _filled = null;
        FilledText = null;
        _extraSet = null;
    }

    /// <summary>The filled hand has gone out on the tray: its throw is the typed roll's.</summary>
    private void OnPlayerStateChanged(PlayerState state)
    {
        if (state != PlayerState.InGame)
            return;
        if (_filled is null && PresetRoll() is { } preset)
        {
            Begin(preset.Roll, preset.Title);
            return;
        }
        if (_filled is null)
        {
            _current = null;
            LastText = null;
            Field.MoreDice = null;
            Field.Note = null;
            Player.CanPick = null;
            ResultView?.Notation = null;
            return;
        }
        Begin();
    }

    private (RollNotation Roll, string Title)? _preset;

    /// <summary>
    /// A preset that keeps or drops dice or adds a number is thrown as the typed roll its dice and rule make: each run
    /// of one kind a term, the rule on the dice when they are all of one kind (a mixed preset only adds its number).
    /// </summary>
    private (RollNotation Roll, string Title)? PresetRoll()
    {
        _preset = null;
        if (Player.CurrentPreset is not { HasRule: true } preset || Field.Dices is not { Count: > 0 } dices)
            return null;
        var runs = new List<(int Sides, int Count)>();
        for (var body = 0; body < dices.Count; body += dices[body].Kind.Bodies.Count)
        {
            var sides = dices[body].Kind.Sides;
            if (runs.Count > 0 && runs[^1].Sides == sides)
                runs[^1] = (sides, runs[^1].Count + 1);
            else
                runs.Add((sides, 1));
        }
        var text = string.Join("+", runs.Select(r => $"{r.Count}d{r.Sides}")) + (runs.Count == 1 ? preset.Rule : "");
        if (preset.Modifier != 0)
            text += preset.Modifier > 0 ? $"+{preset.Modifier}" : $"{preset.Modifier}";
        if (NotationParser.Parse(text).Roll is not { } roll)
            return null;
        _preset = (roll, $"{preset.Name} {roll}");
        return _preset;
    }

    private void Begin(RollNotation roll, string title)
    {
        _current = new NotationThrow(roll);
        LastText = title;
        Follow();
    }

    private void Begin()
    {
        _current = new NotationThrow(_filled!);
        LastText = FilledText;
        Follow();
    }

    private void Follow()
    {
        Undim();
        Field.Note = null;
        ResultView?.Notation = null;
        _following = true;
        Field.MoreDice = MoreDice;
        Player.CanPick = _canPick;
    }

    private readonly Func<Dice, bool> _canPick;

    public NotationRoller() => _canPick = CanPick;

    /// <summary>A die of the roll on the tray may be thrown again or held by itself once the roll is complete, unless its terms throw dice of their own.</summary>
    private bool CanPick(Dice die) => _current is { Complete: true, RethrowsSingly: true };

    /// <summary>The extra dice go before the first ones are thrown again or go back to the hand.</summary>
    private void OnFieldDiceLeaving()
    {
        if (_current is null)
            return;
        Undim();
        Field.RemoveDicesFrom(_current.Roll.FirstDice);
        if (Player.State == PlayerState.InGame && _filled is not null)
            Begin();
        else if (Player.State == PlayerState.InGame && _preset is { } preset)
            Begin(preset.Roll, preset.Title);
    }

    private void OnFieldRollCompleted(RollResult result)
    {
        if (!_following || _current is not { Complete: true } roll)
            return;
        _following = false;
        RollCompleted?.Invoke(roll);
    }

    /// <summary>The complete roll's dice that do not count are dimmed on the tray, and the result is told which they are.</summary>
    private void Mark(NotationThrow roll)
    {
        var order = Field.GetResultOrder();
        var counts = new bool[order.Length];
        for (var i = 0; i < order.Length; i++)
            counts[i] = roll.Dice[order[i]].Counts;
        ResultView?.Notation = new Result.NotationMarks(LastText ?? roll.Roll.ToString(), roll.Roll.Modifier, roll.Total, counts);
        Field.Note = new RollNote(LastText ?? roll.Roll.ToString(), roll.Total, counts) { Roll = roll.Roll.ToString() };

        var dices = Field.Dices!;
        for (int die = 0, body = 0; die < roll.Dice.Count && body < dices.Count; die++)
        {
            var bodies = dices[body].Kind.Bodies.Count;
            for (var k = 0; k < bodies; k++)
            {
                if (!roll.Dice[die].Counts)
                    Dim(dices[body + k]);
            }
            body += bodies;
        }
    }

    private void Dim(Dice dice)
    {
        dice.EffectController.HideEffect();
        foreach (var renderer in dice.Node.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
        {
            var color = OwnColor(renderer);
            renderer.SetColorOverride(Engine.Rendering.Material.BaseColorProperty, new Engine.Rendering.Color(color.R * DroppedShade, color.G * DroppedShade, color.B * DroppedShade, color.A));
        }
        _dimmed.Add(dice);
    }

    /// <summary>The colour the die's material gives it, before any dimming.</summary>
    private static Engine.Rendering.Color OwnColor(Engine.Rendering.MeshRenderer renderer) =>
        renderer.Material?.GetColor(Engine.Rendering.Material.BaseColorProperty, Engine.Rendering.Color.White) ?? Engine.Rendering.Color.White;

    private void Undim()
    {
        foreach (var dice in _dimmed)
        {
            if (dice.Node.IsDestroying)
                continue;
            dice.EffectController.ShowEffect();
            foreach (var renderer in dice.Node.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
                renderer.SetColorOverride(Engine.Rendering.Material.BaseColorProperty, OwnColor(renderer));
        }
        _dimmed.Clear();
    }

    /// <summary>
    /// Reads the dice thrown last, and makes the ones their values call for, where the hand floats. Once the roll is
    /// complete, a throw of some of its dice by themselves (one die clicked, a reroll past held dice) reads every die
    /// again and chooses anew which count: the result, the marks on the tray and the record follow.
    /// </summary>
    private Dice[]? MoreDice()
    {
        if (_current is not { } roll)
            return null;
        var values = Field.GetValuesInFieldOrder();
        if (roll.Complete)
        {
            if (!roll.RethrowsSingly || values.Length != roll.Dice.Count)
                return null;
            var all = new int[values.Length];
            for (var i = 0; i < all.Length; i++)
                all[i] = values[i].Value;
            roll.Reread(all);
            Undim();
            Mark(roll);
            _following = true;
            return null;
        }

        var fresh = new int[values.Length - roll.Read];
        for (var i = 0; i < fresh.Length; i++)
            fresh[i] = values[roll.Read + i].Value;
        var from = roll.Dice.Count;
        if (roll.ReadValues(fresh) == 0)
        {
            Mark(roll);
            return null;
        }

        var holder = Host.Scene.FindFirst<DiceHolder>() ?? throw new InvalidOperationException("The scene has no hand holder.");
        var set = _extraSet ?? Player.DiceCustomizationData.DiceColor;
        var added = roll.Dice.Count - from;
        var perLayer = Math.Min(added, Core.Hand.HandLayouts.Capacity);
        var dices = new List<Dice>();
        for (var i = 0; i < added; i++)
        {
            var kind = KindOf(roll.Dice[from + i].Sides)!;
            var template = set.GetDicePrefab(kind)!;
            var place = holder.Root.TransformPoint(holder.SlotsData.GetPosition(perLayer, i % perLayer))
                + Vector3.UnitY * (Core.Hand.HandLayouts.LayerHeight * (i / perLayer));
            // Turned by the throw's own generator, as every draw of a throw is, so that its seed repeats them too.
            var first = template.Instantiate(Field.DicesRoot, place, RandomExtension.Rotation(Field.ThrowRandom)).GetRequiredComponent<Dice>();
            // A die of several bodies lies as a slot holds it; on the field each body is a body of its
            // own, none hanging from another (a child would be dragged along by its parent's moves).
            var bodies = first.OtherBodies.Count + 1;
            first.Node.Position = place + holder.Root.TransformDirection(Core.Holder.DiceHolderSlot.BodyOffset(0, bodies));
            first.EffectController.ShowEffect();
            dices.Add(first);
            for (var k = 0; k < first.OtherBodies.Count; k++)
            {
                var other = first.OtherBodies[k];
                other.Node.SetParent(Field.DicesRoot, keepWorldPose: false);
                other.Node.Position = place + holder.Root.TransformDirection(Core.Holder.DiceHolderSlot.BodyOffset(k + 1, bodies));
                other.Node.Rotation = RandomExtension.Rotation(Field.ThrowRandom);
                other.EffectController.ShowEffect();
                dices.Add(other);
            }
        }
        return [.. dices];
    }
}

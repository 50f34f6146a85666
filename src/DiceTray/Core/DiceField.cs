using System.Collections;
using System.Numerics;
using DiceTray.Customization;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Routines;
using DiceTray.Frame;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;

namespace DiceTray.Core;

/// <summary>
/// The playing surface: takes the hand's dice, throws them, watches them settle and reads the
/// ordered result. A throw ends when every die sleeps, or <see cref="DiceRollSettings.ResultDelay"/>
/// after its first contact with the surface, whichever comes first, and completes once.
/// </summary>
public sealed class DiceField : Component
{
    private object? _waitLink;
    private Node _transform = null!;
    private Dice[]? _dices;
    private bool _completed;
    private object? _liftLink;
    private object? _settleLink;

    // The dice that touched the felt since they were last thrown.
    private readonly HashSet<Dice> _landed = [];

    // The throw under way (or the last one): its generator, and what its record keeps.
    private SharedRandomGenerator? _random;
    private BodyPose[] _startPoses = [];
    private bool[] _startHeld = [];
    private readonly List<int> _pushes = [];
    private IReadOnlyList<int>? _replayPushes;
    private int _nextReplayPush;
    private int _steps;

    public DiceRollSettings RollSettings { get; set; } = new();

    public Node DicesRoot { get; set; } = null!;

    /// <summary>The direction that counts as up when a die is read.</summary>
    public Vector3 UpDirection { get; set; } = Vector3.UnitY;

    public CollisionArea Area { get; set; } = null!;

    /// <summary>Dresses the field; its choice is what the tray screen changes.</summary>
    public FieldDecorator? Decorator { get; set; }

    /// <summary>The field's current decoration, through its decorator.</summary>
    public FieldCustomizationData? FieldCustomizationData => Decorator?.FieldCustomizationData;

    /// <summary>Raised for every contact that begins between a die on the field and the surface.</summary>
    public event Action? DiceTouched;

    /// <summary>Raised once when a throw is over.</summary>
    public event Action? Completed;

    /// <summary>
    /// Asked each time the dice come to rest, before the throw completes: dice to throw on by themselves (a typed
    /// roll's rerolls and explosions), each die's bodies in a row, made where they are to leave from. While it
    /// gives some, the dice already lying are held where they lie, the new ones join the field and are thrown, and
    /// the throw completes only once it gives none.
    /// </summary>
    public Func<Dice[]?>? MoreDice { get; set; }

    /// <summary>
    /// Asked once the dice rest for good, before the throw completes: a routine of physics steps that moves them (a
    /// shared throw's dice to where the thrower's came to rest), after which the throw completes as they then lie.
    /// None, or no routine, completes at once. The field counts as rolling while it runs.
    /// </summary>
    public Func<IEnumerator?>? Settle { get; set; }

    public IReadOnlyList<Dice>? Dices => _dices;

    /// <summary>True from a throw until its completion.</summary>
    public bool IsRolling => _dices is not null && !_completed;

    /// <summary>
    /// The dice to throw: each die's bodies in a row, in its kind's order (a die of one body is one
    /// entry), so the result reads one value per die.
    /// </summary>
    public void SetDices(Dice[] dices)
    {
        CheckBodies(dices);
        _dices = dices;
        _completed = true;
        foreach (var dice in dices)
        {
            dice.CachedTransform.SetParent(DicesRoot, keepWorldPose: true);
            dice.RigidbodySleepExtension.SleepChanged += OnDiceSleepChanged;
        }
    }

    public Dice[] GetDices()
    {
        var dices = _dices ?? throw new InvalidOperationException("The field holds no dice.");
        foreach (var dice in dices)
        {
            dice.IsPhysic = false;
            dice.RigidbodySleepExtension.SleepChanged -= OnDiceSleepChanged;
        }

        CoroutineManager.Stop(_liftLink);
        _liftLink = null;
        CoroutineManager.Stop(_settleLink);
        _settleLink = null;
        _dices = null;
        return dices;
    }

    /// <summary>
    /// Throws the field's dice from where they are, but for those held where they lie; nothing while a lift of
    /// <see cref="Reroll()"/> runs, as it ends in a throw. While the dice fly it throws them on, as part of the same
    /// throw (its record keeps the physics step it came at).
    /// </summary>
    public void Roll() => Roll(null);

    /// <summary>
    /// As <see cref="Roll()"/> for a throw begun anew, from <paramref name="seed"/> (drawn from the shared
    /// generator when none) and thrown on again at the <paramref name="pushes"/> steps after its start: the same
    /// seed, pushes and start poses throw the dice the same way again.
    /// </summary>
    public void Roll(int? seed, IReadOnlyList<int>? pushes = null)
    {
        var dices = _dices ?? throw new InvalidOperationException("Roll needs dice on the field: call SetDices first.");
        if (_liftLink is not null)
            return;
        // Dice held where they lie (by the player, or while others are thrown on) stay there: they already count.
        var thrown = dices;
        if (Array.Exists(dices, d => d.IsHeldStill))
            thrown = Array.FindAll(dices, d => !d.IsHeldStill);
        if (thrown.Length == 0)
            return;
        var push = IsRolling && seed is null;
        _completed = false;
        CockedRethrows = 0;
        if (push)
        {
            if (_pushes.Count < ThrowRecord.MostPushes)
                _pushes.Add(_steps);
        }
        else
        {
            BeginThrow(seed, pushes, thrown, lifted: false);
        }

        Throw(thrown, gather: !push);
    }

    /// <summary>
    /// Throws the dice again from where they lie, picking them up first: each rises by
    /// <see cref="DiceRollSettings.LiftHeight"/> while it turns to a pose drawn at random, and leaves
    /// from there. Thrown from the felt as they lay, dice kept much of their pose through the throw
    /// and showed the face they had shown about twice as often as chance. The field counts as rolling
    /// from the call on.
    /// </summary>
    public void Reroll() => Reroll(null);

    /// <summary>
    /// Throws only <paramref name="only"/> again, lifted and turned as <see cref="Reroll()"/> does (any body of a
    /// die takes the whole die); every other die is held where it lies, still in the way of the thrown ones, and
    /// keeps its value. All of them when <paramref name="only"/> is null. False, with nothing done, when none of
    /// the dice given lies on the field or a lift is under way.
    /// </summary>
    public bool Reroll(IReadOnlyCollection<Dice>? only) => Reroll(only, null);

    /// <summary>As <see cref="Reroll(IReadOnlyCollection{Dice})"/>, from <paramref name="seed"/> (drawn from the shared generator when none) and thrown on at <paramref name="pushes"/>.</summary>
    public bool Reroll(IReadOnlyCollection<Dice>? only, int? seed, IReadOnlyList<int>? pushes = null)
    {
        var dices = _dices ?? throw new InvalidOperationException("Reroll needs dice on the field: call SetDices first.");
        if (_liftLink is not null)
            return false;
        var thrown = only is null ? dices : WholeDice(dices, only.Contains);
        if (thrown.Length == 0)
            return false;
        _completed = false;
        CockedRethrows = 0;
        // Dice held while others were thrown on take part in the lift as the others do.
        foreach (var dice in dices)
        {
            if (thrown.Length == dices.Length || Array.IndexOf(thrown, dice) >= 0)
                dice.IsPhysic = true;
            else
                dice.Hold();
        }

        BeginThrow(seed, pushes, thrown, lifted: true);
        Lift(thrown);
        return true;
    }

    /// <summary>The generator of the throw under way: every random draw of a throw comes from it, so its seed repeats it.</summary>
    public SharedRandomGenerator ThrowRandom => _random ?? throw new InvalidOperationException("No throw has begun on the field.");

    /// <summary>The seed of the throw under way, or of the last one.</summary>
    public int ThrowSeed { get; private set; }

    /// <summary>Whether the throw under way (or the last one) picked the dice up from where they lay.</summary>
    public bool ThrowLifted { get; private set; }

    /// <summary>Each body's pose when the throw under way (or the last one) began, in the field's order of its dice then.</summary>
    public IReadOnlyList<BodyPose> ThrowStartPoses => _startPoses;

    /// <summary>For each body of <see cref="ThrowStartPoses"/>, whether it lay where it was while the others were thrown.</summary>
    public IReadOnlyList<bool> ThrowStartHeld => _startHeld;

    /// <summary>The physics steps after the start at which the throw's flying dice were thrown on again.</summary>
    public IReadOnlyList<int> ThrowPushes => _pushes;

    /// <summary>
    /// A throw begins: its own generator from its seed, where each die lay, and every die's body fresh, so that the
    /// throw goes from here as its repeat from the same poses does.
    /// </summary>
    private void BeginThrow(int? seed, IReadOnlyList<int>? pushes, Dice[] thrown, bool lifted)
    {
        var dices = _dices!;
        ThrowSeed = seed ?? Host.Random.NextSeed();
        _random = SharedRandomGenerator.FromSeed(ThrowSeed);
        ThrowLifted = lifted;
        _startPoses = new BodyPose[dices.Length];
        _startHeld = new bool[dices.Length];
        for (var i = 0; i < dices.Length; i++)
        {
            _startPoses[i] = new BodyPose(dices[i].CachedTransform.Position, dices[i].CachedTransform.Rotation);
            _startHeld[i] = Array.IndexOf(thrown, dices[i]) < 0;
            dices[i].StartAfresh();
        }

        _pushes.Clear();
        _replayPushes = pushes;
        _nextReplayPush = 0;
        _steps = 0;
    }

    /// <summary>Counts the throw's physics steps, and throws a replayed throw on at the steps its record keeps.</summary>
    protected override void FixedUpdate()
    {
        if (!IsRolling)
            return;
        if (_replayPushes is { } pushes && _nextReplayPush < pushes.Count && pushes[_nextReplayPush] <= _steps)
        {
            _nextReplayPush++;
            Roll();
        }

        _steps++;
    }

    private void Lift(Dice[] thrown)
    {
        if (RollSettings.LiftHeight <= 0f)
        {
            Throw(thrown, gather: thrown.Length == _dices!.Length);
            return;
        }

        _liftLink = CoroutineManager.Start(LiftRoutine(new DiceLift(thrown, RollSettings, Time.FixedDeltaTime, ThrowRandom), thrown));
    }

    /// <summary>How far off vertical a die's up face may lie and still be read: past it the die is cocked.</summary>
    public const float CockedDegrees = 10f;

    /// <summary>
    /// Times one throw may throw its cocked dice again before it reads them as they lie: a die wedged for good
    /// (between a wall and another die, again and again) must not keep the throw from ever ending.
    /// </summary>
    public const int MostCockedRethrows = 8;

    private static readonly float _cockedCos = MathF.Cos(CockedDegrees * MathF.PI / 180f);

    /// <summary>How many times the last throw threw cocked dice again by themselves (0 when none came to rest cocked).</summary>
    public int CockedRethrows { get; private set; }

    /// <summary>Raised with a cocked die's bodies each time they are picked up to be thrown again by themselves.</summary>
    public event Action<IReadOnlyList<Dice>>? CockedRethrown;

    /// <summary>Whether the die's up face is more than <see cref="CockedDegrees"/> off vertical: no face is flat enough to read.</summary>
    public bool IsCocked(Dice dice)
    {
        var localUp = dice.CachedTransform.InverseTransformDirection(UpDirection);
        var length = localUp.Length();
        if (length <= 0f || float.IsNaN(length))
            return false;
        var face = dice.DiceTypeData.GetFace(localUp);
        return Vector3.Dot(Vector3.Normalize(face.Normal), localUp / length) < _cockedCos;
    }

    /// <summary>
    /// Every body of each die (not held) of which some body lies cocked, in the field's order; none when all read.
    /// Only dice that met the felt in this throw lie anywhere: one stopped in the air never landed to be cocked.
    /// </summary>
    private Dice[] CockedDice() =>
        WholeDice(_dices!, body => !body.IsHeldStill && _landed.Contains(body) && IsCocked(body));

    /// <summary>The bodies of every die of which some body is <paramref name="picked"/>, in the field's order.</summary>
    private static Dice[] WholeDice(Dice[] dices, Func<Dice, bool> picked)
    {
        List<Dice>? whole = null;
        for (var body = 0; body < dices.Length;)
        {
            var bodies = dices[body].Kind.Bodies.Count;
            var any = false;
            for (var k = 0; k < bodies; k++)
                any |= picked(dices[body + k]);
            if (any)
            {
                whole ??= [];
                for (var k = 0; k < bodies; k++)
                    whole.Add(dices[body + k]);
            }

            body += bodies;
        }

        return whole is null ? [] : [.. whole];
    }

    /// <summary>Steers the dice at every physics step of the lift, then throws them at the step after its last.</summary>
    private IEnumerator LiftRoutine(DiceLift lift, Dice[] thrown)
    {
        do
            yield return WaitForFixedUpdate.Instance;
        while (lift.Steer(Time.FixedDeltaTime));
        _liftLink = null;
        if (_dices is not null)
            Throw(thrown, gather: thrown.Length == _dices.Length);
    }

    /// <summary>
    /// Gives each die its push and spin. A whole hand thrown, from the hand (which lays the dice out side
    /// by side) or again from where its dice lie, is <paramref name="gather"/>ed towards the middle; dice
    /// thrown again while others are held are not, so a die thrown by itself is not aimed at the dice
    /// resting round the middle.
    /// </summary>
    private void Throw(Dice[] dices, bool gather)
    {
        var middle = _transform.Position;
        gather &= dices.Count(d => d.Body == 0) <= RollSettings.GatherMostDice;
        foreach (var dice in dices)
        {
            _landed.Remove(dice);
            dice.IsPhysic = true;
            var offset = dice.CachedTransform.Position - middle;
            var height = MathF.Abs(offset.Y);
            var force = RollSettings.GetForce(height, gather ? offset.X : 0f, ThrowRandom);
            var torque = RollSettings.GetTorque(height, ThrowRandom);
            dice.Roll(force, torque);
        }
    }

    /// <summary>The note the next results carry (a typed roll's), set before the throw completes; none for other throws.</summary>
    public RollNote? Note { get; set; }

    /// <summary>For each value of <see cref="GetResult"/>, in its order, the index of its die in the field's order of dice.</summary>
    public int[] GetResultOrder() => Ordered().Order;

    /// <summary>Each die's value in the field's order of dice (a die of several bodies read as one).</summary>
    public DiceValue[] GetValuesInFieldOrder() => Ordered().Values;

    /// <summary>
    /// Takes the dice from die <paramref name="count"/> on (in the field's order of dice) off the field and destroys
    /// them: the dice a typed roll threw on after its first, before the roll starts again or goes back to the hand.
    /// </summary>
    public void RemoveDicesFrom(int count)
    {
        var dices = _dices ?? throw new InvalidOperationException("The field holds no dice.");
        var body = 0;
        for (var i = 0; i < count && body < dices.Length; i++)
            body += dices[body].Kind.Bodies.Count;
        if (body >= dices.Length)
            return;
        for (var i = body; i < dices.Length; i++)
        {
            dices[i].RigidbodySleepExtension.SleepChanged -= OnDiceSleepChanged;
            dices[i].Node.Destroy();
        }
        _dices = dices[..body];
    }

    private void ThrowMore(Dice[] more)
    {
        CheckBodies(more);
        foreach (var dice in _dices!)
            dice.Hold();
        foreach (var dice in more)
        {
            dice.CachedTransform.SetParent(DicesRoot, keepWorldPose: true);
            dice.RigidbodySleepExtension.SleepChanged += OnDiceSleepChanged;
        }
        _dices = [.. _dices, .. more];
        Throw(more, gather: true);
    }

    /// <summary>Each die's up value, grouped by type (fewest faces first) and ascending within a type.</summary>
    public RollResult GetResult()
    {
        var (_, values, order, _) = Ordered();
        var result = new DiceValue[order.Length];
        for (var i = 0; i < order.Length; i++)
            result[i] = values[order[i]];
        return new RollResult(result) { Note = Note };
    }

    /// <summary>
    /// The dice in the order of their values in <see cref="GetResult"/>: value i of the result is the
    /// up value of die i (of a die of several bodies, its first body).
    /// </summary>
    public Dice[] GetResultDices()
    {
        var (dices, _, order, firstBody) = Ordered();
        var result = new Dice[order.Length];
        for (var i = 0; i < order.Length; i++)
            result[i] = dices[firstBody[order[i]]];
        return result;
    }

    /// <summary>Each die's bodies come in a row, in its kind's order: anything else cannot be read.</summary>
    private static void CheckBodies(Dice[] dices)
    {
        for (var i = 0; i < dices.Length;)
        {
            var kind = dices[i].Kind;
            var bodies = kind.Bodies.Count;
            for (var k = 0; k < bodies; k++, i++)
            {
                if (i >= dices.Length || dices[i].Body != k || !ReferenceEquals(dices[i].Kind, kind) || !ReferenceEquals(dices[i].DiceTypeData, kind.Bodies[k]))
                    throw new ArgumentException($"A die of {kind.ID} needs its {bodies} bodies in a row, in order.", nameof(dices));
            }
        }
    }

    /// <summary>
    /// The dice's up values and the order of the result: types by their number of faces, a type's
    /// dice by value, ties (two types of one face count, equal values) in the order of the dice.
    /// A die's value is its kind's reading of its bodies' up faces; the last array holds the index
    /// of each die's first body. Plain loops, since the result is read on the frame the dice come to rest.
    /// </summary>
    private (Dice[] Dices, DiceValue[] Values, int[] Order, int[] FirstBody) Ordered()
    {
        var dices = _dices ?? throw new InvalidOperationException("The field holds no dice.");
        var count = 0;
        for (var body = 0; body < dices.Length; body += dices[body].Kind.Bodies.Count)
            count++;
        var values = new DiceValue[count];
        var firstBody = new int[count];
        var firstOfType = new int[count];
        var order = new int[count];
        Span<int> upFaces = stackalloc int[DiceTypeData.MaxBodies];
        for (int i = 0, body = 0; i < count; i++)
        {
            var kind = dices[body].Kind;
            var bodies = kind.Bodies.Count;
            for (var k = 0; k < bodies; k++)
                upFaces[k] = dices[body + k].GetValue(UpDirection).Value;
            values[i] = new DiceValue(kind, kind.Reading.Read(upFaces[..bodies]));
            firstBody[i] = body;
            body += bodies;
            var first = 0;
            while (!ReferenceEquals(values[first].DiceType, values[i].DiceType))
                first++;
            firstOfType[i] = first;
            order[i] = i;
        }

        for (var i = 1; i < order.Length; i++)
        {
            var die = order[i];
            var j = i - 1;
            for (; j >= 0 && Before(die, order[j]); j--)
                order[j + 1] = order[j];
            order[j + 1] = die;
        }

        return (dices, values, order, firstBody);

        bool Before(int a, int b)
        {
            var (faces, otherFaces) = (values[a].DiceType.Faces.Length, values[b].DiceType.Faces.Length);
            if (faces != otherFaces)
                return faces < otherFaces;
            if (firstOfType[a] != firstOfType[b])
                return firstOfType[a] < firstOfType[b];
            return values[a].Value < values[b].Value;
        }
    }

    protected override void Awake()
    {
        _transform = Node;
        Area.Collision += CheckCollision;
    }

    protected override void OnDestroy() => Area.Collision -= CheckCollision;

    private void CheckCollision(Collision collision)
    {
        if (_dices is null)
            return;
        foreach (var dice in _dices)
        {
            if (collision.Other == dice.CachedTransform)
            {
                _landed.Add(dice);
                Touched();
            }
        }
    }

    private void Touched()
    {
        DiceTouched?.Invoke();
        if ((_waitLink is not null && CoroutineManager.Has(_waitLink)) || _completed)
            return;
        _waitLink = CoroutineManager.Start(WaitRoutine());
    }

    private void OnDiceSleepChanged(bool isSleep)
    {
        if (!isSleep || _dices is null || _dices.Any(d => !d.IsHeldStill && !d.RigidbodySleepExtension.IsSleeping))
            return;
        CoroutineManager.Stop(_waitLink);
        _waitLink = null;
        Complete(cameToRest: true);
    }

    private IEnumerator WaitRoutine()
    {
        yield return new WaitForSeconds(RollSettings.ResultDelay);
        foreach (var dice in _dices!)
        {
            if (!dice.IsHeldStill && !dice.RigidbodySleepExtension.IsSleeping)
                dice.RigidbodySleepExtension.Sleep();
        }

        _waitLink = null;
        Complete(cameToRest: false);
    }

    /// <summary>
    /// A throw completes once: after the timer forces the last dice asleep, their watchers report
    /// the sleep at the next step, and the all-asleep rule must not announce the same throw again.
    /// </summary>
    /// <param name="cameToRest">
    /// Every die went to sleep by itself. A throw the timer ends is read as it lies: the timer is the throw's limit,
    /// and a die it stops mid-roll is no die resting cocked.
    /// </param>
    private void Complete(bool cameToRest)
    {
        if (_completed || _liftLink is not null || _settleLink is not null)
            return;
        // A die that came to rest with no face flat enough to read is picked up and thrown again by itself, as a
        // table would, the others held where they lie; its value is read only once it lies flat.
        if (cameToRest && CockedRethrows < MostCockedRethrows && CockedDice() is { Length: > 0 } cocked)
        {
            CockedRethrows++;
            foreach (var dice in _dices!)
            {
                if (Array.IndexOf(cocked, dice) >= 0)
                    dice.IsPhysic = true;
                else
                    dice.Hold();
            }

            CockedRethrown?.Invoke(cocked);
            Lift(cocked);
            return;
        }

        if (MoreDice?.Invoke() is { Length: > 0 } more)
        {
            ThrowMore(more);
            return;
        }
        if (Settle?.Invoke() is { } settle)
        {
            _settleLink = CoroutineManager.Start(SettleRoutine(settle));
            return;
        }
        _completed = true;
        Completed?.Invoke();
    }

    private IEnumerator SettleRoutine(IEnumerator settle)
    {
        while (settle.MoveNext())
            yield return settle.Current;
        _settleLink = null;
        if (_dices is null)
            yield break;
        _completed = true;
        Completed?.Invoke();
    }
}

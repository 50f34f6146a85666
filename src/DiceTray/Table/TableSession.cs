using System.Collections;
using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;
using PlayerComponent = DiceTray.Core.Player.Player;
using PlayerState = DiceTray.Core.Player.PlayerState;

namespace DiceTray.Table;

/// <summary>
/// The game at a shared table: it sends each of our throws once its result is read, polls the link once a frame
/// for the others' throws, lists every roll in the table's log, and replays a received throw on our tray as soon
/// as the tray is free (the dice in the hand, nothing open over it): the player's replay throws the thrower's dice
/// again from the throw's seed and how it began, so they tumble as the thrower's did, and should they rest
/// elsewhere all the same (another build, another processor) they glide to where the thrower's came to rest, so the
/// result is the thrower's. A received throw is never our own: it is neither sent back nor recorded in our history.
/// Throws that come while the tray is busy wait, at most <see cref="MostWaiting"/> of them.
/// </summary>
public sealed class TableSession : Component
{
    private readonly Queue<TableThrow> _waiting = new();
    private readonly Action<RollResult> _onRollCompleted;
    private readonly Action _onDiceLeaving;
    private readonly Action<ThrowReplay> _onReplayThrown;
    private readonly Action<ThrowReplay> _onReplayFailed;
    private readonly Func<IEnumerator?> _settle;
    private Phase _phase;
    private TableThrow? _replay;
    private ThrowRecord? _record;

    // A replay's dice went back to the hand: the hand's own dice come back as soon as it is free.
    private bool _restoreHand;

    // What the screen last saw of the link, so it hears only of changes.
    private TableLinkState _state;
    private string? _code;
    private TableFailure? _error;
    private IReadOnlyList<string>? _players;
    private int _playerCount;

    public TableSession()
    {
        _onRollCompleted = OnRollCompleted;
        _onDiceLeaving = OnDiceLeaving;
        _onReplayThrown = OnReplayThrown;
        _onReplayFailed = OnReplayFailed;
        _settle = SettleReplay;
    }

    private enum Phase
    {
        None,
        Filling,
        Rolling,
        Shown,
    }

    /// <summary>The game's side of the table; none in a build without the shared table.</summary>
    public ITableLink? Link { get; init; }

    public required PlayerComponent Player { get; init; }

    public required DiceTypeCollectionData Types { get; init; }

    public required DiceColorCollectionData Colors { get; init; }

    public TableLog Log { get; } = new(TableContent.LogLength);

    public int MostWaiting { get; init; } = TableContent.MostWaiting;

    public float SettleSeconds { get; init; } = TableContent.SettleSeconds;

    /// <summary>Whether nothing covers the tray now, so a received throw can be shown on it; the composition root says.</summary>
    public Func<bool> TrayInView { get; set; } = static () => true;

    /// <summary>Told, before each replay's result is read, what it shows beyond its values (a typed roll's title, dropped dice and total); none for a plain throw.</summary>
    public Action<TableMarks?>? ResultMarks { get; set; }

    /// <summary>Whether this build can sit at a table at all.</summary>
    public bool Available => Link is not null;

    /// <summary>The name we sit at the table as, once we asked to create or join one.</summary>
    public string? OurName { get; private set; }

    /// <summary>The received throws waiting for our tray, oldest first.</summary>
    public IReadOnlyCollection<TableThrow> Waiting => _waiting;

    /// <summary>The received throw whose result our tray shows now; none while it shows our own or is on its way.</summary>
    public TableThrow? Shown => _phase == Phase.Shown ? _replay : null;

    /// <summary>The received throw our tray is replaying or showing, from the hand's fill to the dice going back.</summary>
    public TableThrow? Replaying => _phase == Phase.None ? null : _replay;

    /// <summary>
    /// How far (in tray units) the last replay's dice lay from the thrower's poses when they came to rest, before they
    /// glided there: none from a throw replayed from how it began on the same build.
    /// </summary>
    public float LastGlide { get; private set; }

    /// <summary>Whether <paramref name="replay"/> is a throw from the table on our tray, rather than a replay of a roll of ours.</summary>
    public bool IsFromTable(ThrowReplay replay) => _phase != Phase.None && replay.Record == _record;

    /// <summary>The link's state, code, failure or players changed; raised in the frame the link tells it.</summary>
    public event Action? LinkChanged;

    /// <summary>A received throw's result is shown on our tray, or went away (with none).</summary>
    public event Action<TableThrow?>? ShownChanged;

    public void Create(string server, string name)
    {
        Begin(name);
        Link!.Create(server, name);
        Observe();
    }

    public void Join(string server, string code, string name)
    {
        Begin(name);
        Link!.Join(server, code, name);
        Observe();
    }

    public void Leave()
    {
        Link?.Leave();
        _waiting.Clear();
        Observe();
    }

    /// <summary>A new table starts with its own log; the table hands its last rolls over as we join.</summary>
    private void Begin(string name)
    {
        OurName = name;
        _waiting.Clear();
        Log.Clear();
    }

    protected override void OnEnable()
    {
        Player.FieldRollCompleted += _onRollCompleted;
        Player.FieldDiceLeaving += _onDiceLeaving;
        Player.ReplayThrown += _onReplayThrown;
        Player.ReplayFailed += _onReplayFailed;
    }

    protected override void OnDisable()
    {
        Player.FieldRollCompleted -= _onRollCompleted;
        Player.FieldDiceLeaving -= _onDiceLeaving;
        Player.ReplayThrown -= _onReplayThrown;
        Player.ReplayFailed -= _onReplayFailed;
    }

    protected override void Update()
    {
        if (Link is null)
            return;
        Observe();
        while (Link.TryReceive(out var thrown))
            Receive(thrown);
        Advance();
    }

    private void Observe()
    {
        var link = Link!;
        var players = link.Players;
        if (link.State == _state && link.Code == _code && link.Error == _error && ReferenceEquals(players, _players) && players.Count == _playerCount)
            return;
        (_state, _code, _error, _players, _playerCount) = (link.State, link.Code, link.Error, players, players.Count);
        LinkChanged?.Invoke();
    }

    /// <summary>A throw from the table: listed in the log, and waiting for the tray if our tray can throw its dice.</summary>
    private void Receive(TableThrow thrown)
    {
        if (TableThrowCheck.Problem(thrown, Types, Colors) is { } problem)
        {
            Engine.Diagnostics.Log.Warning($"A throw from the table was dropped: {problem}");
            return;
        }

        Log.Add(TableLogEntry.Of(thrown, ours: false, Host.Device.UtcNow, BodiesOf));
        if (_waiting.Count >= MostWaiting)
            _waiting.Dequeue();
        _waiting.Enqueue(thrown);
    }

    private int BodiesOf(string type) => Types.GetDataById(type)?.Bodies.Count ?? 1;

    private void Advance()
    {
        switch (_phase)
        {
            case Phase.None when _waiting.Count > 0 && TrayFree():
                Replay(_waiting.Dequeue());
                break;
            case Phase.None when _restoreHand && TrayFree():
                _restoreHand = false;
                if (Player.HandFilled)
                    Player.SetHandStrategy(Player.HandMode);
                break;
        }
    }

    private bool TrayFree() => Player.State == PlayerState.Idle && Player.HandState == DiceHandState.Idle && !Player.ReplayPending && TrayInView();

    /// <summary>
    /// The thrower's throw is thrown again on our tray from its record: its seed and how it began, so it tumbles as the
    /// thrower's did; from a thrower who did not tell how it began, from where our hand holds the dice.
    /// </summary>
    private void Replay(TableThrow thrown)
    {
        var record = thrown.Start is { } start ? TableRecords.Of(thrown.Seed, thrown.Title, start, Types) : TableRecords.FromHand(thrown, Types, Player.Hand.Holder);
        if (record is null || !Player.Replay(record))
        {
            Engine.Diagnostics.Log.Warning($"A throw from {thrown.Player} could not be thrown on this tray and was not shown.");
            return;
        }

        (_replay, _record, _phase) = (thrown, record, Phase.Filling);
    }

    private void OnReplayThrown(ThrowReplay replay)
    {
        if (_phase != Phase.Filling || replay.Record != _record)
            return;
        _phase = Phase.Rolling;
        Player.Field.Settle = _settle;
    }

    private void OnReplayFailed(ThrowReplay replay)
    {
        if (replay.Record != _record)
            return;
        Engine.Diagnostics.Log.Warning($"A throw from {_replay?.Player} could not be thrown on this tray and was not shown.");
        (_phase, _replay, _record, _restoreHand) = (Phase.None, null, null, true);
    }

    /// <summary>
    /// Asked as the replayed dice rest: they glide to the thrower's poses (held, so nothing knocks them away), and
    /// the result is told the thrower's marks before it is read.
    /// </summary>
    private IEnumerator? SettleReplay()
    {
        Player.Field.Settle = null;
        if (_phase != Phase.Rolling || _replay is not { } thrown || Player.Field.Dices is not { } dices || TargetsOf(thrown, dices) is not { } targets)
            return null;
        var marks = TableMarks.Of(thrown, BodiesOf);
        ResultMarks?.Invoke(marks);
        Player.Field.Note = marks is null ? null : new RollNote(marks.Title, marks.Total, marks.Counts);
        return Glide(dices, targets);
    }

    /// <summary>
    /// Where each body on our field is to rest, in the field's order: the result's die that it is (by the thrower's
    /// field order of the result) and that die's body. None when our tray holds other dice than the thrower's result
    /// (a typed roll whose replay called for other dice).
    /// </summary>
    private (Vector3 Position, Quaternion Rotation)[]? TargetsOf(TableThrow thrown, IReadOnlyList<Dice> dices)
    {
        var firsts = new List<int>();
        for (var body = 0; body < dices.Count; body += dices[body].Kind.Bodies.Count)
            firsts.Add(body);
        var results = new List<int>();
        for (var i = 0; i < thrown.Dice.Length; i += BodiesOf(thrown.Dice[i].Type))
            results.Add(i);
        var order = thrown.Start?.Order ?? [.. Enumerable.Range(0, results.Count)];
        if (dices.Count != thrown.Dice.Length || firsts.Count != results.Count || order.Length != results.Count)
            return null;
        var targets = new (Vector3 Position, Quaternion Rotation)[dices.Count];
        var placed = new bool[firsts.Count];
        for (var r = 0; r < results.Count; r++)
        {
            var die = order[r];
            if (die < 0 || die >= firsts.Count || placed[die] || dices[firsts[die]].Kind.ID != thrown.Dice[results[r]].Type)
                return null;
            placed[die] = true;
            for (var k = 0; k < dices[firsts[die]].Kind.Bodies.Count; k++)
                targets[firsts[die] + k] = TableThrowCheck.PoseOf(thrown.Dice[results[r] + k]);
        }

        return targets;
    }

    private IEnumerator Glide(IReadOnlyList<Dice> dices, (Vector3 Position, Quaternion Rotation)[] to)
    {
        var from = new (Vector3 Position, Quaternion Rotation)[dices.Count];
        LastGlide = 0f;
        var turned = 1f;
        for (var i = 0; i < dices.Count; i++)
        {
            dices[i].Hold();
            var node = dices[i].CachedTransform;
            from[i] = (node.Position, node.Rotation);
            LastGlide = MathF.Max(LastGlide, Vector3.Distance(from[i].Position, to[i].Position));
            turned = MathF.Min(turned, MathF.Abs(Quaternion.Dot(from[i].Rotation, to[i].Rotation)));
        }

        // A replay that rested as the thrower's did (the usual case) shows its result at once.
        var glides = LastGlide > StillDistance || turned < StillTurn;
        for (var elapsed = 0f; glides && elapsed < SettleSeconds; elapsed += Time.FixedDeltaTime)
        {
            var share = Ease(elapsed / SettleSeconds);
            for (var i = 0; i < dices.Count; i++)
            {
                var node = dices[i].CachedTransform;
                node.Position = Vector3.Lerp(from[i].Position, to[i].Position, share);
                node.Rotation = Quaternion.Slerp(from[i].Rotation, to[i].Rotation, share);
            }

            yield return WaitForFixedUpdate.Instance;
        }

        for (var i = 0; i < dices.Count; i++)
        {
            dices[i].CachedTransform.Position = to[i].Position;
            dices[i].CachedTransform.Rotation = to[i].Rotation;
        }
    }

    // A ten-thousandth of a d6's width and a tenth of a degree (the quaternions' dot product, with room for the
    // float's rounding): nothing the eye could see move.
    private const float StillDistance = 1e-4f;
    private const float StillTurn = 0.9999995f;

    /// <summary>Smoothstep: the dice start and arrive gently, as a settling die does.</summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>A replay's result is the thrower's and is shown; a throw of our own goes out. A replay of a past roll of ours is no new roll.</summary>
    private void OnRollCompleted(RollResult result)
    {
        if (_phase == Phase.Rolling && result.Replay?.Record == _record)
        {
            _phase = Phase.Shown;
            ShownChanged?.Invoke(_replay);
            return;
        }

        if (Link is not { State: TableLinkState.Joined } link || result.Replay is not null || result.Throw is not { } record)
            return;
        var thrown = TableThrows.Of(Player.Field, result, record, Colors);
        link.Send(thrown);
        Log.Add(TableLogEntry.Of(thrown with { Player = OurName ?? "" }, ours: true, Host.Device.UtcNow, BodiesOf));
    }

    /// <summary>
    /// A received throw's dice go back to the hand or are thrown again once it is shown: from then on they are ours.
    /// (The replay itself takes our dice off the tray first, before it is shown.)
    /// </summary>
    private void OnDiceLeaving()
    {
        if (_phase != Phase.Shown)
            return;
        _phase = Phase.None;
        _replay = null;
        _record = null;
        _restoreHand = true;
        Player.Field.Settle = null;
        ShownChanged?.Invoke(null);
    }
}

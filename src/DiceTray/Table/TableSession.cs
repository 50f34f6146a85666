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
/// as the tray is free (the dice in the hand, nothing open over it): the thrower's dice fill the hand, are thrown,
/// and once they rest they glide to where the thrower's came to rest, so the result is the thrower's. A received
/// throw is never our own: it is neither sent back nor recorded in our history. Throws that come while the tray
/// is busy wait, at most <see cref="MostWaiting"/> of them.
/// </summary>
public sealed class TableSession : Component
{
    private readonly Queue<TableThrow> _waiting = new();
    private readonly Action<RollResult> _onRollCompleted;
    private readonly Action _onDiceLeaving;
    private readonly Func<IEnumerator?> _settle;
    private Phase _phase;
    private TableThrow? _replay;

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

    /// <summary>Throws the hand as the play screen's start button does; false when it cannot now.</summary>
    public Func<bool>? Throw { get; set; }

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
    }

    protected override void OnDisable()
    {
        Player.FieldRollCompleted -= _onRollCompleted;
        Player.FieldDiceLeaving -= _onDiceLeaving;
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
                Fill(_waiting.Dequeue());
                break;
            case Phase.None when _restoreHand && TrayFree():
                _restoreHand = false;
                if (Player.HandFilled)
                    Player.SetHandStrategy(Player.HandMode);
                break;
            case Phase.Filling when !Player.HandFilled:
                // A swipe took the hand back before the throw went out: the throw stays in the log only.
                _phase = Phase.None;
                break;
            case Phase.Filling when TrayFree() && Throw?.Invoke() == true:
                _phase = Phase.Rolling;
                Player.Field.Settle = _settle;
                break;
        }
    }

    private bool TrayFree() => Player.State == PlayerState.Idle && Player.HandState == DiceHandState.Idle && TrayInView();

    /// <summary>The thrower's dice, die by die, go into our hand.</summary>
    private void Fill(TableThrow thrown)
    {
        var templates = new List<Template>();
        for (var i = 0; i < thrown.Dice.Length;)
        {
            var die = thrown.Dice[i];
            var kind = Types.GetDataById(die.Type)!;
            var set = Colors.GetDataById(die.Color) ?? Colors.DefaultColor;
            templates.Add(set.GetDicePrefab(kind) ?? Colors.DefaultColor.GetDicePrefab(kind)!);
            i += kind.Bodies.Count;
        }

        if (!Player.FillHand(templates, thrown.Title))
        {
            Engine.Diagnostics.Log.Warning($"A throw from {thrown.Player} could not be put in the hand and was not shown.");
            return;
        }

        _replay = thrown;
        _phase = Phase.Filling;
    }

    /// <summary>
    /// Asked as the replayed dice rest: they glide to the thrower's poses (held, so nothing knocks them away), and
    /// the result is told the thrower's marks before it is read.
    /// </summary>
    private IEnumerator? SettleReplay()
    {
        Player.Field.Settle = null;
        if (_phase != Phase.Rolling || _replay is not { } thrown || Player.Field.Dices is not { } dices || dices.Count != thrown.Dice.Length)
            return null;
        var marks = TableMarks.Of(thrown, BodiesOf);
        ResultMarks?.Invoke(marks);
        Player.Field.Note = marks is null ? null : new RollNote(marks.Title, marks.Total, marks.Counts);
        return Glide(dices, thrown);
    }

    private IEnumerator Glide(IReadOnlyList<Dice> dices, TableThrow thrown)
    {
        var from = new (Vector3 Position, Quaternion Rotation)[dices.Count];
        var to = new (Vector3 Position, Quaternion Rotation)[dices.Count];
        for (var i = 0; i < dices.Count; i++)
        {
            dices[i].Hold();
            var node = dices[i].CachedTransform;
            from[i] = (node.Position, node.Rotation);
            to[i] = TableThrowCheck.PoseOf(thrown.Dice[i]);
        }

        for (var elapsed = 0f; elapsed < SettleSeconds; elapsed += Time.FixedDeltaTime)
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

    /// <summary>Smoothstep: the dice start and arrive gently, as a settling die does.</summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    private void OnRollCompleted(RollResult result)
    {
        if (_phase == Phase.Rolling)
        {
            _phase = Phase.Shown;
            ShownChanged?.Invoke(_replay);
            return;
        }

        if (Link is not { State: TableLinkState.Joined } link)
            return;
        var title = result.Note?.Notation ?? Player.GetHandInfo();
        var thrown = TableThrows.Of(Player.Field, result, title, seed: 0, Colors);
        link.Send(thrown);
        Log.Add(TableLogEntry.Of(thrown with { Player = OurName ?? "" }, ours: true, Host.Device.UtcNow, BodiesOf));
    }

    /// <summary>A received throw's dice go back to the hand or are thrown again: from then on they are ours.</summary>
    private void OnDiceLeaving()
    {
        if (_phase == Phase.None)
            return;
        var shown = _phase == Phase.Shown;
        _phase = Phase.None;
        _replay = null;
        _restoreHand = true;
        Player.Field.Settle = null;
        if (shown)
            ShownChanged?.Invoke(null);
    }
}

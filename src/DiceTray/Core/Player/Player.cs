using DiceTray.Core.Hand;
using DiceTray.Core.Input;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Engine.Scene;
using DiceTray.Storage;

namespace DiceTray.Core.Player;

/// <summary>
/// Ties hand, field, the two hand strategies and the preset collection together: loads the saved hand
/// when created, fills the hand when the scene starts, moves the dice between hand and field, passes
/// swipes to the current strategy, and saves the hand and the presets when the application is paused
/// or quits, and also a moment after either changes, so that a crash loses nothing. The screens listen
/// to its events rather than to the hand's and the field's.
/// </summary>
public sealed class Player : Component
{
    private HandControllerStrategy? _currentHandStrategy;
    private SimpleHandControllerStrategy _simpleHandStrategy = null!;
    private PresetHandControllerStrategy _presetHandStrategy = null!;
    private PlayerState _playerState = PlayerState.Idle;
    private DebouncedSaver? _saver;
    private bool _started;
    private readonly HashSet<Dice> _held = [];

    public required DiceHand Hand { get; init; }

    public required DiceField Field { get; init; }

    public required DiceTypeCollectionData DiceTypeCollection { get; init; }

    public required DiceColorCollectionData DiceColorCollection { get; init; }

    /// <summary>The simple hand's colour set, shared with the dice customization screen.</summary>
    public required DiceCustomizationData DiceCustomizationData { get; init; }

    /// <summary>The preset collection, filled from its save file when the player is created.</summary>
    public required PresetCollectionData PresetData { get; init; }

    public required string PresetCollectionSaveFile { get; init; }

    public required string PlayerSaveFile { get; init; }

    /// <summary>The hand when no usable save exists; used as it is, never written to.</summary>
    public required PlayerData DefaultPlayerData { get; init; }

    /// <summary>Raised every time the state is set, even to the same value.</summary>
    public event Action<PlayerState>? PlayerStateChanged;

    /// <summary>The current strategy described the hand anew.</summary>
    public event Action<string>? HandInfoChanged;

    /// <summary>Another strategy was made current.</summary>
    public event Action<DiceHandMode>? HandModeChanged;

    /// <summary>The hand changed state; raised once more when the scene starts.</summary>
    public event Action<DiceHandState>? HandStateChanged;

    /// <summary>A die on the field touched the surface.</summary>
    public event Action? FieldTouched;

    /// <summary>A throw is over, with its freshly read result.</summary>
    public event Action<RollResult>? FieldRollCompleted;

    /// <summary>The dice are about to go back to the hand, or to be thrown again from where they lie.</summary>
    public event Action? FieldDiceLeaving;

    public DiceHandMode HandMode { get; private set; }

    /// <summary>The preset the hand holds; none in simple mode or while the hand holds filled-in dice.</summary>
    public DicePreset? CurrentPreset => HandMode == DiceHandMode.Preset && !HandFilled ? _presetHandStrategy?.Current : null;

    /// <summary>Whether the hand holds dice filled in by <see cref="FillHand"/> rather than by its strategy.</summary>
    public bool HandFilled { get; private set; }

    /// <summary>Raised when the hand's strategy takes the hand back from dice filled in by <see cref="FillHand"/>.</summary>
    public event Action? HandFillEnded;

    public PlayerState State
    {
        get => _playerState;
        private set
        {
            _playerState = value;
            PlayerStateChanged?.Invoke(value);
        }
    }

    public DiceHandState HandState => Hand.State;

    /// <summary>Reads the preset collection and the player's hand from their files, falling back to the defaults.</summary>
    public void LoadPlayer()
    {
        PresetData.Load(SaveLoadManager.Load<PresetCollectionSave>(PresetCollectionSaveFile), DiceTypeCollection, DiceColorCollection, Hand.Capacity);

        var bounds = new PlayerSaveBounds(Hand.MinCount, Hand.Capacity, PresetData.PresetsCount);
        var data = SaveLoadManager.Load<PlayerSave>(PlayerSaveFile)?.ToData(DiceTypeCollection, DiceColorCollection, bounds) ?? DefaultPlayerData;
        _simpleHandStrategy = new SimpleHandControllerStrategy(Hand, DiceTypeCollection, DiceCustomizationData, data.SimpleData);
        _presetHandStrategy = new PresetHandControllerStrategy(Hand, PresetData, data.PresetData);
        HandMode = data.HandMode;
        _saver = new DebouncedSaver(this, "the player's hand and presets", SnapshotSave);
    }

    /// <summary>The delayed saves after changes; made when the player loads.</summary>
    public DebouncedSaver Saver => _saver ?? throw new InvalidOperationException("The player has not loaded yet.");

    /// <summary>Writes the player's file, then the preset collection's, changed or not, after any delayed save still running.</summary>
    public void SavePlayer() => Saver.SaveNow();

    /// <summary>Makes the mode's strategy current and lets it fill the hand; nothing happens when it already is.</summary>
    public void SetHandStrategy(DiceHandMode mode)
    {
        if (HandFilled && State != PlayerState.InGame)
        {
            EndFill();
            _currentHandStrategy?.ChangeHand();
        }
        HandMode = mode;
        HandControllerStrategy strategy = mode switch
        {
            DiceHandMode.Simple => _simpleHandStrategy,
            DiceHandMode.Preset => _presetHandStrategy,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown hand mode."),
        };
        if (strategy == _currentHandStrategy)
            return;
        if (_currentHandStrategy is not null)
        {
            _currentHandStrategy.HandChanged -= OnHandInfoChanged;
            _currentHandStrategy.Disable();
        }

        _currentHandStrategy = strategy;
        strategy.HandChanged += OnHandInfoChanged;
        strategy.Enable();
        strategy.ChangeHand();
        HandModeChanged?.Invoke(mode);
    }

    /// <summary>
    /// Passes the swipe to the current strategy, unless the dice are on the field: the hand is empty
    /// then, and dice swiped into it would leave no room for the thrown ones to come back.
    /// </summary>
    public void InputSlide(SlideEventArgs args)
    {
        if (State == PlayerState.InGame || ReplayPending)
            return;
        // A swipe over a filled hand brings the strategy's hand back first, as it was.
        if (HandFilled)
        {
            if (Hand.State != DiceHandState.Idle)
                return;
            EndFill();
            _currentHandStrategy?.ChangeHand();
            return;
        }
        _currentHandStrategy?.OnInputSlide(args);
    }

    /// <summary>
    /// Fills the hand with dice of exactly these templates (a typed roll's, up to <see cref="DiceHand.MostDice"/>),
    /// a third way beside the simple and preset hands; only while the dice wait in an idle hand. The next swipe
    /// or change of mode gives the hand back to its strategy. False when the hand could not take them now.
    /// </summary>
    public bool FillHand(IReadOnlyList<Template> templates, string info = "")
    {
        if (State == PlayerState.InGame || Hand.State != DiceHandState.Idle || templates.Count == 0 || templates.Count > Hand.MostDice)
            return false;
        Hand.ChangeDices(templates);
        HandFilled = true;
        _fillInfo = info;
        HandInfoChanged?.Invoke(GetHandInfo());
        return true;
    }

    private string _fillInfo = "";

    private void EndFill()
    {
        if (!HandFilled)
            return;
        HandFilled = false;
        HandFillEnded?.Invoke();
    }

    /// <summary>
    /// Hands the dice over to the field. Nothing moves while the hand is busy (it gives none) or its
    /// dice are on the field already: an empty hand must not replace the dice lying there.
    /// </summary>
    public void DicesToField()
    {
        if (State == PlayerState.InGame || Hand.GetDices(Field.DicesRoot) is not { } dices)
            return;
        Field.SetDices(dices);
        State = PlayerState.InGame;
    }

    /// <summary>Takes the dice back into the hand's slots; only while they are on the field.</summary>
    public void DicesToHand()
    {
        if (State != PlayerState.InGame)
            return;
        _replaying = null;
        FieldDiceLeaving?.Invoke();
        ClearHolds();
        Hand.SetDices(Field.GetDices());
        State = PlayerState.Idle;
    }

    public void Roll() => Field.Roll();

    /// <summary>
    /// Throws the dice on the field again from where they lie, picked up and turned first; held dice stay where they
    /// are. False, with nothing thrown, when every die is held.
    /// </summary>
    public bool Reroll()
    {
        _replaying = null;
        if (_held.Count == 0)
        {
            FieldDiceLeaving?.Invoke();
            Field.Reroll();
            return true;
        }

        var free = new List<Dice>();
        foreach (var die in Field.GetResultDices())
        {
            if (!_held.Contains(die))
                free.Add(die);
        }

        return free.Count > 0 && Field.Reroll(free);
    }

    /// <summary>
    /// Throws only these resting dice again from where they lie, picked up and turned first; the others stay where
    /// they are and keep their values, and the throw completes as any other with the whole hand's result. Not while
    /// the dice still move, nor for a die <see cref="CanPick"/> refuses: false then.
    /// </summary>
    public bool RerollDice(IReadOnlyCollection<Dice> dice)
    {
        if (!CanPickDice || dice.Count == 0)
            return false;
        foreach (var die in dice)
        {
            if (!MayPick(die))
                return false;
        }

        _replaying = null;
        return Field.Reroll(dice);
    }

    /// <summary>Whether single dice on the field can be rerolled or held now: at rest.</summary>
    public bool CanPickDice => State == PlayerState.InGame && !Field.IsRolling;

    /// <summary>
    /// Whether a die of the throw on the tray may be thrown again or held by itself: a typed roll whose terms throw dice
    /// of their own (a reroll, an explosion) says no, as a die's new value would leave those dice wrong. None lets every die.
    /// </summary>
    public Func<Dice, bool>? CanPick { get; set; }

    /// <summary>Whether <paramref name="die"/> may be thrown again or held by itself now.</summary>
    public bool MayPick(Dice die) => CanPickDice && CanPick?.Invoke(die) != false;

    /// <summary>The dice (each by its first body) that Reroll leaves where they lie.</summary>
    public IReadOnlyCollection<Dice> HeldDice => _held;

    /// <summary>A die was held or let go, or the holds ended with the dice going back to the hand.</summary>
    public event Action? HeldChanged;

    /// <summary>Holds a resting die (by any of its bodies), or lets it go if it is held; false when it cannot be picked now.</summary>
    public bool ToggleHold(Dice die)
    {
        if (!MayPick(die) || Field.Dices is not { } dices || !dices.Contains(die))
            return false;
        var first = die;
        if (die.Body > 0)
            first = dices[dices.ToList().IndexOf(die) - die.Body];
        if (!_held.Remove(first))
            _held.Add(first);
        HeldChanged?.Invoke();
        return true;
    }

    private void ClearHolds()
    {
        if (_held.Count == 0)
            return;
        _held.Clear();
        HeldChanged?.Invoke();
    }

    /// <summary>The current strategy's description of the hand; empty before the scene starts.</summary>
    public string GetHandInfo() => HandFilled ? _fillInfo : _currentHandStrategy?.GetHandInfo() ?? "";

    protected override void Awake() => LoadPlayer();

    protected override void Start()
    {
        SetHandStrategy(HandMode);
        Hand.StateChanged += OnHandStateChanged;
        OnHandStateChanged(Hand, Hand.State);
        Field.DiceTouched += OnFieldDiceTouched;
        Field.Completed += OnFieldRollCompleted;
        PresetData.PresetAdded += OnPresetsChanged;
        PresetData.PresetRemoved += OnPresetsChanged;
        PresetData.PresetChanged += OnPresetsChanged;
        PresetData.Reordered += OnPresetsReordered;
        // The hand built from the files at start is no change to save.
        _started = true;
    }

    protected override void OnDestroy()
    {
        PresetData.PresetAdded -= OnPresetsChanged;
        PresetData.PresetRemoved -= OnPresetsChanged;
        PresetData.PresetChanged -= OnPresetsChanged;
        PresetData.Reordered -= OnPresetsReordered;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SavePlayer();
    }

    protected override void OnApplicationQuit() => SavePlayer();

    private void OnHandStateChanged(DiceHand hand, DiceHandState state) => HandStateChanged?.Invoke(state);

    /// <summary>The strategies describe the hand anew after every change they accept: count, type, colour set, preset, mode.</summary>
    private void OnHandInfoChanged(string info)
    {
        // The strategy changed the hand (a colour set, a preset edited): filled dice are gone.
        EndFill();
        if (_started)
            Saver.Changed();
        HandInfoChanged?.Invoke(info);
    }

    private void OnPresetsChanged(int idx) => Saver.Changed();

    private void OnPresetsReordered(int prevIdx, int newIdx) => Saver.Changed();

    /// <summary>Both records are built now, so the write on the worker thread reads nothing the game changes.</summary>
    private Action SnapshotSave()
    {
        var data = new PlayerData
        {
            HandMode = HandMode,
            SimpleData = _simpleHandStrategy.GetData(),
            PresetData = _presetHandStrategy.GetData(),
        };
        var player = SaveLoadManager.Prepare(new PlayerSave(data), PlayerSaveFile);
        var presets = SaveLoadManager.Prepare(new PresetCollectionSave(PresetData), PresetCollectionSaveFile);
        return () =>
        {
            player();
            presets();
        };
    }

    private void OnFieldDiceTouched() => FieldTouched?.Invoke();

    private void OnFieldRollCompleted()
    {
        var result = Field.GetResult();
        LastThrow = RecordOf(result);
        result = result with { Throw = LastThrow, Replay = _replaying };
        _replaying = null;
        FieldRollCompleted?.Invoke(result);
    }

    /// <summary>The completed throw's record: the dice as they began it, as the field kept them, with their looks.</summary>
    private ThrowRecord RecordOf(RollResult result)
    {
        var dices = Field.Dices!;
        var poses = Field.ThrowStartPoses;
        var held = Field.ThrowStartHeld;
        var dice = new List<ThrownDie>();
        for (var body = 0; body < poses.Count && body < dices.Count;)
        {
            var die = dices[body];
            var bodies = Math.Min(die.Kind.Bodies.Count, poses.Count - body);
            var start = new BodyPose[bodies];
            for (var k = 0; k < bodies; k++)
                start[k] = poses[body + k];
            dice.Add(new ThrownDie(die.Kind.ID, die.ColorId, held[body], start));
            body += bodies;
        }

        var title = result.Note?.Notation ?? GetHandInfo();
        var notation = result.Note is { } note ? note.Roll ?? note.Notation : null;
        return new ThrowRecord(Field.ThrowSeed, Field.ThrowLifted, dice, title, notation, [.. Field.ThrowPushes]);
    }

    /// <summary>The record of the last throw that completed; none before the first.</summary>
    public ThrowRecord? LastThrow { get; private set; }

    /// <summary>
    /// Fills the hand for the replay of a typed roll: with the record's dice made from the templates given, read by
    /// its notation. Set by the typed rolls' roller; a typed roll cannot be replayed without it. False when the
    /// notation does not read (or does not call for those dice) and nothing was filled.
    /// </summary>
    public Func<ThrowRecord, IReadOnlyList<Template>, bool>? FillTyped { get; set; }

    /// <summary>A replay was accepted: the dice on the tray go back to the hand, the hand takes the record's dice, and they are thrown.</summary>
    public event Action<ThrowReplay>? ReplayBegan;

    /// <summary>A replay's dice have just been thrown; its result comes as any throw's, marked with <see cref="RollResult.Replay"/>.</summary>
    public event Action<ThrowReplay>? ReplayThrown;

    /// <summary>A replay accepted earlier could not be thrown after all (the hand would not take its dice); nothing was thrown.</summary>
    public event Action<ThrowReplay>? ReplayFailed;

    /// <summary>Whether a replay is on its way from being asked for to its throw: nothing else may throw or change the hand then.</summary>
    public bool ReplayPending => _pendingReplay is not null;

    private PendingReplay? _pendingReplay;
    private ThrowReplay? _replaying;

    private sealed class PendingReplay(ThrowReplay replay, IReadOnlyList<Template> templates)
    {
        public ThrowReplay Replay { get; } = replay;

        public IReadOnlyList<Template> Templates { get; } = templates;

        public bool Filled { get; set; }
    }

    /// <summary>
    /// Throws <paramref name="record"/> again exactly: the dice on the tray go back to the hand, the hand takes the
    /// record's dice (each die of its type, in the colour set it wore while the catalog has it), they are put where
    /// the record's throw began and thrown from its seed, the same way. Its result comes through
    /// <see cref="FieldRollCompleted"/> marked with <see cref="RollResult.Replay"/> (<paramref name="thrownAt"/> is when
    /// the original came to rest, for the mark). False, with nothing done, while dice roll or another replay is under
    /// way, or when the record names a die this game lacks, holds a die whose bodies do not match its kind, holds more
    /// dice than the hand can, or is a typed roll with no way to read it.
    /// </summary>
    public bool Replay(ThrowRecord record, DateTime? thrownAt = null)
    {
        if (_pendingReplay is not null || Field.IsRolling || record.Dice.Count == 0 || record.Dice.Count > Hand.MostDice
            || record.Notation is not null && FillTyped is null || TemplatesOf(record) is not { } templates)
            return false;
        var replay = new ThrowReplay(record, thrownAt);
        _pendingReplay = new PendingReplay(replay, templates);
        ReplayBegan?.Invoke(replay);
        if (State == PlayerState.InGame)
            DicesToHand();
        return true;
    }

    /// <summary>Each die's template, from its type and colour set (the hand's set when the record's is gone); none when a die cannot be made as recorded.</summary>
    private Template[]? TemplatesOf(ThrowRecord record)
    {
        var templates = new Template[record.Dice.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var die = record.Dice[i];
            if (DiceTypeCollection.GetDataById(die.Type) is not { } kind || kind.Bodies.Count != die.Bodies.Count)
                return null;
            var set = DiceColorCollection.GetDataById(die.Color) ?? DiceCustomizationData.DiceColor;
            if ((set.GetDicePrefab(kind) ?? DiceCustomizationData.DiceColor.GetDicePrefab(kind)) is not { } template)
                return null;
            templates[i] = template;
        }

        return templates;
    }

    /// <summary>Moves a pending replay on once the hand is ready: fills it with the record's dice, then throws them as the record says.</summary>
    protected override void Update()
    {
        if (_pendingReplay is not { } pending || State != PlayerState.Idle || Hand.State != DiceHandState.Idle)
            return;
        var record = pending.Replay.Record;
        if (!pending.Filled)
        {
            pending.Filled = true;
            EndFill();
            var filled = record.Notation is null ? FillHand(pending.Templates, record.Title) : FillTyped!(record, pending.Templates);
            if (!filled)
            {
                _pendingReplay = null;
                ReplayFailed?.Invoke(pending.Replay);
            }

            return;
        }

        _pendingReplay = null;
        ThrowReplay(pending.Replay);
    }

    /// <summary>The hand's dice go on the field, each body where the record's throw found it, and are thrown from its seed.</summary>
    private void ThrowReplay(ThrowReplay replay)
    {
        var record = replay.Record;
        DicesToField();
        if (State != PlayerState.InGame || Field.Dices is not { } dices || dices.Count != record.BodyCount)
        {
            ReplayFailed?.Invoke(replay);
            return;
        }

        var thrown = new List<Dice>();
        for (int die = 0, body = 0; die < record.Dice.Count; die++)
        {
            var recorded = record.Dice[die];
            foreach (var pose in recorded.Bodies)
            {
                var dice = dices[body++];
                dice.CachedTransform.Position = pose.Position;
                dice.CachedTransform.Rotation = pose.Rotation;
                if (!recorded.Held)
                    thrown.Add(dice);
            }
        }

        _replaying = replay;
        ReplayThrown?.Invoke(replay);
        if (record.Lifted)
        {
            Field.Reroll(thrown, record.Seed, record.Pushes);
            return;
        }

        foreach (var dice in dices)
        {
            if (!thrown.Contains(dice))
                dice.Hold();
        }

        Field.Roll(record.Seed, record.Pushes);
    }
}

using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Core.Tray;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Play.Result;

/// <summary>
/// Once a throw rests, a soft pool of light on the felt under every die, so the eye can match the
/// dice to the result line; the die whose value the pointer is over in the line (see
/// <see cref="Highlighted"/>) glows brighter and wider. Light adds nothing to a pale floor, so there
/// the marks are a cool tint laid over it instead. The marks go as soon as the dice move again
/// or go back to the hand. A die of several bodies (a percentile die) has a mark under each body,
/// lit together. Marks for the most bodies a throw can have are made at start and switched on and off.
/// </summary>
internal sealed class DiceMarks : Component
{
    // Warm, so it reads as light on the green felt rather than as a colour of its own.
    private static readonly Color _light = Color.FromHex("#FFD98A");
    private const float RestAlpha = 0.5f;
    private const float HighlightAlpha = 1f;

    // On white marble a deep blue, the one colour no die set or pale floor shares, light enough at rest
    // to leave the floor's veins showing and strong under the die the pointer names.
    private static readonly Color _tint = Color.FromHex("#2C5FB8");
    private const float TintRestAlpha = 0.3f;
    private const float TintHighlightAlpha = 0.62f;

    // Floors brighter than this (Rec. 709 weights on the picked colour) take the tint: of the trays,
    // the marble alone (0.87); the pale oak (0.57) still shows the warm light.
    private const float PaleFloor = 0.7f;
    private const float RestSize = 2.5f;
    private const float HighlightSize = 3.2f;

    // Just above the felt, so the mark never fights the felt over depth.
    private const float Lift = 0.02f;

    // A percentile die, the kind of most bodies, is two.
    private const int MostBodiesPerDie = 2;

    private SpriteRenderer[] _marks = [];

    // The place in the result line of the die each shown mark lies under.
    private int[] _owners = [];
    private int _shown;

    // Held dice: a ring a little wider than the rest mark, strong enough to read on any floor.
    private static readonly Color _ringLight = Color.FromHex("#FFF3C4");
    private static readonly Color _ringTint = Color.FromHex("#1D3F7A");
    private const float RingSize = 3.4f;
    private SpriteRenderer[] _rings = [];

    // A die that came to rest cocked: a warm red ring where it lay, from its rethrow until the throw is read.
    private static readonly Color _cockedColor = Color.FromHex("#E0503A");
    private SpriteRenderer[] _cocked = [];
    private Core.Dice[] _dices = [];
    private int _shownHighlight = -2;

    public required Player Player { get; init; }

    public required DiceField Field { get; init; }

    /// <summary>Whose floor the marks lie on: its colour chooses light or tint.</summary>
    public required TraySurfaces Tray { get; init; }

    /// <summary>The most dice a throw can have; there is a mark for each of their bodies.</summary>
    public int Capacity { get; init; } = 9;

    /// <summary>The entries of the result line, whose held dice get a ring under their values too; none leaves the line alone.</summary>
    public IReadOnlyList<DieValueEntry> Line { get; init; } = [];

    /// <summary>The die, by its place in the result line, that the pointer is over; -1 for none.</summary>
    public int Highlighted { get; set; } = -1;

    /// <summary>The dice now marked, in the order of the result line; empty while nothing rests.</summary>
    public IReadOnlyList<Core.Dice> Marked => _dices;

    /// <summary>The mark of body <paramref name="index"/> in the result line's order, each die's bodies in a row: die i's mark for dice of one body.</summary>
    public SpriteRenderer Mark(int index) => _marks[index];

    /// <summary>The ring round die <paramref name="index"/> of the line, shown while the player holds it.</summary>
    public SpriteRenderer Ring(int index) => _rings[index];

    protected override void Awake()
    {
        _marks = new SpriteRenderer[Capacity * MostBodiesPerDie];
        _owners = new int[_marks.Length];
        for (var i = 0; i < _marks.Length; i++)
        {
            var node = new Node(Host, "mark " + i);
            node.SetParent(Node, keepWorldPose: false);
            _marks[i] = node.AddComponent(new SpriteRenderer { Shape = SpriteShape.SoftDisc, Blend = BlendMode.Additive });
            node.SetActive(false);
        }

        _rings = new SpriteRenderer[Capacity];
        for (var i = 0; i < Capacity; i++)
        {
            var node = new Node(Host, "ring " + i);
            node.SetParent(Node, keepWorldPose: false);
            _rings[i] = node.AddComponent(new SpriteRenderer { Shape = SpriteShape.Ring, Size = new Vector2(RingSize) });
            node.SetActive(false);
        }

        _cocked = new SpriteRenderer[Capacity * MostBodiesPerDie];
        for (var i = 0; i < _cocked.Length; i++)
        {
            var node = new Node(Host, "cocked " + i);
            node.SetParent(Node, keepWorldPose: false);
            _cocked[i] = node.AddComponent(new SpriteRenderer { Shape = SpriteShape.Ring, Size = new Vector2(RingSize), Color = _cockedColor, Blend = BlendMode.Alpha });
            node.SetActive(false);
        }

        Player.FieldRollCompleted += OnRollCompleted;
        Player.HeldChanged += ShowHolds;
        Field.CockedRethrown += OnCockedRethrown;
    }

    protected override void OnDestroy()
    {
        Player.FieldRollCompleted -= OnRollCompleted;
        Player.HeldChanged -= ShowHolds;
        Field.CockedRethrown -= OnCockedRethrown;
    }

    /// <summary>The cocked rings now shown, where the dice thrown again by themselves had come to rest.</summary>
    public int CockedShown { get; private set; }

    /// <summary>Marks where each cocked die lay as it is picked up to be thrown again, until the throw is read.</summary>
    private void OnCockedRethrown(IReadOnlyList<Core.Dice> cocked)
    {
        for (var i = 0; i < cocked.Count && CockedShown < _cocked.Length; i++)
        {
            var at = cocked[i].CachedTransform.Position;
            var node = _cocked[CockedShown++].Node;
            node.Position = new Vector3(at.X, Field.Node.Position.Y + Lift * 3f, at.Z);
            node.SetActive(true);
        }
    }

    private void ClearCocked()
    {
        for (var i = 0; i < CockedShown; i++)
            _cocked[i].Node.SetActive(false);
        CockedShown = 0;
    }

    /// <summary>
    /// A ring round every marked die the player holds, and one under its value in the result line. A held die does not
    /// move while the others roll, so its ring stays through the throw; the holds end with the dice going back to the hand.
    /// </summary>
    private void ShowHolds()
    {
        if (_dices.Length == 0 && Player.HeldDice.Count > 0)
            return;
        var floor = Tray.FloorMaterial.Color;
        var pale = 0.2126f * floor.R + 0.7152f * floor.G + 0.0722f * floor.B > PaleFloor;
        var held = Player.HeldDice;
        for (var i = 0; i < _rings.Length; i++)
        {
            var on = i < _dices.Length && held.Contains(_dices[i]);
            var node = _rings[i].Node;
            if (on)
            {
                // A die of several bodies (the percentile die) is ringed round them all.
                var at = _dices[i].CachedTransform.Position;
                foreach (var other in _dices[i].OtherBodies)
                    at += other.CachedTransform.Position;
                at /= 1 + _dices[i].OtherBodies.Count;
                node.Position = new Vector3(at.X, Field.Node.Position.Y + Lift * 2f, at.Z);
                _rings[i].Size = new Vector2(RingSize * (1f + 0.6f * _dices[i].OtherBodies.Count));
                _rings[i].Blend = pale ? BlendMode.Alpha : BlendMode.Additive;
                _rings[i].Color = pale ? _ringTint : _ringLight;
            }

            if (node.ActiveSelf != on)
                node.SetActive(on);
            if (i < Line.Count && Line[i].Held is { } mark && mark.Node.ActiveSelf != on)
                mark.Node.SetActive(on);
        }
    }

    protected override void Update()
    {
        if (_dices.Length > 0 && (Field.IsRolling || Player.State != PlayerState.InGame))
            Clear();
        if (CockedShown > 0 && Player.State != PlayerState.InGame)
            ClearCocked();
        if (Highlighted != _shownHighlight)
            Light();
    }

    private void OnRollCompleted(RollResult result)
    {
        Clear();
        ClearCocked();
        var dices = Field.GetResultDices();
        var bodies = 0;
        foreach (var dice in dices)
            bodies += 1 + dice.OtherBodies.Count;
        if (bodies > _marks.Length)
            return;
        _dices = dices;
        _shown = 0;
        for (var i = 0; i < dices.Length; i++)
        {
            Place(dices[i], i);
            foreach (var other in dices[i].OtherBodies)
                Place(other, i);
        }

        Light();
        ShowHolds();
    }

    private void Light()
    {
        _shownHighlight = Highlighted;
        var floor = Tray.FloorMaterial.Color;
        var pale = 0.2126f * floor.R + 0.7152f * floor.G + 0.0722f * floor.B > PaleFloor;
        for (var i = 0; i < _shown; i++)
        {
            var lit = _owners[i] == Highlighted;
            _marks[i].Blend = pale ? BlendMode.Alpha : BlendMode.Additive;
            _marks[i].Color = pale
                ? _tint.WithAlpha(lit ? TintHighlightAlpha : TintRestAlpha)
                : _light.WithAlpha(lit ? HighlightAlpha : RestAlpha);
            _marks[i].Size = new Vector2(lit ? HighlightSize : RestSize);
        }
    }

    private void Clear()
    {
        foreach (var mark in _marks)
            mark.Node.SetActive(false);

        _dices = [];
        _shown = 0;
        Highlighted = -1;
    }

    private void Place(Core.Dice body, int owner)
    {
        var at = body.CachedTransform.Position;
        var node = _marks[_shown].Node;
        node.Position = new Vector3(at.X, Field.Node.Position.Y + Lift, at.Z);
        node.SetActive(true);
        _owners[_shown++] = owner;
    }
}

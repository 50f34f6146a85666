using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>
/// Lights the die of the value under the pointer in the result line (or of the one large value), or of the resting
/// die under the pointer on the tray, through <see cref="DiceMarks.Highlighted"/>. Each die's entry of the line is a
/// box of its own (its type's icon, where it leads a group, and its value), widened by half the gap to its
/// neighbours; a die on the tray is under the pointer within <see cref="PickRadius"/> of its centre, as the camera
/// sees it, where no button covers it. Each frame only compares the pointer with those boxes and spots. A press and
/// its release over the same die click it: a click rerolls that die alone, Shift+click holds it; a die of a typed
/// roll that rerolls or explodes dice by itself is refused, and the strip says why.
/// </summary>
internal sealed class ResultValueHover : Component
{
    /// <summary>How far from a die's centre, in the tray's units, the pointer still names it: about a die's half width.</summary>
    public const float PickRadius = 0.9f;

    private int _pressed = -1;
    private bool _wasDown;

    public required DiceMarks Marks { get; init; }

    /// <summary>The entries of the line of several dice, in the order of the result.</summary>
    public required IReadOnlyList<DieValueEntry> Line { get; init; }

    /// <summary>The one large value of a single die.</summary>
    public required Text Single { get; init; }

    /// <summary>The canvas of both, which turns the pointer's pixels into its units.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>The camera the tray is seen through; without it only the result line names dice.</summary>
    public Camera? Lens { get; init; }

    /// <summary>Whose throw the dice are: a click rerolls a die through its presenter, Shift+click holds it.</summary>
    public PlayerController? Controller { get; init; }

    /// <summary>Rerolls just the die the pointer is over, as a click on it does; false when none is or it cannot be now.</summary>
    public bool RerollPointed() => Reroll(Marks.Highlighted);

    /// <summary>Holds the die the pointer is over, or lets it go, as Shift+click does.</summary>
    public bool HoldPointed() => Hold(Marks.Highlighted);

    /// <summary>Where the strip says why a die cannot be thrown or held by itself.</summary>
    public ResultNotice? Notice { get; init; }

    private bool Reroll(int index) => Pick(index) is { } die && Controller?.Presenter is { } presenter && presenter.RerollDice([die]);

    private bool Hold(int index) => Pick(index) is { } die && Controller!.Player.ToggleHold(die);

    /// <summary>
    /// The die at that place of the line; none for no die, and none, with the reason said under the strip, for a die
    /// of a roll that is thrown again only whole (one whose terms reroll or explode dice by themselves).
    /// </summary>
    private Core.Dice? Pick(int index)
    {
        if (index < 0 || index >= Marks.Marked.Count || Controller is not { } controller)
            return null;
        var die = Marks.Marked[index];
        if (controller.Player.CanPickDice && !controller.Player.MayPick(die))
        {
            Notice?.Show(ResultTexts.WholeRollOnly);
            return null;
        }

        return die;
    }

    protected override void Update()
    {
        var pointer = Host.Pointer;
        var index = -1;
        if (pointer.HasPosition)
        {
            var at = Canvas.ScreenToCanvas(pointer.Position);
            if (Shown(Single.Node) && Single.Value.Length > 0 && Single.GetLines() is [var single] && single.Box.Contains(at))
                index = 0;
            else if (Line.Count > 0 && Shown(Line[0].Root.Node))
                index = ValueAt(at);
            if (index < 0 && Marks.Marked.Count > 0)
                index = DieAt(pointer.Position);
        }

        Marks.Highlighted = index;
        if (pointer.IsDown && !_wasDown)
        {
            _pressed = index;
        }
        else if (!pointer.IsDown && _wasDown)
        {
            if (_pressed >= 0 && _pressed == index)
            {
                if (Host.Keyboard.ShiftHeld)
                    Hold(index);
                else
                    Reroll(index);
            }
            _pressed = -1;
        }

        _wasDown = pointer.IsDown;
    }

    private static bool Shown(Node node) => node.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(node) > 0.5f;

    private int ValueAt(Vector2 at)
    {
        var half = ResultStyle.ValueGap / 2f;
        for (var i = 0; i < Line.Count; i++)
        {
            var root = Line[i].Root;
            if (!root.Node.ActiveSelf)
                break;
            var box = root.WorldRect;
            if (at.X >= box.X - half && at.X <= box.Max.X + half && at.Y >= box.Y && at.Y <= box.Max.Y)
                return i;
        }

        return -1;
    }

    /// <summary>The marked die nearest the pointer on screen within its pick radius, unless a button is there.</summary>
    private int DieAt(Vector2 screen)
    {
        if (Lens is null || Host.Screen.Width <= 0 || Host.Screen.Height <= 0)
            return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        var dice = Marks.Marked;
        for (var i = 0; i < dice.Count; i++)
        {
            Nearer(i, dice[i], screen, ref best, ref bestDistance);
            var others = dice[i].OtherBodies;
            for (var k = 0; k < others.Count; k++)
                Nearer(i, others[k], screen, ref best, ref bestDistance);
        }

        if (best >= 0 && OverButton(screen))
            return -1;
        return best;
    }

    private void Nearer(int index, Core.Dice body, Vector2 screen, ref int best, ref float bestDistance)
    {
        if (!Project(body.CachedTransform.Position, out var spot, out var radius))
            return;
        var distance = Vector2.Distance(spot, screen);
        if (distance <= radius && distance < bestDistance)
            (best, bestDistance) = (index, distance);
    }

    /// <summary>Where a point of the tray shows on screen (pixels, y up) and how many pixels the pick radius spans there.</summary>
    private bool Project(Vector3 world, out Vector2 spot, out float radius)
    {
        var local = Lens!.Node.InverseTransformPoint(world);
        spot = default;
        radius = 0f;
        var depth = -local.Z;
        if (depth <= Lens.Near)
            return false;
        var (width, height) = ((float)Host.Screen.Width, (float)Host.Screen.Height);
        var tan = MathF.Tan(Lens.FieldOfView * MathF.PI / 360f);
        var pixels = height / 2f / (depth * tan);
        spot = new Vector2(width / 2f + local.X * pixels, height / 2f + local.Y * pixels);
        radius = PickRadius * pixels;
        return true;
    }

    private bool OverButton(Vector2 screen)
    {
        for (var node = Host.UI.Raycast(screen)?.Node; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Selectable>() is not null)
                return true;
        }

        return false;
    }
}

using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Keys;

namespace DiceTray.Core.Input;

/// <summary>
/// The one table of the four swipe directions: their screen vectors (x right, y up) and the arrow
/// keys that stand for them (from the key table), for the swipe classifier, the keys and scripted swipes alike.
/// </summary>
public static class SlideDirections
{
    // In this order, so a tie of the classifier (an exact diagonal, a zero vector) goes to the earlier entry.
    private static readonly (SlideDirection Direction, Vector3 Vector, Key Key)[] _table =
    [
        (SlideDirection.Up, Vector3.UnitY, GameKeys.Of(KeyAction.FewerDice)),
        (SlideDirection.Down, -Vector3.UnitY, GameKeys.Of(KeyAction.MoreDice)),
        (SlideDirection.Left, -Vector3.UnitX, GameKeys.Of(KeyAction.PreviousKind)),
        (SlideDirection.Right, Vector3.UnitX, GameKeys.Of(KeyAction.NextKind)),
    ];

    /// <summary>The unit vector of a direction; zero for <see cref="SlideDirection.None"/>.</summary>
    public static Vector3 Vector(SlideDirection direction)
    {
        foreach (var entry in _table)
        {
            if (entry.Direction == direction)
                return entry.Vector;
        }

        return Vector3.Zero;
    }

    /// <summary>The direction closest in angle; the earlier of Up, Down, Left, Right on a tie, Up for a zero vector.</summary>
    public static SlideDirection Nearest(Vector3 direction)
    {
        var length = direction.Length();
        var normalized = length > 1e-5f ? direction / length : Vector3.Zero;
        var best = -1f;
        var nearest = SlideDirection.None;
        foreach (var entry in _table)
        {
            var dot = Vector3.Dot(entry.Vector, normalized);
            if (dot > best)
                (best, nearest) = (dot, entry.Direction);
        }

        return nearest;
    }

    /// <summary>An arrow key as a swipe of just a swipe's length (power 1).</summary>
    public static bool TryFromKey(Key key, out SlideEventArgs swipe)
    {
        foreach (var entry in _table)
        {
            if (entry.Key == key)
            {
                swipe = new SlideEventArgs(entry.Direction, entry.Vector, 1f);
                return true;
            }
        }

        swipe = null!;
        return false;
    }
}

using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Input;

/// <summary>
/// The arrow keys as swipes, for a desktop without a drag to hand: each press is one swipe in its
/// direction with a power of 1, raised the way <see cref="SlideInput.Slided"/> is.
/// </summary>
public sealed class SlideKeys : Component
{
    private static readonly (Key Key, SlideDirection Direction, Vector3 Vector)[] _keys =
    [
        (Key.Up, SlideDirection.Up, Vector3.UnitY),
        (Key.Down, SlideDirection.Down, -Vector3.UnitY),
        (Key.Left, SlideDirection.Left, -Vector3.UnitX),
        (Key.Right, SlideDirection.Right, Vector3.UnitX),
    ];

    public event Action<SlideEventArgs>? Slided;

    protected override void Update()
    {
        foreach (var (key, direction, vector) in _keys)
        {
            if (Host.Keyboard.WasPressed(key))
                Slided?.Invoke(new SlideEventArgs(direction, vector, 1f));
        }
    }
}

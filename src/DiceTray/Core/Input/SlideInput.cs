using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Input;

/// <summary>
/// Turns a press, drag and release on its interface area into a swipe. A drag counts once the pointer
/// is <see cref="MinDistance"/> × (1 + <see cref="Accuracy"/>) from the press and stops counting when
/// it comes back within <see cref="MinDistance"/> × (1 − <see cref="Accuracy"/>); in the band between,
/// a drag keeps what it was, so a hand that wavers near the threshold does not flicker.
/// </summary>
public sealed class SlideInput : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The widest band the editor allows: wider, and a drag back to the press would still count.</summary>
    public const float MaxAccuracy = 0.5f;

    private Vector3 _startPosition;
    private bool _triggered;
    private float _minDistance = 1f;
    private float _accuracy = 0.1f;

    /// <summary>Raised on every drag notification while the drag counts.</summary>
    public event Action<SlideEventArgs>? Draged;

    /// <summary>Raised on every drag notification while the pointer is back near the press.</summary>
    public event Action<SlideEventArgs>? StopDraged;

    /// <summary>Raised once, at release, for a drag that counts.</summary>
    public event Action<SlideEventArgs>? Slided;

    /// <summary>Base length of a swipe in screen pixels.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A swipe needs a length above 0 pixels.");
    }

    /// <summary>Half the width of the band around <see cref="MinDistance"/>, as a fraction of it: 0 to <see cref="MaxAccuracy"/>.</summary>
    public float Accuracy
    {
        get => _accuracy;
        set => _accuracy = value is >= 0f and <= MaxAccuracy
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The band is a fraction from 0 to {MaxAccuracy}.");
    }

    // The platform's pointer, not the notification's copy of it.
    private Vector3 PointerPosition => new(Host.Pointer.Position, 0f);

    public void OnPointerDown(PointerEventData eventData) => _startPosition = PointerPosition;

    public void OnDrag(PointerEventData eventData)
    {
        var distance = Vector3.Distance(PointerPosition, _startPosition);
        if (distance >= _minDistance * (1f + _accuracy))
        {
            _triggered = true;
            Send(Draged, distance);
        }
        else if (distance < _minDistance * (1f - _accuracy))
        {
            _triggered = false;
            Send(StopDraged, distance);
        }
        else if (_triggered)
        {
            Send(Draged, distance);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_triggered)
            Send(Slided, Vector3.Distance(PointerPosition, _startPosition));
        _triggered = false;
    }

    /// <summary>The reference direction closest in angle; the earlier of the order Up, Down, Left, Right on a tie.</summary>
    public SlideDirection GetDirectionType(Vector3 direction) => SlideDirections.Nearest(direction);

    private void Send(Action<SlideEventArgs>? slideEvent, float distance)
    {
        if (slideEvent is null)
            return;
        var direction = PointerPosition - _startPosition;
        slideEvent(new SlideEventArgs(GetDirectionType(direction), direction, distance / _minDistance));
    }
}

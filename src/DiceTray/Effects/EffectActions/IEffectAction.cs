namespace DiceTray.Effects.EffectActions;

/// <summary>
/// A short code-built animation that runs forwards, back along the same path, jumps to either end, or
/// stops. A completion is called at most once; a newer request replaces a pending one, and a stopped
/// run never calls back.
/// </summary>
public interface IEffectAction
{
    EffectActionState State { get; }

    event Action<IEffectAction, EffectActionState>? StateChanged;

    void Play(Action? onCompleted = null);

    void Back(Action? onCompleted = null);

    /// <summary>Jumps to the beginning look without a run.</summary>
    void SetBegin();

    /// <summary>Jumps to the end look without a run.</summary>
    void SetEnd();

    void Play(EffectActionDirection direction, Action? onCompleted = null);

    /// <summary>Reverses a running effect; a stopped one calls <paramref name="onCompleted"/> at once.</summary>
    void ChangeDirection(Action? onCompleted = null);

    /// <summary>Stops without completion.</summary>
    void Stop();
}

namespace DiceTray.Effects.EffectActions;

/// <summary>The direction rules every effect action shares.</summary>
internal static class EffectDirections
{
    public static void Play(IEffectAction effect, EffectActionDirection direction, Action? onCompleted)
    {
        if (direction == EffectActionDirection.Back)
            effect.Back(onCompleted);
        else
            effect.Play(onCompleted);
    }

    /// <summary>A running effect turns round; a stopped one has nowhere to go and completes at once.</summary>
    public static void Reverse(IEffectAction effect, Action? onCompleted)
    {
        switch (effect.State)
        {
            case EffectActionState.Back:
                effect.Play(onCompleted);
                break;
            case EffectActionState.Play:
                effect.Back(onCompleted);
                break;
            default:
                onCompleted?.Invoke();
                break;
        }
    }
}

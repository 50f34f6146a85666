using DiceTray.Effects.ShowHideComponents;
using DiceTray.Frame;

namespace DiceTray.Effects.EffectActions;

/// <summary>
/// Plays one-shot show components, taken from the template pool, as an effect: it completes when all
/// of them have played, and gives them back. One-shot effects have no way back and no ends to jump to.
/// </summary>
public sealed class ShowEffectAction : IEffectAction
{
    private readonly List<BaseShow> _effects = [];
    private readonly ShowEffectParameters _parameters;
    private Action? _onCompleted;

    // Instances that finish inside ShowHide must not complete the run before the rest have started.
    private bool _creating;

    public ShowEffectAction(ShowEffectParameters parameters) => _parameters = parameters;

    /// <summary>Never raised: nothing follows a one-shot run's state.</summary>
    public event Action<IEffectAction, EffectActionState>? StateChanged
    {
        add { }
        remove { }
    }

    public EffectActionState State { get; private set; } = EffectActionState.Stop;

    public void Play(Action? onCompleted = null) => Run(EffectActionState.Play, onCompleted);

    public void Back(Action? onCompleted = null) => Run(EffectActionState.Back, onCompleted);

    public void Play(EffectActionDirection direction, Action? onCompleted = null) =>
        EffectDirections.Play(this, direction, onCompleted);

    public void ChangeDirection(Action? onCompleted = null)
    {
    }

    public void SetBegin()
    {
    }

    public void SetEnd()
    {
    }

    public void Stop()
    {
        State = EffectActionState.Stop;
        _onCompleted = null;
        RemoveEffects();
    }

    private void Run(EffectActionState state, Action? onCompleted)
    {
        if (State != EffectActionState.Stop)
            return;
        State = state;
        _onCompleted = onCompleted;
        CreateEffects();
    }

    private void CreateEffects()
    {
        _creating = true;
        foreach (var prefab in _parameters.EffectsPrefabs)
        {
            var effect = PrefabPoolManager.GetObject<BaseShow>(prefab, _parameters.Parent, _parameters.Position, _parameters.Rotation);
            _effects.Add(effect);
            effect.ShowHide(Check);
        }

        _creating = false;
        Check();
    }

    private void Check()
    {
        if (_creating || State == EffectActionState.Stop || _effects.Any(static e => e.IsShow))
            return;
        State = EffectActionState.Stop;
        RemoveEffects();
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke();
    }

    private void RemoveEffects()
    {
        foreach (var effect in _effects)
        {
            effect.Stop();

            // One stopped half-way still counts as running, and a pool instance that does would
            // ignore the next start it is given.
            effect.SetHidden();
            PrefabPoolManager.RemoveObject(effect);
        }

        _effects.Clear();
    }
}

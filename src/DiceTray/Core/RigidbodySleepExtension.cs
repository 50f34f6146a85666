using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>
/// Watches a body's sleep state after every physics step and reports each change. A kinematic body
/// (a die in the hand) is not watched: the flag keeps its last value until physics is back on.
/// </summary>
public sealed class RigidbodySleepExtension : Component
{
    private Rigidbody _rigidbody = null!;
    private bool _isSleeping;

    public event Action<bool>? SleepChanged;

    public bool IsSleeping => _isSleeping;

    /// <summary>Sleeps the body at once; the change is reported by the next physics step.</summary>
    public void Sleep() => _rigidbody.Sleep();

    protected override void Awake()
    {
        _rigidbody = Node.GetRequiredComponent<Rigidbody>();
        _isSleeping = _rigidbody.IsSleeping;
    }

    protected override void OnEnable() => Host.Physics.Stepped += OnPhysicsStepped;

    protected override void OnDisable() => Host.Physics.Stepped -= OnPhysicsStepped;

    private void OnPhysicsStepped()
    {
        if (_rigidbody.IsKinematic)
            return;
        var sleeping = _rigidbody.IsSleeping;
        if (sleeping == _isSleeping)
            return;
        _isSleeping = sleeping;
        SleepChanged?.Invoke(sleeping);
    }
}

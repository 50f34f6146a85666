using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>The surface whose contacts with dice the field watches.</summary>
public sealed class CollisionArea : Component
{
    public event Action<Collision>? Collision;

    protected override void OnCollisionEnter(Collision collision) => Collision?.Invoke(collision);
}

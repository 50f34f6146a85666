using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>What the engine hangs on a Jitter2 body: its node and whether it takes part in collisions.</summary>
internal sealed class BodyTag(Node node)
{
    public Node Node { get; } = node;
    public bool DetectCollisions { get; set; } = true;
}

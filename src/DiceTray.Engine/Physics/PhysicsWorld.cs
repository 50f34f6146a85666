using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// The host's Jitter2 world. One step: bodies follow nodes that code moved, queued forces become
/// velocity changes, Jitter2 steps on this thread in its deterministic solve mode (so a seeded
/// throw repeats exactly), nodes take the new poses, <see cref="Stepped"/> is raised for sleep
/// watchers, and the contacts that began are handed to the components of both nodes.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = [];
    // Jitter2 reports the contacts that began in a step in an order that differs from run to run, and
    // contact sounds draw from the shared generator as often as each contact asks: in another order the
    // throws of a seed would differ.
    private static readonly Comparison<BeganContact> _byArbiter = static (a, b) =>
        a.Key1 != b.Key1 ? a.Key1.CompareTo(b.Key1)
        : a.Key2 != b.Key2 ? a.Key2.CompareTo(b.Key2)
        : a.SelfIsBody1.CompareTo(b.SelfIsBody1);

    private List<BeganContact> _began = [];
    // Contacts of renewed bodies that go on from their old bodies' for one step, by the nodes of each pair.
    private readonly List<(Node, Node)> _carried = [];
    private List<BeganContact> _dispatching = [];
    private Rigidbody[] _bodySnapshot = [];
    private bool _bodiesDirty;
    private bool _syncing;
    private Node? _parent;
    private ParentPose _parentPose;

    internal PhysicsWorld(Host host)
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new CollisionSwitchFilter(),
        };
        // The broad phase's tree holds a tray and a handful of dice: it needs no upkeep, which reinserted
        // a leaf every step (0.4-0.8 µs of a 4-20 µs step, going by the library's own timings).
        _world.DynamicTree.EnableAutomaticOptimization = false;
        // The extra contact points the library adds around each manifold cost 14-17 % of a throw of nine dice
        // (2-4 µs of a 17-20 µs step) and change none of the throw's figures beyond their noise: faces as fair,
        // as few cocked dice, the same times to rest. Measured with the bench's throws and fairness.
        _world.EnableAuxiliaryContactPoints = false;
        if (!PairTable.TryShrink(_world))
            host.Log.Write(new LogEntry(LogLevel.Warning, "The physics library's pair table could not be made small: every physics step costs about 20 µs more."));
    }

    /// <summary>Slots of the broad phase's pair table, which every step walks.</summary>
    internal int PairTableSlots => PairTable.SlotCount(_world);

    /// <summary>Raised after every step, once nodes carry the new poses and before contacts are handed out.</summary>
    public event Action? Stepped;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Solver and relaxation iterations per substep.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _world.SolverIterations;
        set => _world.SolverIterations = value;
    }

    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = value;
    }

    public long StepCount { get; private set; }

    /// <summary>
    /// Clock ticks (<see cref="System.Diagnostics.Stopwatch.Frequency"/> a second) spent in the steps so far, body syncs,
    /// sleep watchers and contact hand-out included, while <see cref="TimesSteps"/> is on: what a frame spent
    /// outside physics is its time less this.
    /// </summary>
    public long StepTicks { get; private set; }

    /// <summary>Whether steps are timed into <see cref="StepTicks"/>: two clock reads a step, for a bench.</summary>
    public bool TimesSteps { get; set; }

    public int BodyCount => _bodies.Count;

    internal RigidBody CreateBody(Rigidbody owner, BodyTag tag, IEnumerable<RigidBodyShape> shapes)
    {
        var body = _world.CreateRigidBody();
        body.Tag = tag;
        body.AddShapes(shapes);
        body.BeginCollide += arbiter => Began(body, arbiter);
        _bodies.Add(owner);
        _bodiesDirty = true;
        return body;
    }

    internal RigidBody CreateStaticBody(Node node, RigidBodyShape shape, float friction, float restitution)
    {
        var body = _world.CreateRigidBody();
        body.Tag = new BodyTag(node);
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Position = node.Position.ToJitter();
        body.Orientation = node.Rotation.ToJitter();
        body.Friction = friction;
        body.Restitution = restitution;
        body.BeginCollide += arbiter => Began(body, arbiter);
        return body;
    }

    internal void RemoveBody(RigidBody body)
    {
        _bodies.RemoveAll(b => b.Body == body);
        _bodiesDirty = true;
        _world.Remove(body);
    }

    internal void DropContacts(RigidBody body)
    {
        foreach (var arbiter in body.Contacts.ToArray())
            _world.Remove(arbiter);
    }

    /// <summary>The nodes of the bodies <paramref name="body"/> is in contact with.</summary>
    internal Node[] Touching(RigidBody body)
    {
        var nodes = new List<Node>();
        foreach (var arbiter in body.Contacts)
        {
            if ((arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1).Tag is BodyTag tag)
                nodes.Add(tag.Node);
        }

        return [.. nodes];
    }

    /// <summary>A renewed body's contacts with <paramref name="touching"/> are its old ones: when they form at the next step, they did not begin.</summary>
    internal void CarryOn(Node node, Node[] touching)
    {
        foreach (var other in touching)
            _carried.Add((node, other));
    }

    private bool Carried(Node self, Node other)
    {
        foreach (var (a, b) in _carried)
        {
            if (a == self && b == other || a == other && b == self)
                return true;
        }

        return false;
    }

    internal void ForceSleep(Island island) => _world.ForceSleepIsland(island);

    internal void Step(float dt)
    {
        if (!TimesSteps)
        {
            StepOnce(dt);
            return;
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            StepOnce(dt);
        }
        finally
        {
            StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
    }

    private void StepOnce(float dt)
    {
        var bodies = Snapshot();
        _syncing = true;
        try
        {
            foreach (var b in bodies)
            {
                b.PushPose();
                b.ApplyPendingForces(dt);
            }

            _parent = null;
            _world.Step(dt, multiThread: false);
            _carried.Clear();
            StepCount++;
            // A sleeping body did not move in the step (an island is put to sleep before it is
            // integrated): its node already has its pose, and a tray of resting dice costs nothing here.
            foreach (var b in bodies)
            {
                if (b.Body is { IsActive: true })
                    b.PullPose();
            }
        }
        finally
        {
            _syncing = false;
            _parent = null;
        }

        Stepped?.Invoke();
        DispatchContacts();
    }

    /// <summary>
    /// The world pose of a body node's parent. While the step copies poses, nothing else moves nodes,
    /// so the dice that share a parent work its pose out once for the pass.
    /// </summary>
    internal ParentPose PoseOf(Node parent)
    {
        if (!_syncing)
            return new ParentPose(parent);
        if (parent != _parent)
        {
            _parentPose = new ParentPose(parent);
            _parent = parent;
        }

        return _parentPose;
    }

    /// <summary>A body's node took its new pose: a parent pose worked out earlier in the pass is stale if the node is that parent or above it.</summary>
    internal void Moved(Node node)
    {
        for (var n = _parent; n is not null; n = n.Parent)
        {
            if (n == node)
            {
                _parent = null;
                return;
            }
        }
    }

    private void Began(RigidBody self, Arbiter arbiter)
    {
        var other = arbiter.Body1 == self ? arbiter.Body2 : arbiter.Body1;
        if (self.Tag is not BodyTag selfTag || other.Tag is not BodyTag otherTag
            || _carried.Count > 0 && Carried(selfTag.Node, otherTag.Node))
            return;
        ref var data = ref arbiter.Handle.Data;
        var contacts = default(ContactPoints);
        var relative = Vector3.Zero;
        var towardsSelf = self == arbiter.Body2 ? 1f : -1f;
        for (var k = 0; k < ContactPoints.Capacity; k++)
        {
            if ((data.UsageMask & (1u << k)) == 0)
                continue;
            var c = k switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var point = (arbiter.Body1.Position + c.RelativePosition1).ToNumerics();
            if (contacts.Count == 0)
                relative = PointVelocity(self, point) - PointVelocity(other, point);
            contacts = contacts.With(new ContactPoint(point, c.Normal.ToNumerics() * towardsSelf));
        }

        _began.Add(new BeganContact(data.Key.Key1, data.Key.Key2, self == arbiter.Body1, new Collision(selfTag.Node, otherTag.Node, relative, contacts)));
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static)
            return Vector3.Zero;
        var r = point - body.Position.ToNumerics();
        return body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), r);
    }

    /// <summary>
    /// Hands out the contacts that began, ordered by their shape pair and side so that a seeded run
    /// repeats them in the same order. Components that a callback adds to the node wait for the
    /// next contact; a contact that begins during the hand-out (a callback that steps) waits for the next step.
    /// </summary>
    private void DispatchContacts()
    {
        if (_began.Count == 0)
            return;
        (_began, _dispatching) = (_dispatching, _began);
        _dispatching.Sort(_byArbiter);
        try
        {
            foreach (var began in _dispatching)
            {
                var collision = began.Collision;
                if (collision.Self.IsDestroyed)
                    continue;
                var components = collision.Self.Components;
                for (int i = 0, count = components.Count; i < count && i < components.Count; i++)
                {
                    if (components[i].IsActiveAndEnabled)
                        components[i].OnCollisionEnter(collision);
                }
            }
        }
        finally
        {
            _dispatching.Clear();
        }
    }

    private Rigidbody[] Snapshot()
    {
        if (_bodiesDirty)
        {
            _bodySnapshot = _bodies.ToArray();
            _bodiesDirty = false;
        }

        return _bodySnapshot;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Skips every pair in which a body has collision detection switched off.</summary>
    private sealed class CollisionSwitchFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            Detects(proxyA) && Detects(proxyB);

        private static bool Detects(IDynamicTreeProxy proxy) =>
            proxy is not RigidBodyShape { RigidBody.Tag: BodyTag { DetectCollisions: false } };
    }

    /// <summary>A contact that began, with the shape pair and side it is ordered by.</summary>
    private readonly record struct BeganContact(ulong Key1, ulong Key2, bool SelfIsBody1, Collision Collision);
}

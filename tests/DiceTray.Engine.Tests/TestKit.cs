using System.Numerics;
using System.Runtime.CompilerServices;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Tests;

/// <summary>Writes every lifecycle call it receives to a shared log as "Name.Call"; hooks add behaviour.</summary>
internal sealed class Probe(List<string> log, string name) : Component
{
    public Action? WhenStarted { get; init; }
    public Action? WhenUpdated { get; init; }

    protected internal override void Awake() => Write();
    protected internal override void OnEnable() => Write();

    protected internal override void Start()
    {
        Write();
        WhenStarted?.Invoke();
    }

    protected internal override void Update()
    {
        Write();
        WhenUpdated?.Invoke();
    }

    protected internal override void FixedUpdate() => Write();
    protected internal override void OnDisable() => Write();
    protected internal override void OnDestroy() => Write();
    protected internal override void OnApplicationPause(bool paused) => Write($"OnApplicationPause({paused})");
    protected internal override void OnApplicationQuit() => Write();

    private void Write([CallerMemberName] string call = "") => log.Add($"{name}.{call}");
}

/// <summary>Keeps the contacts that began on its node.</summary>
internal sealed class ContactLog : Component
{
    public List<Collision> Collisions { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

/// <summary>Small physics scenes: a static floor whose top is at y = 0, and bodies built the way content builds them.</summary>
internal static class Bodies
{
    public const float Frame = 1f / 60f;

    public static readonly Vector3[] Octahedron =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    public static Node Floor(Host host, float restitution = 0.2f)
    {
        var floor = new Node(host, "Floor") { Position = new Vector3(0f, -0.5f, 0f) };
        floor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f), Restitution = restitution });
        return floor;
    }

    /// <summary>A body with its collider added first and the rigidbody configured before it wakes.</summary>
    public static Rigidbody Add(Host host, Collider collider, Vector3 position, Quaternion? rotation = null, Action<Rigidbody>? setup = null)
    {
        var node = new Node(host, "Body") { Position = position, Rotation = rotation ?? Quaternion.Identity };
        node.AddComponent(collider);
        var body = new Rigidbody();
        setup?.Invoke(body);
        return node.AddComponent(body);
    }

    public static Rigidbody Box(Host host, Vector3 position, Quaternion? rotation = null, Action<Rigidbody>? setup = null) =>
        Add(host, new BoxCollider(), position, rotation, setup);

    /// <summary>Free flight: no gravity, no damping, so velocities change only by what a test applies.</summary>
    public static void Weightless(Rigidbody body)
    {
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
    }

    public static IEnumerable<Vector3> BoxCorners(Vector3 size)
    {
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            foreach (var y in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -0.5f, 0.5f })
                    yield return new Vector3(x, y, z) * size;
            }
        }
    }
}

using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using DiceTray.Engine;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Compiles the code of the game's assemblies and the physics library on a low-priority worker
/// thread while the game runs, so that first uses (the first throw, contact, effect, result) do not
/// stall frames on the compiler: the start-up rehearsal only gets through the first second of a
/// throw before the window is up, and a build that is not published has no precompiled code at all.
/// It drops two bodies in a physics world of its own, then compiles every method, generic ones in
/// the form all reference types share. Only the compiler and the engine's physics run here, never
/// the game's code, so it may go on beside the game; code generic over other value types is still
/// compiled on first use. Measured in the window over a throw and a reroll of nine dice, after the
/// first frame: 37–40 methods compiled on the frame's thread, in 8–10 frames, instead of 93 in 15.
/// </summary>
internal sealed class CodeWarmer : BackgroundWarmUp
{
    private readonly Assembly[] _assemblies;

    private CodeWarmer(Assembly[] assemblies)
        : base("code warm-up", ThreadPriority.BelowNormal) => _assemblies = assemblies;

    /// <summary>Methods compiled so far.</summary>
    public int Compiled { get; private set; }

    /// <summary>The assemblies the frame runs, those a throw needs first: physics, engine, game, desktop.</summary>
    public static Assembly[] GameAssemblies() =>
    [
        typeof(Jitter2.World).Assembly,
        typeof(Engine.Host).Assembly,
        typeof(Play.GameScene).Assembly,
        typeof(CodeWarmer).Assembly,
    ];

    public static CodeWarmer Start(params Assembly[] assemblies)
    {
        var warmer = new CodeWarmer(assemblies);
        warmer.Begin();
        return warmer;
    }

    protected override void Run()
    {
        RehearseContacts();
        CompileAll();
    }

    /// <summary>
    /// Drops a box and a hull fast onto a floor and onto each other in a world of their own: the
    /// physics library's contact, sweep and sleep code is generic over its own value types, which
    /// no sweep of plain methods reaches. Only engine and library code runs, never the game's.
    /// </summary>
    private void RehearseContacts()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        new Node(host, "Floor") { Position = new Vector3(0f, -0.5f, 0f) }
            .AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        Drop(host, new BoxCollider(), new Vector3(0f, 3f, 0f));
        Drop(host, new HullCollider { Points = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ] }, new Vector3(0.3f, 5f, 0.2f));
        for (var frame = 0; frame < 240 && !Stopping; frame++)
            host.Frame(1f / 60f);
    }

    private static void Drop(Host host, Collider collider, Vector3 position)
    {
        var node = new Node(host, "Body") { Position = position };
        node.AddComponent(collider);
        // Fast enough to be swept on the way down, slow enough to stay on the floor.
        node.AddComponent(new Rigidbody { ContinuousCollisionSpeed = 20f }).Velocity = new Vector3(0f, -30f, 0f);
        node.AddComponent(new ContactSink());
    }

    /// <summary>Takes the contacts handed out, so the hand-out path runs too.</summary>
    private sealed class ContactSink : Component
    {
        protected override void OnCollisionEnter(Collision collision)
        {
        }
    }

    private void CompileAll()
    {
        foreach (var assembly in _assemblies)
        {
            foreach (var type in Types(assembly))
            {
                if (Stopping)
                    return;
                if (Shared(type) is { } compiled)
                    PrepareAll(compiled);
            }
        }
    }

    /// <summary>
    /// The type itself, or a generic one over reference types, whose compiled code every
    /// instantiation over classes shares (the game's pools, and the closures of generic methods).
    /// </summary>
    private static Type? Shared(Type type)
    {
        if (!type.IsGenericTypeDefinition)
            return type.ContainsGenericParameters ? null : type;
        try
        {
            return type.MakeGenericType(Array.ConvertAll(type.GetGenericArguments(), static _ => typeof(object)));
        }
        catch (ArgumentException)
        {
            // A parameter constrained to something object is not: that code is compiled on first use.
            return null;
        }
    }

    private void PrepareAll(Type type)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(declared))
        {
            if (Stopping)
                return;
            Prepare(method);
        }

        foreach (var constructor in type.GetConstructors(declared))
        {
            if (!constructor.IsStatic)
                Prepare(constructor);
        }
    }

    private void Prepare(MethodBase method)
    {
        if (method.IsAbstract || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));

            Compiled++;
        }
        catch (Exception)
        {
            // One the runtime will not compile ahead (a special stub, a constraint object does not
            // meet) is compiled on first call, as before.
        }
    }

    /// <summary>The declaring type's type arguments, then the method's own, over object; none for plain code.</summary>
    private static RuntimeTypeHandle[]? Instantiation(MethodBase method)
    {
        Type[] ofType = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [];
        Type[] ofMethod = method.IsGenericMethodDefinition ? Array.ConvertAll(method.GetGenericArguments(), static _ => typeof(object)) : [];
        return ofType.Length + ofMethod.Length == 0 ? null : Array.ConvertAll([.. ofType, .. ofMethod], static t => t.TypeHandle);
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }
}

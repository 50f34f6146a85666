using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using DiceTray.Engine.Routines;

namespace DiceTray.Frame;

/// <summary>
/// The global routine service. Any object, plain ones included, hands it a routine and gets back a
/// key with which it can later ask whether the routine still runs, or stop it; it also offers a
/// one-shot callback after some game time. A key stays registered exactly as long as its routine
/// runs, and a scene unload stops every routine the service runs.
/// </summary>
public sealed class CoroutineManager : MonoSingleton<CoroutineManager>
{
    private const string AutoPrefix = "Auto_";
    private const string DelayPrefix = "Delay_";

    private readonly Dictionary<object, Routine> _coroutineMap = [];
    private bool _applicationQuit;

    /// <summary>Starts <paramref name="routine"/> under a new generated key and returns the key.</summary>
    public static object Start(IEnumerator routine)
    {
        var manager = Instance;
        var key = manager.NewKey(AutoPrefix);
        manager.SetCoroutine(key, routine);
        return key;
    }

    /// <summary>Starts <paramref name="routine"/> under <paramref name="key"/>, stopping the one registered there first.</summary>
    public static Routine Set(object key, IEnumerator routine) => Instance.SetCoroutine(key, routine);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="duration"/> seconds of game time; returns its key.</summary>
    public static object Delay(float duration, Action? callback) => Instance.DelayRoutine(duration, callback);

    /// <summary>Stops the routine under <paramref name="key"/> and forgets the key; unknown keys do nothing.</summary>
    public static void Stop(object? key) => Instance.StopCoroutine(key);

    public static bool Has(object? key) => Instance.HasCoroutine(key);

    public static bool Has(Routine? routine) => Instance.HasCoroutine(routine);

    public static Routine? Get(object? key) => Instance.GetCoroutine(key);

    public Routine SetCoroutine(object key, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(routine);
        StopCoroutine(key);
        Routine? handle = null;
        handle = StartCoroutine(Wrapper());

        // A routine that ended inside its first step is over already; registering it would leave its key in the map for good.
        if (handle.IsRunning)
            _coroutineMap[key] = handle;
        return handle;

        IEnumerator Wrapper()
        {
            yield return routine;

            // Unregistered rather than stopped, so that routines waiting on this handle resume.
            if (handle is not null && _coroutineMap.TryGetValue(key, out var registered) && registered == handle)
                _coroutineMap.Remove(key);
        }
    }

    public object DelayRoutine(float duration, Action? callback)
    {
        var key = NewKey(DelayPrefix);
        SetCoroutine(key, Delayed(key, duration, callback));
        return key;
    }

    public void StopCoroutine(object? key)
    {
        if (key is not null && _coroutineMap.Remove(key, out var handle))
            handle.Stop();
    }

    public bool HasCoroutine(object? key) => TryGetRunning(key, out _);

    public bool HasCoroutine(Routine? routine) => routine is { IsRunning: true } && _coroutineMap.ContainsValue(routine);

    public Routine? GetCoroutine(object? key) => TryGetRunning(key, out var handle) ? handle : null;

    /// <summary>Stops every routine the service runs, registered or not, and forgets every key.</summary>
    public new void StopAllCoroutines()
    {
        base.StopAllCoroutines();
        _coroutineMap.Clear();
    }

    protected override void OnEnable() => Host.Scene.SceneUnloaded += OnSceneUnloaded;

    protected override void OnDisable() => Host.Scene.SceneUnloaded -= OnSceneUnloaded;

    protected override void OnApplicationPause(bool paused) => _applicationQuit = paused;

    protected override void OnApplicationQuit() => _applicationQuit = true;

    protected override void OnUninitialize()
    {
        if (!_applicationQuit)
            StopAllCoroutines();
    }

    private void OnSceneUnloaded(string _) => StopAllCoroutines();

    private IEnumerator Delayed(object key, float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);

        // Forgotten before the callback, which thus already sees the delay as over.
        _coroutineMap.Remove(key);
        callback?.Invoke();
    }

    /// <summary>
    /// The registered handle while its routine runs. One stopped from outside the service (through
    /// its handle, or by the engine when this component is disabled) is forgotten here.
    /// </summary>
    private bool TryGetRunning(object? key, [NotNullWhen(true)] out Routine? handle)
    {
        if (key is not null && _coroutineMap.TryGetValue(key, out handle))
        {
            if (handle.IsRunning)
                return true;
            _coroutineMap.Remove(key);
        }

        handle = null;
        return false;
    }

    /// <summary>The prefix and a uniform random number in 0..1 of 48 bits, so keys stay unique in practice.</summary>
    private string NewKey(string prefix)
    {
        const int half = 1 << 24;
        var high = Host.Random.Range(0, half);
        var low = Host.Random.Range(0, half);
        var number = ((double)high * half + low) / ((double)half * half);
        return prefix + number.ToString("R", CultureInfo.InvariantCulture);
    }
}

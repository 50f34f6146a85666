/*
 * Checks that DiceEffectController lets an aura finish hiding after its die is gone. ShowEffect
 * places a pooled aura under the die, HideEffect moves it to the effect root, and the end of the
 * hide calls back and returns it to the pool. SlowHide stretches the hide over three updates so
 * that the die can be destroyed in the middle. The second test covers a controller with no aura
 * template.
 */
using DiceTray.Core.Hand;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Core.Hand;

/// <summary>An aura whose show ends at once and whose hide takes a few frame ticks.</summary>
internal sealed class SlowHide : BaseShowHide
{
    /// <summary>
    /// Non-null while a hide is running; it is cleared on completion or stop, so one hide cannot
    /// call back twice.
    /// </summary>
    private Action? _hidden;
    private int _frames;

    protected override void OnShow(Action onCompleted) => onCompleted();

    protected override void OnHide(Action onCompleted)
    {
        _hidden = onCompleted;
        _frames = 3;
    }

    protected override void Update()
    {
        // The counter drops only while a hide is pending, because the pattern is tested first.
        // Starting from 3, the third update completes the hide.
        if (_hidden is { } hidden && --_frames == 0)
        {
            // Cleared before the call, so a callback that starts another hide does not have its
            // new callback wiped out.
            _hidden = null;
            hidden();
        }
    }

    protected override void OnSetShown()
    {
    }

    protected override void OnSetHidden()
    {
    }

    /// <summary>
    /// Stopping drops the callback without calling it.
    /// </summary>
    protected override void OnStop() => _hidden = null;
}

public sealed class DiceEffectControllerTests
{
    private static readonly Template _aura = new("slow aura", () =>
    {
        var node = new Node("Aura");
        node.AddComponent<SlowHide>();
        return node;
    });

    [Fact]
    public void An_aura_outlives_its_die_under_the_effect_root_and_goes_back_to_the_pool_once_hidden()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var effects = new Node(host, "Effects");
        // Registered before the controller is used, so that the space manager it finds has this
        // test's node as its effect root.
        host.Resources.Register("Singletons/SpaceManager", new Template("SpaceManager", () =>
        {
            var node = new Node("SpaceManager");
            node.AddComponent(new SpaceManager()).SetEffectRoot(effects);
            return node;
        }));
        var die = new Node(host, "Die");
        var controller = die.AddComponent(new DiceEffectController { EffectPrefab = _aura });
        var shown = 0;
        var hidden = 0;

        controller.ShowEffect(() => shown++);
        // Fetched before hiding, since the aura then leaves the die's children.
        var aura = die.Children.Single();
        controller.HideEffect(() => hidden++);
        // Destroying the die destroys its children, so the aura survives only if HideEffect has
        // already moved it away.
        die.Destroy();
        host.Step(1, 1f / 60f);

        Assert.Equal(1, shown);
        Assert.Same(effects, aura.Parent);
        Assert.True(aura.ActiveSelf);
        Assert.Equal(0, hidden);
        // One tick of the hide has passed, so three more are enough to complete it.
        host.Step(3, 1f / 60f);
        Assert.Equal(1, hidden);
        Assert.False(aura.ActiveSelf);
        Assert.Same(PrefabPoolManager.Instance.Node, aura.Parent);
        Assert.False(aura.IsDestroyed);
    }

    [Fact]
    public void Without_an_aura_template_showing_does_nothing_and_hiding_calls_back_at_once()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var controller = new Node(host, "Die").AddComponent(new DiceEffectController());
        var calls = 0;

        controller.ShowEffect(() => calls++);
        controller.HideEffect(() => calls += 10);

        // The weights 1 and 10 tell the callbacks apart: 10 means that the hide called back once
        // and the show did not.
        Assert.Equal(10, calls);
        Assert.Empty(controller.Node.Children);
        Assert.Same(controller.Node, controller.EffectSlot);
    }
}

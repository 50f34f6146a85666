/*
 * Shared pieces for the contact effect and shadow tests: a seeded host, probe templates and a
 * ready-made set of contact points. A template's factory builds a node and wires its components to
 * one another, so a test can read the outcome from the instance. RecordingPower is the probe that
 * keeps the power an effect received.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Effects.Power;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Tests.Effects.EffectActions;

namespace DiceTray.Tests.Core.Effects;

/// <summary>Remembers every power it was given.</summary>
internal sealed class RecordingPower : BasePowerController
{
    public float? Written { get; private set; }

    /// <summary>
    /// Only the first power since creation or Forget is kept: 4 followed by 6 leaves 4.
    /// </summary>
    protected override void OnSetPower(float power) => Written ??= power;

    public void Forget() => Written = null;
}

internal static class ContactEffectKit
{
    public const float Tick = 1f / 60f;

    /// <summary>
    /// The manager templates are registered before the host is handed out, so tests can use the
    /// managers straight away.
    /// </summary>
    public static Host NewHost()
    {
        var host = new Host(new HostOptions { Seed = 3 });
        ManagerTemplates.Register(host);
        return host;
    }

    /// <summary>An effect that plays for <paramref name="frames"/> frame ticks and records its power.</summary>
    public static Template Effect(int frames = 5) => new("contact_probe", () =>
    {
        var node = new Node("contact_probe");
        var show = node.AddComponent(new FramesShow { Frames = frames });
        var power = node.AddComponent(new RecordingPower());
        node.AddComponent(new CollisionEffect { ShowEffect = show, PowerController = power });
        return node;
    });

    /// <summary>
    /// Alpha 0.5 is the full strength that fading scales: a height factor of 0.75 leaves 0.375.
    /// </summary>
    public static Template Shadow(ShadowData data) => new("shadow_probe", () =>
    {
        var node = new Node("shadow_probe");
        node.AddComponent(new SpriteRenderer { Color = Color.Black.WithAlpha(0.5f) });
        var alpha = node.AddComponent(new AlphaModifier());
        node.AddComponent(new DiceShadow { Alpha = alpha, Data = data });
        return node;
    });

    /// <summary>Four corners of a unit die's face resting on the floor at height 0, normals up into the die.</summary>
    public static Engine.Physics.ContactPoint[] FlatLanding(Vector3 centre) =>
    [
        new(centre + new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY),
        new(centre + new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY),
        new(centre + new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY),
        new(centre + new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY),
    ];
}

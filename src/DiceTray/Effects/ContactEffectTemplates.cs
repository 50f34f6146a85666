using DiceTray.Core;
using DiceTray.Effects.Power;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects;

/// <summary>
/// The pooled effects dice leave at their contacts. Each faces away from the surface it hit (its
/// forward is the contact normal), is one short burst, and is scaled by the contact's power: power 1
/// stands for a hit of about 10 m/s. Dust rises from landings above about 2 m/s; sparks and glints,
/// which any hard contact strikes, only above about 4 m/s, so that a throw's many knocks between dice
/// give a few of them, not a shower.
/// </summary>
public static class ContactEffectTemplates
{
    public static Template Dust { get; } = new("contact_dust", BuildDust);

    public static Template Sparks { get; } = new("contact_sparks", BuildSparks);

    public static Template Glint { get; } = new("contact_glint", BuildGlint);

    private const float DustThreshold = 0.2f;
    private const float StrikeThreshold = 0.4f;

    // Nothing below the threshold (a die rolling over), full bursts for a hard hit, a little more for a slam.
    private static ParticleSystemPowerEffectData Power(float threshold) => new()
    {
        EmissionRateByPowerCurve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(threshold, 0f, 0f, 1f / (1f - threshold)),
            new Keyframe(1f, 1f, 1f / (1f - threshold), 0.6f),
            new Keyframe(1.5f, 1.3f, 0.6f, 0f)),
        StartSpeedByPowerCurve = AnimationCurve.Linear(0f, 0.4f, 1.5f, 1.3f),
        StartLifetimeByPowerCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 1f),
        StartSizeByPowerCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 1f),
    };

    // A pale puff low over the felt that spreads, slows in the air and fades: dust shaken out of the cloth.
    private static Node BuildDust()
    {
        var root = new Node("contact_dust");
        var dust = root.AddComponent(Emitter(count: 10, lifetime: (0.6f, 1.1f), speed: (0.6f, 1.6f), size: (0.45f, 0.8f)));
        dust.Shape.Angle = 80f;
        dust.Shape.Radius = 0.35f;
        dust.Main.Drag = 4f;
        dust.Main.StartColor = Color.FromHex("#DCE8DC80");
        dust.ColorOverLifetime.Enabled = true;
        dust.ColorOverLifetime.GradientMax = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.15f), new GradientAlphaKey(0f, 1f)]);
        dust.SizeOverLifetime.Enabled = true;
        dust.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);

        // A few short dark fibres of the felt, flicked up and falling back.
        var fibreNode = new Node("Fibres");
        fibreNode.SetParent(root, keepWorldPose: false);
        var fibres = fibreNode.AddComponent(Emitter(count: 5, lifetime: (0.4f, 0.7f), speed: (1.4f, 2.6f), size: (0.1f, 0.16f)));
        fibres.Shape.Angle = 55f;
        fibres.Shape.Radius = 0.3f;
        fibres.Main.GravityModifier = 0.6f;
        fibres.Main.StartColor = Color.FromHex("#3E8A68E0");
        fibres.Texture = SpriteShape.Streak;
        fibres.RenderMode = ParticleRenderMode.Stretched;
        fibres.VelocityScale = 0.06f;
        FadeOut(fibres);
        return Finish(root, DustThreshold, dust, fibres);
    }

    // Hot orange streaks that fly off, fall and cool within a third of a second: small, so that the dice stay the thing to look at.
    private static Node BuildSparks()
    {
        var root = new Node("contact_sparks");
        var sparks = root.AddComponent(Emitter(count: 10, lifetime: (0.25f, 0.45f), speed: (2.5f, 5.5f), size: (0.09f, 0.14f)));
        sparks.Shape.Angle = 70f;
        sparks.Shape.Radius = 0.2f;
        sparks.Main.GravityModifier = 1f;
        sparks.Main.StartColor = Color.FromHex("#FFC46BFF");
        sparks.Blend = BlendMode.Additive;
        sparks.Texture = SpriteShape.Streak;
        sparks.RenderMode = ParticleRenderMode.Stretched;
        sparks.VelocityScale = 0.05f;
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.GradientMax = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.FromHex("#FF6A2A"), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return Finish(root, StrikeThreshold, sparks);
    }

    // One or two stars of light that flare and vanish where the cut faces catch the lamp.
    private static Node BuildGlint()
    {
        var root = new Node("contact_glint");
        var glint = root.AddComponent(Emitter(count: 2, lifetime: (0.3f, 0.45f), speed: (0f, 0f), size: (0.9f, 1.3f)));
        glint.Shape.ShapeType = ParticleShapeType.Sphere;
        glint.Shape.Radius = 0.45f;
        glint.Main.StartColor = Color.FromHex("#F4F8FFE6");
        glint.Blend = BlendMode.Additive;
        glint.Texture = SpriteShape.Glint;
        glint.SizeOverLifetime.Enabled = true;
        glint.SizeOverLifetime.Size = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
        return Finish(root, StrikeThreshold, glint);
    }

    private static ParticleSystem Emitter(int count, (float Min, float Max) lifetime, (float Min, float Max) speed, (float Min, float Max) size)
    {
        var system = new ParticleSystem();
        system.Main.Duration = 0.05f;
        system.Main.StartLifetime = MinMaxCurve.Between(lifetime.Min, lifetime.Max);
        system.Main.StartSpeed = MinMaxCurve.Between(speed.Min, speed.Max);
        system.Main.StartSize = MinMaxCurve.Between(size.Min, size.Max);
        system.Main.MaxParticles = (int)(count * 1.5f) + 1;
        system.Emission.SetBursts(new ParticleBurst(0f, MinMaxCurve.Between(count * 0.7f, count)));
        return system;
    }

    private static void FadeOut(ParticleSystem system)
    {
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.GradientMax = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
    }

    private static Node Finish(Node root, float threshold, params ParticleSystem[] systems)
    {
        var show = root.AddComponent(new ParticleEmissionShow { ParticleSystems = systems });
        var power = root.AddComponent(new ParticleSystemPowerController { ParticleSystems = systems, ParticleSystemPowerData = Power(threshold) });
        root.AddComponent(new CollisionEffect { ShowEffect = show, PowerController = power });
        return root;
    }
}

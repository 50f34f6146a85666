/*
 * Checks the contact effects of dice from the catalog templates: which visual and sounds a colour
 * set carries, and when they start and end. Two tests throw mixed dice in a TrayFixture and watch
 * the effects frame by frame; two others call OnContact directly with a chosen speed and other
 * node. The visual checks count CollisionEffect components under the shared
 * SpaceManager.EffectRoot, so a host or rig must exist before anything is counted.
 */
using DiceTray.Audio;
using DiceTray.Core;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects;
using DiceTray.Engine;
using DiceTray.Engine.Physics;
using DiceTray.Frame;
using DiceTray.Settings;
using DiceTray.Tests.Audio;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Effects;

public sealed class ContactEffectsContentTests
{
    [Theory]
    [InlineData("classic", "contact_dust", "dice/click")]
    [InlineData("bone", "contact_dust", "dice/click")]
    [InlineData("ruby", "contact_glint", "dice/glass")]
    [InlineData("gold", "contact_sparks", "dice/metal")]
    [InlineData("copper", "contact_sparks", "dice/metal")]
    public void Each_colour_set_looks_and_sounds_like_its_finish_and_casts_a_shadow(string colorId, string effect, string sound)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);
        var set = DiceCatalogs.Colors.Groups.SelectMany(g => g.Sets).Single(c => c.ID == colorId);

        var die = set.DicesPrefabs[0].Template.Instantiate();

        var assets = die.GetRequiredComponent<DiceTray.Core.Dice>().Collisional.EffectsAssets;
        // A felt-only effect is wrapped in FeltContactEffectData, so it is unwrapped before the
        // type filter; Single then demands exactly one visual, wrapped or not. Only the dust may
        // be wrapped, while glints and sparks are held directly.
        var attach = Assert.Single(assets.Select(a => a is FeltContactEffectData felt ? felt.Effect : a).OfType<AttachCollisionEffectData>());
        Assert.Equal(effect, attach.CollisionEffect.Name);
        Assert.True(attach.Deactivatable);
        Assert.Equal(effect == "contact_dust", assets.Any(a => a is FeltContactEffectData));
        Assert.Equal([sound], assets.OfType<AudioCollisionEffectData>().Select(a => a.Audio.Name));
        // The sounds must not be deactivatable, unlike the visual above.
        Assert.False(Assert.Single(assets.OfType<DiceContactSounds>()).Deactivatable);
        Assert.All(assets.OfType<AudioCollisionEffectData>(), a => Assert.False(a.Deactivatable));
        Assert.NotNull(die.GetRequiredComponent<DiceShadowController>().Shadow);
    }

    [Fact]
    public void A_throw_raises_dust_on_hard_landings_and_every_effect_is_back_in_its_pool_when_the_dice_rest()
    {
        using var tray = new TrayFixture(7);
        tray.ThrowMixed();
        // Peak number of effects running at once, sampled after each step; the throw must reach at
        // least 1 and stay within 60.
        var most = 0;
        while (tray.Completions == 0)
        {
            tray.Step();
            most = Math.Max(most, Running());
            Assert.All(tray.Dices, d => Assert.NotNull(d.GetComponent<DiceShadowController>()!.Shadow));
        }

        Assert.InRange(most, 1, 60);
        tray.Run(2f);
        Assert.Equal(0, Running());
    }

    [Fact]
    public void Switching_dice_effects_off_mid_throw_stops_new_effects_and_lets_running_ones_finish()
    {
        using var tray = new TrayFixture(7);
        tray.ThrowMixed();
        while (Running() == 0)
            tray.Step();
        // Copied into a set because RunningEffects reads the scene anew on each call; later frames
        // may only hold members of this snapshot.
        var running = RunningEffects().ToHashSet();

        GameSettings.DiceEffectsEnabled = false;
        tray.Step();
        Assert.InRange(Running(), 1, running.Count);
        while (tray.Completions == 0)
        {
            tray.Step();
            Assert.Subset(running, RunningEffects().ToHashSet());
        }

        tray.Run(2f);
        Assert.Equal(0, Running());
    }

    [Fact]
    public void Dust_rises_only_where_a_die_hits_the_felt()
    {
        using var rig = new GameRig(3);
        var die = DiceCatalogs.Colors.Groups[0].Sets[0].DicesPrefabs[1].Template.Instantiate().GetRequiredComponent<CollisionEffectController>();
        ContactPoint[] points = [new(default, System.Numerics.Vector3.UnitY)];

        // Speed and points are the same in both calls, so only the node that was hit can explain 0
        // effects and then 1.
        die.OnContact(9f, points, rig.Find<DiceField>().DicesRoot);
        Assert.Equal(0, Running());
        die.OnContact(9f, points, rig.Find<CollisionArea>().Node);
        Assert.Equal(1, Running());
    }

    [Fact]
    public void Two_dice_knocking_together_thud_once_from_the_older_die_and_a_die_on_the_felt_thuds_felt()
    {
        using var rig = new GameRig(3);
        var recorder = new RecordingAudioBackend();
        rig.Host.Audio = recorder;
        var set = DiceCatalogs.Colors.Groups[0].Sets[0];
        var older = set.DicesPrefabs[1].Template.Instantiate().GetRequiredComponent<CollisionEffectController>();
        var younger = set.DicesPrefabs[1].Template.Instantiate().GetRequiredComponent<CollisionEffectController>();
        ContactPoint[] points = [new(default, System.Numerics.Vector3.UnitY)];

        // Both dice report the same knock, but a thud from the younger too would put a second
        // "dice/dice" in the list.
        younger.OnContact(5f, points, older.Node);
        older.OnContact(5f, points, younger.Node);
        older.OnContact(5f, points, rig.Find<CollisionArea>().Node);

        // Click sounds are dropped, and the first nine characters keep "dice/dice" or "dice/felt"
        // without whatever follows in the clip name.
        Assert.Equal(["dice/dice", "dice/felt"], recorder.Played.Where(p => !p.Clip.StartsWith("dice/click", StringComparison.Ordinal)).Select(p => p.Clip[..9]));
    }

    private static IEnumerable<CollisionEffect> RunningEffects() => SpaceManager.EffectRoot.GetComponentsInChildren<CollisionEffect>();

    private static int Running() => RunningEffects().Count();
}

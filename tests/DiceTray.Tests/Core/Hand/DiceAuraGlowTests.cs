/*
 * Follows the glow and halo of a die as it passes between hand and physics. The test reads the rim
 * colour's alpha and the child sprite's alpha after short runs of the tray. Its steps build on one
 * another, each starting from the state the last one left.
 */
using DiceTray.Customization.Catalogs;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core.Hand;

public sealed class DiceAuraGlowTests
{
    [Fact]
    public void The_glow_shows_only_while_the_die_waits_in_the_hand()
    {
        using var tray = new TrayFixture();
        var template = DiceCatalogs.Colors.DefaultColor.DicesPrefabs[0].Template;
        var dice = template.Instantiate(new Node(tray.Host, "Hand"), null, null).GetRequiredComponent<DiceTray.Core.Dice>();
        var renderer = dice.Node.GetRequiredComponent<MeshRenderer>();
        float Glow() => renderer.GetColor(Material.RimColorProperty).A;
        float Halo() => dice.Node.GetComponentInChildren<SpriteRenderer>()?.Color.A ?? 0f;

        dice.IsPhysic = false;
        dice.EffectController.ShowEffect();
        tray.Run(0.5f);
        // Kept as the upper bound for the fade below.
        var full = Glow();
        Assert.True(full > 0.3f, $"a die in the hand glows (got {full})");
        Assert.True(Halo() > 0.2f, "and has its halo");

        dice.IsPhysic = true;
        tray.Run(0.05f);
        // Still above zero after 0.05 seconds: the glow fades out instead of vanishing at once.
        Assert.InRange(Glow(), 0.01f, full);
        tray.Run(0.5f);
        Assert.Equal((0f, 0f), (Glow(), Halo()));

        dice.IsPhysic = false;
        tray.Run(0.5f);
        Assert.True(Glow() > 0.3f, "the glow comes back with the die");

        dice.EffectController.HideEffect();
        tray.Run(0.1f);
        Assert.Equal(0f, Glow());
    }
}

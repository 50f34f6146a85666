using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>The aura of a die: a soft warm glow along the die's own edges and around it while it waits in the hand.</summary>
public static class DiceAura
{
    // Warm candle-light: it reads as "ready to throw" on every colour set without hiding the numbers.
    private static readonly Color _glow = Color.FromHex("#FFE6BC60");

    // The halo adds light around the die; the die itself hides its middle, so it shows as a soft ring.
    private static readonly Color _halo = Color.FromHex("#FFC97A50");

    // Wider than the largest die (a d20 is about 1.5 across), so the ring shows round every type.
    private static readonly Vector2 _haloSize = new(2.6f, 2.6f);

    public static Template Template { get; } = new("dice_aura", Build);

    private static Node Build()
    {
        var aura = new Node("dice_aura");
        aura.AddComponent<EmptyShowHide>();
        var halo = new Node("Halo");
        halo.SetParent(aura, keepWorldPose: false);
        var sprite = halo.AddComponent(new SpriteRenderer { Shape = SpriteShape.SoftDisc, Billboard = true, Blend = BlendMode.Additive, Size = _haloSize, Color = Color.Clear });
        aura.AddComponent(new DiceAuraGlow { Color = _glow, Halo = sprite, HaloColor = _halo });
        return aura;
    }
}

using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Content.Hand;

/// <summary>The aura of a die: a soft warm glow along the die's own edges while it waits in the hand.</summary>
public static class DiceAura
{
    // Warm candle-light: it reads as "ready to throw" on every colour set without hiding the numbers.
    private static readonly Color _glow = Color.FromHex("#FFD08A8C");

    public static Template Template { get; } = new("dice_aura", Build);

    private static Node Build()
    {
        var aura = new Node("dice_aura");
        aura.AddComponent<EmptyShowHide>();
        aura.AddComponent(new DiceAuraGlow { Color = _glow });
        return aura;
    }
}

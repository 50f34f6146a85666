using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>One half of a swap: a die scales and turns in place, optionally with one-shot effects at its position.</summary>
public sealed class ChangeEffectActionAsset
{
    public RoutineSettings RoutineSettings { get; set; } = new();

    /// <summary>Seconds, either way.</summary>
    public float Duration { get; set; } = 1f;

    public ScaleSettings ScaleSettings { get; set; } = new();

    public TurnSettings TurnSettings { get; set; } = new();

    /// <summary>Templates of one-shot show components played where the die stands; may be empty.</summary>
    public IReadOnlyList<Template> ChangeEffects { get; set; } = [];

    public IEffectAction GetEffect(Node item, Node parent)
    {
        var settings = new EffectActionSettings(RoutineSettings, new DurationSettings(Duration));
        List<IEffectAction> effects =
        [
            new ScaleEffectAction(settings, ScaleSettings, new ScaleParameters { Items = [item] }),
            new TurnEffectAction(settings, TurnSettings, new TurnParameters { Items = [item] }),
        ];
        if (ChangeEffects.Count > 0)
        {
            effects.Add(new ShowEffectAction(new ShowEffectParameters
            {
                EffectsPrefabs = ChangeEffects,
                Position = item.Position,
                Rotation = Quaternion.Identity,
                Parent = parent,
            }));
        }

        return new CombineEffectAction(effects);
    }
}

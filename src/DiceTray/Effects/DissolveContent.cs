using DiceTray.Effects.EffectActions;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Effects;

/// <summary>A panel that burns in and out through noise, its edge glowing warm, instead of fading.</summary>
public static class DissolveContent
{
    // Long enough to see the edge eat through, short enough that a panel never keeps the player waiting.
    private const float Duration = 0.45f;

    /// <summary>
    /// Shows and hides <paramref name="panel"/> (and every graphic under it now) by dissolving, in real
    /// time so that a sped-up throw does not hurry it; it starts hidden.
    /// </summary>
    public static DissolvePanelShowHide Add(Node panel) => panel.AddComponent(new DissolvePanelShowHide
    {
        Duration = Duration,
        RoutineSettings = new RoutineSettings { UnscaledTime = true },
        ActionMaterial = DissolveMaterial.Create(Color.FromHex("#FFB45AFF"), edgeWidth: 0.08f, noiseScale: 900f),
        Settings =
        [
            new UIMaterialSettings
            {
                PropertyName = DissolveMaterial.ProgressProperty,
                StartPropertyValue = 0f,
                TargetPropertyValue = 1f,
                ProgressCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            },
        ],
        Graphics = [.. panel.GetComponentsInChildren<Graphic>(includeInactive: true)],
        State = ShowHideState.Hidden,
    });
}

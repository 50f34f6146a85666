using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Shows and hides UI graphics by dissolving them: during a transition they draw with the dissolving
/// material while its properties run; at rest they have their own materials back.
/// </summary>
public sealed class DissolvePanelShowHide : BaseShowHide
{
    private readonly List<Material?> _defaulMaterials = [];
    private IEffectAction? _effectAction;

    public float Duration { get; set; } = 0.5f;

    public RoutineSettings RoutineSettings { get; set; } = new();

    public Material ActionMaterial { get; set; } = null!;

    /// <summary>One run per animated property of <see cref="ActionMaterial"/>.</summary>
    public IReadOnlyList<UIMaterialSettings> Settings { get; set; } = [];

    public IReadOnlyList<Graphic> Graphics { get; set; } = [];

    private IEffectAction EffectAction => _effectAction ??= Build();

    protected override void Awake() => _ = EffectAction;

    protected override void OnShow(Action onCompleted)
    {
        UseActionMaterial();
        EffectAction.Play(() => Restore(onCompleted));
    }

    protected override void OnHide(Action onCompleted)
    {
        UseActionMaterial();
        EffectAction.Back(() => Restore(onCompleted));
    }

    protected override void OnSetShown()
    {
        UseActionMaterial();
        EffectAction.SetEnd();
        RestoreMaterials();
    }

    protected override void OnSetHidden()
    {
        UseActionMaterial();
        EffectAction.SetBegin();
        RestoreMaterials();
    }

    // A new show or hide turns the running dissolve round from where it stands.
    protected override void OnStop()
    {
    }

    private IEffectAction Build()
    {
        var actionSettings = new EffectActionSettings(RoutineSettings, new DurationSettings(Duration));
        var parameters = new UIMaterialParameters { Items = Graphics };
        var actions = new IEffectAction[Settings.Count];
        for (var i = 0; i < actions.Length; i++)
            actions[i] = new UIMaterialEffectAction(actionSettings, Settings[i], parameters);
        foreach (var graphic in Graphics)
            _defaulMaterials.Add(graphic.Material);
        return new CombineEffectAction(actions);
    }

    private void UseActionMaterial()
    {
        foreach (var graphic in Graphics)
            graphic.Material = ActionMaterial;
    }

    private void Restore(Action onCompleted)
    {
        RestoreMaterials();
        onCompleted();
    }

    private void RestoreMaterials()
    {
        for (var i = 0; i < Graphics.Count; i++)
            Graphics[i].Material = _defaulMaterials[i];
    }
}

using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>
/// Dresses the field in the chosen decoration: restores the stored choice when it is created, clones
/// the decoration under its own node whenever the choice changes (the old clone goes first, so one is
/// ever there), and stores the choice when the application pauses or quits.
/// </summary>
public sealed class FieldDecorator : Component
{
    private readonly Action<FieldDecorationData?> _onSelectedChanged;
    private Node _transform = null!;

    public FieldDecorator() => _onSelectedChanged = OnSelectedChanged;

    public required FieldCustomizationData FieldCustomizationData { get; init; }

    public required PlayerSaver SaveLoad { get; init; }

    /// <summary>The clone of the current decoration, or none before the first activation.</summary>
    public FieldDecoration? Decoration { get; private set; }

    protected override void Awake()
    {
        FieldCustomizationData.Selected = SaveLoad.LoadFieldData().FieldDecor;
        _transform = Node;
    }

    protected override void OnEnable()
    {
        FieldCustomizationData.FieldColorChanged += _onSelectedChanged;
        OnSelectedChanged(FieldCustomizationData.Selected);
    }

    protected override void OnDisable() => FieldCustomizationData.FieldColorChanged -= _onSelectedChanged;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnApplicationQuit() => Save();

    private void Save() => SaveLoad.SaveFieldData(new FieldData(FieldCustomizationData.Selected));

    private void OnSelectedChanged(FieldDecorationData? decor)
    {
        if (decor is null)
            return;
        if (Decoration is { } old)
        {
            // Taken off at once, so the new clone is the only one under the field (and in sight) from here on.
            old.Node.SetActive(false);
            old.Node.SetParent(null);
            old.Node.Destroy();
        }

        var clone = decor.Field.Instantiate(_transform, Vector3.Zero, Quaternion.Identity);
        Decoration = clone.GetComponent<FieldDecoration>()
            ?? throw new InvalidOperationException($"The tray decoration '{decor.ID}' builds no {nameof(FieldDecoration)} at its root.");
    }
}

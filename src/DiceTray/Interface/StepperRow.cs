using System.Globalization;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A number stepped between <see cref="Min"/> and <see cref="Max"/> by its − and + buttons; the
/// button at an end stops answering. Built by <see cref="Widgets.StepperRow"/>.
/// </summary>
public sealed class StepperRow(Button less, Button more, Text value) : Component
{
    private float _value = float.NaN;

    public float Min { get; init; }

    /// <summary>The top of the range; a change shows on the next <see cref="SetValueWithoutNotify"/>.</summary>
    public float Max { get; set; } = 1f;

    public float Step { get; init; } = 0.1f;

    /// <summary>How the value is written (a .NET number format).</summary>
    public string Format { get; init; } = "0.##";

    public Button Less => less;

    public Button More => more;

    /// <summary>Raised with the new value on a press, not by <see cref="SetValueWithoutNotify"/>.</summary>
    public event Action<float>? ValueChanged;

    public float Value => float.IsNaN(_value) ? Min : _value;

    /// <summary>Sets the value, held inside the range, for code that mirrors a model.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        _value = Math.Clamp(newValue, Min, MathF.Max(Min, Max));
        value.Value = _value.ToString(Format, CultureInfo.InvariantCulture);
        less.Interactable = _value > Min;
        more.Interactable = _value < Max;
    }

    protected override void Awake()
    {
        if (float.IsNaN(_value))
            SetValueWithoutNotify(Min);
        less.Clicked += OnLessClicked;
        more.Clicked += OnMoreClicked;
    }

    protected override void OnDestroy()
    {
        less.Clicked -= OnLessClicked;
        more.Clicked -= OnMoreClicked;
    }

    private void OnLessClicked() => StepBy(-Step);

    private void OnMoreClicked() => StepBy(Step);

    /// <summary>Rounded to whole steps from the minimum, so repeated float steps never drift off the grid.</summary>
    private void StepBy(float delta)
    {
        var steps = MathF.Round((Value + delta - Min) / Step);
        var old = Value;
        SetValueWithoutNotify(Min + steps * Step);
        if (Value != old)
            ValueChanged?.Invoke(Value);
    }
}

using System.Collections;
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame;

namespace DiceTray.Settings;

/// <summary>
/// One settings row: mutually exclusive options side by side, of equal width, with a highlight that
/// slides onto the chosen one. A press on the chosen option moves on to the next, as the row's
/// next-option button does, so a row is usable with either.
/// </summary>
public sealed class ToggleGroupExtension : Component
{
    private readonly Action<bool> _listener;
    private object? _link;
    private bool _listening;

    public ToggleGroupExtension(IReadOnlyList<ToggleExtension> toggles, RectTransform slider, int value = 0)
    {
        Toggles = toggles;
        Slider = slider;
        Value = value;
        _listener = OnToggleChanged;
    }

    public IReadOnlyList<ToggleExtension> Toggles { get; }

    /// <summary>The highlight: it spans the chosen option's share of the row.</summary>
    public RectTransform Slider { get; }

    /// <summary>Seconds the highlight takes to reach a newly chosen option.</summary>
    public float Duration { get; init; } = 0.1f;

    /// <summary>The chosen option's index.</summary>
    public int Value { get; private set; }

    public event Action<int>? ValueChanged;

    public void SetValue(int value)
    {
        value = Clamp(value);
        if (value == Value)
            return;
        Value = value;
        MarkOptions(value);
        MoveToSelected(value);
        ValueChanged?.Invoke(value);
    }

    /// <summary>Shows <paramref name="value"/> as chosen at once, without telling anyone: filling the row from the settings.</summary>
    public void SetValueWithoutNotify(int value)
    {
        if (value == Value)
            return;
        Value = value;
        var shown = Clamp(value);
        MarkOptions(shown);
        SetSelected(shown);
    }

    /// <summary>The next option, the first after the last.</summary>
    public void SetNext() => SetValue(Toggles.Count == 0 ? 0 : (Value + 1) % Toggles.Count);

    public void SetSelected(int index)
    {
        StopSlide();
        var (min, max) = Span(index);
        Place(min, max);
    }

    public void MoveToSelected(int index)
    {
        StopSlide();
        _link = CoroutineManager.Start(MoveRoutine(index));
    }

    protected override void OnEnable()
    {
        MarkOptions(Clamp(Value));
        if (!_listening)
        {
            for (var i = 0; i < Toggles.Count; i++)
                Toggles[i].Toggle.ValueChanged += _listener;
            _listening = true;
        }

        SetSelected(Clamp(Value));
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            for (var i = 0; i < Toggles.Count; i++)
                Toggles[i].Toggle.ValueChanged -= _listener;
            _listening = false;
        }

        StopSlide();
    }

    private void StopSlide()
    {
        if (_link is null)
            return;
        if (CoroutineManager.Has(_link))
            CoroutineManager.Stop(_link);
        _link = null;
    }

    private IEnumerator MoveRoutine(int index)
    {
        var (fromMin, fromMax) = (Slider.AnchorMin.X, Slider.AnchorMax.X);
        var (toMin, toMax) = Span(index);
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            var t = elapsed / Duration;
            Place(fromMin + (toMin - fromMin) * t, fromMax + (toMax - fromMax) * t);
            elapsed += Host.Clock.UnscaledDeltaTime;
            yield return null;
        }

        Place(toMin, toMax);
        _link = null;
    }

    /// <summary>
    /// A press on an option: another option is chosen; a press on the chosen one (which turns its
    /// switch off) moves on to the next, and the marks put the switches right again.
    /// </summary>
    private void OnToggleChanged(bool on)
    {
        if (!on)
        {
            SetNext();
            MarkOptions(Clamp(Value));
            return;
        }

        for (var i = 0; i < Toggles.Count; i++)
        {
            if (i != Value && Toggles[i].Toggle.IsOn)
            {
                SetValue(i);
                return;
            }
        }
    }

    private void MarkOptions(int chosen)
    {
        for (var i = 0; i < Toggles.Count; i++)
            Toggles[i].SetIsOnWithoutNotify(i == chosen);
    }

    private int Clamp(int value) => Math.Clamp(value, 0, Math.Max(0, Toggles.Count - 1));

    private (float Min, float Max) Span(int index)
    {
        var count = Math.Max(1, Toggles.Count);
        return ((float)index / count, (float)(index + 1) / count);
    }

    private void Place(float min, float max)
    {
        Slider.AnchorMin = new Vector2(min, 0f);
        Slider.AnchorMax = new Vector2(max, 1f);
        Slider.SizeDelta = Vector2.Zero;
        Slider.AnchoredPosition = Vector2.Zero;
    }
}

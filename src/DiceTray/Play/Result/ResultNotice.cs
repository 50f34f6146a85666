using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Services;

namespace DiceTray.Play.Result;

/// <summary>
/// A short word just under the result strip about what the player just did there: "Copied" after a copy, or why a
/// die cannot be thrown or held by itself. It stands for <see cref="Seconds"/> of real time (a sped-up throw does not
/// hurry it), a newer word replaces it, and it goes at once when the result leaves.
/// </summary>
public sealed class ResultNotice : Component
{
    /// <summary>Long enough to read a line of ten words, short enough not to stand over the next throw.</summary>
    public const float Seconds = 2.5f;

    private float _left;

    /// <summary>The plate with its text, on while a word is shown.</summary>
    public required Node Plate { get; init; }

    public required LocalizedFormat Text { get; init; }

    /// <summary>The widest the plate may be (canvas units); the strip's layout sets it from the window's width.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set
        {
            if (value == _maxWidth)
                return;
            _maxWidth = value;
            if (Shown is not null)
                Fit();
        }
    }

    private float _maxWidth = ResultStyle.NoticeWidth;

    /// <summary>How far below the canvas' top edge the plate's top stands (canvas units); the strip's layout sets it under the strip.</summary>
    public float Top
    {
        get => _top;
        set
        {
            if (value == _top)
                return;
            _top = value;
            if (Shown is not null)
                Fit();
        }
    }

    private float _top = ResultStyle.Margin + ResultStyle.WideHeight + ResultStyle.NoticeGap;

    /// <summary>A tag that may stand under the strip too (a replay's): while it is on, the word stands below it.</summary>
    public Node? Under { get; set; }

    /// <summary>The result panel's show/hide: the word goes with the result.</summary>
    public BaseShowHide? Result { get; set; }

    /// <summary>The identifier of the text shown now; none while nothing is.</summary>
    public string? Shown { get; private set; }

    public void Show(string textId, params object?[] arguments)
    {
        Text.TextId = textId;
        Text.SetArguments(arguments);
        Shown = textId;
        _left = Seconds;
        Plate.SetActive(true);
        Fit();
    }

    public void Hide()
    {
        Shown = null;
        _left = 0f;
        if (Plate.ActiveSelf)
            Plate.SetActive(false);
    }

    protected override void Update()
    {
        if (Shown is null)
            return;
        _left -= Host.Clock.UnscaledDeltaTime;
        if (_left <= 0f || Result is { State: ShowHideState.Hide or ShowHideState.Hidden })
            Hide();
        else if (!ReferenceEquals(_label.Value, _fitted))
            Fit();
    }

    private Engine.UI.Text _label = null!;
    private string? _fitted;

    protected override void Awake() => _label = Text.Node.GetRequiredComponent<Engine.UI.Text>();

    /// <summary>
    /// As wide as the words and their margins, a short word on a short pill; a sentence too long for one line takes
    /// two at the widest the plate may be. Again when the words change (another language).
    /// </summary>
    private void Fit()
    {
        _fitted = _label.Value;
        var plate = Plate.GetRequiredComponent<Engine.UI.RectTransform>();
        var width = Host.UI.TextMeasurer.Measure(_fitted, _label.FontSize, _label.Bold) + 2f * ResultStyle.NoticePadding;
        var wraps = width > MaxWidth;
        _label.Wrap = wraps;
        plate.SizeDelta = new System.Numerics.Vector2(MathF.Min(MaxWidth, width), wraps ? ResultStyle.NoticeTallHeight : ResultStyle.NoticeHeight);
        var below = Under is { ActiveSelf: true } tag ? tag.GetRequiredComponent<Engine.UI.RectTransform>().SizeDelta.Y + ResultStyle.NoticeGap : 0f;
        plate.AnchoredPosition = new System.Numerics.Vector2(0f, -Top - below);
    }
}

using System.Globalization;
using System.Numerics;
using DiceTray.Core.Player;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Notation;
using DiceTray.Services;

namespace DiceTray.Play.Notation;

/// <summary>
/// The roll field of the play screen: opened with its key while the dice wait in the hand, it takes a typed roll;
/// Enter fills the hand with exactly its dice and throws them once the hand has taken them. A mistake is said
/// above the field, in the active language, a mark under the place it was found and the caret there, and nothing
/// is thrown. The last rolls typed are kept, newest last, and ↑ and ↓ step through them. The field stands over the
/// hand info; where it would cover the hand's dice there (a short window, whose camera shows the hand low), it stands
/// just above them instead, below the hint line, and follows them while it is open.
/// </summary>
public sealed class NotationField : Component
{
    /// <summary>How many of the last rolls typed are kept.</summary>
    public const int RecentCount = 12;

    // A roll longer than this is no roll a table calls for.
    public const int Limit = 60;

    private readonly List<string> _recent = [];
    private int _recalled = -1;
    private bool _throwPending;

    public required Node Panel { get; init; }

    public required InputField Input { get; init; }

    public required Text Error { get; init; }

    public required Node ErrorPlate { get; init; }

    public required LocalizedFormat ErrorFormat { get; init; }

    public required RectTransform Marker { get; init; }

    public PlayerController? Controller { get; set; }

    /// <summary>The camera the hand is seen through; with <see cref="Holder"/> the field keeps clear of the hand's dice.</summary>
    public Camera? Lens { get; set; }

    /// <summary>The hand's slots, where its dice float.</summary>
    public Core.Holder.DiceHolder? Holder { get; set; }

    /// <summary>Where the field stands when nothing is in its way: its bottom, canvas units above the window's bottom edge.</summary>
    public float Bottom { get; init; }

    /// <summary>How far below the window's top edge the field's top stays at most: the hint line's room.</summary>
    public float TopRoom { get; init; }

    /// <summary>
    /// The key hint across the top. Where even the room under it is too little above the hand (a typed roll's layers in
    /// a short window), the field takes the hint's place while it is open: its keys mean nothing while one types.
    /// </summary>
    public Node? Hint { get; set; }

    /// <summary>How far below the window's top edge the field's top stays at most when it takes the hint's place.</summary>
    public float TightTopRoom { get; init; }

    private bool _hintHidden;

    /// <summary>How much of the window's height (canvas units) the field and its mistake line take.</summary>
    public float Height { get; init; }

    /// <summary>The field's width (canvas units).</summary>
    public float Width { get; init; }

    /// <summary>How far a die reaches from its slot's centre on screen, in the tray's units: the largest die's half width and its float.</summary>
    public const float DieReach = 1.25f;

    // The room kept between the hand's dice and the field.
    private const float HandGap = 12f;

    public NotationRoller? Roller { get; set; }

    /// <summary>The rolls typed, oldest first.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>The mistake said in the field now; none while there is none.</summary>
    public NotationError? Shown { get; private set; }

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>Opens the field with the keyboard on it; only while the dice wait in the hand.</summary>
    public bool Open()
    {
        if (Controller is not { } controller || controller.Player.State != PlayerState.Idle)
            return false;
        Panel.SetActive(true);
        Place();
        Host.UI.Focus(Input);
        _recalled = -1;
        return true;
    }

    public void Close()
    {
        ShowHint(true);
        ShowError(null);
        Panel.SetActive(false);
        if (Host.UI.Focused == Input)
            Host.UI.Focus(null);
    }

    /// <summary>What Enter does: the roll's dice into the hand and a throw once it holds them, or the mistake shown.</summary>
    public void Submit(string text)
    {
        if (Roller is not { } roller || Controller is null)
            return;
        var error = roller.CanFill ? roller.Fill(text) : NotationParser.Parse(text).Error;
        if (error is not null)
        {
            Input.KeepFocus();
            // The caret first: the field scrolls to show it, and the mark is placed in the text as it then shows.
            Input.MoveCaret(error.Position);
            ShowError(error);
            return;
        }
        if (roller.FilledText is null)
        {
            // The hand is still busy: the field stays, and Enter again throws once it is ready.
            Input.KeepFocus();
            return;
        }

        Remember(text.Trim());
        _throwPending = true;
        Close();
    }

    protected override void Awake()
    {
        Input.Submitted += Submit;
        Input.StepPressed += Step;
        Input.ValueChanged += OnValueChanged;
        Input.EditEnded += OnEditEnded;
    }

    protected override void OnDestroy()
    {
        Input.Submitted -= Submit;
        Input.StepPressed -= Step;
        Input.ValueChanged -= OnValueChanged;
        Input.EditEnded -= OnEditEnded;
    }

    protected override void Update()
    {
        if (Controller is not { } controller)
            return;
        if (IsOpen && controller.Player.State != PlayerState.Idle)
            Close();
        if (IsOpen)
            Place();
        if (!_throwPending)
            return;
        if (Roller?.FilledText is null)
        {
            _throwPending = false;
            return;
        }
        if (controller.Presenter is { CanThrow: true } presenter && controller.PlayView.StartRollButton.IsInteractable())
        {
            presenter.Throw();
            _throwPending = false;
        }
    }

    /// <summary>Over the hand info, or just above the hand's dice where they would be under it; never into the hint line.</summary>
    private void Place()
    {
        var at = Panel.GetRequiredComponent<RectTransform>();
        if (at.Canvas is not { } canvas)
            return;
        var size = canvas.Size;
        var bottom = Bottom;
        var field = new Rect((size.X - Width) / 2f, Bottom, Width, Height);
        if (HandBox(canvas) is { } hand && hand.Intersect(field) is { Width: > 0f, Height: > 0f })
            bottom = hand.Max.Y + HandGap;
        var crowded = Hint is not null && bottom > size.Y - TopRoom - Height;
        ShowHint(!crowded);
        bottom = MathF.Max(Bottom, MathF.Min(bottom, size.Y - (crowded ? TightTopRoom : TopRoom) - Height));
        if (MathF.Abs(at.AnchoredPosition.Y - bottom) > 0.5f)
            at.AnchoredPosition = new Vector2(at.AnchoredPosition.X, bottom);
    }

    private void ShowHint(bool shown)
    {
        if (Hint is null || _hintHidden != shown)
            return;
        _hintHidden = !shown;
        Hint.SetActive(shown);
    }

    /// <summary>The box (canvas units, y up) round every die of the hand as the camera shows it; none without a camera or dice.</summary>
    private Rect? HandBox(Canvas canvas)
    {
        if (Lens is not { } lens || Holder is not { SlotsCount: > 0 } holder || Host.Screen.Width <= 0 || Host.Screen.Height <= 0)
            return null;
        var (width, height) = ((float)Host.Screen.Width, (float)Host.Screen.Height);
        var tan = MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < holder.SlotsCount; i++)
        {
            var local = lens.Node.InverseTransformPoint(holder.GetSlot(i).Place.Position);
            var depth = -local.Z;
            if (depth <= lens.Near)
                continue;
            var pixels = height / 2f / (depth * tan);
            var spot = new Vector2(width / 2f + local.X * pixels, height / 2f + local.Y * pixels);
            var reach = new Vector2(DieReach * pixels);
            (min, max) = (Vector2.Min(min, spot - reach), Vector2.Max(max, spot + reach));
        }

        return min.X > max.X ? null : Rect.FromMinMax(canvas.ScreenToCanvas(min), canvas.ScreenToCanvas(max));
    }

    private void Remember(string text)
    {
        _recent.Remove(text);
        _recent.Add(text);
        if (_recent.Count > RecentCount)
            _recent.RemoveAt(0);
        _recalled = -1;
    }

    /// <summary>↑ goes one roll further back, ↓ one nearer, past the newest to an empty field.</summary>
    private void Step(Key key)
    {
        if (_recent.Count == 0)
            return;
        var at = _recalled < 0 ? _recent.Count : _recalled;
        at = key == Key.Up ? Math.Max(0, at - 1) : at + 1;
        if (at >= _recent.Count)
        {
            _recalled = -1;
            Input.SetValueWithoutNotify("");
        }
        else
        {
            _recalled = at;
            Input.SetValueWithoutNotify(_recent[at]);
        }
        ShowError(null);
    }

    private void OnValueChanged(string text)
    {
        if (Shown is not null)
            ShowError(null);
    }

    /// <summary>Esc, or a click elsewhere, puts the field away, a mistake said in it too; Enter with a mistake keeps the field focused, and so open.</summary>
    private void OnEditEnded(string text)
    {
        if (!_throwPending)
            Close();
    }

    private void ShowError(NotationError? error)
    {
        Shown = error;
        ErrorPlate.SetActive(error is not null);
        Marker.Node.SetActive(error is not null);
        if (error is null)
            return;
        ErrorFormat.TextId = error.TextId;
        ErrorFormat.SetArguments([.. error.Arguments]);
        PlaceMarker(error.Position);
    }

    /// <summary>
    /// Under the character at <paramref name="position"/> of the field's text, or just past its end when something is missing
    /// there; measured from the first character the field shows, as a long roll is scrolled to keep the caret in view.
    /// </summary>
    private void PlaceMarker(int position)
    {
        var text = Input.TextComponent!;
        var value = Input.Value;
        var measurer = Host.UI.TextMeasurer;
        var size = text.FontSize;
        position = Math.Clamp(position, 0, value.Length);
        var from = Math.Min(Input.ShownFrom, position);
        var left = measurer.Measure(value[from..position], size, text.Bold);
        var width = position < value.Length ? measurer.Measure(value.Substring(position, 1), size, text.Bold) : measurer.Measure("0", size, text.Bold);
        Marker.AnchoredPosition = new Vector2(NotationFieldBuilder.TextInset + left, Marker.AnchoredPosition.Y);
        Marker.SizeDelta = new Vector2(MathF.Max(8f, width), Marker.SizeDelta.Y);
    }
}

/// <summary>Builds the roll field: a text field over the hand info, its mistake line above it, hidden until opened.</summary>
public static class NotationFieldBuilder
{
    public const string Name = "notation";
    public const string InputName = "notation-input";
    public const string ErrorName = "notation-error";

    private const float Width = 440f;
    private const float FieldHeight = 48f;
    private const float ErrorHeight = 30f;
    private const float FontSize = 22f;
    private const float MarkerHeight = 3f;
    internal const float TextInset = 14f;

    private static readonly Color _errorInk = Color.FromHex("#FFB4A8");
    private static readonly Color _markerColor = Color.FromHex("#FF6A55");
    private static readonly Color _plate = InterfacePalette.Slate.WithAlpha(0.85f);

    /// <param name="bottom">How far above the window's bottom edge the field stands.</param>
    /// <param name="topRoom">How far below the window's top edge the field's top stays at most.</param>
    /// <param name="tightTopRoom">The same where the field takes the key hint's place.</param>
    public static NotationField Build(Node panel, float bottom, float topRoom, float tightTopRoom)
    {
        // The field's component stays on while the field is put away: it throws the roll once the hand holds it.
        var keeper = Widgets.Fill(panel, Name + "-keeper");
        var root = RectTransform.Create(keeper.Node, Name);
        root.PinTo(new Vector2(0.5f, 0f), new Vector2(Width, FieldHeight + ErrorHeight + 8f), new Vector2(0f, bottom));

        var errorPlate = RectTransform.Create(root.Node, ErrorName);
        errorPlate.PinTo(new Vector2(0.5f, 1f), new Vector2(Width, ErrorHeight), Vector2.Zero);
        errorPlate.Node.AddComponent(new Image { Color = _plate, CornerRadius = ErrorHeight / 2f, RaycastTarget = false });
        var errorLabel = Widgets.Fill(errorPlate.Node, "label", left: 12f, right: 12f);
        var error = Widgets.Label(errorLabel, new TextStyle(17f, _errorInk, false, Alignment.MiddleCenter));
        error.MinFontSize = 12f;
        var format = error.Node.AddComponent(new LocalizedFormat { TextId = NotationTexts.Empty });

        var at = RectTransform.Create(root.Node, InputName);
        at.PinTo(new Vector2(0.5f, 0f), new Vector2(Width, FieldHeight), Vector2.Zero);
        var input = Widgets.Field(at, NotationFieldTexts.Placeholder, NotationField.Limit);
        var shown = input.TextComponent!;
        shown.FontSize = FontSize;
        shown.Alignment = Alignment.MiddleLeft;
        if (input.Placeholder is Text hint)
            hint.FontSize = FontSize * 0.8f;

        var marker = RectTransform.Create(at.Node, "marker");
        marker.AnchorMin = new Vector2(0f, 0f);
        marker.AnchorMax = new Vector2(0f, 0f);
        marker.Pivot = new Vector2(0f, 0f);
        marker.SizeDelta = new Vector2(12f, MarkerHeight);
        marker.AnchoredPosition = new Vector2(TextInset, 8f);
        marker.Node.AddComponent(new Image { Color = _markerColor, RaycastTarget = false });

        var field = keeper.Node.AddComponent(new NotationField
        {
            Panel = root.Node,
            Input = input,
            Error = error,
            ErrorPlate = errorPlate.Node,
            ErrorFormat = format,
            Marker = marker,
            Bottom = bottom,
            TopRoom = topRoom,
            TightTopRoom = tightTopRoom,
            Height = FieldHeight + ErrorHeight + 8f,
            Width = Width,
        });
        errorPlate.Node.SetActive(false);
        marker.Node.SetActive(false);
        root.Node.SetActive(false);
        return field;
    }
}

/// <summary>The roll field's text identifiers.</summary>
[TextIdentifiers]
internal static class NotationFieldTexts
{
    public const string Placeholder = "notation.field.placeholder";
}

/*
 * Keeps the demo's text identifiers, the tables its controls are built from, and the methods that
 * word its reports. Captions in the tables are identifiers too, so a report naming a control looks
 * up two texts: the sentence, and the caption put into it. Lookups happen when a report is made,
 * so it uses the language active at that moment.
 */
using System.Globalization;
using DiceTray.Services;

namespace DiceTray.Demo;

/// <summary>The controls demo's text identifiers, and its reports in the active language.</summary>
[TextIdentifiers]
internal static class DemoTexts
{
    public const string Title = "demo.title";
    public const string NothingYet = "demo.status.idle";
    public const string One = "demo.button.one";
    public const string Two = "demo.button.two";
    public const string Three = "demo.button.three";
    public const string MessageButton = "demo.button.message";
    public const string SoundToggle = "demo.toggle.sound";
    public const string RussianToggle = "demo.toggle.russian";
    public const string Stepper = "demo.stepper";
    public const string FieldHint = "demo.field.placeholder";
    public const string Ivory = "demo.choice.ivory";
    public const string Ruby = "demo.choice.ruby";
    public const string Jade = "demo.choice.jade";
    public const string Ink = "demo.choice.ink";
    public const string ListCaption = "demo.list.caption";
    public const string Row = "demo.row";
    /// <summary>
    /// The texts from here to RowClickedText pass through string.Format: {0} marks the argument's
    /// place, and a literal brace must be doubled.
    /// </summary>
    public const string ButtonClickedText = "demo.report.button";
    public const string ToggledOn = "demo.report.toggle.on";
    public const string ToggledOff = "demo.report.toggle.off";
    public const string SteppedText = "demo.report.stepper";
    public const string TypedText = "demo.report.text";
    public const string ChosenText = "demo.report.choice";
    public const string RowClickedText = "demo.report.row";
    public const string Message = "demo.message.description";
    public const string MessageYes = "demo.report.message.yes";
    public const string MessageNo = "demo.report.message.no";
    public const string MessageInfo = "demo.report.message.info";

    public const int RowCount = 30;

    // Each control's node is named in English, whatever the language, so scripts and tests find it.
    public static readonly (string Name, string Caption)[] Buttons = [("One", One), ("Two", Two), ("Three", Three)];
    /// <summary>
    /// On is the state the toggle starts in, set without a report.
    /// </summary>
    public static readonly (string Name, string Caption, bool On)[] Toggles = [("Sound effects", SoundToggle, true), ("Russian text", RussianToggle, false)];
    /// <summary>
    /// Order matters: the grid's selected index is looked up in this array, and entry 0 starts
    /// selected.
    /// </summary>
    public static readonly (string Name, string Caption, string Hex)[] Choices = [("Ivory", Ivory, "#EDE6D6"), ("Ruby", Ruby, "#B3263A"), ("Jade", Jade, "#2E8B66"), ("Ink", Ink, "#263A73")];

    public static string ButtonClicked(string caption) => Format(ButtonClickedText, LocalizationManager.GetText(caption));

    /// <summary>
    /// Each state has a whole sentence of its own, so a translation can word on and off
    /// differently.
    /// </summary>
    public static string Toggled(string caption, bool on) => Format(on ? ToggledOn : ToggledOff, LocalizationManager.GetText(caption));

    /// <summary>
    /// At most two decimals, with a point in every language: 2.5 gives "2.5" and 2 gives "2".
    /// </summary>
    public static string Stepped(float value) => Format(SteppedText, value.ToString("0.##", CultureInfo.InvariantCulture));

    /// <summary>
    /// The typed text is an argument, not the format, so braces in it appear as typed.
    /// </summary>
    public static string Typed(string text) => Format(TypedText, text);

    public static string Chosen(string caption) => Format(ChosenText, LocalizationManager.GetText(caption));

    public static string RowClicked(int number) => Format(RowClickedText, number);

    /// <summary>
    /// Takes no argument and skips Format, so braces in these texts need no doubling.
    /// </summary>
    public static string Said(string textId) => LocalizationManager.GetText(textId);

    /// <summary>
    /// A text without {0} silently loses the argument, while one asking for {1} throws a
    /// FormatException.
    /// </summary>
    private static string Format(string textId, object argument) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetText(textId), argument);
}

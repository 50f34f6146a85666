/*
 * Holds fixed captions as constants and read-only fields, and puts those that carry a value
 * together in small formatting methods. Nothing here keeps state between calls.
 */
namespace DiceTray.Content.Demo;

/// <summary>The controls demo's texts, kept together so that the text tables can take them over.</summary>
internal static class DemoTexts
{
    public const string Title = "Controls demo · Элементы управления";
    public const string NothingYet = "Nothing used yet.";
    public static readonly string[] Buttons = ["One", "Two", "Три"];
    public static readonly (string Caption, bool On)[] Toggles = [("Sound effects", true), ("Русский текст", false)];
    public const string Stepper = "Speed · Скорость";
    public const string FieldHint = "Type here — введите текст…";
    public static readonly (string Caption, string Hex)[] Choices = [("Ivory", "#EDE6D6"), ("Ruby", "#B3263A"), ("Jade", "#2E8B66"), ("Ink", "#263A73")];
    public const int RowCount = 30;
    /// <summary>
    /// Built once when the type initialises, since a string with a number formatted into it cannot
    /// be a constant; it begins "30 rows".
    /// </summary>
    public static readonly string ListCaption = $"{RowCount} rows: scroll with the wheel or drag";

    public static string Row(int number) => $"Row {number} · Строка {number}";

    public static string ButtonClicked(string caption) => $"Button “{caption}” clicked.";

    public static string Toggled(string caption, bool on) => $"“{caption}” is {(on ? "on" : "off")}.";

    /// <summary>
    /// Shows at most two decimals and drops trailing zeros: 2 gives "Speed: 2" and 1.256 gives
    /// 1.26, with the decimal separator of the current culture.
    /// </summary>
    public static string Stepped(float value) => $"Speed: {value:0.##}";

    public static string Typed(string text) => $"Text: “{text}”";

    public static string Chosen(string caption) => $"Chose {caption}.";

    public static string RowClicked(int number) => $"Row {number} clicked.";
}

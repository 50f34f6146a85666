using System.Globalization;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Statistics;

/// <summary>
/// One roll of the history: its number and hand, then a lone die, or every die with the lowest,
/// highest and sum of their values. A roll with a total of its own (a typed roll, a preset with a rule)
/// shows that total, and the lowest and highest of the dice that count, the others struck, as its result did.
/// </summary>
public sealed class StatisticRollDisplay : Component
{
    private DisplayList<StatisticDiceDisplay>? _displays;

    public required LocalizedFormat Number { get; init; }

    /// <summary>When the roll ended: the time of day, with the date for an earlier day; empty for rolls kept before times were.</summary>
    public required LocalizedFormat Time { get; init; }

    /// <summary>Identifiers of the time's texts: a roll of today, and of an earlier day.</summary>
    public required (string Today, string Earlier) TimeTexts { get; init; }

    /// <summary>The lowest, highest and sum, shown for several dice.</summary>
    public required Node Figures { get; init; }

    public required Text Name { get; init; }

    public required Node MultiRollRoot { get; init; }

    public required Node DiceInfoRoot { get; init; }

    public required Template DiceInfoPrefab { get; init; }

    public required Text MinValue { get; init; }

    public required Text MaxValue { get; init; }

    public required Text SumValue { get; init; }

    /// <summary>A roll of more dice than this (the most the hand holds) is shown tight.</summary>
    public const int TightPast = 9;

    /// <summary>The sum's caption: "Sum" of the dice, or "Total" of a roll that has one.</summary>
    public required LocalizedLabel SumCaption { get; init; }

    /// <summary>Identifiers of the sum's caption: a plain sum, and a roll's own total.</summary>
    public required (string Sum, string Total) SumTexts { get; init; }

    public required Node SingleRollRoot { get; init; }

    public required StatisticDiceDisplay SingleDiceInfo { get; init; }

    /// <summary>Throws the roll again; off for a roll kept without its throw's record.</summary>
    public required Button ReplayButton { get; init; }

    /// <summary>Told of a press of <see cref="ReplayButton"/> with the roll the row shows.</summary>
    public Action<StatisticRollData>? Replayed { get; set; }

    /// <summary>The roll the row shows; none before it shows one.</summary>
    public StatisticRollData? Data { get; private set; }

    protected override void Awake() => ReplayButton.Clicked += OnReplayClicked;

    protected override void OnDestroy() => ReplayButton.Clicked -= OnReplayClicked;

    private void OnReplayClicked()
    {
        if (Data is { Throw: not null } data)
            Replayed?.Invoke(data);
    }

    /// <summary>The die rows made so far; surplus ones are inactive.</summary>
    public IReadOnlyList<StatisticDiceDisplay> Displays => Dice.Displays;

    private DisplayList<StatisticDiceDisplay> Dice => _displays ??= new(DiceInfoPrefab, DiceInfoRoot);

    /// <param name="number">The roll's place among every roll ever recorded.</param>
    /// <param name="today">The local date now, which a roll's time leaves out.</param>
    public void SetData(StatisticRollData data, long number, DateTime today)
    {
        Data = data;
        ReplayButton.Interactable = data.Throw is not null;
        Number.SetArguments(number);
        ShowTime(data, today);
        Name.Value = data.Name;
        var dice = data.DicesData;
        var single = dice.Length == 1;
        SingleRollRoot.SetActive(single);
        MultiRollRoot.SetActive(!single);
        // A lone die with a number added (d20+5) still has a total to tell.
        Figures.SetActive(!single || data.Total is not null);
        if (single)
            SingleDiceInfo.SetData(dice[0]);
        else
        {
            PrepareDisplays(dice.Length);
            // Past the hand's nine dice (a typed roll's twenty), a type's icon shows once before each run of its dice
            // and each value takes only its own width, so every die stays in the row of a portrait window.
            var tight = dice.Length > TightPast;
            for (var i = 0; i < dice.Length; i++)
                Dice.Displays[i].SetData(dice[i], tight, icon: i == 0 || dice[i - 1].Type != dice[i].Type);
        }

        // The lowest and highest of the dice that count; of every die where none does (only a damaged file could say so).
        var counted = data.Total is null || !dice.Any(d => d.Counts) ? dice : dice.Where(d => d.Counts).ToArray();
        // A roll without dice (never recorded, only a damaged file could hold one) shows empty figures.
        MinValue.Value = counted.Length == 0 ? "" : Format(counted.Min(d => d.Value));
        MaxValue.Value = counted.Length == 0 ? "" : Format(counted.Max(d => d.Value));
        SumCaption.TextId = data.Total is null ? SumTexts.Sum : SumTexts.Total;
        // In 64 bits: a hand-made file could hold values whose sum passes the int range.
        SumValue.Value = data.Total is { } total ? Format(total) : dice.Length == 0 ? "" : Format(dice.Sum(d => (long)d.Value));
    }

    private void ShowTime(StatisticRollData data, DateTime today)
    {
        Time.Node.SetActive(data.HasTime);
        if (!data.HasTime)
            return;
        var local = DateTime.SpecifyKind(data.Time, DateTimeKind.Utc).ToLocalTime();
        Time.TextId = local.Date == today.Date ? TimeTexts.Today : TimeTexts.Earlier;
        Time.SetArguments(local);
    }

    public void PrepareDisplays(int count) => Dice.Prepare(count);

    private static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Checks the stored dice colour and its change event. Reading falls back to the default given to
 * the constructor while nothing is stored, whereas the event compares and carries the stored value
 * itself, which may be null.
 */
using DiceTray.Customization;

namespace DiceTray.Tests.Customization;

public sealed class DiceCustomizationDataTests
{
    private readonly CatalogFixture _catalogs = new();
    private readonly List<string?> _changes = [];

    [Fact]
    public void Storing_the_default_over_nothing_is_a_change_storing_it_again_is_not()
    {
        var red = _catalogs.ColorOf("red");
        var data = Listened(new DiceCustomizationData(red));
        Assert.Same(red, data.DiceColor);

        data.DiceColor = red;
        // The first store turns null into red and is announced, though the value read stays red;
        // the second finds red stored and is silent.
        data.DiceColor = red;

        Assert.Equal(["red"], _changes);
    }

    [Fact]
    public void Storing_none_announces_none_and_reads_the_default_again()
    {
        var data = Listened(new DiceCustomizationData(_catalogs.ColorOf("red")));

        data.DiceColor = _catalogs.ColorOf("blue");
        Assert.Equal("blue", data.DiceColor.ID);
        data.DiceColor = null;
        data.DiceColor = null;

        // The event carries the stored null, not the red that a read gives back.
        Assert.Equal(["blue", null], _changes);
        Assert.Equal("red", data.DiceColor.ID);
    }

    [Fact]
    public void An_unsubscribed_listener_hears_nothing_more()
    {
        var data = new DiceCustomizationData(_catalogs.ColorOf("red"));
        // A named local function lets the later -= pass an equal delegate; a second lambda would
        // not match.
        void OnDiceColorChanged(DiceColorData? set) => _changes.Add(set?.ID);
        data.DiceColorChanged += OnDiceColorChanged;
        data.DiceColor = _catalogs.ColorOf("blue");

        data.DiceColorChanged -= OnDiceColorChanged;
        data.DiceColor = _catalogs.ColorOf("green");

        Assert.Equal(["blue"], _changes);
    }

    private DiceCustomizationData Listened(DiceCustomizationData data)
    {
        data.DiceColorChanged += set => _changes.Add(set?.ID);
        return data;
    }
}

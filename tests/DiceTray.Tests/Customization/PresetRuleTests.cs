/*
 * Checks how a preset's rule code and number are stored, read back and applied to a hand. The file
 * tests pass a PresetSave through Write and RoundTrip, so real XML text lies between the save and
 * ToData, and then compare Rule and Modifier. The other tests call PresetRule directly: For gives
 * the rule that holds for a given hand, and Stepped moves to a neighbouring kind.
 */
using System.Xml.Serialization;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;

namespace DiceTray.Tests.Customization;

/// <summary>A preset's keep or drop rule and its number: the ready Advantage keeps the higher d20, and both survive the save file.</summary>
public sealed class PresetRuleTests
{
    private static PresetSave RoundTrip(string xml) =>
        (PresetSave)new XmlSerializer(typeof(PresetSave)).Deserialize(new StringReader(xml))!;

    private static string Write(PresetSave save)
    {
        var text = new StringWriter();
        new XmlSerializer(typeof(PresetSave)).Serialize(text, save);
        return text.ToString();
    }

    [Fact]
    public void The_ready_advantage_keeps_the_higher_d20_and_the_others_keep_every_die()
    {
        var presets = DiceCatalogs.CreatePresets();
        presets.Load(null, DiceCatalogs.Types, DiceCatalogs.Colors, 9);
        var rules = presets.GetData().Select(p => (p.DicesData.Count, p.DicesData[0].Type.ID, p.Rule, p.Modifier)).ToList();

        Assert.Contains((2, "d20", "kh1", 0), rules);
        // Exactly one ready preset has a rule, so together with the line above it must be the pair
        // of d20.
        Assert.Single(rules, r => r.Rule.Length > 0);
    }

    [Fact]
    public void A_rule_and_a_number_survive_the_file_and_an_old_file_has_neither()
    {
        var preset = new DicesPresetData("Sneak", [new DiceData(DiceCatalogs.Types.GetDataById("d6")!, DiceCatalogs.Colors.DefaultColor)]) { Rule = "kh1", Modifier = -2 };

        var written = Write(new PresetSave(preset));
        var back = RoundTrip(written).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);
        // Reuses the same dice but sets neither property, so the empty rule and 0 come from the
        // defaults.
        var plain = RoundTrip(Write(new PresetSave(new DicesPresetData("Plain", preset.DicesData)))).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);

        Assert.Equal(("kh1", -2), (back.Rule, back.Modifier));
        Assert.Equal(("", 0), (plain.Rule, plain.Modifier));
        // Searches the whole XML text, so the element itself must be absent when there is no rule,
        // not merely empty.
        Assert.DoesNotContain("Rule", Write(new PresetSave(new DicesPresetData("Plain", preset.DicesData))));
        Assert.Equal(("kh1", -2), (DicesPresetData.Copy(preset).Rule, DicesPresetData.Copy(preset).Modifier));
    }

    // A file's rule is one the editor could have set (k reads as kh, in either case) or none; its number stays within
    // the editor's ±20. Anything else gives every die counting and the nearest number, with a warning.
    [Theory]
    [InlineData("kh1", 3, "kh1", 3)]
    [InlineData("K2", 0, "kh2", 0)]
    [InlineData("dl8", -20, "dl8", -20)]
    [InlineData("dh1", 21, "dh1", 20)]
    [InlineData("kl3", -999, "kl3", -20)]
    [InlineData("dl9", 0, "", 0)]
    [InlineData("kh0", 0, "", 0)]
    [InlineData("kh", 0, "", 0)]
    [InlineData("r1", 0, "", 0)]
    [InlineData("kh1!", 0, "", 0)]
    [InlineData(null, 5, "", 5)]
    public void A_files_rule_and_number_are_read_within_what_the_editor_sets(string? rule, int modifier, string read, int readModifier)
    {
        using var host = new DiceTray.Engine.Host(new DiceTray.Engine.HostOptions { Seed = 1 });
        // The initializer sets Rule and Modifier on the save itself, after the constructor has
        // read the preset, so codes such as dl9 reach the XML as given.
        var save = new PresetSave(new DicesPresetData("Any", [new DiceData(DiceCatalogs.Types.GetDataById("d6")!, DiceCatalogs.Colors.DefaultColor)])) { Rule = rule, Modifier = modifier };

        var back = RoundTrip(Write(save)).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);

        Assert.Equal((read, readModifier), (back.Rule, back.Modifier));
    }

    /// <summary>
    /// At least one die must be left out: kh5 on 4 dice becomes kh3. A single die, or dice of mixed
    /// kinds, leaves no rule at all.
    /// </summary>
    [Theory]
    [InlineData("kh1", 4, true, "kh1")]
    [InlineData("kh5", 4, true, "kh3")]
    [InlineData("dl2", 1, true, "")]
    [InlineData("dl2", 5, false, "")]
    [InlineData("", 5, true, "")]
    public void A_rule_stands_for_two_dice_or_more_of_one_kind_and_keeps_fewer_than_there_are(string code, int dice, bool oneKind, string stands)
    {
        Assert.True(PresetRule.TryParse(code, out var rule));

        Assert.Equal(stands, rule.For(dice, oneKind).Code);
    }

    [Fact]
    public void Stepping_goes_round_every_kind_and_back_to_none()
    {
        var rule = PresetRule.None;
        var seen = new List<string>();
        // Five steps visit the four kinds and end on none again.
        for (var i = 0; i < 5; i++)
            seen.Add((rule = rule.Stepped(1)).Code);

        Assert.Equal(["kh1", "kl1", "dh1", "dl1", ""], seen);
        Assert.Equal("dl1", PresetRule.None.Stepped(-1).Code);
        // Stepping changes the kind and keeps the count, so kh2 becomes kl2; from none the count
        // starts at 1.
        Assert.Equal("kl2", new PresetRule(PresetRuleKind.KeepHighest, 2).Stepped(1).Code);
    }
}

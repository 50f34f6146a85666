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
        Assert.Single(rules, r => r.Rule.Length > 0);
    }

    [Fact]
    public void A_rule_and_a_number_survive_the_file_and_an_old_file_has_neither()
    {
        var preset = new DicesPresetData("Sneak", [new DiceData(DiceCatalogs.Types.GetDataById("d6")!, DiceCatalogs.Colors.DefaultColor)]) { Rule = "kh1", Modifier = -2 };

        var written = Write(new PresetSave(preset));
        var back = RoundTrip(written).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);
        var plain = RoundTrip(Write(new PresetSave(new DicesPresetData("Plain", preset.DicesData)))).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);

        Assert.Equal(("kh1", -2), (back.Rule, back.Modifier));
        Assert.Equal(("", 0), (plain.Rule, plain.Modifier));
        Assert.DoesNotContain("Rule", Write(new PresetSave(new DicesPresetData("Plain", preset.DicesData))));
        Assert.Equal(("kh1", -2), (DicesPresetData.Copy(preset).Rule, DicesPresetData.Copy(preset).Modifier));
    }
}

using DiceTray.Play;

namespace DiceTray.Tests.Layout;

/// <summary>
/// The direction between the game's folders, as the README's Layout section draws it, read from the
/// compiled game: each folder may use only the folders listed for it. A new use across folders is a
/// change of the layout and is written here first.
/// </summary>
public class FolderDirectionTests
{
    /// <summary>Folder (the namespace under DiceTray) and the folders its code may use.</summary>
    public static readonly Dictionary<string, string[]> MayUse = new()
    {
        // The foundation: framework, stores and usage events use no feature. The presenter framework's
        // panels run on the show/hide effects; the manager templates include the message box's.
        ["Keys"] = [],
        ["Analytics"] = [],
        ["Storage"] = [],
        ["Frame"] = ["Effects", "Services"],
        // The tray's world: dice, field, hand and player, their models, effects and sounds. No screen.
        ["Core"] = ["Audio", "Customization", "DiceModels", "Effects", "Frame", "Settings", "Storage"],
        ["DiceModels"] = ["Core", "Customization", "Effects", "Frame"],
        ["Effects"] = ["Audio", "Core", "Frame", "Settings"],
        ["Audio"] = ["Core", "Effects", "Frame", "Settings"],
        // The widget kit: fades, interface sounds and texts, nothing of any screen.
        ["Interface"] = ["Audio", "Effects", "Services"],
        // The features with their screens: the kit and the world below, never another feature's screen.
        ["Services"] = ["Analytics", "Effects", "Frame", "Interface", "Settings", "Statistics", "Storage"],
        ["Settings"] = ["Audio", "Core", "Effects", "Frame", "Interface", "Services", "Storage"],
        ["Statistics"] = ["Core", "Customization", "DiceModels", "Effects", "Frame", "Interface", "Services", "Storage"],
        ["Customization"] = ["Analytics", "Core", "DiceModels", "Effects", "Frame", "Interface", "Services", "Storage"],
        ["Demo"] = ["Effects", "Interface", "Services"],
        // Typed dice notation: its parser and the dice a typed roll calls for, told in the text tables.
        ["Notation"] = ["Services"],
        // The shared table: its screen and the throws that travel between players' trays.
        ["Table"] = ["Analytics", "Audio", "Core", "Customization", "DiceModels", "Effects", "Frame", "Interface",
            "Notation", "Services", "Settings", "Statistics", "Storage"],
        // The play screen and the composition root on top: they may use every folder, and none uses them.
        ["Play"] = ["Analytics", "Audio", "Core", "Customization", "Demo", "DiceModels", "Effects", "Frame", "Interface",
            "Notation", "Services", "Settings", "Statistics", "Storage", "Table"],
    };

    /// <summary>The key table: every folder may read it, and it uses none.</summary>
    private static readonly string[] _everyoneMayUse = ["Keys"];

    private static readonly Lazy<Dictionary<Type, HashSet<Type>>> _uses = new(() => TypeUses.Of(typeof(GameScene).Assembly));

    /// <summary>The game's folder a type lives in; none for compiler-made helpers outside every namespace.</summary>
    private static string? Folder(Type type) =>
        type.Namespace is { } ns && ns.StartsWith("DiceTray.", StringComparison.Ordinal) ? ns.Split('.')[1] : null;

    public static TheoryData<string> Folders => [.. MayUse.Keys];

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_below_it(string folder)
    {
        var allowed = MayUse[folder].Concat(_everyoneMayUse).ToArray();
        var wrong = Crossings()
            .Where(c => c.From == folder && c.To != folder && !allowed.Contains(c.To))
            .Select(c => $"{c.User.FullName} uses {c.Used.FullName}")
            .ToList();

        Assert.True(wrong.Count == 0, $"{folder}/ may use only {string.Join(", ", allowed)}:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_direction_written_down()
    {
        var folders = _uses.Value.Keys.Select(Folder).OfType<string>().Distinct();

        Assert.Empty(folders.Except(MayUse.Keys));
    }

    [Fact]
    public void Nothing_uses_the_composition_root_and_the_demo_is_wired_by_it_alone()
    {
        var wrong = Crossings()
            .Where(c => c.Used == typeof(GameScene) && c.User != typeof(GameScene)
                        || (c.Used == typeof(GameSceneOptions) || c.Used == typeof(SceneParts)) && c.From != "Play"
                        || c.To == "Demo" && c.From != "Demo" && c.User != typeof(GameScene))
            .Select(c => $"{c.User.FullName} uses {c.Used.FullName}")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The check reads real uses: it sees ones the compiler hides (lambdas, generics, typeof).</summary>
    [Fact]
    public void The_reading_sees_uses_inside_lambdas_generic_arguments_and_typeof()
    {
        var uses = TypeUses.Of(typeof(FolderDirectionTests).Assembly)[typeof(Probe)];

        Assert.Contains(typeof(InLambda), uses);
        Assert.Contains(typeof(AsArgument), uses);
        Assert.Contains(typeof(InTypeof), uses);
        Assert.DoesNotContain(typeof(Unrelated), uses);
    }

    private static IEnumerable<(Type User, string From, Type Used, string To)> Crossings() =>
        from pair in _uses.Value
        let user = Folder(pair.Key)
        where user is not null
        from used in pair.Value
        let folder = Folder(used)
        where folder is not null
        select (pair.Key, user, used, folder);
}

file sealed class InLambda
{
    public static int Value => 1;
}

file sealed class AsArgument;

file sealed class InTypeof;

file sealed class Unrelated;

file static class Probe
{
    public static Func<int> Later() => () => InLambda.Value;

    public static int Count() => new List<AsArgument>().Count;

    public static string Name() => typeof(InTypeof).Name;
}

/*
 * Follows the tray's decoration from the model to the scene and on to the stored preference.
 * Setting Selected on the field's customization data makes the decorator hold one clone, whose
 * TrayDressing materials the tray's floor and rim then wear. Pausing the host writes the
 * identifier, and a rig started later on the same data folder reads it back. Clones and
 * AssertWears inspect the scene for the tests.
 */
using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Customization.Decorations;
using DiceTray.Play.Menu;

namespace DiceTray.Tests.Customization;

/// <summary>The tray's decoration in the real scene: put on, replaced, chosen on its screen and kept across runs.</summary>
public sealed class FieldCustomizationTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases from meeting each other's saved data. Only the path is made
    /// here, and only the restart test hands it to a rig.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-looks-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // xUnit calls Dispose after each test case, and Directory.Delete throws on a missing
        // folder, which is what the cases that never use the path would give it.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_fresh_install_wears_the_default_and_stores_its_identifier_when_paused()
    {
        using var rig = new LooksRig();
        // The key has to be absent at the start, or the value read after the pause would not prove
        // that the pause wrote it.
        Assert.False(rig.Host.Preferences.HasKey(PlayerSaver.FieldDecorKey));

        Assert.Same(DecorationCatalog.Default, rig.Field.FieldCustomizationData!.Selected);
        AssertWears(rig, DecorationCatalog.Default);

        rig.Host.NotifyPause(true);

        Assert.Equal(DecorationCatalog.Default.ID, rig.Host.Preferences.GetString(PlayerSaver.FieldDecorKey));
    }

    [Fact]
    public void After_several_changes_exactly_one_clone_is_under_the_decorator_and_the_tray_wears_the_last()
    {
        using var rig = new LooksRig();
        var model = rig.Field.FieldCustomizationData!;

        foreach (var id in new[] { "wood-oak", "leather-tan", "felt-blue", "stone-slate" })
        {
            model.Selected = DecorationCatalog.Catalog.GetDataById(id);
            // Counted with no step in between, so the old clone must leave the decorator within
            // the assignment itself. The count after the loop repeats the check one step later.
            Assert.Single(Clones(rig));
        }

        rig.Step();

        Assert.Single(Clones(rig));
        AssertWears(rig, DecorationCatalog.Catalog.GetDataById("stone-slate"));
    }

    [Fact]
    public void The_choice_made_on_the_screen_is_written_on_pause_and_worn_again_after_a_restart()
    {
        // The block disposes the first rig before the second starts, so the two never run on the
        // folder together and the second can learn the choice only from what was saved.
        using (var first = new LooksRig(dataDirectory: _folder))
        {
            first.Open(MenuBuilder.FieldName, first.FieldView);
            first.Tap(first.FieldView, "leather-tan");
            Assert.Same(DecorationCatalog.Default, first.Field.FieldCustomizationData!.Selected);

            first.CloseWithButton(first.FieldView);

            AssertWears(first, DecorationCatalog.Catalog.GetDataById("leather-tan"));
            Assert.Equal(["field_customization_stone: color_id=leather-tan"], first.Analytics.Events);
            first.Host.NotifyPause(true);
        }

        using var second = new LooksRig(dataDirectory: _folder);

        Assert.Equal("leather-tan", second.Field.FieldCustomizationData!.Selected.ID);
        AssertWears(second, DecorationCatalog.Catalog.GetDataById("leather-tan"));
    }

    /// <summary>
    /// LooksRig writes a non-null value to the preferences before the scene starts. The key
    /// therefore exists here, and the default comes from how its value is handled, not from a
    /// missing key as on a fresh install.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("velvet-purple")]
    public void An_empty_or_unknown_stored_identifier_gives_the_default(string stored)
    {
        using var rig = new LooksRig(storedDecoration: stored);

        Assert.Same(DecorationCatalog.Default, rig.Field.FieldCustomizationData!.Selected);
        AssertWears(rig, DecorationCatalog.Default);
    }

    [Fact]
    public void Choosing_the_worn_decoration_replaces_nothing_but_is_reported_and_closing_without_a_tap_does_neither()
    {
        using var rig = new LooksRig(storedDecoration: "wood-walnut");
        var clone = Assert.Single(Clones(rig));
        var changes = 0;
        rig.Field.FieldCustomizationData!.FieldColorChanged += _ => changes++;

        rig.Open(MenuBuilder.FieldName, rig.FieldView);
        Assert.Equal(["wood-walnut"], LooksRig.Marked(rig.FieldView));
        rig.CloseWithButton(rig.FieldView);
        Assert.Empty(rig.Analytics.Events);

        rig.Open(MenuBuilder.FieldName, rig.FieldView);
        rig.Tap(rig.FieldView, "wood-walnut");
        rig.CloseWithButton(rig.FieldView);

        Assert.Equal(0, changes);
        // Compared by reference, because a rebuilt clone of the same decoration would still pass a
        // plain count.
        Assert.Same(clone, Assert.Single(Clones(rig)));
        Assert.Equal(["field_customization_wood: color_id=wood-walnut"], rig.Analytics.Events);
    }

    /// <summary>
    /// Looks at the decorator's direct children only; OfType skips the nulls that come from
    /// children without a FieldDecoration.
    /// </summary>
    private static FieldDecoration[] Clones(LooksRig rig) =>
        rig.Decorator.Node.Children.Select(child => child.GetComponent<FieldDecoration>()).OfType<FieldDecoration>().ToArray();

    /// <summary>The decorator's one clone is of <paramref name="decoration"/>, and the tray's floor and rim wear its materials.</summary>
    private static void AssertWears(LooksRig rig, FieldDecorationData decoration)
    {
        var clone = Assert.Single(Clones(rig));
        Assert.Same(decoration, rig.Decorator.FieldCustomizationData.Selected);
        var dressing = clone.Node.GetRequiredComponent<TrayDressing>();
        var surfaces = rig.Find<TraySurfaces>();
        Assert.Same(dressing.Floor, surfaces.FloorMaterial);
        Assert.All(surfaces.Rim, rim => Assert.Same(dressing.Rim, rim.Material));
        Assert.Equal($"Decoration {decoration.ID}", clone.Node.Name);
    }
}

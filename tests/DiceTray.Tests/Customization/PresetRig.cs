using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Customization.Presets;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Customization;

/// <summary>
/// The preset screens as the game builds them, with the text tables, over the game's catalogs and a
/// collection of a first start (Adventurer, Two d6, Advantage, Fireball), the list opened. Deleting asks
/// <see cref="Answer"/> instead of the message box; collection events are recorded.
/// </summary>
internal sealed class PresetRig : GameRig
{
    public PresetRig(int presets = 4, int width = 1280, int height = 720)
        : base(load: false)
    {
        Host.Screen.Resize(width, height);
        Host.Scene.Load("Presets", () =>
        {
            var root = new Node(Host, "Interface");
            TextTables.AddManager(root);
            View = PresetScreenBuilder.Build(root);
        });
        Collection = DiceCatalogs.CreatePresets();
        Collection.Load(null, DiceCatalogs.Types, DiceCatalogs.Colors, maxDices: 9);
        Collection.SetData(Collection.GetData().Take(presets));
        Collection.PresetAdded += idx => Events.Add($"added {idx}");
        Collection.PresetRemoved += idx => Events.Add($"removed {idx}");
        Collection.PresetChanged += idx => Events.Add($"changed {idx}");
        Collection.Reordered += (from, to) => Events.Add($"reordered {from} {to}");
        Presenter = new PresetCollectionCustomizationPresenter(View, Collection, DiceCatalogs.Colors)
        {
            NewPresetNameTextId = "presets.new_name",
            ConfirmRemoval = (preset, remove) => Questions.Add((preset, remove)),
        };
        Step();
        Presenter.OpenView();
        Settle();
    }

    public PresetCollectionCustomizationView View { get; private set; } = null!;

    public PresetCollectionData Collection { get; }

    public PresetCollectionCustomizationPresenter Presenter { get; }

    public PresetCustomizationView Editor => View.CustomizationView;

    public List<string> Events { get; } = [];

    /// <summary>The deletions asked about, each with what yes does.</summary>
    public List<(DicesPresetData Preset, Action Yes)> Questions { get; } = [];

    public string[] Names => View.Displays.Select(row => row.Label.Value).ToArray();

    /// <summary>Long enough for any fade of these screens to end.</summary>
    public void Settle() => Run(0.4f);

    /// <summary>Clicks a shown node by name, failing the test when there is none, and lets the screens settle.</summary>
    public void Tap(string name)
    {
        Assert.True(Click(name), $"no shown '{name}'");
        Settle();
    }

    /// <summary>Opens the preset at <paramref name="position"/> (from 1) in the editor.</summary>
    public PresetCustomizationPresenter Edit(int position)
    {
        Tap($"preset-{position}-edit");
        Assert.Equal(ShowHideState.Shown, Editor.Effect.State);
        return Presenter.Editor!;
    }

    public string[] DieRows => Editor.Displays.Select(row => $"{row.Data!.Type.ID}/{row.Data.Set.ID}").ToArray();

    public static bool IsShown(Button button) => button.Node.ActiveInHierarchy;

    public static string Text(DiceTray.Services.LocalizedFormat format) => format.Node.GetRequiredComponent<Text>().Value;

    public static string Text(DiceTray.Services.LocalizedText label) => label.Node.GetRequiredComponent<Text>().Value;
}

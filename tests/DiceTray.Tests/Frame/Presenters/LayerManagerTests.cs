/*
 * Checks how LayerManager finds its layers when it is added to a node: it goes through the direct
 * children of LayersRoot in order and files each layer under its type for GetLayer. The layers
 * must therefore be in place before the manager is added, and the helpers Child and Layer build
 * that tree.
 */
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Frame.Presenters;

namespace DiceTray.Tests.Frame.Presenters;

public sealed class LayerManagerTests
{
    [Fact]
    public void Direct_child_layers_are_registered_by_type_hidden_ones_too()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var root = new Node(host, "Layers");
        var settings = Layer<SettingsLayer>(root, active: false);
        Child(root, "Backdrop");
        var editor = Layer<EditorLayer>(root);
        // A grandchild of the root, so it must stay unregistered; the lookup then gives null
        // rather than throwing.
        Layer<NestedLayer>(editor.Node);

        var manager = new Node(host, "Manager").AddComponent(new LayerManager { LayersRoot = root });

        Assert.Same(settings, manager.GetLayer<SettingsLayer>());
        Assert.Same(editor, manager.GetLayer<EditorLayer>());
        Assert.Null(manager.GetLayer<NestedLayer>());
    }

    [Fact]
    public void A_second_layer_of_one_type_fails_and_stops_the_registration()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var root = new Node(host, "Layers");
        var first = Layer<SettingsLayer>(root);
        Layer<SettingsLayer>(root);
        Layer<EditorLayer>(root);
        // Kept in a variable because AddComponent throws, yet the manager is still queried
        // afterwards. What was registered before the duplicate stays, and the editor layer after
        // it is not reached.
        var manager = new LayerManager { LayersRoot = root };

        Assert.Throws<InvalidOperationException>(() => new Node(host, "Manager").AddComponent(manager));

        Assert.Same(first, manager.GetLayer<SettingsLayer>());
        Assert.Null(manager.GetLayer<EditorLayer>());
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        return node;
    }

    private static T Layer<T>(Node parent, bool active = true)
        where T : BaseLayer, new()
    {
        var node = Child(parent, typeof(T).Name);
        // Set before the component is added, so a hidden layer joins a node that is already
        // inactive.
        node.SetActive(active);
        return node.AddComponent<T>();
    }
}

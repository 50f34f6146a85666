using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Frame.Presenters;

/// <summary>The registry of the full-screen layers: each direct child of <see cref="LayersRoot"/> that is a layer, by its concrete type.</summary>
public sealed class LayerManager : Component
{
    private readonly Dictionary<Type, BaseLayer> _layers = [];

    public Canvas LayersCanvas { get; set; } = null!;

    public Node LayersRoot { get; set; } = null!;

    /// <summary>The layer registered under <typeparamref name="T"/>, or none.</summary>
    public T? GetLayer<T>()
        where T : BaseLayer => _layers.TryGetValue(typeof(T), out var layer) ? (T)layer : null;

    protected override void Awake()
    {
        if (LayersRoot is null)
            throw new InvalidOperationException($"{nameof(LayerManager)} on '{Node.Name}' has no layers root.");

        // Layers are usually hidden, so inactive children count too.
        foreach (var child in LayersRoot.Children)
        {
            if (child.GetComponent<BaseLayer>() is { } layer)
                Register(layer);
        }
    }

    private void Register(BaseLayer layer)
    {
        var type = layer.GetType();
        if (!_layers.TryAdd(type, layer))
            throw new InvalidOperationException($"'{LayersRoot.Name}' holds a second layer of type {type.Name}, on '{layer.Node.Name}'.");
    }
}

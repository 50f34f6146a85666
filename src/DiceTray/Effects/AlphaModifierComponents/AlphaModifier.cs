using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// Makes whatever its node draws transparent by <see cref="Alpha"/> × <see cref="AlphaMaster"/>, and
/// writes the same channel into the modifiers of its child nodes, so one write fades a whole tree.
/// A child's channel is overwritten, not multiplied; the two channels stay independent, so a fade can
/// drive one while a blinker drives the other.
/// </summary>
public class AlphaModifier : Component, IAlphaModifier
{
    private readonly List<IAlphaModifierStrategy> _alphaModifiedStrategy = [];
    private readonly List<IAlphaModifier> _alphaModifieds = [];
    private float _alphaMaster = 1f;
    private float _alpha = 1f;
    private int _childCount = -1;
    private bool _built;

    public virtual float Alpha
    {
        get => _alpha;
        set => Write(value, master: false);
    }

    public virtual float AlphaMaster
    {
        get => _alphaMaster;
        set => Write(value, master: true);
    }

    internal IReadOnlyList<IAlphaModifierStrategy> Strategies => _alphaModifiedStrategy;

    /// <summary>Captures the drawables' own opacity and the child modifiers; nothing is applied yet.</summary>
    protected override void Awake() => Build();

    private void Write(float value, bool master)
    {
        Build();
        if (master)
            _alphaMaster = value;
        else
            _alpha = value;
        var shown = _alpha * _alphaMaster;
        foreach (var strategy in _alphaModifiedStrategy)
            strategy.SetAlphaTo(shown);
        RefreshChildren();
        foreach (var child in _alphaModifieds)
        {
            if (master)
                child.AlphaMaster = value;
            else
                child.Alpha = value;
        }
    }

    private void Build()
    {
        if (_built)
            return;
        _built = true;
        var node = Node;
        if (node.GetComponent<ParticleSystem>() is { } particles)
            _alphaModifiedStrategy.Add(new ParticleAlphaModifierStrategy(particles));
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
            _alphaModifiedStrategy.Add(new SpriteAlphaModifierStrategy(sprite));
        if (node.GetComponent<TrailRenderer>() is { } trail)
            _alphaModifiedStrategy.Add(new TrailAlphaModifierStrategy(trail));
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            _alphaModifiedStrategy.Add(new CanvasGroupAlphaModifierStrategy(group));
        }
        else
        {
            foreach (var component in node.Components)
            {
                if (component is Graphic { IsDestroyed: false } graphic)
                    _alphaModifiedStrategy.Add(new GraphicAlphaModifierStrategy(graphic));
            }
        }

        if (node.GetComponent<RendererColorModifier>() is { } colorModifier)
            _alphaModifiedStrategy.Add(new MaterialColorAlphaModifierStrategy(colorModifier));
        if (_alphaModifiedStrategy.Count == 0)
            _alphaModifiedStrategy.Add(EmptyAlphaModifierStrategy.Instance);
        RefreshChildren();
    }

    /// <summary>The first modifier of each direct child, in child order; rebuilt when the children change.</summary>
    private void RefreshChildren()
    {
        var children = Node.Children;
        if (children.Count == _childCount && !ChildrenMoved())
            return;
        _childCount = children.Count;
        _alphaModifieds.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstModifier(children[i]) is { } modifier)
                _alphaModifieds.Add(modifier);
        }
    }

    // Same count but another child in a slot (one swapped for another) also counts as a change.
    private bool ChildrenMoved()
    {
        var children = Node.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var modifier = FirstModifier(children[i]);
            if (modifier is null)
                continue;
            if (k >= _alphaModifieds.Count || !ReferenceEquals(_alphaModifieds[k], modifier))
                return true;
            k++;
        }

        return k != _alphaModifieds.Count;
    }

    private static IAlphaModifier? FirstModifier(Node child)
    {
        var components = child.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAlphaModifier modifier && !components[i].IsDestroyed)
                return modifier;
        }

        return null;
    }
}

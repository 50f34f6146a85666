using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Core;

/// <summary>
/// On every contact its die begins, hands the contact's strength (the relative speed) and points to
/// the die's contact effects in order. The points go through a buffer kept by the die, so a contact
/// allocates nothing.
/// </summary>
public sealed class CollisionEffectController : Component
{
    private CollisionContactData[] _contacts = new CollisionContactData[4];

    /// <summary>The node effect objects go under; none puts them under the global effect root.</summary>
    public Node? Parent { get; set; }

    public IReadOnlyList<BaseCollisionEffectData> EffectsAssets { get; set; } = [];

    /// <summary>Dice in the order they were made, per run: of two dice in one contact, effects can let one speak for both.</summary>
    public long Order { get; private set; }

    protected override void Awake() => Order = ++Host.Services.Get<Counter>().Last;

    protected override void OnCollisionEnter(Collision collision) =>
        OnContact(collision.RelativeVelocity.Length(), collision.Contacts, collision.Other);

    /// <summary>Runs every effect for a contact of <paramref name="power"/> at <paramref name="contacts"/>.</summary>
    /// <remarks>Generic, so that the engine's inline contact points are read without boxing.</remarks>
    public void OnContact<TContacts>(float power, in TContacts contacts, Node? other = null)
        where TContacts : IReadOnlyList<ContactPoint>
    {
        if (EffectsAssets.Count == 0)
            return;
        if (_contacts.Length < contacts.Count)
            _contacts = new CollisionContactData[contacts.Count];
        for (var i = 0; i < contacts.Count; i++)
            _contacts[i] = new CollisionContactData(contacts[i]);
        var points = new ReadOnlySpan<CollisionContactData>(_contacts, 0, contacts.Count);
        var objectData = new CollisionObjectData(Parent ?? SpaceManager.EffectRoot, this, other);
        for (var i = 0; i < EffectsAssets.Count; i++)
            EffectsAssets[i].ShowEffect(power, points, objectData);
    }

    private sealed class Counter
    {
        public long Last { get; set; }
    }
}

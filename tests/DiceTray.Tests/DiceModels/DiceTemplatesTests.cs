/*
 * Checks which collider DiceTemplates.ColliderOf picks: a unit BoxCollider for the d6, and for the
 * other dice a HullCollider whose Points must be the shape's own HullVertices instance, because
 * Assert.Same compares references.
 */
using System.Numerics;
using DiceTray.DiceModels;
using DiceTray.Engine.Physics;

namespace DiceTray.Tests.DiceModels;

public sealed class DiceTemplatesTests
{
    [Theory]
    [InlineData("d4")]
    [InlineData("d6")]
    [InlineData("d8")]
    [InlineData("d10")]
    [InlineData("d12")]
    [InlineData("d20")]
    public void Each_die_collides_as_its_exact_solid_the_cube_as_a_box(string id)
    {
        var shape = DiceShapes.Get(id);

        var collider = DiceTemplates.ColliderOf(shape);

        if (id == "d6")
            Assert.Equal(Vector3.One, Assert.IsType<BoxCollider>(collider).Size);
        else
            Assert.Same(shape.HullVertices, Assert.IsType<HullCollider>(collider).Points);
    }
}

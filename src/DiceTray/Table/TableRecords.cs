using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Holder;
using DiceTray.Customization;

namespace DiceTray.Table;

/// <summary>A throw from the table as our tray throws it again: the record of the player's replay, from how the throw began.</summary>
public static class TableRecords
{
    /// <summary>The record of a throw that tells how it began; none when a die's poses do not fit its kind.</summary>
    public static ThrowRecord? Of(int seed, string title, TableStart start, DiceTypeCollectionData types)
    {
        var dice = new ThrownDie[start.Dice.Length];
        for (var i = 0; i < dice.Length; i++)
        {
            var die = start.Dice[i];
            if (types.GetDataById(die.Type) is not { } kind || die.Poses.Length != 7 * kind.Bodies.Count)
                return null;
            var bodies = new BodyPose[kind.Bodies.Count];
            for (var k = 0; k < bodies.Length; k++)
            {
                var p = die.Poses.AsSpan(7 * k, 7);
                bodies[k] = new BodyPose(new Vector3(p[0], p[1], p[2]), Quaternion.Normalize(new Quaternion(p[3], p[4], p[5], p[6])));
            }

            dice[i] = new ThrownDie(die.Type, die.Color, die.Held, bodies);
        }

        return new ThrowRecord(seed, start.Lifted, dice, title, start.Roll, start.Pushes);
    }

    /// <summary>
    /// The record of a throw that does not tell how it began: its dice, die by die, thrown from our hand's slots
    /// with its seed. It tumbles otherwise than the thrower's, and its dice settle to the thrower's poses.
    /// </summary>
    public static ThrowRecord FromHand(TableThrow thrown, DiceTypeCollectionData types, DiceHolder holder)
    {
        var kinds = new List<(string Type, string Color, int Bodies)>();
        for (var i = 0; i < thrown.Dice.Length;)
        {
            var bodies = types.GetDataById(thrown.Dice[i].Type)!.Bodies.Count;
            kinds.Add((thrown.Dice[i].Type, thrown.Dice[i].Color, bodies));
            i += bodies;
        }

        var perLayer = Math.Min(kinds.Count, HandLayouts.Capacity);
        var dice = new ThrownDie[kinds.Count];
        for (var i = 0; i < dice.Length; i++)
        {
            var place = holder.Root.TransformPoint(holder.SlotsData.GetPosition(perLayer, i % perLayer)) + Vector3.UnitY * (HandLayouts.LayerHeight * (i / perLayer));
            var bodies = new BodyPose[kinds[i].Bodies];
            for (var k = 0; k < bodies.Length; k++)
                bodies[k] = new BodyPose(place + holder.Root.TransformDirection(DiceHolderSlot.BodyOffset(k, bodies.Length)), Quaternion.Identity);
            dice[i] = new ThrownDie(kinds[i].Type, kinds[i].Color, false, bodies);
        }

        return new ThrowRecord(thrown.Seed, false, dice, thrown.Title);
    }

    /// <summary>How our throw began, as the table hears it, with the field order of the result's dice.</summary>
    public static TableStart StartOf(ThrowRecord record, int[] order, DiceColorCollectionData colors)
    {
        var dice = new TableStartDie[record.Dice.Count];
        for (var i = 0; i < dice.Length; i++)
        {
            var die = record.Dice[i];
            var poses = new float[7 * die.Bodies.Count];
            for (var k = 0; k < die.Bodies.Count; k++)
            {
                var (p, q) = (die.Bodies[k].Position, die.Bodies[k].Rotation);
                (poses[7 * k], poses[7 * k + 1], poses[7 * k + 2]) = (p.X, p.Y, p.Z);
                (poses[7 * k + 3], poses[7 * k + 4], poses[7 * k + 5], poses[7 * k + 6]) = (q.X, q.Y, q.Z, q.W);
            }

            dice[i] = new TableStartDie(die.Type, TableThrows.ColorOf(die.Color, colors), die.Held, poses);
        }

        return new TableStart(record.Lifted, dice, record.Notation, [.. record.Pushes ?? []], order);
    }
}

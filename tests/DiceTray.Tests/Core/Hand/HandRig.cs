using DiceTray.Content.Catalogs;
using DiceTray.Content.Dice;
using DiceTray.Content.Hand;
using DiceTray.Content.Singletons;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Tests.Core.Holder;

namespace DiceTray.Tests.Core.Hand;

/// <summary>The game's hand and holder with their animations, on a manual clock, recording every state change.</summary>
internal sealed class HandRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public HandRig(int? capacity = null)
    {
        Host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(Host);
        Root = new Node(Host, "Scene");
        Hand = Host.Scene.Build(() =>
        {
            var hand = HandBuilder.Build(Root);
            if (capacity is { } c)
                hand.Holder.SlotsData = HolderRig.Table(c);
            return hand;
        });
        Hand.StateChanged += (_, state) => States.Add(state);
    }

    public Host Host { get; }
    public Node Root { get; }
    public DiceHand Hand { get; }
    public DiceHandEffectManager Effects => Hand.EffectManager;
    public List<DiceHandState> States { get; } = [];

    public static Template D6 => Template("d6");
    public static Template D8 => Template("d8");
    public static Template D20 => Template("d20");

    public static Template Template(string type) => DiceCatalogs.Colors.DefaultColor.GetDicePrefab(DiceShapes.Get(type).Type)!;

    public static Template[] Many(Template template, int count) => Enumerable.Repeat(template, count).ToArray();

    /// <summary>The dice in the slots, in slot order.</summary>
    public Dice[] Held => Enumerable.Range(0, Hand.Holder.SlotsCount).Select(i => Hand.Holder.GetSlot(i).GetDice()!).ToArray();

    /// <summary>Dice in the scene that are not on their way out of it.</summary>
    public int LiveDice => Host.Scene.FindAll<Dice>().Count();

    /// <summary>A hand of <paramref name="count"/> settled dice, with the state changes of getting there forgotten.</summary>
    public HandRig Filled(int count, Template? template = null)
    {
        Hand.AddDices(Many(template ?? D6, count));
        Settle();
        States.Clear();
        return this;
    }

    /// <summary>Runs until the hand is idle and its dice are in their slots, then one frame more for destruction.</summary>
    public void Settle(float seconds = 5f)
    {
        for (var t = 0f; Hand.State != DiceHandState.Idle || Held.Any(d => d is null); t += Frame)
        {
            Assert.True(t < seconds, $"the hand did not settle within {seconds} s");
            Host.Frame(Frame);
        }

        Host.Frame(Frame);
    }

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    public void Dispose() => Host.Dispose();
}

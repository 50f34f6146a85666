using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Tests.Core.Holder;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core.Hand;

/// <summary>The game's hand and holder with their animations, on a manual clock, recording every state change.</summary>
internal sealed class HandRig : GameRig
{
    public HandRig(int? capacity = null)
        : base(prepare: ManagerTemplates.Register, load: false)
    {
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

    public Node Root { get; }
    public DiceHand Hand { get; }
    public DiceHandEffectManager Effects => Hand.EffectManager;
    public List<DiceHandState> States { get; } = [];

    public static Template D6 => Template("d6");
    public static Template D8 => Template("d8");
    public static Template D20 => Template("d20");

    public static Template Template(string type) => DiceCatalogs.Colors.DefaultColor.GetDicePrefab(DiceCatalogs.Types.GetDataById(type)!)!;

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
        RunUntil(() => Hand.State == DiceHandState.Idle && Held.All(d => d is not null), seconds, "the hand settling");
        Step();
    }
}

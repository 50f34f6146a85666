using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Play;
using DiceTray.Statistics;
using DiceTray.Storage;
using DiceTray.Table;
using DiceTray.Tests.Rigs;
using PlayerComponent = DiceTray.Core.Player.Player;

namespace DiceTray.Tests.Table;

/// <summary>One game at a <see cref="FakeTable"/>: the whole scene with the fake link, and the ways a player uses it.</summary>
internal sealed class TableRig : GameRig
{
    public TableRig(FakeTable server, int seed = 1, int dice = 3, string type = "d6", bool link = true)
        : this(link ? server.Link() : null, seed, dice, type)
    {
    }

    private TableRig(FakeTableLink? link, int seed, int dice, string type)
        : base(seed: seed, prepare: _ => Hand(dice, type), scene: new GameSceneOptions { TableLink = link })
    {
        Link = link;
        Controller = Find<PlayerController>();
        Session = Find<TableSession>();
        Settle();
    }

    public FakeTableLink? Link { get; }

    public PlayerController Controller { get; }

    public PlayerComponent Player => Controller.Player;

    public TableSession Session { get; }

    public StatisticData History => Find<PlayerStatisticController>().Statistic;

    public ShowHideState ResultState => Controller.PlayView.ResultViewEffect.State;

    /// <summary>Runs until the hand is idle and holds its dice.</summary>
    public void Settle() => RunUntil(() => Player.State == PlayerState.Idle && Player.HandState == DiceHandState.Idle && Player.Hand.Count > 0, 10f, $"the hand at rest ({Player.State}, {Player.HandState}, {Player.Hand.Count})");

    /// <summary>Sits at the table through the session, as the screen's buttons do.</summary>
    public void Sit(string? code, string name)
    {
        Host.MakeCurrent();
        if (code is null)
            Session.Create("http://127.0.0.1:5170", name);
        else
            Session.Join("http://127.0.0.1:5170", code, name);
        Step();
    }

    /// <summary>Throws the hand as the start button does and runs until its result is fully shown.</summary>
    public void ThrowToResult()
    {
        RunUntil(() => Controller.Presenter!.Throw(), 10f, "the hand thrown");
        RunToResult();
    }

    public void RunToResult() => RunUntil(() => ResultState == ShowHideState.Shown, 30f, "the result shown");

    /// <summary>Takes the dice back with the back key, as from any shown result, and runs until the hand is at rest again.</summary>
    public void Back()
    {
        Press(DiceTray.Engine.Input.Key.Escape);
        Settle();
    }

    private static void Hand(int dice, string type) => SaveLoadManager.Save(
        new PlayerSave
        {
            HandMode = DiceHandMode.Simple,
            SimpleSave = new SimpleHandSave { Count = dice, TypeId = type, ColorId = DiceCatalogs.Colors.DefaultColor.ID },
            PresetSave = new PresetHandSave { PresetIdx = 0 },
        },
        PlayerContent.PlayerSaveFile);
}

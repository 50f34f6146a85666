using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Services.Rating;
using DiceTray.Settings;
using DiceTray.Storage;

namespace DiceTray.Bench;

/// <summary>
/// The game's own scene, headless on a manual clock, played through its buttons as a player plays it:
/// the hand holds the chosen dice (from a saved player file, as the game keeps the hand between runs),
/// Start throws them, Reroll throws them again from where they lie, Back takes them into the hand.
/// A hand of mixed dice is a preset, played in preset mode. Each die is read with the game's own
/// reading once the result is shown.
/// </summary>
public sealed class SequenceRig : IDisposable
{
    private const float FrameTime = 1f / 60f;

    // A result that has not shown after this much game time is a stuck game, not a slow throw.
    private const float GiveUpSeconds = 120f;

    private static readonly float _cockedCos = MathF.Cos(10f * MathF.PI / 180f);

    private readonly Host _host;
    private readonly PlayerController _controller;
    private readonly DiceField _field;
    private readonly List<WallWatch> _watches = [];
    private long _throwFrame;
    private long _completedFrame;

    /// <param name="colorId">The hand's colour set; the catalogue's default when none.</param>
    public SequenceRig(int seed, string typeId, int count, string? colorId = null)
        : this(seed, [.. Enumerable.Repeat(typeId, count)], colorId: colorId)
    {
    }

    /// <param name="width">The window's width in pixels, as the desktop reports it to the host.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="colorId">The dice's colour set; the catalogue's default when none.</param>
    public SequenceRig(int seed, IReadOnlyList<string> typeIds, int width = 1280, int height = 720, string? colorId = null)
    {
        _host = new Host(new HostOptions { Seed = seed });
        _host.Screen.Resize(width, height);
        var count = typeIds.Count;
        var mixed = typeIds.Distinct().Count() > 1;
        colorId ??= DiceCatalogs.Colors.DefaultColor.ID;
        SaveLoadManager.Save(
            new PlayerSave
            {
                HandMode = mixed ? DiceHandMode.Preset : DiceHandMode.Simple,
                SimpleSave = new SimpleHandSave { Count = count, TypeId = typeIds[0], ColorId = colorId },
                PresetSave = new PresetHandSave { PresetIdx = 0 },
            },
            PlayerContent.PlayerSaveFile);
        if (mixed)
        {
            SaveLoadManager.Save(
                new PresetCollectionSave { Presets = [new PresetSave { Name = "bench", Dices = [.. typeIds.Select(id => new PresetDiceSave { TypeId = id, ColorId = colorId })] }] },
                PlayerContent.PresetCollectionSaveFile);
        }

        // A player who has answered the rating question: it would otherwise come up over the result
        // after enough throws and take the presses meant for the play screen.
        new PlayerPrefsStorage().SetBool(RateManager.RatedStorageKey, true);
        // At the time scale of the fast mode the same seed gives other throws (the frame-timed parts of
        // a throw fall on other physics steps), and it saves no CPU time: every throw runs at normal speed.
        GameSettings.FastModeType = FastModeType.None;
        GameScene.Load(_host);
        _controller = _host.Scene.FindFirst<PlayerController>() ?? throw new InvalidOperationException("The scene has no player controller.");
        _field = _controller.Player.Field;
        _field.Completed += () => _completedFrame = Frames;
        WaitUntil(() => CanThrow, "the hand to fill");
        var hand = _controller.Player.Hand;
        if (hand.Count != count)
            throw new InvalidOperationException($"The hand holds {hand.Count} dice, not {count}: at most {hand.Capacity} fit.");
    }

    /// <summary>Frames run so far, of 1/60 s each.</summary>
    public long Frames { get; private set; }

    public DiceField Field => _field;

    /// <summary>How the last throw went; its wall contacts only once the dice have been on the field before.</summary>
    public ThrowCheck Last { get; private set; }

    public Host Host => _host;

    /// <summary>
    /// Whether a press of Start would throw now: the play screen is up, the hand idle and the Start
    /// button back in full (a button still fading in after Back takes no press).
    /// </summary>
    private bool CanThrow => _controller.Presenter is { CanThrow: true } && View.InputViewEffect.State == ShowHideState.Shown;

    private PlayView View => _controller.PlayView;

    /// <summary>Start, as soon as the hand is idle, then on until the result is shown.</summary>
    public void ThrowFromHand()
    {
        WaitUntil(() => CanThrow, "the hand to become idle");
        StartWatching();
        Press(PlayScreenBuilder.StartButtonName);
        if (_controller.Player.State != PlayerState.InGame)
            throw new InvalidOperationException($"Start did not throw (frame {Frames}).");
        WaitForResult();
    }

    /// <summary>Reroll on the shown result, then on until the new result is shown.</summary>
    public void Reroll()
    {
        StartWatching();
        Press(ResultPanelBuilder.RerollButtonName);
        // A press that did nothing would leave the old result up, and read it again as the new one.
        if (View.ResultViewEffect.State == ShowHideState.Shown)
            throw new InvalidOperationException($"Reroll did not throw (frame {Frames}).");
        WaitForResult();
    }

    /// <summary>
    /// One die of the shown result thrown again by itself, as a click on it does, then on until the new result is
    /// shown. The presenter takes it, as the click's handler does: a press on the die's spot would also tilt the camera.
    /// </summary>
    public void RerollDie(Dice die)
    {
        StartWatching();
        if (_controller.Presenter?.RerollDice([die]) != true)
            throw new InvalidOperationException($"The die was not thrown again by itself (frame {Frames}).");
        WaitForResult();
    }

    /// <summary>Back on the shown result: the dice go to the hand.</summary>
    public void Back()
    {
        Press(ResultPanelBuilder.BackButtonName);
        if (_controller.Player.State != PlayerState.Idle)
            throw new InvalidOperationException($"Back did not take the dice to the hand (frame {Frames}).");
    }

    /// <summary>The face each die on the field shows, by die: the result itself is sorted by value.</summary>
    public void ReadFaces(Dictionary<Dice, int> faces)
    {
        faces.Clear();
        foreach (var dice in _field.Dices ?? throw new InvalidOperationException("The field holds no dice."))
            faces[dice] = dice.GetValue(_field.UpDirection).Value;
    }

    private void StartWatching()
    {
        _throwFrame = Frames;
        foreach (var watch in _watches)
            watch.Clear();
    }

    private void WaitForResult()
    {
        WaitUntil(() => View.ResultViewEffect.State == ShowHideState.Shown, "the result to show");
        int cocked = 0, left = 0;
        var reachedWall = false;
        foreach (var dice in _field.Dices!)
        {
            var node = dice.CachedTransform;
            if (!TrayLayout.Contains(node.Position))
                left++;
            var localUp = node.InverseTransformDirection(_field.UpDirection);
            var face = dice.DiceTypeData.GetFace(localUp);
            if (Vector3.Dot(Vector3.Normalize(face.Normal), Vector3.Normalize(localUp)) < _cockedCos)
                cocked++;
            if (node.GetComponent<WallWatch>() is { } watch)
            {
                reachedWall |= watch.Touched;
            }
            else
            {
                _watches.Add(node.AddComponent(new WallWatch()));
            }
        }

        Last = new ThrowCheck(cocked, left, reachedWall, (_completedFrame - _throwFrame) * FrameTime, _field.CockedRethrows);
    }

    /// <summary>Runs <paramref name="seconds"/> of frames more.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
            Frame();
    }

    private void WaitUntil(Func<bool> done, string what)
    {
        for (var t = 0f; !done(); t += FrameTime)
        {
            if (t >= GiveUpSeconds)
                throw new InvalidOperationException($"Waited {GiveUpSeconds} s of game time for {what} (frame {Frames}).");
            Frame();
        }
    }

    /// <summary>Called after every frame the rig runs.</summary>
    public Action? AfterFrame { get; set; }

    private void Frame()
    {
        _host.Frame(FrameTime);
        Frames++;
        AfterFrame?.Invoke();
    }

    /// <summary>Presses the centre of the one shown node of that name through the pointer: down one frame, up the next.</summary>
    private void Press(string name)
    {
        _host.UI.UpdateLayout();
        RectTransform? target = null;
        foreach (var canvas in _host.UI.Canvases)
        {
            foreach (var transform in canvas.DrawOrder)
            {
                if (transform.Node.Name != name)
                    continue;
                if (target is not null)
                    throw new InvalidOperationException($"More than one shown node is named '{name}'.");
                target = transform;
            }
        }

        if (target is null)
            throw new InvalidOperationException($"No shown node is named '{name}' (frame {Frames}).");
        var centre = target.ScreenRect.Center;
        _host.Pointer.Press(centre.X, centre.Y);
        Frame();
        _host.Pointer.Release();
        Frame();
    }

    public void Dispose() => _host.Dispose();
}

/// <summary>
/// What a throw through the buttons left: dice cocked (up face more than 10° off vertical), dice
/// outside the tray, whether a die touched a wall, the time from the press to the throw's end, and the cocked dice's rethrows.
/// </summary>
/// <param name="CockedRethrows">Times the throw threw its cocked dice again by themselves before every die lay flat.</param>
public readonly record struct ThrowCheck(int Cocked, int LeftTray, bool ReachedWall, double SecondsToRest, int CockedRethrows = 0);

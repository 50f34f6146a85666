using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play;

namespace DiceTray.Tests.Play.Presenter;

public sealed class PlayScreenLayoutTests
{
    /// <summary>
    /// In both orientations: a round start button at the bottom centre with the hand info just above
    /// it, the roll and speed buttons in the bottom corners, all inside the window, none over another
    /// or under the result panel, and each the first thing the pointer hits at its centre, above the
    /// swipe area that covers the window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_controls_sit_along_the_bottom_and_take_their_own_clicks(int width, int height)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Screen.Resize(width, height);
        var view = PlayScreenBuilder.Build(new Node(host, "Scene"));
        host.Step(1, 1f / 60f);
        view.HandInfo.Value = "D20 x 9";
        view.RollViewEffect.SetShown();
        view.SpeedViewEffect.SetShown();
        view.ResultViewEffect.SetShown();
        host.UI.UpdateLayout();

        var canvas = view.Node.GetRequiredComponent<Canvas>().Size;
        var start = Rect(view.StartRollButton);
        var info = Rect(view.HandInfo.Node.Parent!.GetRequiredComponent<RectTransform>());
        var roll = Rect(view.RollButton);
        var speed = Rect(view.SpeedButton);
        var result = Rect(view.ResultView.Node.GetRequiredComponent<RectTransform>());

        Assert.Equal(start.Width, start.Height);
        Assert.Equal(canvas.X / 2f, start.Center.X, 0.01f);
        Assert.InRange(start.Y, 0f, 24f);
        Assert.Equal(canvas.X / 2f, info.Center.X, 0.01f);
        Assert.InRange(info.Y - start.Max.Y, 0f, 12f);
        Assert.InRange(info.Width, view.HandInfo.GetLines()[0].Box.Width, canvas.X / 2f);
        Assert.InRange(roll.X, 0f, 24f);
        Assert.InRange(canvas.X - speed.Max.X, 0f, 24f);
        Assert.All([roll, speed], r => Assert.InRange(r.Y, 0f, 24f));
        Assert.Equal(Rect(view.SlideArea.Node.GetRequiredComponent<RectTransform>()), new Rect(0f, 0f, canvas.X, canvas.Y));

        var boxes = new[] { start, info, roll, speed, result };
        Assert.All(boxes, b => Assert.True(b.X >= 0f && b.Y >= 0f && b.Max.X <= canvas.X && b.Max.Y <= canvas.Y, $"{b} leaves the window"));
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
        }

        foreach (var button in new[] { view.StartRollButton, view.RollButton, view.SpeedButton })
        {
            var hit = host.UI.Raycast(button.Node.GetRequiredComponent<RectTransform>().ScreenRect.Center);
            Assert.Same(button.Node, hit?.Node);
        }
    }

    private static Rect Rect(Component component) => component.Node.GetRequiredComponent<RectTransform>().WorldRect;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}

/*
 * Follows the dice screen's presenter through closed, opening, opened and closed again, using the
 * small catalog and a view built without the game scene. Back returns true only when the screen is
 * already closed; otherwise it returns false.
 */
using DiceTray.Customization;
using DiceTray.Customization.Looks;
using DiceTray.Engine.Scene;
using DiceTray.Frame.Presenters;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Customization;

/// <summary>The dice screen's presenter on a small catalog: the back answer and what it applies.</summary>
public sealed class ChoicePresenterTests
{
    [Fact]
    public void Back_answers_closed_while_closed_acts_only_once_opened_and_applies_the_mark()
    {
        using var rig = new GameRig(load: false);
        var catalog = new CatalogFixture();
        var model = new DiceCustomizationData(catalog.Colors.DefaultColor);
        var view = rig.Host.Scene.Build(() => LooksScreenBuilder.BuildDice(new Node(rig.Host, "Interface")));
        var presenter = new DiceCustomizationPresenter(view, model, catalog.Colors);
        rig.Step();

        Assert.True(presenter.Back());

        presenter.OpenView();
        // Back during opening is ignored: the state stays Open and goes on to Opened.
        Assert.False(presenter.Back());
        Assert.Equal(ViewState.Open, presenter.State);
        rig.RunUntil(() => presenter.State == ViewState.Opened, 2f);
        Assert.Equal(["red"], LooksRig.Marked(view));

        // Presses blue, the first set of the second group. The press only marks it; the following
        // Back closes the screen and applies it.
        view.ColorCustomizationGrid.Grids[1].Buttons[0].Button.Press();
        Assert.False(presenter.Back());
        rig.RunUntil(() => presenter.State == ViewState.Closed, 2f);

        Assert.Same(catalog.ColorOf("blue"), model.DiceColor);
        Assert.True(presenter.Back());
    }
}

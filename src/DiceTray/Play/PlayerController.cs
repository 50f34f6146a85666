using DiceTray.Core.Player;
using DiceTray.Engine.Scene;

namespace DiceTray.Play;

/// <summary>Makes the play screen's presenter for its view and player when the scene starts, and shows it.</summary>
public sealed class PlayerController : Component
{
    public required PlayView PlayView { get; init; }

    public required Player Player { get; init; }

    /// <summary>None before the scene starts.</summary>
    public PlayPresenter? Presenter { get; private set; }

    protected override void Start()
    {
        Presenter = new PlayPresenter(PlayView, Player);
        Presenter.ShowView();
    }
}

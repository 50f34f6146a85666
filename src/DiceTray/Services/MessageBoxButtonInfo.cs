namespace DiceTray.Services;

/// <summary>
/// One button of a message box: the text identifier of its caption and what pressing it does.
/// <see cref="IsCancel"/> lets the back key press it, for an answer that leaves things as they were
/// or only ends the question ("No", "Cancel", "Later", "No, thanks"); an answer that acts (declining
/// and quitting, saying one dislikes the game) is left to a deliberate click. <see cref="IsDefault"/>
/// on the no answer gives it Enter too (and the look of the main button), for a question whose yes
/// destroys something; otherwise Enter says yes.
/// </summary>
public sealed record MessageBoxButtonInfo(string ButtonTextID, Action? ButtonAction = null)
{
    public bool IsCancel { get; init; }

    public bool IsDefault { get; init; }
}

using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Content.Demo;

/// <summary>Opens and closes the controls demo (its corner button, F1, the back key while open) and shows what was last used.</summary>
public sealed class DemoPanel : Component
{
    /// <summary>The panel's node, inactive while closed.</summary>
    public Node? Panel { get; set; }

    public Text? Status { get; set; }

    public bool IsOpen => Panel?.ActiveSelf ?? false;

    public void Toggle() => Panel?.SetActive(!IsOpen);

    public void Report(string what)
    {
        if (Status is not null)
            Status.Value = what;
    }

    protected override void OnEnable() => Host.UI.BackPressed += OnBackPressed;

    protected override void OnDisable() => Host.UI.BackPressed -= OnBackPressed;

    protected override void Update()
    {
        if (Host.Keyboard.WasPressed(Key.F1))
            Toggle();
    }

    private void OnBackPressed(BackEventArgs e)
    {
        if (!IsOpen || e.Handled)
            return;
        Toggle();
        e.Handled = true;
    }
}

using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Tests.Services;

/// <summary>A host with a localization manager over the given tables and labels that show table texts.</summary>
internal sealed class LocalizationRig : IDisposable
{
    public LocalizationRig(string dataDirectory, string systemLanguage, params string[] files)
    {
        Host = new Host(new HostOptions { DataDirectory = dataDirectory });
        Host.Device.SystemLanguage = systemLanguage;
        Manager = new Node(Host, "Localization").AddComponent(new LocalizationManager { LocalizationFiles = files });
    }

    public Host Host { get; }

    public LocalizationManager Manager { get; }

    /// <summary>A label showing <paramref name="editorText"/> until its control starts with the next frame.</summary>
    public Text Label(string textId, string editorText = "editor")
    {
        var node = new Node(Host, textId);
        var text = node.AddComponent(new Text { Value = editorText });
        node.AddComponent(new LocalizedText { TextId = textId });
        return text;
    }

    public void Frame() => Host.Frame(1f / 60f);

    public void Dispose() => Host.Dispose();
}

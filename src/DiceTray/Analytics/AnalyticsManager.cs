using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Analytics;

/// <summary>
/// The usage events, one operation each, called by the screens when the user commits the action.
/// Nothing is read back: whatever the client does, the screen goes on.
/// </summary>
public static class AnalyticsManager
{
    private const string ColorIdParameter = "color_id";
    private const string LikeParameter = "like";

    private static readonly IReadOnlyDictionary<string, string> _noParameters = new Dictionary<string, string>();

    /// <summary>The current host's client; unless replaced, the one that writes a file in the data folder.</summary>
    public static IAnalyticsClient Client
    {
        get => Slot.Client ??= new JsonLinesAnalyticsClient(Host.Current);
        set => Slot.Client = value;
    }

    private static ClientSlot Slot => Host.Current.Services.Get<ClientSlot>();

    /// <summary>A roll from the hand started; rerolls of dice on the field are not reported.</summary>
    public static void Roll() => Send("roll", _noParameters);

    /// <summary>The dice customization screen closed with the colour set <paramref name="colorId"/> of group <paramref name="groupId"/>.</summary>
    public static void DiceCustomization(string groupId, string colorId) =>
        Send("dice_customization_" + groupId, Parameter(ColorIdParameter, colorId));

    /// <summary>The field customization screen closed with the decoration <paramref name="colorId"/> of group <paramref name="groupId"/>.</summary>
    public static void FieldCustomization(string groupId, string colorId) =>
        Send("field_customization_" + groupId, Parameter(ColorIdParameter, colorId));

    /// <summary>The user answered whether they like the application.</summary>
    public static void Rate(bool like) => Send("rate", Parameter(LikeParameter, like ? "yes" : "no"));

    private static Dictionary<string, string> Parameter(string name, string value) => new() { [name] = value };

    private static void Send(string name, IReadOnlyDictionary<string, string> parameters)
    {
        try
        {
            Client.CustomEvent(name, parameters);
        }
        catch (DataFileException e)
        {
            // A folder that cannot be written, or a name taken by something else, is one line for the run.
            e.ReportOnce(Host.Current.Log);
        }
        catch (Exception e)
        {
            // Usage figures are never worth a broken screen, whichever client is plugged in.
            Log.Error($"The usage event \"{name}\" was lost", e);
        }
    }

    private sealed class ClientSlot
    {
        public IAnalyticsClient? Client { get; set; }
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zarvik.Menu;

/// <summary>
/// The remote message of the menu: a text per language and up to three buttons, read from the JSON
/// the maker publishes under the remote key "emergency_string".
/// </summary>
public sealed class EmergencyMessage
{
    public bool active;
    public List<string> text = [];
    public List<EmergencyButton> buttons = [];

    [JsonConstructor]
    public EmergencyMessage()
    {
    }

    public EmergencyMessage(List<EmergencyButton> buttons) => this.buttons = buttons;

    /// <summary>
    /// Reads a message; any text that is not a message in JSON gives an inactive message with three
    /// default buttons. Never throws.
    /// </summary>
    public static EmergencyMessage CreateFromJSON(string jsonString)
    {
        try
        {
            var message = JsonSerializer.Deserialize(jsonString, EmergencyMessageJson.Default.EmergencyMessage);
            if (message is not null)
            {
                return message.WithoutNulls();
            }
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            // Falls through to the inactive message.
        }

        return new EmergencyMessage([new EmergencyButton(), new EmergencyButton(), new EmergencyButton()]);
    }

    /// <summary>Cuts every text longer than <paramref name="maxLength"/> characters to that length; the number of texts cut.</summary>
    public int CutTexts(int maxLength)
    {
        var cut = 0;
        for (var i = 0; i < text.Count; i++)
        {
            if (text[i].Length > maxLength)
            {
                text[i] = Words.TextLines.Cut(text[i], maxLength);
                cut++;
            }
        }

        return cut;
    }

    /// <summary>Writes the message as JSON with the member names it is read with; empty on failure.</summary>
    public static string ToJSON(EmergencyMessage emergencyMessage)
    {
        try
        {
            return JsonSerializer.Serialize(emergencyMessage, EmergencyMessageJson.Default.EmergencyMessage);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            return "";
        }
    }

    // JSON null is valid for a list or an entry, but the menu reads counts and entries directly.
    private EmergencyMessage WithoutNulls()
    {
        text = text is null ? [] : text.ConvertAll(static t => t ?? "");
        buttons = buttons is null ? [] : buttons.ConvertAll(static b => b ?? new EmergencyButton());
        foreach (var button in buttons)
        {
            button.link ??= "";
        }

        return this;
    }
}

/// <summary>One button of the remote message: whether it shows, where it sits and what it opens.</summary>
public sealed class EmergencyButton
{
    public bool active;
    public int linkType = -1;
    public string link = "address";
    public int locationX = -1;
}

/// <summary>The reader and writer of <see cref="EmergencyMessage"/>, generated when the game is built (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(EmergencyMessage))]
internal sealed partial class EmergencyMessageJson : JsonSerializerContext;

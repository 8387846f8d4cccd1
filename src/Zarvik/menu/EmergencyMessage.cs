using System.Text;
using System.Text.Json;
using Zarvik.Platform.Local;

namespace Zarvik.Menu;

/// <summary>
/// The remote message of the menu: a text per language and up to three buttons, read from the JSON
/// the maker publishes under the remote key "emergency_string". Read and written member by member
/// (no serializer): start-up reads one, and the serializer's machinery would cost it time and memory.
/// </summary>
public sealed class EmergencyMessage
{
    public bool active;
    public List<string> text = [];
    public List<EmergencyButton> buttons = [];

    public EmergencyMessage()
    {
    }

    public EmergencyMessage(List<EmergencyButton> buttons) => this.buttons = buttons;

    /// <summary>
    /// Reads a message; any text that is not a message in JSON gives an inactive message with three
    /// default buttons. Members are matched by exact name, unknown ones are skipped, a member of the
    /// wrong kind spoils the whole message. Never throws.
    /// </summary>
    public static EmergencyMessage CreateFromJSON(string jsonString)
    {
        try
        {
            using var document = JsonMember.Parse(jsonString);
            if (Read(document.RootElement) is { } message)
            {
                return message.WithoutNulls();
            }
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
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
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream))
            {
                Write(writer, emergencyMessage);
            }

            return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            return "";
        }
    }

    private static EmergencyMessage? Read(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var message = new EmergencyMessage();
        foreach (var member in JsonMember.Members(root))
        {
            switch (member.Name)
            {
                case "active":
                    message.active = JsonMember.Bool(member.Value);
                    break;
                case "text":
                    message.text = JsonMember.ListOf(member.Value, JsonMember.Text)!;
                    break;
                case "buttons":
                    message.buttons = JsonMember.ListOf(member.Value, EmergencyButton.Read)!;
                    break;
            }
        }

        return message;
    }

    private static void Write(Utf8JsonWriter writer, EmergencyMessage message)
    {
        writer.WriteStartObject();
        writer.WriteBoolean("active", message.active);
        JsonMember.WriteList(writer, "text", message.text, static (w, t) => w.WriteStringValue(t));
        JsonMember.WriteList(writer, "buttons", message.buttons, EmergencyButton.Write);
        writer.WriteEndObject();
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

    internal static EmergencyButton? Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var button = new EmergencyButton();
        foreach (var member in JsonMember.Members(element))
        {
            switch (member.Name)
            {
                case "active":
                    button.active = JsonMember.Bool(member.Value);
                    break;
                case "linkType":
                    button.linkType = JsonMember.Int(member.Value);
                    break;
                case "link":
                    button.link = JsonMember.Text(member.Value)!;
                    break;
                case "locationX":
                    button.locationX = JsonMember.Int(member.Value);
                    break;
            }
        }

        return button;
    }

    internal static void Write(Utf8JsonWriter writer, EmergencyButton? button)
    {
        if (button is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        writer.WriteBoolean("active", button.active);
        writer.WriteNumber("linkType", button.linkType);
        writer.WriteString("link", button.link);
        writer.WriteNumber("locationX", button.locationX);
        writer.WriteEndObject();
    }
}

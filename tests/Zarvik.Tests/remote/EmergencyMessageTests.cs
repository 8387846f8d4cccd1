/*
 * Pins how EmergencyMessage is read from JSON and written back. CreateFromJSON does not throw on
 * the unreadable texts tried here but returns an inactive message with three default buttons, so
 * callers can tell it from a readable message that merely lacks buttons. For harder input the
 * tests carry no expected values of their own: they run JsonSerializer with fields included on the
 * same text and compare results. The one difference they allow is that nulls inside a read message
 * become empty entries.
 */
using System.Text.Json;
using Zarvik.Menu;

namespace Zarvik.Tests.Remote;

public sealed class EmergencyMessageTests
{
    /// <summary>
    /// The last case is valid JSON, yet 1.5 does not fit a whole-number field, and the "active":
    /// true before it is dropped as well: a message is taken whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[true]")]
    [InlineData("{\"active\": \"yes\"}")]
    [InlineData("{\"active\": true, \"buttons\": [{\"linkType\": 1.5}]}")]
    public void TextThatIsNotAMessageGivesTheInactiveMessageWithThreeDefaultButtons(string json)
    {
        var message = EmergencyMessage.CreateFromJSON(json);

        Assert.False(message.active);
        Assert.Empty(message.text);
        Assert.Equal(3, message.buttons.Count);
        Assert.All(message.buttons, b => Assert.Equal((false, -1, "address", -1), (b.active, b.linkType, b.link, b.locationX)));
    }

    [Fact]
    public void AbsentMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // The null entry must keep its place as a default button, because the position in the list
        // says which button it is; hence a count of two.
        var message = EmergencyMessage.CreateFromJSON("""{"active": true, "colour": "red", "buttons": [{"active": true}, null]}""");

        Assert.True(message.active);
        Assert.Empty(message.text);
        Assert.Equal(2, message.buttons.Count);
        Assert.Equal((true, -1, "address", -1), (message.buttons[0].active, message.buttons[0].linkType, message.buttons[0].link, message.buttons[0].locationX));
        Assert.False(message.buttons[1].active);
        // A readable message without buttons has an empty list, unlike the three default buttons
        // given for unreadable text.
        Assert.Empty(EmergencyMessage.CreateFromJSON("""{"active": true}""").buttons);
    }

    [Fact]
    public void WritingAndReadingKeepsEveryMember()
    {
        var message = new EmergencyMessage([new EmergencyButton { active = true, linkType = 0, link = "https://example.org/", locationX = 2 }])
        {
            active = true,
            text = ["Hello", "Merhaba"],
        };

        var json = EmergencyMessage.ToJSON(message);
        var back = EmergencyMessage.CreateFromJSON(json);

        // Checks the written names as well as the round trip, which alone would still pass if
        // reading and writing both changed to another name.
        Assert.Contains("\"linkType\":0", json);
        Assert.Contains("\"locationX\":2", json);
        Assert.True(back.active);
        Assert.Equal(["Hello", "Merhaba"], back.text);
        Assert.Equal((true, 0, "https://example.org/", 2), (back.buttons[0].active, back.buttons[0].linkType, back.buttons[0].link, back.buttons[0].locationX));
    }

    /// <summary>Tricky messages: each is read exactly as the general JSON serializer reads these fields.</summary>
    public static TheoryData<string> Tricky =>
    [
        """{"active": true, "text": ["a", null, "ç<>&'\"\u00e9"], "buttons": [null, {"linkType": 2, "link": null, "locationX": -5, "extra": [1, {}]}]}""",
        """{"active": 1}""",
        """{"active": null}""",
        """{"text": "abc"}""",
        """{"text": [1]}""",
        """{"buttons": [1]}""",
        """{"buttons": [{"linkType": "1"}]}""",
        """{"buttons": [{"linkType": 2147483648}]}""",
        """{"buttons": [{"linkType": 1e2}]}""",
        """{"buttons": [{"active": true, "active": false, "link": "x", "link": "y"}]}""",
        """{"Active": true, "TEXT": ["x"]}""",
        """{"text": null, "buttons": null}""",
        """  {"active": true}  """,
        """{"active": true} trailing""",
        """{"active": true,}""",
        """/* comment */ {"active": true}""",
        "\"just a string\"",
        "123",
        "{\"deep\": " + new string('[', 70) + new string(']', 70) + "}",
    ];

    [Theory]
    [MemberData(nameof(Tricky))]
    public void TrickyMessagesAreReadAsTheSerializerReadsThem(string json)
    {
        // The serializer skips public fields by default, so without this option the expected
        // message would stay at its defaults and the comparison would prove nothing.
        var options = new JsonSerializerOptions { IncludeFields = true };
        EmergencyMessage? expected;
        try
        {
            // For example, 2147483648 is one more than an int holds and 70 nested arrays exceed
            // the serializer's default depth of 64, so both throw and end up as null. Of repeated
            // members the last one wins, giving false and "y".
            expected = JsonSerializer.Deserialize<EmergencyMessage>(json, options);
        }
        catch (JsonException)
        {
            expected = null;
        }

        var read = EmergencyMessage.CreateFromJSON(json);

        // Null stands both for text the serializer rejects and for a JSON null; either way the
        // inactive message with three buttons is due.
        if (expected is null)
        {
            Assert.False(read.active);
            Assert.Equal(3, read.buttons.Count);
            return;
        }

        // Nulls read from the message become empty entries for the menu.
        expected.text = expected.text is null ? [] : expected.text.ConvertAll(t => t ?? "");
        // A null list becomes an empty one and a null entry a default button, so the menu can walk
        // both without null checks.
        expected.buttons = expected.buttons is null ? [] : expected.buttons.ConvertAll(b => b ?? new EmergencyButton());
        // An explicit null link turns into empty text, while a link that is absent keeps its
        // default "address".
        expected.buttons.ForEach(b => b.link ??= "");
        // Comparing the serialized texts covers every field at once and needs no equality on the
        // message type.
        Assert.Equal(JsonSerializer.Serialize(expected, options), JsonSerializer.Serialize(read, options));
    }

    [Fact]
    public void AMessageIsWrittenAsTheSerializerWritesIt()
    {
        // The texts hold characters the serializer's default encoder escapes, such as & and <, and
        // letters outside ASCII, so ToJSON has to escape them in the same way. The null entries
        // must come out as null, not be skipped.
        var message = new EmergencyMessage([new EmergencyButton { active = true, linkType = 3, link = "https://example.org/?a=1&b=<2>", locationX = 1 }, null!])
        {
            active = true,
            text = ["Merhaba dünya", "“quoted”", null!],
        };

        Assert.Equal(JsonSerializer.Serialize(message, new JsonSerializerOptions { IncludeFields = true }), EmergencyMessage.ToJSON(message));
        // Null lists are written as null rather than as empty arrays, again matching the
        // serializer exactly.
        Assert.Equal(JsonSerializer.Serialize(new EmergencyMessage { text = null!, buttons = null! }, new JsonSerializerOptions { IncludeFields = true }), EmergencyMessage.ToJSON(new EmergencyMessage { text = null!, buttons = null! }));
    }
}

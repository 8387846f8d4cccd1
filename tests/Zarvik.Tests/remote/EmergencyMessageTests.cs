using Zarvik.Menu;

namespace Zarvik.Tests.Remote;

public sealed class EmergencyMessageTests
{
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
        var message = EmergencyMessage.CreateFromJSON("""{"active": true, "colour": "red", "buttons": [{"active": true}, null]}""");

        Assert.True(message.active);
        Assert.Empty(message.text);
        Assert.Equal(2, message.buttons.Count);
        Assert.Equal((true, -1, "address", -1), (message.buttons[0].active, message.buttons[0].linkType, message.buttons[0].link, message.buttons[0].locationX));
        Assert.False(message.buttons[1].active);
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

        Assert.Contains("\"linkType\":0", json);
        Assert.Contains("\"locationX\":2", json);
        Assert.True(back.active);
        Assert.Equal(["Hello", "Merhaba"], back.text);
        Assert.Equal((true, 0, "https://example.org/", 2), (back.buttons[0].active, back.buttons[0].linkType, back.buttons[0].link, back.buttons[0].locationX));
    }
}

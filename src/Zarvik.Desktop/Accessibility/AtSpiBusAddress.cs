using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Asks the session bus where the desktop's accessibility bus is (starting it, if the session starts it on demand).</summary>
internal static class AtSpiBusAddress
{
    public static async Task<string> Ask(string sessionAddress)
    {
        using var session = new DBusConnection(sessionAddress);
        await session.ConnectAsync();
        return await session.CallMethodAsync(GetAddress(session), static (message, _) => message.GetBodyReader().ReadString());
    }

    private static MessageBuffer GetAddress(DBusConnection session)
    {
        using var writer = session.GetMessageWriter();
        writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", null);
        return writer.CreateMessage();
    }
}

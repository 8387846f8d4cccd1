using System.Globalization;

namespace Zarvik.Rating;

/// <summary>
/// The stored start of the rating prompt's waiting period. It is written in the culture-free round-trip
/// form, so changing the machine's regional settings no longer loses it; a date older versions wrote in
/// the machine's regional form still counts. A date after now (a clock set back, an edited file) counts
/// as none, or the waiting period would never end.
/// </summary>
public static class RateDate
{
    private const string RoundTrip = "o";

    public static string Format(DateTime at) => at.ToString(RoundTrip, CultureInfo.InvariantCulture);

    public static bool TryRead(string stored, DateTime now, out DateTime start) =>
        (DateTime.TryParseExact(stored, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out start)
            || DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out start))
        && start <= now;
}

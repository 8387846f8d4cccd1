using System.Globalization;

namespace Zarvik.Core.Daily;

/// <summary>How a daily challenge's day is written everywhere: shared texts, stored results, the service's paths.</summary>
public static class DailyDate
{
    private const string Format = "yyyy-MM-dd";

    public static string Text(DateOnly day) => day.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}

/*
 * Pins down the plain-text answers of the /integers/ address on a service with an SQLite database:
 * one decimal integer for the accepted form, and status 400 with a text starting "Error:" for the
 * others tried.
 */
using System.Globalization;
using System.Net;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public sealed class RandomNumberTests() : ServiceTests(new SqliteDatabases())
{
    /// <summary>
    /// Holds the parameters that stay fixed; the tests add min and max to it.
    /// </summary>
    private const string Form = "/integers/?num=1&col=1&base=10&format=plain";

    [Fact]
    public async Task TheAnswerIsOneDecimalIntegerFromMinToMaxBothIncluded()
    {
        using var client = Service.CreateClient();
        var seen = new HashSet<int>();
        // With even draws from three values, the chance that 64 of them miss one is about 3 ×
        // (2/3)^64, far below one in a billion.
        for (var i = 0; i < 64; i++)
        {
            var response = await client.GetAsync(Form + "&min=-1&max=1");
            Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
            seen.Add(int.Parse(await response.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture));
        }

        Assert.Equal([-1, 0, 1], seen.Order());
        // Equal bounds leave one possible answer, which fixes the whole body, closing newline
        // included, at the highest bound accepted.
        Assert.Equal("1000000000\n", await client.GetStringAsync(Form + "&min=1000000000&max=1000000000"));
    }

    /// <summary>
    /// Each row breaks one rule: count, base, format, min above max, max one over 1000000000, a min
    /// that is no number, min given twice, and min left out.
    /// </summary>
    [Theory]
    [InlineData("/integers/?num=2&min=0&max=9&col=1&base=10&format=plain")]
    [InlineData("/integers/?num=1&min=0&max=9&col=1&base=16&format=plain")]
    [InlineData("/integers/?num=1&min=0&max=9&col=1&base=10&format=html")]
    [InlineData("/integers/?num=1&min=5&max=4&col=1&base=10&format=plain")]
    [InlineData("/integers/?num=1&min=0&max=1000000001&col=1&base=10&format=plain")]
    [InlineData("/integers/?num=1&min=x&max=9&col=1&base=10&format=plain")]
    [InlineData("/integers/?num=1&min=0&min=1&max=9&col=1&base=10&format=plain")]
    [InlineData("/integers/?num=1&max=9&col=1&base=10&format=plain")]
    public async Task AnyOtherFormIsRefusedInPlainText(string query)
    {
        var response = await Service.CreateClient().GetAsync(query);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.StartsWith("Error:", await response.Content.ReadAsStringAsync());
    }
}

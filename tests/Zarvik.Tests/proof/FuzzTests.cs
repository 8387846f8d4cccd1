/*
 * Feeds generated text to four readers and fails when a sample throws or breaks an assertion.
 * Three tests draw from Texts, which mixes arbitrary strings, JSON token sequences and damaged
 * copies of a valid document; the fourth builds mostly number-like answers. The settings and
 * preference tests rewrite the same files in one temporary directory and the random-number test
 * reuses one rig, so those run their samples on a single thread.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Zarvik.Menu;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Proof;

/// <summary>
/// Random input for every reader of outside data: the remote message, the remote settings document,
/// the preference file with its scrambled values, and the answer of the true-random-number service.
/// None of them may throw, whatever the text.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    private const string Message = "{\"active\": true, \"text\": [\"Hello\", \"Merhaba\"], \"buttons\": [{\"active\": true, \"linkType\": 0, \"link\": \"https://example.org/\", \"locationX\": 1}, {\"active\": false}]}";
    /// <summary>
    /// The flags deliberately differ in type: a real boolean, the string "TRUE" and the number 1.
    /// </summary>
    private const string Document = "{\"emergency_string\": \"this is not json\", \"make_it_zarvik_again\": false, \"special\": \"TRUE\", \"native_review_active\": 1}";
    private const string Preferences = "{\"nLanguage\": 1, \"nDateRate\": \"4.3.2024 12:15\", \"nHighScoreGlobal\": \"U2FsdFNhbHRTYWx0U2FsdK3vV1ylbN8=\"}";
    /// <summary>
    /// Includes make_it_zarvik_again_ios, which Document lacks, so an absent key is looked up too.
    /// </summary>
    private static readonly string[] Keys = ["emergency_string", "make_it_zarvik_again", "make_it_zarvik_again_ios", "special", "native_review_active"];
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Any text, JSON-like token soup, and valid documents with a byte changed, cut short or padded with NUL.</summary>
    private static Gen<string> Texts(string valid)
    {
        // Edge tokens include 1e400, beyond a double; 2147483648, one past int.MaxValue; a lone
        // surrogate escape; and a quote with a backslash that leaves its string unterminated.
        var tokens = Gen.OneOf("{", "}", "[", "]", ":", ",", "\"active\"", "\"text\"", "\"buttons\"", "\"linkType\"", "\"link\"", "\"locationX\"", "\"nLanguage\"",
            "\"make_it_zarvik_again\"", "true", "false", "null", "0", "-1", "1e400", "2147483648", "1.5", "\"x\"", "\"\\u0000\"", "\"\\ud800\"", "\"\\", " ", "\0");
        var soup = tokens.Array[0, 40].Select(string.Concat);
        // The position may equal valid.Length, so replacement clamps its tail: for "{}" at 2 it
        // simply appends the character. The last case inserts an array and object that are never
        // closed.
        var mutated = Gen.Select(Gen.Int[0, valid.Length], Gen.Char, Gen.Int[0, 3], (at, c, how) => how switch
        {
            0 => valid[..at],
            1 => valid[..at] + c + valid[Math.Min(valid.Length, at + 1)..],
            2 => valid[..at] + new string('\0', 8) + valid[at..],
            _ => valid.Insert(at, "[{\"active\":" + c),
        });
        return Gen.OneOf(Gen.String, soup, mutated);
    }

    [Fact]
    public void TheRemoteMessageReaderNeverThrows() => Texts(Message).Sample(json =>
    {
        var message = EmergencyMessage.CreateFromJSON(json);
        Assert.All(message.text, Assert.NotNull);
        // A button may omit its link, as the second one in Message does, yet the reader must still
        // supply a non-null one.
        Assert.All(message.buttons, b => Assert.NotNull(b.link));
    }, iter: 3000);

    [Fact]
    public void TheRemoteSettingsReaderNeverThrows() => Texts(Document).Sample(json =>
    {
        File.WriteAllText(dir.File(LocalRemoteConfig.ActivatedFileName), json);
        File.WriteAllText(dir.File(LocalRemoteConfig.DefaultDocumentName), json);
        var remote = new LocalRemoteConfig(dir.Path, null, null, new MemoryAppLog(), new SetClock());
        // Blocking through GetResult rethrows a failure inside the task, so asynchronous errors
        // fail the sample as well.
        remote.SetDefaultsAsync(new Dictionary<string, object> { ["emergency_string"] = "this is not json", ["special"] = true }).GetAwaiter().GetResult();
        remote.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult();
        remote.ActivateAsync().GetAwaiter().GetResult();
        foreach (var key in Keys)
        {
            _ = remote.GetBool(key);
            // The setting's text goes on into the message reader, covering the two parsers chained
            // together.
            EmergencyMessage.CreateFromJSON(remote.GetString(key));
        }
    }, iter: 400, threads: 1);

    [Fact]
    public void ThePreferenceFileReaderNeverThrows() => Texts(Preferences).Sample(json =>
    {
        File.WriteAllText(dir.File(JsonPreferenceStore.FileName), json, new UTF8Encoding(false));
        // Latin-1 writes characters from U+0080 to U+00FF as single bytes, so the backup can hold
        // invalid UTF-8, which the main file cannot.
        File.WriteAllBytes(dir.File(JsonPreferenceStore.FileName + ".bak"), Encoding.Latin1.GetBytes(json));
        var log = new MemoryAppLog();
        var store = new JsonPreferenceStore(dir.Path, log, new SetClock());
        var scrambled = new PlayerPrefControllerScript(store, log, TestSettings.Build);
        foreach (var key in new[] { PrefKeys.nLanguage, PrefKeys.nDateRate, PrefKeys.nHighScoreGlobal, "x" })
        {
            // Taking Length also makes a null string fail the sample.
            _ = store.GetInt(key) + store.GetString(key).Length + scrambled.GetFromPlayerPrefs(key);
        }

        // Stores the raw text where a scrambled value belongs, then requires the flushed file to
        // parse whatever was stored.
        store.SetString(PrefKeys.nHighScoreGlobal, json);
        _ = scrambled.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal);
        store.Flush();
        Assert.Null(Invariants.ParseProblem(store.FilePath));
    }, iter: 400, threads: 1);

    [Fact]
    public void TheRandomNumberAnswerReaderNeverThrows()
    {
        var rig = new WordServiceRig();
        var bodies = Gen.OneOf(Gen.String, Gen.Int.Select(n => " " + n + "\r\n"), Gen.Long.Select(n => n + "\n"), Gen.Double.Select(d => d.ToString(CultureInfo.InvariantCulture)));
        Gen.Select(bodies, Gen.Bool).Sample((body, failed) =>
        {
            int? delivered = null;
            var request = rig.Dictionary.TrueRandomNumberRequest(n => delivered = n, "https://random.invalid/integers/");
            // The first step must send the request before Requests[^1] can pick it out; the rig
            // keeps earlier samples' requests, hence the last one.
            request.MoveNext();
            var sent = rig.Http.Requests[^1];
            if (failed)
            {
                sent.Fail(body);
            }
            else
            {
                sent.Answer(body);
            }

            while (request.MoveNext())
            {
            }

            // Failure expects -1, " 42\r\n" expects 42 because integer parsing allows surrounding
            // white space, and "1.5" or a long outside int range expects null, meaning the
            // callback never ran.
            var expected = failed ? -1 : int.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : (int?)null;
            Assert.Equal(expected, delivered);
            Assert.True(sent.Disposed);
        }, iter: 3000, threads: 1);
    }
}

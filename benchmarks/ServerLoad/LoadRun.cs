/*
 * Puts one HTTP target under load from a fixed number of concurrent players. RunAsync gets a token
 * for each player, then starts one PlayAsync loop per player over a shared client, and a single
 * cancellation token ends them together. Each loop keeps its own latencies and failure count, so
 * nothing needs a lock; the results are merged once the loops have returned and go to
 * LoadFigures.From.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Zarvik.ServerLoad;

/// <summary>
/// Players at once, each in a loop for the run's length: post a score to one of the score boards,
/// then read a board's top ten. The bare target answers the same two requests with a constant.
/// </summary>
public sealed class LoadRun(int players, TimeSpan length)
{
    private static readonly string[] Boards = ["ZKlb01", "ZKlb02", "ZKlb03", "ZKlb04", "ZKlb05"];

    public async Task<LoadFigures> RunAsync(string target, Uri address, bool bare)
    {
        // Allows one connection per player, so no request waits for another player's to finish,
        // and connections are not replaced for their age during the run.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = players, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var client = new HttpClient(handler) { BaseAddress = address };
        var tokens = new string[players];
        for (var i = 0; i < players; i++)
        {
            tokens[i] = bare ? "bare" : await NewPlayerAsync(client);
        }

        // The clock starts once the tokens are in hand, so creating players does not count towards
        // the figures.
        using var stop = new CancellationTokenSource(length);
        var started = Stopwatch.GetTimestamp();
        var workers = Enumerable.Range(0, players).Select(i => Task.Run(() => PlayAsync(client, tokens[i], i, bare, stop.Token))).ToArray();
        var results = await Task.WhenAll(workers);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return LoadFigures.From(target, [.. results.SelectMany(r => r.Latencies)], results.Sum(r => r.Failures), seconds);
    }

    private static async Task<string> NewPlayerAsync(HttpClient client)
    {
        var response = await client.PostAsync("/v1/players", null);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
    }

    private static async Task<(List<double> Latencies, long Failures)> PlayAsync(HttpClient client, string token, int player, bool bare, CancellationToken stop)
    {
        var latencies = new List<double>();
        long failures = 0;
        // Seeded with the player's index, so a player draws the same sequence of boards and scores
        // against each target.
        var random = new Random(player);
        var step = 0;
        while (!stop.IsCancellationRequested)
        {
            var board = Boards[random.Next(Boards.Length)];
            // Even steps post and odd steps read. Scores are multiples of 5 from 0 to 9995.
            using var request = step++ % 2 == 0
                ? new HttpRequestMessage(HttpMethod.Post, bare ? "/bare" : $"/v1/leaderboards/{board}/scores")
                {
                    Content = JsonContent.Create(new { score = 5 * random.Next(0, 2000) }),
                }
                : new HttpRequestMessage(HttpMethod.Get, bare ? "/bare" : $"/v1/leaderboards/{board}?top=10");
            request.Headers.Authorization = new("Bearer", token);
            var sent = Stopwatch.GetTimestamp();
            try
            {
                using var response = await client.SendAsync(request, stop);
                await response.Content.ReadAsByteArrayAsync(stop);
                if (response.IsSuccessStatusCode)
                {
                    // Only successful answers leave a latency, taken after the body is read, so
                    // quick error responses cannot lower the percentiles.
                    latencies.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                }
                else
                {
                    failures++;
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                // The run ended while the request was on its way; it is not counted.
            }
        }

        return (latencies, failures);
    }
}

using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Online;

/// <summary>
/// The player on the online service for the games-services screens and the ranked daily: each request runs on a pool
/// thread within the service's time limit and its answer is handed to the main thread, so a slow or
/// missing service never holds a frame.
/// </summary>
public sealed class OnlinePlayer(OnlineService service, OnlineSync sync, MainThreadQueue mainThread) : IOnlinePlayer, IRankedDaily
{
    public void ReadTop(string leaderboardId, int count, Action<OnlineBoard?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.ReadBoardAsync(token, leaderboardId, "top=" + count.ToString(System.Globalization.CultureInfo.InvariantCulture)).ConfigureAwait(false)
            : null, null, done);

    public void ReadAroundMe(string leaderboardId, Action<OnlineBoard?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.ReadBoardAsync(token, leaderboardId, "around=me").ConfigureAwait(false)
            : null, null, done);

    public void ReadName(Action<OnlineName?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.ReadNameAsync(token).ConfigureAwait(false)
            : null, null, done);

    public void SetName(string name, Action<NameOutcome, string?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.SetNameAsync(token, name).ConfigureAwait(false)
            : (NameOutcome.Unreachable, null), (NameOutcome.Unreachable, null), answer => done(answer.Outcome, answer.Name));

    public void Start(DateOnly day, int language, int length, Action<char?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.StartDailyAsync(token, day, language, length).ConfigureAwait(false)
            : null, null, done);

    public void Guess(DateOnly day, int language, int length, string guess, Action<RankedAnswer?> done) =>
        Answer(async () => await sync.AccountTokenAsync().ConfigureAwait(false) is { } token
            ? await service.GuessDailyAsync(token, day, language, length, guess).ConfigureAwait(false)
            : null, null, done);

    public void ReadBoard(DateOnly day, int language, int length, int top, Action<RankedBoard?> done) =>
        Answer(async () => await service.ReadDailyBoardAsync(await sync.AccountTokenAsync().ConfigureAwait(false), day, language, length, top).ConfigureAwait(false), null, done);

    /// <summary>Runs the request off the window thread; the screen gets <paramref name="failed"/> if it breaks, never silence.</summary>
    private void Answer<T>(Func<Task<T>> request, T failed, Action<T> done) =>
        _ = Task.Run(async () =>
        {
            var answer = failed;
            try
            {
                answer = await request().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The account file could not be used: the screen shows what it has.
            }

            mainThread.Post(() => done(answer));
        });
}

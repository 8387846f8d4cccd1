/*
 * Implements the platform interfaces without any I/O: writes are dropped or kept in dictionaries,
 * and reads return fixed values or what was stored. Only MemoryPreferences holds state, and it
 * lasts as long as its instance. The two web clients differ in one value, IsDone, which tells a
 * polling caller to keep waiting or to take the empty body at once.
 */
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Benchmarks;

/// <summary>Platform services that keep the benchmarks off the disk and the network.</summary>
internal static class BenchmarkFakes
{
    internal sealed class NullLog : IAppLog
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    internal sealed class MemoryPreferences : IPreferenceStore
    {
        /// <summary>
        /// Ints and strings are stored apart, so one key can hold both and setting one leaves the
        /// other unchanged.
        /// </summary>
        private readonly Dictionary<string, int> ints = [];
        private readonly Dictionary<string, string> strings = [];

        /// <summary>
        /// A key with no int reads as 0, the same as a stored 0.
        /// </summary>
        public int GetInt(string key) => ints.GetValueOrDefault(key);

        public void SetInt(string key, int value) => ints[key] = value;

        public string GetString(string key) => strings.GetValueOrDefault(key, "");

        public void SetString(string key, string value) => strings[key] = value;
    }

    internal sealed class NullAnalytics : IAnalytics
    {
        public void LogEvent(string name)
        {
        }

        public void LogEvent(string name, string parameter, int value)
        {
        }

        public void LogEvent(string name, string parameter, string value)
        {
        }
    }

    internal sealed class NoRemoteConfig : IRemoteConfig
    {
        /// <summary>
        /// Stays Pending even after FetchAsync has completed, so a caller waiting for the status to
        /// change never sees it happen.
        /// </summary>
        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Pending;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public string GetString(string key) => "";

        public bool GetBool(string key) => false;

        public Task FetchAsync(TimeSpan maxCacheAge) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(false);
    }

    /// <summary>A web service that never answers: one request stays in flight, as on a slow network.</summary>
    internal sealed class SilentHttp : IHttpGetClient
    {
        public IHttpGetRequest Get(string url) => new Pending();

        private sealed class Pending : IHttpGetRequest
        {
            /// <summary>
            /// Never becomes true, so a loop that polls it needs another way out.
            /// </summary>
            public bool IsDone => false;

            public string? Error => null;

            public string Body => "";

            public void Dispose()
            {
            }
        }
    }

    /// <summary>A web service that answers every request at once with an empty body.</summary>
    internal sealed class AnswersAtOnce : IHttpGetClient
    {
        public IHttpGetRequest Get(string url) => new Answered();

        private sealed class Answered : IHttpGetRequest
        {
            public bool IsDone => true;

            public string? Error => null;

            public string Body => "";

            public void Dispose()
            {
            }
        }
    }
}

/*
 * Hooks into xUnit's run of this assembly to pass its result to TestArtifacts. The assembly
 * attribute names the framework class by string, so a rename or a move must change it there too.
 * xUnit creates the framework, which creates Executor, which creates Runner, and only Runner sees
 * the summary of all collections.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Zarvik.Desktop.Tests.ArtifactKeepingFramework", "Zarvik.Desktop.Tests")]

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The runner's own framework, which tells <see cref="TestArtifacts"/> how the run ended before the
/// runner hears of it: a passing run's screenshots go, a failing run's stay for a look.
/// </summary>
public sealed class ArtifactKeepingFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        /// <summary>
        /// The base method returns void, so no caller can await the run; awaiting inside keeps the
        /// runner from being disposed before the tests end.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            var summary = await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
            // Must follow the awaited base call, which yields the totals. Skipped tests do not
            // count as failures, and if the base call throws, nothing is reported.
            TestArtifacts.RunEnded(passed: summary.Failed == 0);
            return summary;
        }
    }
}

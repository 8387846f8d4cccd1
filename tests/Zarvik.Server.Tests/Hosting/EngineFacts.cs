using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>A test class whose tests run on the PostgreSQL cluster.</summary>
public interface IRunsOnPostgres;

/// <summary>
/// A test run on every database engine. On a class that runs on PostgreSQL it is skipped, saying
/// why, when the server's programs are missing, unless ZARVIK_REQUIRE_POSTGRES=1 makes that a failure.
/// </summary>
[XunitTestCaseDiscoverer("Zarvik.Server.Tests.Hosting.EngineFactDiscoverer", "Zarvik.Server.Tests")]
public sealed class EngineFactAttribute : FactAttribute;

/// <inheritdoc cref="EngineFactAttribute"/>
[XunitTestCaseDiscoverer("Zarvik.Server.Tests.Hosting.EngineTheoryDiscoverer", "Zarvik.Server.Tests")]
public sealed class EngineTheoryAttribute : TheoryAttribute;

public sealed class EngineFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        SkippedEngine.CaseFor(DiagnosticMessageSink, options, method) ?? base.Discover(options, method, attribute);
}

public sealed class EngineTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        SkippedEngine.CaseFor(DiagnosticMessageSink, options, method) ?? base.Discover(options, method, attribute);
}

/// <summary>A test that cannot run because its database engine is not installed.</summary>
public sealed class SkippedEngine : XunitTestCase
{
    [Obsolete("For the test runner's deserialization only", error: true)]
    public SkippedEngine()
    {
    }

    private SkippedEngine(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod method)
        : base(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)
    {
    }

    public static IEnumerable<IXunitTestCase>? CaseFor(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod method) =>
        typeof(IRunsOnPostgres).IsAssignableFrom(method.TestClass.Class.ToRuntimeType()) && PostgresCluster.SkipReason is not null
            ? [new SkippedEngine(sink, options, method)]
            : null;

    protected override string GetSkipReason(IAttributeInfo factAttribute) => PostgresCluster.SkipReason ?? base.GetSkipReason(factAttribute);
}

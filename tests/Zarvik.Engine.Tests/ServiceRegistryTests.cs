/*
 * Pins down the rules of ServiceRegistry: a factory runs lazily and once, a registration can be
 * replaced or wrapped until the service has been handed out, and errors name the service
 * concerned. Small private records stand in for real services, with Log depending on a clock so
 * that the order of building can be seen.
 */
using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Tests;

public class ServiceRegistryTests
{
    [Fact]
    public void AFactoryRunsOnceOnFirstUseAndSeesReplacementsMadeBefore()
    {
        var services = new ServiceRegistry();
        var builds = 0;
        services.Register<IClockLike>(_ => new Clock("real"));
        services.Register(s =>
        {
            builds++;
            return new Log(s.Get<IClockLike>());
        });
        // Allowed because nobody has asked for the clock yet; the Log factory looks it up only
        // when it runs, and so gets "fake".
        services.Register<IClockLike>(new Clock("fake"));
        Assert.Equal(0, builds);

        var log = services.Get<Log>();
        // Records compare by value, so Equal would also accept a second Log on the same clock;
        // Same proves that one instance is shared.
        Assert.Same(log, services.Get<Log>());
        Assert.Equal(1, builds);
        Assert.Equal("fake", log.Clock.Name);
    }

    [Fact]
    public void ReplacingABuiltServiceFailsBecauseOthersHoldTheOldOne()
    {
        var services = new ServiceRegistry();
        services.Register<IClockLike>(new Clock("first"));
        // This first Get is what locks the registration. Without it the second Register would
        // simply replace the first.
        _ = services.Get<IClockLike>();

        var error = Assert.Throws<InvalidOperationException>(() => services.Register<IClockLike>(new Clock("second")));
        Assert.Contains("IClockLike", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AWrapperGetsTheServiceItReplaces()
    {
        var services = new ServiceRegistry();
        services.Register<IClockLike>(_ => new Clock("real"));
        services.Decorate<IClockLike>(inner => new Clock("watched " + inner.Name));

        Assert.Equal("watched real", services.Get<IClockLike>().Name);
        // There is no Log registered here, so Decorate has nothing to wrap and throws.
        Assert.Throws<InvalidOperationException>(() => services.Decorate<Log>(inner => inner));
    }

    [Fact]
    public void MissingAndSelfDependentServicesSayWhich()
    {
        var services = new ServiceRegistry();
        Assert.Null(services.TryGet<Log>());
        Assert.Contains("Log", Assert.Throws<InvalidOperationException>(() => services.Get<Log>()).Message, StringComparison.Ordinal);

        // The factory asks for the very service it is building. The registry has to notice this
        // and throw, since plain recursion would overflow the stack.
        services.Register(s => new Log(new Clock(s.Get<Log>().Clock.Name)));
        Assert.Contains("Log", Assert.Throws<InvalidOperationException>(() => services.Get<Log>()).Message, StringComparison.Ordinal);
    }

    private interface IClockLike
    {
        string Name { get; }
    }

    private sealed record Clock(string Name) : IClockLike;

    private sealed record Log(IClockLike Clock);
}

/*
 * Locates the test resource files beneath the directory the tests run from.
 */
namespace Zarvik.Tests.Fakes;

public static class Fixtures
{
    public static string ResourcesDirectory => Path.Combine(AppContext.BaseDirectory, "fixtures", "resources");
}

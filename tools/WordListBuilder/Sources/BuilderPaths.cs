/*
 * Gathers the folders the sources read from: the npm folder comes from the command line, while the
 * others are fixed system paths.
 */
namespace Zarvik.WordListBuilder.Sources;

/// <summary>Where the installed sources live.</summary>
internal sealed record BuilderPaths(string NodeModules, string Hunspell, string Dict, string Scowl)
{
    public static BuilderPaths Default(string nodeModules) =>
        new(nodeModules, "/usr/share/hunspell", "/usr/share/dict", "/usr/share/dict/scowl");

    public string Npm(string relative) => Path.Combine(NodeModules, relative);
}

namespace Zarvik.Engine.Scripting;

/// <summary>A component whose one value the scene dump writes as a property of its object.</summary>
public interface IDumpedValue
{
    /// <summary>The property name in the dump.</summary>
    string DumpName { get; }

    string DumpValue { get; }
}

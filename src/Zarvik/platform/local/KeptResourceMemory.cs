namespace Zarvik.Platform.Local;

/// <summary>Leaves a read resource's memory as it is: what the standard library alone can do.</summary>
public sealed class KeptResourceMemory : IResourceMemory
{
    public void ReadToEnd(Stream resource)
    {
    }
}

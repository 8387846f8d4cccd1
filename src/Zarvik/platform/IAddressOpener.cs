namespace Zarvik.Platform;

/// <summary>Hands a web address to the system, which opens it outside the game.</summary>
public interface IAddressOpener
{
    /// <summary>Opens the address; false when it was refused or could not be handed over.</summary>
    bool Open(string address);
}

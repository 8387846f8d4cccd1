using Zarvik.Engine.Core;
using Zarvik.Words;

namespace Zarvik.Startup;

/// <summary>Creates the word service's content when the start-up scene starts, after the remote settings.</summary>
public sealed class StartupScript : Behaviour
{
    public DictionaryScript? itsDictionaryScript;

    public override void Start() => itsDictionaryScript?.RunStartupSequence();
}

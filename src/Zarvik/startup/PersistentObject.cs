using Zarvik.Engine.Core;

namespace Zarvik.Startup;

/// <summary>Keeps its object alive across every later scene load.</summary>
public sealed class PersistentObject : Behaviour
{
    public override void Start() => GameObject.MarkPersistent();
}

namespace Zarvik.Engine.Ui;

/// <summary>
/// A picture, known by name. The drawing backend decides how a name is drawn (a file of the game's
/// resources or a shape it draws itself); the engine only passes the reference around.
/// </summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    /// <summary>Corner radius as a fraction of the shorter side, for shapes the backend draws.</summary>
    public float Roundness { get; init; }

    public override string ToString() => Name;
}

namespace Zarvik.Engine.Accessibility;

/// <summary>A sentence the game says for what a sighted player sees happen.</summary>
public sealed record Announcement(string Text, Politeness Politeness);

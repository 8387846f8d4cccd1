namespace Zarvik.Core.Languages;

/// <summary>One letter key of a language's on-screen keyboard.</summary>
/// <param name="Name">What the key's object is named after, following "keyboard_": its letter in lower case, or a short name such as "gh" for Ğ.</param>
/// <param name="Letter">The upper-case letter the key shows and types.</param>
/// <param name="LabelDrop">How far the letter's label sits below the key's centre, to leave room for a mark above it.</param>
public sealed record KeyboardKey(string Name, char Letter, float LabelDrop = 0);

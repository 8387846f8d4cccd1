namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>How a .dic file writes its affix flags.</summary>
internal enum FlagMode
{
    Character,
    Long,
    Numeric,
}

namespace Zarvik.Game;

/// <summary>The remote switch that lets the game offer the platform's native review prompt.</summary>
public interface INativeReviewSetting
{
    bool bNativeReviewActive { get; }
}

using Ponder.Core;

namespace Codes.Achievement;

/// <summary>A level scene's achievements: its stars, its pause rows and the bar that slides in on an unlock.</summary>
public sealed class AchievementModel : Component
{
}

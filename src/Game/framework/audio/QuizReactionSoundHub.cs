using Codes.General.Audio;

namespace Codes.General.QuizMode;

/// <summary>The quiz reaction sounds' hub.</summary>
public sealed class QuizReactionSoundHub : SoundHub<EQuizReactionSound>;

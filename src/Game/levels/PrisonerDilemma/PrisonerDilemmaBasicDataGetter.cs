using Codes.General.LevelBasic;
using Codes.Levels.PrisonerDilemma.QuizMode;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>The base of the level's components: the level's own models (the level kit's base does the rest) and the outcome lines the three results share.</summary>
public abstract class PrisonerDilemmaBasicDataGetter : LevelDataGetter<PrisonerDilemmaDataModel, PrisonerDilemmaQuizModel>
{
    /// <summary>
    /// Plays the next of an outcome's lines (taken off <paramref name="voices"/>) and then <paramref name="then"/>,
    /// also when the line cannot be played; with no line left, <paramref name="then"/> at once.
    /// </summary>
    protected void PlayNextLine(List<string> voices, Action then)
    {
        if (voices.Count == 0)
        {
            then();
            return;
        }
        var line = voices[0];
        voices.RemoveAt(0);
        PlayVoice(line, then, canCallbackIfNotPlayed: true);
    }
}

using Codes.General.LevelBasic;

namespace Codes.Levels.Theseus;

/// <summary>
/// The base of the level's components: its two models, and the narration rule every line with an alternate
/// follows. Normal lines before the film, none while it starts, the film's lines after (and one frame later
/// the narrator is in <see cref="EJapanVoiceState.CanSurprise"/>, whether or not the line played).
/// </summary>
public abstract class TheseusBasicDataGetter : LevelDataGetter<TheseusDataModel, TheseusQuizModel>
{
    /// <summary>Plays <paramref name="normal"/> or <paramref name="alternate"/> by the narration set.</summary>
    protected void Narrate(string normal, string alternate)
    {
        if (DataModel is not { } model) return;
        switch (model.japanVoiceState)
        {
            case EJapanVoiceState.None:
                PlayVoice(normal);
                break;
            case EJapanVoiceState.CanSpeak:
            case EJapanVoiceState.CanSurprise:
                PlayVoice(alternate);
                AfterFrames(1, () => model.japanVoiceState = EJapanVoiceState.CanSurprise);
                break;
        }
    }

    /// <summary>The player's own damage: its alternate waits for <see cref="EJapanVoiceState.CanSurprise"/>.</summary>
    protected void NarrateDamage()
    {
        if (DataModel is not { } model) return;
        if (model.japanVoiceState == EJapanVoiceState.None) PlayVoice(TheseusVoiceKeywords.playerDamage);
        else if (model.japanVoiceState == EJapanVoiceState.CanSurprise) PlayVoice(TheseusVoiceKeywords.playerDamageJp);
    }
}

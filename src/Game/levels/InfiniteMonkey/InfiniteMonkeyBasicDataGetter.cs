using Codes.General.LevelBasic;
using Codes.Levels.InfiniteMonkey.QuizMode;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The base of the level's components: its data and quiz models (the level kit's base does the rest), and
/// the level's one narration step of its own: a line the level waits on.
/// </summary>
public abstract class InfiniteMonkeyBasicDataGetter : LevelDataGetter<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel>
{
    Action? _afterVoice;

    /// <summary>
    /// Plays a line the level waits on: <paramref name="then"/> runs once, when the line ends, at once when
    /// it cannot play (refused, missing, no narrator), or — for a line another one cut off, which never
    /// calls back — when <see cref="KeepWaitingOnVoice"/> finds the narration silent. The level never waits forever.
    /// </summary>
    protected void PlayVoiceThen(string voiceName, Action then)
    {
        _afterVoice = then;
        PlayVoice(voiceName, RunAfterVoice, canCallbackIfNotPlayed: true);
        if (!IsPlayingVoice) RunAfterVoice();
    }

    /// <summary>Called each frame by a component that waits on a line (see <see cref="PlayVoiceThen"/>).</summary>
    protected void KeepWaitingOnVoice()
    {
        if (_afterVoice is not null && !IsPlayingVoice) RunAfterVoice();
    }

    void RunAfterVoice()
    {
        var then = _afterVoice;
        _afterVoice = null;
        then?.Invoke();
    }
}

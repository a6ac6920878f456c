using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Ponder.Core;

namespace Codes.General.LevelBasic;

/// <summary>
/// The base of a level's data model (its observable state). When it starts — once, in the scene's first
/// frame, after every component has been created — it asks the music player for a random quiz track in a
/// quiz scene (a random level track otherwise, also when the scene has no quiz model), then calls
/// <see cref="OnStart"/>, the level's own start.
/// </summary>
public class LevelBasicDataModel : Component
{
    /// <summary>Which level the scene is.</summary>
    public ELevelType levelType;
    /// <summary>Ids of the voice lines heard in this visit of the scene; only the voice player adds to it.</summary>
    public List<string> happenedVoiceIds = new();

    protected sealed override void Start()
    {
        var player = BgmPlayer.bgmInstance;
        if (player)
        {
            if (LevelBasicQuizModel.IsQuizScene()) player.PlayRandomQuizBgm();
            else player.PlayRandomLevelBgm();
        }
        OnStart();
    }

    /// <summary>The level's own start, after the music request.</summary>
    protected virtual void OnStart() { }
}

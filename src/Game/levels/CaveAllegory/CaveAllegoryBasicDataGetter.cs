using Codes.General.LevelBasic;
using Codes.Levels.CaveAllegory.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.CaveAllegory;

/// <summary>The base of the level's components: its two models, the side bar every purchase goes through, and the press punch.</summary>
public abstract class CaveAllegoryBasicDataGetter : LevelDataGetter<CaveAllegoryDataModel, CaveAllegoryQuizModel>
{
    SideBarGroupController? _sideBar;

    protected SideBarGroupController? SideBar => Find(ref _sideBar);

    /// <summary>The squash every pressed button, prop and eye gets: its scale reset, a 0.2 s punch, and whole again at the end.</summary>
    protected static void Punch(Transform target)
    {
        target.LocalScale = Vector3.One;
        target.KillTweens();
        target.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f).OnComplete(() => target.LocalScale = Vector3.One);
    }
}

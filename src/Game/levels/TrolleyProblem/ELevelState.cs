namespace Codes.Levels.TrolleyProblem;

/// <summary>The trolley level's state machine; each state names who may move it on.</summary>
public enum ELevelState
{
    SpawnRailObjects = 0,
    CountDown = 1,
    TrainMoving = 2,
    TransitScreen = 3,
    Intro = 4,
    VoiceComment = 5,
    WaitVoiceEnd = 6,
}

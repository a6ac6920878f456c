using Codes.General.LevelBasic;
using Ponder;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The brain-in-a-vat level's state, one per scene. <see cref="levelState"/> is the state machine (the scene sets
/// its first value: <see cref="ELevelState.Intro"/> in the simulation); the puzzle and the lab keep their progress
/// here too. When the scene starts (<see cref="OnStart"/>) the narrator's potion and world-loop lines are queued
/// afresh for the visit; they are consumed from the front.
/// </summary>
public sealed class BrainInVatDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Middle);
    public readonly ReactiveProperty<bool> isInPuzzle = new(false);
    public readonly ReactiveProperty<EPuzzleState> puzzleState = new(EPuzzleState.AllFaceDown);
    /// <summary>The potion just mixed (written by the lab, read by the agent).</summary>
    public EPotionType potionType;
    /// <summary>The mixing vessel's colour (written by the lab, read by the agent).</summary>
    public Color currentPotionColor = Color.Clear;
    public Color redColor = Color.White;
    public Color yellowColor = Color.White;
    public Color blueColor = Color.White;
    public Color orangeColor = Color.White;
    public Color purpleColor = Color.White;
    public Color greenColor = Color.White;
    /// <summary>A potion line was asked for since the last restart.</summary>
    public bool hasVoicedPotion;
    public List<string> potionVoiceKeywords = new();
    public List<string> worldLoopKeywords = new();
    /// <summary>Transformation lines already asked for in this visit.</summary>
    public List<string> happenedPotionResultKeywords = new();

    protected override void OnStart()
    {
        potionVoiceKeywords =
        [
            BrainInVatVoiceKeywords.startPour, BrainInVatVoiceKeywords.clickChemistry, BrainInVatVoiceKeywords.pourAgainA,
            BrainInVatVoiceKeywords.clickChemistry, BrainInVatVoiceKeywords.pourAgainB, BrainInVatVoiceKeywords.pourFinal,
        ];
        worldLoopKeywords = [BrainInVatVoiceKeywords.worldLoopA, BrainInVatVoiceKeywords.worldLoopB, BrainInVatVoiceKeywords.worldLoopC];
    }

    protected override void OnDestroy()
    {
        levelState.Dispose();
        isInPuzzle.Dispose();
        puzzleState.Dispose();
    }
}

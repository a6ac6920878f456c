/*
 * Assembles the time machine stage under the story node and returns its root. Build makes the
 * pictures first, then hands the sparkles, traveller and start button to a
 * TimeMachineGroupController, which drives them from the level state and the player's choice.
 */
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using static Codes.Levels.GrandfatherParadox.GrandfatherParadoxProps;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>The time machine stage: the workshop, the machine with the traveller inside its glass dome, the portal's sparkles and the start button.</summary>
public static class TimeMachineObjects
{
    /// <summary>
    /// Must stay declared above PlayerAt, whose initializer reads it: static fields initialize in
    /// textual order.
    /// </summary>
    public static readonly Vector3 MachineAt = new(0.6f, Floor, 0);
    /// <summary>The traveller stands on the machine's platform.</summary>
    public static readonly Vector3 PlayerAt = MachineAt + new Vector3(0, 0.8f, 0);
    public static readonly Vector3 StartButtonAt = new(0, ChoiceRowY, 0);

    public static Transform Build(LevelSceneKit.LevelScene kit, Transform story)
    {
        var stage = StageParts.Node(story, "TimeMachineGroup").Transform;
        Backdrop(kit, stage, "lab_background");
        // Order 2 here, 5 for the traveller and 20 for the front picture draw the traveller
        // between the machine's two halves.
        kit.Stage.Sprite(stage, "MachineBack", "time_machine_back", at: MachineAt, order: 2);
        var player = Character(kit, stage, "TeleportPlayer", ELook.Player, PlayerAt, scale: 1.2f, order: 5, faces: true);
        Eyes(kit, player);
        kit.Stage.Sprite(stage, "MachineFront", "time_machine_front", at: MachineAt, order: 20);
        var sparkles = Sparkles(kit, stage, "TeleportParticle", PlayerAt + new Vector3(0, 1.3f, 0));
        var start = ChoiceButton(kit, stage, "StartButton", StartButtonAt, ELevelState.TimeMachine, EChoice.TimeMachineStart, "icon_start",
            GrandfatherParadoxTextKeys.StartMachine, action: true);
        start.SetActive(false);
        // Sits on the stage, not on the button, so hiding the button leaves the controller active
        // to show it again.
        stage.GameObject.AddComponent<TimeMachineGroupController>(c =>
        {
            c.teleportParticle = sparkles;
            c.teleportPlayer = player.Transform;
            c.timeMachineStartClickable = start.Transform;
        });
        return stage;
    }
}

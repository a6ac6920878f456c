namespace Codes.Levels.TrolleyProblem.Overrides;

/// <summary>
/// A time machine. Crashed on the upper track it sends the next round to ancient Greece (also in a drift);
/// on the lower track it teleports the trolley onto the lever man, or, in a drift, the lower tornado.
/// </summary>
public sealed class MachineOnRail : NpcOnRail
{
    protected override void OnBeingCrashed()
    {
        base.OnBeingCrashed();
        if (!isLowerNpc)
        {
            if (DataModel) DataModel.isTimeMachineCrashed = true;
            return;
        }
        if (!IsDrifting) trolley?.TeleportTrolleyAndCrash();
    }

    protected override void OnEnterTornado(TrolleyTornado tornado)
    {
        if (isLowerNpc) trolley?.TeleportTornadoAndSwirlPlayer(tornado);
    }
}

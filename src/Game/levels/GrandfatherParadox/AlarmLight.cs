using Ponder.Core;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>The alarm light's flash animation sends its tick to this light's object; the light hands it to the book room, which sounds it.</summary>
public sealed class AlarmLight : Component
{
    public BookRoomController? bookRoom;

    void OnAlarm()
    {
        if (bookRoom) bookRoom.OnAlarm();
    }
}

namespace Codes.Levels.FamousViolinist;

/// <summary>The FamousViolinist level's sound effects; other levels may play them too.</summary>
public enum EViolinistSound
{
    AdIn = 0,
    AdOut = 1,
    BedIn = 2,
    BedOut = 3,
    Accordion = 4,
    Horn = 5,
    Tambourine = 6,
    Violin = 7,
    Otomatome = 8,
    Transition = 9,
    MachinePowerOn = 10,
    MachinePowerOff = 11,
}

using Ponder.Core;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>A view of the level and the setting it shows.</summary>
public struct DilemmaSettingPair
{
    public Transform settingTransform;
    public EDilemmaSetting dilemmaSetting;
}

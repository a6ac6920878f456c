namespace Codes.Interface;

/// <summary>Told of S going down (true) or up (false) while the level allows the direction keys.</summary>
public interface IPressDown
{
    void OnPressDown(bool isPressed);
}

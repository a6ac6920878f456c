namespace Codes.Interface;

/// <summary>An item that stays clickable while the time scale is 0. A marker: the dispatcher never calls it.</summary>
public interface IPauseClickable
{
}

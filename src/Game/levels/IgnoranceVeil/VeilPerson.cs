using Ponder.Core;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>One of the people behind the veil, drawn either as <i>you</i> or as somebody else.</summary>
public sealed class VeilPerson : Component
{
    public GameObject? personYou;
    public GameObject? personOthers;

    bool _isYou;

    public bool IsYou => _isYou;

    public void SetPersonType(bool isYou)
    {
        _isYou = isYou;
        personYou?.SetActive(isYou);
        personOthers?.SetActive(!isYou);
    }
}

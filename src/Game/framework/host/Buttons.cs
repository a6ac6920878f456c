using Codes.Interface;

namespace Codes.General.Host;

/// <summary>A host method and the scene's buttons whose click calls it.</summary>
[Serializable]
public sealed class Buttons
{
    public string ysNames = "";
    public List<InterfaceButton> button = new();
}

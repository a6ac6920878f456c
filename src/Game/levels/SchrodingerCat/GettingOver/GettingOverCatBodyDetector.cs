using Ponder.Core;

namespace Codes.Levels.SchrodingerCat.GettingOver;

/// <summary>Marks the climbing cat's body: its arrival in the goal box ends the climb.</summary>
public sealed class GettingOverCatBodyDetector : Component;

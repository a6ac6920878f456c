namespace Ponder.Inputs;

/// <summary>Pointer buttons.</summary>
public enum PointerButton { Primary = 0, Secondary = 1, Middle = 2 }

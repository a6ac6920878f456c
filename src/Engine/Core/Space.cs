namespace Ponder.Core;

/// <summary>Which axes a move or rotation is expressed in.</summary>
public enum Space { World, Self }

using Ponder.Core;

namespace Codes.Levels.SchrodingerCat;

/// <summary>Marks the picture a cat wears on the table; nothing more.</summary>
public sealed class CatAttachment : Component;

namespace Codes.Levels.BrainInVat;

/// <summary>The five pictures of the memory puzzle's pieces (the names skip 2, the values do not).</summary>
public enum EPuzzlePieceType
{
    None = 0,
    Type1 = 1,
    Type3 = 2,
    Type4 = 3,
    Type5 = 4,
    Type6 = 5,
}

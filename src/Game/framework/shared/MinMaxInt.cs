namespace Codes.Structs;

/// <summary>A range tuned in a scene.</summary>
public struct MinMaxInt
{
    public int min;
    public int max;

    public MinMaxInt(int Min, int Max)
    {
        min = Min;
        max = Max;
    }
}

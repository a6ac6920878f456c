namespace Codes.Structs;

/// <summary>A range tuned in a scene.</summary>
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float Min, float Max)
    {
        min = Min;
        max = Max;
    }
}

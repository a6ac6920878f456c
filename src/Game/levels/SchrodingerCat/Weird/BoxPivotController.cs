using Codes.Structs;
using Ponder;

namespace Codes.Levels.SchrodingerCat.Weird;

/// <summary>
/// The weird video's box: each frame it goes to the pointer, held inside its rectangle (world units, its own
/// depth kept), and tilts with where it is: back and forth with the height, turning from the y range's maximum
/// at the left edge to its minimum at the right.
/// </summary>
public sealed class BoxPivotController : SchrodingerCatBasicDataGetter
{
    public MinMaxFloat moveRangeX;
    public MinMaxFloat moveRangeY;
    /// <summary>Tilt angles (degrees) about the x and the y axis.</summary>
    public MinMaxFloat rotationRangeX;
    public MinMaxFloat rotationRangeY;

    protected override void Update()
    {
        if (Cursor?.CursorReference is not { } pointer) return;
        var at = pointer.Position;
        var x = Math.Clamp(at.X, moveRangeX.min, moveRangeX.max);
        var y = Math.Clamp(at.Y, moveRangeY.min, moveRangeY.max);
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        var tx = (x - moveRangeX.min) / (moveRangeX.max - moveRangeX.min);
        var ty = (y - moveRangeY.min) / (moveRangeY.max - moveRangeY.min);
        Transform.LocalEulerAngles = new Vector3(
            rotationRangeX.min + ty * (rotationRangeX.max - rotationRangeX.min),
            rotationRangeY.max - tx * (rotationRangeY.max - rotationRangeY.min),
            0);
    }
}

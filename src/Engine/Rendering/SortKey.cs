namespace Ponder.Rendering;

/// <summary>
/// Where a draw lands in the frame: by sorting layer, then sorting order, then depth (larger z further
/// back, drawn first), then the order it was emitted. Inside a sorting group the group's own values come
/// first, so the group draws as one unit.
/// </summary>
public readonly record struct SortKey(int GroupLayer, int GroupOrder, float GroupZ, int Layer, int Order, float Z, int Sequence)
    : IComparable<SortKey>
{
    public int CompareTo(SortKey o)
    {
        var c = GroupLayer.CompareTo(o.GroupLayer);
        if (c != 0) return c;
        if ((c = GroupOrder.CompareTo(o.GroupOrder)) != 0) return c;
        if ((c = o.GroupZ.CompareTo(GroupZ)) != 0) return c;
        if ((c = Layer.CompareTo(o.Layer)) != 0) return c;
        if ((c = Order.CompareTo(o.Order)) != 0) return c;
        if ((c = o.Z.CompareTo(Z)) != 0) return c;
        return Sequence.CompareTo(o.Sequence);
    }
}

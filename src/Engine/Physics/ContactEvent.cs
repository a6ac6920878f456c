/*
 * Tells Collider2D which of its trigger or collision subjects to pick.
 */
namespace Ponder.Physics;

internal enum ContactEvent
{
    Enter,
    Stay,
    Exit,
}

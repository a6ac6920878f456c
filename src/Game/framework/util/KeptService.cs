using Ponder.Core;

namespace Codes.General;

/// <summary>
/// The rule of the services that outlive scene loads: the first one created takes the static slot,
/// leaves its parent and is kept across loads; a later copy destroys its own object.
/// </summary>
public static class KeptService
{
    /// <summary>Takes <paramref name="slot"/> for <paramref name="self"/> when it is empty (or its holder is gone); false for a surplus copy, whose object is destroyed.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot && !ReferenceEquals(slot, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        slot = self;
        EngineObject.DontDestroyOnLoad(self);
        return true;
    }
}

using Ponder;
using Ponder.Core;

namespace Codes.Levels.BrainInVat;

/// <summary>Whether the pointer ray sees an object: the level's pieces move themselves between "Default" and "Ignore Raycast".</summary>
internal static class BrainInVatClickability
{
    /// <summary>The tint of a button that cannot be clicked.</summary>
    public static readonly Color Disabled = new(0.5f, 0.5f, 0.5f);

    public static void Set(GameObject go, bool clickable) => go.Layer = clickable ? Layers.Default : Layers.IgnoreRaycast;
}

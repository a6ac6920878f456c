/*
 * Hands a click to OutsidePage, which decides whether a page opens.
 */
using Codes.CommonScenes;
using Codes.Interface;
using Ponder.Core;
using Ponder.Platform;

namespace Codes.General.Wishlist;

/// <summary>The game's wish-list page (see <see cref="OutsidePage"/>).</summary>
public sealed class WishlistButtonClickable : Component, IClickableItem
{
    /// <summary>
    /// Holds a setting's key, not an address; OpenOrClick resolves it at click time.
    /// </summary>
    readonly string _wishlistUrl = GameSettings.WishlistUrl;

    public void SubscribeMainSceneModel() { }

    public void OnBeingClicked() => OutsidePage.OpenOrClick(_wishlistUrl, Application.PlatformName);
}

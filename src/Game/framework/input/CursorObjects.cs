/*
 * Puts both cursor images under one pivot and hands their transforms to the controller, which
 * moves and scales the pivot and shows one image at a time.
 */
using Codes.General;
using Ponder.Core;

namespace Codes.Interface;

/// <summary>Builds a scene's <see cref="CursorController"/> with the game's cursor: "CursorPivot" holding "ClickCursor" and "DefaultCursor".</summary>
public static class CursorObjects
{
    public const string DefaultSprite = "framework/cursor_default";
    public const string ClickSprite = "framework/cursor_click";

    public static CursorController Build()
    {
        var pivot = UiParts.Node(parent: null, name: "CursorPivot");
        // Both images can share order 1000, since the controller keeps just one active once awake.
        var click = UiParts.Sprite(parent: pivot.Transform, name: "ClickCursor", sprite: ClickSprite, order: 1000);
        var normal = UiParts.Sprite(parent: pivot.Transform, name: "DefaultCursor", sprite: DefaultSprite, order: 1000);
        // The transforms must be set before Awake, whose subscriptions switch the images at once
        // and silently skip a null one.
        return new GameObject("CursorController").AddComponent<CursorController>(c =>
        {
            c.cursorPivot = pivot.Transform;
            c.clickTransform = click.Transform;
            c.defaultTransform = normal.Transform;
        });
    }
}

/*
 * Lays out the pause interface as two trees under the camera: the button with its tutorial arrow,
 * and the splash with cover, frame, menu, hint, list and tips. Build places the pieces through the
 * UiParts helpers, hides what must start hidden, and only then adds SumPause, which gets its links
 * in the setup callback and drives the motion from there. The returned Parts give the caller
 * objects to hook behaviour onto, since the menu buttons and the hint get click areas here but no
 * click handler.
 */
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.UiParts;

namespace Codes.General.Pause;

/// <summary>
/// Builds a level's pause button and its menu under the camera (so they stay on screen while the camera
/// moves). The names are a contract the levels and the framework walk:
/// "SumPauseButton/PauseButtonPivot/PauseIcon" and ".../UnpauseIcon", "SumPauseButton/TutorialArrow/TutorialCursor"
/// and ".../TutorialCursorBubble"; "PauseSplash" with "DarkCover", "Frame" (the menu frame), "Menu" (the part
/// that grows open: "ResumeButton", "LeaveButton" with "LeaveConfirm" and "LeaveCancel"), "SPC_Hint/CheckBox/YesIcon",
/// "PauseAchievement" (the achievement rows) and "Tutorial" (the tips).
/// </summary>
public static class PauseMenuObjects
{
    public const string SplashName = "PauseSplash";
    public const string PauseButtonName = "SumPauseButton";
    public const string MenuName = "Menu";
    public const string ResumeButtonName = "ResumeButton";
    public const string LeaveButtonName = "LeaveButton";
    /// <summary>
    /// This name and the next repeat LevelBackButtonClickable.ConfirmName and CancelName, which
    /// that class looks up with Transform.Find; change both places together or the answers are not
    /// found.
    /// </summary>
    public const string LeaveConfirmName = "LeaveConfirm";
    public const string LeaveCancelName = "LeaveCancel";
    public const string HintName = "SPC_Hint";
    public const string CheckBoxName = "CheckBox";
    public const string CheckMarkName = "YesIcon";
    public const string AchievementListName = "PauseAchievement";

    /// <summary>Where the splash panel stands, relative to the camera.</summary>
    public static readonly Vector3 PanelAt = new(3.2f, -0.1f, 0);
    public static readonly Vector2 PanelSize = new(9.4f, 8.8f);
    /// <summary>The middle of the achievement list area, in the panel.</summary>
    public static readonly Vector3 AchievementListAt = new(2.3f, 1.4f, 0);

    public static readonly string[] Sprites =
    [
        "framework/pause_button", "framework/pause_icon", "framework/unpause_icon", "framework/tutorial_cursor", "framework/tutorial_bubble",
        "framework/dark_cover", "framework/pause_splash", "framework/button_primary", "framework/button_danger", "framework/button_neutral",
        "framework/check_box", "framework/check_mark", "framework/list_inset", "framework/tip_card", "framework/tip_mouse", "framework/key_cap",
    ];

    /// <summary>The built objects a level's pieces hook into.</summary>
    public sealed record Parts(SumPause Pause, GameObject Splash, GameObject Resume, GameObject Leave, GameObject LeaveConfirm, GameObject LeaveCancel,
        GameObject Hint, Transform CheckBox, Transform CheckMark, Transform AchievementList);

    /// <summary>
    /// Call it while no other SumPause is alive: a second one destroys itself in Awake, and
    /// Parts.Pause would then point at a dead component.
    /// </summary>
    public static Parts Build(Transform camera)
    {
        var button = Node(camera, PauseButtonName, at: HudLayout.PauseButtonAt);
        ClickArea(button, radius: 0.43f);
        // Both icons must be direct children of this pivot, because TogglePause punches
        // pauseIcon.Parent. That scales the picture and leaves the button node, which carries the
        // click area, at its size.
        var picture = Sprite(button.Transform, "PauseButtonPivot", "framework/pause_button", order: 200).Transform;
        var pauseIcon = Sprite(picture, "PauseIcon", "framework/pause_icon", order: 201).Transform;
        var unpauseIcon = Sprite(picture, "UnpauseIcon", "framework/unpause_icon", at: new Vector3(0.03f, 0, 0), order: 201).Transform;
        unpauseIcon.GameObject.SetActive(false);

        // The hint stays in the top band, left of the button, its hand pointing right at it.
        var arrow = Node(button.Transform, "TutorialArrow", at: HudLayout.HintHandFromButton).Transform;
        var hand = Sprite(arrow, "TutorialCursor", "framework/tutorial_cursor", order: 202).Transform;
        // Turning by -90° about Z carries the sprite's up direction (0, 1) to (1, 0), so its top
        // faces right.
        hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -90 * Mathf.Deg2Rad);
        hand.LocalPosition = new Vector3(0.42f, 0, 0);
        hand.LocalScale = new Vector3(0.8f);
        var bubble = Sprite(arrow, "TutorialCursorBubble", "framework/tutorial_bubble", at: HudLayout.HintBubbleFromHand, order: 202, size: HudLayout.HintBubbleSize);
        var hintText = Text(bubble.Transform, "Text", at: new Vector3(-0.12f, -0.02f, 0), rect: HudLayout.HintBubbleSize - new Vector2(0.75f, 0.3f), size: 0.25f, order: 203,
            key: FrameworkTextKeys.TutorialPauseButton);
        hintText.BestFit = true;
        hintText.MaxFontSize = 0.25f;
        hintText.MinFontSize = 0.17f;
        hintText.BalanceLines = true;

        var splash = Node(camera, SplashName, at: new Vector3(0, 0, 6));
        // Sort orders stack the screen: cover 150, panel 151, tips from 155, menu plates 160,
        // pause button 200. The button thus stays visible above the cover. SumPause.Awake sets the
        // cover's alpha to 0, so the loops below leave it out.
        var cover = Sprite(splash.Transform, "DarkCover", "framework/dark_cover", order: 150);
        cover.Transform.LocalScale = new Vector3(18.2f, 10.4f, 1);

        var frame = Node(splash.Transform, "Frame", at: PanelAt).Transform;
        Sprite(frame, "Panel", "framework/pause_splash", order: 151, size: PanelSize);
        // Half the panel height less a margin: 8.8 / 2 - 0.42 puts the title at 3.98.
        Text(frame, "Title", at: new Vector3(0, PanelSize.Y / 2 - 0.42f, 0), rect: new Vector2(6, 0.6f), size: 0.45f, order: 153, key: FrameworkTextKeys.PauseTitle);
        Sprite(frame, "AchievementArea", "framework/list_inset", at: AchievementListAt with { Y = -0.35f }, order: 152, size: new Vector2(4.3f, 6.6f));

        // A sibling of the frame at the same spot, not its child, because the two open
        // differently: the frame fades while this node scales up around the panel's middle.
        var menu = Node(splash.Transform, MenuName, at: PanelAt).Transform;
        var resume = MenuButton(menu, ResumeButtonName, "framework/button_primary", new Vector3(-2.3f, 2.1f, 0), new Vector2(3.8f, 0.95f), FrameworkTextKeys.PauseResume);
        var leave = MenuButton(menu, LeaveButtonName, "framework/button_danger", new Vector3(-2.3f, 0.85f, 0), new Vector2(3.8f, 0.95f), FrameworkTextKeys.PauseLeave);
        // The answers must hang under Leave, which finds them as children and which cancel reaches
        // as its parent. At ±0.98 with a width of 1.9 they leave a gap of 0.06 between them.
        var confirm = MenuButton(leave.Transform, LeaveConfirmName, "framework/button_danger", new Vector3(-0.98f, -1.2f, 0), new Vector2(1.9f, 0.85f), FrameworkTextKeys.PauseLeaveConfirm);
        var cancel = MenuButton(leave.Transform, LeaveCancelName, "framework/button_neutral", new Vector3(0.98f, -1.2f, 0), new Vector2(1.9f, 0.85f), FrameworkTextKeys.PauseLeaveCancel, Ink);

        var hint = Node(splash.Transform, HintName, at: PanelAt + new Vector3(-3.55f, -2.35f, 0));
        // The shifted area runs from 1.3 - 1.95 = -0.65 to 3.25, so a click on the label counts as
        // well as one on the box.
        ClickArea(hint, size: new Vector2(3.9f, 0.8f)).Offset = new Vector2(1.3f, 0);
        var box = Sprite(hint.Transform, CheckBoxName, "framework/check_box", order: 160).Transform;
        var tick = Sprite(box, CheckMarkName, "framework/check_mark", at: new Vector3(0.05f, 0.05f, 0), order: 161).Transform;
        Text(hint.Transform, "Label", at: new Vector3(1.95f, 0, 0), rect: new Vector2(3.0f, 0.7f), size: 0.32f, order: 160,
            key: FrameworkTextKeys.PauseHint, alignment: TextAlignment.Left);

        // Parented to the splash, so the panel's offset is added by hand, giving (5.5, 1.3, 0);
        // the title below sits in the frame and needs only AchievementListAt.
        var list = Node(splash.Transform, AchievementListName, at: PanelAt + AchievementListAt).Transform;
        Text(frame, "AchievementsTitle", at: AchievementListAt + new Vector3(0, 1.15f, 0), rect: new Vector2(3.9f, 0.6f), size: 0.3f, order: 153,
            key: FrameworkTextKeys.PauseAchievements);

        // Cards 6.6 wide centred on -5.0 end at -1.7, just left of the panel's edge at 3.2 - 4.7 =
        // -1.5.
        var tutorial = Node(splash.Transform, "Tutorial", at: new Vector3(-5.0f, 0.2f, 0)).Transform;
        Tip(tutorial, "TipClick", 2.3f, "framework/tip_mouse", FrameworkTextKeys.TutorialClick, keyLabel: null);
        // The key names here and on the next tip are fixed text and must match the keys
        // SumPause.Update reads.
        Tip(tutorial, "TipPause", 0f, "framework/key_cap", FrameworkTextKeys.TutorialPause, keyLabel: "Esc");
        Tip(tutorial, "TipTab", -2.3f, "framework/key_cap", FrameworkTextKeys.TutorialTab, keyLabel: "Tab");

        // The menu starts folded away and see-through; opening fades and grows it in.
        foreach (var r in frame.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) SetAlpha(r, 0);
        foreach (var r in tutorial.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) SetAlpha(r, 0);
        // The hint lies outside the two trees SumPause fades, so it stays invisible until other
        // code raises these alphas.
        foreach (var r in hint.GetComponentsInChildren<Renderer>(includeInactive: true)) SetAlpha(r, 0);
        // The buttons keep full alpha; only the zero scale hides them, and ShowPauseVisual tweens
        // it to 1.
        menu.LocalScale = Vector3.Zero;

        // Comes after the trees are complete: SumPause.Awake collects the renderers under frame
        // and tutorial once, so a child added later would not fade with them.
        var pause = button.AddComponent<SumPause>(p =>
        {
            p.darkCover = cover;
            // Mind the pairing: menuPivot is the part that fades and showHidePivot the part that
            // scales.
            p.menuPivot = frame;
            p.showHidePivot = menu;
            p.tutorialArrow = arrow;
            p.tutorialHolder = tutorial;
            p.pauseIcon = pauseIcon;
            p.unpauseIcon = unpauseIcon;
        });
        return new Parts(pause, splash, resume, leave, confirm, cancel, hint, box, tick, list);
    }

    static void SetAlpha(Renderer r, float alpha)
    {
        // Covers the same two renderer types that SumPause fades; another type keeps its alpha.
        if (r is SpriteRenderer s) s.Alpha = alpha;
        else if (r is TextRenderer t) t.Alpha = alpha;
    }

    static GameObject MenuButton(Transform parent, string name, string sprite, Vector3 at, Vector2 size, string key, Color? labelColor = null)
    {
        var plate = Sprite(parent, name, sprite, at: at, order: 160, size: size);
        ClickArea(plate.GameObject, size: size);
        // The label's box is the plate less a margin, 3.8 by 0.95 giving 3.4 by 0.85, and wrapping
        // is off to keep it on one line.
        Text(plate.Transform, "Label", at: new Vector3(0, 0.05f, 0), rect: size - new Vector2(0.4f, 0.1f), size: 0.36f, order: 162, key: key,
            color: labelColor ?? Cream).Wrap = false;
        return plate.GameObject;
    }

    static void Tip(Transform parent, string name, float y, string icon, string key, string? keyLabel)
    {
        var card = Sprite(parent, name, "framework/tip_card", at: new Vector3(0, y, 0), order: 155, size: new Vector2(6.6f, 1.9f)).Transform;
        var picture = Sprite(card, "Icon", icon, at: new Vector3(-2.45f, 0.05f, 0), order: 156);
        if (keyLabel is not null)
            Text(picture.Transform, "Key", at: new Vector3(0, 0.06f, 0), rect: new Vector2(0.8f, 0.5f), size: 0.26f, order: 157, text: keyLabel);
        Text(card, "Text", at: new Vector3(0.55f, 0.03f, 0), rect: new Vector2(4.9f, 1.5f), size: 0.3f, order: 156, key: key, alignment: TextAlignment.Left);
    }
}

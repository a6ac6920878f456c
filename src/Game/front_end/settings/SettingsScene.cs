/*
 * Builds the settings screen in one pass. Build sets up the camera and panel, and the helper
 * methods then add one row at a time and return whatever later wiring needs: a row's transform, a
 * volume marker, a button component or the bin. Child positions are in the parent's local units,
 * so they shrink with a scaled parent. The SettingsController comes after the rows and buttons
 * because it is handed the camera, the three markers and the other buttons; cursor and subtitle
 * objects follow.
 */
using Codes.CommonScenes;
using Codes.General.Voice;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Text;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.General.Settings;

/// <summary>
/// "Settings": on a cream panel five rows — music, sound effects and narration (a minus, a scale of four
/// steps with its marker, a plus), the screen mode (full screen or window) and delete-and-start-over (the
/// bin, then Yes and No beside it); Back at the top left, the debug key that unlocks every level at the
/// top right. The camera drops in from y 15; the narrator and subtitles live under it.
/// </summary>
public static class SettingsScene
{
    /// <summary>
    /// Hides the Folder that the static using brings in, so the shared one has to be written with
    /// its class name here.
    /// </summary>
    const string Folder = FrontEndParts.Folder + "settings/";

    /// <summary>A marker's local x on its scale for each step 0 to 3 (the scale's pips).</summary>
    static readonly float[] ArrowVolumeX = [-1.5f, -0.5f, 0.5f, 1.5f];
    // The rows stay above the subtitle plate, which speaks over the bottom of the screen.
    const float RowGap = 1.3f, RowHeight = 1.0f, PanelY = 0f, PanelHeight = 7.0f, LabelX = -2.4f, ControlsX = 2.2f, ScaleSize = 0.9f;
    /// <summary>
    /// Centred on LabelX, this spans x -3.75 to -1.05, between the icon at -4.35 and the leftmost
    /// control, the minus, at about -0.14.
    /// </summary>
    static readonly Vector2 LabelRect = new(2.7f, 0.9f);

    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#DDD9E4");
        Backdrop(Folder + "settings_backdrop");

        var panel = Sprite(parent: null, name: "Panel", sprite: Folder + "settings_panel", at: new Vector3(0, PanelY, 0), order: 1,
            size: new Vector2(12, PanelHeight));
        // A child of the panel, so half the panel's height alone puts it on the top edge.
        Sprite(parent: panel.Transform, name: "HeadingStar", sprite: Common + "heading_star", at: new Vector3(0, PanelHeight / 2, 0), order: 3);
        // Has no parent, so PanelY must be added by hand: 0 + 3.5 + 0.65 = 4.15.
        Text(parent: null, name: "Title", at: new Vector3(0, PanelY + PanelHeight / 2 + 0.65f, 0), rect: new Vector2(7, 0.7f), size: TitleSize, order: 4,
            key: SettingsTextKeys.Title, bold: true);

        // Gathers the buttons that are not volume controls for the controller: both screen
        // buttons, the bin, Back and the debug key.
        var others = new List<GameObject>();
        // Filled in the order of volumes and read by fixed index below, so both must keep music,
        // sound, voice. A fourth volume would overrun this array and share index 3 with the screen
        // row.
        var markers = new Transform[3];
        (AudioToggleClickable.EButtonType type, string icon, string label)[] volumes =
        [
            (AudioToggleClickable.EButtonType.Music, "icon_music", SettingsTextKeys.Music),
            (AudioToggleClickable.EButtonType.Sound, "icon_sound", SettingsTextKeys.Sound),
            (AudioToggleClickable.EButtonType.Voice, "icon_voice", SettingsTextKeys.Voice),
        ];
        for (var i = 0; i < volumes.Length; i++)
        {
            var row = Row(panel.Transform, volumes[i].type.ToString(), index: i, volumes[i].icon, volumes[i].label);
            markers[i] = VolumeScale(row, volumes[i].type);
        }

        var screenRow = Row(panel.Transform, "Screen", index: 3, "icon_screen", SettingsTextKeys.Screen);
        var fullscreen = ScreenButton(screenRow, "Fullscreen", "button_fullscreen", SettingsTextKeys.Fullscreen, x: 0.1f, isFullscreen: true);
        var windowed = ScreenButton(screenRow, "Windowed", "button_windowed", SettingsTextKeys.Window, x: 2.85f, isFullscreen: false);
        // Each button refers to the other, so the links can only be set once both exist.
        fullscreen.anotherButton = windowed;
        windowed.anotherButton = fullscreen;
        others.Add(fullscreen.GameObject);
        others.Add(windowed.GameObject);

        var deleteRow = Row(panel.Transform, "Delete", index: 4, "icon_forget", SettingsTextKeys.Delete);
        // Only the bin is listed; its Yes and No are reached through DeleteDataClickable.
        others.Add(DeleteButton(deleteRow));

        var back = Sprite(parent: null, name: "Back", sprite: Common + "button_back", at: new Vector3(-8.0f, 4.2f, 0), order: 6, scale: 0.85f);
        Text(parent: back.Transform, name: "Caption", at: new Vector3(0, -0.8f, 0), rect: new Vector2(1.8f, 0.42f), size: 0.26f, order: 7,
            key: SettingsTextKeys.Back, bold: true);
        // The circle ends at 0.55 below the centre and the caption starts at 0.59, so the caption
        // itself is not part of the click area.
        ClickArea(back.GameObject, radius: 0.55f);
        back.GameObject.AddComponent<SettingsBackButtonClickable>();
        others.Add(back.GameObject);

        var debug = Sprite(parent: null, name: "DebugUnlockLevels", sprite: Folder + "button_debug_unlock", at: new Vector3(8.1f, 4.3f, 0), order: 6, scale: 0.8f);
        // Right-aligned with its right edge at -2.45 + 1.8 = -0.65, which keeps it clear of the
        // 0.45 click circle whatever the text's length.
        var debugCaption = Text(parent: debug.Transform, name: "Caption", at: new Vector3(-2.45f, 0, 0), rect: new Vector2(3.6f, 0.45f), size: 0.3f,
            order: 7, key: SettingsTextKeys.UnlockLevels, color: Ink with { A = 0.7f }, alignment: TextAlignment.Right);
        debugCaption.Wrap = false;
        ClickArea(debug.GameObject, radius: 0.45f);
        debug.GameObject.AddComponent<DebugClearAchievementClickable>(d => d.buttonType = DebugClearAchievementClickable.EButton.UnlockLevels);
        others.Add(debug.GameObject);

        new GameObject("SettingsController").AddComponent<SettingsController>(c =>
        {
            c.mainCamera = camera;
            c.musicArrow = markers[0];
            c.soundArrow = markers[1];
            c.voiceArrow = markers[2];
            c.arrowVolumeX = ArrowVolumeX;
            // The array is a copy, so a button added to the list after this point would not reach
            // the controller.
            c.nonVolumeArrowObjects = others.ToArray();
        });

        CursorObjects.Build();
        SubtitleObjects.Build(camera.Transform);
        SubtitleObjects.BuildVoicePlayer([], withSystemLines: true);
    }

    /// <summary>A row strip with its icon and label; returns the row, whose controls sit right of the label.</summary>
    static Transform Row(Transform panel, string name, int index, string icon, string label)
    {
        // Index 2 sits at the panel's centre: indices 0 to 4 give y 2.6, 1.3, 0, -1.3 and -2.6.
        // The last strip ends at -3.1, inside the panel's edge at -3.5; a sixth row would not fit.
        var row = Sprite(parent: panel, name: name + "Row", sprite: Folder + "row_plate", at: new Vector3(0, (2 - index) * RowGap, 0), order: 2,
            size: new Vector2(10.4f, RowHeight));
        Sprite(parent: row.Transform, name: "Icon", sprite: Folder + icon, at: new Vector3(-4.35f, 0, 0), order: 4, scale: 0.85f);
        Text(parent: row.Transform, name: "Label", at: new Vector3(LabelX, 0, 0), rect: LabelRect, size: ButtonSize, order: 4, key: label, bold: true,
            alignment: TextAlignment.Left);
        return row.Transform;
    }

    /// <summary>The scale with its marker (returned), its minus and its plus.</summary>
    static Transform VolumeScale(Transform row, AudioToggleClickable.EButtonType type)
    {
        var scale = Sprite(parent: row, name: "Scale", sprite: Folder + "volume_scale", at: new Vector3(ControlsX, -0.12f, 0), order: 4, scale: ScaleSize);
        // Starts at step 0; the controller receives this transform together with the step
        // positions. It is a child of the scale, so those positions are in the scale's own units.
        var marker = Sprite(parent: scale.Transform, name: "Marker", sprite: Folder + "volume_marker", at: new Vector3(ArrowVolumeX[0], 0.2f, 0), order: 6);
        foreach (var isPlus in new[] { false, true })
        {
            // Dividing by ScaleSize cancels the parent's scale: 0.12 / 0.9 * 0.9 = 0.12, which
            // undoes the scale's -0.12 and centres the buttons on the row.
            var button = Sprite(parent: scale.Transform, name: isPlus ? "Plus" : "Minus", sprite: Common + (isPlus ? "button_plus" : "button_minus"),
                at: new Vector3(isPlus ? 2.6f : -2.6f, 0.12f / ScaleSize, 0), order: 5);
            ClickArea(button.GameObject, radius: 0.42f);
            // isPlus is a new variable on each pass, so each button's setup captures its own
            // value.
            button.GameObject.AddComponent<AudioToggleClickable>(a =>
            {
                a.buttonType = type;
                a.isPlus = isPlus;
            });
        }
        return marker.Transform;
    }

    /// <summary>
    /// Returns the component, not its object, so that Build can link the pair.
    /// </summary>
    static FullscreenButtonClickable ScreenButton(Transform row, string name, string sprite, string caption, float x, bool isFullscreen)
    {
        var button = Sprite(parent: row, name: name, sprite: Folder + sprite, at: new Vector3(x, 0, 0), order: 4, scale: 0.82f);
        // Left-aligned a little way clear of the round icon (0.55 across half).
        var text = Text(parent: button.Transform, name: "Caption", at: new Vector3(0.75f + 0.9f, 0, 0), rect: new Vector2(1.8f, 0.7f), size: 0.36f, order: 5,
            key: caption, alignment: TextAlignment.Left);
        text.Wrap = false;
        ClickArea(button.GameObject, radius: 0.55f);
        return button.GameObject.AddComponent<FullscreenButtonClickable>(f => f.isFullscreen = isFullscreen);
    }

    /// <summary>The bin with its confirmation as children: "Sure?" and Yes, then No.</summary>
    static GameObject DeleteButton(Transform row)
    {
        var bin = Sprite(parent: row, name: "DeleteData", sprite: Folder + "button_delete", at: new Vector3(0.35f, 0, 0), order: 4, scale: 0.82f);
        ClickArea(bin.GameObject, radius: 0.55f);

        // A child of the bin, so its offset shrinks with it: 0.35 + 3.85 * 0.82 puts it at about
        // 3.51 in the row, and No at about 4.66, within the strip's half width of 5.2.
        var yes = Sprite(parent: bin.Transform, name: "Yes", sprite: Common + "button_confirm", at: new Vector3(3.85f, 0, 0), order: 5);
        // Fills the gap between bin and Yes: in the bin's units it runs from 0.65 to 3.15, clear
        // of both click circles, which end at 0.55 and start at 3.35.
        Text(parent: yes.Transform, name: "Question", at: new Vector3(-1.95f, 0, 0), rect: new Vector2(2.5f, 0.9f), size: 0.36f, order: 5,
            key: SettingsTextKeys.DeleteQuestion, bold: true, alignment: TextAlignment.Right);
        ClickArea(yes.GameObject, radius: 0.5f);
        yes.GameObject.AddComponent<DeleteDataConfirmClickable>(c => c.buttonType = DeleteDataConfirmClickable.EButtonType.Yes);

        var no = Sprite(parent: bin.Transform, name: "No", sprite: Common + "button_cancel", at: new Vector3(5.25f, 0, 0), order: 5);
        ClickArea(no.GameObject, radius: 0.5f);
        no.GameObject.AddComponent<DeleteDataConfirmClickable>(c => c.buttonType = DeleteDataConfirmClickable.EButtonType.No);

        // Added after Yes and No because it holds references to both.
        bin.GameObject.AddComponent<DeleteDataClickable>(d =>
        {
            d.yesDeleteButton = yes.GameObject;
            d.noDeleteButton = no.GameObject;
            d.buttonRenderer = bin;
        });
        return bin.GameObject;
    }
}

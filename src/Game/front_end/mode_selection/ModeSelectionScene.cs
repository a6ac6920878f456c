/*
 * Builds the mode selection's objects in code and wires them together. One pass over the modes
 * table makes a slot for each mode and collects the card's parts and the progress text, which
 * ModeSelectionManager receives at the end. The parts do not call each other: description, Home
 * button and manager each find the one ModeSelectionDataModel when they start and react to its
 * status values. Only the slots hang under the group that the manager moves, so box and Home stay
 * put when a mode is chosen.
 */
using Codes.General.Voice;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>
/// "ModeSelection": three mode cards side by side (Sim, Quiz, Story), each in a slot that slides aside,
/// with its progress pill above it (shown while chosen) and its Go button below; the description box at
/// the bottom, Home at the top left. The camera drops in from y 15.
/// </summary>
public static class ModeSelectionScene
{
    const string Folder = FrontEndParts.Folder + "mode_selection/";
    const float SlotScale = 0.85f;

    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#D5DEDC");
        // The description, the Home button and the manager look this up by type in their Start, so
        // the scene needs it.
        new GameObject("DataModel").AddComponent<ModeSelectionDataModel>();
        Backdrop(Folder + "mode_backdrop");

        var group = Node(parent: null, name: "ModeButtons", at: new Vector3(0, 0.3f, 0));
        var structs = new List<ModeSelectionManager.ModeButtonStruct>();
        // badge: how far the pill's badge reaches in from its left end.
        (ESelectionStatus mode, string card, string name, string frame, Vector2 frameSize, float badge)[] modes =
        [
            (ESelectionStatus.Sim, "mode_card_sim", ModeSelectionTextKeys.SimName, "progress_frame_sim", new Vector2(3.2f, 0.9f), 0.79f),
            (ESelectionStatus.Quiz, "mode_card_quiz", ModeSelectionTextKeys.QuizName, "progress_frame_quiz", new Vector2(3.6f, 1.2f), 1.09f),
            (ESelectionStatus.Story, "mode_card_story", ModeSelectionTextKeys.StoryName, "progress_frame_story", new Vector2(3.2f, 0.9f), 0.79f),
        ];
        var progress = new TextRenderer[modes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            var (mode, cardSprite, nameKey, frameSprite, frameSize, badge) = modes[i];
            // Index minus one centres exactly three slots, at x -4.6, 0 and 4.6; another number of
            // modes needs a new offset.
            var slot = Node(group.Transform, "Slot " + mode, new Vector3((i - 1) * 4.6f, 0, 0));
            slot.Transform.LocalScale = new Vector3(SlotScale, SlotScale, 1);

            var frame = Sprite(parent: slot.Transform, name: "Progress", sprite: Folder + frameSprite, at: new Vector3(0, 3.95f, 0), order: 4, size: frameSize);
            // The text keeps clear of the badge and of the pill's round right end.
            var textLeft = -frameSize.X / 2 + badge + 0.15f;
            // For Sim (3.2 by 0.9, badge 0.79) the text runs from -1.6 + 0.79 + 0.15 = -0.66 to
            // 1.6 - 0.36 = 1.24, which gives a width of 1.9 centred at 0.29.
            var textRight = frameSize.X / 2 - frameSize.Y * 0.4f;
            progress[i] = Text(parent: frame.Transform, name: "Text", at: new Vector3((textLeft + textRight) / 2, 0, 0),
                rect: new Vector2(textRight - textLeft, frameSize.Y - 0.24f), size: 0.34f, order: 5, bold: true);
            progress[i].Wrap = false;
            progress[i].BestFit = true;
            progress[i].MaxFontSize = 0.34f;

            // The card is a sibling of the pill and the Go button, so the manager's scaling of the
            // card carries its name along but leaves those two at their size.
            var card = Sprite(parent: slot.Transform, name: "Card", sprite: Folder + cardSprite, at: new Vector3(0, 0.9f, 0), order: 2);
            Text(parent: card.Transform, name: "Name", at: new Vector3(0, -1.44f, 0), rect: new Vector2(3, 1.1f), size: 0.5f, order: 3, key: nameKey,
                bold: true);
            ClickArea(card.GameObject, new Vector2(3.4f, 4.4f));
            var idle = card.GameObject.AddComponent<IdleScaleControl>(s =>
            {
                s.scaleIntensity = new Vector3(0.015f, 0.015f, 0);
                s.scaleFrequency = 2.2f;
                s.randomPhase = true;
            });
            card.GameObject.AddComponent<ModeButtonClickable>(b =>
            {
                b.targetSelection = mode;
                b.attachments = [frame.Transform];
            });

            var go = Sprite(parent: slot.Transform, name: "Go", sprite: Folder + "go_button", at: new Vector3(0, -2.05f, 0), order: 6);
            ClickArea(go.GameObject, radius: 0.65f);
            go.GameObject.AddComponent<GoButtonClickable>(b => b.targetSelection = mode);

            // The manager switches the idle scaling off at a choice, as it would work against the
            // tween on the same transform; through the renderer it dims the card and sets its
            // layer.
            structs.Add(new ModeSelectionManager.ModeButtonStruct { selectionStatus = mode, buttonPivot = card.Transform, pivotScaleControl = idle, spriteRenderer = card });
        }

        var box = Sprite(parent: null, name: "Description", sprite: Folder + "description_box", at: new Vector3(0, -3.3f, 0), order: 8, size: new Vector2(11, 1.7f));
        var description = Text(parent: box.Transform, name: "Text", at: Vector3.Zero, rect: new Vector2(10.2f, 1.3f), size: 0.32f, order: 9);
        // Sits on the box itself, so its punch scales the text child too.
        box.GameObject.AddComponent<ModeDescription>(d =>
        {
            d.descriptionText = description;
            d.boxBackground = box;
        });

        var home = Sprite(parent: null, name: "Home", sprite: Common + "button_home", at: new Vector3(-8.0f, 4.2f, 0), order: 6, scale: 0.85f);
        Text(parent: home.Transform, name: "Caption", at: new Vector3(0, -0.8f, 0), rect: new Vector2(1.8f, 0.42f), size: 0.26f, order: 7,
            key: ModeSelectionTextKeys.Home, bold: true);
        ClickArea(home.GameObject, radius: 0.55f);
        home.GameObject.AddComponent<ModeSelectionHomeButtonClickable>();

        // Belongs on the group, because the manager lifts its own Transform when a mode is chosen.
        group.AddComponent<ModeSelectionManager>(m =>
        {
            m.modeButtonStructs = structs.ToArray();
            m.backButton = home.Transform;
            m.mainCamera = camera;
            // These indices follow the order of the modes table (Sim, Quiz, Story); reordering the
            // table means changing them too.
            m.simProgressTextBox = progress[0];
            m.quizScoreTextBox = progress[1];
            m.storyProgressTextBox = progress[2];
            m.selectedScale = 1.15f;
            // Replaces the component's default of 0.85. With the slot's 0.85 on top, an unchosen
            // card ends at about 0.75 and the chosen one at about 0.98.
            m.nonSelectedScale = 0.88f;
            // The group starts at y 0.3, so a choice lifts it by 0.45.
            m.selectY = 0.75f;
        });

        CursorObjects.Build();
        SubtitleObjects.Build(camera.Transform);
        SubtitleObjects.BuildVoicePlayer([], withSystemLines: true);
    }
}

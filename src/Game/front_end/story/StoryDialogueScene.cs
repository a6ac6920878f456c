/*
 * Creates the story dialogue scene in code, without a stored layout. Build works out which art
 * exists, preloads it, settles the story level, and then makes the camera, the cursor and the
 * shared data model before the visible parts. Each helper makes one part and either wires its own
 * controller or hands its renderers back; the dialogue manager therefore comes after the slots,
 * the box and the progress bar, whose references it takes. Sorting orders rise in bands, from -30
 * for the stage to 94 for the log's text, so a new part needs an order inside its own band.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.CameraControl;
using Codes.Interface;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.UiParts;

namespace Codes.StoryMode;

/// <summary>
/// Builds "StoryDialogue", back to front: the stage and the level's backdrop; three portrait slots on
/// their plinths; the dialogue box (name tag, who button, text, continue arrow); the progress bar, log and
/// fast-forward buttons along the top; then the opening pop-up, the end pop-up, the introduction panel
/// and the log, each over the last.
/// </summary>
public static class StoryDialogueScene
{
    /// <summary>
    /// Sprite names here are relative to the sprites folder and have no extension; Exists adds both
    /// when it looks for the file.
    /// </summary>
    public const string SpriteFolder = "front_end/story/";
    const string Common = "front_end/common/";
    const string PhilosopherFolder = "philosophers/";
    static readonly Color Plum = Color.FromHex("#5B3F6B");
    static readonly Color BackdropColor = Color.FromHex("#E6DDCB");

    /// <summary>Where the three portrait slots stand (the bottom of each frame).</summary>
    static readonly Vector3[] SlotPositions = [new(-5.3f, -1.9f, 0), new(0, -1.9f, 0), new(5.3f, -1.9f, 0)];

    public static void Build(Scene scene) => Build(scene, Resources.LoadText(DialogueInformation.AssetPath));

    /// <summary>The scene with another dialogue asset's text (tests give a small one).</summary>
    public static void Build(Scene scene, string? dialogueJson)
    {
        // None is left out because it stands for no speaker. The array is used three times: for
        // preloading, for the manager's portraits and for the introduction panel.
        var philosophers = Enum.GetValues<EPhilosopherType>().Where(p => p != EPhilosopherType.None).ToArray();
        // Philosopher art is filtered by Exists and LevelBackdrops filters itself, but the stage
        // sprites are requested unchecked, so their files have to be there.
        Resources.PreloadSprites(philosophers.SelectMany(p => new[] { Portrait(p), Profile(p), Photo(p) }).Where(Exists)
            .Concat(StageSprites()).Concat(LevelBackdrops().Select(b => b.sprite)));
        KeptServices.Ensure();
        if (StoryModeInfo.currentStoryLevelType == ELevelType.None)
        {
            // Only an opening by name (--scene, a walk over every scene) comes without a story: read the first one.
            StoryModeInfo.currentStoryLevelType = DialogueInformation.StoryLevels[0];
            // The full name is needed because this class has its own method called Log, which
            // hides the logging type.
            Ponder.Diagnostics.Log.Info($"StoryDialogue opened without a story level: reading {StoryModeInfo.currentStoryLevelType}.");
        }

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.BackgroundColor = BackdropColor);
        camera.AddComponent<CameraRatio>();
        CursorObjects.Build();
        // The buttons and panels find this model by type. DialogueSpeedUpClickable and
        // PhotoSwitchClickable look only once, in their Start, so without it they would stay cut
        // off from fast-forward and log state.
        new GameObject("StoryDialogueDataModel").AddComponent<StoryDialogueDataModel>();

        // The stage and the level background start with the same picture. Only the second goes to
        // the manager as its background renderer, so the stage stays behind whatever is shown
        // there.
        Sprite(parent: null, name: "Stage", sprite: SpriteFolder + "dialogue_backdrop", order: -30);
        var background = Sprite(parent: null, name: "LevelBackground", sprite: SpriteFolder + "dialogue_backdrop", order: -20);

        // The index runs from left to right as in SlotPositions: 0 is the left slot, 1 the middle
        // and 2 the right. The manager receives the renderers in that order.
        var portraits = new SpriteRenderer[SlotPositions.Length];
        for (var i = 0; i < SlotPositions.Length; i++) portraits[i] = PortraitSlot(i);

        var box = DialogueBox(out var nameText, out var dialogueText, out var who, out var arrow);
        var progress = ProgressBar();
        TopButtons();

        new GameObject("StoryModeDialogueManager").AddComponent<StoryModeDialogueManager>(m =>
        {
            m.dialogueJson = dialogueJson;
            m.nameTextBox = nameText;
            m.dialogueTextBox = dialogueText;
            m.whoPhilosopherClickable = who;
            m.dialogueBox = box;
            m.arrowRenderer = arrow;
            m.backgroundRenderer = background;
            m.philosopherRenderers = portraits;
            // A philosopher whose portrait file is missing gets no pair at all, rather than a pair
            // with an empty sprite.
            m.philosopherSpritePairs = philosophers.Where(p => Exists(Portrait(p)))
                .Select(p => new StoryModeDialogueManager.PhilosopherSpritePair { philosopherType = p, philosopherSprite = Resources.LoadSprite(Portrait(p)) })
                .ToArray();
            m.levelBackgroundPairs = LevelBackdrops()
                .Select(b => new StoryModeDialogueManager.LevelBackgroundPair { levelType = b.level, backgroundSprite = Resources.LoadSprite(b.sprite) })
                .ToArray();
            m.dialogueProgressController = progress;
        });

        OpeningPopUp();
        EndPopUp();
        IntroductionPanel(philosophers);
        Log();
    }

    /// <summary>
    /// The file name is built from the enum value's own name, so Socrates gives
    /// "philosophers/Socrates_portrait". Renaming a value without renaming its three pictures makes
    /// Exists drop them without a message.
    /// </summary>
    static string Portrait(EPhilosopherType p) => $"{PhilosopherFolder}{p}_portrait";
    static string Profile(EPhilosopherType p) => $"{PhilosopherFolder}{p}_profile";
    static string Photo(EPhilosopherType p) => $"{PhilosopherFolder}{p}_photo";

    /// <summary>Whether the sprite's file is there (pictures still being drawn are left out, not reported on every load).</summary>
    static bool Exists(string sprite) => Resources.PathOf($"sprites/{sprite}.svg") is { } path && File.Exists(path);

    /// <summary>Each story level's own backdrop, for the levels whose art is in the game.</summary>
    static IEnumerable<(ELevelType level, string sprite)> LevelBackdrops()
    {
        // This is an iterator, so the files are checked anew on each pass: once for preloading and
        // once for the manager's background pairs.
        foreach (var level in DialogueInformation.StoryLevels)
        {
            // BrainInVat's backdrop has a file name of its own; the other levels use "background"
            // in a folder named after the level. When no candidate exists, FirstOrDefault gives
            // null and the level is skipped.
            var candidates = level == ELevelType.BrainInVat ? new[] { "BrainInVat/vat_background" } : [$"{level}/background"];
            var found = candidates.FirstOrDefault(Exists);
            if (found is not null) yield return (level, found);
        }
    }

    /// <summary>
    /// Three groups: names in the story folder, names in the common folder and names that are
    /// already complete. Nothing ties this list to the names the builders below pass on, so a
    /// sprite added there has to be added here to be preloaded.
    /// </summary>
    static IEnumerable<string> StageSprites() =>
        new[]
        {
            "dialogue_backdrop", "portrait_frame", "portrait_spotlight", "dialogue_box", "name_tag", "continue_arrow", "who_button",
            "log_button", "ff_button_base", "ff_arrow", "log_panel", "log_entry_plate", "progress_bar_back", "progress_bar_fill",
            "intro_panel", "intro_picture_frame", "photo_switch_button", "popup_ribbon",
        }.Select(s => SpriteFolder + s)
        .Concat(new[] { "popup", "button_wide", "button_wide_light", "button_close", "heading_star", "scrollbar_track", "scrollbar_knob", "panel" }.Select(s => Common + s))
        .Concat([CursorObjects.DefaultSprite, CursorObjects.ClickSprite, "framework/dark_cover"]);

    /// <summary>A plinth with its frame and light; the portrait stands in it and the pivot is scaled for the highlight.</summary>
    static SpriteRenderer PortraitSlot(int index)
    {
        // The pivot stands at the foot of the frame, so scaling it makes the slot grow around its
        // standing point instead of its middle.
        var pivot = Node(parent: null, name: "PortraitPivot" + index, at: SlotPositions[index]);
        var light = Sprite(parent: pivot.Transform, name: "Spotlight", sprite: SpriteFolder + "portrait_spotlight", at: new Vector3(0, 0.05f, 0), order: -6);
        var frame = Sprite(parent: pivot.Transform, name: "Frame", sprite: SpriteFolder + "portrait_frame", order: -4);
        // Orders 0 to 2 put the portrait in front of its frame (-4) and light (-6) but behind the
        // dialogue box (20). It starts without a sprite, which the follower below treats as an
        // empty slot and draws fully transparent.
        var portrait = Picture(parent: pivot.Transform, name: "Portrait", at: new Vector3(0, 0.35f, 0), order: index);
        // Only the portrait's renderer is returned to the manager. The light and the frame get
        // their tint and alpha through this component, so the manager need not know of them.
        pivot.AddComponent<PortraitFrameFollower>(f =>
        {
            f.portrait = portrait;
            f.followers = [light, frame];
        });
        return portrait;
    }

    /// <summary>
    /// The box is returned and the other four parts come back through out parameters, because the
    /// manager needs each of them. The tag, who button, text and arrow are children of the box and
    /// move with it.
    /// </summary>
    static SpriteRenderer DialogueBox(out TextRenderer nameText, out TextRenderer dialogueText, out GameObject who, out SpriteRenderer arrow)
    {
        var box = Sprite(parent: null, name: "DialogueBox", sprite: SpriteFolder + "dialogue_box", at: new Vector3(0, -3.6f, 0), order: 20, size: new Vector2(15f, 2.5f));
        // The box is 2.5 high, so a local Y of 1.25 is its top edge: the tag sits across that
        // edge, and the who button is centred on the same line.
        var tag = Sprite(parent: box.Transform, name: "NameTag", sprite: SpriteFolder + "name_tag", at: new Vector3(-5.3f, 1.25f, 0), order: 22, size: new Vector2(3.4f, 0.8f));
        nameText = Text(parent: tag.Transform, name: "NameText", at: new Vector3(0, 0.03f, 0), rect: new Vector2(3.1f, 0.6f), size: 0.36f, order: 23, color: Cream);
        nameText.Bold = true;
        // With the maximum equal to the normal size, best fit can only shrink a long name, never
        // enlarge a short one.
        nameText.BestFit = true;
        nameText.MaxFontSize = 0.36f;
        var whoButton = Sprite(parent: box.Transform, name: "WhoButton", sprite: SpriteFolder + "who_button", at: new Vector3(-3.1f, 1.25f, 0), order: 22);
        ClickArea(whoButton.GameObject, radius: 0.45f);
        whoButton.GameObject.AddComponent<WhoPhilosopherClickable>();
        who = whoButton.GameObject;
        dialogueText = Text(parent: box.Transform, name: "DialogueText", at: new Vector3(0, -0.2f, 0), rect: new Vector2(13.6f, 1.55f), size: 0.42f, order: 23,
            alignment: TextAlignment.TopLeft).Spaced();
        // Best fit is not switched on here, unlike for the name; these limits keep the size
        // between 0.2 and 0.42 once it is.
        dialogueText.MaxFontSize = 0.42f;
        dialogueText.MinFontSize = 0.2f;
        arrow = Sprite(parent: box.Transform, name: "ContinueArrow", sprite: SpriteFolder + "continue_arrow", at: new Vector3(6.9f, -0.85f, 0), order: 23);
        arrow.GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.06f, 0);
            f.floatFrequency = 5f;
        });
        return box;
    }

    /// <summary>A renderer whose sprite the scene's components choose (a portrait, a profile).</summary>
    static SpriteRenderer Picture(Transform parent, string name, Vector3 at, int order) =>
        Node(parent: parent, name: name, at: at).AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = Layer;
            r.SortingOrder = order;
        });

    static DialogueProgressController ProgressBar()
    {
        var root = Node(parent: null, name: "ProgressBar", at: new Vector3(0, 4.55f, 0));
        var back = Sprite(parent: root.Transform, name: "BarBack", sprite: SpriteFolder + "progress_bar_back", order: 30, size: new Vector2(8f, 0.4f));
        var fill = Sprite(parent: root.Transform, name: "Bar", sprite: SpriteFolder + "progress_bar_fill", at: new Vector3(-3.8f, 0, 0), order: 31);
        return root.AddComponent<DialogueProgressController>(p =>
        {
            p.progressBar = fill;
            p.barBack = back;
            p.progressBarLeftX = -3.8f;
            p.progressBarFullScaleX = 7.6f;
        });
    }

    static void TopButtons()
    {
        var log = Sprite(parent: null, name: "LogButton", sprite: SpriteFolder + "log_button", at: new Vector3(8.05f, 4.4f, 0), order: 30);
        ClickArea(log.GameObject, radius: 0.45f);
        log.GameObject.AddComponent<DialogueLogClickable>();

        var speedUp = Node(parent: null, name: "SpeedUpButton", at: new Vector3(6.8f, 4.4f, 0));
        // The centres of the two buttons are 1.25 apart and their radii add up to 1.0, so the
        // click areas do not overlap; a larger radius has 0.25 to spare.
        ClickArea(speedUp, radius: 0.55f);
        var plate = Sprite(parent: speedUp.Transform, name: "Base", sprite: SpriteFolder + "ff_button_base", order: 30);
        var left = Sprite(parent: plate.Transform, name: "ArrowLeft", sprite: SpriteFolder + "ff_arrow", at: new Vector3(-0.17f, 0.03f, 0), order: 31);
        var right = Sprite(parent: plate.Transform, name: "ArrowRight", sprite: SpriteFolder + "ff_arrow", at: new Vector3(0.17f, 0.03f, 0), order: 31);
        speedUp.AddComponent<DialogueSpeedUpClickable>(s =>
        {
            // The click's punch scales the plate and the arrows under it, not the root that
            // carries the click area, so the area keeps its size during the bounce.
            s.button = plate.Transform;
            s.arrowRenderers = [left, right];
        });
    }

    static void OpeningPopUp()
    {
        var root = Node(parent: null, name: "OpeningPopUp", at: new Vector3(0, 0.3f, 0));
        Sprite(parent: root.Transform, name: "Panel", sprite: Common + "popup", order: 60, size: new Vector2(9.4f, 5.6f));
        var title = Text(parent: root.Transform, name: "HeaderTitle", at: new Vector3(0, 2.38f, 0), rect: new Vector2(8.4f, 0.7f), size: 0.44f, order: 61, color: Cream);
        title.Bold = true;
        title.BestFit = true;
        title.MaxFontSize = 0.44f;
        var description = Text(parent: root.Transform, name: "LevelDescription", at: new Vector3(0, 0.45f, 0), rect: new Vector2(8.2f, 2.7f), size: 0.36f, order: 61).Spaced();
        description.BestFit = true;
        description.MaxFontSize = 0.36f;
        var skip = PopUpButton(root.Transform, "SkipButton", Common + "button_wide_light", new Vector3(-2.1f, -1.9f, 0), StoryTextKeys.DialogueSkip, Ink, order: 62);
        // This component searches its parents for the DialogueHeaderPopUpController added to the
        // root below, so both buttons have to stay under that root.
        skip.AddComponent<HeaderPopupSelectionClickable>(b => b.isSkip = true);
        var start = PopUpButton(root.Transform, "StartButton", Common + "button_wide", new Vector3(2.1f, -1.9f, 0), StoryTextKeys.DialogueStart, Cream, order: 62);
        start.AddComponent<HeaderPopupSelectionClickable>(b => b.isSkip = false);
        root.AddComponent<DialogueHeaderPopUpController>(c =>
        {
            // The colliders are those of the click areas PopUpButton sets up before it returns, so
            // the buttons have to be built before this step.
            c.skipButtonCollider = skip.GetComponent<Ponder.Physics.Collider2D>();
            c.startButtonCollider = start.GetComponent<Ponder.Physics.Collider2D>();
            c.levelIntroTextBox = description;
            c.levelTitleTextBox = title;
        });
    }

    static void EndPopUp()
    {
        var root = Node(parent: null, name: "EndPopUp");
        var pivot = Node(parent: root.Transform, name: "Pivot", at: new Vector3(0, 0.2f, 0));
        Sprite(parent: pivot.Transform, name: "Panel", sprite: Common + "popup", order: 70, size: new Vector2(10f, 6.2f));
        // The panel's top edge is at 3.1 and the ribbon covers 2.5 to 3.5, so it overlaps the
        // edge; order 72 keeps it in front of the panel.
        var ribbon = Sprite(parent: pivot.Transform, name: "Ribbon", sprite: SpriteFolder + "popup_ribbon", at: new Vector3(0, 3.0f, 0), order: 72, size: new Vector2(8.4f, 1.0f));
        var title = Text(parent: ribbon.Transform, name: "LevelTitle", at: new Vector3(0, 0.04f, 0), rect: new Vector2(6.6f, 0.7f), size: 0.44f, order: 73);
        title.Bold = true;
        title.BestFit = true;
        title.MaxFontSize = 0.44f;
        var description = Text(parent: pivot.Transform, name: "LevelDescription", at: new Vector3(0, 0.8f, 0), rect: new Vector2(8.8f, 2.4f), size: 0.36f, order: 71).Spaced();
        description.BestFit = true;
        description.MaxFontSize = 0.36f;
        // The question brings its text key with it. The title and the description above have none
        // and are handed to the panel component instead, as their words depend on the level.
        var question = Text(parent: pivot.Transform, name: "Question", at: new Vector3(0, -0.95f, 0), rect: new Vector2(8.8f, 0.6f), size: 0.4f, order: 71,
            key: StoryTextKeys.DialogueEndQuestion, color: Plum);
        question.Bold = true;
        var no = PopUpButton(pivot.Transform, "NoButton", Common + "button_wide_light", new Vector3(-2.2f, -2.2f, 0), StoryTextKeys.DialogueEndNo, Ink, order: 72);
        no.AddComponent<PlayPopupSelectionClickable>(b => b.isYes = false);
        var yes = PopUpButton(pivot.Transform, "YesButton", Common + "button_wide", new Vector3(2.2f, -2.2f, 0), StoryTextKeys.DialogueEndYes, Cream, order: 72);
        // Unlike the opening pop-up's buttons, Yes and No find their panel by type in the whole
        // scene, so there should be one DialogueEndPlayPopupPanel in it.
        yes.AddComponent<PlayPopupSelectionClickable>(b => b.isYes = true);
        root.AddComponent<DialogueEndPlayPopupPanel>(p =>
        {
            p.pivot = pivot;
            p.levelTextBox = title;
            p.levelIntroTextBox = description;
        });
    }

    /// <summary>
    /// Makes the plate, its click area and its label, and returns the plate's object so that the
    /// caller can add the component that answers the click.
    /// </summary>
    static GameObject PopUpButton(Transform parent, string name, string sprite, Vector3 at, string key, Color labelColor, int order)
    {
        // One size serves the plate and the click area, so the whole plate can be pressed. The
        // label gets 2.8 by 0.7, which leaves a margin around the words.
        var size = new Vector2(3.4f, 1f);
        var plate = Sprite(parent: parent, name: name, sprite: sprite, at: at, order: order, size: size);
        ClickArea(plate.GameObject, size: size);
        Text(parent: plate.Transform, name: "Label", at: new Vector3(0, 0.04f, 0), rect: size - new Vector2(0.6f, 0.3f), size: 0.4f, order: order + 1, key: key, color: labelColor);
        return plate.GameObject;
    }

    static void IntroductionPanel(EPhilosopherType[] philosophers)
    {
        // The component sits on the root and the visible parts under the pivot, because the panel
        // switches the pivot off when folded and still needs its own Update and timers to run.
        var root = Node(parent: null, name: "IntroductionPanel");
        var pivot = Node(parent: root.Transform, name: "Pivot", at: new Vector3(0, 1.15f, 0));
        // The offset of -1.15 cancels the pivot's height of 1.15, so the cover is centred on the
        // scene while the panel sits higher. As a child of the pivot it folds and unfolds with the
        // panel.
        var cover = Sprite(parent: pivot.Transform, name: "Cover", sprite: "framework/dark_cover", at: new Vector3(0, -1.15f, 0), order: 78, color: Color.White with { A = 0.35f });
        cover.Transform.LocalScale = new Vector3(18.2f, 10.4f, 1);
        Sprite(parent: pivot.Transform, name: "Panel", sprite: SpriteFolder + "intro_panel", order: 80, size: new Vector2(12f, 6.2f));
        Sprite(parent: pivot.Transform, name: "Ornament", sprite: Common + "heading_star", at: new Vector3(0, 3.05f, 0), order: 81);
        var picture = Picture(parent: pivot.Transform, name: "Picture", at: new Vector3(-3.55f, 0, 0), order: 82);
        Sprite(parent: pivot.Transform, name: "PictureFrame", sprite: SpriteFolder + "intro_picture_frame", at: new Vector3(-3.55f, 0, 0), order: 83);
        var photo = Sprite(parent: pivot.Transform, name: "PhotoButton", sprite: SpriteFolder + "photo_switch_button", at: new Vector3(-1.85f, -2.0f, 0), order: 85);
        ClickArea(photo.GameObject, radius: 0.45f);
        // The button reaches the panel through its parents (pivot, then root), so it has to remain
        // somewhere under the root.
        photo.GameObject.AddComponent<PhotoSwitchClickable>();
        var text = Text(parent: pivot.Transform, name: "IntroductionText", at: new Vector3(2.05f, 0, 0), rect: new Vector2(6.9f, 5.0f), size: 0.36f, order: 82,
            alignment: TextAlignment.Left).Spaced();
        text.BestFit = true;
        text.MaxFontSize = 0.36f;
        text.MinFontSize = 0.2f;
        var arrow = Sprite(parent: pivot.Transform, name: "PanelArrow", sprite: SpriteFolder + "continue_arrow", at: new Vector3(5.45f, -2.65f, 0), order: 84);
        root.AddComponent<PhilosopherIntroductionPanel>(p =>
        {
            p.pivot = pivot;
            p.profileRenderer = picture;
            p.panelArrowRenderer = arrow;
            p.introductionTextBox = text;
            // One existing picture is enough for a pair, and the missing one stays null. A
            // philosopher with neither gets no pair, and the panel then shows an empty picture.
            p.philosopherProfileSpritePairs = philosophers.Where(x => Exists(Profile(x)) || Exists(Photo(x)))
                .Select(x => new PhilosopherIntroductionPanel.PhilosopherProfileSpritePair
                {
                    philosopherType = x,
                    profileSprite = Exists(Profile(x)) ? Resources.LoadSprite(Profile(x)) : null,
                    photoSprite = Exists(Photo(x)) ? Resources.LoadSprite(Photo(x)) : null,
                })
                .ToArray();
        });
    }

    static void Log()
    {
        var root = Node(parent: null, name: "DialogueLog");
        var holder = Node(parent: root.Transform, name: "DisplayHolder");
        // Order 88 lies above the introduction panel's highest, 85, so the log can be opened over
        // an introduction, which ignores presses for as long as the log is open.
        var cover = Sprite(parent: holder.Transform, name: "Cover", sprite: "framework/dark_cover", order: 88, color: Color.White with { A = 0.5f });
        cover.Transform.LocalScale = new Vector3(18.2f, 10.4f, 1);
        Sprite(parent: holder.Transform, name: "Panel", sprite: SpriteFolder + "log_panel", order: 90, size: new Vector2(13f, 8.2f));
        var title = Text(parent: holder.Transform, name: "Title", at: new Vector3(0, 3.55f, 0), rect: new Vector2(9f, 0.7f), size: 0.44f, order: 91,
            key: StoryTextKeys.DialogueLogTitle, color: Cream);
        title.Bold = true;
        var close = Sprite(parent: holder.Transform, name: "CloseButton", sprite: Common + "button_close", at: new Vector3(5.9f, 3.55f, 0), order: 92);
        ClickArea(close.GameObject, radius: 0.4f);
        close.GameObject.AddComponent<DialogueLogCloseClickable>();

        // Entries show only inside the panel's body; the list scrolls under the header.
        var mask = Node(parent: holder.Transform, name: "Mask", at: new Vector3(-0.35f, -0.55f, 0));
        mask.AddComponent<SpriteMask>(m => m.Sprite = Resources.LoadSprite(Common + "panel"));
        mask.Transform.LocalScale = new Vector3(3.0f, 2.3f, 1);
        var logs = Node(parent: holder.Transform, name: "Logs");

        Sprite(parent: holder.Transform, name: "ScrollTrack", sprite: Common + "scrollbar_track", at: new Vector3(5.95f, -0.55f, 0), order: 91, size: new Vector2(0.3f, 5.8f));
        var knobHolder = Node(parent: holder.Transform, name: "ScrollBar", at: new Vector3(5.95f, -0.55f, 0));
        var knob = Sprite(parent: knobHolder.Transform, name: "Knob", sprite: Common + "scrollbar_knob", order: 92);

        var template = Sprite(parent: holder.Transform, name: "LogTemplate", sprite: SpriteFolder + "log_entry_plate", order: 93, size: new Vector2(11.5f, 2f));
        // Masking is set per renderer, so the plate, the name and the line each need it. Entries
        // have orders 93 and 94, above the title and the close button (91 and 92), and would be
        // drawn over them when scrolled if they were not masked.
        template.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var name = Text(parent: template.Transform, name: "Name", at: new Vector3(-0.2f, 0.62f, 0), rect: new Vector2(10.6f, 0.5f), size: 0.3f, order: 94,
            color: Plum, alignment: TextAlignment.Left);
        name.Bold = true;
        name.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var line = Text(parent: template.Transform, name: "Line", at: new Vector3(-0.2f, -0.25f, 0), rect: new Vector2(10.6f, 1.15f), size: 0.3f, order: 94,
            alignment: TextAlignment.Left).Spaced();
        // No maximum is set here because SingleLog.SetText sets it from the font size, and turns
        // best fit on only when the line is taller than its box; 0.18 is how far it may then
        // shrink.
        line.MinFontSize = 0.18f;
        line.MaskInteraction = MaskInteraction.VisibleInsideMask;
        template.GameObject.AddComponent<SingleLog>(l =>
        {
            l.nameBox = name;
            l.dialogueBox = line;
        });

        root.AddComponent<DialogueLogDisplay>(d =>
        {
            d.displayHolder = holder;
            d.logsHolder = logs.Transform;
            d.scrollBarCircle = knob.Transform;
            d.singleLogTemplate = template.GameObject;
            // The track is 5.8 high and reaches 2.9 either side of the knob holder's position, so
            // 2.6 leaves 0.3 at each end for the knob itself.
            d.scrollBarRange = new Codes.Structs.MinMaxFloat(-2.6f, 2.6f);
            d.logStartPosition = new Vector3(-0.35f, -2.75f, 0);
            // The plate is 2 high, so a step of 2.1 leaves a gap of 0.1 between entries; change it
            // together with the template's size.
            d.singleLogHeight = 2.1f;
        });
    }
}

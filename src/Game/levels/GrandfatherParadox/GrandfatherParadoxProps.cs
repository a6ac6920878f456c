using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The pieces the level's builders share: the characters (a skeleton with its sorting group and its
/// <see cref="KorvoBaseController"/>, and faces riding on its head), the labelled choice buttons, the loading
/// screen and the particle bursts. The floor of every view is at <see cref="Floor"/>.
/// </summary>
public static class GrandfatherParadoxProps
{
    public const ELevelType Level = ELevelType.GrandfatherParadox;
    /// <summary>Where the characters' feet stand in every view (camera-local).</summary>
    public const float Floor = -2.75f;
    /// <summary>The row of a stage's three choice buttons, at the top of the playfield.</summary>
    public const float ChoiceRowY = 2.85f;
    public static readonly float[] ChoiceColumns = [-4.9f, 0f, 4.9f];
    public static readonly Vector2 ButtonSize = new(4.3f, 1.05f);

    /// <summary>The sprite of one character's part set ("player", "grandma", "grandpa").</summary>
    public enum ELook { Player, Grandma, Grandpa }

    /// <summary>
    /// A character standing at <paramref name="at"/> (its feet), facing left unless <paramref name="facingRight"/>;
    /// with <paramref name="faces"/> its bones are objects, so pictures can ride on its head (<see cref="OnHead"/>).
    /// </summary>
    public static KorvoBaseController Character(LevelSceneKit.LevelScene kit, Transform parent, string name, ELook look, Vector3 at,
        string? skin = null, bool facingRight = false, float scale = 1f, string layer = SortingLayers.Default, int order = 10,
        bool faces = false, string animation = GrandfatherKorvoKeywords.idle)
    {
        var data = look switch
        {
            ELook.Player => GrandfatherSkeletons.Player(kit.Stage.Folder),
            ELook.Grandma => GrandfatherSkeletons.Grandma(kit.Stage.Folder),
            _ => GrandfatherSkeletons.Grandpa(kit.Stage.Folder),
        };
        var go = StageParts.Node(parent, name, at);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var skeleton = go.AddComponent<SkeletonAnimation>(s =>
        {
            s.SkeletonData = data;
            s.InitialSkinName = skin;
            s.InitialAnimation = animation;
            s.BoneObjects = faces;
        });
        go.AddComponent<SortingGroup>(g =>
        {
            g.SortingLayerName = layer;
            g.SortingOrder = order;
        });
        var korvo = go.AddComponent<KorvoBaseController>(k => k.skeletonAnimation = skeleton);
        if (facingRight) korvo.SetFaceDirection(KorvoBaseController.Direction.Right);
        return korvo;
    }

    /// <summary>
    /// A picture on a character's head (eyes, dead eyes, beard...): it follows the head and the facing. A picture drawn on
    /// the heads' canvas goes on the head bone itself; the eyes at <see cref="GrandfatherSkeletons.EyesOnHead"/>.
    /// </summary>
    public static Transform OnHead(LevelSceneKit.LevelScene kit, KorvoBaseController character, string name, string sprite, Vector2 offset = default,
        int order = 1, bool shown = true)
    {
        var head = character.skeletonAnimation!.FindBoneTransform(GrandfatherSkeletons.Head)!;
        var picture = kit.Stage.Sprite(head, name, sprite, at: new Vector3(offset, 0), order: order).Transform;
        picture.GameObject.SetActive(shown);
        return picture;
    }

    /// <summary>The traveller's living eyes and X-ed out ones (hidden), on the face.</summary>
    public static (Transform eyes, Transform deadEyes) Eyes(LevelSceneKit.LevelScene kit, KorvoBaseController character) =>
        (OnHead(kit, character, "Eyes", "player_eyes", GrandfatherSkeletons.EyesOnHead),
            OnHead(kit, character, "DeadEyes", "player_dead_eyes", GrandfatherSkeletons.EyesOnHead, shown: false));

    /// <summary>A stage's three choice buttons in a row at the top of the playfield, inactive until the stage offers them.</summary>
    public static Transform ChoiceRow(LevelSceneKit.LevelScene kit, Transform stage, ELevelState state,
        params (EChoice choice, string icon, string key)[] buttons)
    {
        var row = StageParts.Node(stage, "ChoiceGroup").Transform;
        for (var i = 0; i < buttons.Length; i++)
            ChoiceButton(kit, row, buttons[i].choice.ToString(), new Vector3(ChoiceColumns[i], ChoiceRowY, 0), state, buttons[i].choice,
                buttons[i].icon, buttons[i].key);
        row.GameObject.SetActive(false);
        return row;
    }

    /// <summary>A labelled button: a plate, an icon and a text; clicked in <paramref name="state"/> it makes <paramref name="choice"/>.</summary>
    public static GameObject ChoiceButton(LevelSceneKit.LevelScene kit, Transform parent, string name, Vector3 at, ELevelState state, EChoice choice,
        string icon, string key, bool action = false, string layer = SortingLayers.Default)
    {
        var button = StageParts.Node(parent, name, at);
        StageParts.ClickBox(button, ButtonSize);
        button.AddComponent<ChoiceClickable>(c =>
        {
            c.targetLevelState = state;
            c.choice = choice;
        });
        kit.Stage.Sprite(button.Transform, "Plate", action ? "action_button" : "choice_button", order: 50, layer: layer);
        kit.Stage.Sprite(button.Transform, "Icon", icon, at: new Vector3(-1.6f, 0.02f, 0), order: 51, layer: layer);
        var label = StageParts.Label(button.Transform, "Label", at: new Vector3(0.42f, 0, 0), rect: new Vector2(3.0f, 0.82f), size: 0.32f, order: 52,
            key: key, color: action ? UiParts.Cream : UiParts.Ink, bold: true, layer: layer);
        label.BestFit = true;
        label.MaxFontSize = 0.32f;
        label.MinFontSize = 0.2f;
        return button;
    }

    /// <summary>A stage's loading screen (hidden): the whole picture, a rewinding clock, the caption and a tip, under the interface.</summary>
    public static Transform LoadingScreen(LevelSceneKit.LevelScene kit, Transform stage, string tipKey)
    {
        var root = StageParts.Node(stage, "LoadingGroup").Transform;
        kit.Stage.Sprite(root, "Backdrop", "loading_background", order: 60, layer: SortingLayers.Overlay);
        kit.Stage.Sprite(root, "Clock", "loading_clock", at: new Vector3(0, 0.9f, 0), order: 61, layer: SortingLayers.Overlay);
        var hand = kit.Stage.Sprite(root, "ClockHand", "loading_clock_hand", at: new Vector3(0, 0.9f, 0), order: 62, layer: SortingLayers.Overlay);
        // Anticlockwise: time is being wound back.
        hand.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, 420));
        StageParts.Label(root, "Caption", at: new Vector3(0, -1.05f, 0), rect: new Vector2(9f, 0.8f), size: 0.5f, order: 63,
            key: GrandfatherParadoxTextKeys.Loading, color: UiParts.Cream, bold: true, layer: SortingLayers.Overlay);
        StageParts.Label(root, "Tip", at: new Vector3(0, -2.0f, 0), rect: new Vector2(11f, 0.9f), size: 0.32f, order: 63,
            key: tipKey, color: LoadingTipColour, layer: SortingLayers.Overlay);
        root.GameObject.SetActive(false);
        return root;
    }

    static readonly Color LoadingTipColour = Color.FromHex("#A9D6D2");

    /// <summary>A full-picture backdrop of a view.</summary>
    public static SpriteRenderer Backdrop(LevelSceneKit.LevelScene kit, Transform view, string sprite, string name = "Backdrop") =>
        kit.Stage.Sprite(view, name, sprite, layer: SortingLayers.Background);

    /// <summary>Sparkles of the time machine's portal.</summary>
    public static ParticleSystem Sparkles(LevelSceneKit.LevelScene kit, Transform parent, string name, Vector3 at) =>
        kit.Stage.Burst(parent, name, "teleport_spark", at, count: 36, speed: new FloatRange(1.5f, 4.5f), size: new FloatRange(0.18f, 0.42f),
            lifetime: new FloatRange(0.5f, 1.1f), gravity: -0.15f, order: 45, radius: 0.7f);

    /// <summary>A few red dots: the slapstick kind of blood.</summary>
    public static ParticleSystem Blood(LevelSceneKit.LevelScene kit, Transform parent, string name, Vector3 at) =>
        kit.Stage.Burst(parent, name, "blood_dot", at, count: 12, speed: new FloatRange(1.2f, 3.2f), size: new FloatRange(0.1f, 0.22f),
            lifetime: new FloatRange(0.5f, 0.9f), gravity: 0.9f, order: 45, radius: 0.2f);
}

/*
 * Lays out two groups of interface objects under the camera, so both stay in view when a death
 * sends the camera elsewhere. Build makes the rating panel first and the death buttons second;
 * neither depends on the other, and both are marked simulation only. The class keeps no state:
 * each component gets its references as it is added, and from then on the clickables, the level
 * manager and the row controller act alone. The panel is built open and full size, and the level
 * manager hides it in its Start, while the death row is built already at its raised position.
 */
using Codes.General;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using static Codes.General.LevelBasic.StageParts;
using static Codes.Levels.BuridanAss.BuridanAssScene;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// Builds the level's interface under the camera (simulation only): "RatingRoot" with the level manager,
/// the veil ("DarkCover") and the rating panel ("RatingPanel": title, hint, ten rating buttons "Rate1" …
/// "Rate10"), and "DeathButtonRow" with its six death buttons, one per button death, each labelled.
/// </summary>
public static class BuridanAssRatingObjects
{
    public const string RootName = "RatingRoot";
    public const string PanelName = "RatingPanel";
    public const string RowName = "DeathButtonRow";
    /// <summary>
    /// The death buttons stand in a block of three by two in the playfield's top left corner, clear of the star
    /// column, the donkey's bars and the haystack; the block slides down into place from above the picture.
    /// </summary>
    public const float RowInY = 2.1f, RowOutY = 6.9f;
    public const float RowX = -5.05f;
    /// <summary>
    /// Distances between cell centres in the row's own units; the three columns stand at x -1.65, 0
    /// and 1.65, the two rows at y 0.68 and -0.68.
    /// </summary>
    const float ColumnSpacing = 1.65f, RowSpacing = 1.36f;
    const string Layer = UiParts.Layer;

    public static void Build(LevelSceneKit.LevelScene kit)
    {
        var camera = kit.Camera.Transform;
        RatingPanel(kit, camera);
        DeathButtons(kit, camera);
    }

    static void RatingPanel(LevelSceneKit.LevelScene kit, Transform camera)
    {
        var stage = kit.Stage;
        var root = Node(camera, RootName, new Vector3(0, 0, 4)).Transform;
        kit.SimOnly(root.GameObject);
        // Sorting orders 120 to 125 put the veil above the death buttons (100 to 102) and the
        // panel's parts above the veil.
        var cover = stage.Sprite(root, "DarkCover", "dark_cover", order: 120, layer: Layer);
        var panel = Node(root, PanelName, new Vector3(0, 0.3f, 0)).Transform;
        stage.Sprite(panel, "Panel", "rating_panel", order: 121, layer: Layer, size: new Vector2(10f, 6f));
        StageParts.Label(panel, "Title", at: new Vector3(0, 2.36f, 0), rect: new Vector2(7.6f, 0.9f), size: 0.5f, order: 123, key: BuridanAssTextKeys.RatePanelTitle, layer: Layer);
        StageParts.Label(panel, "Hint", at: new Vector3(0, 1.25f, 0), rect: new Vector2(8.4f, 0.7f), size: 0.36f, order: 123, key: BuridanAssTextKeys.RatePanelHint, layer: Layer);
        for (var n = 1; n <= 10; n++)
        {
            // Five to a row: 7 gives (7 - 1) % 5 = 1, so x is -1.6 and y is -1.55.
            var at = new Vector3(-3.2f + (n - 1) % 5 * 1.6f, n <= 5 ? 0.05f : -1.55f, 0);
            var button = stage.Sprite(panel, "Rate" + n, "rate_button", at: at, order: 122, layer: Layer);
            // Narrower than the 1.6 between centres, so neighbouring boxes keep a gap of 0.3 and
            // one click cannot hit two ratings.
            ClickBox(button.GameObject, new Vector2(1.3f, 1.3f));
            var number = stage.Sprite(button.Transform, "Number", "rate_number_" + n, order: 124, layer: Layer).Transform;
            Transform? ten = null;
            if (n == 10) ten = stage.Sprite(button.Transform, "TenNumber", "ten_number", order: 125, layer: Layer).Transform;
            // The lambda reads the loop's own n, so it has to run within this pass; after the loop
            // it would see 11.
            button.AddComponent<RateLevelClickable>(r =>
            {
                r.isTen = n == 10;
                r.originalNumber = number;
                r.tenNumber = ten;
                r.buttonRenderer = button;
            });
        }
        // The manager sits on the root, not on the panel, because it switches the panel off and
        // must itself stay active to reopen it.
        root.GameObject.AddComponent<BuridanAssLevelManager>(m =>
        {
            m.darkCover = cover;
            m.buttonGroup = panel;
        });
    }

    static void DeathButtons(LevelSceneKit.LevelScene kit, Transform camera)
    {
        var stage = kit.Stage;
        var row = Node(camera, RowName, new Vector3(RowX, RowOutY, 3.5f));
        kit.SimOnly(row);
        stage.Sprite(row.Transform, "Plate", "death_button_row", order: 100, layer: Layer, size: new Vector2(5.2f, 2.75f));
        // Buttons follow the enum's numeric order, without None. The grid holds six: a seventh
        // value (i = 6) would land on the cell of i = 3.
        var deaths = Enum.GetValues<EButtonState>().Where(s => s != EButtonState.None).ToArray();
        for (var i = 0; i < deaths.Length; i++)
        {
            var death = deaths[i];
            var cell = new Vector3((i % 3 - 1) * ColumnSpacing, (i < 3 ? 0.5f : -0.5f) * RowSpacing, 0);
            var button = Node(row.Transform, "DeathButton_" + death, cell + new Vector3(0, 0.17f, 0));
            button.Transform.LocalScale = new Vector3(0.72f);
            button.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.72f;
                c.IsTrigger = true;
            });
            var back = stage.Sprite(button.Transform, "Back", "death_button_back", order: 101, layer: Layer);
            stage.Sprite(button.Transform, "Icon", "death_button_" + IconName(death), order: 102, layer: Layer);
            // A child of the row rather than of the button, so the button's 0.72 scale does not
            // shrink the text.
            var label = StageParts.Label(row.Transform, "Label_" + death, at: cell + new Vector3(0, -0.47f, 0), rect: new Vector2(1.55f, 0.36f), size: 0.19f,
                order: 102, key: BuridanAssTextKeys.ButtonLabel(death), layer: Layer);
            label.BestFit = true;
            label.MaxFontSize = 0.19f;
            label.MinFontSize = 0.12f;
            button.AddComponent<DeathButtonClickable>(d =>
            {
                d.targetButtonState = death;
                d.buttonBackRenderer = back;
            });
        }
        row.AddComponent<ButtonGroupController>(g =>
        {
            g.moveInY = RowInY;
            g.moveOutY = RowOutY;
        });
    }

    /// <summary>
    /// Any value without its own case gets the phone icon, so a new death needs a case here as well
    /// as a sprite.
    /// </summary>
    static string IconName(EButtonState death) => death switch
    {
        EButtonState.Potion => "potion",
        EButtonState.JumpingPad => "jumping_pad",
        EButtonState.CuckooClock => "cuckoo_clock",
        EButtonState.Pepper => "pepper",
        EButtonState.Gum => "gum",
        _ => "phone",
    };
}

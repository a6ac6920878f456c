/*
 * Lays out the language screen and wires its components, which then talk through the one
 * LanguageSelectionDataModel. A click on an entry sets the language and updates the model; the
 * title, the entries and the next arrow react to it. The arrow's click marks the screen as
 * leaving, and SceneTransitionManager slides the root out and loads the next scene. Camera and
 * backdrop stay outside that root, so they stand still while it slides.
 */
using Codes.CommonScenes.LaunchScene;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>
/// "LanguageSelection": a quiet sky, and sliding in over it the screen root with the globe, the header, a
/// card of ten language entries in two columns, the next arrow (off to the right until a choice) and the
/// translation disclaimer's plate.
/// </summary>
public static class LanguageSelectionScene
{
    const string Folder = FrontEndParts.Folder + "language_selection/";
    const float EntryGap = 0.92f, ColumnX = 2.3f, PanelY = -0.75f;

    public static void Build(Scene scene)
    {
        Camera(clearColour: "#D6E1E7");
        Backdrop(Folder + "language_backdrop");
        // The entries, title, arrow and transition manager find this model by type when they
        // start; without it they do not react to a choice.
        new GameObject("DataModel").AddComponent<LanguageSelectionDataModel>();

        var screen = Node(parent: null, name: "Screen");
        Sprite(parent: screen.Transform, name: "Globe", sprite: Folder + "globe_emblem", at: new Vector3(0, 3.75f, 0), order: 1, scale: 0.7f);
        // Made without a key, because LanguageTitle writes the text itself at each change of the
        // highlighted language.
        Text(parent: screen.Transform, name: "Title", at: new Vector3(0, 2.55f, 0), rect: new Vector2(9, 0.7f), size: 0.5f, order: 2, bold: true)
            .GameObject.AddComponent<LanguageTitle>();
        Sprite(parent: screen.Transform, name: "Panel", sprite: Folder + "language_panel", at: new Vector3(0, PanelY, 0), order: 0, size: new Vector2(10, 5.4f));

        // Enum.GetValues sorts by numeric value, so the enum's numbers decide each entry's place.
        var languages = Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None).ToArray();
        for (var i = 0; i < languages.Length; i++)
        {
            // Five rows to a column: i = 7 gives column 1, row 2, which is x 2.3, y -0.75. The
            // layout holds ten entries; i = 10 would land on the place of i = 5.
            var column = i / 5;
            var row = i % 5;
            Entry(screen.Transform, languages[i], new Vector3(column == 0 ? -ColumnX : ColumnX, PanelY + (2 - row) * EntryGap, 0));
        }

        var plate = Sprite(parent: screen.Transform, name: "DisclaimerPlate", sprite: Folder + "disclaimer_plate", at: new Vector3(0, -4.2f, 0), order: 1,
            size: new Vector2(11, 0.9f));
        var disclaimer = Text(parent: plate.Transform, name: "Disclaimer", at: Vector3.Zero, rect: new Vector2(10.6f, 0.8f), size: 0.26f, order: 2);

        // NextArrowClickable records this x of 10.5 as its hidden place and returns there when the
        // screen leaves.
        var arrow = Sprite(parent: screen.Transform, name: "NextArrow", sprite: FrontEndParts.Common + "arrow_next", at: new Vector3(10.5f, PanelY, 0), order: 3);
        ClickArea(arrow.GameObject, new Vector2(1.3f, 1.12f));
        arrow.GameObject.AddComponent<NextArrowClickable>(a =>
        {
            a.moveInX = 6.9f;
            a.disclaimerTextBox = disclaimer;
            a.disclaimerPlate = plate.GameObject;
        });

        // Goes on the root so that one tween carries everything under it, from x -18 to 0 and
        // back.
        screen.AddComponent<SceneTransitionManager>(m =>
        {
            m.moveOutX = -18f;
            m.moveInX = 0f;
        });
        CursorObjects.Build();
        new GameObject("StartupReport").AddComponent<StartupReport>();
    }

    static void Entry(Transform parent, ELanguage language, Vector3 at)
    {
        var entry = Sprite(parent: parent, name: "Language " + language, sprite: Folder + "language_entry", at: at, order: 1, size: new Vector2(3.6f, 0.84f));
        // The first child is the pointer shown beside the highlighted entry.
        Sprite(parent: entry.Transform, name: "Pointer", sprite: FrontEndParts.Common + "pointer_marker", at: new Vector3(-2.2f, 0, 0), order: 2);
        // Handed over through selectedDot, so unlike the pointer it does not depend on child
        // order; both are hidden at start.
        var dot = Sprite(parent: entry.Transform, name: "Checked", sprite: Folder + "radio_on", at: new Vector3(-1.4f, 0.03f, 0), order: 2);
        Text(parent: entry.Transform, name: "Name", at: new Vector3(0.25f, 0, 0), rect: new Vector2(2.7f, 0.7f), size: 0.36f, order: 2,
            key: LanguageSelectionTextKeys.LanguageName(language));
        // Must be on the entry itself, where LanguageClickable looks for its collider. At 0.84
        // high with rows 0.92 apart, neighbouring areas do not overlap.
        ClickArea(entry.GameObject, new Vector2(3.6f, 0.84f));
        entry.GameObject.AddComponent<LanguageClickable>(c =>
        {
            c.targetLanguage = language;
            c.selectedDot = dot.GameObject;
        });
    }
}

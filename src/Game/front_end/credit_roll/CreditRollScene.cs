/*
 * Builds the credits stage in one pass and leaves the motion to CreditRollController. Build stacks
 * the names column by passing a running height through Line, and the total height sets the travel
 * distance, the number of props and the duration. PropColumn fills the two side columns. All three
 * columns start at the same height and get the same target and time, so they stay in step.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.MainScene;
using Ponder;
using Ponder.Core;
using static Codes.CommonScenes.FrontEndParts;
using static Codes.General.CreditRoll.CreditRollTextKeys;

namespace Codes.General.CreditRoll;

/// <summary>
/// "CreditRoll": a dim little theatre; between its curtains the credits — who made the game, then the
/// libraries and fonts it stands on with their licences — roll up from below the stage, flanked by two
/// columns of the levels' props rolling with them. Reached from the main scene's credits panel; it goes
/// back to "Main" by itself.
/// </summary>
public static class CreditRollScene
{
    /// <summary>
    /// Qualified because this constant hides the Folder imported from FrontEndParts; the bare name
    /// would refer to itself.
    /// </summary>
    const string Folder = FrontEndParts.Folder + "credit_roll/";
    static readonly Color Light = Color.FromHex("#FFF6E3");
    static readonly Color Dim = Color.FromHex("#D9CDBF");

    /// <summary>
    /// Line gives each kind its own step down. A Gap only moves the height and makes no object, so
    /// its key goes unused.
    /// </summary>
    enum ELine { Title, Heading, Name, Licence, Gap }

    /// <summary>The names column, top to bottom.</summary>
    static readonly (ELine kind, string key)[] Lines =
    [
        (ELine.Title, MainSceneTextKeys.GameTitle),
        (ELine.Gap, ""),
        (ELine.Heading, MadeBy), (ELine.Name, Team),
        (ELine.Heading, Ideas), (ELine.Name, Philosophers),
        (ELine.Heading, CreditRollTextKeys.Voice), (ELine.Name, Narrator),
        (ELine.Heading, Cast), (ELine.Name, CastMembers),
        (ELine.Heading, BuiltWith),
        (ELine.Name, LibraryDotnet), (ELine.Licence, LicenceMit),
        (ELine.Name, LibraryRaylib), (ELine.Licence, LicenceZlib),
        (ELine.Name, LibrarySkia), (ELine.Licence, LicenceMit),
        (ELine.Name, LibrarySvg), (ELine.Licence, LicenceMit),
        (ELine.Name, LibraryR3), (ELine.Licence, LicenceMit),
        (ELine.Name, LibraryPhysics), (ELine.Licence, LicenceMsPl),
        (ELine.Heading, Fonts),
        (ELine.Name, FontComfortaa), (ELine.Licence, LicenceOfl),
        (ELine.Name, FontNoto), (ELine.Licence, LicenceOfl),
        (ELine.Name, FontDejaVu), (ELine.Licence, LicenceBitstream),
        (ELine.Heading, Thanks), (ELine.Name, You),
        (ELine.Gap, ""),
        (ELine.Title, End),
    ];

    static readonly string[] Props =
        ["credit_item_trolley", "credit_item_brain_jar", "credit_item_banana", "credit_item_boulder", "credit_item_violin", "credit_item_cat_box",
         "credit_item_diamond", "credit_item_hourglass", "credit_item_lamp"];

    /// <summary>
    /// StartY is negative, so subtracting it below adds height. Speed is in units per second.
    /// </summary>
    const float StartY = -6.2f, ItemGap = 3.1f, ItemX = 6.2f, Speed = 1.05f;

    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#4C4656");
        Backdrop(Folder + "credit_backdrop");

        var names = Node(parent: null, name: "NameRoll", at: new Vector3(0, StartY, 0));
        var y = 0f;
        foreach (var (kind, key) in Lines) y = Line(names.Transform, kind, key, y);
        // Heights fall from 0, hence the sign change; the present lines end at -29.75, which gives
        // 29.75.
        var namesHeight = -y;

        // Everything rolls at one speed: the names until the closing line sits mid-screen, the props by the same distance.
        var distance = namesHeight - StartY;
        // Covers the travel plus twice the start depth, rounded up, so the columns still reach
        // below the stage when the roll ends. Here the distance is 29.75 + 6.2 = 35.95, and (35.95
        // + 12.4) / 3.1 = 15.6 gives 16 props.
        var props = (int)MathF.Ceiling((distance - 2 * StartY) / ItemGap);
        var left = PropColumn("LeftItemRoll", -ItemX, props, offset: 0);
        var right = PropColumn("RightItemRoll", ItemX, props, offset: ItemGap / 2);
        new GameObject("CreditRoll").AddComponent<CreditRollController>(c =>
        {
            c.nameRoll = names.Transform;
            c.leftItemRoll = left;
            c.rightItemRoll = right;
            // StartY cancels out and leaves namesHeight, so the height after the last line arrives
            // at 0 and the closing title, one step of 1.6 earlier, rests at 1.6.
            c.nameRollTargetY = StartY + distance;
            c.itemRollTargetY = StartY + distance;
            // About 34 seconds now (35.95 / 1.05); added lines lengthen the roll and leave its
            // speed alone.
            c.rollTime = distance / Speed;
        });
    }

    /// <summary>Lays one line at <paramref name="y"/> and returns the height of the next.</summary>
    static float Line(Transform roll, ELine kind, string key, float y)
    {
        switch (kind)
        {
            case ELine.Title:
                Text(parent: roll, name: key, at: new Vector3(0, y, 0), rect: new Vector2(9, 1.3f), size: 1.0f, order: 3, key: key, color: Light, bold: true);
                return y - 1.6f;
            case ELine.Heading:
                // Extra room above the ribbon; with the step after it, a heading takes 1.45 in
                // all.
                y -= 0.5f;
                var ribbon = Sprite(parent: roll, name: key, sprite: Folder + "credit_heading_ribbon", at: new Vector3(0, y, 0), order: 2, size: new Vector2(6.4f, 0.85f));
                Text(parent: ribbon.Transform, name: "Text", at: new Vector3(0, 0.03f, 0), rect: new Vector2(5, 0.6f), size: 0.38f, order: 3, key: key,
                    color: Light, bold: true);
                return y - 0.95f;
            case ELine.Name:
                Text(parent: roll, name: key, at: new Vector3(0, y, 0), rect: new Vector2(9, 0.6f), size: 0.44f, order: 3, key: key, color: Light, bold: true);
                return y - 0.55f;
            case ELine.Licence:
                // Raised by 0.05, so a licence sits 0.5 below its name, closer than the name's own
                // step of 0.55.
                Text(parent: roll, name: key, at: new Vector3(0, y + 0.05f, 0), rect: new Vector2(9, 0.45f), size: 0.28f, order: 3, key: key, color: Dim);
                return y - 0.7f;
            default:
                return y - 1.2f;
        }
    }

    static Transform PropColumn(string name, float x, int count, float offset)
    {
        var column = Node(parent: null, name: name, at: new Vector3(x, StartY, 0));
        for (var i = 0; i < count; i++)
        {
            // Steps by two: the left column takes props 0, 2, 4, 6, 8, 1 and so on, the right one
            // (positive offset) 1, 3, 5, 7, 0. The same row therefore differs between the sides,
            // and because nine is odd each column gets through all the props; an even count would
            // show it only half.
            var prop = Props[(i * 2 + (offset > 0 ? 1 : 0)) % Props.Length];
            var item = Sprite(parent: column.Transform, name: prop, sprite: Folder + prop, at: new Vector3(0, -i * ItemGap - offset, 0), order: 1, scale: 0.8f);
            item.Transform.LocalEulerAngles = new Vector3(0, 0, (i % 2 == 0 ? 6 : -6));
        }
        return column.Transform;
    }
}

/*
 * Assembles the title scene's objects in code and wires their components together. Build runs once
 * from top to bottom, calling a helper for each group; a typical control is a sprite with a
 * caption as its child, a click area and a click component. The buttons outside the panels are
 * gathered in one list, which goes to the voice and button controller at the end. Draw order
 * separates the layers: scenery and title lowest, buttons at 5, the credits panel from 50 and the
 * reset notice from 60, so the notice covers even open credits.
 */
using Codes.General.Wishlist;
using Codes.Levels.Common.TweenAnim;
using Codes.General.Voice;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.CommonScenes.FrontEndParts;
using static Codes.CommonScenes.MainScene.ButtonClickable;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// "Main", the title scene: dusk hills with drifting clouds, the title emblem, the Play button, a row of
/// round buttons (achievements, language, settings, credits, exit), the community links at the top right,
/// Policy and Export at the bottom left, the survey and wish-list links at the bottom right, the title's
/// subtitle on a ribbon under the emblem, and, hidden, the credits panel (with the licences, their
/// translator button and the way to the credit roll) and the reset notice of the secret key sequence. The
/// camera drops in from above; the narrator and subtitles live under it.
/// </summary>
public static class MainSceneBuilder
{
    const string Folder = FrontEndParts.Folder + "main_scene/";

    /// <summary>The credits: a role and who did it, top to bottom.</summary>
    public static readonly int CreditLines = 9;
    /// <summary>
    /// Spacing of the credits in world units. The line positions, the mask, the scroll track and
    /// the scroll range are all computed from these, so a change here carries through to each of
    /// them.
    /// </summary>
    const float CreditGap = 1.05f, CreditTop = 2.2f, CreditVisible = 5.6f, LicenceHeight = 3.5f;
    /// <summary>The credits' text column: well inside the mask, whose rounded corners would clip the ends of a wider line.</summary>
    const float TextWidth = 6.0f;
    const string LicenceNoticePath = "text/LicenceNotice.txt";

    /// <summary>
    /// Creates the scene's objects in one pass. The camera is kept in a local because the subtitles
    /// are attached to it near the end, and the button list has to be complete before the last
    /// object is created.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = Camera(clearColour: "#C6CFDD");
        camera.GameObject.AddComponent<MainSceneCameraControl>();
        new GameObject("DataModel").AddComponent<MainSceneDataModel>();
        Backdrop(Folder + "main_backdrop");
        // Where the camera waits before it drops in.
        Sprite(parent: null, name: "SkyAbove", sprite: Folder + "main_sky_above", at: new Vector3(0, MainSceneCameraControl.CameraUpY, 0), order: -100);
        // The last argument is the sideways drift; the smaller cloud value gives the second one a
        // calmer movement.
        Cloud("Cloud 0", "main_cloud_0", new Vector3(-5.2f, 3.3f, 0), 0.3f);
        Cloud("Cloud 1", "main_cloud_1", new Vector3(5.6f, 1.6f, 0), 0.22f);

        var emblem = Sprite(parent: null, name: "TitleEmblem", sprite: Folder + "title_emblem", at: new Vector3(0, 2.45f, 0), order: 2, scale: 0.85f);
        Text(parent: emblem.Transform, name: "Title", at: new Vector3(0, 0.16f, 0), rect: new Vector2(5.2f, 1.7f), size: 1.1f, order: 3,
            key: MainSceneTextKeys.GameTitle, bold: true);
        Subtitle();

        var buttons = new List<GameObject>();
        var play = Sprite(parent: null, name: "Play", sprite: Common + "button_wide", at: new Vector3(0, -0.8f, 0), order: 5, size: new Vector2(3.6f, 1.05f));
        Text(parent: play.Transform, name: "Caption", at: Vector3.Zero, rect: new Vector2(3.1f, 0.8f), size: 0.46f, order: 6,
            key: MainSceneTextKeys.Play, color: Cream, bold: true);
        ClickArea(play.GameObject, new Vector2(3.6f, 1.05f));
        play.GameObject.AddComponent<ButtonClickable>(b => b.buttonType = EButtonType.Play);
        buttons.Add(play.GameObject);

        (EButtonType type, string sprite, string caption)[] row =
        [
            (EButtonType.Achievement, "button_achievements", MainSceneTextKeys.Achievement),
            (EButtonType.Language, "button_language", MainSceneTextKeys.Language),
            (EButtonType.Settings, "button_settings", MainSceneTextKeys.Settings),
            (EButtonType.Credits, "button_credits", MainSceneTextKeys.Credits),
            (EButtonType.Exit, "button_exit", MainSceneTextKeys.Exit),
        ];
        // Centres five buttons on x = 0: i - 2 runs from -2 to 2, giving -3.5, -1.75, 0, 1.75 and
        // 3.5. With another number of entries the 2 has to change, or the row sits off centre.
        for (var i = 0; i < row.Length; i++)
            buttons.Add(RoundButton(row[i].type, row[i].sprite, row[i].caption, new Vector3((i - 2) * 1.75f, -2.5f, 0), scale: 1f));

        (EButtonType type, string sprite, string caption)[] community =
        [
            (EButtonType.Discord, "button_chat", MainSceneTextKeys.Discord),
            (EButtonType.Qq, "button_group", MainSceneTextKeys.Qq),
            (EButtonType.Twitter, "button_megaphone", MainSceneTextKeys.Twitter),
        ];
        // The three links stand at x 5.45, 6.75 and 8.05. AddressSetting returns null for other
        // button types, so a type added to this array needs a setting there too, or the lookup
        // below gets null.
        for (var i = 0; i < community.Length; i++)
        {
            var button = RoundButton(community[i].type, community[i].sprite, community[i].caption, new Vector3(5.45f + i * 1.3f, 4.15f, 0), scale: 0.75f);
            // No address is built in: a link the settings leave empty looks unavailable (its click still says why, in the log).
            if (GameSettings.Get(AddressSetting(community[i].type)!).Length == 0) ButtonFeedback.SetDisabledTint(button, disabled: true);
            // Greyed links join the list as well; the tint changes their look, not their
            // membership.
            buttons.Add(button);
        }
        // One line between the bubble and the notch, clear of the outline.
        var banner = Sprite(parent: null, name: "ChatGroupBanner", sprite: Folder + "community_banner", at: new Vector3(6.95f, 2.75f, 0), order: 5,
            size: new Vector2(3.6f, 0.9f));
        // Wrapping is off because the banner has room for a single line; a longer translation has
        // to fit the 2.2 width at this size.
        Text(parent: banner.Transform, name: "Text", at: new Vector3(0.2f, 0.03f, 0), rect: new Vector2(2.2f, 0.42f), size: 0.26f, order: 6,
            key: MainSceneTextKeys.QqBanner, color: Cream).Wrap = false;

        buttons.Add(RoundButton(EButtonType.Policy, "button_policy", MainSceneTextKeys.Policy, new Vector3(-7.75f, -4.15f, 0), scale: 0.7f));
        buttons.Add(RoundButton(EButtonType.Export, "button_export", MainSceneTextKeys.Export, new Vector3(-6.4f, -4.15f, 0), scale: 0.7f));
        // LinkButton creates no click behaviour of its own, so each caller adds the component that
        // reacts to the click. Without it the button would show but do nothing.
        var survey = LinkButton("Survey", "button_survey", MainSceneExtraTextKeys.Survey, new Vector3(6.4f, -4.15f, 0), GameSettings.SurveyFormUrl);
        survey.AddComponent<SurveyButtonClickable>();
        buttons.Add(survey);
        var wishlist = LinkButton("Wishlist", "button_wishlist", MainSceneExtraTextKeys.Wishlist, new Vector3(7.75f, -4.15f, 0), GameSettings.WishlistUrl);
        wishlist.AddComponent<WishlistButtonClickable>();
        buttons.Add(wishlist);

        Credits();
        ResetNotice();
        CursorObjects.Build();
        SubtitleObjects.Build(camera.Transform);
        SubtitleObjects.BuildVoicePlayer([], withSystemLines: true);
        // ToArray copies the list, so a button meant for this controller has to be added above.
        // The controls inside the credits panel (close, translate, credit roll) are not in it. The
        // banner is passed separately because it is a plain sprite without a click area.
        new GameObject("VoiceAndButtons").AddComponent<MainSceneVoiceAndButtonController>(c =>
        {
            c.buttonObjects = buttons.ToArray();
            c.qqBanner = banner.GameObject;
        });
    }

    /// <summary>
    /// A cloud floats about its starting place, mostly sideways, with a vertical share fixed at
    /// 0.05. Both clouds use the same frequency, so the random phase is what keeps them from moving
    /// in step.
    /// </summary>
    static void Cloud(string name, string sprite, Vector3 at, float drift)
    {
        var cloud = Sprite(parent: null, name: name, sprite: Folder + sprite, at: at, order: 1);
        cloud.GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(drift, 0.05f, 0);
            f.floatFrequency = 0.35f;
            f.randomPhase = true;
        });
    }

    /// <summary>The subtitle on its ribbon under the emblem, in the player's language from its own asset.</summary>
    static void Subtitle()
    {
        var ribbon = Sprite(parent: null, name: "SubtitleRibbon", sprite: Folder + "subtitle_ribbon", at: new Vector3(0, 0.62f, 0), order: 2,
            size: new Vector2(8.6f, 0.78f));
        // No text key is given here, unlike the other captions: TitleTranslation receives this box
        // and the path of the subtitle asset instead.
        var text = Text(parent: ribbon.Transform, name: "TitleSubtitle", at: new Vector3(0, 0.02f, 0), rect: new Vector2(6.6f, 0.5f), size: 0.32f, order: 3,
            color: Cream, bold: true);
        // Subtitles differ in length between languages. With wrapping off and best fit on, a long
        // one shrinks to stay on a single line within the ribbon, and a short one grows no larger
        // than 0.32.
        text.Wrap = false;
        text.BestFit = true;
        text.MaxFontSize = 0.32f;
        ribbon.GameObject.AddComponent<TitleTranslation>(t =>
        {
            t.translationText = text;
            t.translationJson = TitleTranslation.AssetPath;
        });
    }

    /// <summary>A survey or wish-list button: like a round button, greyed while the settings give it no address.</summary>
    static GameObject LinkButton(string name, string sprite, string caption, Vector3 at, string setting)
    {
        var button = Sprite(parent: null, name: name, sprite: Common + sprite, at: at, order: 5, scale: 0.7f);
        // The caption is a child and shrinks with the button, so its size is divided by the square
        // root of the scale to soften that: at 0.7 it is drawn at about 0.84 of CaptionSize rather
        // than 0.7.
        Text(parent: button.Transform, name: "Caption", at: new Vector3(0, -0.78f, 0), rect: new Vector2(1.7f, 0.42f), size: CaptionSize / MathF.Sqrt(0.7f),
            order: 6, key: caption, color: Ink, bold: true);
        ClickArea(button.GameObject, radius: 0.55f);
        // The survey has two possible addresses, so it is greyed only when both settings are
        // empty; one of them is enough to keep it bright. The wish list depends on its own setting
        // alone.
        if (GameSettings.Get(setting).Length == 0 && (setting != GameSettings.SurveyFormUrl || GameSettings.Get(GameSettings.ChineseSurveyFormUrl).Length == 0))
            ButtonFeedback.SetDisabledTint(button.GameObject, disabled: true);
        return button.GameObject;
    }

    /// <summary>The notice of the secret key sequence: a warning panel that covers the buttons, with Y and N on key caps.</summary>
    static void ResetNotice()
    {
        var panel = Sprite(parent: null, name: "ResetNotice", sprite: Folder + "reset_notice_panel", at: new Vector3(0, -0.3f, 0), order: 60,
            size: new Vector2(8, 4.8f));
        // The click area matches the panel's drawn size, 8 by 4.8; the two have to change
        // together, or the covered area no longer agrees with what the player sees.
        ClickArea(panel.GameObject, new Vector2(8, 4.8f));
        Sprite(parent: panel.Transform, name: "Warning", sprite: Folder + "warning_sign", at: new Vector3(-3.0f, 1.05f, 0), order: 61, scale: 0.8f);
        Text(parent: panel.Transform, name: "Title", at: new Vector3(0.35f, 1.05f, 0), rect: new Vector2(6, 0.6f), size: 0.42f, order: 61,
            key: MainSceneExtraTextKeys.ResetNoticeTitle, bold: true);
        Text(parent: panel.Transform, name: "Body", at: new Vector3(0, -0.05f, 0), rect: new Vector2(7, 1.3f), size: 0.3f, order: 61,
            key: MainSceneExtraTextKeys.ResetNoticeBody);
        (string key, string caption, float x)[] keys = [("Y", MainSceneExtraTextKeys.ResetNoticeYes, -1.7f), ("N", MainSceneExtraTextKeys.ResetNoticeNo, 1.5f)];
        // x is the left edge of the caption: the box is 1.9 wide and centred at x + 0.95. For Y at
        // -1.7 the cap stands at -2.4 and the caption spans -1.7 to 0.2; for N at 1.5 they are 0.8
        // and 1.5 to 3.4. The letters are literal text because they name physical keys, while the
        // captions are translated.
        foreach (var (letter, caption, x) in keys)
        {
            var cap = Sprite(parent: panel.Transform, name: "Key" + letter, sprite: Folder + "key_cap", at: new Vector3(x - 0.7f, -1.5f, 0), order: 61, scale: 0.7f);
            Text(parent: cap.Transform, name: "Letter", at: new Vector3(0, 0.06f, 0), rect: new Vector2(0.8f, 0.8f), size: 0.5f, order: 62, text: letter, bold: true);
            Text(parent: panel.Transform, name: "Caption" + letter, at: new Vector3(x + 0.95f, -1.5f, 0), rect: new Vector2(1.9f, 0.5f), size: 0.32f, order: 61,
                key: caption, alignment: Ponder.Text.TextAlignment.Left, bold: true);
        }
        // The controller sits on an object of its own and is handed the panel, so switching the
        // panel off would not switch off the controller with it.
        new GameObject("ResetAchievement").AddComponent<ResetAchievementController>(r => r.notification = panel.Transform);
    }

    /// <summary>A round icon button with its caption under it.</summary>
    static GameObject RoundButton(EButtonType type, string sprite, string caption, Vector3 at, float scale)
    {
        // The object takes its name from the enum member, so renaming a member also renames the
        // scene object.
        var button = Sprite(parent: null, name: type.ToString(), sprite: Common + sprite, at: at, order: 5, scale: scale);
        // The same softened shrinking as in LinkButton: at scale 0.75 the caption is drawn at
        // about 0.87 of CaptionSize, at scale 1 unchanged.
        Text(parent: button.Transform, name: "Caption", at: new Vector3(0, -0.78f, 0), rect: new Vector2(1.7f, 0.42f), size: CaptionSize / MathF.Sqrt(scale),
            order: 6, key: caption, color: Ink, bold: true);
        ClickArea(button.GameObject, radius: 0.55f);
        button.GameObject.AddComponent<ButtonClickable>(b => b.buttonType = type);
        return button.GameObject;
    }

    /// <summary>The credits panel: it covers the buttons behind it (its own click area), and its lines scroll inside a mask.</summary>
    static void Credits()
    {
        // Everything visible in the panel is its child or a descendant, so the controller shows
        // and hides it all by switching this one object.
        var panel = Sprite(parent: null, name: "CreditsPanel", sprite: Folder + "credits_panel", at: new Vector3(0, -0.25f, 0), order: 50,
            size: new Vector2(9, 8.6f));
        ClickArea(panel.GameObject, new Vector2(9, 8.6f));
        Sprite(parent: panel.Transform, name: "HeadingStar", sprite: Common + "heading_star", at: new Vector3(0, 4.3f, 0), order: 51);
        Text(parent: panel.Transform, name: "Heading", at: new Vector3(0, 3.55f, 0), rect: new Vector2(7, 0.7f), size: 0.5f, order: 52,
            key: MainSceneTextKeys.CreditsTitle, bold: true);
        Text(parent: panel.Transform, name: "Hint", at: new Vector3(-0.95f, -3.85f, 0), rect: new Vector2(3.9f, 0.4f), size: 0.22f, order: 52,
            key: MainSceneTextKeys.CreditsHint, color: Ink with { A = 0.7f });

        var close = Sprite(parent: panel.Transform, name: "CreditsClose", sprite: Common + "button_close", at: new Vector3(4.1f, 3.9f, 0), order: 55);
        ClickArea(close.GameObject, radius: 0.4f);
        close.GameObject.AddComponent<ButtonClickable>(b => b.buttonType = EButtonType.CreditsClose);

        // The mask is a sibling of the text, not its parent, so it stays still while the text
        // scrolls and its uneven scale does not distort the letters. Its centre comes to y = 2.2 -
        // 2.8 + 0.35 = -0.25.
        var window = Node(panel.Transform, "TextWindow", new Vector3(-0.3f, CreditTop - CreditVisible / 2 + 0.35f, 0));
        window.AddComponent<SpriteMask>(m => m.Sprite = Ponder.Content.Resources.LoadSprite(Common + "panel"));
        // The divisions give a window of 7.6 by 6.1 only with a mask sprite that measures 4 by 3
        // units; another sprite needs other divisors.
        window.Transform.LocalScale = new Vector3(7.6f / 4f, (CreditVisible + 0.5f) / 3f, 1);

        // Starts at CreditTop, the same value as the lower end of the scroll range below, which is
        // where the controller puts the text at each showing.
        var lines = Node(panel.Transform, "CreditText", new Vector3(-0.3f, CreditTop, 0));
        // Line i lies (i - 1) * 1.05 below the first: the first role is at y 0.2 and its name at
        // -0.18, the ninth at -8.2 and -8.58. Keys are built from the number, so raising
        // CreditLines also needs a CreditsRole and a CreditsName text for each added line.
        for (var i = 1; i <= CreditLines; i++)
        {
            var y = -(i - 1) * CreditGap;
            Line(lines.Transform, $"Role {i}", $"CreditsRole{i}", new Vector3(0, y + 0.2f, 0), 0.24f, Ink with { A = 0.75f }, bold: false);
            Line(lines.Transform, $"Name {i}", $"CreditsName{i}", new Vector3(0, y - 0.18f, 0), 0.32f, Ink, bold: true);
        }
        // The licences stay in English, as written; the translator button opens them in the player's language.
        var licencesY = -CreditLines * CreditGap + 0.2f;
        Line(lines.Transform, "LicencesHeading", MainSceneExtraTextKeys.LicencesHeading, new Vector3(0, licencesY, 0), 0.24f, Ink with { A = 0.75f }, bold: false);
        // The box is placed by its centre, so half its height is subtracted: -9.25 - 0.3 - 1.75 =
        // -11.3, which spans -9.55 to -13.05. A missing notice file leaves the box empty instead
        // of failing.
        var notice = Text(parent: lines.Transform, name: "LicenceNotice", at: new Vector3(0, licencesY - 0.3f - LicenceHeight / 2, 0),
            rect: new Vector2(TextWidth, LicenceHeight), size: 0.2f, order: 53, text: Ponder.Content.Resources.LoadText(LicenceNoticePath)?.Trim() ?? "", color: Ink);
        // Set by hand because this box does not go through Line; without it the notice would show
        // outside the window.
        notice.MaskInteraction = MaskInteraction.VisibleInsideMask;
        notice.Alignment = Ponder.Text.TextAlignment.Left;

        var translate = Sprite(parent: panel.Transform, name: "Translate", sprite: Common + "button_translate", at: new Vector3(-3.85f, -3.85f, 0), order: 55,
            scale: 0.6f);
        ClickArea(translate.GameObject, radius: 0.55f);
        // The button reads its text from this box when clicked, so it sends the English notice and
        // not the credits above it.
        translate.GameObject.AddComponent<MachineTranslationButton>(m => m.textBox = notice);

        var roll = Sprite(parent: panel.Transform, name: "RollCredits", sprite: Common + "button_wide_light", at: new Vector3(2.55f, -3.85f, 0), order: 55,
            size: new Vector2(3.1f, 0.66f));
        Text(parent: roll.Transform, name: "Caption", at: Vector3.Zero, rect: new Vector2(2.7f, 0.45f), size: 0.26f, order: 56,
            key: MainSceneExtraTextKeys.RollCredits, bold: true);
        ClickArea(roll.GameObject, new Vector2(3.1f, 0.66f));
        roll.GameObject.AddComponent<CreditRollButtonClickable>();

        var track = Sprite(parent: panel.Transform, name: "ScrollTrack", sprite: Common + "scrollbar_track", at: new Vector3(3.95f, 0.1f, 0), order: 51,
            size: new Vector2(0.3f, CreditVisible));
        // A child of the track, so its position counts from the track's centre. The 0.25 keeps it
        // short of the track's end, and the start of 2.55 equals the top of the knob range set
        // below.
        var knob = Sprite(parent: track.Transform, name: "ScrollKnob", sprite: Common + "scrollbar_knob", at: new Vector3(0, CreditVisible / 2 - 0.25f, 0), order: 52);

        // Height of the whole column: 9.45 for the credits, 0.3 and 3.5 for the licences and 0.2
        // to spare, 13.45 in all. Anything added to the column has to be counted here, or the
        // wheel stops before it comes into view.
        var content = CreditLines * CreditGap + 0.3f + LicenceHeight + 0.2f;
        // Kept off the panel so that the controller's object stays active while the panel is
        // hidden.
        new GameObject("Credits").AddComponent<CreditsController>(c =>
        {
            c.visualHolder = panel.GameObject;
            c.creditText = lines.Transform;
            c.scrollBarCircle = knob.Transform;
            // The text moves up by what does not fit: 13.45 - 5.6 = 7.85, so y runs from 2.2 to
            // 10.05. Max with 0 covers a column shorter than the window; the range then has no
            // length and the text stays put.
            c.creditMoveRange = new MinMaxFloat(CreditTop, CreditTop + MathF.Max(0, content - CreditVisible));
            c.scrollBarRange = new MinMaxFloat(-(CreditVisible / 2 - 0.25f), CreditVisible / 2 - 0.25f);
        });
        // Hidden from the outset; the controller's first notification, with its flag still false,
        // hides it again without effect.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds one text of the scrolling column. The mask setting is what cuts it off at the window's
    /// edge, so a new line has to come through here or set it itself.
    /// </summary>
    static void Line(Transform parent, string name, string key, Vector3 at, float size, Color color, bool bold)
    {
        var box = Text(parent: parent, name: name, at: at, rect: new Vector2(TextWidth, 0.42f), size: size, order: 53, key: key, color: color, bold: bold);
        box.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }
}

using Codes.Achievement;
using Codes.General;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;
using V = Codes.Levels.CaveAllegory.CaveAllegoryVoiceKeywords;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// The chain of scenes. The intro line plays 2 s in and its end enters <see cref="ECaveScene.Chain"/>; each later
/// scene is entered by an arrow. Entering a scene zooms from the one shown: the view dives into the shown scene's
/// "OutPoint" (eightfold, 0.5 s), the scenes swap, and it pulls back out of the new scene's "InPoint" (0.5 s). Each
/// root is hung under its point for the zoom and put back exactly as it was. Then the scene's line plays, and at
/// its end (or at once when it cannot play) the new scene's arrow appears. Seeing the statue carriers and coming
/// back from the moon each unlock an achievement 1 s after.
/// </summary>
public sealed class CaveSceneController : CaveAllegoryBasicDataGetter
{
    public Transform? chainScene, statuePersonScene, personBoardScene, stageScene, streetScene, toyScene, tvScene, windowScene,
        hunterScene, spaceScene, moonScene;

    public const float IntroDelay = 2f, AchievementDelay = 1f, ZoomSeconds = 0.5f, ZoomScale = 8f;
    public const string InPointName = "InPoint", OutPointName = "OutPoint";

    ECaveScene _cachedCaveScene;
    Transform? _cachedSceneTransform;

    /// <summary>The scene root shown now.</summary>
    public Transform? ShownScene => _cachedSceneTransform;
    /// <summary>A zoom is running.</summary>
    public bool IsTransiting { get; private set; }

    protected override void Start()
    {
        _cachedSceneTransform = chainScene;
        DataModel?.currentCaveScene.Subscribe(OnCaveScenePropChanged).AddTo(this);
    }

    public void OnCaveScenePropChanged(ECaveScene scene)
    {
        switch (scene)
        {
            case ECaveScene.Intro:
                this.AttachRxTimer(IntroDelay, () => PlayVoice(V.caveIntro, () =>
                {
                    if (DataModel is { } model) model.currentCaveScene.Value = ECaveScene.Chain;
                }, canCallbackIfNotPlayed: true));
                break;
            case ECaveScene.Chain:
                var fromMoon = _cachedCaveScene == ECaveScene.Moon;
                ShowTargetScene(chainScene, fromMoon ? V.caveSceneBack : V.caveScene);
                if (fromMoon) UnlockLater(EAchievement.CaveAllegoryComplete);
                break;
            case ECaveScene.StatuePerson:
                ShowTargetScene(statuePersonScene, V.artistsScene);
                UnlockLater(EAchievement.CaveAllegoryFirstSight);
                break;
            default:
                ShowTargetScene(RootOf(scene), LineOf(scene));
                break;
        }
        _cachedCaveScene = scene;
    }

    void UnlockLater(EAchievement achievement) => this.AttachRxTimer(AchievementDelay, () => Achievement?.UnlockAchievement(achievement));

    public Transform? RootOf(ECaveScene scene) => scene switch
    {
        ECaveScene.Chain => chainScene,
        ECaveScene.StatuePerson => statuePersonScene,
        ECaveScene.PersonBoard => personBoardScene,
        ECaveScene.Stage => stageScene,
        ECaveScene.Street => streetScene,
        ECaveScene.Toy => toyScene,
        ECaveScene.Tv => tvScene,
        ECaveScene.Window => windowScene,
        ECaveScene.Hunter => hunterScene,
        ECaveScene.Space => spaceScene,
        ECaveScene.Moon => moonScene,
        _ => null,
    };

    static string LineOf(ECaveScene scene) => scene switch
    {
        ECaveScene.PersonBoard => V.cardboardScene,
        ECaveScene.Stage => V.stageScene,
        ECaveScene.Street => V.townScene,
        ECaveScene.Toy => V.sofaScene,
        ECaveScene.Tv => V.tvScene,
        ECaveScene.Window => V.windowScene,
        ECaveScene.Hunter => V.apartmentScene,
        ECaveScene.Space => V.spaceScene,
        ECaveScene.Moon => V.moonScene,
        _ => V.caveScene,
    };

    /// <summary>A transform's place in the hierarchy, to be put back exactly after the zoom.</summary>
    readonly record struct Placement(Transform Target, Transform? Parent, int Sibling, Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Placement Of(Transform t) => new(t, t.Parent, t.GetSiblingIndex(), t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void ReParent() => Target.SetParent(Parent, worldPositionStays: false);

        public void Place()
        {
            Target.SetSiblingIndex(Sibling);
            Target.LocalPosition = Position;
            Target.LocalRotation = Rotation;
            Target.LocalScale = Scale;
        }

        /// <summary>Puts every transform back under its parent, then each at its place (siblings of one parent in rising order, so each lands where it was).</summary>
        public static void RestoreAll(params Placement[] all)
        {
            foreach (var p in all) p.ReParent();
            foreach (var p in all.OrderBy(p => p.Sibling)) p.Place();
        }
    }

    public void ShowTargetScene(Transform? target, string line)
    {
        if (!target)
        {
            Log.Error("CaveAllegory: a scene of the chain has no root; the chain stays where it is.");
            return;
        }
        var arrow = target.GetComponentInChildren<NextCaveSceneClickable>(includeInactive: true);
        if (arrow) arrow.GameObject.SetActive(false);
        if (target == _cachedSceneTransform)
        {
            if (target == chainScene) PlayVoice(line, () => ShowArrow(arrow), canCallbackIfNotPlayed: true);
            return;
        }

        var shown = _cachedSceneTransform;
        var outPoint = shown ? shown.Find(OutPointName) : null;
        var inPoint = target.Find(InPointName);
        if (!shown || !outPoint || !inPoint)
        {
            Log.Error($"CaveAllegory: the scene {(shown ? shown.GameObject.Name : "shown")} or {target.GameObject.Name} lacks its \"{OutPointName}\" or \"{InPointName}\"; it is shown without a zoom.");
            if (shown) shown.GameObject.SetActive(false);
            target.GameObject.SetActive(true);
            Arrive(target, line, arrow);
            return;
        }

        var shownArrow = shown.GetComponentInChildren<NextCaveSceneClickable>(includeInactive: true);
        var places = (outPoint: Placement.Of(outPoint), shown: Placement.Of(shown), inPoint: Placement.Of(inPoint), target: Placement.Of(target));
        var outAt = outPoint.Position;
        var inAt = inPoint.Position;
        IsTransiting = true;
        Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                if (shownArrow) shownArrow.SetColliderEnable(false);
                outPoint.SetParent(shown.Parent, worldPositionStays: true);
                shown.SetParent(outPoint, worldPositionStays: true);
                inPoint.SetParent(target.Parent, worldPositionStays: true);
                target.SetParent(inPoint, worldPositionStays: true);
                PlaySound(EIgnoranceVeilSound.CurtainUp);
                inPoint.Position = new Vector3(0, 0, inAt.Z);
                inPoint.LocalScale = new Vector3(ZoomScale);
            })
            .Append(outPoint.MoveTo(new Vector3(0, 0, outAt.Z), ZoomSeconds).SetEase(Ease.InOutQuad))
            .Join(outPoint.ScaleTo(ZoomScale, ZoomSeconds).SetEase(Ease.InOutQuad))
            .AppendCallback(() =>
            {
                shown.GameObject.SetActive(false);
                target.GameObject.SetActive(true);
            })
            .Append(inPoint.MoveTo(inAt, ZoomSeconds).SetEase(Ease.InOutQuad))
            .Join(inPoint.ScaleTo(1f, ZoomSeconds).SetEase(Ease.InOutQuad))
            .AppendCallback(() =>
            {
                Placement.RestoreAll(places.target, places.inPoint, places.shown, places.outPoint);
                IsTransiting = false;
                Arrive(target, line, arrow);
            });
    }

    void Arrive(Transform target, string line, NextCaveSceneClickable? arrow)
    {
        _cachedSceneTransform = target;
        PlayVoice(line, () => ShowArrow(arrow), canCallbackIfNotPlayed: true);
    }

    static void ShowArrow(NextCaveSceneClickable? arrow)
    {
        if (!arrow) return;
        arrow.GameObject.SetActive(true);
        arrow.SetColliderEnable(true);
    }
}

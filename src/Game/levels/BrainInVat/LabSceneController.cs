using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The lab: two flasks, one after the other (the same one twice is allowed), each travel to the mixing vessel, tilt,
/// pour and travel back (2d + 1.3 s, d being the way there at <see cref="moveSpeed"/>); only one moves at a time and a
/// third is refused. The vessel takes the first flask's colour, then the mix's; after the second pour the yes and no
/// buttons pop up. Yes turns the two colours into a potion and sends the level into <see cref="ELevelState.DrinkPotion"/>;
/// no, and every restart, empty the vessel. A restart also stops a pour on its way and puts the flask back.
/// </summary>
public sealed class LabSceneController : BrainInVatBasicDataGetter, IResetLevel
{
    public SpriteRenderer? pouringLiquidRenderer;
    public SpriteRenderer? liquidRenderer;
    public Transform? liquidLine;
    public Transform? buttonGroup;
    public Vector3 flaskPourPosition;
    public Vector3 flaskPourRotation;
    public float lowerLiquidTargetY;
    public float upperLiquidTargetY;
    public float lowerLiquidOriginalY;
    public float moveSpeed = 1f;

    EFlaskType _firstFlaskType;
    EFlaskType _secondFlaskType;
    bool _isFlaskMoving;
    Sequence _pour;
    FlaskClickable? _pouringFlask;
    Vector3 _pouringFlaskHome;

    /// <summary>A pour is running.</summary>
    public bool IsFlaskMoving => _isFlaskMoving;
    public EFlaskType FirstFlaskType => _firstFlaskType;
    public EFlaskType SecondFlaskType => _secondFlaskType;

    protected override void Start() => OnResetLevel();

    protected override void OnDestroy() => _pour.Kill();

    public void OnFlaskClicked(FlaskClickable flask)
    {
        if (_isFlaskMoving) return;
        PlaySound(EBrainInVatSound.ClickFlask);
        if (_firstFlaskType == EFlaskType.None) _firstFlaskType = flask.FlaskType;
        else if (_secondFlaskType == EFlaskType.None) _secondFlaskType = flask.FlaskType;
        else return;
        PourFlaskLiquid(flask);
    }

    public void PourFlaskLiquid(FlaskClickable flask)
    {
        var flaskTransform = flask.Transform;
        var home = flaskTransform.LocalPosition;
        var d = Vector3.Distance(home, flaskPourPosition) / moveSpeed;
        var isSecond = _secondFlaskType != EFlaskType.None;

        _isFlaskMoving = true;
        _pouringFlask = flask;
        _pouringFlaskHome = home;
        flask.SetSortingOrder(1);
        if (pouringLiquidRenderer) pouringLiquidRenderer.Color = ColorOf(flask.FlaskType).WithAlpha(0f);

        _pour = Tween.Sequence().SetTarget(this)
            .Append(flaskTransform.LocalMoveTo(flaskPourPosition, d).SetEase(Ease.InOutSine))
            .AppendInterval(0.1f)
            .Append(flaskTransform.LocalRotateTo(flaskPourRotation, 0.2f).SetEase(Ease.InOutSine))
            .AppendCallback(() => PlaySound(EBrainInVatSound.FlaskPour));
        if (pouringLiquidRenderer) _pour.Append(pouringLiquidRenderer.FadeTo(1f, 0.1f));
        else _pour.AppendInterval(0.1f);
        _pour.AppendCallback(() =>
        {
            if (!isSecond && liquidLine) liquidLine.GameObject.SetActive(true);
            SetLiquidSpriteColor();
        });
        if (liquidLine) _pour.Append(liquidLine.LocalMoveYTo(isSecond ? upperLiquidTargetY : lowerLiquidTargetY, 0.5f).SetEase(Ease.InOutCubic));
        else _pour.AppendInterval(0.5f);
        if (pouringLiquidRenderer) _pour.Append(pouringLiquidRenderer.FadeTo(0f, 0.1f));
        else _pour.AppendInterval(0.1f);
        _pour.Append(flaskTransform.LocalRotateTo(Vector3.Zero, 0.2f).SetEase(Ease.InOutSine))
            .AppendInterval(0.1f)
            .Append(flaskTransform.LocalMoveTo(home, d).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                flask.SetSortingOrder(0);
                _isFlaskMoving = false;
                _pouringFlask = null;
                if (isSecond && buttonGroup) buttonGroup.GameObject.SetActive(true);
            });
        if (isSecond && buttonGroup) _pour.Append(buttonGroup.ScaleTo(Vector3.One, 0.2f));
    }

    /// <summary>The vessel's colour: the first flask's at once, or the mix of both over 0.5 s; the data model keeps it for the drink.</summary>
    public void SetLiquidSpriteColor()
    {
        if (_firstFlaskType == EFlaskType.None) return;
        var model = DataModel!;
        if (_secondFlaskType == EFlaskType.None)
        {
            model.currentPotionColor = ColorOf(_firstFlaskType);
            if (liquidRenderer) liquidRenderer.Color = model.currentPotionColor;
            return;
        }
        model.currentPotionColor = MixOf(_firstFlaskType, _secondFlaskType);
        if (liquidRenderer) liquidRenderer.ColorTo(model.currentPotionColor, 0.5f);
    }

    /// <summary>The yes button: the potion of the two flasks, drunk in the street; with fewer than two poured the vessel is emptied instead.</summary>
    public void OnDrinkLiquid()
    {
        var model = DataModel!;
        model.potionType = PotionOf(_firstFlaskType, _secondFlaskType);
        if (model.potionType != EPotionType.None) model.levelState.Value = ELevelState.DrinkPotion;
        else OnResetLevel();
    }

    /// <summary>The two flasks chosen are <paramref name="typeA"/> and <paramref name="typeB"/>, in either order.</summary>
    public bool CheckPotionCombination(EFlaskType typeA, EFlaskType typeB) =>
        (_firstFlaskType == typeA && _secondFlaskType == typeB) || (_firstFlaskType == typeB && _secondFlaskType == typeA);

    public void OnResetLevel()
    {
        var model = DataModel!;
        model.potionType = EPotionType.None;
        StopPour();
        if (pouringLiquidRenderer) pouringLiquidRenderer.Alpha = 0f;
        _firstFlaskType = _secondFlaskType = EFlaskType.None;
        if (liquidLine)
        {
            liquidLine.KillTweens();
            liquidLine.LocalPosition = liquidLine.LocalPosition with { Y = lowerLiquidOriginalY };
            liquidLine.GameObject.SetActive(false);
        }
        if (buttonGroup)
        {
            var group = buttonGroup;
            group.KillTweens();
            group.ScaleTo(Vector3.Zero, 0.2f).OnComplete(() => group.GameObject.SetActive(false));
        }
        if (liquidRenderer)
        {
            Tween.KillOn(liquidRenderer);
            liquidRenderer.Color = Color.White;
        }
    }

    // A pour still on its way would fill the emptied vessel or bring the buttons back after the restart.
    void StopPour()
    {
        _pour.Kill();
        if (_pouringFlask)
        {
            _pouringFlask.Transform.LocalPosition = _pouringFlaskHome;
            _pouringFlask.Transform.LocalEulerAngles = Vector3.Zero;
            _pouringFlask.SetSortingOrder(0);
        }
        _pouringFlask = null;
        _isFlaskMoving = false;
    }

    Color ColorOf(EFlaskType flask)
    {
        var model = DataModel!;
        return flask switch
        {
            EFlaskType.FlaskR => model.redColor,
            EFlaskType.FlaskY => model.yellowColor,
            EFlaskType.FlaskB => model.blueColor,
            _ => Color.White,
        };
    }

    Color MixOf(EFlaskType a, EFlaskType b)
    {
        var model = DataModel!;
        return (Min(a, b), Max(a, b)) switch
        {
            (EFlaskType.FlaskR, EFlaskType.FlaskY) => model.orangeColor,
            (EFlaskType.FlaskR, EFlaskType.FlaskB) => model.purpleColor,
            (EFlaskType.FlaskY, EFlaskType.FlaskB) => model.greenColor,
            _ => ColorOf(a),
        };
    }

    /// <summary>What two flasks make, in either order (<see cref="EPotionType.None"/> with fewer than two).</summary>
    public static EPotionType PotionOf(EFlaskType a, EFlaskType b) => (Min(a, b), Max(a, b)) switch
    {
        (EFlaskType.FlaskR, EFlaskType.FlaskR) => EPotionType.Snail,
        (EFlaskType.FlaskR, EFlaskType.FlaskY) => EPotionType.Balloon,
        (EFlaskType.FlaskR, EFlaskType.FlaskB) => EPotionType.Vanish,
        (EFlaskType.FlaskY, EFlaskType.FlaskY) => EPotionType.Furry,
        (EFlaskType.FlaskY, EFlaskType.FlaskB) => EPotionType.Duplicate,
        (EFlaskType.FlaskB, EFlaskType.FlaskB) => EPotionType.Brain,
        _ => EPotionType.None,
    };

    static EFlaskType Min(EFlaskType a, EFlaskType b) => a <= b ? a : b;
    static EFlaskType Max(EFlaskType a, EFlaskType b) => a <= b ? b : a;
}

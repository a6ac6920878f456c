/*
 * Runs one animal as a state machine around _movementState. Callers and the per-frame updates only
 * set that value; OnMovementStatePropChanged then does the work of entering the state, and
 * _animationState drives the animator in the same way. The usual path is Idle, Clicked, Moving,
 * then Eating or straight back to Idle, with auto-eat skipping Clicked. Animals share
 * isMouseTaken, isAutoEating and animalCount through the DataModel, and the profile card is fed
 * from here while an animal is selected.
 */
using Codes.General;
using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Navigation;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;
using A = Codes.Levels.TragedyCommons.TragedyCommonsAnimations;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// One farm animal. Its stomach empties over time (1.5 times as fast in the quiz) while it stands, is
/// selected or walks; empty while standing or walking, it dies (1.6 s of smoke and shrinking, then gone;
/// in the quiz the round is lost). A press on an idle animal selects it (its ring grows, its marker follows
/// the pointer, the profile card shows it); a press on the pasture sends it there along a path; arriving on
/// grass it eats for 1 s (+5 to its stomach, the tuft becomes a coin). With auto-eat on, a hungry idle animal
/// walks to the nearest tuft by itself, and pressing any idle animal only shakes the switch. Its hunger bar
/// shows while the pointer is over it (only idle animals can be pointed at).
/// </summary>
public sealed class AnimalClickable : TragedyCommonsBasicDataGetter, IClickableItem, INormalClick
{
    /// <summary>
    /// These values drive the collider, the line, the stomach and the sounds; every change goes
    /// through OnMovementStatePropChanged.
    /// </summary>
    public enum EMovementState
    {
        /// <summary>Carried in by the claw.</summary>
        Added = 0,
        Idle = 1,
        /// <summary>Selected: the marker follows the pointer.</summary>
        Clicked = 2,
        Moving = 3,
        Eating = 4,
        Dead = 5,
        /// <summary>Being taken by the farm UFO.</summary>
        SuckUfo = 6,
    }

    /// <summary>Front faces the viewer (walking down the screen), back walks up it.</summary>
    public enum EAnimationState
    {
        LeftWalk = 0, LeftIdle = 1, RightWalk = 2, RightIdle = 3, FrontWalk = 4, FrontIdle = 5, BackWalk = 6, BackIdle = 7,
        LeftEat = 8, RightEat = 9, FrontEat = 10, BackEat = 11, LeftDeath = 12, RightDeath = 13,
    }

    /// <summary>A meal's worth of stomach.</summary>
    public const float MealHunger = 5f;
    /// <summary>Below this share of a full stomach an idle animal goes looking for grass by itself (auto-eat on).</summary>
    public const float AutoEatShare = 0.2f;
    public const float QuizHungerRate = 1.5f;

    /// <summary>The target marker: a child with a <see cref="FollowCursor"/>, a sprite and a trigger.</summary>
    public Transform? followCursor;
    /// <summary>The selection ring under the animal.</summary>
    public Transform? bottomCircle;
    /// <summary>The hunger bar's fill (scaled in x); its parent holds the bar's sprites.</summary>
    public Transform? hungerFillPivot;
    public Transform? eatIcon;
    public SpriteSet? sheepSpriteLibrary;
    public SpriteSet? cowSpriteLibrary;
    public SpriteSet? horseSpriteLibrary;
    public SpriteSet? pigSpriteLibrary;
    public SpriteRenderer? deathSmoke;
    public LineRenderer? lineRenderer;
    /// <summary>The body's animator; its object carries the body sprite and a breathing <see cref="IdleScaleControl"/>.</summary>
    public Animator? animator;
    /// <summary>
    /// Full stomach in seconds of standing at the normal rate: 25 s, or 25 / 1.5 = about 16.7 s in
    /// the quiz.
    /// </summary>
    public float maxHunger = 25f;

    Transform? _cursorReference;
    SpriteRenderer? _spriteRenderer;
    SpriteLibrary? _spriteLibrary;
    NavAgent? _wendoAgent;
    FollowCursor? _followCursorBehavior;
    GrassDetector? _grassDetector;
    Collider2D? _collider;
    EAnimalType _animalType;
    readonly List<SpriteRenderer> _hungerRenderers = new();
    /// <summary>
    /// Counts fullness, not hunger: maxHunger is full and 0 is starved.
    /// </summary>
    float _currentHunger;
    /// <summary>
    /// Holds its latest value until Start subscribes, so a state set before Start is still acted on
    /// then.
    /// </summary>
    readonly ReactiveProperty<EMovementState> _movementState = new(EMovementState.Idle);
    readonly ReactiveProperty<EAnimationState> _animationState = new(EAnimationState.RightIdle);
    AnimalProfileController? _animalProfile;
    GrassManager? _grassManager;
    AutoClickable? _autoClickable;

    public EMovementState MovementState => _movementState.Value;
    public EAnimationState AnimationState => _animationState.Value;
    public EAnimalType AnimalType => _animalType;
    public float CurrentHunger => _currentHunger;

    /// <summary>
    /// Looked up on first use and then kept; the search is repeated while no card has been found.
    /// </summary>
    AnimalProfileController? AnimalProfile => _animalProfile ? _animalProfile : _animalProfile = SceneManager.FindObjectOfType<AnimalProfileController>();

    // Once a round is decided, lines and stomachs stand still.
    bool IsQuizDecided => IsQuiz && QuizManager is { } quiz && quiz.quizState.Value != EQuizState.GoingOn;

    public void SetMovementState(EMovementState state) => _movementState.Value = state;

    /// <summary>
    /// Works before Start has run, since it finds the sprite library itself, even on an inactive
    /// child. A type without its own case gets the sheep set.
    /// </summary>
    public void SetAnimalType(EAnimalType type)
    {
        _animalType = type;
        if (!_spriteLibrary) _spriteLibrary = GetComponentInChildren<SpriteLibrary>(includeInactive: true);
        if (_spriteLibrary) _spriteLibrary.Set = type switch
        {
            EAnimalType.Cow => cowSpriteLibrary,
            EAnimalType.Horse => horseSpriteLibrary,
            EAnimalType.Pig => pigSpriteLibrary,
            _ => sheepSpriteLibrary,
        };
    }

    /// <summary>
    /// Finds the body sprite itself, so it does not depend on Start either.
    /// </summary>
    public void SetSortingLayer(string layer)
    {
        if (!_spriteRenderer && animator) _spriteRenderer = animator.GetComponent<SpriteRenderer>();
        if (_spriteRenderer) _spriteRenderer.SortingLayerName = layer;
    }

    protected override void Start()
    {
        _wendoAgent = GetComponent<NavAgent>();
        if (_wendoAgent) _wendoAgent.MaxSpeed = Rng.Range(0.5f, 1.5f);
        if (followCursor) _followCursorBehavior = followCursor.GetComponent<FollowCursor>();
        _grassDetector = GetComponentInChildren<GrassDetector>();
        _collider = GetComponent<Collider2D>();
        if (hungerFillPivot && hungerFillPivot.Parent is { } bar) _hungerRenderers.AddRange(bar.GetComponentsInChildren<SpriteRenderer>());
        _grassManager = SceneManager.FindObjectOfType<GrassManager>();
        _autoClickable = SceneManager.FindObjectOfType<AutoClickable>();
        if (Cursor is { } cursor)
        {
            // The collider is off while the animal is selected, so the press that picks the
            // destination cannot arrive through OnBeingClicked; it comes from the cursor through
            // OnNormalClick.
            cursor.RegisterNormalClick(this);
            _cursorReference = cursor.CursorReference;
        }
        // The bar starts invisible and is faded in by OnPointerEnter.
        foreach (var r in _hungerRenderers)
        {
            Tween.KillOn(r);
            r.Alpha = 0;
        }
        _currentHunger = maxHunger;
        if (eatIcon) eatIcon.LocalScale = Vector3.Zero;
        if (bottomCircle) bottomCircle.LocalScale = Vector3.Zero;
        if (deathSmoke) deathSmoke.Enabled = false;
        // Subscribing comes last because it runs the handlers at once with the current values, and
        // they use the components and starting scales set above.
        _movementState.Subscribe(OnMovementStatePropChanged).AddTo(this);
        _animationState.Subscribe(OnAnimationStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        // The order matters: UpdateHunger may set Dead, and UpdateAutoEating, which acts only on
        // Idle, then leaves the dead animal alone in the same frame.
        UpdateLineRenderer();
        UpdateHunger();
        UpdateAutoEating();
    }

    public void UpdateLineRenderer()
    {
        if (IsQuizDecided) return;
        var state = _movementState.Value;
        // The marker is moved before the line is drawn, so the line ends at this frame's pointer.
        // While Moving the marker stays put and the line shortens as the body nears it.
        if (state == EMovementState.Clicked && followCursor && _cursorReference) followCursor.Position = _cursorReference.Position;
        if (state is not (EMovementState.Clicked or EMovementState.Moving) || !lineRenderer || !followCursor || !animator) return;
        lineRenderer.SetPosition(0, followCursor.Position);
        lineRenderer.SetPosition(1, animator.Transform.Position);
    }

    /// <summary>
    /// Drains the stomach only in Idle, Clicked and Moving, so an animal being carried, eating or
    /// dying keeps its value.
    /// </summary>
    public void UpdateHunger()
    {
        if (IsQuizDecided) return;
        var state = _movementState.Value;
        if (state is not (EMovementState.Idle or EMovementState.Clicked or EMovementState.Moving)) return;
        // The upper clamp also trims a meal that overfills: 23 + 5 gives 28, and the next drain
        // brings it back to 25. The lower one stops at exactly 0, which the death check below
        // relies on.
        _currentHunger = Math.Clamp(_currentHunger - Time.DeltaTime * (IsQuiz ? QuizHungerRate : 1f), 0f, maxHunger);
        var ratio = maxHunger > 0 ? _currentHunger / maxHunger : 0f;
        if (hungerFillPivot) hungerFillPivot.LocalScale = hungerFillPivot.LocalScale with { X = ratio };
        // The card shows one animal at a time, so only the selected one may write its stomach to
        // it.
        if (state == EMovementState.Clicked) AnimalProfile?.SynchronizeAnimalHunger(ratio);
        // A selected animal is spared until it is sent off.
        if (state != EMovementState.Clicked && _currentHunger <= 0) SetMovementState(EMovementState.Dead);
    }

    /// <summary>
    /// Sends an idle animal to the nearest tuft by placing its own marker there and entering
    /// Moving, the same route a player's press takes. With a full stomach of 25 this starts below
    /// 0.2 * 25 = 5.
    /// </summary>
    public void UpdateAutoEating()
    {
        if (_currentHunger >= AutoEatShare * maxHunger || _movementState.Value != EMovementState.Idle) return;
        if (DataModel is not { } model || !model.isAutoEating.Value || model.grassCount.Value <= 0) return;
        if (!_grassManager || !followCursor) return;
        GrassUnit? nearest = null;
        var best = float.MaxValue;
        var here = Transform.Position;
        foreach (var unit in _grassManager.GrassUnits)
        {
            if (!unit) continue;
            var d = Vector3.Distance(unit.Transform.Position, here);
            // The first existing tuft is taken whatever its distance; later ones must be strictly
            // nearer, so a tie keeps the earlier one.
            if (nearest is null || d < best)
            {
                nearest = unit;
                best = d;
            }
        }
        if (nearest is null) return;
        followCursor.Position = nearest.Transform.Position;
        SetMovementState(EMovementState.Moving);
    }

    public void OnBeingClicked()
    {
        // isMouseTaken allows one selected animal at a time; it is set below and released in
        // OnNormalClick.
        if (DataModel is not { } model || model.isMouseTaken.Value || _movementState.Value != EMovementState.Idle) return;
        if (model.isAutoEating.Value)
        {
            if (_autoClickable) _autoClickable.Shake();
            return;
        }
        // Entering Clicked puts this animal's picture on the card before isMouseTaken makes the
        // card slide in.
        SetMovementState(EMovementState.Clicked);
        model.isMouseTaken.Value = true;
    }

    public void OnNormalClick()
    {
        // A press outside the map is ignored and the animal stays selected, so the player can try
        // another spot.
        if (_movementState.Value != EMovementState.Clicked || _followCursorBehavior is not { IsInMap: true }) return;
        SetMovementState(EMovementState.Moving);
        if (DataModel is { } model) model.isMouseTaken.Value = false;
    }

    /// <summary>
    /// Runs once on subscribing and then on each change of state, inside the assignment itself.
    /// StartMeal may therefore set Idle from within this call. SuckUfo has no case below: it only
    /// switches off the collider and the line.
    /// </summary>
    void OnMovementStatePropChanged(EMovementState state)
    {
        ChangeAnimationState(state);
        // Presses and the hover that shows the hunger bar both need the collider, so this line
        // limits them to idle animals.
        if (_collider) _collider.Enabled = state == EMovementState.Idle;
        var lined = state is EMovementState.Clicked or EMovementState.Moving;
        if (lineRenderer)
        {
            lineRenderer.Enabled = lined;
            if (!lined)
            {
                lineRenderer.SetPosition(0, Vector3.Zero);
                lineRenderer.SetPosition(1, Vector3.Zero);
            }
        }
        switch (state)
        {
            case EMovementState.Added:
                _followCursorBehavior?.Show(false);
                if (_collider) _collider.Enabled = false;
                // Counted on arrival by the claw; Die takes the animal off the count again.
                if (DataModel is { } model) model.animalCount.Value++;
                break;
            case EMovementState.Idle:
                _followCursorBehavior?.Show(false);
                HideRing();
                break;
            case EMovementState.Clicked:
                PlaySound(_animalType switch
                {
                    EAnimalType.Cow => ETragedyCommonsSound.Cow,
                    EAnimalType.Horse => ETragedyCommonsSound.Horse,
                    EAnimalType.Pig => ETragedyCommonsSound.Pig,
                    _ => ETragedyCommonsSound.Sheep,
                });
                _followCursorBehavior?.Show(true);
                _followCursorBehavior?.SetSortingLayer(SortingLayers.Overlay);
                if (bottomCircle)
                {
                    bottomCircle.KillTweens();
                    bottomCircle.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
                }
                AnimalProfile?.SynchronizeAnimalProfile(_animalType);
                break;
            case EMovementState.Moving:
                StartMove();
                break;
            case EMovementState.Eating:
                StartMeal();
                break;
            case EMovementState.Dead:
                Die();
                break;
        }
    }

    void HideRing()
    {
        if (!bottomCircle) return;
        bottomCircle.KillTweens();
        bottomCircle.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Starts the walk to the marker's position, whether the player or auto-eat placed it.
    /// OnMoveEnded runs when the agent reports back, and the report's argument is ignored.
    /// </summary>
    void StartMove()
    {
        PlaySound(ETragedyCommonsSound.MarkDestination);
        if (followCursor)
        {
            // The marker stays on the chosen spot while the animal walks to it.
            followCursor.SetParent(null, worldPositionStays: true);
            _followCursorBehavior?.Show(false);
            _followCursorBehavior?.SetSortingLayer(SortingLayers.Background);
            var target = followCursor.Position;
            if (_wendoAgent) _wendoAgent.SetDestination(new Vector2(target.X, target.Y), _ => OnMoveEnded());
        }
        if (bottomCircle)
        {
            bottomCircle.KillTweens();
            bottomCircle.ScaleTo(0f, 0.1f).SetEase(Ease.InBack);
        }
    }

    /// <summary>
    /// Takes the marker back as a child, undoing the detachment in StartMove, before the state
    /// changes. Any tuft in reach leads to Eating, and StartMeal then checks whether one can be
    /// eaten.
    /// </summary>
    void OnMoveEnded()
    {
        if (followCursor)
        {
            followCursor.SetParent(Transform, worldPositionStays: true);
            _followCursorBehavior?.Show(false);
        }
        SetMovementState(DetectedTufts() > 0 ? EMovementState.Eating : EMovementState.Idle);
    }

    /// <summary>
    /// Skips tufts that were destroyed while still listed by the detector.
    /// </summary>
    int DetectedTufts()
    {
        var n = 0;
        if (_grassDetector) foreach (var unit in _grassDetector.DetectedGrassUnits) if (unit) n++;
        return n;
    }

    /// <summary>
    /// Picks a tuft in reach, marks it as being eaten and finishes the meal with a timer after 1 s.
    /// With idle tufts at 0.5 and 0.3 and a busy one at 0.1, seen in that order, the one at 0.3 is
    /// chosen.
    /// </summary>
    void StartMeal()
    {
        HideRing();
        GrassUnit? tuft = null;
        var best = float.MaxValue;
        var anyIdle = false;
        var mouth = animator ? animator.Transform.Position : Transform.Position;
        if (_grassDetector)
            foreach (var unit in _grassDetector.DetectedGrassUnits)
            {
                if (!unit) continue;
                var p = unit.Transform.Position;
                var d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(mouth.X, mouth.Y));
                var idle = unit.GrassState == EGrassState.Idle;
                anyIdle |= idle;
                // The first tuft touched is the choice unless an idle one lies strictly nearer.
                if (tuft is null || (idle && d < best))
                {
                    tuft = unit;
                    best = d;
                }
            }
        // Without an idle tuft in reach there is no meal: the animal returns to Idle, and its
        // stomach and the grass are left unchanged.
        if (tuft is null || !anyIdle)
        {
            SetMovementState(EMovementState.Idle);
            return;
        }
        // Keeps the facing of the walk. The idle poses are included because a very short walk can
        // end before its walk animation was set.
        _animationState.Value = _animationState.Value switch
        {
            EAnimationState.LeftWalk or EAnimationState.LeftIdle => EAnimationState.LeftEat,
            EAnimationState.RightWalk or EAnimationState.RightIdle => EAnimationState.RightEat,
            EAnimationState.FrontWalk or EAnimationState.FrontIdle => EAnimationState.FrontEat,
            EAnimationState.BackWalk or EAnimationState.BackIdle => EAnimationState.BackEat,
            var other => other,
        };
        tuft.SetGrassState(EGrassState.BeingEaten);
        PlaySound(ETragedyCommonsSound.Eat);
        // Setting Idle at the end turns the eating pose into the matching idle pose and enables
        // the collider again. The stomach is credited even when the tuft has already gone.
        this.AttachRxTimer(1f, () =>
        {
            ShowEatIcon();
            _currentHunger += MealHunger;
            // Another animal may have finished this tuft first.
            if (tuft) tuft.SetGrassState(EGrassState.Eaten);
            SetMovementState(EMovementState.Idle);
            PlaySound(ETragedyCommonsSound.StomachUp);
        });
    }

    /// <summary>
    /// Stops the walk, plays the death and destroys the object after 1 + 0.3 + 0.3 = 1.6 s. The
    /// quiz result and the animal count change at once, without waiting for the animation.
    /// </summary>
    void Die()
    {
        if (_wendoAgent) _wendoAgent.Stop();
        // There are only two death poses: left and front facings fall left, right and back ones
        // fall right.
        _animationState.Value = _animationState.Value is EAnimationState.LeftWalk or EAnimationState.LeftIdle or EAnimationState.LeftEat or EAnimationState.LeftDeath
            or EAnimationState.FrontWalk or EAnimationState.FrontIdle or EAnimationState.FrontEat
            ? EAnimationState.LeftDeath
            : EAnimationState.RightDeath;
        if (animator && animator.GetComponent<IdleScaleControl>() is { } breathing) breathing.Enabled = false;
        PlaySound(ETragedyCommonsSound.Dead);
        var death = Tween.Sequence().SetTarget(this);
        if (deathSmoke)
        {
            var smoke = deathSmoke;
            // The smoke rises from 0 to 1 s, and Insert places its fade at 0.5 s so that both end
            // together. The interval in the else branch keeps the same length when there is no
            // smoke.
            death.AppendCallback(() =>
                {
                    smoke.Alpha = 1;
                    smoke.Enabled = true;
                })
                .Append(smoke.Transform.LocalMoveYTo(smoke.Transform.LocalPosition.Y + 0.5f, 1f).SetEase(Ease.Linear))
                .Insert(0.5f, smoke.FadeTo(0f, 0.5f))
                .AppendCallback(() => smoke.Enabled = false);
        }
        else death.AppendInterval(1f);
        death.AppendInterval(0.3f)
            .Append(Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(() => Destroy(GameObject));
        if (QuizManager is { } quiz) quiz.quizState.Value = EQuizState.HasLost;
        if (DataModel is { } model) model.animalCount.Value--;
    }

    /// <summary>Sets the animation that follows a movement state (the walk's direction five frames into a move).</summary>
    public void ChangeAnimationState(EMovementState state)
    {
        if (state == EMovementState.Idle)
            _animationState.Value = _animationState.Value switch
            {
                EAnimationState.LeftWalk or EAnimationState.LeftEat => EAnimationState.LeftIdle,
                EAnimationState.RightWalk or EAnimationState.RightEat => EAnimationState.RightIdle,
                EAnimationState.FrontWalk or EAnimationState.FrontEat => EAnimationState.FrontIdle,
                EAnimationState.BackWalk or EAnimationState.BackEat => EAnimationState.BackIdle,
                var other => other,
            };
        else if (state == EMovementState.Moving)
            AfterFrames(5, () =>
            {
                // A walk that already ended (a spot where it stood) keeps the animal standing.
                if (_movementState.Value != EMovementState.Moving || !_wendoAgent) return;
                var d = _wendoAgent.Direction;
                // The larger component decides: (-0.8, 0.3) gives LeftWalk and (0.2, -0.9) gives
                // FrontWalk. Equal sizes count as vertical, so (0.5, 0.5) gives BackWalk.
                _animationState.Value = MathF.Abs(d.X) > MathF.Abs(d.Y)
                    ? d.X < 0 ? EAnimationState.LeftWalk : EAnimationState.RightWalk
                    : d.Y < 0 ? EAnimationState.FrontWalk : EAnimationState.BackWalk;
            });
    }

    void OnAnimationStatePropChanged(EAnimationState state)
    {
        if (animator) animator.Play(A.Of(state));
    }

    /// <summary>
    /// Pops the icon up and away in 0.2 + 0.3 + 0.2 = 0.7 s. The sequence is tied to the icon, so a
    /// new call stops the old one first.
    /// </summary>
    public void ShowEatIcon()
    {
        if (!eatIcon) return;
        var icon = eatIcon;
        icon.KillTweens();
        Tween.Sequence().SetTarget(icon)
            .Append(icon.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(0.3f)
            .Append(icon.ScaleTo(0f, 0.2f).SetEase(Ease.InBack))
            .AppendCallback(() => icon.LocalScale = Vector3.Zero);
    }

    protected override void OnPointerEnter() => FadeHungerBar(1f);

    protected override void OnPointerLeave() => FadeHungerBar(0f);

    void FadeHungerBar(float alpha)
    {
        foreach (var r in _hungerRenderers)
        {
            if (!r) continue;
            // Stops the opposite fade, so that a quick pass of the pointer does not leave two
            // fades pulling on one sprite.
            Tween.KillOn(r);
            r.FadeTo(alpha, 0.3f);
        }
    }

    protected override void OnDestroy()
    {
        _movementState.Dispose();
        _animationState.Dispose();
    }
}

using Codes.General;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Reactive;
using R3;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// A hidden twelve-key sequence in the main scene, read from the keyboard directly: the arming key starts
/// it, and the check key compares everything typed since (mouse buttons count as keys too) with the
/// sequence. Typed right within 5 s (game time) of arming, it shows the notice, which Y confirms and N
/// cancels; otherwise the next try starts again from the arming key. A confirmation only logs "Reset State
/// Complete" — it changes nothing — and the sequence then sleeps until the scene is loaded again.
/// </summary>
public sealed class ResetAchievementController : Component
{
    public enum EResetState
    {
        None = 0,
        Start = 1,
        Ready = 2,
        Complete = 3,
    }

    public Transform? notification;

    public const Key ArmingKey = Key.P;
    public const Key CheckKey = Key.Enter;
    public const float LapseSeconds = 5f;
    public const string CompleteLog = "Reset State Complete";

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly ReactiveProperty<EResetState> _resetState = new(EResetState.None);
    readonly List<Key> _typedKeys = new();
    List<Key> _correctKeys = new();
    RxTimerExtension.RxTimerInfo? _rxTimer;

    public EResetState State => _resetState.Value;

    protected override void Start()
    {
        // "PONDERAGAIN", then the check key; built key by key.
        _correctKeys = new List<Key>();
        _correctKeys.Add(ArmingKey);
        _correctKeys.Add(Key.O);
        _correctKeys.Add(Key.N);
        _correctKeys.Add(Key.D);
        _correctKeys.Add(Key.E);
        _correctKeys.Add(Key.R);
        _correctKeys.Add(Key.A);
        _correctKeys.Add(Key.G);
        _correctKeys.Add(Key.A);
        _correctKeys.Add(Key.I);
        _correctKeys.Add(Key.N);
        _correctKeys.Add(CheckKey);
        if (notification) notification.GameObject.SetActive(false);
        _resetState.Subscribe(OnResetStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        switch (_resetState.Value)
        {
            case EResetState.None:
                if (!Input.GetKeyDown(ArmingKey)) break;
                _resetState.Value = EResetState.Start;
                _typedKeys.Add(ArmingKey);
                break;
            case EResetState.Start:
                if (!Input.AnyKeyDown) break;
                foreach (var key in AllKeys)
                {
                    if (!Input.GetKeyDown(key)) continue;
                    _typedKeys.Add(key);
                    if (key != CheckKey) continue;
                    _resetState.Value = AreListsIdentical(_typedKeys, _correctKeys) ? EResetState.Ready : EResetState.None;
                    // The rest of this frame's keys would otherwise be left over at the start of the next try.
                    break;
                }
                break;
            case EResetState.Ready:
                if (Input.GetKeyDown(Key.Y)) _resetState.Value = EResetState.Complete;
                else if (Input.GetKeyDown(Key.N)) _resetState.Value = EResetState.None;
                break;
        }
    }

    void OnResetStatePropChanged(EResetState state)
    {
        switch (state)
        {
            case EResetState.None:
                _typedKeys.Clear();
                CancelTimer();
                if (notification) notification.GameObject.SetActive(false);
                break;
            case EResetState.Start:
                _rxTimer = this.AttachRxTimer(LapseSeconds, () => _resetState.Value = EResetState.None);
                break;
            case EResetState.Ready:
                CancelTimer();
                if (notification) notification.GameObject.SetActive(true);
                break;
            case EResetState.Complete:
                _typedKeys.Clear();
                Log.Info(CompleteLog);
                CancelTimer();
                if (notification) notification.GameObject.SetActive(false);
                break;
        }
    }

    void CancelTimer()
    {
        _rxTimer?.DisposableTimer.Dispose();
        _rxTimer = null;
    }

    /// <summary>Whether two lists hold equal elements in the same order (the same list, or both empty, too); false when either is missing.</summary>
    public static bool AreListsIdentical<T>(List<T>? list1, List<T>? list2)
    {
        if (ReferenceEquals(list1, list2)) return true;
        if (list1 is null || list2 is null || list1.Count != list2.Count) return false;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < list1.Count; i++)
            if (!comparer.Equals(list1[i], list2[i])) return false;
        return true;
    }

    protected override void OnDestroy() => _resetState.Dispose();
}

using Ponder.Animation;
using Ponder.Core;

namespace Codes.General;

/// <summary>
/// Drives one skeleton-animated character: plays animations by name on the first track (restarting one
/// that already plays), faces it left or right by mirroring the skeleton, and composes its skin from a
/// name and a suffix. Without a skeleton component it only stores what it is told.
/// </summary>
public class KorvoBaseController : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public SkeletonAnimation? skeletonAnimation;

    public string CurrentSkinName = "";
    public string CurrentSkinNameSuffix = "";
    /// <summary>Kept for the levels; the base never reads it.</summary>
    public bool IsLockedFacingDir;
    /// <summary>Told the name of every animation started.</summary>
    public Action<string>? OnSwitchIntoAnimationState;

    public Direction FacingDirection { get; protected set; }
    /// <summary>The last animation started.</summary>
    public string? CachedState { get; protected set; }
    /// <summary>The animation being started.</summary>
    public string? CurrentState { get; protected set; }

    public float ScaleX => Skeleton?.ScaleX ?? 1f;
    public string? SkinName => Skeleton?.Skin?.Name;
    public Skeleton? Skeleton => skeletonAnimation ? skeletonAnimation.Skeleton : null;

    protected override void Awake()
    {
        if (skeletonAnimation) CurrentSkinName = skeletonAnimation.InitialSkinName ?? "";
    }

    protected override void Start() { }

    public virtual void OnMoveKorvoAnimationUpdate(Vector2 vel2d) { }

    public virtual void OnMoveKorvoPlatformUpdate(Vector2 vel2d, bool isJump) { }

    /// <summary>Starts the named animation even when it already plays; instant: no delay and no cross-fade.</summary>
    public void ForcePlayAnimation(string animationClipName, float timeScale = 1f, bool isLoop = true, bool isInstant = false)
    {
        CurrentState = animationClipName;
        if (skeletonAnimation && skeletonAnimation.State?.SetAnimation(0, animationClipName, isLoop) is { } entry)
        {
            entry.TimeScale = timeScale;
            if (isInstant)
            {
                entry.Delay = 0;
                entry.MixDuration = 0;
            }
        }
        OnSwitchIntoAnimationState?.Invoke(CurrentState);
        CachedState = CurrentState;
    }

    public void PlayAnimationInstantly(string animationClipName, float timeScale = 1f, bool isLoop = true) =>
        ForcePlayAnimation(animationClipName, timeScale, isLoop, isInstant: true);

    /// <summary>Left is the skeleton as drawn, right its mirror image.</summary>
    public void SetFaceDirection(Direction direction)
    {
        FacingDirection = direction;
        if (Skeleton is { } skeleton) skeleton.ScaleX = direction == Direction.Left ? 1f : -1f;
    }

    public void LockFacingDir(bool isLockFacingDir) => IsLockedFacingDir = isLockFacingDir;

    public void LockFacingDir(Direction lockFaceDir)
    {
        IsLockedFacingDir = true;
        SetFaceDirection(lockFaceDir);
    }

    public virtual void HideKorvoAnimObject()
    {
        if (skeletonAnimation) skeletonAnimation.GameObject.SetActive(false);
    }

    public virtual void ShowKorvoAnimObject()
    {
        if (skeletonAnimation) skeletonAnimation.GameObject.SetActive(true);
    }

    public virtual void SetSkin(string skinName)
    {
        CurrentSkinName = skinName;
        UpdateSkin();
    }

    public virtual void SetSkinAction(string action)
    {
        CurrentSkinNameSuffix = action;
        UpdateSkin();
    }

    public virtual void SetSkinAndSkinAction(string skin, string action)
    {
        CurrentSkinName = skin;
        CurrentSkinNameSuffix = action;
        UpdateSkin();
    }

    /// <summary>The skin of the name and suffix joined, shown in this very frame.</summary>
    protected virtual void UpdateSkin()
    {
        if (Skeleton is not { } skeleton) return;
        skeleton.SetSkin(CurrentSkinName + CurrentSkinNameSuffix);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation!.ApplyNow();
    }
}

/*
 * Waits for the shared gift state to become Hoppers, scatters the clones under its own transform,
 * and hands the state back as None so another gift can be bought.
 */
using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>The hoppers gift: forty hoppers sweep in from the right across the pasture; 3 s later "Hopper" ends the gift.</summary>
public sealed class HopperSpawner : TragedyCommonsBasicDataGetter
{
    public GameObject? hopperPrefab;
    /// <summary>
    /// Local to this spawner, like the x -20 where HopperMovement removes a hopper: the crossing
    /// takes 2 s from 10 at speed 15, and 3.6 s from 16 at speed 10.
    /// </summary>
    public MinMaxFloat spawnRangeX = new(10, 16);
    public MinMaxFloat spawnRangeY = new(-2.6f, 1.6f);

    public const int Hoppers = 40;

    protected override void Start() => DataModel?.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state != EQuestionGiftState.Hoppers) return;
        PlaySound(ETragedyCommonsSound.Hopper);
        if (hopperPrefab)
            for (var i = 0; i < Hoppers; i++)
            {
                var hopper = Instantiate(hopperPrefab, Vector3.Zero, Quaternion.Identity);
                hopper.Transform.SetParent(Transform, worldPositionStays: true);
                // Set after parenting, so the ranges count from the spawner, not the world origin.
                hopper.Transform.LocalPosition = new Vector3(Rng.Range(spawnRangeX.min, spawnRangeX.max), Rng.Range(spawnRangeY.min, spawnRangeY.max), 0);
                if (hopper.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sprite) sprite.SortingOrder = i;
                hopper.SetActive(true);
            }
        // Runs even without a prefab, and calls EndGift even if the line cannot play; otherwise
        // the state would stay at Hoppers and block further gifts.
        this.AttachRxTimer(3f, () => PlayVoice(TragedyCommonsVoiceKeywords.hopper, EndGift, canCallbackIfNotPlayed: true));
    }

    void EndGift()
    {
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
    }
}

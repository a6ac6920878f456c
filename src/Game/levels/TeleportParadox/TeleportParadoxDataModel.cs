using Codes.General.LevelBasic;
using Ponder.Core;
using R3;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// The level's one observable: where the character is in its cycle. Its start (the base's) asks for the
/// level music; when it is created it puts the level's camera shake on the level camera.
/// </summary>
public sealed class TeleportParadoxDataModel : LevelBasicDataModel
{
    /// <summary>The scene sets the start value (<see cref="ELevelState.SpawnPerson"/>).</summary>
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.SpawnPerson);

    /// <summary>Seconds the parts take to sink into the teleporter, and the wait before the whole character grows out.</summary>
    public float PartsMoveDuration => 0.5f;

    protected override void Awake()
    {
        var camera = SceneManager.FindObjectOfType<LevelCameraControl>();
        if (camera && camera!.GetComponent<TeleportParadoxCameraShake>() is null) camera.GameObject.AddComponent<TeleportParadoxCameraShake>();
    }

    protected override void OnDestroy() => levelState.Dispose();
}

using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.CaveAllegory;

/// <summary>The level's shared state: the scene of the chain now shown (the simulation starts in <see cref="ECaveScene.Intro"/>).</summary>
public sealed class CaveAllegoryDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<ECaveScene> currentCaveScene = new(ECaveScene.Chain);

    protected override void OnDestroy() => currentCaveScene.Dispose();
}

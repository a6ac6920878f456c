using Ponder.Physics;

namespace Codes.Levels.Sisyphus;

/// <summary>The trigger area at the top of the climbing course: the climber's arrival (a collider marked with <see cref="GettingOverSisyphusDetector"/>) ends the climb.</summary>
public sealed class GettingOverTopDetector : SisyphusBasicDataGetter, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<GettingOverSisyphusDetector>() is null || DataModel is not { } model) return;
        model.gameplayMode.Value = EGameplayMode.TransitPush;
    }
}

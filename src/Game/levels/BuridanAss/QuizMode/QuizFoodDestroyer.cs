using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.BuridanAss.QuizMode;

/// <summary>The trigger zone below the play area: food that falls past the donkey is removed there.</summary>
public sealed class QuizFoodDestroyer : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<QuizFoodDetector>() is { } food) Destroy(food.GameObject);
    }
}

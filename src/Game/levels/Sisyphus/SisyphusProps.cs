using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.Sisyphus;

/// <summary>The level's sprite paths (assets/sprites/Sisyphus/) and the one way its builders place a drawn object; call it with named arguments.</summary>
public static class SisyphusProps
{
    public const string Folder = "Sisyphus/";

    /// <summary>The headwear variants in the holder's child order.</summary>
    public static readonly string[] Headwear =
    [
        "party_hat", "top_hat", "chef_hat", "propeller_cap", "viking_helmet", "crown", "straw_hat", "traffic_cone", "cowboy_hat", "pirate_hat",
        "graduation_cap", "flower_pot", "fish_bowl", "bunny_ears", "rubber_duck", "saucepan", "bobble_hat", "hoplite_helmet", "bird_nest", "lampshade",
    ];

    public static string LeftLegFrame(int frame) => $"{Folder}sisyphus_left_leg_moving_{frame}";
    public static string RightLegFrame(int frame) => $"{Folder}sisyphus_right_leg_moving_{frame}";
    public const int WalkFrames = 4;

    /// <summary>Every sprite of both scenes, rasterised with the scene.</summary>
    public static IEnumerable<string> All =>
        new[]
        {
            "background", "cloud_0", "cloud_1", "hill", "rock", "foot_print", "happy_rock", "sad_rock",
            "getting_over_background", "getting_over_wall", "getting_over_cliff", "getting_over_ledge", "getting_over_column",
            "getting_over_boulder", "getting_over_amphora", "getting_over_ground", "getting_over_flag",
            "hammer_sisyphus_body", "hammer_sisyphus_head", "hammer", "hammer_fist", "arm_line",
        }.Concat(Headwear.Select(h => "headwear_" + h)).Select(s => Folder + s)
        .Concat(Enumerable.Range(0, WalkFrames).SelectMany(f => new[] { LeftLegFrame(f), RightLegFrame(f) }));

    /// <summary>A child object drawing one of the level's sprites.</summary>
    public static SpriteRenderer Prop(Transform? parent, string name, string sprite, Vector3 at, int order, string layer = "Default")
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Resources.LoadSprite(Folder + sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }
}

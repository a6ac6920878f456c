/*
 * Holds the sword cat's rig and animations as a JSON text and hands it to the skeleton reader.
 * Bones form a tree under the hip, slots list the parts in drawing order, the skin maps each slot
 * to its sprites, and the animations move bones and swap the head. CombatController times its
 * blade by its own constants, so a change to the attack's keys needs a matching change there.
 */
using Ponder.Animation;

namespace Codes.Levels.SchrodingerCat.Combat;

/// <summary>
/// The sword cat's skeleton, facing right: hip (its feet 0.42 below), body, head, tail, two legs, the near arm
/// holding the sword. Its three animations: <see cref="SchrodingerCatAnimations.SwordIdle"/> (1.2 s, breathing,
/// the sword swaying), <see cref="SchrodingerCatAnimations.SwordAttack"/> (0.5 s: a wind-up, the slash at 0.2 s,
/// back up) and <see cref="SchrodingerCatAnimations.SwordDie"/> (knocked onto its back, eyes crossed, sword dropped).
/// </summary>
public static class SwordCatSkeleton
{
    /// <summary>
    /// Passes the text to the reader at each call; the result can be null, so the caller has to
    /// check it.
    /// </summary>
    public static SkeletonData? Read() => SkeletonJson.Read(Json, "sword-cat");

    /// <summary>
    /// Positions and angles are relative to the parent: the head rests 0.42 + 0.55 = 0.97 above the
    /// root, and the sword's -35 cancels the arm's 35. Animation keys are offsets from that pose:
    /// the attack turns the arm to 35 - 115 = -80 at 0.22 s and keeps it near there until 0.38 s,
    /// within the blade's 0.2 to 0.4 s. Idle ends on the keys it began with, so its loop does not
    /// jump. Idle and attack key the living head at time 0, because dying swaps in head_dead, which
    /// could otherwise stay on after the respawn.
    /// </summary>
    static readonly string Json = """
    {
      "defaultMix": 0.08,
      "bones": [
        { "name": "root" },
        { "name": "hip", "parent": "root", "y": 0.42 },
        { "name": "body", "parent": "hip" },
        { "name": "head", "parent": "body", "x": 0.2, "y": 0.55 },
        { "name": "tail", "parent": "hip", "x": -0.42, "y": 0.12 },
        { "name": "legBack", "parent": "hip", "x": -0.24, "y": 0.04 },
        { "name": "legFront", "parent": "hip", "x": 0.24, "y": 0.04 },
        { "name": "arm", "parent": "body", "x": 0.22, "y": 0.3, "rotation": 35 },
        { "name": "sword", "parent": "arm", "x": 0.48, "rotation": -35 }
      ],
      "slots": [
        { "name": "tail", "bone": "tail" },
        { "name": "legBack", "bone": "legBack", "attachment": "leg" },
        { "name": "body", "bone": "body" },
        { "name": "legFront", "bone": "legFront", "attachment": "leg" },
        { "name": "head", "bone": "head" },
        { "name": "sword", "bone": "sword" },
        { "name": "arm", "bone": "arm" }
      ],
      "skins": {
        "default": {
          "tail": { "tail": { "sprite": "SchrodingerCat/combat/sword_cat_tail" } },
          "legBack": { "leg": { "sprite": "SchrodingerCat/combat/sword_cat_leg" } },
          "legFront": { "leg": { "sprite": "SchrodingerCat/combat/sword_cat_leg" } },
          "body": { "body": { "sprite": "SchrodingerCat/combat/sword_cat_body" } },
          "head": { "head": { "sprite": "SchrodingerCat/combat/sword_cat_head" }, "head_dead": { "sprite": "SchrodingerCat/combat/sword_cat_head_dead" } },
          "sword": { "sword": { "sprite": "SchrodingerCat/combat/sword_cat_sword" } },
          "arm": { "arm": { "sprite": "SchrodingerCat/combat/sword_cat_arm" } }
        }
      },
      "animations": {
        "sd_idle_sword": {
          "duration": 1.2,
          "bones": {
            "body": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.6, "y": -0.04 }, { "time": 1.2, "y": 0 } ] },
            "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 4 }, { "time": 1.2, "angle": 0 } ] },
            "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": -6 }, { "time": 1.2, "angle": 0 } ] },
            "tail": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 14 }, { "time": 1.2, "angle": 0 } ] }
          },
          "slots": { "head": { "attachment": [ { "time": 0, "name": "head" } ] } }
        },
        "sd_attack_03": {
          "duration": 0.5,
          "bones": {
            "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.12, "angle": 70 }, { "time": 0.22, "angle": -115 }, { "time": 0.38, "angle": -105 }, { "time": 0.5, "angle": 0 } ] },
            "body": { "translate": [ { "time": 0, "x": 0 }, { "time": 0.22, "x": 0.22 }, { "time": 0.5, "x": 0 } ],
                      "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.12, "angle": 8 }, { "time": 0.22, "angle": -10 }, { "time": 0.5, "angle": 0 } ] },
            "tail": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.22, "angle": 25 }, { "time": 0.5, "angle": 0 } ] }
          },
          "slots": { "head": { "attachment": [ { "time": 0, "name": "head" } ] } }
        },
        "sd_die": {
          "duration": 0.9,
          "bones": {
            "hip": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.35, "angle": 82 } ], "translate": [ { "time": 0, "y": 0 }, { "time": 0.35, "y": -0.12 } ] },
            "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.3, "angle": -70 } ] },
            "legFront": { "rotate": [ { "time": 0.35, "angle": 0 }, { "time": 0.6, "angle": 30 }, { "time": 0.9, "angle": 10 } ] }
          },
          "slots": { "head": { "attachment": [ { "time": 0.05, "name": "head_dead" } ] } }
        }
      }
    }
    """;
}

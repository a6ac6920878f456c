using System.Text.Json;
using Ponder.Diagnostics;

namespace Ponder.Animation;

/// <summary>
/// Reads skeleton data from JSON. Every key but a bone's and a slot's "name" and "bone" is optional:
/// <code>
/// {
///   "defaultMix": 0.2,
///   "mixes": [ { "from": "idle", "to": "walk", "duration": 0.1 } ],
///   "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "x": 0, "y": 1, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "head", "bone": "head", "attachment": "head", "color": "#FFFFFFFF" } ],
///   "skins": {
///     "default": { "head": { "head": { "sprite": "cat/head", "x": 0, "y": 0.2, "rotation": 0, "scaleX": 1, "scaleY": 1 } } },
///     "cat-sword": { "head": { "head": "cat/head_helmet" } }
///   },
///   "animations": {
///     "idle": {
///       "duration": 1,
///       "bones": { "head": { "rotate": [ { "time": 0, "angle": 0 } ], "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "head": { "attachment": [ { "time": 0.5, "name": null } ], "color": [ { "time": 0, "color": "#FFFFFF" } ] } },
///       "events": [ { "time": 0.5, "name": "OnAlarm" } ]
///     }
///   }
/// }
/// </code>
/// A skin entry given as a plain string is the sprite path of an attachment placed at the bone's origin.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Parses skeleton data; null, with one logged error naming the problem, when the text is not valid.</summary>
    public static SkeletonData? Read(string json, string name = "Skeleton")
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return Build(doc.RootElement, name);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"Skeleton data {name} could not be read: {e.Message}");
            return null;
        }
    }

    static SkeletonData Build(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the root is not an object");
        var data = new SkeletonData(name);
        if (root.TryGetProperty("defaultMix", out var dm)) data.DefaultMix = dm.GetSingle();

        foreach (var b in Array(root, "bones"))
            data.AddBone(new BoneData(Str(b, "name"), OptStr(b, "parent"), Num(b, "x", 0), Num(b, "y", 0),
                Num(b, "rotation", 0), Num(b, "scaleX", 1), Num(b, "scaleY", 1)));

        foreach (var s in Array(root, "slots"))
        {
            var slotName = Str(s, "name");
            var attachment = s.TryGetProperty("attachment", out var a) ? a.ValueKind == JsonValueKind.Null ? null : a.GetString() : slotName;
            data.AddSlot(new SlotData(slotName, Str(s, "bone"), attachment, OptColor(s, "color") ?? Color.White));
        }

        if (root.TryGetProperty("skins", out var skins))
            foreach (var skinProp in skins.EnumerateObject())
            {
                var skin = new Skin(skinProp.Name);
                foreach (var slotProp in skinProp.Value.EnumerateObject())
                {
                    if (data.FindSlotIndex(slotProp.Name) < 0) throw new FormatException($"skin {skin.Name} names no slot {slotProp.Name}");
                    foreach (var att in slotProp.Value.EnumerateObject())
                        skin.Set(slotProp.Name, att.Name, Attachment(att.Value));
                }
                data.AddSkin(skin);
            }

        if (root.TryGetProperty("animations", out var anims))
            foreach (var animProp in anims.EnumerateObject())
                data.AddAnimation(Clip(animProp.Name, animProp.Value, data));

        foreach (var m in Array(root, "mixes"))
            data.SetMix(Str(m, "from"), Str(m, "to"), Num(m, "duration", data.DefaultMix));
        return data;
    }

    static SkeletonAttachment Attachment(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) return new SkeletonAttachment(e.GetString()!);
        return new SkeletonAttachment(Str(e, "sprite"), Num(e, "x", 0), Num(e, "y", 0), Num(e, "rotation", 0), Num(e, "scaleX", 1), Num(e, "scaleY", 1));
    }

    static SkeletonClip Clip(string name, JsonElement e, SkeletonData data)
    {
        var clip = new SkeletonClip(name);
        if (e.TryGetProperty("bones", out var bones))
            foreach (var bp in bones.EnumerateObject())
            {
                if (data.FindBoneIndex(bp.Name) < 0) throw new FormatException($"animation {name} names no bone {bp.Name}");
                foreach (var k in Array(bp.Value, "rotate")) clip.Rotate(bp.Name, (Num(k, "time", 0), Num(k, "angle", 0)));
                foreach (var k in Array(bp.Value, "translate")) clip.Translate(bp.Name, (Num(k, "time", 0), Num(k, "x", 0), Num(k, "y", 0)));
                foreach (var k in Array(bp.Value, "scale")) clip.Scale(bp.Name, (Num(k, "time", 0), Num(k, "x", 1), Num(k, "y", 1)));
            }
        if (e.TryGetProperty("slots", out var slots))
            foreach (var sp in slots.EnumerateObject())
            {
                if (data.FindSlotIndex(sp.Name) < 0) throw new FormatException($"animation {name} names no slot {sp.Name}");
                foreach (var k in Array(sp.Value, "attachment")) clip.Attachment(sp.Name, (Num(k, "time", 0), OptStr(k, "name")));
                foreach (var k in Array(sp.Value, "color")) clip.Color(sp.Name, (Num(k, "time", 0), OptColor(k, "color") ?? Color.White));
            }
        foreach (var ev in Array(e, "events")) clip.Event(Num(ev, "time", 0), Str(ev, "name"));
        if (e.TryGetProperty("duration", out var d)) clip.Duration = d.GetSingle();
        return clip;
    }

    static IEnumerable<JsonElement> Array(JsonElement e, string key) =>
        e.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray().ToArray() : [];

    static string Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"missing \"{key}\"");

    static string? OptStr(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static float Num(JsonElement e, string key, float fallback) =>
        e.TryGetProperty(key, out var v) ? v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new FormatException($"\"{key}\" is not a number") : fallback;

    static Color? OptColor(JsonElement e, string key) =>
        OptStr(e, key) is { } s ? Color.FromHex(s) : null;
}

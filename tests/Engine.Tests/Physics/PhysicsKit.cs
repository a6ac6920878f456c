/*
 * Builds the cameras, boxes and balls that physics tests place in their scenes, and records the
 * calls those objects receive. The builders create a GameObject, position it, add a body if one is
 * asked for, and return the component under test with its shape already set. ContactLog is
 * attached to such an object afterwards and fills its own list, which tests read once the host has
 * stepped.
 */
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Ponder.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// Sits at z = -10, so pointer distances count from there: a collider at z = -1 is 9 away.
    /// </summary>
    public static Camera Camera()
    {
        var go = new GameObject("Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, z);
        // A null body adds no Rigidbody2D at all, which differs from asking for a Static one. Box
        // defaults to null, Ball to Dynamic.
        if (body is { } type) go.AddComponent<Rigidbody2D>(rb => rb.BodyType = type);
        return go.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    public static CircleCollider2D Ball(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D? body = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
        if (body is { } type) go.AddComponent<Rigidbody2D>(rb => rb.BodyType = type);
        return go.AddComponent<CircleCollider2D>(c => { c.Radius = radius; c.IsTrigger = trigger; });
    }

    public static Vector2 Pos(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}

/// <summary>Writes every contact and pointer call it gets into a shared log as "object:call:other".</summary>
internal sealed class ContactLog : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public List<string> Lines = new();
    public Collision2D? LastEnter;

    public void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Name}:TriggerEnter:{other.Name}");
    public void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Name}:TriggerStay:{other.Name}");
    public void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Name}:TriggerExit:{other.Name}");

    public void OnCollisionEnter2D(Collision2D collision)
    {
        // Keeps the first collision despite the field's name, so later bounces do not overwrite
        // the impact a test inspects.
        LastEnter ??= collision;
        Lines.Add($"{Name}:CollisionEnter:{collision.Collider.Name}");
    }

    public void OnCollisionStay2D(Collision2D collision) => Lines.Add($"{Name}:CollisionStay:{collision.Collider.Name}");
    public void OnCollisionExit2D(Collision2D collision) => Lines.Add($"{Name}:CollisionExit:{collision.Collider.Name}");
    protected internal override void OnPointerEnter() => Lines.Add($"{Name}:PointerEnter");
    protected internal override void OnPointerLeave() => Lines.Add($"{Name}:PointerLeave");

    /// <summary>The lines without stays, which come once per step.</summary>
    public List<string> Changes => Lines.Where(l => !l.Contains("Stay")).ToList();
}

namespace Ponder.Animation;

/// <summary>
/// Where particles are born and which way they start moving: Point (one spot, any direction), Circle
/// (inside the radius, outward), Box (inside the box, along +y), Cone (from the centre, within the
/// cone's angle around +y). The shape is turned by <see cref="ParticleSystem.ShapeRotation"/>.
/// </summary>
public enum ParticleShape { Point, Circle, Box, Cone }

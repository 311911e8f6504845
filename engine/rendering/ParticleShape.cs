namespace Engine.Rendering;

/// <summary>Where particles start and which way they fly: a point (every direction), inside a sphere
/// (outwards), or the base of a cone opening along local +Z.</summary>
public enum ParticleShape { Point, Sphere, Cone }

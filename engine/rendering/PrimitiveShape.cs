namespace Engine.Rendering;

/// <summary>The built-in meshes; each spans one unit (a cube of side 1, a sphere of diameter 1,
/// a cylinder and capsule 1 wide and 2 high like the engines the content was made for, a plane of 10x10, a quad of 1x1).</summary>
public enum PrimitiveShape { None, Cube, Sphere, Cylinder, Capsule, Plane, Quad }

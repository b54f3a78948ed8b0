/*
 * Selects the mesh that PrimitiveMeshes.Build generates; Cube is the default value.
 */
namespace Stackway.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
}

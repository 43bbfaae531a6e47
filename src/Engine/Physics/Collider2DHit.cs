using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Physics;

/// <summary>A collider under a point, with its place in the front-to-back order.</summary>
public readonly record struct Collider2DHit(Collider2D Collider, Vector2 Point, int TreeOrder)
{
    public GameObject GameObject => Collider.GameObject;
    public int SortingOrder => Collider.SortingOrder;
}

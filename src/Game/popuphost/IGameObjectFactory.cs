using System.Numerics;
using CopperKettle.Engine.Scene;

namespace com.nimbleon.popuphost;

/// <summary>Makes scene objects from templates; every copy receives its services from the registry.</summary>
public interface IGameObjectFactory
{
    /// <summary>A copy at a world position and rotation (degrees) under the parent; null when the template is missing.</summary>
    GameObject? Create(GameObject? template, Vector2 position, float rotation, GameObject? parent);
    GameObject? Create(GameObject? template, Vector2 position, GameObject? parent);
    /// <summary>A copy placed at the parent's position.</summary>
    GameObject? Create(GameObject? template, GameObject parent);
    /// <summary>A copy at the scene's top, at its anchors' origin.</summary>
    GameObject? Create(GameObject? template);

    /// <summary>Copies the template component's object and gives back the same component on the copy.</summary>
    T? Create<T>(T? template, Vector2 position, float rotation, GameObject? parent) where T : Component;
    T? Create<T>(T? template, Vector2 position, GameObject? parent) where T : Component;
    T? Create<T>(T? template, GameObject parent) where T : Component;
    T? Create<T>(T? template) where T : Component;

    /// <summary>Destroys the object at the end of the frame.</summary>
    void Destroy(GameObject? gameObject);
}

/*
 * Turns templates into live scene objects, such as the popups the popup host shows. The untyped
 * overloads differ only in the parent, position and rotation they pass to one private method,
 * which copies, places, injects and activates. The typed overloads run the matching untyped one on
 * the component's object, then look up the same component on the copy. A missing or destroyed
 * template object gives null, so callers must check the result.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;

namespace com.nimbleon.popuphost;

/// <summary>Copies templates into the scene; the registry it was made with hands each copy its services before its creation code runs.</summary>
public sealed class GameObjectFactory : IGameObjectFactory
{
    private readonly GameScene scene;
    /// <summary>
    /// When null, copies are still placed and activated, but receive no services here.
    /// </summary>
    private readonly ServiceRegistry? registry;

    public GameObjectFactory(GameScene scene, ServiceRegistry? registry = null)
    {
        this.scene = scene;
        this.registry = registry;
    }

    public GameObject? Create(GameObject? template, Vector2 position, float rotation, GameObject? parent) =>
        Make(template, parent, position, rotation);

    public GameObject? Create(GameObject? template, Vector2 position, GameObject? parent) => Make(template, parent, position, 0f);

    public GameObject? Create(GameObject? template, GameObject parent)
    {
        // The parent's position is read below, so a null parent throws here, even with a null
        // template, instead of falling back to the scene root.
        ArgumentNullException.ThrowIfNull(parent);
        return Make(template, parent, parent.Rect.WorldPosition, 0f);
    }

    public GameObject? Create(GameObject? template) => Make(template, null, null, 0f);

    public T? Create<T>(T? template, Vector2 position, float rotation, GameObject? parent) where T : Component =>
        Counterpart(template, Create(template?.GameObject, position, rotation, parent));

    public T? Create<T>(T? template, Vector2 position, GameObject? parent) where T : Component =>
        Counterpart(template, Create(template?.GameObject, position, parent));

    public T? Create<T>(T? template, GameObject parent) where T : Component =>
        Counterpart(template, Create(template?.GameObject, parent));

    public T? Create<T>(T? template) where T : Component => Counterpart(template, Create(template?.GameObject));

    public void Destroy(GameObject? gameObject)
    {
        if (gameObject != null) scene.Destroy(gameObject);
    }

    private GameObject? Make(GameObject? template, GameObject? parent, Vector2? position, float rotation)
    {
        if (template == null || template.IsDestroyed) return null;
        var copy = ObjectCopier.Copy(template);
        // Replaces whatever rotation the copy came with; overloads without a rotation pass 0.
        copy.Rect.Rotation = rotation;

        // Placed while switched off, so its creation code already sees where it stands; its services are handed
        // over once it hangs under its parent, so that a search among its parents finds them.
        var active = copy.ActiveSelf;
        copy.SetActive(false);
        copy.SetParent(parent ?? scene.Root);
        if (position.HasValue) copy.Rect.WorldPosition = position.Value;
        else copy.Rect.AnchoredPosition = Vector2.Zero;
        registry?.InjectSubtree(copy);
        // A copy that arrived switched off stays off until the caller activates it.
        copy.SetActive(active);
        return copy;
    }

    private static T? Counterpart<T>(T? template, GameObject? copy) where T : Component
    {
        if (template == null || copy == null) return null;
        // Matching by index tells apart several components of one class: a template at index 2
        // yields the copy's component 2. GetComponent serves only when the index is missing or out
        // of range; a component of another class there gives null.
        var index = IndexOf(template.GameObject.Components, template);
        return index >= 0 && index < copy.Components.Count ? copy.Components[index] as T : copy.GetComponent<T>();
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component c)
    {
        for (var i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], c)) return i;
        return -1;
    }
}

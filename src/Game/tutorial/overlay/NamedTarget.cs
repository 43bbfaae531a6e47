using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The active object of a name, for parts asked every frame while they follow it: it is looked up again only
/// once it stops showing (its popup closed, or another object of the name took its place).
/// </summary>
internal sealed class NamedTarget
{
    private GameObject? target;

    public GameObject? Find(GameScene? scene, string name)
    {
        if (target is not { ActiveInHierarchy: true, IsDestroyed: false } || target.Name != name)
            target = scene?.Find(name) ?? scene?.Root.FindInChildren(name);
        return target;
    }
}

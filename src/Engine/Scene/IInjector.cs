namespace CopperKettle.Engine.Scene;

/// <summary>Hands a component the services it declares; the service registry implements it.</summary>
public interface IInjector
{
    void Inject(Component component);
}

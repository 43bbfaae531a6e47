namespace CopperKettle.Engine.Services;

/// <summary>A factory class for a registry entry: the registry makes it with its own dependencies and calls Create().</summary>
public interface IFactory<out T>
{
    T Create();
}

using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Services;

/// <summary>
/// The fluent side of an entry, read left to right:
/// <c>Bind&lt;IInventory&gt;().To&lt;Inventory&gt;().FromNewSceneObject().AsShared()</c>.
/// </summary>
public sealed class BindingBuilder<TContract> where TContract : class
{
    private readonly ServiceBinding binding;

    internal BindingBuilder(ServiceBinding binding) => this.binding = binding;

    public ServiceBinding Binding => binding;

    /// <summary>The class that serves the contract (the contract itself when not given).</summary>
    public BindingBuilder<TContract> To<TImplementation>() where TImplementation : TContract
    {
        binding.Implementation = typeof(TImplementation);
        return this;
    }

    public BindingBuilder<TContract> FromNew() => From(ServiceSource.NewObject);
    public BindingBuilder<TContract> FromNewSceneObject() => From(ServiceSource.NewSceneObject);
    public BindingBuilder<TContract> FromSceneSearch() => From(ServiceSource.SceneSearch);
    public BindingBuilder<TContract> FromSceneSearchAll() => From(ServiceSource.SceneSearchAll);
    public BindingBuilder<TContract> FromOwnObject() => From(ServiceSource.OwnObject);
    public BindingBuilder<TContract> FromOwnObjectAll() => From(ServiceSource.OwnObjectAll);
    public BindingBuilder<TContract> FromOwnSubtree() => From(ServiceSource.OwnSubtree);
    public BindingBuilder<TContract> FromOwnSubtreeAll() => From(ServiceSource.OwnSubtreeAll);
    public BindingBuilder<TContract> FromOwnAncestry() => From(ServiceSource.OwnAncestry);

    /// <summary>A copy of the template (a setting of the installer; may be missing, which is reported when resolved).</summary>
    public BindingBuilder<TContract> FromTemplateCopy(GameObject? template)
    {
        binding.Template = template;
        return From(ServiceSource.TemplateCopy);
    }

    public BindingBuilder<TContract> FromTemplateCopy(Component? template) => FromTemplateCopy(template?.GameObject);

    /// <summary>The object that <typeparamref name="TFactory"/>'s Create() returns; the factory is made with its own dependencies.</summary>
    public BindingBuilder<TContract> FromFactory<TFactory>() where TFactory : class, IFactory<TContract>
    {
        binding.FactoryType = typeof(TFactory);
        binding.FactoryCall = static registry => registry.MakeFactory<TFactory>()?.Create();
        return From(ServiceSource.Factory);
    }

    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        binding.Instance = instance;
        if (binding.Implementation == binding.Contract) binding.Implementation = instance.GetType();
        binding.Lifetime = ServiceLifetime.Shared;
        return From(ServiceSource.Instance);
    }

    public BindingBuilder<TContract> AsShared()
    {
        binding.Lifetime = ServiceLifetime.Shared;
        return this;
    }

    public BindingBuilder<TContract> PerRequest()
    {
        binding.Lifetime = ServiceLifetime.PerRequest;
        return this;
    }

    /// <summary>Made as soon as every installer has run, even if nothing asks for it (shared entries only).</summary>
    public BindingBuilder<TContract> Eager()
    {
        binding.Eager = true;
        binding.Lifetime = ServiceLifetime.Shared;
        return this;
    }

    /// <summary>The entry applies only to requesters of this kind, and then wins over unconditional entries.</summary>
    public BindingBuilder<TContract> When<TRequester>() where TRequester : class
    {
        binding.RequesterCondition = typeof(TRequester);
        return this;
    }

    private BindingBuilder<TContract> From(ServiceSource source)
    {
        binding.Source = source;
        return this;
    }
}

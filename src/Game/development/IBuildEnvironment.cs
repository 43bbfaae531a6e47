namespace CopperKettle.Game.Development;

/// <summary>Which kind of build is running: production, staging or development.</summary>
public interface IBuildEnvironment
{
    bool IsProduction { get; }
    bool IsStaging { get; }
    bool IsDevelopment { get; }
}
